/*
 * Checks Rigidbody motion by stepping a fresh World in 0.02 s frames and comparing the result with
 * closed formulas. Body builds the world and one object with a Rigidbody and a Pusher, which
 * pushes it in each fixed step. Expected values use the Pusher's step count, not the requested
 * frame count, so they hold for the fixed steps that really ran. The caller owns the world Body
 * returns and disposes it.
 */
using System.Numerics;
using Platform;

namespace PhysicsTests;

/// <summary>Pushes its body in each fixed step with a constant force and torque, and counts the steps.</summary>
public sealed class Pusher : Behaviour
{
    public Vector3 Force, Torque;
    public ForceMode Mode = ForceMode.Force;
    public int Steps;

    protected override void FixedUpdate()
    {
        Steps++;
        // Needs a Rigidbody on the same object; Body adds it before the Pusher.
        var body = GetComponent<Rigidbody>()!;
        body.AddForce(Force, Mode);
        body.AddTorque(Torque, Mode);
    }
}

public class RigidbodyTests
{
    static (World world, Rigidbody body, Pusher pusher) Body(Action<Rigidbody>? setup = null)
    {
        var w = World.Create(ExceptionPolicy.Rethrow);
        var go = new GameObject("body");
        var body = go.AddComponent<Rigidbody>();
        // Zeroed before setup runs, so spin is undamped unless a test's setup says otherwise.
        body.angularDrag = 0f;
        setup?.Invoke(body);
        return (w, body, go.AddComponent<Pusher>());
    }

    [Fact]
    public void A_falling_body_gains_g_t_and_falls_by_the_stepped_sum_of_its_speeds()
    {
        var (w, body, pusher) = Body();
        using var _ = w;

        w.Step(50, 0.02f);

        int n = pusher.Steps;
        float t = n * 0.02f;
        Assert.Equal(-9.81f * t, body.velocity.Y, 1e-3f);
        // Each step moves by the new speed: the drop is g dt^2 n(n+1)/2, which tends to g t^2 / 2.
        Assert.Equal(-9.81f * 0.02f * 0.02f * n * (n + 1) / 2f, body.Transform.Position.Y, 1e-3f);
        // The stepped sum overshoots the smooth curve by g t dt / 2: with n = 50 it is 5.003
        // against 4.905, a gap of 0.098, half the tolerance of 0.196.
        Assert.Equal(-0.5f * 9.81f * t * t, body.Transform.Position.Y, 0.02f * 9.81f * t);
    }

    public static TheoryData<ForceMode, float> Force_modes => new()
    {
        // Force 2 on mass 4 for each step: a = 0.5, so v = 0.5 t.
        { ForceMode.Force, 0.5f },
        // Acceleration ignores the mass: v = 2 t.
        { ForceMode.Acceleration, 2f },
    };

    [Theory]
    [MemberData(nameof(Force_modes))]
    public void A_steady_force_accelerates_the_body_by_force_over_mass(ForceMode mode, float acceleration)
    {
        var (w, body, pusher) = Body(b => { b.mass = 4f; b.useGravity = false; });
        using var _ = w;
        pusher.Force = new Vector3(2, 0, 0);
        pusher.Mode = mode;

        w.Step(25, 0.02f);

        Assert.Equal(acceleration * pusher.Steps * 0.02f, body.velocity.X, 1e-4f);
        Assert.Equal(0f, body.velocity.Y);
    }

    [Fact]
    public void An_impulse_changes_the_speed_at_once_and_a_velocity_change_ignores_the_mass()
    {
        var (w, body, pusher) = Body(b => { b.mass = 4f; b.useGravity = false; });
        using var _ = w;
        pusher.Enabled = false;

        // No step runs before the checks, so the speed must change inside the call: 8 / 4 = 2.
        body.AddForce(new Vector3(0, 0, 8), ForceMode.Impulse);
        Assert.Equal(new Vector3(0, 0, 2), body.velocity);
        body.AddForce(new Vector3(1, 0, 0), ForceMode.VelocityChange);
        Assert.Equal(new Vector3(1, 0, 2), body.velocity);

        w.Step(10, 0.02f);
        // No force acts, so the body coasts at that speed.
        Assert.Equal(new Vector3(1, 0, 2), body.velocity);
    }

