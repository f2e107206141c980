/*
 * Next walks from invokeNextIndex past done steps and runs the first open one. The index stays on
 * that step, and its done flag is what moves the following call along.
 */
using Platform;

namespace Lumiframe;

/// <summary>One step of an <see cref="EventOrder"/>.</summary>
[Serializable]
public class OrderedEvent
{
    public bool done;
    public bool block;
    public BoundEvent action = new();
}

/// <summary>Steps run one at a time, in order, each at most once until <see cref="ResetState"/>.</summary>
public class EventOrder : Behaviour
{
    public int invokeNextIndex;
    public OrderedEvent[] orderedEvent = Array.Empty<OrderedEvent>();

    public void Next(bool ignoreBlock)
    {
        int entry = invokeNextIndex;
        while (invokeNextIndex < orderedEvent.Length)
        {
            var step = orderedEvent[invokeNextIndex];
            // Tested before done, so even a finished step stops the walk while blocked.
            if (!ignoreBlock && step.block)
            {
                invokeNextIndex = entry;
                return;
            }
            if (!step.done)
            {
                // Set before the action, so a nested Next moves on instead of rerunning this step.
                step.done = true;
                step.action?.Invoke();
                return;
            }
            invokeNextIndex++;
        }
    }

    public void MarkDone(int index)
    {
        if (index >= 0 && index < orderedEvent.Length) orderedEvent[index].done = true;
    }

    public void MarkDoneIfEqualNextIndex(int index)
    {
        if (index == invokeNextIndex) orderedEvent[index].done = true;
    }

    public void Block(int index) => orderedEvent[index].block = true;

    public void Unblock(int index) => orderedEvent[index].block = false;

    /// <summary>
    /// Rewinds position and done flags; block flags stay as they were.
    /// </summary>
    public void ResetState()
    {
        invokeNextIndex = 0;
        foreach (var step in orderedEvent) step.done = false;
    }
}
