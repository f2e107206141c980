/*
 * Covers the components that sit around an animator: queues, state tags, parameter setters,
 * trigger broadcasting, random starts and frame stepping, plus a mover and activity followers.
 * Most tests build an animator with Stepped, whose "Move" state lasts one second, and advance it
 * with Frames in quarter seconds. Events wired through rec are collected in order, and Take
 * returns those recorded since the previous Take. Expected results therefore depend on how many
 * frames have run.
 */
using System.Numerics;
using Lumiframe;
using Platform;

public class AnimatorGlueTests : WorldTest
{
    /// <summary>An animator playing "Move" (1 s, x from 0 to 1) then resting in "Done"; leaving "Move" reports index 0 to its tag.</summary>
    static Animator Stepped(string name)
    {
        var c = new AnimatorControllerAsset(name);
        c.AddParameter("speed", AnimatorParameterType.Float, 2f);
        c.AddParameter("open", AnimatorParameterType.Bool);
        c.AddParameter("stage", AnimatorParameterType.Int, 1f);
        c.AddParameter("go", AnimatorParameterType.Trigger);
        var clip = new AnimationClip("Move").SetCurve("", AnimatedProperty.LocalPosition,
            AnimationCurve.OfVector3(CurveInterpolation.Linear, (0f, Vector3.Zero), (1f, Vector3.UnitX)));
        var move = c.AddState("Move", clip);
        // This index selects the tag's entry 0, added below, whose exit event the queue test
        // listens to.
        move.AddBehaviour(new AnimatorStateController { index = 0 });
        var done = c.AddState("Done", null);
        move.AddTransition(done).WithExitTime(1f);
        var go = new GameObject(name);
        // The object stays inactive until controller and tag are in place, so the animator first
        // wakes fully set up.
        go.SetActive(false);
        var a = go.AddComponent<Animator>();
        a.controller = c;
        go.AddComponent<AnimatorStateTag>().animationStateEvents.Add(new AnimatorStateTag.EventData { name = "Move" });
        go.SetActive(true);
        return a;
    }

    /// <summary>
    /// Four default frames make the one second of "Move", and 0.25 is exact in binary, so the times
    /// add up without rounding.
    /// </summary>
    void Frames(int n, float dt = 0.25f)
    {
        for (int i = 0; i < n; i++) world.Step(dt);
    }

    [Fact]
    public void A_queue_plays_its_animators_one_after_another_and_rests_past_the_end()
    {
        var (a, b) = (Stepped("A"), Stepped("B"));
        var manager = new GameObject("queue").AddComponent<AnimatorQueueManager>();
        foreach (var (animator, tag) in new[] { (a, "A"), (b, "B") })
        {
            // Disabled animators do not advance, so B waits until the queue reaches it.
            animator.Enabled = false;
            var step = animator.GameObject.AddComponent<AnimatorQueue>();
            step.animator = animator;
            step.onStart = rec.Wire(tag + ".start");
            step.onEnd = rec.Wire(tag + ".end");
            step.onReset = rec.Wire(tag + ".reset");
            manager.animators.Add(step);
            // This closes the loop: leaving "Move" tells the manager, which ends the current step
            // and starts the next.
            animator.GetComponent<AnimatorStateTag>()!.animationStateEvents[0].onAnimationStateExit.AddListener(() => manager.StateExit(animator));
        }
        manager.onEnd = rec.Wire("all.end");

        manager.Play();
        // Six frames are 1.5 seconds: enough for A to finish and B to start, but not for B to
        // finish.
        Frames(6);
        Assert.Equal(["A.start", "A.end", "B.start"], Take());
        // A is no longer the current step, so its exit must not advance the queue and cut B short.
        manager.StateExit(a);
        Assert.Empty(Take());
        Frames(6);
        Assert.Equal(["B.end", "all.end"], Take());

        // Past the end: nothing plays, and a late exit (a replayed state) is no fault.
        manager.Play();
        manager.StateExit(b);
        // Replaying "Move" makes the tag report another exit of B during the next frames, after
        // the queue has already finished.
        b.Play("Move", 0, 0f);
        Frames(6);
        Assert.Empty(Take());

        // The reset runs through the steps in order and puts the index back to 0, so the queue can
        // be played again.
        manager.ResetAll();
        Assert.Equal(["A.reset", "B.reset"], Take());
        Assert.Equal(0, manager.currentIndex);
    }

