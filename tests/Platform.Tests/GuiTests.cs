/*
 * Drives the immediate-mode GUI through a stepped world with scripted fingers, and checks clicks,
 * the place of OnGUI in the frame and the recorded drawing commands. Each test sets the input
 * first and then steps the world, since behaviours see a touch only when a frame runs. Small
 * behaviours defined here do the drawing and note what happened, either in their own list or in
 * the shared probe journal. The constructor builds a fresh world for each test and Dispose takes
 * it down.
 */
using System.Numerics;

namespace Platform.Tests;

public class GuiTests : IDisposable
{
    const float Dt = 0.02f;

    /// <summary>
    /// Created by a field initializer, so it exists before the constructor body installs the
    /// scripted input on it. Rethrow lets an exception inside a behaviour fail the test.
    /// </summary>
    readonly World world = World.Create(ExceptionPolicy.Rethrow);
    readonly ScriptedInput input;

    public GuiTests()
    {
        // The screen size is static and Finger subtracts from its height, so it is fixed before
        // any touch is placed.
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        input = ScriptedInput.Install(world);
        Probe.Journal.Clear();
    }

    public void Dispose() => world.Dispose();

    /// <summary>Draws one button each GUI pass and notes the frames it was clicked on.</summary>
    sealed class ButtonHost : Behaviour
    {
        public Rect rect = new(100, 100, 200, 50);
        public readonly List<int> Clicks = new();

        protected internal override void OnGUI()
        {
            // Button returns true only in the pass where the click completes, so the list holds
            // one frame number for each click.
            if (GUI.Button(rect, "ตกลง")) Clicks.Add(Time.FrameCount);
        }
    }

    /// <summary>Notes its update steps and its GUI pass in the probes' journal.</summary>
    sealed class GuiProbe : Behaviour
    {
        protected internal override void Update() => Probe.Journal.Add($"{Name}.Update");
        protected internal override void LateUpdate() => Probe.Journal.Add($"{Name}.LateUpdate");
        protected internal override void OnGUI() => Probe.Journal.Add($"{Name}.OnGUI");
    }

    // GUI coordinates have their origin at the top-left, the fingers' at the bottom-left.
    static Vector2 Finger(float guiX, float guiY) => new(guiX, Screen.Height - guiY);

    [Fact]
    public void A_button_is_clicked_on_the_frame_finger_0_comes_up_on_it_and_on_no_other()
    {
        var host = new GameObject("host").AddComponent<ButtonHost>();
        world.Step(Dt);

        input.TouchDown(0, Finger(150, 110));
        world.Step(Dt);
        // A second TouchDown for a finger that is already down moves it; the press goes on and no
        // click may come of it yet.
        input.TouchDown(0, Finger(160, 120));
        world.Step(Dt);
        Assert.Empty(host.Clicks);

        input.TouchUp(0);
        world.Step(Dt);
        // Read before the further steps, which advance the count. Those three frames would reveal
        // a click that repeats.
        int releaseFrame = Time.FrameCount;
        world.Step(3, Dt);

        Assert.Equal(new[] { releaseFrame }, host.Clicks);
    }

    /// <summary>
    /// The button covers x from 100 to 300 and y from 100 to 150, with the right edge left out: x
    /// 299 is still inside and x 300 is not.
    /// </summary>
    [Theory]
    [InlineData(50, 50, 150, 120, false)]   // down outside, up inside
    [InlineData(150, 120, 50, 50, false)]   // down inside, up outside
    [InlineData(299, 149, 100, 100, true)]  // both inside, near opposite corners
    [InlineData(300, 120, 150, 120, false)] // the right edge is outside
    public void Only_a_press_and_a_release_both_inside_click(float downX, float downY, float upX, float upY, bool clicks)
    {
        var host = new GameObject("host").AddComponent<ButtonHost>();
        world.Step(Dt);

        input.TouchDown(0, Finger(downX, downY));
        world.Step(Dt);
        // Moves the held finger to the place where it will be lifted, since TouchUp takes no
        // position.
        input.TouchDown(0, Finger(upX, upY));
        world.Step(Dt);
        input.TouchUp(0);
        world.Step(2, Dt);

        Assert.Equal(clicks, host.Clicks.Count == 1);
    }

