/*
 * Makes a ten-second test clip in a temporary folder, uses it for two measurements and prints the
 * results. Decode compares plain OpenCV reads with the engine's player stepped in a world of its
 * own. Frames opens one window and times the same model scene three times: without the clip, with
 * it on a quad, and with it full screen. Run ties these together and deletes the folder at the
 * end. The player's FrameWait setting is static and shared by both parts, so ThroughPlayer changes
 * it for its own run and sets it to 5 ms before Frames starts.
 */
using System.Diagnostics;
using System.Numerics;
using OpenCvSharp;
using Platform;
using Platform.Desktop;
using Platform.SceneFiles;
using static Orvex.Bench.FrameTimes;

namespace Orvex.Bench;

/// <summary>
/// Video at 1280x720: (1) decoding throughput through the engine's video player against OpenCV's
/// plain capture reads of the same clip; (2) frame time in the window of the animated sample model
/// with a playing clip on a quad, against the same scene without the clip, in the same run.
/// The clip is H.264 made with ffmpeg when it is on the path, else MPEG-4 Visual (mp4v) from OpenCV's writer.
/// </summary>
public static class VideoBench
{
    /// <summary>
    /// Together they give a clip of 30 * 10 = 300 frames.
    /// </summary>
    const int Width = 1280, Height = 720, Fps = 30, Seconds = 10;

    /// <summary>
    /// None is the run the others are compared with. The names also end up in the picture files,
    /// such as video-Quad.png.
    /// </summary>
    enum Display { None, Quad, FullScreenImage }

    /// <summary>Shows the player's picture on the renderer's material or the raw image each frame, as content does.</summary>
    sealed class ShowPicture : Behaviour
    {
        /// <summary>
        /// The player may sit on any object, but the renderer or raw image must be on this one,
        /// because Update looks only there.
        /// </summary>
        public VideoPlayer? player;
        protected internal override void Update()
        {
            // Leaves the surface as it is until the player is playing and has a texture.
            if (player is not { IsPlaying: true, Texture: { } t }) return;
            if (GetComponent<MeshRenderer>() is { } r) r.Material.mainTexture = t;
            if (GetComponent<Platform.UI.RawImage>() is { } image) image.texture = t;
        }
    }

    public static int Run(string[] args)
    {
        // A first argument that is not a whole number, such as --shots, leaves the count at 600.
        int frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 600;
        Log.ConsoleEnabled = false;
        var dir = Directory.CreateTempSubdirectory("orvex-video-bench").FullName;
        try
        {
            var (clip, codec) = MakeClip(dir);
            Console.WriteLine($"clip: {Width}x{Height} at {Fps} fps, {Fps * Seconds} frames, {codec}");
            // Declared inside the try, so the backends are disposed before the finally block
            // deletes the folder with the clip.
            using var backends = Backends.Use(DesktopBackends.Decoding());
            Decode(clip);
            Frames(clip, frames, ShotFolder(args));
        }
        finally { Directory.Delete(dir, true); }
        return 0;
    }

    /// <summary>
    /// Tries ffmpeg first and returns the codec's description with the path, so the printed figures
    /// say what was decoded.
    /// </summary>
    static (string path, string codec) MakeClip(string dir)
    {
        var path = Path.Combine(dir, "clip.mp4");
        try
        {
            using var ffmpeg = Process.Start(new ProcessStartInfo("ffmpeg",
                ["-loglevel", "error", "-y", "-f", "lavfi", "-i", $"testsrc2=size={Width}x{Height}:rate={Fps}", "-t", $"{Seconds}",
                 "-c:v", "libx264", "-pix_fmt", "yuv420p", "-g", "60", path]) { RedirectStandardError = true })!;
            ffmpeg.WaitForExit();
            // Any other outcome, such as an ffmpeg that lacks libx264 and exits with an error,
            // falls through to the writer below, which uses the same path.
            if (ffmpeg.ExitCode == 0 && File.Exists(path)) return (path, "H.264 (ffmpeg, libx264)");
        }
        catch (System.ComponentModel.Win32Exception) { }
        // Disposed on return, which finishes the file before the caller opens it.
        using var writer = new VideoWriter(path, FourCC.MP4V, Fps, new OpenCvSharp.Size(Width, Height));
        using var frame = new Mat(Height, Width, MatType.CV_8UC3);
        for (int i = 0; i < Fps * Seconds; i++)
        {
            // Gives neighbouring frames different colours. Frame 100 gets 300 % 255 = 45, 700 %
            // 255 = 190 and 1100 % 255 = 80, in the order blue, green, red.
            frame.SetTo(new Scalar(i * 3 % 255, i * 7 % 255, i * 11 % 255));
            Cv2.PutText(frame, i.ToString(), new OpenCvSharp.Point(100, 400), HersheyFonts.HersheySimplex, 8, Scalar.White, 12);
            writer.Write(frame);
        }
        return (path, "MPEG-4 Visual, mp4v (OpenCV writer)");
    }

