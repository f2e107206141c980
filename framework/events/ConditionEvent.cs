/*
 * Stores a selected index that Trigger later uses to fire one outcome; the selection persists, so
 * repeated triggers fire the same one.
 */
using Platform;

namespace Lumiframe;

[Serializable]
public class ConditionEventData
{
    public string name = "";
    public BoundEvent onTrigger = new();
}

/// <summary>A multi-way branch: fires the chosen outcome, picked by index or by name.</summary>
public class ConditionEvent : Behaviour
{
    public int index;
    public List<ConditionEventData> events = new();

    public void SetOnly(int index) => this.index = index;

    public void SetOnlyByName(string name)
    {
        // Case matters and the first of duplicate names wins; a miss throws before index is
        // written, keeping the earlier selection.
        int found = events.FindIndex(e => e is not null && string.Equals(e.name, name, StringComparison.Ordinal));
        if (found < 0) throw new InvalidOperationException($"ConditionEvent on '{Name}' has no outcome named '{name}'");
        index = found;
    }

    public void SetAndTrigger(int index)
    {
        this.index = index;
        Trigger();
    }

    public void Trigger()
    {
        // An index outside the list, such as -1, fires nothing.
        if (index >= 0 && index < events.Count) events[index]?.onTrigger?.Invoke();
    }
}
