/*
 * Drops, stacks and throws rigid boxes and checks where they come to rest, when they sleep and
 * what wakes them. Floor and Box build the scene in the world just created, Throw adds a seeded
 * random launch, and UntilAsleep steps the world at a fixed 0.02 s until a body sleeps or time
 * runs out. Heights are checked as ranges, since a resting box may sink slightly into what carries
 * it, while speeds at rest and repeated runs are compared exactly.
 */
using System.Numerics;
using Platform;

namespace PhysicsTests;

public class ContactTests
{
    /// <summary>A floor at y = 0: a flat box, a box of no height, or the built-in plane's mesh.</summary>
    static void Floor(string kind)
    {
        var go = new GameObject("floor");
        switch (kind)
        {
            case "thick box":
                // Half the box's height of 1 below zero, so that its top face lies at y = 0 like
                // the other two floors.
                go.Transform.Position = new Vector3(0, -0.5f, 0);
                go.AddComponent<BoxCollider>().size = new Vector3(20, 1, 20);
                break;
            case "flat box":
                go.AddComponent<BoxCollider>().size = new Vector3(20, 0, 20);
                break;
            case "plane mesh":
                go.AddComponent<MeshFilter>().primitive = PrimitiveType.Plane;
                go.AddComponent<MeshCollider>();
                break;
        }
    }

    static Rigidbody Box(string name, Vector3 position, float size, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.Rotation = rotation ?? Quaternion.Identity;
        // The size comes from the scale alone and the collider keeps its default size, so the
        // inertia and the resting heights in the tests count on that default being a unit cube.
        go.Transform.LocalScale = new Vector3(size);
        go.AddComponent<BoxCollider>();
        var body = go.AddComponent<Rigidbody>();
        // A solid cube's moments: m s^2 / 6.
        body.inertiaTensor = new Vector3(body.mass * size * size / 6f);
        // The sleep threshold grows with the box: 0.2 at size 1 and 0.006 at size 0.03. With one
        // fixed value, a small die could be put to sleep while still moving fast for its size.
        body.sleepSpeed = 0.02f * size / 0.1f;
        return body;
    }

    /// <summary>Steps until the body sleeps (at most <paramref name="seconds"/>) and returns the seconds it took.</summary>
    static float UntilAsleep(World w, Rigidbody body, float seconds)
    {
        // Returns 0 without a step if the body already sleeps. Running out of time is not
        // reported, so callers check IsSleeping or the final position themselves.
        float t = 0f;
        while (!body.IsSleeping() && t < seconds)
        {
            w.Step(0.02f);
            t += 0.02f;
        }
        return t;
    }

    [Theory]
    [InlineData("thick box")]
    [InlineData("flat box")]
    [InlineData("plane mesh")]
    public void A_dropped_box_lands_on_the_floor_and_falls_asleep_there_with_exactly_zero_speeds(string floor)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        Floor(floor);
        var box = Box("box", new Vector3(0, 2, 0), 1f);

        float took = UntilAsleep(w, box, 10f);

