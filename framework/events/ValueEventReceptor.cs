namespace Lumiframe;

/// <summary>Base of the receptors of bus events that carry a value.</summary>
public abstract class ValueEventReceptor<ValueType> : EventReceptorBehaviour
{
    public abstract void Invoke(string name, ValueType value);
}

/// <summary>The binding scan shared by the value receptors: the first binding with the name fires.</summary>
internal static class ReceptorBindings
{
    public static TBinding? First<TBinding>(TBinding[]? bindings, string name, Func<TBinding, string> nameOf) where TBinding : class
    {
        if (bindings is null) return null;
        foreach (var b in bindings)
            if (b is not null && string.Equals(nameOf(b), name, StringComparison.Ordinal)) return b;
        return null;
    }
}