    /// <summary>
    /// The tag holds two entries, so -1 and 5 are both out of range and fall back to the general
    /// events. An index within range fires its entry's events in place of the general ones, not in
    /// addition.
    /// </summary>
    [Theory]
    [InlineData(0, "entry.enter", "entry.exit")]
    [InlineData(-1, "general.enter", "general.exit")]
    [InlineData(5, "general.enter", "general.exit")]
    public void A_state_tag_picks_the_entry_of_the_index_or_its_general_events(int index, string enter, string exit)
    {
        var tag = new GameObject("tag").AddComponent<AnimatorStateTag>();
        tag.onAnimationStateEnter = rec.Wire("general.enter");
        tag.onAnimationStateExit = rec.Wire("general.exit");
        tag.animationStateEvents.Add(new AnimatorStateTag.EventData { onAnimationStateEnter = rec.Wire("entry.enter"), onAnimationStateExit = rec.Wire("entry.exit") });
        tag.animationStateEvents.Add(new AnimatorStateTag.EventData());
        tag.AnimationStateEnter(index);
        tag.AnimationStateExit(index);
        Assert.Equal([enter, exit], Take());
    }

    [Fact]
    public void A_setter_sets_its_parameter_again_when_re_enabled_but_its_first_enable_keeps_the_default()
    {
        var a = Stepped("A");
        // The setter is added while the object is inactive so that its key is set before its first
        // enable.
        a.GameObject.SetActive(false);
        var setter = a.GameObject.AddComponent<AnimatorSetInt>();
        setter.key = "stage";
        a.GameObject.SetActive(true);
        Assert.Same(a, setter.animator);
        // No value has been given yet, so the controller's default of 1 must survive. After
        // SetValue(3), the later enable has to bring back 3 instead.
        Assert.Equal(1, a.GetInteger("stage"));

        setter.SetValue(3);
        a.GameObject.SetActive(false);
        a.GameObject.SetActive(true);
        Assert.Equal(3, a.GetInteger("stage"));
    }

    [Fact]
    public void The_three_setters_and_the_plain_setter_write_their_kinds()
    {
        var a = Stepped("A");
        var go = a.GameObject;
        var b = go.AddComponent<AnimatorSetBool>();
        b.key = "open";
        var f = go.AddComponent<AnimatorSetFloat>();
        f.key = "speed";
        // Neither setter was handed an animator, so both must find the one on their own object.
        b.SetValue(true);
        f.SetValue(0.5f);
        Assert.Equal((true, 0.5f), (a.GetBool("open"), a.GetFloat("speed")));

        var plain = go.AddComponent<AnimParamSetter>();
        plain.SetKey("stage");
        var controller = new GameObject("c").AddComponent<IntStateController>();
        controller.Set(7);
        // The setter takes the state controller itself and writes its current state, 7, under the
        // key chosen above.
        plain.SetValueInteger(controller);
        Assert.Equal(7, a.GetInteger("stage"));
    }

    [Fact]
    public void A_trigger_is_set_on_the_listed_animators_whose_objects_are_active()
    {
        var all = new[] { Stepped("A"), Stepped("B"), Stepped("C") };
        all[1].GameObject.SetActive(false);
        var broadcaster = new GameObject("b").AddComponent<AnimatorsController>();
        broadcaster.animators.AddRange(all);
        broadcaster.SetTriggerActive("go");
        // No transition uses "go", so nothing consumes the trigger and it can be read back
        // directly. B is skipped for being inactive, without stopping the loop before C.
        Assert.Equal([true, false, true], all.Select(x => x.IsTriggerSet("go")));
    }

