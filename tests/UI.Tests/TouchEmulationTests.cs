/*
 * Checks how mouse, wheel and keyboard input is turned into touches, and how real touches take
 * over from the mouse. Each test queues input on a Rig and calls Frame, which steps the world once
 * and returns that frame's touches. A phase such as Began or Ended is seen in a single frame, so
 * the number and order of Frame calls are part of what is tested. The last test reads keys,
 * buttons, wheel and text through the static Input class instead.
 */
using System.Numerics;
using Platform;

namespace UI.Tests;

public class TouchEmulationTests
{
    sealed class Rig : IDisposable
    {
        /// <summary>
        /// Exceptions thrown in the world are rethrown, so they reach the test. The field is set
        /// before the constructor body, which needs it to install the input.
        /// </summary>
        public readonly World World = World.Create(ExceptionPolicy.Rethrow);
        public readonly ScriptedInput Input;
        public Rig() { Input = ScriptedInput.Install(World); }

        public Touch[] Frame()
        {
            World.Step(1f / 60f);
            // The full name is needed because Input alone would mean this class's own field. The
            // array keeps a frame's touches for comparison after later frames have run.
            return Platform.Input.Touches.ToArray();
        }

        public void Dispose() => World.Dispose();
    }

    static float Distance(Touch[] t) => Vector2.Distance(t[0].Position, t[1].Position);
    /// <summary>
    /// Direction in degrees from the first touch to the second, so it depends on their order; like
    /// Distance, it needs two touches.
    /// </summary>
    static float Angle(Touch[] t) { var d = t[1].Position - t[0].Position; return MathF.Atan2(d.Y, d.X) * Rotations.Rad2Deg; }

    [Fact]
    public void The_left_button_is_finger_zero_through_its_phases()
    {
        using var rig = new Rig();
        rig.Input.MoveMouse(new(100, 100)).Press(0);
        var began = rig.Frame();
        // Nothing is queued here, so the held button must report Stationary.
        var stayed = rig.Frame();
        rig.Input.MoveMouse(new(110, 95));
        var moved = rig.Frame();
        rig.Input.Release(0);
        var ended = rig.Frame();
        var after = rig.Frame();

        Assert.Equal([(0, TouchPhase.Began)], began.Select(t => (t.FingerId, t.Phase)));
        Assert.Equal(TouchPhase.Stationary, stayed.Single().Phase);
        Assert.Equal(TouchPhase.Moved, moved.Single().Phase);
        Assert.Equal(new Vector2(10, -5), moved.Single().DeltaPosition);
        Assert.Equal((TouchPhase.Ended, new Vector2(110, 95)), (ended.Single().Phase, ended.Single().Position));
        // The lifted finger was reported once as Ended and is gone one frame later.
        Assert.Empty(after);
    }

    [Theory]
    [InlineData(1, false)]     // right button
    [InlineData(0, true)]      // Ctrl with the left button
    public void Two_fingers_mirror_the_cursor_so_moving_in_pinches_and_circling_twists(int button, bool ctrl)
    {
        using var rig = new Rig();
        // Ctrl has to be down before the press for the left button to start two fingers.
        if (ctrl) rig.Input.HoldKey(KeyCode.LeftControl);
        rig.Input.MoveMouse(new(300, 300)).Press(button);
        var began = rig.Frame();
        Assert.Equal([(0, TouchPhase.Began), (1, TouchPhase.Began)], began.Select(t => (t.FingerId, t.Phase)));
        Assert.Equal(160f, Distance(began), 3);          // the centre is 80 px to the right of the press
        var centre = new Vector2(380, 300);

        // Finger 0 is at the cursor and finger 1 opposite it across the centre (380, 300). A
        // cursor 40 from the centre puts the other finger at x = 420, 80 apart.
        rig.Input.MoveMouse(new(340, 300));                // halfway to the centre
        var pinched = rig.Frame();
        Assert.Equal(80f, Distance(pinched), 3);
        Assert.All(pinched, t => Assert.Equal(TouchPhase.Moved, t.Phase));
        Near.Equal(centre, (pinched[0].Position + pinched[1].Position) / 2);

        // The cursor stays 40 from the centre, so the distance holds. Finger 0 is now straight
        // below and finger 1 straight above, which makes the angle 90.
        rig.Input.MoveMouse(centre + new Vector2(0, -40)); // a quarter turn about the centre
        var twisted = rig.Frame();
        Assert.Equal(80f, Distance(twisted), 3);
        Assert.Equal(90f, Angle(twisted), 2);
        Near.Equal(centre, (twisted[0].Position + twisted[1].Position) / 2);

        rig.Input.Release(button);
        Assert.All(rig.Frame(), t => Assert.Equal(TouchPhase.Ended, t.Phase));
    }

    [Fact]
    public void Shift_drags_both_fingers_together()
    {
        using var rig = new Rig();
        rig.Input.MoveMouse(new(300, 300)).Press(1);
        var began = rig.Frame();
        // With Shift the centre moves by the same (50, -40), to (430, 260), so neither distance
        // nor angle changes.
        rig.Input.HoldKey(KeyCode.LeftShift).MoveMouse(new(350, 260));
        var dragged = rig.Frame();

        Assert.Equal(Distance(began), Distance(dragged), 3);
        Assert.All(dragged, t => Assert.Equal(new Vector2(50, -40), t.DeltaPosition));

        rig.Input.ReleaseKey(KeyCode.LeftShift).MoveMouse(new(370, 260));   // without Shift it pinches again about the moved centre
        // The cursor at x = 370 is 60 from the moved centre, so the distance is 120, which is 160
        // - 40.
        Assert.Equal(Distance(dragged) - 40f, Distance(rig.Frame()), 3);
    }

