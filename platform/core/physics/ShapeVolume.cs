using System.Numerics;

namespace Platform;

/// <summary>
/// A collider reduced to one of two convex forms in world space: an oriented box (centre and three
/// half-axis vectors) or a capsule (a segment swept by a radius; a sphere when both ends meet).
/// </summary>
internal readonly struct ShapeVolume
{
    public readonly bool IsBox;
    public readonly Vector3 Center, AxisX, AxisY, AxisZ;
    public readonly Vector3 P0, P1;
    public readonly float Radius;

    ShapeVolume(bool isBox, Vector3 center, Vector3 ax, Vector3 ay, Vector3 az, Vector3 p0, Vector3 p1, float radius)
    {
        IsBox = isBox; Center = center; AxisX = ax; AxisY = ay; AxisZ = az; P0 = p0; P1 = p1; Radius = radius;
    }

    public static ShapeVolume Box(Vector3 center, Vector3 halfX, Vector3 halfY, Vector3 halfZ)
        => new(true, center, halfX, halfY, halfZ, center, center, 0f);

    public static ShapeVolume Capsule(Vector3 p0, Vector3 p1, float radius)
        => new(false, (p0 + p1) * 0.5f, default, default, default, p0, p1, radius);

    /// <summary>The box of a local centre and size under a transform (scale, rotation and all).</summary>
    public static ShapeVolume BoxOf(Transform t, Vector3 localCenter, Vector3 localSize)
    {
        var m = t.LocalToWorldMatrix;
        var half = localSize * 0.5f;
        return Box(Vector3.Transform(localCenter, m),
            Vector3.TransformNormal(new Vector3(half.X, 0, 0), m),
            Vector3.TransformNormal(new Vector3(0, half.Y, 0), m),
            Vector3.TransformNormal(new Vector3(0, 0, half.Z), m));
    }

    public Vector3 HalfAxis(int i) => i switch { 0 => AxisX, 1 => AxisY, _ => AxisZ };
}
