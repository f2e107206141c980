/*
 * Checks the data behind rendering: primitive meshes, materials per renderer, sub-mesh storage,
 * particles and trails. The mesh tests work on plain data, while those that need GameObjects
 * create a world first. The particle and trail tests advance that world in fixed steps of a
 * sixtieth of a second, so their expected counts follow from the number of steps.
 */
using System.Numerics;

namespace Platform.Tests;

public class RenderingDataTests
{
    [Theory]
    [InlineData(PrimitiveType.Cube)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Plane)]
    [InlineData(PrimitiveType.Quad)]
    public void Primitive_triangles_face_outward_like_their_normals(PrimitiveType type)
    {
        var m = PrimitiveMeshes.Build(type);
        Assert.NotEmpty(m.Triangles);
        for (int i = 0; i < m.Triangles.Length; i += 3)
        {
            int a = m.Triangles[i], b = m.Triangles[i + 1], c = m.Triangles[i + 2];
            // The cross product of two edges points to the side given by the order of the corners,
            // so swapping two indices would flip it.
            var face = Vector3.Cross(m.Vertices[b] - m.Vertices[a], m.Vertices[c] - m.Vertices[a]);
            // A triangle without area has no direction; its dot product would be about 0 and fail
            // the check below.
            if (face.LengthSquared() < 1e-12f) continue; // degenerate triangles at the poles
            // The sum is not normalised, since just the sign of the dot product is used.
            var normal = m.Normals[a] + m.Normals[b] + m.Normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0, $"{type} triangle {i / 3} faces inward");
        }
    }

    [Fact]
    public void A_renderer_material_is_its_own_copy_and_the_shared_one_stays()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var shared = new Material { color = Color.Red };
        var a = MeshRenderer.CreatePrimitive(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
        var b = MeshRenderer.CreatePrimitive(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        a.Material.color = Color.Blue;
        // Setting a value through the renderer must land on its own copy, as the checks on
        // a.Material and shared show.
        a.SetFloat("_Glow", 2f);

        Assert.Equal(Color.Red, shared.color);
        Assert.Equal(Color.Red, b.Material.color);
        // Reading the property twice must not copy twice, or an earlier edit would be lost.
        Assert.Same(a.Material, a.Material);
        Assert.Equal(2f, a.Material.GetFloat("_Glow"));
        Assert.False(shared.TryGetFloat("_Glow", out _));
    }

    [Fact]
    public void Every_material_slot_gets_its_own_copy_once_and_the_shared_ones_stay()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var red = new Material { color = Color.Red, Name = "red" };
        var blue = new Material { color = Color.Blue, Name = "blue" };
        var r = new GameObject("two").AddComponent<MeshRenderer>();
        r.sharedMaterials = new[] { red, blue };

        var own = r.Materials;
        own[1].color = Color.Green;

        Assert.Equal(new[] { "red (Instance)", "blue (Instance)" }, own.Select(m => m.Name));
        Assert.Equal((Color.Red, Color.Blue), (red.color, blue.color));
        Assert.Equal(own, r.Materials);
        Assert.Same(own[0], r.Material);
        // Once the copies are made, sharedMaterials hands them out too: slot 1 is green while blue
        // itself stays blue.
        Assert.Equal(Color.Green, r.sharedMaterials[1].color);

        // A slot given a shared material again is copied again on its next use.
        r.sharedMaterials[1] = blue;
        Assert.NotSame(blue, r.Materials[1]);
        // Slot 0 keeps its first copy, so replacing one slot does not renew the others.
        Assert.Same(own[0], r.Materials[0]);

        // Materials set as a whole are the renderer's own.
        var mine = new Material();
        // Three entries on a renderer that had two slots also show that the slot count follows the
        // array, and that a material set this way is not copied.
        r.Materials = new[] { mine, mine, mine };
        Assert.Equal(3, r.sharedMaterials.Length);
        Assert.All(r.Materials, m => Assert.Same(mine, m));
    }

    [Fact]
    public void A_mesh_keeps_its_sub_meshes_back_to_back_and_each_can_be_replaced()
    {
        var m = new Mesh { Vertices = new Vector3[6] };
        m.Triangles = new[] { 0, 1, 2 };
        // Slot 1 must exist before SetTriangles can fill it; an index equal to the count is
        // refused, as the last call on m with index 2 shows.
        m.SubMeshCount = 2;
        m.SetTriangles(new[] { 3, 4, 5, 0, 2, 4 }, 1);
        int version = m.Version;
        m.SetTriangles(new[] { 2, 1, 0 }, 0);

        Assert.Equal(new[] { 2, 1, 0, 3, 4, 5, 0, 2, 4 }, m.Triangles);
        // Sub-mesh 1 starts at index 3, after the three indices of sub-mesh 0, and is six indices
        // long.
        Assert.Equal(new SubMeshRange(3, 6), m.GetSubMesh(1));
        Assert.Equal(new[] { 3, 4, 5, 0, 2, 4 }, m.GetTriangles(1));
        Assert.True(m.Version > version);
        // The mesh has six vertices, so 5 is the highest valid index and 9 is refused.
        Assert.Throws<ArgumentException>(() => m.SetTriangles(new[] { 0, 1, 9 }, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => m.SetTriangles(new[] { 0, 1, 2 }, 2));

        var copy = new Mesh { Vertices = new Vector3[6] };
        copy.CopyTrianglesFrom(m);
        Assert.Equal((2, m.Triangles), (copy.SubMeshCount, copy.Triangles));

        m.Triangles = new[] { 0, 1, 2 };
        // Assigning Triangles as a whole replaces all sub-meshes with a single one.
        Assert.Equal(1, m.SubMeshCount);
    }

    [Fact]
    public void A_particle_system_emits_at_its_rate_and_its_particles_die_after_their_lifetime()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var go = new GameObject("fx");
        // The system is set up while inactive, so it does not start playing before its values are
        // in place.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.rateOverTime = 20; ps.startLifetime = 0.5f; ps.looping = false; ps.duration = 1f; ps.gravityModifier = 1f;
        go.SetActive(true);

        w.Step(30, 1f / 60f);
        // Thirty steps make 0.5 s, and 20 per second gives 10 particles. One fewer is allowed
        // because the oldest is then just reaching its 0.5 s lifetime.
        Assert.InRange(ps.ParticleCount, 9, 10);
        Assert.All(ps.Particles.ToArray(), p => Assert.True(p.age < 0.5f));

        w.Step(60, 1f / 60f);
        // Ninety steps make 1.5 s, past the 1 s duration, and without looping emission ends there.
        Assert.False(ps.IsEmitting);
        // Another 40 steps last about 0.67 s, longer than a lifetime, so the last particles die
        // and playing ends with them.
        w.Step(40, 1f / 60f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void A_trail_keeps_the_positions_of_its_last_seconds()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var trail = new GameObject("t").AddComponent<TrailRenderer>();
        trail.time = 0.5f;
        for (int i = 0; i < 60; i++)
        {
            trail.Transform.Position = new Vector3(i * 0.2f, 0, 0);
            w.Step(1f / 60f);
        }
        // Half a second at 60 steps per second is 30 points, with one either way for rounding.
        Assert.InRange(trail.PointCount, 29, 31);
        // The newest point is last in Points; the final move was to 59 * 0.2 = 11.8.
        Assert.Equal(59 * 0.2f, trail.Points[^1].position.X, 3);
    }
}
