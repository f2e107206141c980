using BenchmarkDotNet.Attributes;
using Lumiframe;

namespace Orvex.Bench;

/// <summary>A bus dispatch against invoking the same listeners as one plain multicast delegate.</summary>
public class BusDispatchBench
{
    const string Group = "Bench";
    const string Compact = "Bench.Event";
    const string EventName = "Event";

    sealed class Listener
    {
        public int Count;
        public void On(string eventName, bool value) { if (value) Count++; }
    }

    [Params(1, 16)]
    public int Listeners;

    Action<string, bool>? multicast;
    readonly List<Action<string, bool>> subscribed = new();

    [GlobalSetup]
    public void Setup()
    {
        for (int i = 0; i < Listeners; i++)
        {
            Action<string, bool> a = new Listener().On;
            multicast += a;
            EventManager.Subscribe(Group, a);
            subscribed.Add(a);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var a in subscribed) EventManager.Unsubscribe(Group, a);
        subscribed.Clear();
        multicast = null;
    }

    [Benchmark(Baseline = true)]
    public void Delegate() => multicast!(EventName, true);

    [Benchmark]
    public void Dispatch() => EventManager.Dispatch(Compact, true);
}
