/*
 * Opens the desktop window, runs the app in it until it quits or its script finishes, and turns
 * the outcome into an exit code. The world and its scenes are registered first, then the window
 * opens, then come the backends, tracker and script runner built on both, and only then the first
 * scene loads. The using declarations release all this in reverse, the world last. An unreadable
 * script gives 2; a failed window, scene or script run gives 1.
 */
using Platform;
using Platform.Automation;
using Platform.Desktop;
using Platform.Text;

/// <summary>The app in its window: the first scene of the build list (or --scene), optionally driven by a script.</summary>
internal static class WindowRun
{
    public static int Run(AppOptions options)
    {
        using var world = World.Create();
        // The engine lives as long as the process, as its glyph pages do.
        var text = new ThaiTextEngine();
        var context = AppContent.RegisterScenes(world);
        // Subscribed before the first LoadNow below, so the opening scene is logged too.
        SceneOpenLog.Attach(world);
        DesktopHost host;
        try
        {
            var size = options.Portrait ? DesktopOptions.Portrait : new DesktopOptions();
            host = DesktopHost.Open(size with { Title = "Orvex AR" });
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"orvex: {e.Message}");
            return 1;
        }
        using (host)
        {
            using var audio = RaylibAudio.TryOpen();
            using var backends = Backends.Use(HostBackends.Window(host, audio, text, context));
            Backends.Current.Attach(world);
            using var tracker = TrackerSetup.Install(world, host, options.Camera);
            DeskCommands.Register();
            DragCommands.Register();
            ScriptRunner? runner = null;
            if (options.Script is { } path)
            {
                try { runner = ScriptRunner.FromFile(path, world, ScriptedInput.Install(world), new AppAutomationView(host)); }
                catch (Exception e) when (e is ScriptException or IOException)
                {
                    Console.Error.WriteLine($"orvex: {e.Message}");
                    return 2;
                }
                AppControl.LaunchBrowser = false;
                // The runner advances once before each frame, and the loop below stops when it
                // reports Finished.
                host.BeforeFrame += runner.Tick;
            }
            // --scene wins, then the build list's first name, then "Sample" if that list yields
            // null.
            var first = options.Scene ?? Scenes.GetNameByBuildIndex(0) ?? AppMain.DefaultScene;
            if (Scenes.LoadNow(first) is null) return 1;
            host.Run(() => !AppControl.QuitRequested && !(runner?.Finished ?? false));
            if (runner?.Failure is { } failure)
            {
                Console.Error.WriteLine($"orvex: the script failed at {failure.Message}");
                return 1;
            }
            if (runner is not null) Console.WriteLine($"Script {options.Script} passed.");
            return 0;
        }
    }
}
