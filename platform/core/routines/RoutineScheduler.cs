/*
 * Drives routines from their first step to their end. Start runs one at once through Resume, which
 * steps the innermost iterator until it yields something to wait on; Park then files the routine
 * under a frame, end-of-frame or fixed-step list, or with the routine it waits for. The three Run
 * methods go through those lists and resume what is ready. Finish ends a routine and resumes its
 * waiters on the spot. Stopped routines stay in their list until its next pass skips them.
 */
using System.Collections;

namespace Platform;

/// <summary>Resumes routines at their points of the frame.</summary>
internal sealed class RoutineScheduler
{
    readonly World world;
    List<Routine> frame = new(), endOfFrame = new(), fixedStep = new();
    /// <summary>
    /// Empty between passes and shared by the three lists, so one pass must not start inside
    /// another.
    /// </summary>
    List<Routine> spare = new();

    public RoutineScheduler(World world) { this.world = world; }

    public int Count => frame.Count + endOfFrame.Count + fixedStep.Count;

    public Routine Start(Behaviour owner, IEnumerator iterator)
    {
        ArgumentNullException.ThrowIfNull(iterator);
        var r = new Routine(owner, iterator);
        // The caller still gets a routine, already done, so yielding it does not wait.
        if (owner.destroyed || owner.owner is null || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Error($"Routine couldn't be started because the object '{owner.Name}' is inactive.");
            r.MarkDone();
            return r;
        }
        (owner.routines ??= new()).Add(r);
        // The owner's list already holds the routine here, so StopAllRoutines called in its first
        // step finds it.
        Resume(r);
        return r;
    }

    /// <summary>Runs the routine until it yields something to wait on, or ends.</summary>
    void Resume(Routine r)
    {
        while (!r.IsDone)
        {
            // Checked before each step, since the step before may have destroyed the owner.
            if (r.Owner.destroyed) { Finish(r, stopped: true); return; }
            var it = r.stack.Peek();
            bool more;
            try { more = it.MoveNext(); }
            catch (Exception e)
            {
                world.Report(e, r.Owner, "routine");
                Finish(r, stopped: true);
                return;
            }
            // The step may have stopped its own routine (StopAllRoutines, deactivating its object):
            // the stack is gone then, and what it yielded is moot.
            if (r.IsDone) return;
            if (!more)
            {
                // The outer iterator goes on in the same frame, so a nested one costs no extra
                // frame when it ends.
                r.stack.Pop();
                if (r.stack.Count == 0) { Finish(r, stopped: false); return; }
                continue;
            }
            var y = it.Current;
            if (y is IEnumerator nested) { r.stack.Push(nested); continue; }
            // A finished routine has already woken its waiters, so parking on it would wait
            // forever.
            if (y is Routine other && other.IsDone) continue;
            Park(r, y);
            return;
        }
    }

    void Park(Routine r, object? y)
    {
        var t = world.Time;
        r.waitOn = null;
        switch (y)
        {
            case WaitForSeconds s:
                r.wait = Routine.WaitKind.Seconds; r.wakeAt = t.Elapsed + s.Seconds; break;
            case WaitForSecondsRealtime s:
                r.wait = Routine.WaitKind.Realtime; r.wakeAt = t.Realtime + s.Seconds; break;
            case WaitUntil u:
                r.wait = Routine.WaitKind.Until; r.waitOn = u.Condition; break;
            case WaitWhile w:
                r.wait = Routine.WaitKind.While; r.waitOn = w.Condition; break;
            case AsyncOperation op:
                r.wait = Routine.WaitKind.Operation; r.waitOn = op; break;
            case Task task:
                r.wait = Routine.WaitKind.Task; r.waitOn = task; break;
            case WaitForEndOfFrame:
                r.wait = Routine.WaitKind.EndOfFrame; endOfFrame.Add(r); return;
            case WaitForFixedUpdate:
                r.wait = Routine.WaitKind.Fixed; fixedStep.Add(r); return;
            case Routine other:
                r.wait = Routine.WaitKind.Routine;
                (other.waiters ??= new()).Add(r);
                return;
            default:
                // Null and any value not matched above wait one frame.
                r.wait = Routine.WaitKind.NextFrame; break;
        }
        // Even a wait already satisfied skips this frame: WaitForSeconds(0) yielded in frame 10
        // resumes in frame 11 at the earliest.
        r.readyFrame = t.FrameCount + 1;
        frame.Add(r);
    }

    bool Ready(Routine r)
    {
        var t = world.Time;
        if (t.FrameCount < r.readyFrame) return false;
        switch (r.wait)
        {
            case Routine.WaitKind.Seconds: return t.Elapsed >= r.wakeAt - 1e-9;
            case Routine.WaitKind.Realtime: return t.Realtime >= r.wakeAt - 1e-9;
            // A throwing condition ends the wait in both cases: Until gets true, and While gets
            // false, which is negated to true.
            case Routine.WaitKind.Until: return Check((Func<bool>)r.waitOn!, r, true);
            case Routine.WaitKind.While: return !Check((Func<bool>)r.waitOn!, r, false);
            case Routine.WaitKind.Operation: return ((AsyncOperation)r.waitOn!).IsDone;
            // Also true for a failed or cancelled task; its exception is not rethrown into the
            // routine.
            case Routine.WaitKind.Task: return ((Task)r.waitOn!).IsCompleted;
            default: return true;
        }
    }

    bool Check(Func<bool> condition, Routine r, bool onFailure)
    {
        try { return condition(); }
        catch (Exception e)
        {
            world.Report(e, r.Owner, "routine condition");
            return onFailure;
        }
    }

    public void RunFramePass() => RunList(ref frame, checkReady: true);
    public void RunEndOfFrame() => RunList(ref endOfFrame, checkReady: false);
    public void RunFixedStep() => RunList(ref fixedStep, checkReady: false);

    void RunList(ref List<Routine> list, bool checkReady)
    {
        if (list.Count == 0) return;
        var current = list;
        // Routines that park again during the pass land in this fresh list, so a loop on
        // WaitForEndOfFrame runs once per pass.
        list = spare;
        spare = current;
        foreach (var r in current)
        {
            if (r.IsDone) continue;
            if (checkReady && !Ready(r)) { list.Add(r); continue; }
            r.wait = Routine.WaitKind.None;
            Resume(r);
        }
        current.Clear();
    }

    public void Finish(Routine r, bool stopped)
    {
        if (r.IsDone) return;
        r.MarkDone();
        r.Owner.routines?.Remove(r);
        // Waiters are resumed whether the routine ran out or was stopped, and run inside this
        // call, before Stop returns.
        var waiters = r.waiters;
        r.waiters = null;
        if (waiters is null) return;
        foreach (var w in waiters)
            if (!w.IsDone) { w.wait = Routine.WaitKind.None; Resume(w); }
    }
}
