/*
 * Starts components and runs their Update, LateUpdate and FixedUpdate passes. QueueStart collects
 * behaviours, RunStarts drains that queue, calls Start and then registers each one in the lists
 * its kind asks for. A pass goes through Run and RunFrom, which call a behaviour only while its
 * stored slot matches the index being visited. Exceptions thrown by components are reported to the
 * world, and the remaining behaviours still run.
 */
namespace Platform;

/// <summary>The per-frame steps of a world; see <see cref="Behaviour"/> for the order.</summary>
internal sealed class FrameLoop
{
    readonly World world;
    readonly BehaviourList updates = new(), lateUpdates = new(), fixedUpdates = new();
    List<Behaviour> startQueue = new(), startSpare = new();

    static readonly BehaviourList.SlotOf UpdateSlot = b => ref b.updateSlot;
    static readonly BehaviourList.SlotOf LateSlot = b => ref b.lateSlot;
    static readonly BehaviourList.SlotOf FixedSlot = b => ref b.fixedSlot;

    public FrameLoop(World world) { this.world = world; }

    public int UpdateCount => updates.Count;

    public void Register(Behaviour b)
    {
        var k = b.kind;
        if (k.HasUpdate) updates.Add(b, ref b.updateSlot);
        if (k.HasLateUpdate) lateUpdates.Add(b, ref b.lateSlot);
        if (k.HasFixedUpdate) fixedUpdates.Add(b, ref b.fixedSlot);
    }

    public void Unregister(Behaviour b)
    {
        updates.Remove(ref b.updateSlot);
        lateUpdates.Remove(ref b.lateSlot);
        fixedUpdates.Remove(ref b.fixedSlot);
    }

    public void QueueStart(Behaviour b)
    {
        b.startQueued = true;
        startQueue.Add(b);
    }

    /// <summary>Runs Start of everything enabled since the last pass, including what those Starts enable.</summary>
    public void RunStarts()
    {
        // The lists swap before the walk, so a Start that queues more behaviours adds to the other
        // list and not to the one being enumerated, which would throw. The outer loop then picks
        // those up in the same call.
        while (startQueue.Count > 0)
        {
            (startQueue, startSpare) = (startSpare, startQueue);
            foreach (var b in startSpare)
            {
                b.startQueued = false;
                if (b.started || !b.enableCalled || b.destroyed) continue;
                // Set before the call, so a Start that throws is not run a second time; the
                // behaviour is still registered below.
                b.started = true;
                try { b.Start(); } catch (Exception e) { world.Report(e, b, "Start"); }
                // Start itself may have disabled or destroyed the behaviour, so both flags are
                // read again.
                if (b.enableCalled && !b.destroyed) Register(b);
            }
            startSpare.Clear();
        }
    }

    public void RunUpdate() => Run(updates, UpdateSlot, Step.Update);
    public void RunLateUpdate() => Run(lateUpdates, LateSlot, Step.LateUpdate);
    public void RunFixedUpdate() => Run(fixedUpdates, FixedSlot, Step.FixedUpdate);

    enum Step { Update, LateUpdate, FixedUpdate }

    void Run(BehaviourList list, BehaviourList.SlotOf slotOf, Step step)
    {
        int n = list.BeginPass(out var items);
        try
        {
            int i = 0;
            // RunFrom returns n when done, or the index after a failure: if item 3 of 10 throws,
            // it returns 4 and the pass resumes there.
            while (i < n)
                i = RunFrom(items, i, n, step);
        }
        finally { list.EndPass(slotOf); }
    }

    // The try block sits outside the loop so the loop itself stays tight; a failing component
    // is reported and the pass goes on with the next one.
    int RunFrom(Behaviour?[] items, int start, int n, Step step)
    {
        int i = start;
        try
        {
            switch (step)
            {
                case Step.Update:
                    for (; i < n; i++) { var b = items[i]; if (b is not null && b.updateSlot == i) b.Update(); }
                    break;
                case Step.LateUpdate:
                    for (; i < n; i++) { var b = items[i]; if (b is not null && b.lateSlot == i) b.LateUpdate(); }
                    break;
                default:
                    for (; i < n; i++) { var b = items[i]; if (b is not null && b.fixedSlot == i) b.FixedUpdate(); }
                    break;
            }
            return n;
        }
        catch (Exception e)
        {
            // The index is declared outside the try, so here it still points at the behaviour that
            // threw.
            world.Report(e, items[i], step.ToString());
            return i + 1;
        }
    }
}
