/*
 * Checks a plane outline and splits it into triangles for the caps of an extrusion. The caller
 * takes the signed area first, turns a clockwise outline round, rejects a self-crossing one and
 * only then triangulates, since the ear test relies on counter-clockwise order. Results are
 * indices into the given points, which stay unchanged.
 */
using System.Numerics;

namespace Lumiframe.Shapes;

/// <summary>Plane polygons: area, self-crossing and ear-clipping triangulation.</summary>
internal static class Polygon
{
    /// <summary>Positive for a counter-clockwise polygon.</summary>
    public static float SignedArea(IReadOnlyList<Vector2> p)
    {
        float sum = 0;
        for (int i = 0; i < p.Count; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Count];
            // Unit square from (0,0) counter-clockwise: the terms are 0, 1, 1, 0, so the area is
            // 1.
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum / 2;
    }

    /// <summary>The first edge that crosses a later one that is not its neighbour, or null.</summary>
    public static int? SelfCrossing(IReadOnlyList<Vector2> p)
    {
        int n = p.Count;
        for (int i = 0; i < n; i++)
            for (int j = i + 2; j < n; j++)
            {
                // Edge 0 and the last edge share point 0, so they are neighbours too.
                if (i == 0 && j == n - 1) continue;
                if (SegmentsCross(p[i], p[(i + 1) % n], p[j], p[(j + 1) % n])) return i;
            }
        return null;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static bool SegmentsCross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float d1 = Cross(b - a, c - a), d2 = Cross(b - a, d - a), d3 = Cross(d - c, a - c), d4 = Cross(d - c, b - c);
        // Each segment's ends must lie strictly on opposite sides of the other; touching or
        // collinear segments give a zero product and don't count.
        return d1 * d2 < 0 && d3 * d4 < 0;
    }

    /// <summary>Triangles (counter-clockwise, as the polygon) of a counter-clockwise simple polygon.</summary>
    public static List<(int, int, int)> Triangulate(IReadOnlyList<Vector2> p)
    {
        var left = Enumerable.Range(0, p.Count).ToList();
        var result = new List<(int, int, int)>();
        int guard = p.Count * p.Count;
        while (left.Count > 3 && guard-- > 0)
        {
            int before = left.Count;
            for (int k = 0; k < left.Count; k++)
            {
                int i = left[(k + left.Count - 1) % left.Count], j = left[k], m = left[(k + 1) % left.Count];
                // A reflex or straight corner can't be an ear.
                if (Cross(p[j] - p[i], p[m] - p[j]) <= 0) continue;
                bool empty = true;
                foreach (int o in left)
                    if (o != i && o != j && o != m && Inside(p[o], p[i], p[j], p[m])) { empty = false; break; }
                if (!empty) continue;
                result.Add((i, j, m));
                left.RemoveAt(k);
                break;
            }
            // A whole round without an ear would repeat unchanged, so stop and let the check below
            // throw.
            if (left.Count == before) break;
        }
        if (left.Count > 3) throw new ShapeException("an extrusion outline has points on one line or is not simple");
        result.Add((left[0], left[1], left[2]));
        return result;
    }

    /// <summary>
    /// For a counter-clockwise triangle; points on its border count as inside and block the ear.
    /// </summary>
    static bool Inside(Vector2 q, Vector2 a, Vector2 b, Vector2 c)
        => Cross(b - a, q - a) >= 0 && Cross(c - b, q - b) >= 0 && Cross(a - c, q - c) >= 0;
}