    [Fact]
    public void A_press_belongs_to_one_button_only_the_first_drawn_under_it()
    {
        var first = new GameObject("first").AddComponent<ButtonHost>();
        var second = new GameObject("second").AddComponent<ButtonHost>();
        var elsewhere = new GameObject("elsewhere").AddComponent<ButtonHost>();
        // This button spans x from 600 to 800, clear of the other two, which share the same
        // default rectangle and so compete for one press.
        elsewhere.rect = new Rect(600, 100, 200, 50);
        world.Step(Dt);

        input.TouchDown(0, Finger(150, 120));
        world.Step(Dt);
        // The finger slides onto another button before lifting: that one did not take the press.
        input.TouchDown(0, Finger(650, 120));
        world.Step(Dt);
        input.TouchUp(0);
        world.Step(Dt);
        Assert.Empty(first.Clicks.Concat(second.Clicks).Concat(elsewhere.Clicks));

        // The press now starts and ends at the same spot, over both overlapping buttons; only the
        // one drawn first may report it.
        input.Tap(Finger(150, 120));
        world.Step(3, Dt);
        Assert.Single(first.Clicks);
        Assert.Empty(second.Clicks);
    }

    [Fact]
    public void OnGUI_runs_once_a_frame_after_LateUpdate_for_started_enabled_behaviours_in_the_order_they_were_enabled()
    {
        // Created as b before a, so an order taken from the names would fail the comparison below.
        var b = new GameObject("b").AddComponent<GuiProbe>();
        var a = new GameObject("a").AddComponent<GuiProbe>();
        var off = new GameObject("off").AddComponent<GuiProbe>();
        // Disabled before its first frame, so it may not appear in the journal at all until it is
        // enabled further down.
        off.Enabled = false;
        world.Step(Dt);
        Assert.Equal(new[] { "b.Update", "a.Update", "b.LateUpdate", "a.LateUpdate", "b.OnGUI", "a.OnGUI" }, Probe.Journal);

        Probe.Journal.Clear();
        b.Enabled = false;
        // Enabled after a, so it comes second in each phase, and it joins all three phases in the
        // very next frame.
        off.Enabled = true;
        world.Step(Dt);
        Assert.Equal(new[] { "a.Update", "off.Update", "a.LateUpdate", "off.LateUpdate", "a.OnGUI", "off.OnGUI" }, Probe.Journal);
    }

    sealed class Painter : Behaviour
    {
        public bool draw = true;

        protected internal override void OnGUI()
        {
            // Leaves the pass without drawing, while the behaviour itself stays enabled and its
            // OnGUI still runs.
            if (!draw) return;
            GUI.DrawLine(new Vector2(1, 2), new Vector2(30, 40), Color.Red, 3f);
            GUI.Label(new Rect(0, 0, 80, 20), "สวัสดี", new GUIStyle { fontSize = 25, textColor = Color.Yellow });
            GUI.Button(new Rect(5, 5, 10, 10), "x");
        }
    }

    [Fact]
    public void The_frame_s_commands_are_recorded_in_drawing_order_and_forgotten_the_next_frame()
    {
        var painter = new GameObject("painter").AddComponent<Painter>();
        world.Step(Dt);

        var drawn = GUI.Commands;
        Assert.Equal(new[] { GUICommandKind.Line, GUICommandKind.Label, GUICommandKind.Button }, drawn.Select(c => c.Kind));
        var line = drawn[0];
        // The call gave no anti-aliasing argument, so the final true checks the default.
        Assert.Equal((new Vector2(1, 2), new Vector2(30, 40), Color.Red, 3f, true), (line.From, line.To, line.Color, line.Width, line.AntiAlias));
        var label = drawn[1];
        Assert.Equal(("สวัสดี", 25, Color.Yellow, new Rect(0, 0, 80, 20)), (label.Text, label.FontSize, label.Color, label.Rect));
        Assert.Equal(GUIStyle.DefaultFontSize, drawn[2].FontSize); // a style without a size takes the default

        painter.draw = false;
        // The pass of this frame draws nothing, so any command left in the list would be one kept
        // from the frame before.
        world.Step(Dt);
        Assert.Empty(GUI.Commands);
    }
}
