using System.Numerics;

namespace Platform;

/// <summary>A box of <see cref="size"/> about <see cref="center"/>, in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    internal override ShapeVolume Volume() => ShapeVolume.BoxOf(Transform, center, size);

    internal override bool Intersect(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
        => RayShapes.Box(ray, Volume(), out distance, out normal) && distance <= maxDistance;
}
