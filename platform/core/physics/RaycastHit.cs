using System.Numerics;

namespace Platform;

/// <summary>Where a ray met a collider: the point, the surface normal there, the distance along the ray, and what was hit.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider? Collider)
{
    /// <summary>The transform of the hit collider's object, or null for an empty record.</summary>
    public Transform? Transform => Collider is null ? null : Collider.Transform;

    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
}
