/*
 * Holds the state of one routine while RoutineScheduler drives it: its nested iterators, innermost
 * on top, and what it is waiting for.
 */
using System.Collections;

namespace Platform;

/// <summary>A running iterator of a behaviour. Yield one to wait until it ends.</summary>
public sealed class Routine : YieldInstruction
{
    internal readonly Stack<IEnumerator> stack = new(2);
    /// <summary>
    /// Routines that yielded this one; while they wait they are in no scheduler list, and Finish
    /// resumes them.
    /// </summary>
    internal List<Routine>? waiters;
    internal WaitKind wait;
    /// <summary>
    /// Measured on scaled time for Seconds and on real time for Realtime.
    /// </summary>
    internal double wakeAt;
    internal int readyFrame;
    internal object? waitOn;
    internal bool queued;

    internal Routine(Behaviour owner, IEnumerator iterator)
    {
        Owner = owner;
        Iterator = iterator;
        stack.Push(iterator);
    }

    public Behaviour Owner { get; }
    public IEnumerator Iterator { get; }

    /// <summary>Ended by running out or by being stopped.</summary>
    public bool IsDone { get; private set; }

    public void Stop() => World.Current.Routines.Finish(this, stopped: true);

    internal void MarkDone()
    {
        // Set before disposing, because a finally block may call Stop, which must then do nothing.
        IsDone = true;
        while (stack.Count > 0)
        {
            if (stack.Pop() is IDisposable d)
            {
                try { d.Dispose(); } catch (Exception e) { Log.Exception(e); }
            }
        }
    }

    internal enum WaitKind { None, NextFrame, Seconds, Realtime, Until, While, Operation, Task, EndOfFrame, Fixed, Routine }
}
