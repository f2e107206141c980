/*
 * Checks mesh deformers by the vertices they produce, read through a renderer's CurrentMesh. Bar
 * builds a mesh whose vertex numbers can be worked out by hand, Deformed puts it on an object with
 * one deformer, and Top gives the centre of its upper end. The results are compared with positions
 * that plain geometry predicts, and some tests then change the live component or its source and
 * read CurrentMesh again to see the effect. The skinned and scene file tests build their objects
 * themselves. A World is created before the objects and disposed when the test ends.
 */
using System.Numerics;
using Platform;
using Platform.SceneFiles;

namespace Platform.Tests;

public class MeshDeformerTests
{
    /// <summary>A bar 0.2 wide along y from 0 to 2, cut into rings so it can bend.</summary>
    static Mesh Bar(int rings = 20)
    {
        var v = new List<Vector3>();
        var t = new List<int>();
        for (int r = 0; r <= rings; r++)
        {
            // The product with 2f comes first to keep the division in floating point; r / rings on
            // its own would be 0 for all but the last ring.
            float y = 2f * r / rings;
            // A vertex's index is ring * 4 + corner, with corners 1 and 2 on the +x side. The
            // tests count on this order: with 20 rings, index 41 is corner 1 at y = 1, and ^4 to
            // ^1 are the top ring.
            v.Add(new(-0.1f, y, -0.1f)); v.Add(new(0.1f, y, -0.1f)); v.Add(new(0.1f, y, 0.1f)); v.Add(new(-0.1f, y, 0.1f));
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < 4; s++)
            {
                // The % 4 closes the ring: side 3 joins corner 3 back to corner 0. c and d lie
                // above a and b in the next ring.
                int a = r * 4 + s, b = r * 4 + (s + 1) % 4, c = a + 4, d = b + 4;
                t.AddRange(new[] { a, c, b, b, c, d });
            }
        var m = new Mesh { Vertices = v.ToArray() };
        m.Triangles = t.ToArray();
        m.RecalculateNormals();
        return m;
    }

    /// <summary>
    /// The object stays inactive until setup has run, so the deformer has its parameters before it
    /// is first activated.
    /// </summary>
    static (MeshRenderer renderer, T deformer, Mesh source) Deformed<T>(Action<T> setup, Mesh? mesh = null) where T : MeshDeformer, new()
    {
        var go = new GameObject("Bar");
        go.SetActive(false);
        var source = mesh ?? Bar();
        go.AddComponent<MeshFilter>().sharedMesh = source;
        var r = go.AddComponent<MeshRenderer>();
        var d = go.AddComponent<T>();
        setup(d);
        go.SetActive(true);
        return (r, d, source);
    }

    static Vector3 Top(Mesh m) => m.Vertices.Skip(m.Vertices.Length - 4).Aggregate(Vector3.Zero, (a, b) => a + b) / 4f;

    [Fact]
    public void A_taper_scales_the_high_end_and_leaves_the_low_end_and_the_source_alone()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var (r, _, source) = Deformed<TaperDeformer>(d => d.amount = -0.5f);
        // Cloned because comparing the array with itself would pass even if the deformer had
        // written into the source.
        var before = (Vector3[])source.Vertices.Clone();
        var m = r.CurrentMesh!;

