using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lumiframe;
using Platform;

namespace Orvex.Bench;

/// <summary>
/// One frame's input (a slider's new value) driving 1,000 position lerps, against plain arithmetic on the
/// same fields of the same components writing the same transforms. Driven directly, and through the
/// slider's value event with one call set in data per lerp, as scenes wire them.
/// Aim: at most 3 times the plain loop, nothing allocated per frame.
/// </summary>
public class LerpBench
{
    const int Lerps = 1_000;

    World world = null!;
    PositionLerp[] lerps = null!;
    Transform[] transforms = null!;
    readonly FloatEvent slider = new();
    float input;

    [GlobalSetup]
    public void Setup()
    {
        world = World.Create(ExceptionPolicy.Rethrow);
        lerps = new PositionLerp[Lerps];
        transforms = new Transform[Lerps];
        for (int i = 0; i < Lerps; i++)
        {
            var go = new GameObject("Lerp" + i);
            var l = go.AddComponent<PositionLerp>();
            l.preScale = 2f;
            l.preOffset = -0.5f;
            l.start = new Vector3(i, 0, 0);
            l.end = new Vector3(i, 1, i * 0.1f);
            lerps[i] = l;
            transforms[i] = go.Transform;
            slider.AddPersistentCall(new PersistentCall(l, nameof(PositionLerp.SetValue), CallArgument.Event));
        }
        slider.Invoke(0f); // binds the calls once, as the first frame of a scene does
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    float NextInput() => input = input >= 1f ? 0f : input + 0.01f;

    /// <summary>The map, the clamped lerp and the write, spelled out over the same fields.</summary>
    [Benchmark(Baseline = true)]
    public void PlainArithmetic()
    {
        float v = NextInput();
        var all = lerps;
        var ts = transforms;
        for (int i = 0; i < all.Length; i++)
        {
            var l = all[i];
            float t = (v * l.preScale + l.preOffset) * l.postScale + l.postOffset;
            t = t < 0f ? 0f : t > 1f ? 1f : t;
            ts[i].LocalPosition = l.start + (l.end - l.start) * t;
        }
    }

    [Benchmark]
    public void LerpsCalled()
    {
        float v = NextInput();
        var all = lerps;
        for (int i = 0; i < all.Length; i++) all[i].SetValue(v);
    }

    [Benchmark]
    public void LerpsThroughSliderEvent() => slider.Invoke(NextInput());
}