    static void Decode(string clip)
    {
        // Warm the codec and the file cache once.
        PlainReads(clip, convert: false);
        var (plain, count) = PlainReads(clip, convert: false);
        var (converted, _) = PlainReads(clip, convert: true);
        var (player, shown) = ThroughPlayer(clip);
        Console.WriteLine("decoding, frames per second");
        Console.WriteLine($"  VideoCapture.Read (BGR)          : {count / plain:0} fps");
        Console.WriteLine($"  VideoCapture.Read + RGBA convert : {count / converted:0} fps");
        Console.WriteLine($"  VideoPlayer (to its texture)     : {shown / player:0} fps ({shown} frames shown)");
        // Above 1 the player is faster than plain reads: 450 fps against 300 fps prints 1.50x.
        Console.WriteLine($"  ratio VideoPlayer / plain Read   : {(shown / player) / (count / plain):0.00}x");
    }

    static (double seconds, int frames) PlainReads(string clip, bool convert)
    {
        using var capture = new VideoCapture(clip, VideoCaptureAPIs.FFMPEG);
        using var bgr = new Mat();
        using var rgba = new Mat();
        // Started after the capture is open, so only reading and the optional conversion are
        // timed. Both Mats are reused from frame to frame.
        var sw = Stopwatch.StartNew();
        int n = 0;
        while (capture.Read(bgr) && !bgr.Empty())
        {
            if (convert) Cv2.CvtColor(bgr, rgba, ColorConversionCodes.BGR2RGBA);
            n++;
        }
        return (sw.Elapsed.TotalSeconds, n);
    }

    /// <summary>Every frame of the clip through the player, the clock one frame ahead each step.</summary>
    static (double seconds, int frames) ThroughPlayer(string clip)
    {
        using var world = World.Create();
        VideoPlayer.FrameWait = TimeSpan.FromSeconds(5);
        var player = new GameObject("Video").AddComponent<VideoPlayer>();
        player.url = clip;
        bool ended = false;
        player.LoopPointReached += _ => ended = true;
        player.Prepare();
        while (!player.IsPrepared) world.Step(0);
        player.Play();
        // The texture must exist once the player is prepared. Its version is taken before the
        // loop, so a picture already there is not counted.
        int shown = 0, lastVersion = player.Texture!.Version;
        var sw = Stopwatch.StartNew();
        while (!ended)
        {
            world.Step(1f / Fps);
            // Counts steps that changed the picture, not decoded frames: two changes within one
            // step count once, and a step without a change adds nothing. The total can therefore
            // differ from 300.
            if (player.Texture.Version != lastVersion) { shown++; lastVersion = player.Texture.Version; }
        }
        var seconds = sw.Elapsed.TotalSeconds;
        VideoPlayer.FrameWait = TimeSpan.FromMilliseconds(5);
        return (seconds, shown);
    }

