/*
 * Sweeps a circle along a smoothed path to make a closed tube mesh. The path becomes a dense
 * centre line, each centre gets a tangent, and a normal handed from ring to ring orients the
 * circles. Quads then join neighbouring rings, and the first and last frames are reused for the
 * caps so that their rims meet the wall exactly.
 */
using System.Numerics;
using Platform;

namespace Lumiframe.Shapes;

/// <summary>
/// A round tube of <c>radius</c> along a smooth curve through the path's points (Catmull-Rom, <c>samples</c>
/// steps between two points), <c>sides</c> around, closed by flat ends. Its frames are carried along the
/// curve so the tube does not twist. rings * sides + 2 * (sides + 1) vertices, rings = (points - 1) * samples + 1.
/// </summary>
public static class TubeAlongPath
{
    public static Mesh Build(IReadOnlyList<Vector3> path, float radius, int sides, int samples, string name = "Tube")
    {
        Require.AtLeast(path.Count, 2, "a tube path needs at least # points");
        Require.Positive(radius, "a tube needs a radius");
        Require.AtLeast(sides, 3, "a tube needs at least # sides");
        Require.AtLeast(samples, 1, "a tube needs at least # sample between points");
        // Only consecutive points are compared, as a zero-length step would leave no direction for
        // a tangent; the path may return to an earlier point.
        for (int i = 1; i < path.Count; i++)
            if (Vector3.DistanceSquared(path[i], path[i - 1]) < 1e-12f) throw new ShapeException($"tube path points {i} and {i + 1} are the same point");

        var centres = Curve(path, samples);
        var tangents = new Vector3[centres.Count];
        // Inner tangents span both neighbours; the clamped indices make the end ones one-sided.
        for (int i = 0; i < centres.Count; i++)
            tangents[i] = Vector3.Normalize(centres[Math.Min(i + 1, centres.Count - 1)] - centres[Math.Max(i - 1, 0)]);
        var normal = AnyPerpendicular(tangents[0]);
        var b = new MeshBuilder();
        var rings = new int[centres.Count];
        var frames = new (Vector3 N, Vector3 B)[centres.Count];
        for (int i = 0; i < centres.Count; i++)
        {
            if (i > 0)
            {
                // Removing the part along the new tangent leaves the previous normal perpendicular
                // again with the least turn. Rings must therefore be built in order.
                var carried = normal - tangents[i] * Vector3.Dot(normal, tangents[i]);
                // If the curve turns so sharply that almost nothing remains, normalizing would be
                // unstable, so a fresh perpendicular is taken.
                normal = carried.LengthSquared() > 1e-10f ? Vector3.Normalize(carried) : AnyPerpendicular(tangents[i]);
            }
            var binormal = Vector3.Cross(tangents[i], normal);
            frames[i] = (normal, binormal);
            rings[i] = b.Count;
            for (int s = 0; s < sides; s++)
            {
                var out_ = Around(normal, binormal, s, sides);
                b.Add(centres[i] + out_ * radius, out_, new Vector2(s / (float)sides, i / (float)(centres.Count - 1)));
            }
        }
        for (int i = 0; i + 1 < centres.Count; i++)
            for (int s = 0; s < sides; s++)
            {
                int s1 = (s + 1) % sides;
                // Around the ring first, then along the tangent: binormal x tangent is the normal,
                // so the wall faces outward.
                b.Quad(rings[i] + s, rings[i] + s1, rings[i + 1] + s1, rings[i + 1] + s);
            }
        Cap(b, centres[0], -tangents[0], frames[0], radius, sides, reverse: true);
        Cap(b, centres[^1], tangents[^1], frames[^1], radius, sides, reverse: false);
        return b.Build(name);
    }

    static Vector3 Around(Vector3 n, Vector3 bn, int s, int sides)
    {
        float a = s * MathF.Tau / sides;
        return n * MathF.Cos(a) + bn * MathF.Sin(a);
    }

    /// <summary>
    /// The rim is added again because cap vertices need the flat facing normal, not the wall's
    /// radial one. Steps run counter-clockwise about the tangent, so the start cap, facing against
    /// it, needs reverse.
    /// </summary>
    static void Cap(MeshBuilder b, Vector3 centre, Vector3 facing, (Vector3 N, Vector3 B) frame, float radius, int sides, bool reverse)
    {
        int c = b.Add(centre, facing);
        int rim = b.Count;
        for (int s = 0; s < sides; s++) b.Add(centre + Around(frame.N, frame.B, s, sides) * radius, facing);
        for (int s = 0; s < sides; s++)
        {
            int s1 = rim + (s + 1) % sides;
            if (reverse) b.Triangle(c, s1, rim + s);
            else b.Triangle(c, rim + s, s1);
        }
    }

    static Vector3 AnyPerpendicular(Vector3 t)
    {
        // A nearly vertical tangent crossed with Y would come close to zero, so X is used there:
        // (0,1,0) gives (0,0,-1).
        var other = MathF.Abs(t.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        return Vector3.Normalize(Vector3.Cross(t, other));
    }

    /// <summary>The centre line: Catmull-Rom through every point, the ends continued straight.</summary>
    static List<Vector3> Curve(IReadOnlyList<Vector3> p, int samples)
    {
        var result = new List<Vector3>();
        for (int i = 0; i + 1 < p.Count; i++)
        {
            // A missing neighbour is mirrored through the end point. With two points 0 and 1 on a
            // line this gives -1 and 2, and the curve reduces to t, evenly spaced.
            var p0 = i > 0 ? p[i - 1] : 2 * p[i] - p[i + 1];
            var p3 = i + 2 < p.Count ? p[i + 2] : 2 * p[i + 1] - p[i];
            // Stops short of t = 1, because the next span starts at that point; the path's last
            // point is added after the loop. Three points with 6 samples give 13 centres.
            for (int s = 0; s < samples; s++)
                result.Add(CatmullRom(p0, p[i], p[i + 1], p3, s / (float)samples));
        }
        result.Add(p[^1]);
        return result;
    }

    /// <summary>
    /// Runs from p1 at t = 0 to p2 at t = 1; p0 and p3 only shape the slopes there.
    /// </summary>
    static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }
}