    [Fact]
    public void A_steady_torque_spins_the_body_by_torque_over_its_moment_of_inertia()
    {
        var (w, body, pusher) = Body(b => { b.useGravity = false; b.inertiaTensor = new Vector3(1, 2, 1); });
        using var _ = w;
        pusher.Torque = new Vector3(0, 1, 0);

        w.Step(25, 0.02f);

        // Torque 1 over inertia 2 about Y gains 0.5 rad/s each second, so 25 steps reach 0.25.
        Assert.Equal(0.5f * pusher.Steps * 0.02f, body.angularVelocity.Y, 1e-4f);
        Assert.Equal(0f, body.angularVelocity.X);
    }

    [Fact]
    public void A_quarter_turn_a_second_about_y_turns_forward_to_right_in_one_second()
    {
        var (w, body, pusher) = Body(b => { b.useGravity = false; b.angularVelocity = new Vector3(0, MathF.PI / 2f, 0); });
        using var _ = w;

        w.StepSeconds(1f, 0.02f);

        // Pi / 2 rad/s is 90 degrees a second, so 50 steps turn 90 degrees. One step is 1.8
        // degrees, about 0.031 at the tip of Forward, so the 0.05 bound below allows one step more
        // or less.
        float turned = pusher.Steps * 0.02f * 90f;
        var expected = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0, turned, 0));
        Assert.True(Vector3.Distance(expected, body.Transform.Forward) < 1e-3f, $"{body.Transform.Forward} after {pusher.Steps} steps");
        Assert.True(Vector3.Distance(Vector3.UnitX, body.Transform.Forward) < 0.05f);
    }

    [Fact]
    public void Drag_slows_a_coasting_body_by_one_over_one_plus_drag_dt_each_step()
    {
        var (w, body, pusher) = Body(b => { b.useGravity = false; b.drag = 5f; b.velocity = new Vector3(10, 0, 0); });
        using var _ = w;

        w.Step(10, 0.02f);

        // The divisor is 1 + 5 * 0.02 = 1.1; ten steps leave about 3.86.
        Assert.Equal(10f * MathF.Pow(1f / 1.1f, pusher.Steps), body.velocity.X, 1e-3f);
    }

    [Fact]
    public void A_kinematic_body_ignores_forces_and_gravity_and_stays_where_code_puts_it()
    {
        var (w, body, pusher) = Body(b => b.isKinematic = true);
        using var _ = w;
        pusher.Force = new Vector3(100, 0, 0);
        pusher.Torque = Vector3.One;

        w.Step(10, 0.02f);
        // Moved between two runs of steps, so the exact compare below shows that later steps leave
        // it there.
        body.Transform.Position = new Vector3(1, 2, 3);
        w.Step(10, 0.02f);

        Assert.Equal(Vector3.Zero, body.velocity);
        Assert.Equal(Vector3.Zero, body.angularVelocity);
        Assert.Equal(new Vector3(1, 2, 3), body.Transform.Position);

        // Made dynamic again, it does not carry forces pushed while it was kinematic.
        pusher.Enabled = false;
        // With the Pusher and gravity off, any speed after these steps could come only from pushes
        // kept from the kinematic time.
        body.isKinematic = false;
        body.useGravity = false;
        w.Step(5, 0.02f);
        Assert.Equal(Vector3.Zero, body.velocity);
    }

    [Fact]
    public void A_disabled_body_does_not_move()
    {
        var (w, body, _) = Body();
        using var world = w;
        // Gravity keeps its default, which pulls the body in the falling test, so staying at zero
        // comes from the disabling.
        body.Enabled = false;

        w.Step(10, 0.02f);

        Assert.Equal(Vector3.Zero, body.Transform.Position);
    }
}
