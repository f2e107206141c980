using BenchmarkDotNet.Attributes;
using Lumiframe;
using Platform;

namespace Orvex.Bench;

/// <summary>
/// 100 models (three lit meshes each) fading together, against writing the same alphas to the same
/// materials directly. <see cref="FadeBench"/> pushes one progress a frame into every fade; the frame
/// variant steps the world with the fades playing, against a frame whose one component writes the alphas.
/// Aim: at most 3 times the direct writes, nothing allocated per frame.
/// </summary>
public class FadeBench
{
    internal const int Models = 100;
    internal const int PartsPerModel = 3;

    World world = null!;
    ModelsFadeAnimation[] fades = null!;
    (Material material, Color color)[] direct = null!;
    float progress;

    [GlobalSetup]
    public void Setup()
    {
        world = World.Create(ExceptionPolicy.Rethrow);
        Log.ConsoleEnabled = false;
        (fades, direct) = FadingModels.Build(Models, PartsPerModel);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    float Next() => progress = progress >= 1f ? 0f : progress + 0.01f;

    [Benchmark(Baseline = true)]
    public void DirectAlphaWrites()
    {
        float a = Next();
        var all = direct;
        for (int i = 0; i < all.Length; i++)
        {
            var (m, c) = all[i];
            m.color = new Color(c.r, c.g, c.b, c.a * a);
        }
    }

    [Benchmark]
    public void FadesPushedAProgress()
    {
        float p = Next();
        var all = fades;
        for (int i = 0; i < all.Length; i++) all[i].SetProgressAndPause(p);
    }
}

/// <summary>A frame of the world with 100 fades playing back and forth, against a frame writing the same alphas from one component.</summary>
public class FadeFrameBench
{
    World world = null!;
    ModelsFadeAnimation[] fades = null!;
    DirectFader fader = null!;

    sealed class DirectFader : Behaviour
    {
        public (Material material, Color color)[] targets = [];
        float progress;

        protected internal override void Update()
        {
            progress = progress >= 1f ? 0f : progress + Time.DeltaTime;
            for (int i = 0; i < targets.Length; i++)
            {
                var (m, c) = targets[i];
                m.color = new Color(c.r, c.g, c.b, c.a * progress);
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        world = World.Create(ExceptionPolicy.Rethrow);
        Log.ConsoleEnabled = false;
        (ModelsFadeAnimation[] all, var direct) = FadingModels.Build(FadeBench.Models, FadeBench.PartsPerModel);
        fades = all;
        foreach (var f in fades) f.onFullyAppear.AddListener(f.PlayBack);
        foreach (var f in fades) f.onFullyDisappear.AddListener(f.Play);
        fader = new GameObject("direct").AddComponent<DirectFader>();
        fader.targets = direct;
        world.Step(0.016f);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [IterationSetup(Target = nameof(DirectWritesInFrame))]
    public void DirectOnly()
    {
        foreach (var f in fades) f.Pause();
        fader.Enabled = true;
    }

    [IterationSetup(Target = nameof(FadesPlayingInFrame))]
    public void FadesOnly()
    {
        fader.Enabled = false;
        foreach (var f in fades) f.Play();
    }

    [Benchmark(Baseline = true)]
    public void DirectWritesInFrame() => world.Step(0.016f);

    [Benchmark]
    public void FadesPlayingInFrame() => world.Step(0.016f);
}

static class FadingModels
{
    /// <summary>Models of lit parts, each with a fade starting hidden, and every material with its full colour.</summary>
    public static (ModelsFadeAnimation[] fades, (Material, Color)[] direct) Build(int models, int parts)
    {
        var fades = new ModelsFadeAnimation[models];
        var direct = new List<(Material, Color)>();
        for (int i = 0; i < models; i++)
        {
            var root = new GameObject("Model" + i);
            for (int p = 0; p < parts; p++)
            {
                var part = new GameObject("Part" + p);
                part.Transform.SetParent(root.Transform, false);
                part.AddComponent<MeshRenderer>().sharedMaterials = [new Material { color = new Color(0.2f * p, 0.5f, 0.8f, 1f) }];
            }
            var holder = new GameObject("Fade" + i);
            holder.SetActive(false);
            var fade = holder.AddComponent<ModelsFadeAnimation>();
            fade.models.Add(root);
            fade.progress = 0f;
            holder.SetActive(true);
            fades[i] = fade;
            direct.AddRange(fade.materials.Select(m => (m.material!, m.defaultColor)));
        }
        return (fades, direct.ToArray());
    }
}
