/*
 * Builds a whole book scene before each test and takes it down afterwards. The constructor points
 * static state (the log event, the book path, the lock fields) at this test, then creates cameras,
 * debug panel and lock controls, activating each controller only once its fields are set. A
 * derived test typically adds pages, calls StartTracker, and then uses See and Away to script what
 * the tracker reports while frames are stepped. Because that state is static, two of these scenes
 * cannot be up at the same time.
 */
using System.Numerics;
using Lumiframe;
using Platform;
using Platform.Tracking;
using Platform.UI;

/// <summary>
/// A headless book scene on the scripted tracker: the AR camera "ARCamera", the lock camera "Camera"
/// with the lock anchor under it, "ModelPos", "CamPos", the lock controls "SystemLock" with their
/// buttons and the full-screen canvas, the debug panel, a book folder as <see cref="SceneManager.AR_LocalPath"/>,
/// and pages added with <see cref="AddPage{TManager,THandler}"/>. The log is kept in <see cref="logs"/>.
/// </summary>
public abstract class BookSceneTest : IDisposable
{
    protected const float Dt = 1f / 60f;

    protected readonly World world = World.Create(ExceptionPolicy.Rethrow);
    protected readonly ScriptedTrackerEngine engine = new();
    protected readonly TrackerSystem tracker;
    protected readonly Camera arCamera, lockCamera;
    protected readonly SystemLock systemLock;
    protected readonly FullscreenVideo fullscreen;
    protected readonly DebugPanelManager debugPanel;
    protected readonly string book = Directory.CreateTempSubdirectory("orvex-book").FullName;
    protected readonly LogLines logs = new();
    /// <summary>
    /// Starts from the backends already in use, so nothing changes until GeneratedClips installs
    /// another video decoder.
    /// </summary>
    readonly Backends.Scope backends = Backends.Use(Backends.Current);
    readonly FrameWaitScope frameWait = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this catches the old path before it
    /// is overwritten; Dispose puts it back.
    /// </summary>
    readonly string? bookBefore = SceneManager.AR_LocalPath;

