using Platform;

namespace Lumiframe;

/// <summary>One slot of an <see cref="EventConnector"/>.</summary>
[Serializable]
public class EventConnectorData
{
    public string name = "";
    public bool block;
    public bool hasSended;
    public BoundEvent onFirstSend = new();
    public BoundEvent onLaterSend = new();
}

/// <summary>A row of slots addressed by number (less <see cref="offset"/>) or by name, each knowing whether it fired before.</summary>
public class EventConnector : Behaviour
{
    public int offset;
    public EventConnectorData[] connectors = Array.Empty<EventConnectorData>();

    EventConnectorData? Slot(int value)
    {
        long index = (long)value - offset;
        if (connectors is null || index < 0 || index >= connectors.Length) return null;
        return connectors[index];
    }

    // The name forms address the slot itself: going through index + offset and back would overflow
    // for large offsets and miss the slot.
    EventConnectorData? Named(string name)
    {
        if (connectors is null) return null;
        foreach (var c in connectors)
            if (c is not null && string.Equals(c.name, name, StringComparison.Ordinal)) return c;
        return null;
    }

    public void Send(int value) => SendTo(Slot(value));

    void SendTo(EventConnectorData? slot)
    {
        if (slot is null || slot.block) return;
        if (slot.hasSended)
        {
            slot.onLaterSend?.Invoke();
            return;
        }
        slot.onFirstSend?.Invoke();
        slot.hasSended = true;
    }

    public void Send(string name) => SendTo(Named(name));

    public void Send(IntStateControllerBehaviour state) => Send(state.Value);

    public void Send(StringStateController state) => Send(state.Value);

    public void Block(int value)
    {
        if (Slot(value) is { } s) s.block = true;
    }

    public void Block(string name)
    {
        if (Named(name) is { } s) s.block = true;
    }

    public void Unblock(int value)
    {
        if (Slot(value) is { } s) s.block = false;
    }

    public void Unblock(string name)
    {
        if (Named(name) is { } s) s.block = false;
    }

    public void ResetAllSend()
    {
        if (connectors is null) return;
        foreach (var c in connectors)
            if (c is not null) c.hasSended = false;
    }

    public void ResetSend(int value)
    {
        if (Slot(value) is { } s) s.hasSended = false;
    }

    public void ResetSend(string name)
    {
        if (Named(name) is { } s) s.hasSended = false;
    }
}