    [Fact]
    public void The_wheel_pinches_about_the_cursor_and_lifts_after_a_quiet_spell()
    {
        using var rig = new Rig();
        rig.World.Step(1f / 60f);
        rig.Input.MoveMouse(new(400, 300)).Wheel(1);
        var began = rig.Frame();
        Assert.Equal([TouchPhase.Began, TouchPhase.Began], began.Select(t => t.Phase));
        Assert.Equal(160f, Distance(began), 3);
        Near.Equal(new(400, 300), (began[0].Position + began[1].Position) / 2);

        var spread = rig.Frame();                          // the first notch lands one frame later
        Assert.Equal(160f * 1.15f, Distance(spread), 2);
        rig.Input.Wheel(-2);
        // Each notch multiplies the distance by 1.15 or divides it, so one up and two down leave
        // 160 / 1.15 ≈ 139.1.
        Assert.Equal(160f * 1.15f / (1.15f * 1.15f), Distance(rig.Frame()), 2);

        Touch[] last = [];
        // Counts the frames before the lift; the limit of 20 keeps the loop from running forever
        // if the lift never comes.
        int frames = 0;
        while (frames < 20 && (last = rig.Frame()).Length > 0 && last[0].Phase != TouchPhase.Ended) frames++;
        Assert.Equal(TouchPhase.Ended, last[0].Phase);
        Assert.Equal(8, frames + 1);                       // eight quiet frames, the last of them the lift
    }

    [Fact]
    public void A_button_ends_a_wheel_pinch_and_starts_its_own_gesture_next_frame()
    {
        using var rig = new Rig();
        rig.Input.MoveMouse(new(400, 300)).Wheel(1);
        rig.Frame();
        rig.Input.Press(0);
        // The press first ends both wheel fingers. The button is still held, so its own finger
        // begins a frame later without a second press.
        Assert.All(rig.Frame(), t => Assert.Equal(TouchPhase.Ended, t.Phase));
        Assert.Equal([(0, TouchPhase.Began)], rig.Frame().Select(t => (t.FingerId, t.Phase)));

        rig.Input.Press(1);                                // ignored while the left-button gesture lasts
        Assert.Single(rig.Frame());
    }

    [Fact]
    public void Real_touches_replace_the_mouse_and_a_cancel_ends_them_as_canceled()
    {
        using var rig = new Rig();
        rig.Input.MoveMouse(new(10, 10)).Press(0);
        rig.Frame();
        rig.Input.TouchDown(3, new(200, 200)).TouchDown(5, new(300, 200));
        var touches = rig.Frame();
        // Real touches keep their own ids and begin in the same frame in which the mouse finger
        // ends.
        Assert.Equal([0, 3, 5], touches.Select(t => t.FingerId));
        Assert.Equal(TouchPhase.Ended, touches[0].Phase);    // the mouse finger lifts
        rig.Input.CancelTouches();
        // The mouse button is still held, but it must not start a finger in this frame, as that
        // would show another phase.
        Assert.All(rig.Frame(), t => Assert.Equal(TouchPhase.Canceled, t.Phase));
    }

    [Fact]
    public void A_quick_second_tap_counts_two()
    {
        using var rig = new Rig();
        rig.Input.MoveMouse(new(100, 100)).Press(0);
        Assert.Equal(1, rig.Frame()[0].TapCount);
        rig.Input.Release(0);
        rig.Frame();
        rig.Input.Press(0);
        // The second press comes two frames after the first, at the same place, so it counts as
        // the second tap of a series.
        Assert.Equal(2, rig.Frame()[0].TapCount);
    }

    [Fact]
    public void Keys_buttons_and_typed_text_last_their_frame_and_F1_switches_the_help()
    {
        using var rig = new Rig();
        // Everything queued before one Frame arrives in that same frame.
        rig.Input.HoldKey(KeyCode.Space).Press(0).Type("ก").Wheel(2).TapKey(KeyCode.F1);
        rig.Frame();
        Assert.True(Input.GetKeyDown(KeyCode.Space) && Input.GetKey(KeyCode.Space) && !Input.GetKeyUp(KeyCode.Space));
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.Equal("ก", Input.InputString);
        Assert.Equal(2f, Input.MouseScrollDelta.Y);
        Assert.True(InputSystem.Current.HelpVisible);

        rig.Input.ReleaseKey(KeyCode.Space);
        rig.Frame();
        Assert.True(Input.GetKeyUp(KeyCode.Space) && !Input.GetKey(KeyCode.Space));
        // The button was never released, so it still counts as held, but the moment of pressing
        // has passed.
        Assert.True(Input.GetMouseButton(0) && !Input.GetMouseButtonDown(0));
        Assert.Equal("", Input.InputString);
        Assert.Equal(0f, Input.MouseScrollDelta.Y);
        // TapKey lets go by itself, unlike HoldKey, which needs ReleaseKey.
        Assert.False(Input.GetKey(KeyCode.F1));

        rig.Input.TapKey(KeyCode.F1);
        rig.Frame();
        Assert.False(InputSystem.Current.HelpVisible);
        Assert.Contains("F1", GestureHelp.Text);
    }
}
