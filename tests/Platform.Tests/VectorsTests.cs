/*
 * Checks the Vectors helpers for clamped interpolation, angles and stepping towards a target. The
 * rows centre on the edges: factors outside 0 to 1, opposite or zero vectors, and steps longer
 * than the way left.
 */
using System.Numerics;
using Platform;

public class VectorsTests
{
    [Theory]
    [InlineData(0.25f, 2.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 10f)]
    public void A_clamped_lerp_rests_at_its_ends(float t, float expected)
    {
        Assert.Equal(expected, Vectors.LerpClamped(0f, 10f, t), 5);
        // At t = 0.25 the vector is (2.5, -2.5, 0); at t = 3 it stops at (10, -10, 0).
        Near.Equal(new Vector3(expected, -expected, 0), Vectors.LerpClamped(Vector3.Zero, new Vector3(10, -10, 0), t));
        Assert.Equal(new Vector2(expected, 1), Vectors.LerpClamped(new Vector2(0, 1), new Vector2(10, 1), t));
    }

    [Theory]
    // from, to, axis, angle, signed
    [InlineData(0, 0, 1, 1, 0, 0, 0, 1, 0, 90, 90)]
    [InlineData(1, 0, 0, 0, 0, 1, 0, 1, 0, 90, -90)]
    [InlineData(1, 0, 0, -1, 0, 0, 0, 1, 0, 180, 180)]
    [InlineData(1, 0, 0, 2, 0, 0, 0, 1, 0, 0, 0)]
    [InlineData(0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0)]   // no direction, no angle
    [InlineData(1, 1, 0, 1, 0, 0, 0, 0, 1, 45, -45)]
    public void Angles_are_in_degrees_and_signed_by_the_turn_about_the_axis(float fx, float fy, float fz, float tx, float ty, float tz, float ax, float ay, float az, float angle, float signed)
    {
        var from = new Vector3(fx, fy, fz);
        var to = new Vector3(tx, ty, tz);
        Assert.Equal(angle, Vectors.Angle(from, to), 3);
        // The sign follows the cross product of from and to: X to Z gives -Y, against the Y axis,
        // hence -90. Opposite vectors have a zero cross product and still give +180.
        Assert.Equal(signed, Vectors.SignedAngle(from, to, new Vector3(ax, ay, az)), 3);
    }

    [Fact]
    public void Moving_towards_a_target_steps_by_the_most_given_and_lands_on_it()
    {
        Near.Equal(new Vector3(1, 0, 0), Vectors.MoveTowards(Vector3.Zero, new Vector3(5, 0, 0), 1f));
        // Only 0.5 is left, so a step of 1 stops at 5 rather than 5.5.
        Near.Equal(new Vector3(5, 0, 0), Vectors.MoveTowards(new Vector3(4.5f, 0, 0), new Vector3(5, 0, 0), 1f));
        // Distance and step are both zero here, where dividing by the distance would give NaN.
        Near.Equal(new Vector3(5, 0, 0), Vectors.MoveTowards(new Vector3(5, 0, 0), new Vector3(5, 0, 0), 0f));
        Assert.Equal(3f, Vectors.MoveTowards(2f, 3f, 5f));
        Assert.Equal(1.5f, Vectors.MoveTowards(2f, -3f, 0.5f));
    }
}
