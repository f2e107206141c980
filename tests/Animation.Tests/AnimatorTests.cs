/*
 * Checks an animator's playback through its controller: which state is current, what pose it
 * writes to the animated child, and what happens to parameters, triggers, events and behaviours. A
 * test builds a controller asset from constant or sliding clips, puts it on a small rig, then
 * alternates parameter changes with world steps of 0.1 s and reads back state name, normalised
 * time and position. The clips are chosen so that the child's x tells which state is showing and
 * how far it has played. Setters only record a request; the transition is taken by a later pass,
 * so a step has to come between setting and asserting.
 */
using System.Numerics;
using Platform;

namespace AnimationTests;

/// <summary>
/// The first pass after a start or a state change shows the state at time 0 and does not advance
/// it. N steps of 0.1 s therefore leave a fresh state at (N - 1) * 0.1 s: three steps give 0.2, not
/// 0.3. The expected numbers below depend on this.
/// </summary>
public class AnimatorTests
{
    /// <summary>Clips holding Body at one x: the current state shows in the position.</summary>
    static AnimationClip Hold(string name, float x, float length = 1f, WrapMode wrap = WrapMode.Loop)
        => new AnimationClip(name, wrap, length).SetCurve("Body", AnimatedProperty.LocalPosition,
            AnimationCurve.OfVector3(CurveInterpolation.Constant, (0f, new Vector3(x, 0, 0))));

    /// <summary>
    /// The transform returned is the one the clips' "Body" curves move, so a test can both read the
    /// animated pose from it and set a resting pose on it before the first pass.
    /// </summary>
    static (Animator animator, Transform body) Rig1(AnimatorControllerAsset c) => Rig.Animated(c);

    /// <summary>Idle (loop) -> Walk on bool Walk, back on !Walk; any state -> Jump on trigger Jump; Jump (0.5 s, once) -> Idle at its end.</summary>
    static AnimatorControllerAsset Locomotion()
    {
        var c = new AnimatorControllerAsset("Locomotion");
        c.AddParameter("Walk", AnimatorParameterType.Bool);
        c.AddParameter("Jump", AnimatorParameterType.Trigger);
        c.AddParameter("Speed", AnimatorParameterType.Float);
        // Added first, and nothing else marks a default state, so the tests rely on Idle being
        // where the controller starts.
        var idle = c.AddState("Idle", Hold("Idle", 0f), tag: "rest");
        var walk = c.AddState("Walk", Slide("Walk", 10f, 1f, WrapMode.Loop));
        var jump = c.AddState("Jump", Hold("Jump", 5f, 0.5f, WrapMode.Once), tag: "air");
        idle.AddTransition(walk).When("Walk", ConditionMode.If);
        // Both conditions must hold together: clearing Walk alone leaves the state in Walk while
        // Speed is 0.5 or more.
        walk.AddTransition(idle).When("Walk", ConditionMode.IfNot).When("Speed", ConditionMode.Less, 0.5f);
        // Without ToSelf(false) a trigger set during Jump could restart it; with it, the trigger
        // stays set until some transition can use it.
        c.AddAnyStateTransition(jump).WhenTrigger("Jump").ToSelf(false);
        // Exit time is in normalised units: 1 is one full length of the 0.5 s clip, so Jump leaves
        // after five steps of 0.1 s beyond its first pass. It has no condition, so time alone ends
        // it.
        jump.AddTransition(idle).WithExitTime(1f);
        return c;
    }

    /// <summary>
    /// Moves Body's x evenly from 0 to the given end over the length, so x reveals the clip's time:
    /// with 10 over 1 s, x = 3 means 0.3 s.
    /// </summary>
    static AnimationClip Slide(string name, float to, float length, WrapMode wrap) => Rig.Slide(name, to, length, wrap);

    [Fact]
    public void Transitions_follow_conditions_exit_times_and_triggers()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var (a, body) = Rig1(Locomotion());
        Assert.Equal("Idle", a.CurrentStateName); // the default state, before the first pass

