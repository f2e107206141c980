using System.Numerics;
using Platform;

namespace Lumiframe.Shapes;

/// <summary>
/// A smooth body round a few balls (x, y, z, radius) that melt into each other where they meet: the
/// surface where the sum of radius² / distance² is 1 (a lone ball is itself), found along rays from the
/// balls' centre, so the body must be visible from there in every direction (star-shaped). A sphere's
/// grid of <c>rings</c> from pole to pole and <c>segments</c> around: (rings - 1) * segments + 2 vertices.
/// </summary>
public static class Blob
{
    public static Mesh Build(IReadOnlyList<Vector4> balls, int rings, int segments, string name = "Blob")
    {
        Require.AtLeast(balls.Count, 1, "a blob needs at least # ball");
        for (int i = 0; i < balls.Count; i++) Require.Positive(balls[i].W, $"blob ball {i + 1} needs a radius");
        Require.AtLeast(rings, 2, "a blob needs at least # rings");
        Require.AtLeast(segments, 3, "a blob needs at least # segments");

        var centre = Vector3.Zero;
        float weight = 0, reach = 0;
        foreach (var ball in balls) { centre += Xyz(ball) * ball.W; weight += ball.W; }
        centre /= weight;
        foreach (var ball in balls) reach = MathF.Max(reach, Vector3.Distance(centre, Xyz(ball)) + ball.W * 2 * MathF.Sqrt(balls.Count));
        if (Field(balls, centre) < 1) throw new ShapeException("a blob's balls must meet round their common centre");

        var b = new MeshBuilder();
        Vertex(b, balls, centre, -Vector3.UnitY, reach, new Vector2(0.5f, 0));
        for (int r = 1; r < rings; r++)
        {
            float polar = MathF.PI * r / rings;
            for (int s = 0; s < segments; s++)
            {
                float a = s * MathF.Tau / segments;
                var dir = new Vector3(MathF.Sin(polar) * MathF.Cos(a), -MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(a));
                Vertex(b, balls, centre, dir, reach, new Vector2(s / (float)segments, r / (float)rings));
            }
        }
        Vertex(b, balls, centre, Vector3.UnitY, reach, new Vector2(0.5f, 1));
        int top = b.Count - 1;
        int Ring(int r, int s) => 1 + (r - 1) * segments + (s % segments);
        for (int s = 0; s < segments; s++)
        {
            b.Triangle(0, Ring(1, s), Ring(1, s + 1));
            for (int r = 1; r + 1 < rings; r++) b.Quad(Ring(r, s), Ring(r + 1, s), Ring(r + 1, s + 1), Ring(r, s + 1));
            b.Triangle(top, Ring(rings - 1, s + 1), Ring(rings - 1, s));
        }
        return b.Build(name);
    }

    static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    static float Field(IReadOnlyList<Vector4> balls, Vector3 p)
    {
        float sum = 0;
        foreach (var ball in balls)
        {
            float d2 = Vector3.DistanceSquared(p, Xyz(ball));
            sum += d2 < 1e-12f ? float.MaxValue / balls.Count : ball.W * ball.W / d2;
        }
        return sum;
    }

    static Vector3 Gradient(IReadOnlyList<Vector4> balls, Vector3 p)
    {
        var g = Vector3.Zero;
        foreach (var ball in balls)
        {
            var d = p - Xyz(ball);
            float d2 = MathF.Max(d.LengthSquared(), 1e-12f);
            g += -2 * ball.W * ball.W * d / (d2 * d2);
        }
        return g;
    }

    // The outermost crossing along the ray: walked in from beyond every ball, then halved down.
    static void Vertex(MeshBuilder b, IReadOnlyList<Vector4> balls, Vector3 centre, Vector3 dir, float reach, Vector2 uv)
    {
        const int Steps = 64;
        float outside = reach, inside = 0;
        for (int i = Steps - 1; i >= 0; i--)
        {
            float t = reach * i / Steps;
            if (Field(balls, centre + dir * t) >= 1) { inside = t; outside = reach * (i + 1) / Steps; break; }
        }
        for (int i = 0; i < 30; i++)
        {
            float mid = (inside + outside) / 2;
            if (Field(balls, centre + dir * mid) >= 1) inside = mid; else outside = mid;
        }
        var p = centre + dir * inside;
        var n = -Gradient(balls, p);
        // Where the ray meets the surface at a glancing angle the field's normal may lean back; the ray's own
        // direction keeps the normal on the outside.
        if (Vector3.Dot(n, dir) <= 0) n = dir;
        b.Add(p, n, uv);
    }
}
