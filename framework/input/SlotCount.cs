using Platform;

namespace Lumiframe;

/// <summary>A set of slots that fill up one by one; it reports each new count and when all are taken.</summary>
public class SlotCount : Behaviour
{
    public BoundEvent onSlotFull = new();
    public IntEvent onSlotCountChange = new();
    public bool[] slots = [];
    public int slotCount;

    protected override void Start()
    {
        CountSlot();
        CheckSlotFull();
    }

    public void CountSlot() => slotCount = slots.Count(s => s);

    public void CheckSlotFull()
    {
        if (slots.All(s => s)) onSlotFull.Invoke();
    }

    /// <summary>Takes a free slot; an index outside the set or a slot already taken changes nothing.</summary>
    public void AcquireSlot(int index)
    {
        if (index < 0 || index >= slots.Length || slots[index]) return;
        slots[index] = true;
        slotCount++;
        onSlotCountChange.Invoke(slotCount);
        if (slotCount == slots.Length) onSlotFull.Invoke();
    }

    public void ResetState()
    {
        Array.Fill(slots, false);
        slotCount = 0;
        onSlotCountChange.Invoke(0);
    }
}
