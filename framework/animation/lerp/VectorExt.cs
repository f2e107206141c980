using System.Numerics;

namespace Lumiframe;

public static class VectorExt
{
    /// <summary>(1/x, 1/y, 1/z); a zero component gives an infinite one.</summary>
    public static Vector3 InverseScale(this Vector3 value) => new(1f / value.X, 1f / value.Y, 1f / value.Z);
}
