/*
 * Gives the largest scale component by size: (-3, 1, 2) gives 3.
 */
using System.Numerics;

namespace Platform;

internal static class WorldScale
{
    public static float Largest(Vector3 scale)
    {
        var a = Vector3.Abs(scale);
        return MathF.Max(a.X, MathF.Max(a.Y, a.Z));
    }
}
