using System.Numerics;
using Platform;

/// <summary>
/// A token of the search page: released on an empty slot it stays there and counts its kind
/// (<see cref="n"/> 1 or any other); released elsewhere, or on a full slot, it goes back to its place.
/// </summary>
public class Drag183 : PageToken<Drag183, Drop183>
{
    public int n;

    protected override void Dropped(Drop183? slot)
    {
        if (slot is null || slot.IsFull)
        {
            Transform.LocalPosition = firstPos;
            return;
        }
        slot.item = this;
        Transform.SetParent(slot.Transform, false);
        Transform.LocalPosition = Vector3.Zero;
        Page183.instance?.AddScore(n);
        Enabled = false;
    }

    /// <summary>Out of its slot, back in its place, draggable again.</summary>
    public void Reset()
    {
        enterCell = null;
        ResetPos();
        Enabled = true;
    }
}