        Assert.NotSame(source, m);
        Assert.Equal(new Vector3(-0.1f, 0, -0.1f), m.Vertices[0]);
        // Corner 0 sits at negative x, hence the sign change: 0.1 * (1 - 0.5) = 0.05.
        Assert.Equal(0.05f, m.Vertices[^4].X * -1f, 4);
        Assert.Equal(2f, m.Vertices[^4].Y, 4);
        Assert.Equal(before, source.Vertices);
        // Sides leaning in: their normals tilt up along the bar.
        Assert.All(m.Normals, n => Assert.Equal(1f, n.Length(), 3));
        // Vertex 40 is halfway up the bar. The source's sides are upright, so its normal has no y
        // part there.
        Assert.True(m.Normals[40].Y > 0.01f && MathF.Abs(source.Normals[40].Y) < 1e-4f);
    }

    [Fact]
    public void A_bend_turns_the_bar_into_an_arc_of_its_angle_and_past_its_limits_the_bar_runs_straight()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var (r, bend, _) = Deformed<BendDeformer>(d => d.angle = 90f);
        // Length 2 over a quarter turn: radius 4/pi, the end at (R, R) from the low end, pointing along +x.
        float radius = 4f / MathF.PI;
        var top = Top(r.CurrentMesh!);
        Assert.Equal(radius, top.X, 3);
        Assert.Equal(radius, top.Y, 3);

        bend.limit = true;
        bend.lowerlimit = 0f;
        bend.upperlimit = 1f;
        top = Top(r.CurrentMesh!);
        // One unit bends through the whole 90 degrees, the other unit goes straight on along +x.
        float r1 = 2f / MathF.PI;
        Assert.Equal(r1 + 1f, top.X, 3);
        Assert.Equal(r1, top.Y, 3);
    }

    [Fact]
    public void A_squeeze_keeps_the_volume_and_a_warp_squeeze_pulls_the_middle_in_more_than_the_ends()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var (r, squeeze, _) = Deformed<SqueezeDeformer>(d => d.radialamount = 0.44f);
        var m = r.CurrentMesh!;
        // The length grows by 1.44 and both widths shrink by its square root, 1.2, so the volume
        // factor is 1.44 / (1.2 * 1.2) = 1.
        Assert.Equal(2f * 1.44f, m.Bounds.Size.Y, 3);
        Assert.Equal(0.2f / 1.2f, m.Bounds.Size.X, 3);

        // The centre is put at the bar's mid height, so the ends lie at equal distances from it
        // and the pull of 0.5 is strongest at ring 10, where 0.1 becomes 0.05.
        var (r2, _, _) = Deformed<WarpSqueezeDeformer>(d => { d.center = new Vector3(0, 1, 0); d.crv = 0.5f; });
        var w2 = r2.CurrentMesh!;
        Assert.Equal(0.1f, w2.Vertices[1].X, 4);          // the low end, u = -1
        Assert.Equal(0.05f, w2.Vertices[10 * 4 + 1].X, 4); // mid height, u = 0
    }

    [Fact]
    public void Parameters_are_found_by_name_and_a_change_makes_the_mesh_again_while_none_keeps_it()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var (r, taper, source) = Deformed<TaperDeformer>(_ => { });
        var amount = taper.FindParameter("amount")!;
        Assert.Null(taper.FindParameter("radialamount"));
        Assert.Throws<ArgumentException>(() => taper.SetFloat("angle", 1f));

        var first = r.CurrentMesh!;
        // Kept as a number, so the later comparison holds even if the same mesh object is filled
        // again.
        int version = first.Version;
        Assert.Equal(version, r.CurrentMesh!.Version);

        amount.Value = 1f;
        Assert.Equal(1f, taper.amount);
        Assert.NotEqual(version, r.CurrentMesh!.Version);
        // An amount of 1 doubles the top ring: corner 1 goes from x = 0.1 to 0.2.
        Assert.Equal(0.2f, r.CurrentMesh!.Vertices[^3].X, 4);

        // The deformer is untouched here; new vertices on the source must be enough to make the
        // mesh again, now with 0.2 * 2 = 0.4.
        source.Vertices = source.Vertices.Select(v => v * 2f).ToArray();
        Assert.Equal(0.4f, r.CurrentMesh!.Vertices[^3].X, 4);

        taper.Enabled = false;
        Assert.Same(source, r.CurrentMesh);
    }

    [Fact]
    public void Deformers_stack_in_their_order_on_a_skinned_mesh_too()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var go = new GameObject("Skin");
        go.SetActive(false);
        var skin = go.AddComponent<SkinnedMeshRenderer>();
        skin.sharedMesh = Bar();
        skin.bones = new[] { go.Transform };
        // The bone is the object's own transform, left at the origin, so this bind pose alone
        // lifts the skinned bar to y = 1 to 3.
        skin.bindPoses = new[] { Matrix4x4.CreateTranslation(0, 1, 0) };
        go.AddComponent<TaperDeformer>().amount = 1f;
        var bend = go.AddComponent<BendDeformer>();
        bend.angle = 90f;
        // The bend starts at the lifted low ring, which therefore stays where skinning put it
        // while the top swings towards +x.
        bend.center = new Vector3(0, 1, 0);
        go.SetActive(true);
        w.Step(1, 1 / 60f);

        var m = skin.CurrentMesh!;
        Assert.NotSame(skin.SkinnedMesh, m);
        // Skinned up by 1, tapered (the low ring keeps its width), then bent from the low ring up.
        Assert.Equal(0.1f, m.Vertices[1].X, 3);
        Assert.Equal(1f, m.Vertices[1].Y, 3);
        Assert.True(Top(m).X > 0.5f);
    }

    [Fact]
    public void A_scene_file_sets_a_deformer_by_its_field_names()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var file = SceneFileReader.ReadText("Lens.scene.yaml", """
            objects:
              - name: Lens
                components:
                  - { type: MeshFilter, primitive: Sphere }
                  - { type: MeshRenderer }
                  - { type: SqueezeDeformer, axis: Z, radialamount: 0.5, center: [0, 0, 0] }
            """, new SceneFileContext(new ComponentTypes()));
        w.Adopt(w.ActiveScene, file.Roots);
        var lens = file.Roots[0];
        var squeeze = lens.GetComponent<SqueezeDeformer>()!;
        Assert.Equal((DeformAxis.Z, 0.5f), (squeeze.axis, squeeze.GetFloat("radialamount")));
        var m = lens.GetComponent<MeshRenderer>()!.CurrentMesh!;
        // A factor of 1.5 along z and 1 / sqrt(1.5) across gives a ratio of about 1.84; an
        // undeformed sphere would give 1.
        Assert.True(m.Bounds.Size.Z > m.Bounds.Size.X * 1.4f);
    }
}
