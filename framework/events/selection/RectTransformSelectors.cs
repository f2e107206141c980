using System.Numerics;
using Platform;
using Platform.UI;

namespace Lumiframe;

public class RectTransformPivotSelector : SelectorBehaviour<Vector2>
{
    [OwnComponent] public RectTransform? rectTransform;

    public override void OnSelect(Vector2 value) => rectTransform!.Pivot = value;
}

public class RectTransformSizeSelector : SelectorBehaviour<Vector2>
{
    [OwnComponent] public RectTransform? rectTransform;

    public override void OnSelect(Vector2 value) => rectTransform!.SizeDelta = value;
}

/// <summary>Places the rectangle by x and y; z is not part of an anchored position.</summary>
public class RectTransformPositionSelector : SelectorBehaviour<Vector3>
{
    [OwnComponent] public RectTransform? rectTransform;

    public override void OnSelect(Vector3 value) => rectTransform!.AnchoredPosition = new Vector2(value.X, value.Y);
}

public class RectTransformAnchorSelector : SelectorBehaviour<AnchorData>
{
    [OwnComponent] public RectTransform? rectTransform;

    public override void OnSelect(AnchorData value)
    {
        rectTransform!.AnchorMin = value.min;
        rectTransform.AnchorMax = value.max;
    }
}
