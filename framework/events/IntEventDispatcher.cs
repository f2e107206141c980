using Platform;

namespace Lumiframe;

/// <summary>Sends an int to the bus under each of its entries, shifted and folded per entry.</summary>
public class IntEventDispatcher : Behaviour
{
    public string groupName = "";
    public DispatchIntEvent[] dispatchEvents = { new() };

    public void Dispatch(int value)
    {
        if (dispatchEvents is null) return;
        foreach (var e in dispatchEvents)
        {
            if (e is null) continue;
            EventManager.Dispatch(e.CompactName(groupName), ValueFor(e, value));
        }
    }

    /// <summary>Truncating remainder with the sign of the dividend; a modulo of -1 gives 0 (also for the lowest int).</summary>
    internal static int ValueFor(DispatchIntEvent e, int value)
    {
        int shifted = unchecked(value + e.offset);
        if (e.modulo == 0) return shifted;
        if (e.modulo == -1) return 0;
        return shifted % e.modulo;
    }
}
