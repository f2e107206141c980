using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Tracking;

namespace Orvex.Bench;

/// <summary>
/// A page's first detection to its content on screen, through the app's page loader: a headless book
/// world on the scripted tracker, the page "p1" whose content is the 20 MB bundle. Timed from the frame
/// the tracker first reports the page to the frame its content is active; frames run back to back, or
/// at 60 Hz like a window's. The unzip baseline runs in the same class.
/// </summary>
public class PageLoadBench
{
    const string Asset = "Big";
    const float Dt = 1f / 60f;

    [Params(false, true)]
    public bool Paced { get; set; }

    string book = "", bundlePath = "";
    World world = null!;
    TrackerSystem tracker = null!;
    readonly ScriptedTrackerEngine engine = new();
    ObjectManagerVDO page = null!;
    readonly FrameSteps steps = new();

    static string Template => $$"""
        template: {{Asset}}
        root:
          name: {{Asset}}
          components:
            - type: InteractiveModel
              isControlWithUI: true
              media: {{Asset}}/Video
          children:
            - name: Poster
              components:
                - type: RawImage
                  texture: big.png
                - type: AudioSource
                  clip: big.wav
                  playOnAwake: false
            - name: Video
              components:
                - type: VideoPlayer
                  url: "{{Asset}}.mp4"
        """;

    [GlobalSetup]
    public void Setup()
    {
        book = Directory.CreateTempSubdirectory("orvex-page-bench").FullName;
        AppPaths.UseDataRoot(Path.Combine(book, "app"));
        Log.ConsoleEnabled = false;
        world = World.Create(ExceptionPolicy.Rethrow);
        tracker = TrackerSystem.Install(world, engine);
        AssetBundle.ContextFactory = AppContent.CreateBundleContext;
        SceneManager.AR_LocalPath = book;
        Directory.CreateDirectory(Path.Combine(book, Asset));
        bundlePath = Path.Combine(book, Asset, Asset + "_Android.kelda3d");
        BigBundle.Write(bundlePath, Template);

        var go = new GameObject("Page p1");
        go.SetActive(false);
        go.AddComponent<ImageTarget>().imageTargetName = "p1";
        var marker = new GameObject("OnMarker");
        marker.Transform.SetParent(go.Transform, false);
        page = go.AddComponent<ObjectManagerVDO>();
        page.assetName = Asset;
        page.onMarker = marker.Transform;
        go.AddComponent<VDOTrackableEventHandler>();
        go.SetActive(true);

        engine.DeclareDataSet("Book", "p1");
        var ds = tracker.ObjectTracker.CreateDataSet();
        if (!ds.LoadFromPath("Book.xml") || !tracker.ObjectTracker.ActivateDataSet(ds) || !tracker.ObjectTracker.Start())
            throw new InvalidOperationException("the scripted tracker did not start");
        world.Step(2, Dt);
        if (FirstDetectionToContent() < 2) throw new InvalidOperationException("the page's content did not show");
        steps.Clear();
    }

    [Benchmark(Baseline = true)]
    public long UnzipIntoMemory() => BigBundle.UnzipIntoMemory(bundlePath);

    /// <summary>The frames from the page's first report to its content being active.</summary>
    [Benchmark]
    public int FirstDetectionToContent()
    {
        engine.Set("p1", TrackableStatus.Tracked);
        var deadline = DateTime.UtcNow.AddSeconds(10);
        long next = System.Diagnostics.Stopwatch.GetTimestamp();
        while (!(page.content is { } c && c.ActiveSelf))
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("the content never showed");
            if (Paced) next = WaitForFrame(next);
            steps.Step(world, Dt);
            if (!Paced) Thread.Yield();
        }
        int frames = steps.FramesOfLoad;
        steps.EndLoad();
        Forget();
        return frames;
    }

    // Like a window's vertical sync: the next frame starts a 60th of a second after the last one began.
    static long WaitForFrame(long due)
    {
        var ticks = (long)(System.Diagnostics.Stopwatch.Frequency * (double)Dt);
        while (System.Diagnostics.Stopwatch.GetTimestamp() < due) Thread.Sleep(0);
        return Math.Max(due, System.Diagnostics.Stopwatch.GetTimestamp() - ticks) + ticks;
    }

    // Back to a page seen for the first time: it leaves view unlocked and its content goes.
    void Forget()
    {
        page.isLockReady = false;
        engine.Set("p1", TrackableStatus.NoPose);
        world.Step(2, Dt);
        EngineObject.DestroyImmediate(page.content!);
        page.content = null;
        page.vdoManager = null;
        page.contentManage = null;
        page.loadRoutine = null;
        page.isHasContent = false;
        page.sumProgress = 0;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        steps.Print();
        AssetBundle.ContextFactory = null;
        SceneManager.AR_LocalPath = null;
        tracker.Dispose();
        world.Dispose();
        AppPaths.Reset();
        Directory.Delete(book, recursive: true);
    }
}
