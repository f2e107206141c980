using Platform;

namespace Lumiframe;

public enum LogicSwitchType { AND = 0, OR = 1 }

/// <summary>
/// Up to 32 boolean slots combined with AND or OR; the member's <see cref="OnValueChange"/> hears every
/// change of the result (inverted when <see cref="inverse"/> is set). Silent until something changes.
/// </summary>
public abstract class LogicSwitchBehaviour<ValueType> : Behaviour
{
    public const int MaxSlots = 32;

    public LogicSwitchType type;
    public bool inverse;
    public bool value;
    public int count;
    public uint slots;

    /// <summary>The stored (uninverted) result; writing it reports nothing.</summary>
    public bool Value
    {
        get => value;
        set => this.value = value;
    }

    public int Count
    {
        get => count;
        set
        {
            if (value is < 0 or > MaxSlots) return;
            count = value;
            UpdateState();
        }
    }

    public abstract void OnValueChange(bool value);

    /// <summary>Looks at the lowest <paramref name="count"/> bits only; 0 (or anything out of range) takes all 32.</summary>
    public static bool Calculate(LogicSwitchType type, int count, uint slots)
    {
        // A shift by 32 is a shift by 0 on a 32-bit value, so the full mask is spelt out.
        uint mask = count is > 0 and < MaxSlots ? (1u << count) - 1u : uint.MaxValue;
        return type == LogicSwitchType.AND ? (slots & mask) == mask : (slots & mask) != 0;
    }

    public void UpdateState()
    {
        bool result = Calculate(type, count, slots);
        if (result == value) return;
        value = result;
        OnValueChange(result ^ inverse);
    }

    public void SetTrue(int index)
    {
        if (index < 0 || index >= count) return;
        slots |= 1u << index;
        UpdateState();
    }

    public void SetFalse(int index)
    {
        if (index < 0 || index >= count) return;
        slots &= ~(1u << index);
        UpdateState();
    }

    public void ChangeType(LogicSwitchType value)
    {
        type = value;
        UpdateState();
    }

    public void SetSlot(int value) => slots = unchecked((uint)value);

    public void ClearSlot() => slots = 0;

    public void ClearSlotAndUpdate()
    {
        slots = 0;
        UpdateState();
    }
}
