using System.Numerics;

namespace Platform;

/// <summary>A box of <see cref="size"/> about <see cref="center"/>, in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    // The world box is kept until a transform moves or the box's own fields change: ray casts test every
    // collider, and composing each one's matrices again was most of their cost.
    [NonSerialized] long volumeEpoch = -1;
    [NonSerialized] Vector3 volumeCenter, volumeSize;
    [NonSerialized] ShapeVolume volume;
    [NonSerialized] float boundsRadiusSquared;

    internal override ShapeVolume Volume()
    {
        if (volumeEpoch != Transform.PoseEpoch || volumeCenter != center || volumeSize != size)
        {
            volume = ShapeVolume.BoxOf(Transform, center, size);
            boundsRadiusSquared = volume.AxisX.LengthSquared() + volume.AxisY.LengthSquared() + volume.AxisZ.LengthSquared();
            (volumeEpoch, volumeCenter, volumeSize) = (Transform.PoseEpoch, center, size);
        }
        return volume;
    }

    internal override bool ContactShape(out ContactBox box) => ContactBox.Of(Transform, center, size, out box);

    internal override bool Intersect(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        var box = Volume();
        // Most boxes are far off the ray: its distance from the box's bounding sphere rules them out cheaply.
        var d = box.Center - ray.Origin;
        float along = Vector3.Dot(d, ray.Direction);
        if (d.LengthSquared() - along * along > boundsRadiusSquared)
        {
            distance = 0;
            normal = default;
            return false;
        }
        return RayShapes.Box(ray, box, out distance, out normal) && distance <= maxDistance;
    }
}
