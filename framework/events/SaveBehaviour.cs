using Platform;

namespace Lumiframe;

/// <summary>A stored collection and the event that hands a stored value back.</summary>
public abstract class SaveBehaviour<ValueType, CollectionType, ItemType, EventType> : Behaviour
    where CollectionType : new()
    where EventType : BoundEvent<ValueType>, new()
{
    public EventType onRestore = new();
    public CollectionType save = new();
}

/// <summary>
/// A list of stored items restored by index. The member's <see cref="GetRestoreValue"/> turns an item into
/// what listeners get; it runs before the item leaves the list, so a restore that fails loses nothing.
/// </summary>
public abstract class SaveListBehaviour<ValueType, SaveItemType, EventType> : SaveBehaviour<ValueType, List<SaveItemType>, SaveItemType, EventType>
    where EventType : BoundEvent<ValueType>, new()
{
    public abstract ValueType GetRestoreValue(SaveItemType value);

    protected bool InRange(int index) => index >= 0 && index < save.Count;

    public void RestoreAndRemoveAt(int index)
    {
        if (!InRange(index)) return;
        var value = GetRestoreValue(save[index]);
        save.RemoveAt(index);
        onRestore?.Invoke(value);
    }

    public void Clear() => save.Clear();
}

/// <summary>A list whose items are the values themselves.</summary>
public abstract class SaveListValue<ValueType, EventType> : SaveListBehaviour<ValueType, ValueType, EventType>
    where EventType : BoundEvent<ValueType>, new()
{
    public override ValueType GetRestoreValue(ValueType value) => value;
}

/// <summary>Last in, first out: <see cref="Push"/> stores what <see cref="GetSaveValue"/> makes of a value, <see cref="Pop"/> restores the newest.</summary>
public abstract class SaveStackBehaviour<ValueType, SaveItemType, EventType> : SaveListBehaviour<ValueType, SaveItemType, EventType>
    where EventType : BoundEvent<ValueType>, new()
{
    public abstract SaveItemType GetSaveValue(ValueType value);

    public void Push(ValueType value) => save.Add(GetSaveValue(value));

    public void Pop() => RestoreAndRemoveAt(save.Count - 1);
}

/// <summary>A stack whose items are the values themselves.</summary>
public abstract class SaveStackValue<ValueType, EventType> : SaveStackBehaviour<ValueType, ValueType, EventType>
    where EventType : BoundEvent<ValueType>, new()
{
    public override ValueType GetRestoreValue(ValueType value) => value;
    public override ValueType GetSaveValue(ValueType value) => value;
}

/// <summary>Values stored by name; it adds no operation of its own.</summary>
public abstract class SaveDictBehaviour<ValueType, EventType> : SaveBehaviour<ValueType, Dictionary<string, ValueType>, KeyValuePair<string, ValueType>, EventType>
    where EventType : BoundEvent<ValueType>, new()
{
}
