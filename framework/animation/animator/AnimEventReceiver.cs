using Platform;

namespace Lumiframe;

/// <summary>Relays animation clip events to editor-bound events by index; an index outside the list is ignored.</summary>
public class AnimEventReceiver : Behaviour
{
    public BoundEvent[]? events;

    public void InvokeEventAtIndex(int index)
    {
        if (events is not null && index >= 0 && index < events.Length) events[index]?.Invoke();
    }
}
