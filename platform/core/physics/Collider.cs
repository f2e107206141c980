using System.Numerics;

namespace Platform;

/// <summary>
/// A shape on a scene object that ray casts and trigger volumes see. It takes part while it is enabled
/// on an active object; its layer is its object's layer. A trigger is hit by ray casts (unless
/// <see cref="Physics.QueriesHitTriggers"/> is off) and reports overlaps instead of blocking.
/// </summary>
public abstract class Collider : Behaviour, ITrackedShape<ShapeVolume>
{
    static int nextId;

    /// <summary>A stable number that orders the two colliders of a trigger pair.</summary>
    internal readonly int id = Interlocked.Increment(ref nextId);

    public bool isTrigger;

    /// <summary>How much a sliding contact resists (0 none); two colliders in contact take the root of the product.</summary>
    public float friction = 0.6f;

    /// <summary>How much of an impact speed comes back (0 none, 1 all); two colliders take the larger.</summary>
    public float bounciness;

    /// <summary>The rigid body on this object or the nearest parent, or null.</summary>
    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>The nearest entry point of the ray within <paramref name="maxDistance"/>; a ray that starts inside a solid shape does not hit it.</summary>
    internal abstract bool Intersect(in Ray ray, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>Whether there is a shape at all (a mesh collider may have no mesh).</summary>
    internal virtual bool HasShape => true;

    /// <summary>The solid box that bodies rest on and bounce off; shapes without one take no part in contacts.</summary>
    internal virtual bool ContactShape(out ContactBox box) { box = default; return false; }

    /// <summary>The shape in world space, as the trigger overlap test sees it.</summary>
    internal abstract ShapeVolume Volume();

    int ITrackedShape<ShapeVolume>.TrackId => id;
    bool ITrackedShape<ShapeVolume>.IsTriggerShape => isTrigger;
    bool ITrackedShape<ShapeVolume>.TryTrackedShape(out ShapeVolume shape)
    {
        shape = HasShape ? Volume() : default;
        return HasShape;
    }

    protected internal override void OnEnable() => PhysicsScene.Of(World.Current).Add(this);

    protected internal override void OnDisable() => PhysicsScene.Of(World.Current).Remove(this);
}
