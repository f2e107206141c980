/*
 * Creates a world with windowless backends, loads one scene and steps it a set number of frames
 * without waiting for a display. A scene that cannot be loaded, or has no root objects, gives exit
 * code 1.
 */
using Platform;

/// <summary>Runs a scene without a window, on a fixed 60 Hz clock, for a number of frames.</summary>
internal static class HeadlessRun
{
    public static int Run(AppOptions options)
    {
        using var world = World.Create();
        using var backends = Backends.Use(HostBackends.Headless(AppContent.RegisterScenes(world)));
        SceneOpenLog.Attach(world);
        var scene = options.Scene ?? AppMain.DefaultScene;
        Console.WriteLine($"Orvex AR: running scene '{scene}' without a window for {options.Frames} frames.");
        if (Scenes.LoadNow(scene) is null) return 1;
        if (world.ActiveScene.RootObjects.Count == 0)
        {
            Console.Error.WriteLine($"orvex: scene '{scene}' has no objects (see the log above)");
            return 1;
        }
        // The step is fixed, so 300 frames make 5 seconds of scene time.
        world.Step(options.Frames, 1f / 60f);
        Console.WriteLine($"Done: {world.FrameCount} frames, {Time.ElapsedTime:0.00} s of scene time.");
        return 0;
    }
}
