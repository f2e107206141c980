using System.Numerics;
using Platform;

namespace Lumiframe.Shapes;

/// <summary>
/// A flat outline (x, y; a simple polygon, either way round) pulled to <c>depth</c> along z, centred on
/// z = 0: two caps and a wall with sharp edges. 6 * points vertices.
/// </summary>
public static class Extrusion
{
    public static Mesh Build(IReadOnlyList<Vector2> outline, float depth, string name = "Extrusion")
    {
        Require.AtLeast(outline.Count, 3, "an extrusion outline needs at least # points");
        Require.Positive(depth, "an extrusion needs a depth");
        float area = Polygon.SignedArea(outline);
        if (MathF.Abs(area) < 1e-9f) throw new ShapeException("an extrusion outline encloses no area");
        var p = area > 0 ? outline.ToArray() : outline.Reverse().ToArray();
        if (Polygon.SelfCrossing(p) is { } edge) throw new ShapeException($"an extrusion outline crosses itself at its edge {edge + 1}");
        var caps = Polygon.Triangulate(p);
        int n = p.Length;
        float h = depth / 2;
        var b = new MeshBuilder();
        // Seen from +z a counter-clockwise outline winds the way cross(b - a, c - a) points to +z.
        int front = b.Count;
        foreach (var q in p) b.Add(new Vector3(q, h), Vector3.UnitZ, q);
        int back = b.Count;
        foreach (var q in p) b.Add(new Vector3(q, -h), -Vector3.UnitZ, q);
        foreach (var (i, j, k) in caps)
        {
            b.Triangle(front + i, front + j, front + k);
            b.Triangle(back + i, back + k, back + j);
        }
        for (int i = 0; i < n; i++)
        {
            var a = p[i];
            var c = p[(i + 1) % n];
            var along = c - a;
            var outward = new Vector3(along.Y, -along.X, 0);
            int v0 = b.Add(new Vector3(a, h), outward, new Vector2(0, 1));
            int v1 = b.Add(new Vector3(a, -h), outward, new Vector2(0, 0));
            int v2 = b.Add(new Vector3(c, -h), outward, new Vector2(1, 0));
            int v3 = b.Add(new Vector3(c, h), outward, new Vector2(1, 1));
            b.Quad(v0, v1, v2, v3);
        }
        return b.Build(name);
    }
}
