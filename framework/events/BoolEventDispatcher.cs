using Platform;

namespace Lumiframe;

/// <summary>Sends a bool to the bus under each of its entries, in order.</summary>
public class BoolEventDispatcher : Behaviour
{
    public string groupName = "";
    public DispatchBoolEvent[] dispatchEvents = { new() };

    public void Dispatch(bool value)
    {
        if (dispatchEvents is null) return;
        foreach (var e in dispatchEvents)
        {
            if (e is null) continue;
            EventManager.Dispatch(e.CompactName(groupName), e.invert ? !value : value);
        }
    }
}
