using BenchmarkDotNet.Attributes;
using Platform;

namespace Orvex.Bench;

/// <summary>One frame of a world of 10,000 updating behaviours against a loop over as many delegates.</summary>
public class FrameLoopBench
{
    const int Count = 10_000;

    public sealed class Ticker : Behaviour
    {
        public int Ticks;
        protected internal override void Update() => Ticks++;
    }

    sealed class PlainTicker
    {
        public int Ticks;
        public void Tick() => Ticks++;
    }

    World world = null!;
    Action[] actions = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = World.Create(ExceptionPolicy.Rethrow);
        for (int i = 0; i < Count; i++) new GameObject("Ticker").AddComponent<Ticker>();
        world.Step(1f / 60f); // runs the Start steps, so every Ticker is in the update list
        if (world.Frame.UpdateCount != Count) throw new InvalidOperationException($"{world.Frame.UpdateCount} behaviours update, expected {Count}");

        actions = new Action[Count];
        for (int i = 0; i < Count; i++) actions[i] = new PlainTicker().Tick;

        // Both sides walk memory: compact the heap so their layout does not depend on what ran before.
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark(Baseline = true)]
    public void DelegateLoop()
    {
        var a = actions;
        for (int i = 0; i < a.Length; i++) a[i]();
    }

    [Benchmark]
    public void WorldStep() => world.Step(1f / 60f);
}
