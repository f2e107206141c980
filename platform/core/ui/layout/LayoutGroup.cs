using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Lines up the active child rectangles of its object one after another from the top left, each at
/// its own size with <see cref="spacing"/> between them, after all updates of every frame; with
/// <see cref="fitContent"/> its own rectangle grows or shrinks to hold them along the line (what a
/// scroll view's content needs). Rows and columns that code fills at run time stay in order.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public float spacing;
    /// <summary>Room before the first child along the line, and across it.</summary>
    public Vector2 padding;
    public bool fitContent;

    /// <summary>0 along X (a row), 1 along Y (a column).</summary>
    protected abstract int Axis { get; }

    protected internal override void LateUpdate() => Arrange();

    public void Arrange()
    {
        var t = Transform;
        float along = Axis == 0 ? padding.X : padding.Y;
        float across = Axis == 0 ? padding.Y : padding.X;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } rt) continue;
            var size = new Vector2(rt.Rect.width, rt.Rect.height);
            rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
            rt.Pivot = new Vector2(0, 1);
            rt.AnchoredPosition = Axis == 0 ? new Vector2(along, -across) : new Vector2(across, -along);
            along += (Axis == 0 ? size.X : size.Y) + spacing;
        }
        if (!fitContent || GetComponent<RectTransform>() is not { } own) return;
        float length = MathF.Max(0f, along - spacing + (Axis == 0 ? padding.X : padding.Y));
        var delta = own.SizeDelta;
        own.SizeDelta = Axis == 0 ? new Vector2(length, delta.Y) : new Vector2(delta.X, length);
    }
}

/// <summary>Children side by side, left to right.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    protected override int Axis => 0;
}

/// <summary>Children one under another, top to bottom.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    protected override int Axis => 1;
}
