using System.Numerics;
using Platform;

namespace AnimationTests;

public class CurveTests
{
    static float At(AnimationCurve c, float t)
    {
        Span<float> v = stackalloc float[4];
        c.Sample(t, v);
        return v[0];
    }

    // Keys (0, 0), (1, 10), (3, 0).
    static readonly (float, float)[] Keys = [(0f, 0f), (1f, 10f), (3f, 0f)];

    [Theory]
    [InlineData(CurveInterpolation.Constant, -1f, 0f)]
    [InlineData(CurveInterpolation.Constant, 0.99f, 0f)]
    [InlineData(CurveInterpolation.Constant, 1f, 10f)]
    [InlineData(CurveInterpolation.Constant, 2.5f, 10f)]
    [InlineData(CurveInterpolation.Constant, 9f, 0f)]
    [InlineData(CurveInterpolation.Linear, 0.25f, 2.5f)]
    [InlineData(CurveInterpolation.Linear, 2f, 5f)]
    [InlineData(CurveInterpolation.Linear, 4f, 0f)]
    // Smooth: level ends, the middle key takes the slope of its neighbours, (0 - 0) / 3 = 0. Each segment is
    // then the Hermite ease 3u² - 2u³: at u = 0.5 exactly halfway, at u = 0.25 a fraction 0.15625.
    [InlineData(CurveInterpolation.Smooth, 0.5f, 5f)]
    [InlineData(CurveInterpolation.Smooth, 0.25f, 1.5625f)]
    [InlineData(CurveInterpolation.Smooth, 2.5f, 1.5625f)]
    public void Sampling_matches_hand_computed_values(CurveInterpolation mode, float t, float expected)
        => Assert.Equal(expected, At(AnimationCurve.OfFloat(mode, Keys), t), 4);

    [Fact]
    public void Smooth_interior_tangent_is_the_neighbours_slope_and_given_tangents_are_used()
    {
        // Keys (0, 0), (1, 1), (2, 4): the middle tangent is (4 - 0) / 2 = 2. On [0, 1] at u = 0.5:
        // h00*0 + h10*0 + h01*1 + h11*2 with h01 = 0.5, h11 = -0.125 -> 0.25.
        var auto = AnimationCurve.OfFloat(CurveInterpolation.Smooth, (0f, 0f), (1f, 1f), (2f, 4f));
        Assert.Equal(2f, auto.InTangentOf(1), 5);
        Assert.Equal(0.25f, At(auto, 0.5f), 4);

        // A straight line written with its tangents stays straight.
        var line = AnimationCurve.Create(CurveInterpolation.Smooth, 1, [0f, 2f], [0f, 4f], [2f, 2f], [2f, 2f]);
        Assert.Equal(1f, At(line, 0.5f), 4);
        Assert.Equal(3f, At(line, 1.5f), 4);
    }

    [Fact]
    public void Linear_rotation_turns_the_short_way_at_an_even_rate()
    {
        // 0 to 270 degrees about y is the same as -90 degrees: halfway is -45.
        var c = AnimationCurve.OfRotation(CurveInterpolation.Linear, (0f, Quaternion.Identity), (1f, Rotations.Euler(0, 270, 0)));
        Span<float> v = stackalloc float[4];
        c.Sample(0.5f, v);
        Near.Equal(Rotations.Euler(0, -45, 0), new Quaternion(v[0], v[1], v[2], v[3]));
        c.Sample(0.25f, v);
        Near.Equal(Rotations.Euler(0, -22.5f, 0), new Quaternion(v[0], v[1], v[2], v[3]));
    }

    [Theory]
    [InlineData(WrapMode.Once, 2.5f, 2f)]
    [InlineData(WrapMode.Once, -1f, 0f)]
    [InlineData(WrapMode.ClampForever, 7f, 2f)]
    [InlineData(WrapMode.Loop, 2.5f, 0.5f)]
    [InlineData(WrapMode.Loop, 4f, 2f)]      // exactly on the end of a later loop shows the end
    [InlineData(WrapMode.Loop, -0.5f, 1.5f)]
    [InlineData(WrapMode.PingPong, 1.5f, 1.5f)]
    [InlineData(WrapMode.PingPong, 2.5f, 1.5f)]
    [InlineData(WrapMode.PingPong, 4.5f, 0.5f)]
    public void Wrap_modes_fold_play_time_into_the_clip(WrapMode mode, float time, float expected)
        => Assert.Equal(expected, ClipTime.Wrap(time, 2f, mode), 4);

    [Fact]
    public void Faulty_keys_are_refused()
    {
        Assert.Throws<ArgumentException>(() => AnimationCurve.OfFloat(CurveInterpolation.Linear, (1f, 0f), (1f, 1f)));
        Assert.Throws<ArgumentException>(() => AnimationCurve.OfFloat(CurveInterpolation.Linear));
        Assert.Throws<ArgumentException>(() => AnimationCurve.Create(CurveInterpolation.Linear, 2, [0f], [1f]));
        Assert.Throws<ArgumentException>(() => new ClipCurve("", AnimatedProperty.LocalPosition, AnimationCurve.OfFloat(CurveInterpolation.Linear, (0f, 1f))));
    }
}
