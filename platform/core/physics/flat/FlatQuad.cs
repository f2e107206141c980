using System.Numerics;

namespace Platform;

/// <summary>A convex quadrilateral in the XY plane, its corners in order around it.</summary>
internal readonly record struct FlatQuad(Vector2 P0, Vector2 P1, Vector2 P2, Vector2 P3)
{
    Vector2 this[int i] => i switch { 0 => P0, 1 => P1, 2 => P2, _ => P3 };

    /// <summary>Whether the two share a point (touching edges do not count, so side-by-side cells stay apart).</summary>
    public static bool Overlap(in FlatQuad a, in FlatQuad b) => !SeparatedByEdgeOf(a, b) && !SeparatedByEdgeOf(b, a);

    static bool SeparatedByEdgeOf(in FlatQuad edges, in FlatQuad other)
    {
        for (int i = 0; i < 4; i++)
        {
            var e = edges[(i + 1) % 4] - edges[i];
            var n = new Vector2(-e.Y, e.X);
            if (n.LengthSquared() < 1e-12f) continue;
            float minA = float.MaxValue, maxA = float.MinValue, minB = float.MaxValue, maxB = float.MinValue;
            for (int k = 0; k < 4; k++)
            {
                float pa = Vector2.Dot(edges[k], n), pb = Vector2.Dot(other[k], n);
                minA = MathF.Min(minA, pa); maxA = MathF.Max(maxA, pa);
                minB = MathF.Min(minB, pb); maxB = MathF.Max(maxB, pb);
            }
            // A tolerance of a thousandth of the edge keeps cells that only share a border apart.
            float tolerance = n.Length() * e.Length() * 1e-3f;
            if (maxA <= minB + tolerance || maxB <= minA + tolerance) return true;
        }
        return false;
    }
}