        // The passes show 0, 0.1 and 0.2 s of a 1 s clip, hence the normalised time of 0.2 below.
        w.Step(3, 0.1f);
        Assert.Equal(("Idle", "rest"), (a.CurrentStateName, a.CurrentStateTag));
        Assert.Equal(0.2f, a.CurrentNormalizedTime, 4);

        a.SetBool("Walk", true);
        w.Step(1, 0.1f); // taken in this pass; Walk starts at its start
        Assert.Equal("Walk", a.CurrentStateName);
        Near.Equal(Vector3.Zero, body.LocalPosition);
        // Walk was at 0 after the pass that entered it; three more steps bring it to 0.3 s, which
        // is x = 3.
        w.Step(3, 0.1f);
        Near.Equal(new Vector3(3f, 0, 0), body.LocalPosition);

        a.SetBool("Walk", false);
        a.SetFloat("Speed", 1f);      // not every condition holds: stays
        w.Step(2, 0.1f);
        Assert.Equal("Walk", a.CurrentStateName);
        a.SetFloat("Speed", 0f);
        w.Step(1, 0.1f);
        Assert.Equal("Idle", a.CurrentStateName);

        a.SetTrigger("Jump");
        w.Step(1, 0.1f);
        Assert.Equal("Jump", a.CurrentStateName);
        // Taking the transition uses up the trigger, within the same pass.
        Assert.False(a.IsTriggerSet("Jump"));
        Near.Equal(new Vector3(5f, 0, 0), body.LocalPosition);
        a.SetTrigger("Jump");          // any state -> Jump does not restart Jump, so the trigger waits
        w.Step(4, 0.1f);               // 0.4 s of 0.5
        Assert.Equal("Jump", a.CurrentStateName);
        Assert.True(a.IsTriggerSet("Jump"));
        // Clears the waiting trigger, so that only the exit time decides the next pass and Jump is
        // not asked for again from Idle.
        a.ResetTrigger("Jump");
        w.Step(1, 0.1f);               // exit time 1 reached
        Assert.Equal("Idle", a.CurrentStateName);
        Near.Equal(Vector3.Zero, body.LocalPosition);
    }

    [Fact]
    public void An_exit_time_below_one_in_a_looping_state_comes_round_every_loop()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var c = new AnimatorControllerAsset("Loop");
        c.AddParameter("Go", AnimatorParameterType.Bool);
        var idle = c.AddState("Idle", Hold("Idle", 0f));
        var end = c.AddState("End", Hold("End", 1f));
        // The exit time and the condition must be met in the same pass. In a looping state 0.75 is
        // passed again at 1.75, 2.75 and so on, so a condition that comes too late waits for the
        // next round.
        idle.AddTransition(end).WithExitTime(0.75f).When("Go", ConditionMode.If);
        var (a, _) = Rig1(c);
        w.Step(9, 0.1f);                 // 0.8: past 0.75 without Go
        // Set at 0.8, just after the crossing. Were the exit time merely a minimum, the next pass
        // would already leave Idle.
        a.SetBool("Go", true);
        w.Step(9, 0.1f);                 // 1.7
        Assert.Equal("Idle", a.CurrentStateName);
        w.Step(1, 0.1f);                 // 1.8 crosses 1.75
        Assert.Equal("End", a.CurrentStateName);
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_one_transition_that_takes_it()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var c = new AnimatorControllerAsset("Chain");
        c.AddParameter("Next", AnimatorParameterType.Trigger);
        var s1 = c.AddState("One", Hold("One", 1f));
        var s2 = c.AddState("Two", Hold("Two", 2f));
        var s3 = c.AddState("Three", Hold("Three", 3f));
        s1.AddTransition(s2).WhenTrigger("Next");
        s2.AddTransition(s3).WhenTrigger("Next");
        var (a, _) = Rig1(c);
        a.SetTrigger("Next");
        a.SetTrigger("Next");            // setting twice is still one trigger
        // Several passes on purpose: the first transition consumes the trigger, so the later
        // passes find none and Two does not run on to Three.
        w.Step(5, 0.1f);
        Assert.Equal("Two", a.CurrentStateName);
        a.SetTrigger("Next");
        w.Step(1, 0.1f);
        Assert.Equal("Three", a.CurrentStateName);
    }

    [Fact]
    public void Rebind_puts_back_the_pose_before_the_first_pass_the_default_state_and_the_parameters()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var (a, body) = Rig1(Locomotion());
        // Set before any pass has run, so this becomes the resting pose that Rebind must restore;
        // the clips themselves only ever write y = 0.
        body.LocalPosition = new Vector3(0, 7, 0);
        a.SetBool("Walk", true);
        w.Step(5, 0.1f);
        Assert.Equal("Walk", a.CurrentStateName);

        a.Enabled = false;
        a.Rebind();
        Near.Equal(new Vector3(0, 7, 0), body.LocalPosition); // at once, although disabled
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.False(a.GetBool("Walk"));

        a.Enabled = true;
        // Starts afresh: one pass at 0, one at 0.1. Had Walk survived the rebind, these passes
        // would have moved on to the Walk state.
        w.Step(2, 0.1f);
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.Equal(0.1f, a.CurrentNormalizedTime, 4);
    }

    [Fact]
    public void A_disabled_animator_keeps_its_pose_and_time_and_frame_steps_on_request()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var c = new AnimatorControllerAsset("Slide");
        c.AddState("Go", Slide("Go", 10f, 1f, WrapMode.Once));
        var (a, body) = Rig1(c);
        w.Step(4, 0.1f);
        Near.Equal(new Vector3(3f, 0, 0), body.LocalPosition);

        a.Enabled = false;
        body.LocalPosition = new Vector3(3f, 1f, 0);   // nothing overwrites it while frozen
        w.Step(10, 0.1f);
        Near.Equal(new Vector3(3f, 1f, 0), body.LocalPosition);

        // Advances from the kept 0.3 s to 0.5 s, so x = 5. The clip writes the whole position,
        // which is why the y = 1 set by hand is gone.
        a.Update(0.2f);                                // frame stepping works while disabled
        Near.Equal(new Vector3(5f, 0, 0), body.LocalPosition);
        a.Enabled = true;
        // Enabling again goes on from 0.5 to 0.6 s; there is no extra pass at time 0 as there is
        // after a fresh start.
        w.Step(1, 0.1f);
        Near.Equal(new Vector3(6f, 0, 0), body.LocalPosition);
        Assert.Equal(0.6f, a.CurrentNormalizedTime, 4);
    }

    [Fact]
    public void State_behaviours_hear_exit_before_enter_and_update_every_pass()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        // The journal is static and shared by the tests that use it, so entries left by an earlier
        // one must go before the exact list is compared.
        JournalBehaviour.Journal.Clear();
        var c = new AnimatorControllerAsset("Steps");
        c.AddParameter("Go", AnimatorParameterType.Trigger);
        var one = c.AddState("One", Hold("One", 1f)).AddBehaviour(new JournalBehaviour { label = "One" });
        var two = c.AddState("Two", Hold("Two", 2f)).AddBehaviour(new JournalBehaviour { label = "Two" });
        var three = c.AddState("Three", Hold("Three", 3f)).AddBehaviour(new JournalBehaviour { label = "Three" });
        one.AddTransition(two).WhenTrigger("Go");
        // The only transition here with a duration. It shows that exit and enter are both reported
        // when the fade begins, not when it ends.
        two.AddTransition(three).WhenTrigger("Go").WithDuration(0.5f);
        var (a, _) = Rig1(c);
        var heard = new List<string>();
        a.StateEntered += (_, s) => heard.Add("entered " + s.Name);
        a.StateExited += (_, s) => heard.Add("exited " + s.Name);

        w.Step(2, 0.1f);
        a.SetTrigger("Go");
        w.Step(2, 0.1f);
        a.SetTrigger("Go");
        w.Step(1, 0.1f);    // the fade starts: Two is left and Three entered now
        Assert.True(a.IsInTransition());
        Assert.Equal(["One.enter", "One.exit", "Two.enter", "Two.exit", "Three.enter"], JournalBehaviour.Journal);
        Assert.Equal(["entered One", "exited One", "entered Two", "exited Two", "entered Three"], heard);

        // Each animator has its own copies of the behaviours.
        var (other, _) = Rig1(c);
        // Steps both animators. The first is still in its fade and adds no entry, so the last line
        // comes from the new one entering its default state.
        w.Step(1, 0.1f);
        Assert.Equal("One.enter", JournalBehaviour.Journal[^1]);
        Assert.Equal(0, ((JournalBehaviour)c.States[0].Behaviours[0]).updates);  // the copies were called, not the one written
        Assert.Equal("One", other.CurrentStateName);
    }

    [Fact]
    public void A_fade_blends_the_leaving_state_into_the_new_one_and_rests_what_neither_animates()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var c = new AnimatorControllerAsset("Fade");
        c.AddParameter("Go", AnimatorParameterType.Trigger);
        var a0 = c.AddState("Left", Hold("Left", 0f));
        // Animates the scale only, while Left animates the position only. During the fade each
        // property thus has one side without a curve, and the resting value stands in for it.
        var grow = new AnimationClip("Grow", WrapMode.Loop, 1f).SetCurve("Body", AnimatedProperty.LocalScale,
            AnimationCurve.OfVector3(CurveInterpolation.Constant, (0f, new Vector3(3, 3, 3))));
        var b = c.AddState("Grown", grow);
        a0.AddTransition(b).WhenTrigger("Go").WithDuration(1f);
        var (a, body) = Rig1(c);
        // Must come before the first step, since the resting values are those found before the
        // first pass.
        body.LocalPosition = new Vector3(8, 0, 0);   // the resting pose: x = 8, scale 1
        w.Step(2, 0.1f);
        Near.Equal(Vector3.Zero, body.LocalPosition);

        a.SetTrigger("Go");
        w.Step(1, 0.1f);   // the fade starts at weight 0
        // 0.5 s of the 1 s fade gives weight 0.5: position 0 * 0.5 + 8 * 0.5 = 4, scale 1 * 0.5 +
        // 3 * 0.5 = 2.
        w.Step(5, 0.1f);   // halfway
        Near.Equal(new Vector3(4f, 0, 0), body.LocalPosition);   // between Left's 0 and the rest value 8
        Near.Equal(new Vector3(2f, 2f, 2f), body.LocalScale);    // between rest 1 and Grown's 3
        // Brings the fade to 1.1 s, past its end. Grown has no position curve, so x settles at the
        // resting 8 rather than staying at Left's 0.
        w.Step(6, 0.1f);
        Assert.False(a.IsInTransition());
        Near.Equal(new Vector3(8f, 0, 0), body.LocalPosition);
        Near.Equal(new Vector3(3f, 3f, 3f), body.LocalScale);
    }

    [Fact]
    public void Play_jumps_to_a_state_at_a_normalised_time_on_the_next_pass()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        JournalBehaviour.Journal.Clear();
        var c = new AnimatorControllerAsset("Jump");
        c.AddState("Idle", Hold("Idle", 0f)).AddBehaviour(new JournalBehaviour { label = "Idle" });
        c.AddState("Go", Slide("Go", 10f, 2f, WrapMode.Once)).AddBehaviour(new JournalBehaviour { label = "Go" });
        var (a, body) = Rig1(c);
        w.Step(2, 0.1f);

        a.Play("Go", 0, 0.5f);
        Assert.Equal("Idle", a.CurrentStateName);  // applied by the next pass
        w.Step(1, 0.1f);
        Assert.Equal(("Go", 0.5f), (a.CurrentStateName, a.CurrentNormalizedTime));
        Near.Equal(new Vector3(5f, 0, 0), body.LocalPosition);

        // Two steps of 0.1 s in a 2 s clip add 0.1 in normalised time, from 0.5 to 0.6; the step
        // after the next call makes it 0.65.
        w.Step(2, 0.1f);
        a.Play("Go");                 // current already: goes on where it is
        w.Step(1, 0.1f);
        Assert.Equal(0.65f, a.CurrentNormalizedTime, 4);
        // An explicit time is what makes the difference from the call above. The journal below
        // holds no second exit or enter for Go, so the restart does not count as a state change.
        a.Play("Go", -1, 0f);         // restarts it without leaving it
        w.Step(1, 0.1f);
        Near.Equal(Vector3.Zero, body.LocalPosition);
        Assert.Equal(["Idle.enter", "Idle.exit", "Go.enter"], JournalBehaviour.Journal);
    }

    /// <summary>
    /// The second and third values are what the State parameter and the current state must be after
    /// reactivation: back to 0 and Idle, or kept at 3 and Two.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "Idle")]
    [InlineData(true, 3, "Two")]
    public void Deactivating_the_object_starts_over_unless_the_state_is_kept(bool keep, int state, string after)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var c = new AnimatorControllerAsset("States");
        c.AddParameter("State", AnimatorParameterType.Int);
        var idle = c.AddState("Idle", Hold("Idle", 0f));
        var two = c.AddState("Two", Hold("Two", 2f));
        idle.AddTransition(two).When("State", ConditionMode.Equals, 3);
        var (a, _) = Rig1(c);
        a.keepAnimatorStateOnDisable = keep;
        a.SetInteger("State", 3);
        w.Step(2, 0.1f);
        Assert.Equal("Two", a.CurrentStateName);
        // No step follows, so the reset, or the keeping, must already show when the object is
        // active again.
        a.GameObject.SetActive(false);
        a.GameObject.SetActive(true);
        Assert.Equal(state, a.GetInteger("State"));
        Assert.Equal(after, a.CurrentStateName);
    }

    [Fact]
    public void Speeds_multiply_and_a_negative_speed_plays_backwards()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var c = new AnimatorControllerAsset("Speed");
        c.AddState("Go", Slide("Go", 10f, 1f, WrapMode.Once), speed: 0.5f);
        var (a, body) = Rig1(c);
        // Animator speed 2 times state speed 0.5 plays at the normal rate: five steps reach 0.4 s,
        // x = 4.
        a.Speed = 2f;
        w.Step(5, 0.1f);
        Near.Equal(new Vector3(4f, 0, 0), body.LocalPosition);
        // The product is now -0.5, so two steps take back 0.1 s and x falls from 4 to 3.
        a.Speed = -1f;
        w.Step(2, 0.1f);
        Near.Equal(new Vector3(3f, 0, 0), body.LocalPosition);
        a.Speed = 0f;
        w.Step(3, 0.1f);
        Near.Equal(new Vector3(3f, 0, 0), body.LocalPosition);

        a.Speed = 2f;
        w.Step(40, 0.1f);                  // 4 s later it has held its end for 3.3 s
        Assert.Equal(4.3f, a.CurrentNormalizedTime, 3);
        // The product is -1. Playback resumes from the clip's end at 1, not from the 4.3 counted
        // while holding, so one step gives 0.9 and x = 9.
        a.Speed = -2f;
        w.Step(1, 0.1f);                   // turning round starts from the end at once
        Near.Equal(new Vector3(9f, 0, 0), body.LocalPosition);
        // 2 s backwards is more than the 0.9 left; the time stops at 0 and does not go negative.
        w.Step(20, 0.1f);
        Assert.Equal(0f, a.CurrentNormalizedTime);
    }

    [Fact]
    public void Unknown_names_and_wrong_types_are_warned_about_once_and_ignored()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        using var log = new LogCapture();
        var (a, _) = Rig1(Locomotion());
        // Nine calls with three distinct mistakes must give three warnings. No step is run, so the
        // one for Play also comes from the call itself and not from a later pass.
        for (int i = 0; i < 3; i++)
        {
            a.SetInteger("Missing", 1);
            a.SetInteger("Walk", 1);
            a.Play("Nowhere");
        }
        // The wrongly typed write is dropped, not converted: 1 does not become true.
        Assert.False(a.GetBool("Walk"));
        Assert.Equal(3, log.Warnings.Length);
        Assert.Contains(log.Warnings, m => m.Contains("no parameter 'Missing'"));
        Assert.Contains(log.Warnings, m => m.Contains("'Walk' is a bool, not an int"));
        Assert.Contains(log.Warnings, m => m.Contains("no state 'Nowhere'"));
    }

    [Fact]
    public void Events_of_the_states_fire_once_per_pass_even_across_a_large_step()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var clip = new AnimationClip("Loop", WrapMode.Loop, 1f).AddEvent(new AnimationEvent(0.5f, "Ping"));
        var c = new AnimatorControllerAsset("Events");
        c.AddState("Loop", clip);
        var (a, body) = Rig1(c);
        var probe = a.GameObject.AddComponent<EventProbe>();
        w.Step(1, 0.1f);
        // One pass over ten loops crosses the event's time at 0.5, 1.5 and on to 9.5, yet the
        // probe must hear a single Ping, while the normalised time still counts all ten loops.
        a.Update(10f);
        Assert.Equal(["Ping"], probe.Heard);
        Assert.Equal(10f, a.CurrentNormalizedTime, 3);
    }

    [Fact]
    public void Copies_of_an_animated_template_animate_their_own_objects_from_their_own_rest()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var c = new AnimatorControllerAsset("Slide");
        c.AddState("Go", Slide("Go", 10f, 1f, WrapMode.Once));
        var template = GameObject.CreateTemplate("Model");
        var body = GameObject.CreateTemplate("Body");
        body.Transform.SetParent(template.Transform, false);
        template.AddComponent<Animator>().controller = c;

        var first = EngineObject.Instantiate(template);
        w.Step(6, 0.1f);
        var second = EngineObject.Instantiate(template);
        // Placed before the second copy's first pass, so y = 3 is its own resting pose, separate
        // from the first copy's.
        second.Transform.Find("Body")!.LocalPosition = new Vector3(0, 3, 0);
        // The first copy goes from 0.5 to 0.8 s, x = 8; the second has its pass at 0 and reaches
        // 0.2 s, x = 2. Each copy keeps its own time although they share one controller.
        w.Step(3, 0.1f);
        Near.Equal(new Vector3(8, 0, 0), first.Transform.Find("Body")!.LocalPosition);
        Near.Equal(new Vector3(2, 0, 0), second.Transform.Find("Body")!.LocalPosition);
        Near.Equal(Vector3.Zero, body.Transform.LocalPosition);   // the template never runs

        second.GetComponent<Animator>()!.Rebind();
        Near.Equal(new Vector3(0, 3, 0), second.Transform.Find("Body")!.LocalPosition);
    }

    [Fact]
    public void A_new_controller_starts_from_its_default_state_with_its_own_parameters()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var (a, body) = Rig1(Locomotion());
        a.SetBool("Walk", true);
        w.Step(3, 0.1f);
        var other = new AnimatorControllerAsset("Other");
        other.AddParameter("Level", AnimatorParameterType.Float, 0.25f);
        other.AddState("Raised", Hold("Raised", 4f));
        a.controller = other;
        // Read before any step: swapping the controller takes effect at once, with the new default
        // value in place and the old parameters gone. Only the pose waits for the next pass.
        Assert.Equal(("Raised", 0.25f, false), (a.CurrentStateName, a.GetFloat("Level"), a.HasParameter("Walk")));
        w.Step(1, 0.1f);
        Near.Equal(new Vector3(4, 0, 0), body.LocalPosition);
    }
}