    static void Frames(string clip, int frames, string? shots)
    {
        using var host = DesktopHost.Open(new DesktopOptions { Width = 1280, Height = 720, TargetFps = 0, Resizable = false });
        using var backends = Backends.Use(DesktopBackends.For(host, audio: null));
        // All three runs share the window and the backends, and the model alone goes first to give
        // the ratio its divisor.
        var model = Measure(host, frames, clip, Display.None, shots);
        var onQuad = Measure(host, frames, clip, Display.Quad, shots);
        var fullScreen = Measure(host, frames, clip, Display.FullScreenImage, shots);
        Console.WriteLine($"frames at {Screen.Width}x{Screen.Height}, {frames} frames each");
        Console.WriteLine($"  animated model                         : median {Median(model):0.00} ms, p95 {P95(model):0.00} ms");
        Console.WriteLine($"  animated model + 720p clip on a quad   : median {Median(onQuad):0.00} ms, p95 {P95(onQuad):0.00} ms");
        Console.WriteLine($"  animated model + 720p clip full screen : median {Median(fullScreen):0.00} ms, p95 {P95(fullScreen):0.00} ms");
        // The floor of 0.001 ms keeps the division finite if the model's median comes out as zero.
        Console.WriteLine($"  ratio to the model alone (quad)        : {Median(onQuad) / Math.Max(1e-3, Median(model)):0.00}x (median)");
    }

    /// <summary>
    /// Loads the scene into a fresh world, adds the clip if asked, and returns one time per
    /// measured frame. The backends must be in use already, since the world is attached to the
    /// current ones.
    /// </summary>
    static List<double> Measure(DesktopHost host, int frames, string clip, Display display, string? shots)
    {
        using var world = World.Create();
        Backends.Current.Attach(world);
        var content = ContentRoot();
        var templates = new TemplateLibrary();
        templates.AddFolder(Path.Combine(content, "models"));
        templates.ModelRoot = content;
        var context = new SceneFileContext(new ComponentTypes(), templates);
        AnimationAssets.Register(context, content);
        // LoadNow finds the scene by this name, so the entry has to be in the catalog first, along
        // with the templates and animation assets its context needs.
        world.Catalog.Add(new SceneFile("ModelDemo", Path.Combine(content, "scenes", "ModelDemo.scene.yaml"), context));
        Scenes.LoadNow("ModelDemo");
        if (display != Display.None)
        {
            var shown = display == Display.Quad ? Quad() : FullScreenImage();
            var player = shown.AddComponent<VideoPlayer>();
            player.url = clip;
            player.isLooping = true;
            shown.AddComponent<ShowPicture>().player = player;
            player.Play();
            while (!player.IsPlaying) host.Step();
        }
        // With the wait for playback above, these 60 untimed frames keep loading and start-up out
        // of the figures.
        for (int i = 0; i < 60; i++) host.Step();
        var times = FrameTimes.Time(host, frames);
        // Taken after the timing, because it draws an extra frame and writes a file.
        if (shots is not null) Shot(host, Path.Combine(shots, $"video-{display}.png"));
        // Loops over a snapshot, because destroying a root changes the scene's own collection.
        foreach (var root in world.ActiveScene.RootObjects.ToArray()) EngineObject.DestroyImmediate(root);
        return times;
    }

    static GameObject Quad()
    {
        var quad = MeshRenderer.CreatePrimitive(PrimitiveType.Quad);
        quad.Transform.Position = new Vector3(1.1f, 1.2f, 0.5f);
        // 1.6 by 0.9 is the clip's 16:9 shape, so the picture is not stretched.
        quad.Transform.LocalScale = new Vector3(1.6f, 0.9f, 1f);
        quad.GetComponent<MeshRenderer>()!.Material.mode = SurfaceMode.Unlit;
        return quad;
    }

    static GameObject FullScreenImage()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Platform.UI.RectTransform>();
        canvas.AddComponent<Platform.UI.Canvas>();
        var go = new GameObject("Picture");
        go.Transform.SetParent(canvas.Transform, false);
        var rt = go.AddComponent<Platform.UI.RectTransform>();
        // Anchors from corner to corner with no extra size make the image fill the canvas.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        go.AddComponent<Platform.UI.RawImage>();
        // Returns the picture and not the canvas, because ShowPicture has to be added to the
        // object that holds the RawImage.
        return go;
    }

    /// <summary>
    /// Walks up from the program's folder and takes the nearest content folder that has a scenes
    /// folder in it, so it works from a build output directory at any depth.
    /// </summary>
    static string ContentRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (Directory.Exists(Path.Combine(d.FullName, "content", "scenes"))) return Path.Combine(d.FullName, "content");
        throw new DirectoryNotFoundException("the content folder was not found above " + AppContext.BaseDirectory);
    }
}
