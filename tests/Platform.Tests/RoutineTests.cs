/*
 * Checks when routines, which are iterators started on a Host or Probe component, resume, finish
 * and stop. Each test creates its World first, because GameObject and Time are then used without
 * being handed it, and moves time only through w.Step, so exact frame numbers can be asserted.
 * Step(n, dt) plays n frames of dt seconds, and a routine started before the first step starts in
 * frame 0. The local iterators note Time.FrameCount or a log entry as they resume, and the asserts
 * compare those notes with the expected schedule.
 */
using System.Collections;

namespace Platform.Tests;

public class RoutineTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this empties the static journal before
    /// every one; otherwise entries of an earlier test would show up in the exact comparisons.
    /// </summary>
    public RoutineTests() => Probe.Journal.Clear();

    static Host NewHost(string name = "host") => new GameObject(name).AddComponent<Host>();

    /// <summary>
    /// Calls step once inside StartRoutine and once more in each later frame. It never ends by
    /// itself, so a Routine running it reports IsDone only after something has stopped it, and the
    /// count of calls shows for how many frames it lived.
    /// </summary>
    static IEnumerator Tick(Action step)
    {
        while (true)
        {
            step();
            yield return null;
        }
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_yield_null_waits_one_frame()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var frames = new List<int>();
        IEnumerator Count()
        {
            for (int i = 0; i < 3; i++)
            {
                frames.Add(Time.FrameCount);
                yield return null;
            }
            frames.Add(-1);
        }

        // The first note is made inside StartRoutine, before any step, which is why frame 0 is
        // already in the list on the next line.
        var r = NewHost().StartRoutine(Count());
        Assert.Equal(new[] { 0 }, frames);
        Assert.False(r.IsDone);

        // Frames 1 and 2 add their numbers; frame 3 resumes the iterator a last time, the loop
        // ends and -1 is added. Three yields therefore need three steps before IsDone turns true.
        w.Step(3, 0.1f);
        Assert.Equal(new[] { 0, 1, 2, -1 }, frames);
        Assert.True(r.IsDone);
    }

    /// <summary>
    /// Each frame lasts 0.25 s of real time, so the real wait of 1 s always ends in frame 4. The
    /// scaled wait gains 0.25 * scale per frame: at 0.5 that is 0.125, so frame 8; at 2 it is 0.5,
    /// so frame 2. At scale 0 it gains nothing and scaledAt keeps its start value of -1. Twelve
    /// steps are enough for the slowest case that ends.
    /// </summary>
    [Theory]
    [InlineData(1f, 4, 4)]
    [InlineData(0.5f, 8, 4)]
    [InlineData(2f, 2, 4)]
    [InlineData(0f, -1, 4)]
    public void WaitForSeconds_counts_scaled_time_and_WaitForSecondsRealtime_real_time(float scale, int scaledFrame, int realFrame)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        Time.TimeScale = scale;
        int scaledAt = -1, realAt = -1;
        IEnumerator Scaled() { yield return new WaitForSeconds(1f); scaledAt = Time.FrameCount; }
        IEnumerator Real() { yield return new WaitForSecondsRealtime(1f); realAt = Time.FrameCount; }
        var host = NewHost();
        host.StartRoutine(Scaled());
        host.StartRoutine(Real());

        w.Step(12, 0.25f);

        Assert.Equal(scaledFrame, scaledAt);
        Assert.Equal(realFrame, realAt);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WaitUntil_and_WaitWhile_resume_on_the_frame_the_condition_turns_after_its_updates(bool useWhile)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        bool open = false;
        int resumedAt = -1;
        var p = new GameObject("p").AddComponent<Probe>();
        // The condition turns true during Update of frame 3. Resuming in that same frame is only
        // possible if waits are tested after the updates; testing them earlier would give frame 4.
        p.During = step => { if (step == "Update" && Time.FrameCount == 3) open = true; };
        IEnumerator Wait()
        {
            // Both forms wait for the same moment: WaitWhile holds as long as its condition is
            // true, so it gets the negated one.
            yield return useWhile ? new WaitWhile(() => !open) : new WaitUntil(() => open);
            resumedAt = Time.FrameCount;
        }
        NewHost().StartRoutine(Wait());

        w.Step(2, 0.1f);
        Assert.Equal(-1, resumedAt);
        w.Step(2, 0.1f);
        Assert.Equal(3, resumedAt);
    }

    [Fact]
    public void A_routine_waiting_on_an_operation_resumes_on_the_frame_after_it_finishes()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var op = new AsyncOperation();
        int resumedAt = -1, completedCalls = 0;
        op.Completed += _ => completedCalls++;
        IEnumerator Wait() { yield return op; resumedAt = Time.FrameCount; }
        NewHost().StartRoutine(Wait());

        w.Step(2, 0.1f);
        Assert.Equal(-1, resumedAt);
        // Finishing between frames 2 and 3 does not resume the routine on the spot; it goes on
        // during the next step, in frame 3. The second Finish must change nothing, so Completed is
        // raised once.
        op.Finish();
        op.Finish();
        Assert.Equal(1, completedCalls);
        Assert.Equal(1f, op.Progress);
        w.Step(0.1f);
        Assert.Equal(3, resumedAt);

        bool late = false;
        op.Completed += _ => late = true;   // already done: called at once
        Assert.True(late);
    }

    [Fact]
    public void A_yielded_iterator_runs_inside_the_routine_and_the_routine_goes_on_when_it_ends()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add($"inner {Time.FrameCount}");
            yield return null;
            log.Add($"inner end {Time.FrameCount}");
        }
        IEnumerator Outer()
        {
            log.Add("outer");
            // The inner iterator starts within the same call, without costing a frame, so it logs
            // frame 0. When it ends in frame 1 the outer one continues in that frame too, giving
            // "inner end 1" and then "outer end 1".
            yield return Inner();
            log.Add($"outer end {Time.FrameCount}");
        }

        var r = NewHost().StartRoutine(Outer());
        w.Step(2, 0.1f);

        Assert.Equal(new[] { "outer", "inner 0", "inner end 1", "outer end 1" }, log);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void A_routine_waiting_on_another_resumes_when_that_one_ends_and_at_once_if_it_has()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var log = new List<string>();
        IEnumerator Slow() { yield return new WaitForSeconds(0.5f); log.Add($"slow end {Time.FrameCount}"); }
        IEnumerator Waiter(Routine r) { yield return r; log.Add($"waiter {Time.FrameCount}"); }
        var slow = NewHost("a").StartRoutine(Slow());
        // The two routines live on different hosts, so the wait does not depend on a common owner.
        // Slow ends after 0.5 s, which is two frames of 0.25 s, and the waiter follows it within
        // frame 2.
        NewHost("b").StartRoutine(Waiter(slow));

        w.Step(3, 0.25f);
        Assert.Equal(new[] { "slow end 2", "waiter 2" }, log);

        // slow is already done here, so yielding it does not suspend: the waiter logs within
        // StartRoutine, while the frame count is still 3.
        NewHost("c").StartRoutine(Waiter(slow));
        Assert.Equal("waiter 3", log[^1]);
    }

    [Fact]
    public void WaitForEndOfFrame_resumes_after_LateUpdate_of_the_same_frame()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var p = new GameObject("p").AddComponent<Probe>();
        IEnumerator AtEnd()
        {
            Probe.Journal.Add("routine");
            yield return new WaitForEndOfFrame();
            Probe.Journal.Add($"end of frame {Time.FrameCount}");
        }
        // During is cleared before the routine starts, so that later callbacks cannot start
        // another one.
        p.During = step => { if (step == "Update") { p.During = null; p.StartRoutine(AtEnd()); } };
        // Adding the Probe has already written entries of its own, which the exact comparison
        // below must not see.
        Probe.Journal.Clear();

        w.Step(0.01f);   // shorter than a fixed step: no FixedUpdate this frame

        Assert.Equal(new[] { "p.Start", "p.Update", "routine", "p.LateUpdate", "end of frame 1" }, Probe.Journal);
    }

    [Fact]
    public void End_of_frame_routines_run_between_drawing_and_showing_the_frame_even_when_one_fails()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var journal = new List<string>();
        w.RenderPass += () => journal.Add("draw");
        w.PresentPass += () => journal.Add("present");
        var host = NewHost();
        IEnumerator AtEnd(bool fail)
        {
            yield return new WaitForEndOfFrame();
            journal.Add("end of frame");
            if (fail) throw new InvalidOperationException("broken");
        }
        host.StartRoutine(AtEnd(fail: false));
        w.Step(0.01f);
        // The first step has shown the normal order. This routine throws after its end-of-frame
        // wait, and Rethrow brings the exception out of Step, yet "present" must still follow in
        // the journal: a failing routine may not keep the frame from being shown.
        host.StartRoutine(AtEnd(fail: true));
        Assert.Throws<InvalidOperationException>(() => w.Step(0.01f));

        Assert.Equal(new[] { "draw", "end of frame", "present", "draw", "end of frame", "present" }, journal);
    }

    /// <summary>
    /// Each counter is 1 after its start and 2 after the first step. From then on a counter that
    /// stands still belongs to a stopped routine, and one that rises by one per step shows that the
    /// neighbours on the same host were left alone.
    /// </summary>
    [Fact]
    public void Stopping_by_handle_by_iterator_or_all_ends_only_those_routines()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var host = NewHost();
        int a = 0, b = 0, c = 0;
        var ra = host.StartRoutine(Tick(() => a++));
        var itB = Tick(() => b++);
        host.StartRoutine(itB);
        var rc = host.StartRoutine(Tick(() => c++));
        w.Step(0.1f);

        host.StopRoutine(ra);
        w.Step(0.1f);
        Assert.Equal((2, 3, 3), (a, b, c));
        Assert.True(ra.IsDone);

        // The iterator object itself serves as the key, so it has to be the same instance that was
        // passed to StartRoutine; a second call to Tick would make a different one.
        host.StopRoutine(itB);
        w.Step(0.1f);
        Assert.Equal((2, 3, 4), (a, b, c));

        // A host stops only routines it started. The call is ignored, and c goes from 4 to 5 in
        // the next step.
        NewHost("other").StopRoutine(rc);   // not its routine
        w.Step(0.1f);
        Assert.Equal(5, c);

        host.StopAllRoutines();
        w.Step(2, 0.1f);
        Assert.Equal((2, 3, 5), (a, b, c));
        Assert.True(rc.IsDone);
    }

    /// <summary>
    /// ticks is 2 after the first step. A stopped routine stays at 2; one that survives gains two
    /// in the next steps and one in the last, which makes 5.
    /// </summary>
    [Theory]
    [InlineData("deactivate object", true)]
    [InlineData("deactivate parent", true)]
    [InlineData("destroy component", true)]
    [InlineData("disable component", false)]
    public void Deactivating_the_object_stops_its_routines_but_disabling_the_component_does_not(string how, bool stops)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var parent = new GameObject("parent");
        var host = NewHost();
        host.Transform.SetParent(parent.Transform);
        int ticks = 0;
        var r = host.StartRoutine(Tick(() => ticks++));
        w.Step(0.1f);

        switch (how)
        {
            case "deactivate object": host.GameObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy component": EngineObject.DestroyImmediate(host); break;
            default: host.Enabled = false; break;
        }
        w.Step(2, 0.1f);
        // Everything is switched on again before the last step to show that a stopped routine does
        // not pick up where it left off.
        host.GameObject.SetActive(true);
        parent.SetActive(true);
        w.Step(0.1f);

        Assert.Equal(stops, r.IsDone);
        Assert.Equal(stops ? 2 : 5, ticks);
    }

    [Fact]
    public void Starting_on_an_inactive_object_logs_an_error_and_runs_nothing()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        using var log = new LogCapture();
        var go = new GameObject("asleep");
        go.SetActive(false);
        var host = go.AddComponent<Host>();
        bool ran = false;
        IEnumerator Body() { ran = true; yield break; }

        // StartRoutine still returns a Routine here, one that is already done, so callers can read
        // IsDone without a null check. The logged error carries the object's name.
        var r = host.StartRoutine(Body());
        w.Step(0.1f);

        Assert.False(ran);
        Assert.True(r.IsDone);
        Assert.Contains(log.Errors, e => e.Contains("asleep"));
    }

    /// <summary>
    /// The stop arrives while the routine's own code is on the stack, so the runner has to cope
    /// with its routine ending under it. The body runs on to its next yield or its end, as C#
    /// cannot break off an iterator in the middle, but it must not be resumed after that.
    /// </summary>
    [Theory]
    [InlineData("deactivate")]
    [InlineData("deactivate inside")]
    [InlineData("stop all")]
    [InlineData("stop all then yield")]
    public void A_routine_may_stop_itself_from_its_own_body(string how)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var host = NewHost();
        bool after = false;
        void StopNow()
        {
            if (how.StartsWith("deactivate")) host.GameObject.SetActive(false);
            else host.StopAllRoutines();
        }
        IEnumerator Inside() { yield return null; StopNow(); }
        IEnumerator Body()
        {
            yield return null;
            // In this case the stop comes from a nested iterator one frame later, in frame 2, and
            // must end the outer routine along with the inner one.
            if (how == "deactivate inside") yield return Inside();
            else StopNow();
            // Only this case can set after to true, and only if the stopped routine were wrongly
            // resumed from this yield.
            if (how == "stop all then yield") yield return null;
            after = how == "stop all then yield";
        }

        var r = host.StartRoutine(Body());
        w.Step(4, 0.1f);

        Assert.True(r.IsDone);
        Assert.False(after);
    }
}
