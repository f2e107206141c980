using BenchmarkDotNet.Attributes;
using Lumiframe;
using Platform;

namespace Orvex.Bench;

/// <summary>
/// A bus dispatch against invoking the same listeners as one plain multicast delegate: straight to the
/// bus, and through a dispatcher whose entry names the event by a literal compact name or under its
/// group name. Each operation is a batch of sends, timed per send, so that one listener's cost stands
/// above the timer's resolution.
/// </summary>
public class BusDispatchBench
{
    const int Batch = 1000;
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
    World world = null!;
    BoolEventDispatcher literalName = null!, groupName = null!;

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
        world = World.Create();
        literalName = Dispatcher("", Compact);
        groupName = Dispatcher(Group, EventName);
    }

    static BoolEventDispatcher Dispatcher(string group, string name)
    {
        var d = new GameObject("Dispatcher").AddComponent<BoolEventDispatcher>();
        d.groupName = group;
        d.dispatchEvents = [new DispatchBoolEvent { name = name }];
        return d;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var a in subscribed) EventManager.Unsubscribe(Group, a);
        subscribed.Clear();
        multicast = null;
        world.Dispose();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Batch)]
    public void Delegate()
    {
        var m = multicast!;
        for (int i = 0; i < Batch; i++) m(EventName, true);
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    public void Dispatch()
    {
        for (int i = 0; i < Batch; i++) EventManager.Dispatch(Compact, true);
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    public void DispatcherLiteralName()
    {
        for (int i = 0; i < Batch; i++) literalName.Dispatch(true);
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    public void DispatcherGroupName()
    {
        for (int i = 0; i < Batch; i++) groupName.Dispatch(true);
    }
}
