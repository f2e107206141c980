/*
 * Pins down where the animation pass falls in a frame, and what a Rebind called from inside an
 * animation event does to the pass that is running. Driver's callbacks and JournalBehaviour's
 * state callbacks append to the same static journal, so the order of its entries is the order of
 * the calls. Both tests build a model, step the world past start-up, clear the journal and then
 * check only the frames that follow.
 */
using Platform;

namespace AnimationTests;

public class FrameOrderTests
{
    /// <summary>Writes its Update and LateUpdate into the journal; sets a trigger in Update when asked.</summary>
    public class Driver : Behaviour
    {
        public string? trigger;
        protected override void Update()
        {
            JournalBehaviour.Journal.Add("Update");
            // The trigger is cleared after use, so one assignment by a test fires in one frame
            // only.
            if (trigger is not null) GetComponent<Animator>()!.SetTrigger(trigger);
            trigger = null;
        }

        protected override void LateUpdate() => JournalBehaviour.Journal.Add("LateUpdate");

        public void Ping() => JournalBehaviour.Journal.Add("event");

        public void Restart() => GetComponent<Animator>()!.Rebind();
    }

    static (Animator, Driver) Build(AnimatorControllerAsset c)
    {
        var go = new GameObject("Model");
        // Adding the components while the object is inactive lets the controller be assigned
        // before the Animator first becomes active.
        go.SetActive(false);
        var driver = go.AddComponent<Driver>();
        var a = go.AddComponent<Animator>();
        a.controller = c;
        go.SetActive(true);
        return (a, driver);
    }

    [Fact]
    public void The_pass_runs_after_Update_and_before_LateUpdate_of_the_same_frame()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var c = new AnimatorControllerAsset("Order");
        c.AddParameter("Go", AnimatorParameterType.Trigger);
        var idle = c.AddState("Idle", new AnimationClip("Idle", WrapMode.Loop, 1f));
        // An event at time 0 belongs to the pass that enters the state, which is why "event" is
        // expected right after "Go.enter".
        var go = c.AddState("Go", new AnimationClip("Go", WrapMode.Once, 1f).AddEvent(new AnimationEvent(0f, "Ping")))
            .AddBehaviour(new JournalBehaviour { label = "Go" });
        idle.AddTransition(go).WhenTrigger("Go");
        var (_, driver) = Build(c);
        w.Step(1, 0.1f);
        // The first step settles the Animator in Idle. Clearing here also drops entries that
        // earlier tests left in the static list.
        JournalBehaviour.Journal.Clear();
        driver.trigger = "Go";
        w.Step(1, 0.1f);
        Assert.Equal(["Update", "Go.enter", "event", "LateUpdate"], JournalBehaviour.Journal);
    }

    [Fact]
    public void A_rebind_from_an_animation_event_stops_the_pass_and_starts_over_on_the_next()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var c = new AnimatorControllerAsset("Restart");
        var clip = new AnimationClip("Loop", WrapMode.Loop, 1f)
            .AddEvent(new AnimationEvent(0.5f, "Restart"))
            .AddEvent(new AnimationEvent(0.5f, "Ping"));
        c.AddState("Loop", clip).AddBehaviour(new JournalBehaviour { label = "Loop" });
        var (a, _) = Build(c);
        // The first step shows time 0 and the other four play 0.4 s, so the next step lands on the
        // two events at 0.5.
        w.Step(5, 0.1f);
        JournalBehaviour.Journal.Clear();
        w.Step(1, 0.1f);              // 0.5: Restart rebinds, so Ping and the update step of this pass are dropped
        Assert.DoesNotContain("event", JournalBehaviour.Journal);
        Assert.Equal(0f, a.CurrentNormalizedTime);
        w.Step(1, 0.1f);
        // The first Update and LateUpdate pair is the frame that was cut short. "Loop.enter" in
        // the second frame proves that the state machine started again.
        Assert.Equal(["Update", "LateUpdate", "Update", "Loop.enter", "LateUpdate"], JournalBehaviour.Journal);
    }
}
