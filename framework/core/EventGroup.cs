namespace Lumiframe;

/// <summary>
/// One named group of the event bus with its plain, bool and int listener lists. Each list is an
/// immutable multicast delegate replaced as a whole (by compare-and-swap) on every add and remove,
/// so a dispatch always runs the complete list that was current when it began.
/// </summary>
public class EventGroup
{
    public event Action<string>? events;
    public event Action<string, bool>? boolEvents;
    public event Action<string, int>? intEvents;

    public void Invoke(string eventName) => events?.Invoke(eventName);

    public void Invoke(string eventName, bool value) => boolEvents?.Invoke(eventName, value);

    public void Invoke(string eventName, int value) => intEvents?.Invoke(eventName, value);

    public int GetEventCount() => events?.GetInvocationList().Length ?? 0;

    public int GetBoolEventCount() => boolEvents?.GetInvocationList().Length ?? 0;

    public int GetIntEventCount() => intEvents?.GetInvocationList().Length ?? 0;

    internal bool IsEmpty => events is null && boolEvents is null && intEvents is null;

    // The current lists, for the bus's per-name cache.
    internal Action<string>? PlainListeners => events;
    internal Action<string, bool>? BoolListeners => boolEvents;
    internal Action<string, int>? IntListeners => intEvents;
}
