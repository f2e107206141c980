using System.Numerics;
using Platform;

namespace Lumiframe.Shapes;

/// <summary>
/// A surface of revolution around the y axis: the profile's points (radius, height) from one pole to the
/// other, both on the axis, turned in <c>segments</c> steps. (profile - 2) * segments + 2 vertices.
/// </summary>
public static class Lathe
{
    public static Mesh Build(IReadOnlyList<Vector2> profile, int segments, string name = "Lathe")
    {
        Require.AtLeast(profile.Count, 3, "a lathe profile needs at least # points");
        Require.AtLeast(segments, 3, "a lathe needs at least # segments");
        if (profile[0].X != 0 || profile[^1].X != 0) throw new ShapeException("a lathe profile starts and ends on the axis (radius 0)");
        for (int i = 1; i < profile.Count - 1; i++)
            if (!(profile[i].X > 0)) throw new ShapeException($"lathe profile point {i + 1} has radius {profile[i].X}: only the ends lie on the axis");
        // Walked from bottom to top the outside is on the right; a profile drawn top down is turned round.
        var p = profile[0].Y <= profile[^1].Y ? profile.ToArray() : profile.Reverse().ToArray();
        if (p[0].Y == p[^1].Y) throw new ShapeException("a lathe profile's ends are at the same height");

        var b = new MeshBuilder();
        int bottom = b.Add(new Vector3(0, p[0].Y, 0), -Vector3.UnitY, new Vector2(0.5f, 0));
        int rings = p.Length - 2;
        for (int r = 1; r <= rings; r++)
        {
            var tangent = p[r + 1] - p[r - 1];
            var outward = new Vector2(tangent.Y, -tangent.X);
            for (int s = 0; s < segments; s++)
            {
                float a = s * MathF.Tau / segments;
                var around = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
                b.Add(around * p[r].X + new Vector3(0, p[r].Y, 0), around * outward.X + new Vector3(0, outward.Y, 0), new Vector2(s / (float)segments, r / (float)(rings + 1)));
            }
        }
        int top = b.Add(new Vector3(0, p[^1].Y, 0), Vector3.UnitY, new Vector2(0.5f, 1));
        int Ring(int r, int s) => 1 + (r - 1) * segments + (s % segments);
        for (int s = 0; s < segments; s++)
        {
            b.Triangle(bottom, Ring(1, s), Ring(1, s + 1));
            for (int r = 1; r < rings; r++) b.Quad(Ring(r, s), Ring(r + 1, s), Ring(r + 1, s + 1), Ring(r, s + 1));
            b.Triangle(top, Ring(rings, s + 1), Ring(rings, s));
        }
        return b.Build(name);
    }
}
