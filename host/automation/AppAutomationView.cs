/*
 * Answers a script's questions about the UI by finding objects and their tap points, and carries
 * out its resize and screenshot requests on the window. Screenshots are deferred: a request is
 * queued, and Capture serves the whole queue from one image after a draw.
 */
using System.Numerics;
using Platform;
using Platform.Automation;
using Platform.Capture;
using Platform.UI;

/// <summary>What a script sees of the app: the UI through its queries, and the window's pixels.</summary>
internal sealed class AppAutomationView(Platform.Desktop.DesktopHost? host) : IAutomationView
{
    readonly List<(string path, Action<string?> done)> pending = new();

    /// <summary>
    /// Flips y between a bottom and a top origin: at a screen height of 800, y 100 becomes 700.
    /// </summary>
    static Vector2 ToWindow(Vector2 screen) => new(screen.X, Screen.Height - screen.Y);

    public Vector2? PointOf(string path)
        => GameObject.Find(path) is { } go && UIQueries.TapPoint(go) is { } p ? ToWindow(p) : null;

    /// <summary>
    /// Null means nothing covers the tap point, but also that the object or its tap point was not
    /// found.
    /// </summary>
    public string? CoverOf(string path)
        => GameObject.Find(path) is { } go && UIQueries.TapPoint(go) is { } p && UIQueries.CoveringAt(go, p) is { } cover
            ? UIQueries.PathOf(cover) : null;

    public Vector2? PointOfLabel(string text)
        => UIQueries.FindClickable(text) is { } go && UIQueries.TapPoint(go) is { } p ? ToWindow(p) : null;

    public bool IsTextVisible(string text) => UIQueries.IsTextVisible(text);

    public bool ResizeWindow(int width, int height)
    {
        if (host is null) return false;
        host.Resize(width, height);
        return true;
    }

    public bool RequestScreenshot(string path, Action<string?> done)
    {
        if (host is null) return false;
        // Only the first request in an empty queue subscribes, so several share one capture.
        if (pending.Count == 0) host.AfterDraw += Capture;
        pending.Add((path, done));
        return true;
    }

    void Capture()
    {
        host!.AfterDraw -= Capture;
        var shot = host.ReadScreen();
        var png = ScreenCapture.EncodeToPng(shot);
        foreach (var (path, done) in pending)
        {
            try
            {
                AtomicFile.WriteAllBytes(path, png);
                Log.Info($"Screenshot {path}");
                done(null);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A failed write reaches its own callback as text, and the remaining paths are
                // still written.
                done($"the screenshot could not be written: {e.Message}");
            }
        }
        pending.Clear();
    }
}
