using Platform;

namespace Lumiframe;

/// <summary>
/// Keeps one item of <see cref="values"/> selected: choosing another deselects the current one and selects
/// the new one; choosing the current one again is told apart. <see cref="invert"/> swaps select and deselect.
/// </summary>
public abstract class TabBehaviour<ValueType> : Behaviour
{
    public ValueType currentValue = default!;
    public int offset;
    public ValueType outOfRangeValue = default!;
    public ValueType[] values = Array.Empty<ValueType>();
    public bool invert;

    public int Offset
    {
        get => offset;
        set => offset = value;
    }

    public abstract void OnDeselect(ValueType value);
    public abstract void OnSelect(ValueType value);
    public abstract void OnSelectAgain(ValueType value);

    public void SelectTab(int index)
    {
        int i = index - offset;
        if (i >= 0 && i < values.Length)
        {
            var item = values[i];
            if (EqualityComparer<ValueType>.Default.Equals(item, currentValue))
            {
                OnSelectAgain(item);
                return;
            }
            Move(item);
            return;
        }
        Move(outOfRangeValue);
    }

    /// <summary>Puts every item into a known state: the one at the index selected, all others deselected.</summary>
    public void FouceSelectTab(int index)
    {
        currentValue = outOfRangeValue;
        int chosen = index - offset;
        for (int i = 0; i < values.Length; i++)
        {
            bool on = i == chosen;
            if (on != invert) OnSelect(values[i]);
            else OnDeselect(values[i]);
            if (on) currentValue = values[i];
        }
    }

    /// <summary>Takes the current item out of the selection, the way <see cref="invert"/> says.</summary>
    public void Deselect()
    {
        if (invert) OnSelect(currentValue);
        else OnDeselect(currentValue);
        currentValue = outOfRangeValue;
    }

    void Move(ValueType next)
    {
        if (!invert)
        {
            OnDeselect(currentValue);
            OnSelect(next);
        }
        else
        {
            OnSelect(currentValue);
            OnDeselect(next);
        }
        currentValue = next;
    }
}
