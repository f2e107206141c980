using System.Numerics;

namespace Platform.UI;

/// <summary>One hit of a pointer ray on a graphic, or on a collider (no graphic; the camera that saw it).</summary>
public readonly record struct RaycastResult(GameObject? GameObject, Graphic? Graphic, float Distance, Vector2 ScreenPosition, Vector3 WorldPosition, int SortingOrder, int Depth, Camera? EventCamera = null)
{
    public bool IsValid => GameObject is not null;
}
