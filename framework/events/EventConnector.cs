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

    int IndexOf(string name)
    {
        if (connectors is null) return -1;
        for (int i = 0; i < connectors.Length; i++)
            if (connectors[i] is { } c && string.Equals(c.name, name, StringComparison.Ordinal)) return i;
        return -1;
    }

    public void Send(int value)
    {
        var slot = Slot(value);
        if (slot is null || slot.block) return;
        if (slot.hasSended)
        {
            slot.onLaterSend?.Invoke();
            return;
        }
        slot.onFirstSend?.Invoke();
        slot.hasSended = true;
    }

    public void Send(string name)
    {
        int i = IndexOf(name);
        if (i >= 0) Send(i + offset);
    }

    public void Send(IntStateControllerBehaviour state) => Send(state.Value);

    public void Send(StringStateController state) => Send(state.Value);

    public void Block(int value)
    {
        if (Slot(value) is { } s) s.block = true;
    }

    public void Block(string name)
    {
        int i = IndexOf(name);
        if (i >= 0) Block(i + offset);
    }

    public void Unblock(int value)
    {
        if (Slot(value) is { } s) s.block = false;
    }

    public void Unblock(string name)
    {
        int i = IndexOf(name);
        if (i >= 0) Unblock(i + offset);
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
        int i = IndexOf(name);
        if (i >= 0) ResetSend(i + offset);
    }
}