    protected BookSceneTest()
    {
        tracker = TrackerSystem.Install(world, engine);
        Log.ConsoleEnabled = false;
        Log.MessageLogged += OnLog;
        SceneManager.AR_LocalPath = book;
        // Has to come before any component is made, so that none of them starts with a lock or
        // page left by an earlier test.
        ResetSharedState();

        // The tag matters as well as the name: SystemLock's mainCam is never assigned here, yet it
        // must turn out to be this camera.
        arCamera = new GameObject("ARCamera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        lockCamera = new GameObject("Camera").AddComponent<Camera>();
        // The shifts bind tighter than the bar, so the mask holds one bit per layer; for layers 8
        // and 9 it would be 256 | 512 = 768.
        lockCamera.cullingMask = 1 << LockLayers.Locked | 1 << LayerMask.NameToLayer("ContentClickable");
        var anchor = new GameObject("LockAnchor");
        anchor.Transform.SetParent(lockCamera.Transform, false);
        // Set after parenting, so it is an offset of 3 along the lock camera's own z axis and
        // follows that camera.
        anchor.Transform.LocalPosition = new Vector3(0, 0, 3);
        new GameObject("ModelPos");
        new GameObject("CamPos");

        var panel = new GameObject("DebugPanel");
        // Kept inactive until the fields below are set, so the panel does not start up with an
        // empty content or template.
        panel.SetActive(false);
        debugPanel = panel.AddComponent<DebugPanelManager>();
        debugPanel.content = new GameObject("Lines").Transform;
        var line = new GameObject("Line");
        // The template stays inactive and outside "Lines", so the children of content are the
        // printed lines alone and tests can count them.
        line.SetActive(false);
        debugPanel.debugTextTemplate = line.AddComponent<Text>();
        panel.SetActive(true);

        var go = new GameObject("SystemLock");
        // Same pattern as the debug panel: every button, camera and canvas is wired before the
        // activation at the end lets SystemLock start.
        go.SetActive(false);
        systemLock = go.AddComponent<SystemLock>();
        systemLock.closebtn = Child(go, "CloseBtn");
        systemLock.likeBtn = Child(go, "LikeBtn");
        systemLock.backBtn = Child(go, "BackBtn");
        systemLock.pageBtn = Child(go, "PageBtn");
        systemLock.hint = Child(go, "Hint");
        systemLock.resetBtn = Child(go, "ResetBtn");
        systemLock.resetCamera = Child(go, "ResetCamera");
        systemLock.panelAdjustModel = Child(go, "PanelAdjust");
        systemLock.playBtn = ButtonOn(go, "Play");
        systemLock.pauseBtn = ButtonOn(go, "Pause");
        systemLock.stopBtn = ButtonOn(go, "Stop");
        systemLock.reModelBtn = ButtonOn(go, "Replay");
        systemLock.captureBtn = ButtonOn(go, "Capture");
        systemLock.onLock = anchor.Transform;
        systemLock.arCam = arCamera;
        systemLock.posCam = lockCamera;
        systemLock.isControlUI = true;
        var full = Child(go, "CanvasFull");
        systemLock.canvasFull = full.AddComponent<Canvas>();
        // Starts disabled so that a test can tell whether the full-screen player turned it on.
        systemLock.canvasFull.Enabled = false;
        fullscreen = full.AddComponent<FullscreenVideo>();
        fullscreen.screen = Child(full, "Screen").AddComponent<RawImage>();
        fullscreen.player = full.AddComponent<VideoPlayer>();
        fullscreen.sound = full.AddComponent<AudioSource>();
        fullscreen.sound.playOnAwake = false;
        // The player and the full-screen controller share one audio source, so a test can check
        // the sound in a single place.
        fullscreen.player.audioSource = fullscreen.sound;
        go.SetActive(true);
    }

    /// <summary>
    /// Runs at both ends of a test, in the constructor and in Dispose. A new static field that
    /// holds lock state needs a line here, or its value leaks into the next test.
    /// </summary>
    static void ResetSharedState()
    {
        SystemLock.isLock = SystemLock.lockNow = false;
        SystemLock.tempLock = SystemLock.content = null;
        SystemLock.objManager = null;
        SystemLock.vdoManagerNow = null;
        SystemLockBio6.isLock = SystemLockBio6.lockNow = false;
        ObjectManagerVDOBio6.currentObj = null;
        LikeSystem.ar_id = 0;
    }

    void OnLog(LogEntry e) => logs.Add(e.Text);

    /// <summary>
    /// The log handler goes first, so messages from the teardown are not collected. The static
    /// state is cleared only after the world is gone, which also removes whatever components write
    /// while being destroyed, and the book folder is deleted last, when the scene that may have its
    /// files open is gone. An override must call this base method.
    /// </summary>
    public virtual void Dispose()
    {
        Log.MessageLogged -= OnLog;
        frameWait.Dispose();
        backends.Dispose();
        tracker.Dispose();
        world.Dispose();
        ResetSharedState();
        SceneManager.AR_LocalPath = bookBefore;
        Directory.Delete(book, true);
    }

    protected static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        // Passing false keeps the local pose, so the new child sits at its parent's origin with
        // its parent's rotation instead of staying put in the world.
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    static Button ButtonOn(GameObject parent, string name) => Child(parent, name).AddComponent<Button>();

    /// <summary>Which of play, pause, stop, replay and capture show.</summary>
    protected (bool, bool, bool, bool, bool) MediaButtons()
        => (systemLock.playBtn!.GameObject.ActiveSelf, systemLock.pauseBtn!.GameObject.ActiveSelf, systemLock.stopBtn!.GameObject.ActiveSelf,
            systemLock.reModelBtn!.GameObject.ActiveSelf, systemLock.captureBtn!.GameObject.ActiveSelf);

    /// <summary>A page of the book: an image target for <paramref name="page"/> with its content manager and status handler.</summary>
    protected TManager AddPage<TManager, THandler>(string page, string assetName, Action<TManager>? setup = null)
        where TManager : ObjectManagerVDO, new() where THandler : Behaviour, new()
    {
        // The page is assembled while inactive. The setup callback therefore runs before the
        // manager and the handler start, and can still change any field they read at that point.
        var go = new GameObject("Page " + page);
        go.SetActive(false);
        go.AddComponent<ImageTarget>().imageTargetName = page;
        var marker = Child(go, "OnMarker");
        var manager = go.AddComponent<TManager>();
        manager.assetName = assetName;
        manager.onMarker = marker.Transform;
        manager.isVDO = true;
        setup?.Invoke(manager);
        go.AddComponent<THandler>();
        go.SetActive(true);
        // Registers the page with the lock controls by replacing the list with a copy that has
        // this page at the end, so pages stay in the order they were added.
        systemLock.objCallContentManage = [.. systemLock.objCallContentManage, manager];
        return manager;
    }

    protected ObjectManagerVDO AddPage(string page, string assetName, Action<ObjectManagerVDO>? setup = null)
        => AddPage<ObjectManagerVDO, VDOTrackableEventHandler>(page, assetName, setup);

    /// <summary>Loads and starts the book's dataset once the pages are placed.</summary>
    protected void StartTracker(params string[] pages)
    {
        // The name declared here has to match the "Book.xml" loaded below. This class writes no
        // such file; the scripted engine answers from the declaration. Each stage is asserted, so
        // a broken setup fails here and not later in a test.
        engine.DeclareDataSet("Book", pages);
        var ds = tracker.ObjectTracker.CreateDataSet();
        Assert.True(ds.LoadFromPath("Book.xml"));
        Assert.True(tracker.ObjectTracker.ActivateDataSet(ds));
        Assert.True(tracker.ObjectTracker.Start());
        world.Step(2, Dt);
    }

    /// <summary>
    /// Setting the status alone changes nothing in the scene; the frames stepped afterwards let the
    /// tracker pass it on to the page's handler.
    /// </summary>
    protected void See(string page, TrackableStatus status = TrackableStatus.Tracked, int frames = 2)
    {
        engine.Set(page, status);
        world.Step(frames, Dt);
    }

    protected void Away(string page, int frames = 2) => See(page, TrackableStatus.NoPose, frames);

    /// <summary>Steps frames until the condition holds (video decoding runs on a worker).</summary>
    protected void StepUntil(Func<bool> condition, string what)
        => world.StepUntil(condition, what, Dt, detail: () => "the log ended with: " + string.Join(" | ", logs.TakeLast(5)));

    /// <summary>Video files of this test are generated clips, whatever their name.</summary>
    protected void GeneratedClips(Func<string, IVideoDecoder>? open = null)
        => Backends.Install(Backends.Current with { VideoDecoder = open ?? (_ => new SyntheticVideoDecoder(32, 18, 30, 90)) });

    /// <summary>
    /// Writes plain text under whatever name is asked, creating folders as needed. Such a file
    /// cannot be decoded as video, so a test that plays it calls GeneratedClips first, whose
    /// default decoder ignores the path.
    /// </summary>
    protected string BookFileAt(string relative, string text = "clip")
    {
        var path = Path.Combine(book, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>A silent WAV clip of the given length.</summary>
    protected static AudioClip Silence(string name, float seconds = 2f)
    {
        const int rate = 8000;
        // The cast drops any fraction of a sample; the default 2 s gives 16000 samples, or 32000
        // bytes at two bytes each.
        int samples = (int)(rate * seconds);
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // The u8 literals are written as bare bytes, whereas a string would get a length prefix
        // and spoil the header. The size counts everything after itself: 4 for "WAVE", 24 for the
        // format chunk, 8 for the data header and then the samples, so 32036 for 2 s.
        w.Write("RIFF"u8); w.Write(36 + samples * 2); w.Write("WAVE"u8);
        // The format chunk is 16 bytes long: PCM, one channel, sample rate, bytes per second,
        // bytes per frame, bits per sample. The casts matter, because an uncast int would take
        // four bytes where the format has two.
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(samples * 2); w.Write(new byte[samples * 2]);
        w.Flush();
        return AudioClip.FromBytes(name, ms.ToArray());
    }

    /// <summary>Idle (default) -> Go on the trigger "ChangeState"; both hold a pose on "Body".</summary>
    protected static AnimatorControllerAsset TwoStates()
    {
        // Only "ChangeState" drives a transition, and nothing leads back from Go. "State" and
        // "Standby" are declared without being used by a transition.
        var c = new AnimatorControllerAsset("TwoStates");
        c.AddParameter("State", AnimatorParameterType.Int);
        c.AddParameter("ChangeState", AnimatorParameterType.Trigger);
        c.AddParameter("Standby", AnimatorParameterType.Trigger);
        var idle = c.AddState("Idle", Hold("Idle", 0f));
        var go = c.AddState("Go", Hold("Go", 1f));
        idle.AddTransition(go).WhenTrigger("ChangeState");
        return c;
    }

    /// <summary>
    /// A single constant key fixes the pose for the whole loop, so the local x of "Body" tells the
    /// states apart: 0 in Idle, 1 in Go.
    /// </summary>
    static AnimationClip Hold(string name, float x)
        => new AnimationClip(name, WrapMode.Loop, 1f).SetCurve("Body", AnimatedProperty.LocalPosition,
            AnimationCurve.OfVector3(CurveInterpolation.Constant, (0f, new Vector3(x, 0, 0))));
}
