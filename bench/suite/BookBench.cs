using System.Numerics;
using Platform;
using Platform.Desktop;
using Platform.Text;
using Platform.Tracking;
using Tools.Content;
using static Orvex.Bench.FrameTimes;

namespace Orvex.Bench;

/// <summary>
/// Frame time of a book scene at 1280x720 ("Astronomy_5_0", packed like a download): the model of
/// Page1 locked on screen and animating while the 720p clip of Page2's content plays beside it,
/// against the same scene with nothing found (the empty desk), in the same run. Runs with the real
/// tracker on the virtual desk, with a scripted tracker, or both (the default).
/// </summary>
public static class BookBench
{
    const string BookName = "Astronomy_5_0";
    const string ModelPage = "Page1", VideoPage = "Page2";
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    enum Tracker { Real, Scripted }

    sealed record Figures(double SceneLoad, List<double> EntryFrames, double ToContent, List<double> Empty, List<double> OnPage, Allocation OnPageAllocation, List<double> Locked, List<double> LockedWithVideo, List<double> DeskReadBack);

    /// <summary>Bytes allocated a frame: by the main thread, and by every thread (the tracker's included).</summary>
    sealed record Allocation(double MainThread, double AllThreads);

    /// <summary>The time between two window hooks of each frame.</summary>
    sealed class SpanClock
    {
        readonly System.Diagnostics.Stopwatch watch = new();
        public List<double> Spans { get; } = new();
        public void Start() => watch.Restart();
        public void Stop() => Spans.Add(watch.Elapsed.TotalMilliseconds);
    }

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 600;
        var trackers = TrackerChoice(args);
        if (trackers is null)
        {
            Console.Error.WriteLine("usage: Bench book [FRAMES] [--tracker real|scripted|both] [--shots DIR]");
            return 2;
        }
        Log.ConsoleEnabled = false;
        var book = PackBook();
        Console.WriteLine($"book {BookName} packed at {book}");
        var clip = Path.Combine(book, VideoPage, "VDO", VideoPage + ".mp4");
        using (var probe = new OpenCvSharp.VideoCapture(clip))
            Console.WriteLine($"clip of {VideoPage}: {probe.FrameWidth}x{probe.FrameHeight}");
        var text = new ThaiTextEngine();
        using var host = DesktopHost.Open(new DesktopOptions { Width = 1280, Height = 720, TargetFps = 0, Resizable = false, Title = "Orvex AR" });
        using var audio = RaylibAudio.TryOpen();
        // Once through on the scripted tracker first: the entry figures are then a warm app's, not the first JIT's.
        Measure(host, audio, text, Tracker.Scripted, book, 10, null);
        var results = trackers.Select(t => (t, Measure(host, audio, text, t, book, frames, ShotFolder(args)))).ToList();
        Console.WriteLine($"frames at {Screen.Width}x{Screen.Height}, {frames} frames each");
        foreach (var (tracker, f) in results)
        {
            var name = tracker == Tracker.Real ? "real tracker on the virtual desk" : "scripted tracker";
            Console.WriteLine($"  {name}");
            Console.WriteLine($"    entry: scene load {f.SceneLoad:0.0} ms, longest of the next 60 frames {f.EntryFrames.Max():0.0} ms ({string.Join(" ", f.EntryFrames.Take(12).Select(t => t.ToString("0")))} ...)");
            Console.WriteLine($"    camera on page 1 to its content on screen: {f.ToContent:0} ms");
            Console.WriteLine($"    nothing found (empty desk)   : median {Median(f.Empty):0.00} ms, p95 {P95(f.Empty):0.00} ms");
            Console.WriteLine($"    camera on the model's page   : median {Median(f.OnPage):0.00} ms, p95 {P95(f.OnPage):0.00} ms, ratio {Median(f.OnPage) / Math.Max(1e-3, Median(f.Empty)):0.00}x");
            Console.WriteLine($"      allocated a frame          : {f.OnPageAllocation.MainThread / 1024:0.0} KB main thread, {f.OnPageAllocation.AllThreads / 1024:0.0} KB all threads");
            Console.WriteLine($"    model locked                 : median {Median(f.Locked):0.00} ms, p95 {P95(f.Locked):0.00} ms");
            Console.WriteLine($"    model locked + 720p clip     : median {Median(f.LockedWithVideo):0.00} ms, p95 {P95(f.LockedWithVideo):0.00} ms");
            Console.WriteLine($"    ratio to nothing found       : {Median(f.LockedWithVideo) / Math.Max(1e-3, Median(f.Empty)):0.00}x (median)");
            if (f.DeskReadBack.Count > 0)
                Console.WriteLine($"    of which the desk's read-back: median {Median(f.DeskReadBack):0.00} ms, p95 {P95(f.DeskReadBack):0.00} ms (locked + clip)");
        }
        return 0;
    }

    static Tracker[]? TrackerChoice(string[] args)
    {
        int i = Array.IndexOf(args, "--tracker");
        var choice = i >= 0 && i + 1 < args.Length ? args[i + 1] : "both";
        return choice switch
        {
            "real" => [Tracker.Real],
            "scripted" => [Tracker.Scripted],
            "both" => [Tracker.Real, Tracker.Scripted],
            _ => null,
        };
    }

    /// <summary>The book as a download leaves it (bundles, clips, dataset, page images); packed once into the shared cache.</summary>
    static string PackBook()
    {
        var content = AppContent.ContentRoot;
        var source = BookFileReader.Read(Path.Combine(content, "books", BookName));
        var packer = new ContentPacker(content, PackedBooks.DefaultRoot);
        packer.Pack([source]);
        return packer.Layout.BookFolder(ContentPacker.NameOf(source));
    }

    static Figures Measure(DesktopHost host, RaylibAudio? audio, ThaiTextEngine text, Tracker kind, string book, int frames, string? shots)
    {
        using var world = World.Create();
        using var backends = Backends.Use(HostBackends.Window(host, audio, text, AppContent.RegisterScenes(world)));
        Backends.Current.Attach(world);
        var scripted = kind == Tracker.Scripted ? new ScriptedTrackerEngine() : null;
        // The virtual desk's camera reads its picture back after drawing: these hooks run around it.
        var readBack = new SpanClock();
        host.AfterDraw += readBack.Start;
        using var tracker = scripted is null ? TrackerSetup.Install(world, host, camera: null) : TrackerSystem.Install(world, scripted);
        host.AfterDraw += readBack.Stop;
        scripted?.DeclareDataSet(BookName, "astronomy50_p1", "astronomy50_p2", "astronomy50_p3");
        var bookBefore = SceneManager.AR_LocalPath;
        SceneManager.AR_LocalPath = book;
        try
        {
            var entry = System.Diagnostics.Stopwatch.StartNew();
            if (Scenes.LoadNow(BookName) is null) throw new InvalidOperationException($"the scene {BookName} did not open");
            double sceneLoad = entry.Elapsed.TotalMilliseconds;
            var pages = BookPagesOfScene().Book ?? throw new InvalidOperationException("the book's description was not read");
            var model = Manager(ModelPage);
            var video = Manager(VideoPage);
            string Target(string package) => pages.Pages.First(p => p.Package == package).Target;

            var entryFrames = Time(host, 60);
            var empty = Time(host, frames);
            if (shots is not null) Shot(host, Path.Combine(shots, $"book-{kind}-empty.png"));

            // Page1 in view until its content stands on the page, then away: the content locks.
            if (scripted is not null) scripted.Set(Target(ModelPage), TrackableStatus.Tracked);
            else VirtualDesk.Current!.PointAtPage(0);
            var found = System.Diagnostics.Stopwatch.StartNew();
            StepUntil(host, () => model.content is { } c && c.ActiveInHierarchy, "the model page's content on the page");
            double toContent = found.Elapsed.TotalMilliseconds;
            for (int i = 0; i < 60; i++) host.Step();
            var (mainBefore, allBefore) = (GC.GetAllocatedBytesForCurrentThread(), GC.GetTotalAllocatedBytes(precise: false));
            var onPage = Time(host, frames);
            var allocation = new Allocation((GC.GetAllocatedBytesForCurrentThread() - mainBefore) / (double)frames, (GC.GetTotalAllocatedBytes(precise: false) - allBefore) / (double)frames);
            if (shots is not null)
            {
                Shot(host, Path.Combine(shots, $"book-{kind}-on-page.png"));
                if (scripted is null) ShotClose(host, Path.Combine(shots, $"book-{kind}-close.png"));
            }
            if (model.content is not { ActiveInHierarchy: true }) throw new InvalidOperationException("the model page's content left the page while timing");
            if (scripted is not null) scripted.Set(Target(ModelPage), TrackableStatus.NoPose);
            else VirtualDesk.Current!.PointAway();
            StepUntil(host, () => SystemLock.lockNow && SystemLock.tempLock == model.content, "the model page's content locked");
            for (int i = 0; i < 60; i++) host.Step();
            var locked = Time(host, frames);

            var player = PlayBesideLock(host, video);
            for (int i = 0; i < 60; i++) host.Step();
            var (poseBefore, pictureBefore) = (Pose(model.content!.Transform), player.Texture!.Version);
            readBack.Spans.Clear();
            var withVideo = Time(host, frames);
            var deskReadBack = scripted is null ? readBack.Spans.ToList() : [];
            if (shots is not null) Shot(host, Path.Combine(shots, $"book-{kind}-locked-video.png"));
            // The figures count only if what they claim was on screen was really moving.
            if (!SystemLock.lockNow || model.content is not { ActiveInHierarchy: true })
                throw new InvalidOperationException("the model's lock did not hold while timing");
            if (Pose(model.content.Transform) == poseBefore) throw new InvalidOperationException("the locked model did not animate while timing");
            if (player.Texture.Version == pictureBefore) throw new InvalidOperationException("the clip showed no new picture while timing");
            return new Figures(sceneLoad, entryFrames, toContent, empty, onPage, allocation, locked, withVideo, deskReadBack);
        }
        finally
        {
            foreach (var root in world.ActiveScene.RootObjects.ToArray()) EngineObject.DestroyImmediate(root);
            SceneManager.AR_LocalPath = bookBefore;
            host.AfterDraw -= readBack.Start;
            host.AfterDraw -= readBack.Stop;
        }
    }

    /// <summary>
    /// The video page's content, loaded from its bundle as a detection would, set up beside the locked
    /// model in the lock camera's view with its clip looping: found reports are ignored while a content
    /// is locked, so the page itself cannot bring it on screen.
    /// </summary>
    static VideoPlayer PlayBesideLock(DesktopHost host, ObjectManagerVDO page)
    {
        page.FoundObj();
        StepUntil(host, () => page.isHasContent, "the video page's content loaded");
        var content = page.content!;
        var anchor = SystemLock.systemLock!.onLock!;
        content.Transform.SetParent(anchor.Parent, worldPositionStays: false);
        content.Transform.LocalPosition = new Vector3(0.2f, -0.1f, 0.45f);
        content.Transform.LocalRotation = Quaternion.Identity;
        content.Transform.LocalScale = new Vector3(1.6f);
        LockLayers.ToLock(content, _ => false);
        content.SetActive(true);
        var player = content.GetComponentInChildren<VideoPlayer>() ?? throw new InvalidOperationException("the video page's content has no video player");
        player.isLooping = true;
        player.Play();
        StepUntil(host, () => player.IsPlaying && player.Texture is { Width: 1280, Height: 720 }, "the 720p clip playing");
        return player;
    }

    /// <summary>A sum over the local poses of the content's parts below its root: it changes as the model animates.</summary>
    static float Pose(Transform root)
    {
        float sum = 0;
        foreach (var child in root.Children)
        {
            var (p, r) = (child.LocalPosition, child.LocalRotation);
            sum += p.X + 3 * p.Y + 7 * p.Z + r.X + 3 * r.Y + 7 * r.Z + 11 * r.W + Pose(child);
        }
        return sum;
    }

    /// <summary>The phone brought close over the page's text, to see that the window's picture of the desk reads.</summary>
    static void ShotClose(DesktopHost host, string path)
    {
        VirtualDesk.Current!.PointAtPage(0, fill: 1.4f);
        for (int i = 0; i < 30; i++) host.Step();
        Shot(host, path);
        VirtualDesk.Current.PointAtPage(0);
        for (int i = 0; i < 30; i++) host.Step();
    }

    static ObjectManagerVDO Manager(string package)
        => GameObject.Find("Pages/" + package)?.GetComponent<ObjectManagerVDO>()
           ?? throw new InvalidOperationException($"the book scene has no page {package}");

    static BookPages BookPagesOfScene()
        => GameObject.Find("Book")?.GetComponent<BookPages>() ?? throw new InvalidOperationException("the book scene has no BookPages");

    static void StepUntil(DesktopHost host, Func<bool> done, string what)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!done())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"waited {Patience.TotalSeconds:0} s for {what}");
            host.Step();
        }
    }
}
