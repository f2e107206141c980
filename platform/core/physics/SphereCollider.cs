using System.Numerics;

namespace Platform;

/// <summary>A sphere about <see cref="center"/>; its radius grows with the largest scale of the object, so it stays round.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;

    internal override ShapeVolume Volume()
    {
        var c = Transform.TransformPoint(center);
        return ShapeVolume.Capsule(c, c, radius * WorldScale.Largest(Transform.LossyScale));
    }

    internal override bool Intersect(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        var v = Volume();
        return RayShapes.Sphere(ray, v.P0, v.Radius, out distance, out normal) && distance <= maxDistance;
    }
}
