/*
 * Checks the procedural mesh builders for lathes, extrusions, tubes and blobs. Valid parameters
 * run through one theory that tests the vertex count, that the surface is closed, the winding and
 * the normals. Closure is tested first because the signed volume used for the winding means
 * something only on a closed surface. Other tests compare sizes with the input, and a table of bad
 * parameters must be refused with a ShapeException that names the reason.
 */
using System.Numerics;
using Lumiframe.Shapes;
using Platform;
using Xunit;

public class ShapeGeometryTests
{
    /// <summary>
    /// The x of a profile point is its radius and y its height. The first and last points lie on
    /// the axis, as Lathe.Build demands.
    /// </summary>
    static readonly Vector2[] Vase = [new(0, 0), new(0.4f, 0.05f), new(0.5f, 0.4f), new(0.25f, 0.8f), new(0.3f, 1f), new(0, 1f)];
    /// <summary>
    /// The outline runs counterclockwise and has an inward corner at (0.5, 0.5). Its reversal
    /// serves as the clockwise case.
    /// </summary>
    static readonly Vector2[] LShape = [new(0, 0), new(2, 0), new(2, 0.5f), new(0.5f, 0.5f), new(0.5f, 2), new(0, 2)];
    static readonly Vector3[] Bend = [new(0, 0, 0), new(1, 0.5f, 0), new(1.5f, 1.5f, 0.5f), new(1, 2.5f, 1)];
    /// <summary>
    /// Each ball is a centre in x, y, z with its radius in w. Neighbouring balls must overlap or
    /// touch, or Blob.Build refuses them.
    /// </summary>
    static readonly Vector4[] Kidney = [new(-0.4f, 0, 0, 0.5f), new(0.4f, 0.1f, 0, 0.45f), new(0, 0.3f, 0.1f, 0.35f)];

    /// <summary>
    /// The third entry is the expected vertex count. The vase has 4 points off the axis, each a
    /// ring of 16, and 2 points on it, so 4 * 16 + 2 = 66. The bent tube has 3 spans of 5 samples
    /// plus the last ring, so 16 rings of 8, and 9 more for each end: 128 + 18 = 146. The blob of
    /// 12 rings and 20 segments gives 11 * 20 + 2 = 222.
    /// </summary>
    public static TheoryData<string, Func<Mesh>, int> Shapes => new()
    {
        { "lathe", () => Lathe.Build(Vase, 16), (6 - 2) * 16 + 2 },
        { "lathe drawn top down", () => Lathe.Build(Vase.Reverse().ToArray(), 5), (6 - 2) * 5 + 2 },
        { "concave extrusion", () => Extrusion.Build(LShape, 0.3f), 6 * 6 },
        { "clockwise extrusion", () => Extrusion.Build(LShape.Reverse().ToArray(), 1f), 6 * 6 },
        { "tube", () => TubeAlongPath.Build(Bend, 0.1f, 8, 5), ((4 - 1) * 5 + 1) * 8 + 2 * (8 + 1) },
        { "straight tube", () => TubeAlongPath.Build([Vector3.Zero, Vector3.UnitY], 0.5f, 3, 1), 2 * 3 + 2 * 4 },
        { "blob", () => Blob.Build(Kidney, 12, 20), (12 - 1) * 20 + 2 },
        { "one ball", () => Blob.Build([new(1, 2, 3, 0.5f)], 4, 6), 3 * 6 + 2 },
    };

