/*
 * Opens one uncapped desktop window and times the same 100-model scene in it twice, first opaque
 * and then with a looping fade on each model. Each pass builds its own world, attaches the current
 * backends to it, lets it settle, optionally saves a picture, and only then records frame times.
 * The host and backends outlive both passes, so each pass clears its scene before the next begins.
 */
using System.Numerics;
using Lumiframe;
using Platform;
using Platform.Desktop;

namespace Orvex.Bench;

/// <summary>
/// Frame time in the window at 1280x720 of a fading page: 100 lit models (three meshes each) fading in
/// and out together, drawn blended back to front while they fade, against the same models standing
/// opaque, measured in the same run. Prints the median and 95th percentile of each and their ratio.
/// </summary>
public static class FadeFrameTime
{
    public static int Run(string[] args)
    {
        // A first argument that is not a number, such as --shots, leaves the count at 300.
        int frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 300;
        Log.ConsoleEnabled = false;
        using var host = DesktopHost.Open(new DesktopOptions { Width = 1280, Height = 720, TargetFps = 0, Resizable = false });
        using var backends = Backends.Use(DesktopBackends.For(host, audio: null));
        var shots = FrameTimes.ShotFolder(args);

        var opaque = Measure(host, frames, fading: false, shots);
        var fading = Measure(host, frames, fading: true, shots);
        Console.WriteLine($"frames at {Screen.Width}x{Screen.Height}, {frames} frames each, 100 models of 3 lit meshes");
        Console.WriteLine($"  standing opaque : median {FrameTimes.Median(opaque):0.00} ms, p95 {FrameTimes.P95(opaque):0.00} ms");
        Console.WriteLine($"  fading together : median {FrameTimes.Median(fading):0.00} ms, p95 {FrameTimes.P95(fading):0.00} ms");
        // The floor of 0.001 ms keeps the division finite if the opaque median is zero.
        Console.WriteLine($"  ratio to opaque : {FrameTimes.Median(fading) / Math.Max(1e-3, FrameTimes.Median(opaque)):0.00}x (median)");
        return 0;
    }

    static List<double> Measure(DesktopHost host, int frames, bool fading, string? shots)
    {
        using var world = World.Create();
        Backends.Current.Attach(world);
        var camGo = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        camGo.Transform.Position = new Vector3(0, 12, -22);
        camGo.Transform.LookAt(Vector3.Zero);
        var cam = camGo.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        new GameObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50, -30, 0);
        for (int i = 0; i < 100; i++)
        {
            var root = new GameObject("Model" + i);
            // Lays the models in a 10 by 10 grid centred on the origin: i = 37 is column 7, row 3,
            // so x = 2.5 * 2.2 = 5.5 and z = -1.5 * 2.2 = -3.3.
            root.Transform.Position = new Vector3((i % 10 - 4.5f) * 2.2f, 0, (i / 10 - 4.5f) * 2.2f);
            foreach (var (shape, offset) in new[] { (PrimitiveType.Sphere, 0f), (PrimitiveType.Cube, 0.7f), (PrimitiveType.Cylinder, -0.7f) })
            {
                var part = MeshRenderer.CreatePrimitive(shape);
                part.Transform.SetParent(root.Transform, false);
                part.Transform.LocalPosition = new Vector3(offset, 0, 0);
                part.Transform.LocalScale = new Vector3(0.6f);
                part.GetComponent<MeshRenderer>()!.Material.color = new Platform.Color((i * 37 % 255) / 255f, (i * 91 % 255) / 255f, 0.8f);
            }
            if (!fading) continue;
            var holder = new GameObject("Fade" + i);
            // The holder stays inactive until the fade has its models, progress and listeners, so
            // the component first becomes active fully configured.
            holder.SetActive(false);
            var fade = holder.AddComponent<ModelsFadeAnimation>();
            fade.models.Add(root);
            // Start progress follows the column, from 0 to 0.9, so neighbouring columns are at
            // different stages of the fade.
            fade.progress = (i % 10) / 10f;
            fade.speed = 0.7f;
            // Each end of the fade starts the opposite direction, which keeps it running for
            // however many frames are timed.
            fade.onFullyAppear.AddListener(fade.PlayBack);
            fade.onFullyDisappear.AddListener(fade.Play);
            holder.SetActive(true);
            fade.Play();
        }
        // These 60 frames are not recorded, which keeps start-up work out of the figures; the
        // picture is also taken before timing, so its encoding is not counted.
        for (int i = 0; i < 60; i++) host.Step();
        if (shots is not null) FrameTimes.Shot(host, Path.Combine(shots, fading ? "fading.png" : "opaque.png"));
        var times = FrameTimes.Time(host, frames);
        // Iterates over a copy because destroying a root changes the scene's own collection.
        foreach (var root in world.ActiveScene.RootObjects.ToArray()) EngineObject.DestroyImmediate(root);
        return times;
    }
}
