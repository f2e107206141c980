/*
 * Checks the automation script language from parsing to the outcome of each action. Run builds a
 * ScriptRunner over a world with scripted input and a FakeView, then alternates a runner tick with
 * a world step of 1/60 s until the script finishes. Timeouts are therefore measured on the world's
 * clock, not on real time. Several tests call Run more than once on the same world, so objects,
 * media positions and frame counts carry over from one script to the next. Failures are compared
 * with their full text, which starts with the script's name and line.
 */
using System.Numerics;
using Platform.Automation;

namespace Platform.Tests;

public class ScriptTests
{
    /// <summary>
    /// Answers the runner's questions about the screen from tables that a test fills in, so no UI
    /// has to be laid out or drawn.
    /// </summary>
    sealed class FakeView : IAutomationView
    {
        public readonly HashSet<string> Texts = new();
        public readonly Dictionary<string, Vector2> Labels = new();
        /// <summary>
        /// Maps an object's path to the path of what lies over it; a path with no entry counts as
        /// uncovered.
        /// </summary>
        public readonly Dictionary<string, string> Covers = new();
        /// <summary>
        /// An object that is found gets the same fixed point wherever it stands; only a null
        /// answer, for a path with no object, makes a difference to these tests.
        /// </summary>
        public Vector2? PointOf(string path) => GameObject.Find(path) is null ? null : new Vector2(100, 50);
        public string? CoverOf(string path) => Covers.GetValueOrDefault(path);
        public Vector2? PointOfLabel(string text) => Labels.TryGetValue(text, out var p) ? p : null;
        public bool IsTextVisible(string text) => Texts.Contains(text);
        public bool RequestScreenshot(string path, Action<string?> done) => false;
    }

    /// <summary>Writes the touches it sees each frame.</summary>
    sealed class TouchLog : Behaviour
    {
        public readonly List<string> Seen = new();
        protected internal override void Update()
        {
            // Positions are rounded to whole pixels, so the expected strings do not depend on
            // small float errors.
            foreach (var t in Input.Touches) Seen.Add($"{t.FingerId}:{t.Phase}@{t.Position.X:0},{t.Position.Y:0}");
        }
    }

