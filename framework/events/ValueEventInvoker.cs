using Platform;

namespace Lumiframe;

/// <summary>Calls its receptors directly with <see cref="eventName"/> and a value; the bus is not involved.</summary>
public abstract class ValueEventInvoker<ValueType, Receptor> : Behaviour where Receptor : ValueEventReceptor<ValueType>
{
    public string eventName = "";
    public Receptor[] receptors = { null! };

    public void Invoke(ValueType value)
    {
        if (receptors is null) return;
        foreach (var r in receptors)
            if (r != null) r.Invoke(eventName, value);
    }
}

public class BoolEventInvoker : ValueEventInvoker<bool, BoolEventReceptor> { }

public class IntEventInvoker : ValueEventInvoker<int, IntEventReceptor> { }
