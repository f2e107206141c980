using System.Numerics;

namespace Platform;

/// <summary>
/// A solid box in world space as the contact step sees it: centre, three unit axes and the half extent
/// along each. A half extent may be zero: a box of no height is a plane patch that bodies rest on.
/// </summary>
internal readonly struct ContactBox
{
    public readonly Vector3 Center;
    public readonly Vector3 X, Y, Z;
    public readonly Vector3 Half;

    public ContactBox(Vector3 center, Vector3 x, Vector3 y, Vector3 z, Vector3 half)
    {
        Center = center; X = x; Y = y; Z = z; Half = half;
    }

    /// <summary>The box of a local centre and size under a transform; false when the transform flattens an axis away.</summary>
    public static bool Of(Transform t, Vector3 localCenter, Vector3 localSize, out ContactBox box)
    {
        var m = t.LocalToWorldMatrix;
        var ax = Vector3.TransformNormal(Vector3.UnitX, m);
        var ay = Vector3.TransformNormal(Vector3.UnitY, m);
        var az = Vector3.TransformNormal(Vector3.UnitZ, m);
        float sx = ax.Length(), sy = ay.Length(), sz = az.Length();
        if (sx < 1e-9f || sy < 1e-9f || sz < 1e-9f) { box = default; return false; }
        var size = Vector3.Abs(localSize);
        box = new ContactBox(Vector3.Transform(localCenter, m), ax / sx, ay / sy, az / sz,
            new Vector3(size.X * sx, size.Y * sy, size.Z * sz) * 0.5f);
        return true;
    }

    public Vector3 Axis(int i) => i switch { 0 => X, 1 => Y, _ => Z };

    public float HalfOf(int i) => i switch { 0 => Half.X, 1 => Half.Y, _ => Half.Z };

    /// <summary>Half the box's extent along a unit direction.</summary>
    public float Reach(Vector3 n)
        => Half.X * MathF.Abs(Vector3.Dot(X, n)) + Half.Y * MathF.Abs(Vector3.Dot(Y, n)) + Half.Z * MathF.Abs(Vector3.Dot(Z, n));

    /// <summary>The radius of a sphere about the centre that holds the box.</summary>
    public float BoundingRadius => Half.Length();

    /// <summary>The largest half extent: the size that contact tolerances scale with.</summary>
    public float Size => MathF.Max(Half.X, MathF.Max(Half.Y, Half.Z));
}
