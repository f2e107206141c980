using System.Numerics;
using Platform;

namespace PhysicsTests;

/// <summary>Writes each trigger notice it gets as "Enter other", "Stay other" or "Exit other".</summary>
public sealed class TriggerLog : Behaviour, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
{
    public readonly List<string> Notices = new();
    public void OnTriggerEnter(Collider other) => Notices.Add("Enter " + other.Name);
    public void OnTriggerStay(Collider other) => Notices.Add("Stay " + other.Name);
    public void OnTriggerExit(Collider other) => Notices.Add("Exit " + other.Name);
}

/// <summary>Counts the physics steps, which run right after it in each fixed step.</summary>
public sealed class StepCounter : Behaviour
{
    public int Steps;
    protected override void FixedUpdate() => Steps++;
}

public class TriggerTests
{
    [Fact]
    public void A_body_passing_through_a_trigger_box_enters_once_stays_while_inside_and_exits_once()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var box = Shapes.Make<BoxCollider>("area", new Vector3(0, 0, 0), b => { b.isTrigger = true; b.size = new Vector3(2, 2, 2); });
        var areaLog = box.GameObject.AddComponent<TriggerLog>();
        // A ball of radius 0.5 moving at 10 units a second along X from x = -3: it touches the box from
        // x = -1.5 to x = 1.5, that is over 0.3 s, in steps of 0.02 s of 0.2 units each.
        var ball = Shapes.Make<SphereCollider>("ball", new Vector3(-3, 0, 0));
        var body = ball.GameObject.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.velocity = new Vector3(10, 0, 0);
        var ballLog = ball.GameObject.AddComponent<TriggerLog>();
        var xs = new List<float>();

        // Record the ball's position after each physics step with the notices it saw.
        for (int i = 0; i < 40; i++)
        {
            w.Step(0.02f);
            xs.Add(ball.Transform.Position.X);
        }

