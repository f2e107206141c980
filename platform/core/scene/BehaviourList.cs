namespace Platform;

/// <summary>
/// Behaviours of one per-frame step in enabling order. Removal leaves a hole that the next
/// pass closes, so a step may disable or enable components while the list is being walked.
/// A pass only tests for holes: a removal during a pass also clears the slot in the array the
/// pass walks, when an addition has replaced that array meanwhile.
/// </summary>
internal sealed class BehaviourList
{
    Behaviour?[] items = new Behaviour?[64];
    Behaviour?[]? walked;
    int count;
    int holes;
    int walking;

    public int Count => count - holes;

    public void Add(Behaviour b, ref int slot)
    {
        if (slot >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        slot = count;
        items[count++] = b;
    }

    public void Remove(ref int slot)
    {
        if (slot < 0) return;
        items[slot] = null;
        if (walked is not null && !ReferenceEquals(walked, items) && slot < walked.Length) walked[slot] = null;
        holes++;
        slot = -1;
    }

    /// <summary>The items present when the pass begins; ones added during the pass wait for the next.</summary>
    public int BeginPass(out Behaviour?[] array)
    {
        if (walking++ == 0) walked = items;
        array = items;
        return count;
    }

    public void EndPass(SlotOf slotOf)
    {
        if (--walking > 0) return;
        walked = null;
        if (holes == 0) return;
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var b = items[r];
            if (b is null) continue;
            items[w] = b;
            slotOf(b) = w;
            w++;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }

    public delegate ref int SlotOf(Behaviour b);
}
