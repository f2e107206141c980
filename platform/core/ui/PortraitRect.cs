using System.Numerics;

namespace Platform.UI;

/// <summary>The rectangle's landscape placement, as its data gave it.</summary>
public struct RectPlacement
{
    public Vector2 anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition;
}

/// <summary>
/// Where a rectangle goes while the screen is held upright: each value given here replaces the
/// landscape one; a value left out keeps it.
/// </summary>
public sealed class PortraitRect : PortraitVariant<RectPlacement>
{
    public Vector2? anchorMin;
    public Vector2? anchorMax;
    public Vector2? pivot;
    public Vector2? sizeDelta;
    public Vector2? anchoredPosition;

    protected override RectPlacement Capture()
    {
        var rt = GetComponent<RectTransform>();
        if (rt is null) return default;
        return new RectPlacement { anchorMin = rt.AnchorMin, anchorMax = rt.AnchorMax, pivot = rt.Pivot, sizeDelta = rt.SizeDelta, anchoredPosition = rt.AnchoredPosition };
    }

    protected override void Apply(in RectPlacement l, bool portrait)
    {
        if (GetComponent<RectTransform>() is not { } rt) return;
        rt.AnchorMin = portrait ? anchorMin ?? l.anchorMin : l.anchorMin;
        rt.AnchorMax = portrait ? anchorMax ?? l.anchorMax : l.anchorMax;
        rt.Pivot = portrait ? pivot ?? l.pivot : l.pivot;
        rt.SizeDelta = portrait ? sizeDelta ?? l.sizeDelta : l.sizeDelta;
        rt.AnchoredPosition = portrait ? anchoredPosition ?? l.anchoredPosition : l.anchoredPosition;
    }
}