        int inside = xs.Count(x => x >= -1.5f - 1e-4f && x <= 1.5f + 1e-4f);
        Assert.Equal(new[] { "Enter ball" }.Concat(Enumerable.Repeat("Stay ball", inside - 1)).Append("Exit ball"), areaLog.Notices);
        Assert.Equal(areaLog.Notices.Select(n => n.Replace("ball", "area")), ballLog.Notices);
        // The enter came in the step in which the ball first reached the box.
        Assert.True(inside is >= 14 and <= 16, $"{inside} steps inside");
    }

    public static TheoryData<string, Vector3, bool> Overlaps => new()
    {
        // Unit boxes side by side: 1.05 apart they are clear, 0.95 apart they overlap.
        { "boxes clear", new Vector3(1.05f, 0, 0), false },
        { "boxes overlap", new Vector3(0.95f, 0, 0), true },
        // A box turned 45 degrees about Z reaches sqrt(2)/2 along X: 0.5 + 0.707 = 1.207.
        { "turned box overlaps", new Vector3(1.18f, 0, 0), true },
        { "turned box clear", new Vector3(1.23f, 0, 0), false },
        // A sphere of radius 0.5 by the corner of a unit box: the corner is sqrt(3)/2 from the centre.
        { "sphere at corner clear", new Vector3(0.5f + 0.3f, 0.5f + 0.3f, 0.5f + 0.3f), false },
        { "sphere at corner overlaps", new Vector3(0.5f + 0.28f, 0.5f + 0.28f, 0.5f + 0.28f), true },
        // A capsule along Y (height 2, radius 0.5) beside a sphere of radius 0.5: clear beyond 1.
        { "capsule and sphere clear", new Vector3(1.02f, 0.4f, 0), false },
        { "capsule and sphere overlap", new Vector3(0.98f, 0.4f, 0), true },
        // Beyond the capsule's end, at y = 0.5 + 0.5 + 0.5 the cap and sphere just part.
        { "capsule end clear", new Vector3(0, 1.52f, 0), false },
        // A capsule along Z, radius 0.5, beside a unit box: clear beyond 1 apart; turned 20 degrees, its
        // end at (1.02 - sin 20, 0, -cos 20) lies 0.475 from the box, so it reaches in.
        { "capsule past box", new Vector3(1.02f, 0, 0), false },
        { "capsule beside box", new Vector3(0.98f, 0, 0), true },
        { "capsule slanted into box", new Vector3(1.02f, 0, 0), true },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void Overlap_is_decided_by_the_shapes_not_their_bounding_boxes(string pair, Vector3 offset, bool expected)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        Collider a, b;
        if (pair.StartsWith("boxes"))
        {
            a = Shapes.Make<BoxCollider>("a", Vector3.Zero);
            b = Shapes.Make<BoxCollider>("b", offset);
        }
        else if (pair.StartsWith("turned"))
        {
            a = Shapes.Make<BoxCollider>("a", Vector3.Zero);
            b = Shapes.Make<BoxCollider>("b", offset, rotation: Rotations.Euler(0, 0, 45));
        }
        else if (pair.StartsWith("sphere"))
        {
            a = Shapes.Make<BoxCollider>("a", Vector3.Zero);
            b = Shapes.Make<SphereCollider>("b", offset);
        }
        else if (pair.StartsWith("capsule and") || pair.StartsWith("capsule end"))
        {
            a = Shapes.Make<CapsuleCollider>("a", Vector3.Zero);
            b = Shapes.Make<SphereCollider>("b", offset);
        }
        else
        {
            a = Shapes.Make<BoxCollider>("a", Vector3.Zero);
            b = Shapes.Make<CapsuleCollider>("b", offset, k => { k.direction = 2; k.height = 3; }, Rotations.Euler(0, pair.Contains("slanted") ? 20 : 0, 0));
        }
        a.isTrigger = true;
        var log = a.GameObject.AddComponent<TriggerLog>();

        w.Step(0.02f);

        Assert.Equal(expected ? new[] { "Enter b" } : Array.Empty<string>(), log.Notices);
    }

    [Fact]
    public void Disabling_either_collider_ends_the_overlap_and_solid_pairs_report_nothing()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var area = Shapes.Make<BoxCollider>("area", Vector3.Zero, b => b.isTrigger = true);
        var log = area.GameObject.AddComponent<TriggerLog>();
        var item = Shapes.Make<SphereCollider>("item", Vector3.Zero);
        var solid = Shapes.Make<BoxCollider>("solid", new Vector3(0.2f, 0, 0));
        var solidLog = solid.GameObject.AddComponent<TriggerLog>();

        w.Step(0.02f);
        item.Enabled = false;
        w.Step(0.02f);
        item.Enabled = true;
        w.Step(0.02f);
        area.Enabled = false;
        w.Step(0.02f);

        // The solid box overlaps the trigger too, so it hears of the area only; of the sphere, nothing.
        Assert.Equal(new[] { "Enter item", "Enter solid", "Stay solid", "Exit item", "Stay solid", "Enter item", "Exit item", "Exit solid" }, log.Notices);
        Assert.Equal(new[] { "Enter area", "Stay area", "Stay area", "Exit area" }, solidLog.Notices);
    }

    [Fact]
    public void A_mesh_collider_overlaps_by_its_mesh_bounds_and_without_a_mesh_is_no_shape()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var area = Shapes.Make<SphereCollider>("area", Vector3.Zero, s => s.isTrigger = true);
        var log = area.GameObject.AddComponent<TriggerLog>();
        // Once it has the unit cube, scaled by 2 about x = 1.4 it spans x 0.4 to 2.4; the ball reaches 0.5.
        var cube = Shapes.Make<MeshCollider>("cube", new Vector3(1.4f, 0, 0), scale: new Vector3(2, 2, 2));
        Shapes.Make<MeshCollider>("empty", Vector3.Zero);

        w.Step(0.02f);
        Assert.Empty(log.Notices);

        cube.GameObject.AddComponent<MeshFilter>().primitive = PrimitiveType.Cube;
        w.Step(0.02f);
        Assert.Equal(new[] { "Enter cube" }, log.Notices);
        var hits = Physics.RaycastAll(new Ray(new Vector3(0, 0, -5), Vector3.UnitZ), 100f, Physics.AllLayers);
        Assert.Same(area, Assert.Single(hits).Collider);
    }

    [Fact]
    public void A_handler_that_destroys_the_other_object_during_a_notice_does_not_break_the_step()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var area = Shapes.Make<BoxCollider>("area", Vector3.Zero, b => b.isTrigger = true);
        var eater = area.GameObject.AddComponent<Eater>();
        Shapes.Make<SphereCollider>("one", Vector3.Zero);
        Shapes.Make<SphereCollider>("two", new Vector3(0.1f, 0, 0));

        w.Step(3, 0.02f);

        Assert.Equal(new[] { "one", "two" }, eater.Eaten);
        var seen = Physics.RaycastAll(new Ray(new Vector3(0, 0, -5), Vector3.UnitZ), float.MaxValue, Physics.AllLayers);
        Assert.Same(area, Assert.Single(seen).Collider);
    }

    public sealed class Eater : Behaviour, ITriggerEnterHandler
    {
        public readonly List<string> Eaten = new();
        public void OnTriggerEnter(Collider other)
        {
            Eaten.Add(other.Name);
            Destroy(other.GameObject);
        }
    }
}
