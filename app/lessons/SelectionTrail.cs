using Lumiframe;
using Platform;

/// <summary>
/// The way back through a page's choices, as a browser's back button goes: each choice is noted as it
/// is made and passed on; <see cref="Back"/> steps to the one before it, and on back to the first.
/// </summary>
public sealed class SelectionTrail : Behaviour
{
    /// <summary>Receives every choice made or stepped back to.</summary>
    public IntEvent onSelect = new();
    /// <summary>The oldest choices are forgotten beyond this many.</summary>
    public int length = 64;

    // Kept with the content, so a copy locked on the screen goes back through the page's choices too.
    [SerializeField] List<int> trail = [];

    public int Count => trail.Count;

    public void Choose(int index)
    {
        // Choosing what is already shown is no step to come back to.
        if (trail.Count == 0 || trail[^1] != index)
        {
            trail.Add(index);
            if (trail.Count > Math.Max(1, length)) trail.RemoveAt(0);
        }
        onSelect.Invoke(index);
    }

    /// <summary>To the choice before the present one; at the first choice nothing changes.</summary>
    public void Back()
    {
        if (trail.Count < 2) return;
        trail.RemoveAt(trail.Count - 1);
        onSelect.Invoke(trail[^1]);
    }

    public void Clear() => trail.Clear();
}