    [Fact]
    public void An_event_receiver_ignores_indices_outside_its_events()
    {
        var receiver = new GameObject("r").AddComponent<AnimEventReceiver>();
        // No events have been assigned yet, and the call must pass quietly.
        receiver.InvokeEventAtIndex(0);
        receiver.events = [rec.Wire("zero"), rec.Wire("one")];
        receiver.InvokeEventAtIndex(1);
        receiver.InvokeEventAtIndex(2);
        receiver.InvokeEventAtIndex(-1);
        Assert.Equal(["one"], Take());
    }

    [Fact]
    public void A_random_start_plays_its_state_from_a_seeded_random_point_each_time_it_is_enabled()
    {
        float StartOnce(int seed)
        {
            GameRandom.InitState(seed);
            var a = Stepped("R" + seed);
            a.GameObject.SetActive(false);
            var start = a.GameObject.AddComponent<AnimatorRandomStart>();
            start.animationName = "Move";
            a.GameObject.SetActive(true);
            // A step of zero time lets the animator take up its start state without moving on, so
            // the time read next is the start point itself.
            world.Step(0f);
            return a.CurrentNormalizedTime;
        }
        float first = StartOnce(4);
        Assert.Equal(first, StartOnce(4));
        GameRandom.InitState(4);
        // The start point equals the first draw after seeding. Drawing another random number
        // before it would break this check.
        Assert.Equal(first, GameRandom.Value);
        Assert.NotEqual(first, StartOnce(5));
    }

    [Fact]
    public void Frame_stepping_advances_a_paused_animator_one_frame_and_leaves_a_running_one_alone()
    {
        var a = Stepped("A");
        var stepper = a.GameObject.AddComponent<AnimatorController>();
        Frames(1);
        Assert.True(a.Enabled);
        float x = a.Transform.LocalPosition.X;
        Frames(1);
        Assert.True(a.Transform.LocalPosition.X > x);

        a.Enabled = false;
        x = a.Transform.LocalPosition.X;
        // Enables the animator for the coming frame and disables it afterwards. "Move" covers one
        // unit per second, so that frame adds 0.25 and the next adds nothing.
        stepper.EnableFotFrame();
        Frames(1);
        Assert.False(a.Enabled);
        Assert.Equal(x + 0.25f, a.Transform.LocalPosition.X, 4);
        Frames(1);
        Assert.Equal(x + 0.25f, a.Transform.LocalPosition.X, 4);

        a.Enabled = true;
        // The animator was already running, so the call must not switch it off after the frame.
        // DeferDisable below does so regardless.
        stepper.EnableFotFrame();
        Frames(1);
        Assert.True(a.Enabled);
        stepper.DeferDisable();
        Frames(1);
        Assert.False(a.Enabled);
    }

    [Fact]
    public void Move_toward_stops_on_its_target_and_followers_follow_activity()
    {
        var target = new GameObject("target").Transform;
        target.Position = new Vector3(1, 0, 0);
        var mover = new GameObject("mover").AddComponent<MoveToward>();
        mover.target = target;
        mover.speed = 2f;
        world.Step(0.25f);
        Near.Equal(new Vector3(0.5f, 0, 0), mover.Transform.Position);
        // Speed 2 for 0.5 seconds would cover 1 unit with just 0.5 left. The exact comparison
        // requires the mover to land on the target without overshooting.
        world.Step(0.5f);
        Assert.Equal(target.Position, mover.Transform.Position);

        var followers = new[] { new GameObject("f1"), new GameObject("f2") };
        var leader = Spawn<ActiveFollowerObjects>(l => l.followers.AddRange(followers));
        // The followers change as soon as the leader does; no frame is stepped in between.
        leader.GameObject.SetActive(false);
        Assert.All(followers, f => Assert.False(f.ActiveSelf));
        leader.GameObject.SetActive(true);
        Assert.All(followers, f => Assert.True(f.ActiveSelf));
    }

    [Fact]
    public void An_animator_action_keeps_or_drops_the_state_while_inactive()
    {
        var a = Stepped("A");
        var action = a.GameObject.AddComponent<AnimatorAction>();
        // The action needs no animator assigned: it changes the setting on the one beside it.
        action.keepStateOnDisable();
        Assert.True(a.keepAnimatorStateOnDisable);
        action.disposeStateOnDisable();
        Assert.False(a.keepAnimatorStateOnDisable);
    }
}
