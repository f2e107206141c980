using Platform;
using Platform.Desktop;
using Platform.SceneFiles;
using Platform.Tracking.Engine;
using Platform.UI;

/// <summary>The backends of a run, put together: the desktop's, the Thai text engine, the app's share panel and the image tracker.</summary>
internal static class HostBackends
{
    public static Backends Headless(SceneFileContext context)
        => DesktopBackends.Decoding() with { ShareSheet = CaptureServices.ShareSheet(context) };

    public static Backends Window(DesktopHost window, RaylibAudio? audio, ITextEngine text, SceneFileContext context)
        => DesktopBackends.For(window, audio) with
        {
            TextEngine = text,
            ShareSheet = CaptureServices.ShareSheet(context),
            TrackerEngine = static source => new VisionTrackerEngine(source),
        };
}
