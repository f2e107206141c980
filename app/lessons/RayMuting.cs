using Platform;
using Platform.UI;

/// <summary>
/// Lets the pointer through a dragged piece to what lies beneath it, and gives back exactly the
/// graphics it muted (a graphic that never caught rays stays so).
/// </summary>
public sealed class RayMuting
{
    readonly List<Graphic> muted = new();

    public void Set(Component piece, bool catchRays)
    {
        if (!catchRays)
        {
            muted.Clear();
            foreach (var g in piece.GetComponentsInChildren<Graphic>())
                if (g.raycastTarget) { g.raycastTarget = false; muted.Add(g); }
            return;
        }
        foreach (var g in muted)
            if (g) g.raycastTarget = true;
        muted.Clear();
    }
}
