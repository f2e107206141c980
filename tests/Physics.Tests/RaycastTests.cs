using System.Numerics;
using Platform;


namespace PhysicsTests;

public class RaycastTests
{
    static World NewWorld() => World.Create(ExceptionPolicy.Rethrow);

    // Each shape stands on the +Z axis; the expected values are worked out by hand.
    public static TheoryData<string, float, float, Vector3> Shapes_on_the_axis => new()
    {
        // A box of size 2 at z 5: the near face is at z 4.
        { "box", 0f, 4f, -Vector3.UnitZ },
        // Turned 30 degrees about Y, its near face (normal -forward) lies 1 / cos 30 before the centre.
        { "turned box", 0f, 5f - 1f / MathF.Cos(MathF.PI / 6f), new Vector3(-0.5f, 0, -MathF.Cos(MathF.PI / 6f)) },
        // A sphere of radius 0.5 on an object scaled by 2: radius 1.
        { "sphere", 0f, 4f, -Vector3.UnitZ },
        // The ray 0.6 off the centre meets the sphere at z = 5 - sqrt(1 - 0.36) = 4.2.
        { "sphere off centre", 0.6f, 4.2f, new Vector3(0.6f, 0, -0.8f) },
        // A capsule lying along X, radius 1: its side faces the ray.
        { "capsule side", 0f, 4f, -Vector3.UnitZ },
        // A capsule along Z, height 4, radius 0.5: the ray runs into its near cap at z 3.
        { "capsule cap", 0f, 3f, -Vector3.UnitZ },
        // The ray 0.3 off a capsule along Z meets the cap sphere at z = 3.5 - sqrt(0.25 - 0.09) = 3.1.
        { "capsule cap off centre", 0.3f, 3.1f, new Vector3(0.6f, 0, -0.8f) },
        // The unit cube mesh scaled by 2: its near face is at z 4.
        { "cube mesh", 0f, 4f, -Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(Shapes_on_the_axis))]
    public void A_ray_meets_each_shape_at_its_surface(string shape, float offsetX, float distance, Vector3 normal)
    {
        using var w = NewWorld();
        var at = new Vector3(0, 0, 5);
        Collider c = shape switch
        {
            "box" => Shapes.Make<BoxCollider>(shape, at, b => b.size = new Vector3(2, 2, 2)),
            "turned box" => Shapes.Make<BoxCollider>(shape, at, b => b.size = new Vector3(2, 2, 2), Rotations.Euler(0, 30, 0)),
            "sphere" or "sphere off centre" => Shapes.Make<SphereCollider>(shape, at, scale: new Vector3(2, 1, 1)),
            "capsule side" => Shapes.Make<CapsuleCollider>(shape, at, k => { k.direction = 0; k.radius = 1; k.height = 6; }),
            "capsule cap" or "capsule cap off centre" => Shapes.Make<CapsuleCollider>(shape, at, k => { k.direction = 2; k.height = 4; }),
            _ => MakeCubeMesh(shape, at),
        };

        Assert.True(Physics.Raycast(new Ray(new Vector3(offsetX, 0, 0), Vector3.UnitZ), out var hit));

        Assert.Same(c, hit.Collider);
        Assert.Same(c.Transform, hit.Transform);
        Assert.Equal(distance, hit.Distance, 1e-4f);
        AssertNear(new Vector3(offsetX, 0, distance), hit.Point);
        AssertNear(normal, hit.Normal);
    }

    static MeshCollider MakeCubeMesh(string name, Vector3 at)
    {
        var c = Shapes.Make<MeshCollider>(name, at, scale: new Vector3(2, 2, 2));
        c.GameObject.AddComponent<MeshFilter>().primitive = PrimitiveType.Cube;
        return c;
    }

    [Fact]
    public void A_mesh_under_a_non_uniform_scale_and_a_turn_reports_world_distance_and_normal()
    {
        using var w = NewWorld();
        // One triangle in the local XY plane, facing -Z, covering the origin.
        var mesh = new Mesh { Vertices = new[] { new Vector3(-1, -1, 0), new Vector3(0, 1, 0), new Vector3(1, -1, 0) } };
        mesh.Triangles = new[] { 0, 1, 2 };
        // Scaled along local X, which the 90-degree turn about Y lays along world Z; the plane stays
        // through the object's position, and its normal becomes world X.
        var c = Shapes.Make<MeshCollider>("tri", new Vector3(3, 0, 0), m => m.sharedMesh = mesh, Rotations.Euler(0, 90, 0), new Vector3(4, 1, 1));

        Assert.True(Physics.Raycast(new Ray(new Vector3(0, 0, 0.5f), Vector3.UnitX), out var hit));
        Assert.Same(c, hit.Collider);
        Assert.Equal(3f, hit.Distance, 1e-4f);
        AssertNear(new Vector3(3, 0, 0.5f), hit.Point);
        AssertNear(-Vector3.UnitX, hit.Normal);

        // Local x ranges over +-1, so world z reaches +-4 only at the base; at y 0 it is +-2. Beyond is a miss.
        Assert.False(Physics.Raycast(new Ray(new Vector3(0, 0, 2.2f), Vector3.UnitX), out _));
    }

