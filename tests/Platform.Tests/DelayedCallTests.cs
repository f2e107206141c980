/*
 * Checks calls scheduled by method name on a Behaviour: once, repeating, cancelled, dropped on
 * destruction, and refused for unsuitable names. Each test creates a World, schedules calls on a
 * Caller, steps fixed frames and reads the notes of which method ran in which frame. Frames count
 * from 1, and a call runs in the first frame whose game time has reached its due time.
 */
namespace Platform.Tests;

public class DelayedCallTests
{
    const float Frame = 0.125f; // exact in binary, so due times land on frames

    /// <summary>Counts its calls and notes the frame of each.</summary>
    sealed class Caller : Behaviour
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Runs inside Tick, after its note is written, so a test can cancel calls while one is
        /// being made.
        /// </summary>
        public Action? OnTick;

        void Tick() { Calls.Add($"Tick {Time.FrameCount}"); OnTick?.Invoke(); }
        void Tock() => Calls.Add($"Tock {Time.FrameCount}");
        public int Value() => 1;   // not a call target: it returns something
    }

    [Fact]
    public void Invoke_calls_once_on_the_first_frame_its_delay_has_passed()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var c = new GameObject("c").AddComponent<Caller>();

        // 0.5 / 0.125 = 4, hence "Tick 4". The other four of the eight frames show that it does
        // not repeat.
        c.Invoke("Tick", 0.5f);
        Assert.True(c.IsInvoking("Tick"));
        w.Step(8, Frame);

        Assert.Equal(new[] { "Tick 4" }, c.Calls);
        Assert.False(c.IsInvoking());
    }

    [Theory]
    [InlineData(0.5f, 0.25f, 1f, 7)]     // 0.5, 0.75 ... 2.0
    [InlineData(0f, 0.5f, 1f, 5)]        // 0 (first frame), 0.5 ... 2.0
    [InlineData(1f, 1f, 1f, 2)]
    [InlineData(0.5f, 0.25f, 0.5f, 3)]   // two real seconds are one second of game time
    [InlineData(0.5f, 0.25f, 0f, 0)]
    public void InvokeRepeating_calls_at_the_delay_and_then_every_period_of_game_time(float delay, float rate, float scale, int expected)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var c = new GameObject("c").AddComponent<Caller>();
        Time.TimeScale = scale;

        c.InvokeRepeating("Tick", delay, rate);
        // 16 frames of 0.125 are two real seconds. At scale 0.5 that is one second of game time,
        // with calls at 0.5, 0.75 and 1.0. At scale 0 nothing falls due, but the call stays
        // scheduled.
        w.Step(16, Frame);

        Assert.Equal(expected, c.Calls.Count);
        Assert.True(c.IsInvoking("Tick"));
    }

    [Fact]
    public void CancelInvoke_by_name_stops_that_method_and_without_a_name_all_of_them()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var c = new GameObject("c").AddComponent<Caller>();
        c.InvokeRepeating("Tick", 0f, Frame);
        c.InvokeRepeating("Tock", 0f, Frame);
        w.Step(Frame);

        c.CancelInvoke("Tick");
        w.Step(Frame);
        Assert.Equal(new[] { "Tick 1", "Tock 1", "Tock 2" }, c.Calls);
        Assert.False(c.IsInvoking("Tick"));
        Assert.True(c.IsInvoking("Tock"));

        c.CancelInvoke();
        w.Step(2, Frame);
        Assert.Equal(3, c.Calls.Count);
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void A_call_can_cancel_one_due_later_in_the_same_frame_and_a_repeating_call_itself()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var c = new GameObject("c").AddComponent<Caller>();
        // Both fall due in frame 2. Tick was scheduled first and runs first, so its cancel reaches
        // Tock before Tock's turn.
        c.InvokeRepeating("Tick", 0.25f, Frame);
        c.Invoke("Tock", 0.25f);
        c.OnTick = () => c.CancelInvoke("Tock");
        w.Step(2, Frame);
        Assert.Equal(new[] { "Tick 2" }, c.Calls);

        c.OnTick = () => c.CancelInvoke("Tick");
        // Tick runs in frame 3 and cancels itself, leaving frames 4 and 5 without a call.
        w.Step(3, Frame);
        Assert.Equal(new[] { "Tick 2", "Tick 3" }, c.Calls);
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void Calls_of_a_destroyed_component_are_dropped()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var c = new GameObject("c").AddComponent<Caller>();
        c.InvokeRepeating("Tick", 0f, Frame);
        w.Step(Frame);

        EngineObject.Destroy(c.GameObject);
        w.Step(3, Frame);

        Assert.Equal(new[] { "Tick 1", "Tick 2" }, c.Calls);   // still alive in the frame of Destroy
    }

    [Theory]
    [InlineData("Nope")]
    [InlineData("Value")]
    public void A_name_that_is_no_parameterless_void_method_logs_an_error_and_schedules_nothing(string method)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        using var log = new LogCapture();
        var c = new GameObject("c").AddComponent<Caller>();

        c.Invoke(method, 0f);
        c.InvokeRepeating(method, 0f, 1f);
        // With a delay of 0, anything scheduled by mistake would be due in these frames.
        w.Step(2, Frame);

        // One error for each of the two requests, both naming the method.
        Assert.Equal(2, log.Errors.Count(e => e.Contains(method)));
        Assert.False(c.IsInvoking());
    }
}
