using System.Numerics;
using Platform;
using Platform.UI;

/// <summary>Where a board piece lies when its board is set up, which may be before its rectangle's first layout.</summary>
static class StartingPlace
{
    public static Vector3 Of(Transform piece)
    {
        RectTransform.Of(piece)?.ForceUpdateRectTransforms();
        return piece.LocalPosition;
    }
}
