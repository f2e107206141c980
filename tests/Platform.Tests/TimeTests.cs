/*
 * Checks how Time turns the frame length passed to World.Step into scaled, unscaled and fixed-step
 * time. Clock is a component that records what Time reports inside Update and FixedUpdate, and the
 * tests compare its lists with the totals Time keeps. Time is reached statically, so each test
 * creates its World first and sets scale, maximum or fixed step before stepping.
 */
namespace Platform.Tests;

public class TimeTests
{
    /// <summary>Writes down the frame deltas component code sees in each step.</summary>
    sealed class Clock : Behaviour
    {
        /// <summary>
        /// Deltas and Unscaled gain one entry per Update, and FixedDeltas one per FixedUpdate, so
        /// the list lengths also count the calls.
        /// </summary>
        public readonly List<float> Deltas = new(), Unscaled = new(), FixedDeltas = new();
        public int FixedSteps;

        protected internal override void Update()
        {
            Deltas.Add(Time.DeltaTime);
            Unscaled.Add(Time.UnscaledDeltaTime);
        }

        protected internal override void FixedUpdate()
        {
            FixedSteps++;
            FixedDeltas.Add(Time.DeltaTime);
        }
    }

    [Theory]
    [InlineData(1f, 0.1f, 0.1f)]
    [InlineData(0f, 0.1f, 0f)]
    [InlineData(2f, 0.1f, 0.2f)]
    [InlineData(0.5f, 0.25f, 0.125f)]
    public void Delta_time_is_the_frame_scaled_and_the_unscaled_delta_ignores_the_scale(float scale, float frame, float scaled)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var c = new GameObject("clock").AddComponent<Clock>();
        Time.TimeScale = scale;

        w.Step(3, frame);

        Assert.Equal(3, c.Deltas.Count);
        Assert.All(c.Deltas, d => Assert.Equal(scaled, d, 1e-6f));
        Assert.All(c.Unscaled, d => Assert.Equal(frame, d, 1e-6f));
        // Game time adds up the scaled deltas and real time the raw frames. With scale 0.5 and
        // frames of 0.25, three steps give 0.375 and 0.75.
        Assert.Equal(3 * scaled, Time.ElapsedTime, 1e-5f);
        Assert.Equal(3 * frame, Time.RealtimeSinceStartup, 1e-5f);
    }

    [Fact]
    public void A_long_frame_counts_as_at_most_the_maximum_delta_of_game_time()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var c = new GameObject("clock").AddComponent<Clock>();
        Time.MaximumDeltaTime = 0.25f;

        // A single step of two seconds is cut to 0.25 for game time, while the real-time clock
        // still moves by the full 2.
        w.Step(2f);

        Assert.Equal(0.25f, c.Deltas[0], 1e-6f);
        Assert.Equal(0.25f, Time.ElapsedTime, 1e-6f);
        Assert.Equal(2f, Time.RealtimeSinceStartup, 1e-6f);
    }

    /// <summary>
    /// The count is total scaled time divided by the 0.02 step. Ten frames of 0.05 make 0.5 seconds
    /// and 25 steps. Ten frames of 0.01 make 5, so time too short for a step must carry over to the
    /// next frame.
    /// </summary>
    [Theory]
    [InlineData(5, 0.02f, 1f, 5)]
    [InlineData(10, 0.05f, 1f, 25)]
    [InlineData(10, 0.01f, 1f, 5)]
    [InlineData(5, 0.02f, 0f, 0)]
    [InlineData(5, 0.02f, 2f, 10)]
    [InlineData(1, 1f, 1f, 16)]      // clamped to a third of a second: 16 whole steps of 0.02
    public void Fixed_steps_follow_scaled_time_on_a_fixed_grid(int frames, float frame, float scale, int expected)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var c = new GameObject("clock").AddComponent<Clock>();
        Time.TimeScale = scale;

        w.Step(frames, frame);

        Assert.Equal(expected, c.FixedSteps);
        Assert.Equal(expected * 0.02f, Time.FixedTime, 1e-4f);
    }

    [Fact]
    public void Inside_FixedUpdate_delta_time_is_the_fixed_step()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var c = new GameObject("clock").AddComponent<Clock>();
        Time.FixedDeltaTime = 0.01f;

        // Each 0.05 frame holds five steps of 0.01, which makes ten over two frames, while Update
        // still sees the whole frame as its delta.
        w.Step(2, 0.05f);

        Assert.Equal(10, c.FixedDeltas.Count);
        Assert.All(c.FixedDeltas, d => Assert.Equal(0.01f, d));
        Assert.Equal(2, c.Deltas.Count);
        Assert.All(c.Deltas, d => Assert.Equal(0.05f, d));
    }
}
