/*
 * Checks when animation events fire, which receiver method they reach and what is logged when
 * delivery fails. The tests build a world, attach a clip to a model and step time by hand, then
 * compare the calls an EventProbe recorded, or the captured log, with what is expected. The first
 * step after activation only shows time 0, so n steps of 0.1 bring the clip to (n - 1) * 0.1.
 */
using Platform;

namespace AnimationTests;

public class AnimationEventTests
{
    /// <summary>
    /// The model stays inactive until the probe and the clip are in place, so playback starts at
    /// the first step after activation with nothing missing.
    /// </summary>
    static (Animation anim, EventProbe probe) Player(AnimationClip clip)
    {
        var root = new GameObject("Model");
        root.SetActive(false);
        var probe = root.AddComponent<EventProbe>();
        var anim = root.AddComponent<Animation>();
        anim.clip = clip;
        root.SetActive(true);
        return (anim, probe);
    }

    /// <summary>
    /// Copies the calls before clearing the probe's list, so each assertion sees only what was
    /// heard since the last Take.
    /// </summary>
    static string[] Take(EventProbe p)
    {
        var heard = p.Heard.ToArray();
        p.Heard.Clear();
        return heard;
    }

    [Fact]
    public void Loop_events_fire_once_per_pass_in_order_even_across_many_loops()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        // Lets the 5.0 step below through whole; a lower cap would shorten it and the clip would
        // not reach 6.2.
        w.Time.MaximumDeltaTime = 100f;
        var clip = new AnimationClip("Walk", WrapMode.Loop, 1f)
            .AddEvent(new AnimationEvent(0f, "Say", AnimationEventArgument.String, "start"))
            .AddEvent(new AnimationEvent(0.5f, "Say", AnimationEventArgument.String, "mid"))
            .AddEvent(new AnimationEvent(1f, "Say", AnimationEventArgument.String, "end"));
        var (_, probe) = Player(clip);

        (float dt, string[] heard)[] passes =
        [
            (0.1f, ["Say(start)"]),                          // the starting pass shows time 0
            (0.4f, []),                                      // 0 .. 0.4
            (0.1f, ["Say(mid)"]),                            // .. 0.5 (its end is included)
            (0.5f, ["Say(end)", "Say(start)"]),              // .. 1.0: the end of one loop is the start of the next
            (0.2f, []),                                      // .. 1.2
            (5.0f, ["Say(mid)", "Say(end)", "Say(start)"]),  // .. 6.2: five loops, each event once
        ];
        // The passes share one running clip, so their order matters. A step leaves out its start
        // and includes its end: 0.4 to 0.5 fires "mid", and 0.5 to 1.0 does not fire it again.
        // From 1.2, the long step meets 1.5 first and then 2.0, hence mid, end, start.
        foreach (var (dt, heard) in passes)
        {
            w.Step(dt);
            Assert.Equal(heard, Take(probe));
        }
    }

    [Fact]
    public void A_ping_pong_pass_that_crosses_an_event_twice_fires_it_once()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var clip = new AnimationClip("Swing", WrapMode.PingPong, 1f).AddEvent(new AnimationEvent(0.8f, "Ping"));
        var (_, probe) = Player(clip);
        w.Step(0.1f);
        w.Step(0.3f);             // 0 .. 0.3
        Assert.Empty(Take(probe));
        w.Step(0.3f);             // .. 0.6
        w.Step(0.3f);             // .. 0.9 on the way out
        Assert.Equal(["Ping"], Take(probe));
        // Time 1.2 folds back to position 2 - 1.2 = 0.8, right on the event, so the next step
        // starts there and must stay silent.
        w.Step(0.3f);             // .. 1.2: turns at 1 and comes back through 0.8
        Assert.Equal(["Ping"], Take(probe));
        w.Step(0.3f);             // .. 1.5 = position 0.5
        Assert.Empty(Take(probe));
    }

    [Fact]
    public void A_clip_that_ends_fires_its_events_once_and_not_again_while_it_holds()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var clip = new AnimationClip("Open", WrapMode.ClampForever, 1f).AddEvent(new AnimationEvent(1f, "Ping"));
        var (_, probe) = Player(clip);
        // Eleven of the twelve steps advance the clip, to 1.1, just past its end; the ten after
        // that only hold the last pose.
        w.Step(12, 0.1f);
        Assert.Equal(["Ping"], Take(probe));
        w.Step(10, 0.1f);
        Assert.Empty(Take(probe));
    }

    [Fact]
    public void The_argument_picks_the_overload_its_text_fits()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var clip = new AnimationClip("Args", WrapMode.Once, 1f)
            .AddEvent(new AnimationEvent(0.1f, "Step", AnimationEventArgument.Auto, "2"))
            .AddEvent(new AnimationEvent(0.2f, "Step", AnimationEventArgument.Auto, "two"))
            .AddEvent(new AnimationEvent(0.3f, "Step", AnimationEventArgument.String, "3"))
            .AddEvent(new AnimationEvent(0.4f, "Rate", AnimationEventArgument.Auto, "0.5"))
            .AddEvent(new AnimationEvent(0.5f, "Ping", AnimationEventArgument.Int, "7"))  // no int overload: called without
            .AddEvent(AnimationEvent.WithInt(0.6f, "Step", 4));
        // Eight steps reach 0.7, past the last event at 0.6. The probe puts quotes around text,
        // which tells the overloads apart: Auto "2" arrives as a number, while String "3" stays
        // text.
        var (_, probe) = Player(clip);
        w.Step(8, 0.1f);
        Assert.Equal(["Step(2)", "Step('two')", "Step('3')", "Rate(0.5)", "Ping", "Step(4)"], Take(probe));
    }

    [Fact]
    public void An_event_no_behaviour_takes_is_reported_once()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        using var log = new LogCapture();
        var clip = new AnimationClip("Loop", WrapMode.Loop, 0.5f).AddEvent(new AnimationEvent(0.25f, "Nobody"));
        Player(clip);
        // The clip advances 2.9, crossing the event six times (0.25, 0.75 and so on to 2.75), yet
        // only one error may be logged.
        w.Step(30, 0.1f);
        var error = Assert.Single(log.Errors);
        Assert.Contains("Nobody", error);
        Assert.Contains("no receiver", error);
    }

    [Fact]
    public void A_failing_receiver_is_reported_and_the_others_still_hear_the_event()
    {
        // The receiver's exception has to end up in the log here, not break out of Step, so this
        // world logs where the others rethrow.
        using var w = World.Create(ExceptionPolicy.Log);
        using var log = new LogCapture();
        var clip = new AnimationClip("Once", WrapMode.Once, 1f).AddEvent(new AnimationEvent(0.5f, "Ping"));
        var root = new GameObject("Model");
        root.SetActive(false);
        // Added ahead of the probe, so delivery in component order meets the failure first and
        // must carry on past it.
        root.AddComponent<Thrower>();
        var probe = root.AddComponent<EventProbe>();
        root.AddComponent<Animation>().clip = clip;
        root.SetActive(true);
        w.Step(8, 0.1f);
        Assert.Equal(["Ping"], probe.Heard);
        Assert.Contains(log.Errors, e => e.Contains("boom"));
    }

    public class Thrower : Behaviour
    {
        /// <summary>
        /// Must keep the name the event calls, or "boom" is never thrown.
        /// </summary>
        public void Ping() => throw new InvalidOperationException("boom");
    }
}
