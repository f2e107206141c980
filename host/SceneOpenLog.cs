using System.Diagnostics;
using Platform;

/// <summary>
/// Logs every scene the world opens with the time since the process started, so start-up and scene
/// changes can be timed from the log alone.
/// </summary>
internal static class SceneOpenLog
{
    public static void Attach(World world)
    {
        var launched = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        world.SceneLoaded += scene =>
            Log.Info($"Scene '{scene.Name}' opened {(DateTime.UtcNow - launched).TotalSeconds:0.000} s after launch");
    }
}
