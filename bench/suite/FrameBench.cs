/*
 * Opens one window and times host.Step in it for one scene after another. Run calls Measure once
 * per scene; each call builds a fresh world, has Populate fill it if asked, steps through a
 * warm-up, times the frames and destroys its objects before the next scene. Measure returns
 * whole-frame times and leaves the times to the end of drawing in the static submitted list, which
 * the next call clears.
 */
using System.Diagnostics;
using System.Numerics;
using Platform;
using Platform.Desktop;
using Platform.Text;
using Platform.UI;

namespace Orvex.Bench;

/// <summary>
/// Frame time in the window at 1280x720: 500 lit meshes turning and 50 Thai texts, against the same
/// window drawing an empty scene, measured in the same run. Prints the median and 90th percentile.
/// </summary>
public static class FrameBench
{
    sealed class Spin : Behaviour
    {
        public float speed = 30f;
        /// <summary>
        /// Scaling by the frame's time keeps the turning rate the same however long frames take.
        /// </summary>
        protected internal override void Update() => Transform.Rotate(new Vector3(0, speed * Time.DeltaTime, 0));
    }

    public static int Run(string[] args)
    {
        // A first argument that is not a number leaves 300 frames, so --parts can also stand
        // alone.
        int frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 300;
        Log.ConsoleEnabled = false;
        using var host = DesktopHost.Open(new DesktopOptions { Width = 1280, Height = 720, TargetFps = 0, Resizable = false });
        using var backends = Backends.Use(DesktopBackends.For(host, audio: null) with { TextEngine = new ThaiTextEngine() });

        var empty = Measure(host, frames, full: false);
        var full = Measure(host, frames, full: true);
        // Copied at once, because the --parts measurements below clear and refill the list.
        var fullSubmitted = submitted.ToList();
        if (args.Contains("--parts"))
        {
            var meshesOnly = Measure(host, frames, full: true, texts: false);
            var textsOnly = Measure(host, frames, full: true, meshes: false);
            Console.WriteLine($"  meshes only: median {Median(meshesOnly):0.00} ms; texts only: median {Median(textsOnly):0.00} ms");
        }
        Console.WriteLine($"frames at {Screen.Width}x{Screen.Height}, {frames} frames each");
        Console.WriteLine($"  empty scene        : median {Median(empty):0.00} ms, p90 {P90(empty):0.00} ms");
        Console.WriteLine($"  500 meshes+50 texts: median {Median(full):0.00} ms, p90 {P90(full):0.00} ms");
        Console.WriteLine($"  of which submitting: median {Median(fullSubmitted):0.00} ms (the rest waits for the rasteriser and the present)");
        // The floor of 0.001 ms keeps the division from meeting a zero median.
        Console.WriteLine($"  ratio to empty     : {Median(full) / Math.Max(1e-3, Median(empty)):0.00}x (median)");
        return 0;
    }

    // Per frame, how long until everything was handed to GL, of the last measurement.
    static readonly List<double> submitted = new();

    static List<double> Measure(DesktopHost host, int frames, bool full, bool meshes = true, bool texts = true)
    {
        submitted.Clear();
        using var world = World.Create();
        Backends.Current.Attach(world);
        // Camera and light are set up for the empty scene too, so the two runs differ only in what
        // Populate adds.
        var camGo = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        camGo.Transform.Position = new Vector3(0, 9, -26);
        camGo.Transform.LookAt(new Vector3(0, 0, 0));
        var cam = camGo.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        new GameObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50, -30, 0);
        if (full) Populate(meshes, texts);
        var times = new List<double>(frames);
        // Sixty untimed frames keep first-frame work out of the figures.
        for (int i = 0; i < 60; i++) host.Step();
        var sw = new Stopwatch();
        double drawn = 0;
        // Called from within host.Step, it reads the stopwatch restarted just before, so each
        // submitted value is a part of the whole-frame time at the same index.
        void Drawn() => drawn = sw.Elapsed.TotalMilliseconds;
        host.AfterDraw += Drawn;
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            host.Step();
            times.Add(sw.Elapsed.TotalMilliseconds);
            submitted.Add(drawn);
        }
        host.AfterDraw -= Drawn;
        // Walks a copy, since destroying a root can change the collection. The host lives on for
        // the next scene, so the hook and the objects both have to go.
        foreach (var root in world.ActiveScene.RootObjects.ToArray()) EngineObject.DestroyImmediate(root);
        return times;
    }

    static void Populate(bool meshes, bool texts)
    {
        // Setting FRAMES_CUBES to 1 draws cubes only; otherwise four shapes take turns.
        var shapes = Environment.GetEnvironmentVariable("FRAMES_CUBES") == "1" ? new[] { PrimitiveType.Cube } : new[] { PrimitiveType.Cube, PrimitiveType.Sphere, PrimitiveType.Cylinder, PrimitiveType.Capsule };
        for (int i = 0; i < (meshes ? 500 : 0); i++)
        {
            var go = MeshRenderer.CreatePrimitive(shapes[i % shapes.Length]);
            // A block 25 wide, 5 deep and 4 high, 1.6 apart. Mesh 137 is at column 12, depth 0,
            // layer 1, which gives (0, 0.6, 0).
            go.Transform.Position = new Vector3((i % 25 - 12) * 1.6f, (i / 125) * 1.6f - 1f, (i / 25 % 5) * 1.6f);
            go.Transform.LocalScale = new Vector3(0.8f);
            // The factors share no divisor with 255, so colours repeat only after 255 meshes: mesh
            // 1 has red 37/255, and so does mesh 256.
            go.GetComponent<MeshRenderer>()!.Material.color = new Platform.Color((i * 37 % 255) / 255f, (i * 91 % 255) / 255f, (i * 53 % 255) / 255f);
            go.AddComponent<Spin>().speed = 20 + i % 40;
        }
        // The canvas is made even with texts off, so a meshes-only run still includes an empty
        // one.
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        string[] words = { "ที่นี่", "กิ้งก่า", "น้ำ", "ญี่ปุ่น", "ม4", "ชีววิทยา", "เคมี", "ฟิสิกส์", "ดาราศาสตร์", "เทคโนโลยี" };
        for (int i = 0; i < (texts ? 50 : 0); i++)
        {
            var t = new GameObject("Text" + i);
            t.Transform.SetParent(canvas.Transform, false);
            var rt = t.AddComponent<RectTransform>();
            rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
            rt.SizeDelta = new Vector2(240, 40);
            // Anchored to the top left, so y goes down as it turns negative. Five columns and ten
            // rows put the last text at (1130, -642).
            rt.AnchoredPosition = new Vector2(130 + i % 5 * 250, -30 - i / 5 * 68);
            var text = t.AddComponent<Text>();
            // The ten words repeat, but the number makes each string different.
            text.text = words[i % words.Length] + " " + i;
            text.fontSize = 30;
            text.color = Platform.Color.White;
        }
    }

    static double Median(List<double> t) => Percentile(t, 0.5);
    static double P90(List<double> t) => Percentile(t, 0.9);

    /// <summary>
    /// Takes the nearest actual sample without interpolating, from a sorted copy that leaves the
    /// list in frame order. For 300 times, 0.9 * 299 = 269.1 picks index 269, and the median's
    /// 149.5 rounds to the even 150. The list needs at least one value.
    /// </summary>
    static double Percentile(List<double> t, double p)
    {
        var s = t.OrderBy(x => x).ToList();
        return s[Math.Clamp((int)Math.Round(p * (s.Count - 1)), 0, s.Count - 1)];
    }
}
