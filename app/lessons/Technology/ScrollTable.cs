using System.Numerics;
using Platform;
using Platform.UI;

/// <summary>Keeps the stem and the leaf columns of the survey table scrolled together.</summary>
public class ScrollTable : Behaviour
{
    public ScrollRect? scrollRectTon, scrollRectBi;

    bool following;

    public void scrollRectTonCallBack(Vector2 value) => Follow(scrollRectTon, scrollRectBi);

    public void scrollRectBiCallBack(Vector2 value) => Follow(scrollRectBi, scrollRectTon);

    void Follow(ScrollRect? from, ScrollRect? to)
    {
        // The follower's own change calls back here: it is not passed on again.
        if (following || !from || !to) return;
        following = true;
        try { to!.VerticalNormalizedPosition = from!.VerticalNormalizedPosition; }
        finally { following = false; }
    }
}
