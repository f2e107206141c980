using System.Numerics;

namespace Platform;

/// <summary>
/// A capsule about <see cref="center"/> along local axis <see cref="direction"/> (0 X, 1 Y, 2 Z): <see cref="height"/>
/// from end to end, caps included. The radius grows with the larger scale across the axis, the height with the scale along it.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;
    public float height = 2f;
    public int direction = 1;

    internal override ShapeVolume Volume()
    {
        var t = Transform;
        var s = Vector3.Abs(t.LossyScale);
        int axis = Math.Clamp(direction, 0, 2);
        float along = axis switch { 0 => s.X, 1 => s.Y, _ => s.Z };
        float across = axis switch { 0 => MathF.Max(s.Y, s.Z), 1 => MathF.Max(s.X, s.Z), _ => MathF.Max(s.X, s.Y) };
        float r = radius * across;
        float halfSegment = MathF.Max(0f, height * along * 0.5f - r);
        var unit = axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
        var c = t.TransformPoint(center);
        var dir = t.TransformDirection(unit) * halfSegment;
        return ShapeVolume.Capsule(c - dir, c + dir, r);
    }

    internal override bool Intersect(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        var v = Volume();
        return RayShapes.Capsule(ray, v.P0, v.P1, v.Radius, out distance, out normal) && distance <= maxDistance;
    }
}
