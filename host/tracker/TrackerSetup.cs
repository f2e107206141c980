using Platform;
using Platform.Desktop;
using Platform.Tracking;

/// <summary>
/// The app's tracker: the camera named by --camera (a webcam, a video file or a folder of images), or
/// the virtual desk with the demo book's pages when none is named or it cannot be opened.
/// </summary>
internal static class TrackerSetup
{
    static string StreamingRoot => AppContent.StreamingRoot;

    public static TrackerSystem Install(World world, DesktopHost host, string? camera)
    {
        IFrameSource? source = null;
        if (camera is not null)
        {
            try { source = CameraSources.Open(camera); }
            catch (Exception e) when (e is IOException or ArgumentException or InvalidOperationException)
            {
                Log.Warning($"Camera '{camera}' could not be opened ({e.Message}); the virtual desk is used.");
                var problem = e.Message;
                AndroidPermissionRequester.CameraCheck = () => problem;
            }
        }
        source ??= new VirtualDeskSource(new RenderTargetReader(host), OpenDesk().Intrinsics);
        var engine = Backends.Current.TrackerEngine ?? throw new InvalidOperationException("no tracker engine is installed");
        var system = TrackerSystem.Install(world, engine(source));
        var copied = Path.Combine(AppPaths.PersistentDataPath, "tracker");
        system.DataSetFolder = Directory.Exists(copied) && Directory.EnumerateFiles(copied, "*.xml").Any()
            ? copied
            : Path.Combine(StreamingRoot, "tracker");
        Log.Info($"Tracker camera: {source.Description}");
        return system;
    }

    static VirtualDesk OpenDesk()
    {
        var go = new GameObject("VirtualDesk");
        go.SetActive(false);
        var desk = go.AddComponent<VirtualDesk>();
        desk.pages = Directory.EnumerateFiles(Path.Combine(StreamingRoot, "pages"), "*.png").Order(StringComparer.Ordinal).ToArray();
        go.SetActive(true);
        EngineObject.DontDestroyOnLoad(go);
        return desk;
    }
}