        Assert.True(box.IsSleeping(), $"still moving after {took} s at {box.Transform.Position}, v {box.velocity}");
        // A unit box resting on y = 0 has its centre at 0.5; the range lets it sink by 0.03 or
        // float by 0.01.
        Assert.InRange(box.Transform.Position.Y, 0.47f, 0.51f);
        Assert.Equal(Vector3.Zero, box.velocity);
        Assert.Equal(Vector3.Zero, box.angularVelocity);
        // Asleep, it stays put.
        var rest = box.Transform.Position;
        w.Step(100, 0.02f);
        Assert.Equal(rest, box.Transform.Position);
    }

    [Fact]
    public void A_box_dropped_on_a_resting_box_settles_on_top_of_it()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        Floor("thick box");
        var lower = Box("lower", new Vector3(0, 0.5f, 0), 1f);
        // Starts with a gap of 1 above the lower box. The offsets of 0.2 and 0.1 are less than the
        // half width of 0.5, so its centre stays over the lower box and it should not topple.
        var upper = Box("upper", new Vector3(0.2f, 2.5f, 0.1f), 1f);

        UntilAsleep(w, upper, 10f);
        // The impact can wake the lower box, so it gets its own time to settle, and both are
        // checked only after that.
        UntilAsleep(w, lower, 5f);

        Assert.True(upper.IsSleeping() && lower.IsSleeping());
        Assert.InRange(lower.Transform.Position.Y, 0.46f, 0.51f);
        Assert.InRange(upper.Transform.Position.Y, 1.44f, 1.51f);
    }

    /// <summary>Which of the body's local axes points up, and how far from straight (degrees).</summary>
    static (int axis, float offDegrees) FaceUp(Rigidbody body)
    {
        // Turns the world's up direction into the body's own frame, where the largest component
        // names the axis nearest to vertical. Taking absolute values makes opposite faces count as
        // the same. A box tilted 10 degrees about Z gives about (0.17, 0.98, 0), so axis 1 and 10
        // degrees off.
        var up = Vector3.Transform(Vector3.UnitY, Quaternion.Inverse(body.Transform.Rotation));
        var a = Vector3.Abs(up);
        int axis = a.X >= a.Y && a.X >= a.Z ? 0 : a.Y >= a.Z ? 1 : 2;
        float cos = MathF.Max(a.X, MathF.Max(a.Y, a.Z));
        // Rounding can push the cosine just above 1, where Acos would return NaN, hence the clamp.
        return (axis, MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI);
    }

    /// <summary>
    /// The upward speed is sqrt(2 g h) with h = 2 sizes, about 6.26 for size 1 and 1.08 for size
    /// 0.03, so both sizes make throws of the same proportions. The seed fixes the draws, but their
    /// order matters too: adding or moving one changes every throw after it.
    /// </summary>
    static Rigidbody Throw(World w, float size, int seed)
    {
        Floor("flat box");
        var rng = new Random(seed);
        var die = Box("die", new Vector3(0, size * 0.5f + 0.01f, 0), size,
            Quaternion.CreateFromYawPitchRoll(rng.NextSingle() * 6f, rng.NextSingle() * 6f, rng.NextSingle() * 6f));
        // Two sizes up, the die is clear of the floor however it is turned, as a corner lies only
        // about 0.87 sizes from the centre.
        die.Transform.Position = new Vector3(0, size * 2f, 0);
        // Up by about two of its sizes, a little sideways, spinning fast.
        die.velocity = new Vector3((rng.NextSingle() - 0.5f) * size, MathF.Sqrt(2f * 9.81f * 2f * size), (rng.NextSingle() - 0.5f) * size);
        die.angularVelocity = new Vector3(rng.NextSingle() * 30f - 15f, rng.NextSingle() * 30f - 15f, rng.NextSingle() * 30f - 15f);
        return die;
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(1f, 2)]
    [InlineData(1f, 3)]
    [InlineData(0.03f, 4)]
    [InlineData(0.03f, 5)]
    [InlineData(0.03f, 6)]
    public void A_thrown_die_tumbles_lands_and_settles_flat_on_a_face(float size, int seed)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var die = Throw(w, size, seed);
        var start = die.Transform.Rotation;

        float took = UntilAsleep(w, die, 15f);

        Assert.True(die.IsSleeping(), $"seed {seed}: still moving after {took} s, v {die.velocity}, w {die.angularVelocity}");
        var (_, off) = FaceUp(die);
        Assert.True(off < 2f, $"seed {seed}: resting {off} degrees off a face");
        Assert.InRange(die.Transform.Position.Y, size * 0.46f, size * 0.51f);
        // Guards against a die that went to sleep without having turned at all.
        Assert.NotEqual(start, die.Transform.Rotation);
    }

    [Fact]
    public void Two_equal_throws_on_the_fixed_clock_end_in_the_same_pose()
    {
        // Each run builds and disposes its own world, so equal results also need nothing to carry
        // over from the first run to the second.
        Quaternion Run(out Vector3 position)
        {
            using var w = World.Create(ExceptionPolicy.Rethrow);
            var die = Throw(w, 0.03f, 7);
            UntilAsleep(w, die, 15f);
            position = die.Transform.Position;
            return die.Transform.Rotation;
        }

        var first = Run(out var p1);
        var second = Run(out var p2);

        Assert.Equal(first, second);
        Assert.Equal(p1, p2);
    }

    [Fact]
    public void A_sleeping_body_wakes_for_a_force_a_new_velocity_or_a_box_landing_on_it()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        Floor("thick box");
        var box = Box("box", new Vector3(0, 0.5f, 0), 1f);
        UntilAsleep(w, box, 5f);
        Assert.True(box.IsSleeping());

        box.AddForce(new Vector3(0, 200, 0));
        // Checked before any step: the force itself has to wake the body at once.
        Assert.False(box.IsSleeping());
        UntilAsleep(w, box, 10f);
        Assert.True(box.IsSleeping());

        box.velocity = new Vector3(0, 3, 0);
        w.Step(0.02f);
        // At speed 3 one step of 0.02 s lifts the box by nearly 0.06, from about 0.5 to well above
        // 0.52.
        Assert.True(box.Transform.Position.Y > 0.52f);
        UntilAsleep(w, box, 10f);

        // The box below has to be asleep again by now, or the flag would say nothing about the
        // impact. The fall of 1.5 takes about 0.55 s, or 28 steps, well within the 200 allowed.
        var falling = Box("falling", new Vector3(0, 3, 0), 1f);
        bool woke = false;
        for (int i = 0; i < 200 && !woke; i++)
        {
            w.Step(0.02f);
            woke = !box.IsSleeping();
        }
        Assert.True(woke, "the lower box slept through the impact");
        UntilAsleep(w, falling, 10f);
        Assert.InRange(falling.Transform.Position.Y, 1.44f, 1.51f);
    }

    [Fact]
    public void Triggers_and_kinematic_bodies_do_not_push_while_a_kinematic_box_holds_a_body_up()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var area = new GameObject("area").AddComponent<BoxCollider>();
        area.size = new Vector3(5, 0.2f, 5);
        area.isTrigger = true;
        var shelf = new GameObject("shelf");
        // With height 1 the shelf's top is at y = -2.5, so a unit box resting on it has its centre
        // at -2.
        shelf.Transform.Position = new Vector3(0, -3, 0);
        shelf.AddComponent<BoxCollider>().size = new Vector3(5, 1, 5);
        shelf.AddComponent<Rigidbody>().isKinematic = true;
        var box = Box("box", new Vector3(0, 1, 0), 1f);

        UntilAsleep(w, box, 10f);

        // It fell through the trigger and stopped on the kinematic shelf, which did not move.
        Assert.InRange(box.Transform.Position.Y, -2.04f, -1.99f);
        Assert.Equal(new Vector3(0, -3, 0), shelf.Transform.Position);
    }
}
