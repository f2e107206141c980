/*
 * Tests timed events: Delay(i) starts the wait of entry i, and its event is recorded once the time
 * has passed in world steps of 0.1 s. The tests cover what can hold up or cancel a wait, namely a
 * pause, a version bump and disabling. Those that expect silence step well beyond the due time
 * before looking.
 */
using Lumiframe;
using Platform;

public class DelayEventTests : WorldTest
{
    const float Frame = 0.1f;

    DelayEvent Delays(bool pausable, params float[] delays) => Spawn<DelayEvent>(d =>
    {
        d.pausable = pausable;
        d.delayInfos = delays.Select((s, i) => new DelayInfo { delay = s, onEndDelay = rec.Wire("fired " + i) }).ToList();
    });

    /// <summary>Steps frames until something fires or the time runs out; the seconds it took.</summary>
    float SecondsUntilFired(float limit = 6f)
    {
        float t = 0;
        // The small margin absorbs the rounding error of adding 0.1f repeatedly, which could
        // otherwise cost one frame more. Recorded calls are not cleared here, so an earlier one
        // left in place would end the loop at once.
        while (t < limit - 1e-4f && rec.Calls.Count == 0) { world.Step(Frame); t += Frame; }
        return t;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_delay_fires_once_after_its_time(bool pausable)
    {
        var d = Delays(pausable, 1.5f);
        d.Delay(0);
        // Leaves room for about a frame on either side of 1.5 s, as a delay can end only on a
        // frame.
        Assert.InRange(SecondsUntilFired(), 1.4f, 1.75f);
        world.StepSeconds(2f, Frame);
        Assert.Equal(new[] { "fired 0" }, Take());
    }

    [Fact]
    public void A_pause_postpones_a_pausable_delay_by_its_length()
    {
        var d = Delays(true, 1.5f);
        d.Delay(0);
        world.StepSeconds(0.5f, Frame);
        d.SetPause(true);
        world.StepSeconds(2f, Frame);
        Assert.Empty(Take());
        d.SetPause(false);
        // 0.5 s had passed before the pause, so about 1 s is left; the 2 s spent paused do not
        // count.
        Assert.InRange(SecondsUntilFired(), 0.9f, 1.25f);
    }

    [Fact]
    public void A_version_bump_cancels_the_delays_started_before_it_only()
    {
        var d = Delays(false, 1f, 2f);
        d.Delay(0);
        // Drops entry 0, which was due at 1 s. Entry 1 starts after the bump and is due at 2 s,
        // inside the 3 s stepped.
        d.BumpVersion();
        d.Delay(1);
        world.StepSeconds(3f, Frame);
        Assert.Equal(new[] { "fired 1" }, Take());
    }

    [Fact]
    public void A_delay_started_before_a_disable_never_fires_even_after_a_re_enable_and_a_new_delay()
    {
        var d = Delays(false, 1f, 1.5f);
        d.Delay(0);
        world.StepSeconds(0.3f, Frame);
        d.Enabled = false;
        d.Enabled = true;
        // Starting another delay must not revive the old one, which would have been due 0.7 s from
        // here.
        d.Delay(1);
        world.StepSeconds(3f, Frame);
        Assert.Equal(new[] { "fired 1" }, Take());

        d.Delay(0);
        d.Enabled = false;
        world.StepSeconds(2f, Frame);
        Assert.Empty(Take());
    }

    [Fact]
    public void An_index_outside_the_list_starts_nothing()
    {
        var d = Delays(false, 1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => d.Delay(1));
        world.StepSeconds(2f, Frame);
        Assert.Empty(Take());
    }
}