    [Fact]
    public void Words_split_by_spaces_with_quotes_and_comments()
    {
        var lines = ScriptParser.Parse("s.txt", "# a comment\n\ntap-text \"เข้า เรียน\"  # why\nlog \"say \\\"hi\\\" # not a comment\"\nwait 0.5\n");
        Assert.Equal(new[] { 3, 4, 5 }, lines.Select(l => l.Number));
        Assert.Equal(new[] { "เข้า เรียน" }, lines[0].Arguments);
        Assert.Equal(new[] { "say \"hi\" # not a comment" }, lines[1].Arguments);
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse("s.txt", "log ok\nlog \"open"));
        Assert.Equal("s.txt:2: a quoted word is not closed", e.Message);
    }

    [Theory]
    [InlineData("wait\n", "s.txt:1: usage: wait SECONDS")]
    [InlineData("log a\njump 3\n", "s.txt:2: unknown action 'jump'")]
    [InlineData("tap-at 10 ten\n", "s.txt:1: 'ten' is not a number")]
    [InlineData("key Hyperspace\n", "s.txt:1: unknown key 'Hyperspace'")]
    [InlineData("seed 1.5\n", "s.txt:1: '1.5' is not a whole number")]
    [InlineData("expect-pose Model turn 0 1\n", "s.txt:1: unknown property 'turn'")]
    [InlineData("expect-pose Model scale 2 1\n", "s.txt:1: the range 2..1 is empty")]
    public void A_script_with_a_fault_is_refused_before_it_runs(string script, string message)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var e = Assert.Throws<ScriptException>(() => new ScriptRunner("s.txt", script, w, ScriptedInput.Install(w), new FakeView()));
        Assert.StartsWith(message, e.Message);
    }

    /// <summary>
    /// The tick comes before the step, so input queued by an action is there for the frame that
    /// follows. No step is taken once the script has finished, which leaves the world as the last
    /// action saw it. After maxFrames, 2000 being about 33 s of world time, the runner is returned
    /// unfinished.
    /// </summary>
    static ScriptRunner Run(World w, string script, FakeView view, int maxFrames = 2000)
    {
        var runner = new ScriptRunner("s.txt", script, w, ScriptedInput.Install(w), view);
        for (int i = 0; i < maxFrames && !runner.Finished; i++)
        {
            runner.Tick();
            if (!runner.Finished) w.Step(1f / 60f);
        }
        return runner;
    }

    [Fact]
    public void Taps_and_drags_arrive_as_touches_in_screen_pixels_from_the_bottom()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        Screen.SetSize(1280, 720);
        var log = new GameObject("log").AddComponent<TouchLog>();

        // Scripts count y from the top and touches from the bottom: on a screen 720 high, 20
        // becomes 700 and 700 becomes 20.
        var r = Run(w, "tap-at 100 20\ndrag 10 700 30 700 0.05\n", new FakeView());

        Assert.True(r.Passed, r.Failure?.Message);
        Assert.Equal(new[] { "0:Began@100,700", "0:Ended@100,700" }, log.Seen.Take(2));
        Assert.Contains("0:Began@10,20", log.Seen);
        Assert.Equal("0:Ended@30,20", log.Seen[^1]);
    }

    [Fact]
    public void A_seed_line_makes_the_draws_after_it_those_of_every_run_with_that_seed()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        int[] Draws() => Enumerable.Range(0, 8).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        Assert.True(Run(w, "seed 42\n", new FakeView()).Passed);
        // These draws move the generator on, so the second seed line has to set it back for the
        // same eight numbers to come again.
        var first = Draws();
        Assert.True(Run(w, "seed 42\n", new FakeView()).Passed);
        Assert.Equal(first, Draws());
    }

    [Fact]
    public void Expectations_pass_or_fail_with_the_line_and_what_was_seen()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var view = new FakeView();
        view.Texts.Add("ดาวน์โหลด");
        var panel = new GameObject("Canvas");
        var child = new GameObject("Menu");
        child.Transform.SetParent(panel.Transform);
        // Only the child is switched off, so Canvas/Menu is inactive while its parent Canvas stays
        // active.
        child.SetActive(false);

        Assert.True(Run(w, "expect-text ดาวน์โหลด\nexpect-inactive Canvas/Menu\nexpect-active Canvas\n", view).Passed);
        var failed = Run(w, "log ok\nexpect-no-text ดาวน์โหลด\n", view);
        Assert.Equal("s.txt:2: expect-no-text: the text \"ดาวน์โหลด\" is visible", failed.Failure!.Message);
        Assert.Equal("s.txt:1: expect-active: 'Canvas/Menu' is inactive", Run(w, "expect-active Canvas/Menu\n", view).Failure!.Message);
        // A missing object does not count as inactive; the expectation fails with a message of its
        // own.
        Assert.Equal("s.txt:1: expect-inactive: no object at 'Canvas/Nope'", Run(w, "expect-inactive Canvas/Nope\n", view).Failure!.Message);
    }

    [Fact]
    public void A_pose_expectation_reads_world_position_signed_local_angles_and_local_scale()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var parent = new GameObject("Stage");
        parent.Transform.Position = new Vector3(1, 0, 0);
        var model = new GameObject("Model");
        model.Transform.SetParent(parent.Transform, false);
        // With the parent at x = 1 the world x is 1.5, so a check that read the local 0.5 would
        // miss the range 1.49 to 1.51.
        model.Transform.LocalPosition = new Vector3(0.5f, 2, 0);
        // The angle has to come back as -100 and not as 260, which is the same turn but outside
        // -101 to -99.
        model.Transform.LocalRotation = Rotations.Euler(0, -100, 0);
        model.Transform.LocalScale = new Vector3(1.5f, 1, 1);

        // A scale without an axis has to give 1.5 here, the x value, since y and z are 1. The last
        // line has equal bounds, which shows that both ends belong to the range.
        var passed = Run(w, "expect-pose Stage/Model position.x 1.49 1.51\nexpect-pose Stage/Model rotation.y -101 -99\n" +
            "expect-pose Stage/Model scale 1.45 1.55\nexpect-pose Stage/Model scale.y 1 1\n", new FakeView());
        Assert.True(passed.Passed, passed.Failure?.Message);
        Assert.Equal("s.txt:1: expect-pose: 'Stage/Model' rotation.y is -100, not within 0..90",
            Run(w, "expect-pose Stage/Model rotation.y 0 90\n", new FakeView()).Failure!.Message);
        Assert.Equal("s.txt:1: expect-pose: no object at 'Stage/Nope'", Run(w, "expect-pose Stage/Nope scale 0 1\n", new FakeView()).Failure!.Message);
    }

    [Fact]
    public void Media_expectations_see_a_clock_that_moves_and_one_that_holds()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var sound = new GameObject("Voice").AddComponent<AudioSource>();
        // 441000 samples at 44100 a second last 10 s, far longer than the checks play it, so the
        // clip does not run out during the test.
        sound.clip = AudioClip.Create("voice", 44100 * 10, 1, 44100);
        sound.Play();

        var playing = Run(w, "expect-playing Voice 0.3\nexpect-held Voice\n", new FakeView());
        Assert.StartsWith("s.txt:2: expect-held: the sound of 'Voice' did not hold: its time went from 0.3", playing.Failure!.Message);
        // Paused, the clip's time stands still: the same hold check now passes and the playing
        // checks fail.
        sound.Pause();
        Assert.True(Run(w, "expect-held Voice\n", new FakeView()).Passed);
        Assert.StartsWith("s.txt:1: expect-playing: the sound of 'Voice' did not play",
            Run(w, "expect-playing Voice\n", new FakeView()).Failure!.Message);
        Assert.StartsWith("s.txt:1: expect-sound: the sound of 'Voice' did not play", Run(w, "expect-sound Voice 0.2\n", new FakeView()).Failure!.Message);
        sound.Play();
        Assert.True(Run(w, "expect-sound Voice 0.2\n", new FakeView()).Passed);
        sound.Pause();
        // An object without media fails with a different message than one whose media is merely
        // stopped.
        new GameObject("Still");
        Assert.Equal("s.txt:1: expect-playing: 'Still' has no video player, sound or animator",
            Run(w, "expect-playing Still\n", new FakeView()).Failure!.Message);
        Assert.Equal("s.txt:1: expect-sound: 'Still' has no sound", Run(w, "expect-sound Still\n", new FakeView()).Failure!.Message);
        Assert.Equal("s.txt:1: expect-missing: there is an object at 'Voice'", Run(w, "expect-missing Voice\n", new FakeView()).Failure!.Message);
        Assert.True(Run(w, "expect-missing Voice/Nope\n", new FakeView()).Passed);
        Assert.Equal("s.txt:1: wait-playing: the media of 'Voice' did not start playing within 0.3 s",
            Run(w, "wait-playing Voice 0.3\n", new FakeView()).Failure!.Message);
        sound.Play();
        Assert.True(Run(w, "wait-playing Voice 0.3\n", new FakeView()).Passed);
    }

    [Fact]
    public void Waiting_runs_out_after_its_timeout_and_quit_ends_the_script_early()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var view = new FakeView();
        var start = w.Time.Realtime;
        var r = Run(w, "wait-text Never 0.5\n", view);
        Assert.Equal("s.txt:1: wait-text: no visible text \"Never\" within 0.5 s", r.Failure!.Message);
        // The timeout of 0.5 s is 30 frames; the range allows for rounding below and a few extra
        // frames above.
        Assert.InRange(w.Time.Realtime - start, 0.49, 0.6);

        var q = Run(w, "quit\nexpect-text Never\n", view);
        Assert.True(q.Passed);
    }

    /// <summary>Writes a line on the frame it was told to.</summary>
    sealed class LateLine : Behaviour
    {
        public int Frame;
        int frames;
        protected internal override void Update()
        {
            // The counter goes up before the comparison, so Frame counts from 1 and the line is
            // written in that one update only.
            if (++frames == Frame) Log.Info("download finished: 3 files");
        }
    }

    [Fact]
    public void Waiting_for_a_log_line_sees_lines_from_the_scripts_start_takes_each_once_and_ignores_its_own_step_line()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var late = new GameObject("late").AddComponent<LateLine>();
        late.Frame = 30;

        var start = w.Time.Realtime;
        // The first wait finds a line written before it began, as its search goes back to the
        // script's start. The second has to wait for the 30th update, about half a second in.
        var r = Run(w, "log \"page 1 ready\"\nwait-log \"1 ready\" 0.2\nwait-log \"download finished\" 5\n", new FakeView());
        Assert.True(r.Passed, r.Failure?.Message);
        Assert.True(w.Time.Realtime - start >= 29 / 60.0, "the wait ended before the line was written");

        // The step's own line ("[script] 1: wait-log ...") names the text, and the one match was taken.
        Assert.Equal("s.txt:1: wait-log: no log line with \"Never written\" within 0.3 s", Run(w, "wait-log \"Never written\" 0.3\n", new FakeView()).Failure!.Message);
        Assert.Equal("s.txt:3: wait-log: no log line with \"taken once\" within 0.3 s",
            Run(w, "log \"taken once\"\nwait-log \"taken once\" 0.3\nwait-log \"taken once\" 0.3\n", new FakeView()).Failure!.Message);
    }

    /// <summary>On its frame, hides a text, switches off one object, destroys another and turns a third.</summary>
    sealed class LateChange : Behaviour
    {
        /// <summary>
        /// The test must set these four before the first step; null! only quiets the compiler.
        /// </summary>
        public FakeView View = null!;
        public GameObject Panel = null!, Box = null!, Model = null!;
        int frames;
        protected internal override void Update()
        {
            // Acts on the 30th update and on no other. The count runs on through both scripts of
            // the test, as they share one world.
            if (++frames != 30) return;
            View.Texts.Remove("ปิด");
            Panel.SetActive(false);
            Destroy(Box);
            Model.Transform.LocalRotation = Rotations.Euler(0, -100, 0);
        }
    }

    [Theory]
    [InlineData("wait-no-text ปิด", "the text \"ปิด\" is still visible")]
    [InlineData("wait-inactive Panel", "'Panel' is still active")]
    [InlineData("wait-missing Box", "there is still an object at 'Box'")]
    [InlineData("wait-pose Model rotation.y -101 -99", "'Model' rotation.y is 0, not within -101..-99")]
    public void Waiting_for_what_a_step_takes_away_ends_when_it_is_gone_and_fails_with_what_is_still_there(string wait, string problem)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var view = new FakeView();
        view.Texts.Add("ปิด");
        var change = new GameObject("late").AddComponent<LateChange>();
        (change.View, change.Panel, change.Box, change.Model) = (view, new GameObject("Panel"), new GameObject("Box"), new GameObject("Model"));

        // Each case leaves out the timeout, which is added here. 0.2 s is about 12 frames, so this
        // run ends before the change on frame 30 and has to report what is still there.
        Assert.Equal($"s.txt:1: {wait.Split(' ')[0]}: {problem} within 0.2 s", Run(w, wait + " 0.2\n", view).Failure!.Message);
        var start = w.Time.Realtime;
        var r = Run(w, wait + " 5\n", view);
        Assert.True(r.Passed, r.Failure?.Message);
        // About 18 frames, or 0.3 s, are left before the change, so a wait that ended at once
        // would be caught here.
        Assert.True(w.Time.Realtime - start > 0.05, "the wait ended before the change");
    }

    [Fact]
    public void Tapping_a_label_or_a_path_that_is_not_there_fails()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        Assert.Equal("s.txt:1: tap-text: nothing to tap with the label \"ถัดไป\"", Run(w, "tap-text ถัดไป\n", new FakeView()).Failure!.Message);
        // The path has no object, so the view gives no point and the tap fails before any touch is
        // made.
        Assert.Equal("s.txt:1: tap: no active object at 'Canvas/Next' on the screen (is it scrolled out of view?)", Run(w, "tap Canvas/Next\n", new FakeView()).Failure!.Message);
        new GameObject("Next");
        var covered = new FakeView();
        // The object exists and has a point on the screen, so only this entry makes the tap fail;
        // the last line taps the same object without it and passes.
        covered.Covers["Next"] = "Canvas/Dialog";
        Assert.Equal("s.txt:1: tap: 'Next' is covered by 'Canvas/Dialog' where it would be touched", Run(w, "tap Next\n", covered).Failure!.Message);
        Assert.True(Run(w, "tap Next\n", new FakeView()).Passed);
    }
}
