namespace Platform;

/// <summary>
/// A flat shape in the world's XY plane (the plane a screen-space canvas lies in) that 2D trigger
/// overlaps see. It takes part while it is enabled on an active object; a trigger reports the shapes
/// it overlaps to the 2D trigger handlers of both objects, in the physics step.
/// </summary>
public abstract class Collider2D : Behaviour, ITrackedShape<FlatQuad>
{
    static int nextId;

    /// <summary>A stable number that orders the two colliders of a pair.</summary>
    internal readonly int id = Interlocked.Increment(ref nextId);

    public bool isTrigger;

    /// <summary>The four corners in the XY plane, in order around the shape; false when there is no shape.</summary>
    internal abstract bool Corners(out FlatQuad quad);

    int ITrackedShape<FlatQuad>.TrackId => id;
    bool ITrackedShape<FlatQuad>.IsTriggerShape => isTrigger;
    bool ITrackedShape<FlatQuad>.TryTrackedShape(out FlatQuad shape) => Corners(out shape);

    protected internal override void OnEnable() => PhysicsScene.Of(World.Current).Add(this);

    protected internal override void OnDisable() => PhysicsScene.Of(World.Current).Remove(this);
}
