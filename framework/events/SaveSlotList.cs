namespace Lumiframe;

/// <summary>
/// One value per slot, the current slot chosen by <see cref="index"/>; the list keeps its length except
/// through <c>RestoreAndRemoveAt</c>. Indices outside the list are ignored.
/// </summary>
public abstract class SaveSlotList<ValueType, EventType> : SaveListValue<ValueType, EventType>
    where EventType : Platform.BoundEvent<ValueType>, new()
{
    public int index;

    public void SetIndex(int value) => index = value;

    public void SetAll(ValueType value)
    {
        for (int i = 0; i < save.Count; i++) save[i] = value;
    }

    public void Set(ValueType value)
    {
        if (InRange(index)) save[index] = value;
    }

    public void Restore(int index)
    {
        if (InRange(index)) onRestore?.Invoke(save[index]);
    }

    public void Restore() => Restore(index);

    public void SetAndRestore(ValueType value)
    {
        if (!InRange(index)) return;
        save[index] = value;
        onRestore?.Invoke(value);
    }
}

public class BoolSaveList : SaveSlotList<bool, BoolEvent> { }

public class IntSaveList : SaveSlotList<int, IntEvent> { }
