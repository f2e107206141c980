using Platform;

namespace Lumiframe;

[Serializable]
public class NamedAction
{
    public string name = "";
    public BoundEvent action = new();
}

/// <summary>
/// Named action lists, fired by position or by name (every entry of that name). Entries are never
/// removed, so a position always names the same entry; one without an action is passed over.
/// </summary>
public class Functionality : Behaviour
{
    public List<NamedAction> actions = new();

    public void InvokeAtIndex(int index)
    {
        if (index >= 0 && index < actions.Count) actions[index]?.action?.Invoke();
    }

    public void Invoke(string name)
    {
        foreach (var entry in actions.ToArray())
            if (entry?.action is not null && string.Equals(entry.name, name, StringComparison.Ordinal)) entry.action.Invoke();
    }

    /// <summary>The controller's stored value, without its offset.</summary>
    public void InvokeAtIndex(IntStateController state) => InvokeAtIndex(state.Value);

    public void Invoke(StringStateController state) => Invoke(state.Value);
}
