/*
 * Checks what gesture modes do to a model when input takes the whole route: scripted touches,
 * mouse or keys, then the dispatcher, then the gesture singleton, then the root transform. One
 * table of expected effects serves both the one-finger and the two-finger test, so a mode must act
 * alike on a finger and on the centre of two. The desktop tests replace the touches with mouse
 * buttons, Shift and the wheel. Input takes effect when the world is stepped, so the tests script
 * it first, step, and then assert.
 */
using System.Numerics;
using Lumiframe;
using Platform;

namespace InputTests;

/// <summary>
/// Each gesture mode's effect on a root, with fingers scripted through the platform's input and the
/// dispatcher feeding the gesture; then the same gestures made with the mouse and keys of a desktop.
/// </summary>
public class GestureModeTableTests
{
    static readonly Vector2 Start = new(300, 250);
    /// <summary>
    /// Neither component is zero, so a mode that listens to just one direction of the drag still
    /// has something to react to.
    /// </summary>
    static readonly Vector2 By = new(40, 30);

    /// <summary>
    /// The letter in a mode's name is not a reliable guide to the axis: `MoveX` changes world y,
    /// while `MoveXLocal` changes x on this unparented root.
    /// </summary>
    public static TheoryData<GestureMode, bool, string, string> Modes => new()
    {
        // mode, turns, axes its rotation may use ("" none, else of "xyz"), world axes the position changes along
        { GestureMode.Ignore, false, "", "" },
        { GestureMode.RotateX, true, "x", "" },
        { GestureMode.RotateY, true, "y", "" },
        { GestureMode.RotateXY, true, "xyz", "" },
        { GestureMode.MoveX, false, "", "y" },
        { GestureMode.MoveY, false, "", "x" },
        { GestureMode.MoveXY, false, "", "xy" },
        { GestureMode.RotateFrontAreaXY, true, "xyz", "" },
        { GestureMode.RotateFrontAreaY, true, "y", "" },
        { GestureMode.MoveXLocal, false, "", "x" },
        { GestureMode.MoveYLocal, false, "", "y" },
    };

    /// <summary>
    /// The first touch is spent before the gesture exists, so the gesture neither hears nor counts
    /// it. The caller owns the returned world and must dispose it.
    /// </summary>
    static (TouchWorld t, PriorityGestureTransform g, Transform root) Make()
    {
        var t = new TouchWorld();
        t.SpendFirstTouch();
        var root = new GameObject("Model").Transform;
        root.Position = new Vector3(0, 0, 10);
        var g = t.Gesture(0, root);
        return (t, g, root);
    }