    [Fact]
    public void A_mesh_is_hit_from_behind_too_and_gives_one_hit_at_its_nearest_triangle()
    {
        using var w = NewWorld();
        var c = MakeCubeMesh("cube", new Vector3(0, 0, 5));

        var hits = Physics.RaycastAll(new Ray(new Vector3(0, 0, 10), -Vector3.UnitZ));

        var hit = Assert.Single(hits);
        Assert.Same(c, hit.Collider);
        Assert.Equal(4f, hit.Distance, 1e-4f);
        AssertNear(Vector3.UnitZ, hit.Normal);
    }

    public static TheoryData<string> Misses => new() { "starts inside", "too short", "masked layer", "disabled", "inactive object", "trigger not queried", "pointing away" };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_ray_misses_a_collider_it_should_not_see(string why)
    {
        using var w = NewWorld();
        var sphere = Shapes.Make<SphereCollider>("s", new Vector3(0, 0, why == "starts inside" ? 0.2f : 5f), layer: 9);
        var ray = why == "pointing away" ? new Ray(Vector3.Zero, -Vector3.UnitZ) : Shapes.AlongZ;
        float max = why == "too short" ? 4.4f : float.MaxValue;
        int mask = why == "masked layer" ? ~(1 << 9) : Physics.AllLayers;
        if (why == "disabled") sphere.Enabled = false;
        if (why == "inactive object") sphere.GameObject.SetActive(false);
        if (why == "trigger not queried") { sphere.isTrigger = true; Physics.QueriesHitTriggers = false; }

        Assert.False(Physics.Raycast(ray, out var hit, max, mask));
        Assert.Null(hit.Collider);
        Assert.Empty(Physics.RaycastAll(ray, max, mask));
    }

    [Fact]
    public void All_hits_come_nearest_first_and_the_single_cast_takes_the_nearest_on_the_mask()
    {
        using var w = NewWorld();
        // Enabled far to near, so the order cannot come from enabling.
        var far = Shapes.Make<BoxCollider>("far", new Vector3(0, 0, 9), layer: 9);
        var trigger = Shapes.Make<SphereCollider>("trigger", new Vector3(0, 0, 6), s => s.isTrigger = true, layer: 9);
        var near = Shapes.Make<BoxCollider>("near", new Vector3(0, 0, 3), layer: 2);

        var all = Physics.RaycastAll(Shapes.AlongZ, float.MaxValue, Physics.AllLayers);
        Assert.Equal(new Collider[] { near, trigger, far }, all.Select(h => h.Collider!).ToArray());
        Assert.Equal(new[] { 2.5f, 5.5f, 8.5f }, all.Select(h => h.Distance).ToArray());

        // The default mask leaves out the ignore-raycast layer 2, where the near box is.
        Assert.True(Physics.Raycast(Shapes.AlongZ, out var hit));
        Assert.Same(trigger, hit.Collider);
        Assert.True(Physics.Raycast(Shapes.AlongZ, out hit, 100f, 1 << 9 & ~0));
        Assert.Same(trigger, hit.Collider);

        var list = new List<RaycastHit> { default };
        Assert.Equal(1, Physics.RaycastAll(Shapes.AlongZ, list, 7f, 1 << 2));
        Assert.Same(near, Assert.Single(list).Collider);
    }

    [Fact]
    public void Hits_at_the_same_distance_keep_the_order_their_colliders_were_enabled_in()
    {
        using var w = NewWorld();
        var first = Shapes.Make<BoxCollider>("first", new Vector3(0, 0, 5));
        var second = Shapes.Make<BoxCollider>("second", new Vector3(0, 0, 5));
        var third = Shapes.Make<SphereCollider>("third", new Vector3(0, 0, 5));

        for (int round = 0; round < 3; round++)
        {
            var all = Physics.RaycastAll(Shapes.AlongZ);
            Assert.Equal(new Collider[] { first, second, third }, all.Select(h => h.Collider!).ToArray());
        }
    }

    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_box_is_hit_where_it_is_now_after_its_object_its_parent_or_its_size_changed_between_casts()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var parent = new GameObject("parent");
        var box = Shapes.Make<BoxCollider>("box", new Vector3(0, 0, 10));
        box.Transform.SetParent(parent.Transform, true);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        float Hit() => Physics.Raycast(ray, out var h) ? h.Distance : -1f;

        Assert.Equal(9.5f, Hit(), 1e-4f);
        box.Transform.Position = new Vector3(0, 0, 20);
        Assert.Equal(19.5f, Hit(), 1e-4f);
        parent.Transform.Position = new Vector3(0, 0, -5);
        Assert.Equal(14.5f, Hit(), 1e-4f);
        box.size = new Vector3(3f);
        Assert.Equal(13.5f, Hit(), 1e-4f);
        parent.Transform.Position = new Vector3(5, 0, 0);
        Assert.Equal(-1f, Hit());
    }
}