    [Theory, MemberData(nameof(Shapes))]
    public void Every_shape_is_a_closed_surface_with_its_normals_outward_and_the_vertices_its_parameters_give(string _, Func<Mesh> build, int vertices)
    {
        var mesh = build();
        Assert.Equal(vertices, mesh.Vertices.Length);
        Assert.Equal(vertices, mesh.Normals.Length);
        AssertClosed(mesh);
        Assert.True(SignedVolume(mesh) > 0, "the triangles wind inward");
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // The cross product's length is twice the triangle's area. Below a length of about
            // 1e-7 its direction is mostly rounding noise, so such slivers are left out.
            if (face.LengthSquared() < 1e-14f) continue;
            // A vertex normal may be smoothed across neighbouring faces, so it has to lie within
            // 90 degrees of the face normal, not equal it.
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(face, mesh.Normals[t[i + k]]) > 0, $"vertex {t[i + k]}'s normal points inward of triangle {i / 3}");
        }
    }

    [Fact]
    public void A_lone_ball_is_its_sphere_and_the_lathe_keeps_its_profile()
    {
        foreach (var p in Blob.Build([new(1, 2, 3, 0.5f)], 8, 8).Vertices)
            Assert.Equal(0.5f, Vector3.Distance(p, new Vector3(1, 2, 3)), 3);
        var lathe = Lathe.Build(Vase, 12);
        // The widest vase point has radius 0.5 and the top is at height 1. For the extrusion, the
        // depth of 0.4 is the full extent along z.
        Assert.Equal(0.5f, lathe.Bounds.Max.X, 4);
        Assert.Equal(1f, lathe.Bounds.Max.Y, 4);
        var box = Extrusion.Build(LShape, 0.4f).Bounds;
        Assert.Equal(new Vector3(2, 2, 0.4f), box.Size);
    }

    /// <summary>
    /// Each row pairs a build with a fragment its message must contain. Messages count points from
    /// 1, so "point 3" is the entry at index 2. In the outline that crosses itself, the edge from
    /// (2, 0) to (0, 1) cuts the first edge at x = 2/3. MeshShape is refused both with two shapes
    /// set and with none.
    /// </summary>
    public static TheoryData<Func<Mesh>, string> Refused => new()
    {
        { () => Lathe.Build([new(0, 0), new(0, 1)], 8), "at least 3 points" },
        { () => Lathe.Build(Vase, 2), "at least 3 segments" },
        { () => Lathe.Build([new(0.2f, 0), new(0.5f, 0.5f), new(0, 1)], 8), "starts and ends on the axis" },
        { () => Lathe.Build([new(0, 0), new(0.5f, 0.5f), new(0, 0.6f), new(0.3f, 0.8f), new(0, 1)], 8), "point 3 has radius 0" },
        { () => Lathe.Build([new(0, 0.5f), new(0.5f, 0.5f), new(0, 0.5f)], 8), "same height" },
        { () => Extrusion.Build([new(0, 0), new(1, 0)], 1), "at least 3 points" },
        { () => Extrusion.Build(LShape, 0), "depth above 0" },
        { () => Extrusion.Build([new(0, 0), new(1, 0), new(2, 0)], 1), "no area" },
        { () => Extrusion.Build([new(0, 0), new(2, 2), new(2, 0), new(0, 1)], 1), "crosses itself" },
        { () => TubeAlongPath.Build([Vector3.Zero], 0.1f, 8, 4), "at least 2 points" },
        { () => TubeAlongPath.Build(Bend, -1, 8, 4), "radius above 0" },
        { () => TubeAlongPath.Build(Bend, 0.1f, 2, 4), "at least 3 sides" },
        { () => TubeAlongPath.Build(Bend, 0.1f, 8, 0), "at least 1 sample" },
        { () => TubeAlongPath.Build([Vector3.Zero, Vector3.Zero, Vector3.UnitX], 0.1f, 8, 4), "points 1 and 2 are the same" },
        { () => Blob.Build([], 8, 8), "at least 1 ball" },
        { () => Blob.Build([new(0, 0, 0, 0)], 8, 8), "ball 1 needs a radius" },
        { () => Blob.Build(Kidney, 1, 8), "at least 2 rings" },
        { () => Blob.Build([new(-3, 0, 0, 0.5f), new(3, 0, 0, 0.5f)], 8, 8), "must meet" },
        { () => new MeshShape { lathe = Vase, tube = Bend }.Build(), "exactly one of" },
        { () => new MeshShape().Build(), "exactly one of" },
    };

    [Theory, MemberData(nameof(Refused))]
    public void Parameters_that_make_no_closed_surface_are_refused_saying_why(Func<Mesh> build, string reason)
        => Assert.Contains(reason, Assert.Throws<ShapeException>(build).Message);

    /// <summary>Every edge, once its ends are welded by position, borders two triangles that run it in opposite directions.</summary>
    static void AssertClosed(Mesh mesh)
    {
        // Vertices at one place can be stored several times with different normals, and by their
        // raw indices the seams between them would look open. Rounding to a grid of 1e-4 gives
        // such copies one id.
        var weld = new Dictionary<(int, int, int), int>();
        int Id(Vector3 p)
        {
            var key = ((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));
            // The count is read before the entry is added, so ids run 0, 1, 2 in order of first
            // appearance.
            if (!weld.TryGetValue(key, out var id)) weld[key] = id = weld.Count;
            return id;
        }
        var ids = mesh.Vertices.Select(Id).ToArray();
        var edges = new Dictionary<(int, int), int>();
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
            for (int k = 0; k < 3; k++)
            {
                // The modulo closes the triangle, giving the directed edges 0-1, 1-2 and 2-0.
                var e = (ids[t[i + k]], ids[t[i + (k + 1) % 3]]);
                // Equal ids mean the edge shrank to a point when welded, so the triangle has
                // collapsed.
                Assert.NotEqual(e.Item1, e.Item2);
                edges[e] = edges.GetValueOrDefault(e) + 1;
            }
        foreach (var (e, count) in edges)
        {
            // Two neighbours with the same winding run their shared edge in opposite directions. A
            // count of 2 one way therefore means a flipped triangle or more than two triangles on
            // the edge.
            Assert.True(count == 1, $"edge {e} is run {count} times one way");
            Assert.True(edges.ContainsKey((e.Item2, e.Item1)), $"edge {e} borders one triangle only: the surface is open");
        }
    }

    /// <summary>
    /// Each triangle forms a tetrahedron with the origin, whose signed volume is a · (b × c) / 6.
    /// On a closed mesh the parts outside the surface cancel, leaving the enclosed volume wherever
    /// the origin lies, positive when the triangles wind outward. The corners (1,0,0), (0,1,0),
    /// (0,0,1) contribute 1/6.
    /// </summary>
    static float SignedVolume(Mesh mesh)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        float sum = 0;
        for (int i = 0; i < t.Length; i += 3) sum += Vector3.Dot(v[t[i]], Vector3.Cross(v[t[i + 1]], v[t[i + 2]]));
        return sum / 6;
    }
}