    /// <summary>
    /// W is the cosine of half the angle, so 0.9999 makes a turn of more than about 1.6 degrees
    /// count; the absolute value is taken because q and -q are the same rotation. Axes listed in
    /// `axes` are permitted, not required, whereas `moves` must match exactly both ways.
    /// </summary>
    static void AssertEffect(Transform root, bool turns, string axes, string moves)
    {
        var q = root.LocalRotation;
        Assert.Equal(turns, MathF.Abs(q.W) < 0.9999f);
        if (!axes.Contains('x')) Assert.Equal(0f, q.X, 1e-4f);
        if (!axes.Contains('y')) Assert.Equal(0f, q.Y, 1e-4f);
        if (!axes.Contains('z')) Assert.Equal(0f, q.Z, 1e-4f);
        var p = root.Position;
        Assert.Equal(moves.Contains('x'), MathF.Abs(p.X) > 0.05f);
        Assert.Equal(moves.Contains('y'), MathF.Abs(p.Y) > 0.05f);
        Assert.Equal(10f, p.Z, 1e-3f);
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void One_finger_applies_the_touch_mode(GestureMode mode, bool turns, string axes, string moves)
    {
        var (t, g, root) = Make();
        using var _ = t;
        g.touchMode = mode;

        // Step 0 puts the finger down at `Start`; the next four move it by (10, 7.5) pixels each,
        // giving four held frames.
        for (int i = 0; i <= 4; i++) t.Down(0, Start + By * (i / 4f));
        t.Up(0);

        AssertEffect(root, turns, axes, moves);
        Assert.Equal(1f, g.CurrentScale);
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void Two_fingers_apply_the_dual_touch_mode_to_their_centre(GestureMode mode, bool turns, string axes, string moves)
    {
        var (t, g, root) = Make();
        using var _ = t;
        // One-finger mode is off, so an effect can come only from the dual mode. The fingers stay
        // 120 pixels apart and zoom is disabled, which leaves the movement of their centre as the
        // input.
        g.touchMode = GestureMode.Ignore;
        g.dualTouchMode = mode;
        g.zoomable = false;
        var half = new Vector2(60, 0);

        for (int i = 0; i <= 4; i++)
        {
            var c = Start + By * (i / 4f);
            // Both fingers are set before the step, so they arrive in the same frame.
            t.Input.TouchDown(0, c - half).TouchDown(1, c + half);
            t.Step();
        }
        t.Input.TouchUp(0).TouchUp(1);
        t.Step();

        AssertEffect(root, turns, axes, moves);
        Assert.Equal(0, g.pointerDownCount);
        Assert.False(g.isDualTouchMode);
    }

    // ---- the desktop's mouse and keys, through the touch emulation ----

    static void Mouse(TouchWorld t, Vector2 at, int frames = 1)
    {
        t.Input.MoveMouse(at);
        t.Step(frames);
    }

    [Fact]
    public void The_left_button_is_one_finger_that_turns_the_model()
    {
        var (t, g, root) = Make();
        using var _ = t;
        t.Input.MoveMouse(Start).Press(0);
        t.Step();

        // The resulting yaw reads as 280 degrees, which `Adjust` folds to -80 for the comparison
        // below.
        Mouse(t, Start + new Vector2(80, 0));
        t.Input.Release(0);
        t.Step();

        // A tenth of the width, 40 degrees per hold, heard twice: 80 degrees to the left.
        Assert.Equal(-80f, GestureAngles.Adjust(Rotations.ToEuler(root.LocalRotation).Y), 0.05f);
        Assert.Equal(0, g.pointerDownCount);
    }

    [Fact]
    public void The_right_button_pinches_about_a_centre_to_its_right_and_with_shift_both_fingers_move()
    {
        var (t, g, root) = Make();
        using var _ = t;
        g.touchMode = GestureMode.Ignore;
        g.dualTouchMode = GestureMode.MoveXY;
        t.Input.MoveMouse(Start).Press(1);
        // The first frame delivers the downs and the second a hold, which anchors the pinch before
        // the mouse moves.
        t.Step(2);

        // The centre is 80 pixels right of the press: moving 40 further left spreads the fingers by half.
        Mouse(t, Start - new Vector2(40, 0));
        // The cursor's distance from the centre grows from 80 to 120 pixels, and 120 / 80 = 1.5.
        Assert.Equal(1.5f, g.CurrentScale, 0.01f);
        Assert.Equal(new Vector3(1.5f), root.LocalScale, new Vector3Comparer(0.01f));
        var before = root.Position;

        t.Input.HoldKey(KeyCode.LeftShift);
        Mouse(t, Start + new Vector2(0, 60));
        t.Input.ReleaseKey(KeyCode.LeftShift).Release(1);
        t.Step();

        // Both fingers went up by 60 pixels: the spread, and so the scale, stayed.
        Assert.Equal(1.5f, g.CurrentScale, 0.01f);
        // At depth 10 the 600 pixels span about 11.5 units, so 60 pixels are about 1.15; 0.5
        // leaves a wide margin.
        Assert.True(root.Position.Y > before.Y + 0.5f, $"{before} -> {root.Position}");
        Assert.Equal(0, g.pointerDownCount);
    }

    [Fact]
    public void The_wheel_pinches_about_the_cursor_and_lets_go_after_a_pause()
    {
        var (t, g, root) = Make();
        using var _ = t;
        t.Input.MoveMouse(Start).Wheel(2);
        t.Step(3);
        t.Input.Wheel(1);
        // Twelve frames are 0.2 seconds without a wheel notch, enough for the emulated fingers to
        // be released.
        t.Step(12);

        Assert.True(g.CurrentScale > 1.1f && g.CurrentScale <= g.zoomMax, $"scale {g.CurrentScale}");
        Assert.Equal(0, g.pointerDownCount);
        Assert.Equal(0, Input.TouchCount);

        // Far more notches than the range needs, to show that the scale rests at the maximum.
        for (int i = 0; i < 20; i++) { t.Input.Wheel(3); t.Step(); }
        Assert.Equal(g.zoomMax, g.CurrentScale, 1e-4f);
    }

    [Fact]
    public void A_priority_item_under_the_cursor_beats_the_gesture()
    {
        var (t, g, root) = Make();
        using var _ = t;
        g.priority = 1;
        var item = t.Box<DragItem>("ball", new Vector3(-2, 0, 10));
        item.priority = 5;
        var from = t.ScreenOf(item.Transform.Position);
        t.Input.MoveMouse(from).Press(0);
        t.Step();

        Mouse(t, from + new Vector2(100, 40));
        t.Input.Release(0);
        t.Step();

        Assert.Equal(Quaternion.Identity, root.LocalRotation);
        // The ball moved by the same pixels as the cursor, so it received the drag that the
        // gesture did not.
        Assert.Equal(from + new Vector2(100, 40), t.ScreenOf(item.Transform.Position), new Vector2Comparer(0.05f));
    }
}

/// <summary>
/// Equality within a distance, for asserts on computed vectors. It is not transitive, so the
/// constant hash is needed: vectors that compare equal must not get different hashes.
/// </summary>
sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    public int GetHashCode(Vector3 v) => 0;
}
