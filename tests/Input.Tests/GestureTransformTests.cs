/*
 * Checks the arithmetic of the gesture by calling its pointer methods directly, without the
 * dispatcher or scripted fingers, and at the end the twist extraction of `QuaternionService`. Most
 * gesture tests build a world with `Make`, press and move with `Drag`, then send further holds and
 * read the root's pose or the gesture's own fields. A hold carries its last and current positions,
 * so the same stretch can be sent again to add the same turn. Calls must keep the order of a real
 * touch, down before hold before up, because the gesture counts its fingers.
 */
using System.Numerics;
using Lumiframe;
using Platform;

namespace InputTests;

/// <summary>The gesture driven directly through its pointer interface, on an 800-pixel-wide screen.</summary>
public class GestureTransformTests
{
    /// <summary>
    /// The screen centre, and also the point where a root at (0, 0, 10) appears, so move tests
    /// start with the finger on the model.
    /// </summary>
    static readonly Vector3 Middle = new(400, 300, 0);

    /// <summary>
    /// No first touch is spent here, since nothing goes through the dispatcher. The caller must
    /// dispose the returned world.
    /// </summary>
    static (TouchWorld t, PriorityGestureTransform g, Transform root) Make(GestureMode mode = GestureMode.RotateXY)
    {
        var t = new TouchWorld();
        var root = new GameObject("Model").Transform;
        root.Position = new Vector3(0, 0, 10);
        var g = t.Gesture(0, root);
        g.touchMode = mode;
        return (t, g, root);
    }

    /// <summary>
    /// Leaves finger 0 down, so a test can go on with more `OnHolding` calls without another
    /// pointer down.
    /// </summary>
    static void Drag(PriorityGestureTransform g, Vector3 from, Vector3 to)
    {
        g.OnPointerDown(0, from, default);
        g.OnHolding(0, from, to);
    }

    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Half_a_screen_width_in_free_rotation_turns_200_degrees_about_the_cameras_up_axis()
    {
        var (t, g, root) = Make();
        using var _ = t;

        // Free rotation turns 400 degrees per screen width, so 400 of 800 pixels give 200.
        Drag(g, Middle, Middle + new Vector3(400, 0, 0));

        // Moving right turns the front to the left: -200 degrees of yaw, that is 160.
        AssertNear(Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0, -200, 0)), root.Forward);
    }

    [Fact]
    public void Free_rotation_clamps_a_limited_axis()
    {
        var (t, g, root) = Make();
        using var _ = t;
        g.LlimitAngleX = true;
        g.limitAngleX.min = -10f;
        g.limitAngleX.max = 10f;

        // A finger up by a tenth of the width would tilt by 40 degrees.
        Drag(g, Middle, Middle + new Vector3(0, 80, 0));

        // `Adjust` makes the angle signed, so a tilt clamped at the wrong end, 350 degrees, would
        // read as -10 and fail.
        Assert.Equal(10f, GestureAngles.Adjust(root.LocalEulerAngles.X), 0.01f);
    }

    [Fact]
    public void Yaw_only_keeps_the_accumulated_angle_within_its_limits()
    {
        var (t, g, root) = Make(GestureMode.RotateY);
        using var _ = t;
        g.LlimitAngleY = true;
        g.limitAngleY.min = -30f;
        g.limitAngleY.max = 30f;

        // Moving right by 1/20 of the width: -20 degrees.
        Drag(g, Middle, Middle + new Vector3(40, 0, 0));
        Assert.Equal(-20f, g.limitAngleY.current, 0.01f);
        // The same 40 pixels again ask for -40 in total; the accumulated angle stops at -30 and
        // the model's pose stops with it.
        g.OnHolding(0, Middle, Middle + new Vector3(40, 0, 0));
        Assert.Equal(-30f, g.limitAngleY.current, 0.01f);
        AssertNear(Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0, -30, 0)), root.Forward);
    }

    [Fact]
    public void Limited_pitch_about_x_accumulates_from_the_rest_pose_with_its_offset()
    {
        var (t, g, root) = Make(GestureMode.RotateX);
        using var _ = t;
        g.LlimitAngleX = true;
        g.limitAngleX.min = 0f;
        g.limitAngleX.max = 30f;
        // The offset is added to the pose but not to `current`: the first drag leaves `current` at
        // 22.5 while the model stands at 27.5 degrees. The limits apply to the value without the
        // offset.
        g.limitAngleX.offset = 5f;

        // Root and camera agree on right (angle 0), so a finger up by 1/16 of the width adds 22.5 degrees.
        Drag(g, Middle, Middle + new Vector3(0, 50, 0));
        Assert.Equal(22.5f, g.limitAngleX.current, 0.01f);
        AssertNear(Vector3.Transform(Vector3.UnitZ, Rotations.Euler(27.5f, 0, 0)), root.Forward);

        // A second equal hold would bring the sum to 45, so it ends at the maximum of 30.
        g.OnHolding(0, Middle, Middle + new Vector3(0, 50, 0));
        Assert.Equal(30f, g.limitAngleX.current, 0.01f);
    }

    [Fact]
    public void Front_area_yaw_never_goes_past_45_degrees_whatever_the_yaw_limits_say()
    {
        var (t, g, root) = Make(GestureMode.RotateFrontAreaY);
        using var _ = t;
        // Limits much wider than 45 degrees, so the stops seen below can't come from them.
        g.LlimitAngleY = true;
        g.limitAngleY.min = -170f;
        g.limitAngleY.max = 170f;

        Drag(g, Middle, Middle + new Vector3(-80, 0, 0));
        Assert.Equal(40f, root.LocalEulerAngles.Y, 0.01f);
        // Another 40 degrees would make 80; the front area holds it at 45.
        g.OnHolding(0, Middle, Middle + new Vector3(-80, 0, 0));
        Assert.Equal(45f, root.LocalEulerAngles.Y, 0.01f);
        // Each hold is 120 / 800 * 400 = 60 degrees the other way: 45 goes to -15, the next would
        // give -75 and is held at -45, and the last two change nothing.
        for (int i = 0; i < 4; i++) g.OnHolding(0, Middle, Middle + new Vector3(120, 0, 0));
        Assert.Equal(-45f, GestureAngles.Adjust(root.LocalEulerAngles.Y), 0.01f);
    }

    [Theory]
    [InlineData(80f, true)]
    [InlineData(320f, false)]
    public void Front_area_turning_is_undone_when_the_content_would_face_too_far_from_the_camera(float dx, bool kept)
    {
        // Built by hand because the content is the gesture's own object, where the `Gesture`
        // helper would make a separate one. The root is still added before activation, so that its
        // rest pose is recorded.
        using var t = new TouchWorld();
        var go = new GameObject("Content");
        go.Transform.Position = new Vector3(0, 0, 10);
        go.SetActive(false);
        var g = go.AddComponent<PriorityGestureTransform>();
        g.rootTransforms.Add(go.Transform);
        g.touchMode = GestureMode.RotateFrontAreaXY;
        go.SetActive(true);

        // Facing the camera's way and upright, the limit is 0.5 * 90 + 10 = 55 degrees from the camera's forward;
        // a finger moving right turns it about world down by 200 degrees per screen width.
        Drag(g, Middle, Middle + new Vector3(dx, 0, 0));

        // 80 pixels turn it by 20 degrees, inside the limit of 55; 320 pixels ask for 80. A turn
        // that goes too far is dropped whole, so the content faces straight ahead again instead of
        // stopping at 55.
        var expected = kept ? Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0, -dx / 800f * 200f, 0)) : Vector3.UnitZ;
        AssertNear(expected, go.Transform.Forward);
    }

    [Fact]
    public void A_pinch_clamps_at_the_maximum_and_shrinks_at_once_when_the_fingers_close()
    {
        var (t, g, root) = Make();
        using var _ = t;
        var zooms = new List<float>();
        g.onZoom.AddListener(zooms.Add);
        var a = new Vector3(350, 300, 0);
        g.OnPointerDown(0, a, default);
        g.OnPointerDown(1, a + new Vector3(100, 0, 0), default);

        // The first two-finger hold anchors the pinch at 100 pixels.
        g.OnHolding(1, a + new Vector3(100, 0, 0), a + new Vector3(100, 0, 0));
        Assert.True(g.isDualTouchMode);
        Assert.Empty(zooms);
        // 300 pixels would be 3 times: held at 2.
        g.OnHolding(1, a, a + new Vector3(300, 0, 0));
        Assert.Equal(2f, g.CurrentScale);
        Assert.Equal(new Vector3(2, 2, 2), root.LocalScale);
        // Closing to 250 pixels shrinks from 2 at once: 250 / 300 of it.
        g.OnHolding(1, a, a + new Vector3(250, 0, 0));
        // Reaching the limit moves the anchor to 300 pixels at scale 2, so 250 pixels give about
        // 1.667. Measured from the first anchor they would give 2.5, and the model would stay at 2
        // until the fingers had closed below 200.
        Assert.Equal(2f * 250f / 300f, g.CurrentScale, 1e-4f);
        // One event per change of scale: the clamped 2 and the shrink. The anchoring hold raised
        // none.
        Assert.Equal(new[] { 2f, g.CurrentScale }, zooms);
    }

    [Fact]
    public void Lifting_one_of_two_fingers_leaves_the_pinch_and_the_next_two_finger_hold_anchors_again()
    {
        var (t, g, _) = Make();
        using var __ = t;
        var a = new Vector3(300, 300, 0);
        g.OnPointerDown(0, a, default);
        g.OnPointerDown(1, a + new Vector3(100, 0, 0), default);
        g.OnHolding(1, a, a + new Vector3(100, 0, 0));
        // 150 pixels against an anchor of 100 give the scale of 1.5 that the second pinch must
        // start from.
        g.OnHolding(1, a, a + new Vector3(150, 0, 0));
        Assert.Equal(1.5f, g.CurrentScale, 1e-4f);

        g.OnPointerUpEmpty(1, a);
        Assert.False(g.isDualTouchMode);
        // A distance of 0 stands for a pinch that has no anchor yet.
        Assert.Equal(0f, g.firstDualTouchDistance);
        Assert.Equal(1, g.pointerDownCount);

        g.OnPointerDown(1, a + new Vector3(40, 0, 0), default);
        // The new pair is 40 pixels apart. Against the old anchor that would be a scale of 0.4;
        // anchoring again keeps 1.5, so the model does not jump when a finger returns.
        g.OnHolding(1, a, a + new Vector3(40, 0, 0));
        Assert.Equal(1.5f, g.CurrentScale, 1e-4f);
        // The anchor is stored as a fraction of the screen width, here 0.05, not in pixels.
        Assert.Equal(40f / 800f, g.firstDualTouchDistance, 1e-6f);
        Assert.Equal(1.5f, g.firstDualTouchScale);
    }

    [Fact]
    public void Fingers_that_meet_at_the_anchor_give_no_scale_and_the_pinch_anchors_on_the_next_hold()
    {
        var (t, g, _) = Make();
        using var __ = t;
        g.OnPointerDown(0, Middle, default);
        g.OnPointerDown(1, Middle, default);
        // Both fingers are on one point, so the distance is 0 and no ratio can be formed from it.
        g.OnHolding(1, Middle, Middle);
        // Anchors at 80 pixels and leaves the scale at 1; the hold at 160 is then the first to
        // scale, by 160 / 80 = 2.
        g.OnHolding(1, Middle, Middle + new Vector3(80, 0, 0));
        Assert.Equal(1f, g.CurrentScale);
        g.OnHolding(1, Middle, Middle + new Vector3(160, 0, 0));
        Assert.Equal(2f, g.CurrentScale, 1e-4f);
    }

    [Fact]
    public void Zoom_does_nothing_when_the_range_is_empty_or_zoom_is_off()
    {
        var (t, g, root) = Make();
        using var _ = t;
        int fired = 0;
        g.onZoom.AddListener(_ => fired++);
        // With minimum and maximum equal, the zoom is refused outright; it is not clamped to 2,
        // which would have changed the scale and raised the event.
        g.zoomMin = 2f;
        g.zoomMax = 2f;
        g.DebugZoom(1.5f);
        // The range is valid again, so the next call can be stopped only by `Zoomable`.
        g.zoomMin = 0.5f;
        g.Zoomable = false;
        g.DebugZoom(1.5f);

        Assert.Equal(0, fired);
        Assert.Equal(1f, g.CurrentScale);
        Assert.Equal(Vector3.One, root.LocalScale);

        g.Zoomable = true;
        // Control case: with both obstacles gone, the same method works and clamps 3 to the
        // maximum of 2.
        g.DebugZoom(3f);
        Assert.Equal(2f, g.CurrentScale);
    }

    /// <summary>
    /// As the flags show, `MoveX` and `MoveY` each change the world axis that their letter does not
    /// name.
    /// </summary>
    public static TheoryData<GestureMode, bool, bool> Moves => new()
    {
        // mode, world x changes, world y changes
        { GestureMode.MoveX, false, true },
        { GestureMode.MoveY, true, false },
        { GestureMode.MoveXY, true, true },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Move_modes_keep_the_axis_they_name(GestureMode mode, bool xChanges, bool yChanges)
    {
        var (t, g, root) = Make(mode);
        using var _ = t;

        // At depth 10 a pixel is about 0.019 units, so the drag is worth about 1.15 in x and 0.77
        // in y, well over the 0.1 asked for below.
        Drag(g, Middle, Middle + new Vector3(60, 40, 0));

        var p = root.Position;
        Assert.Equal(xChanges, MathF.Abs(p.X) > 0.1f);
        Assert.Equal(yChanges, MathF.Abs(p.Y) > 0.1f);
        Assert.Equal(10f, p.Z, 0.01f);
        if (xChanges && yChanges)
        {
            // It keeps its offset from the finger: it is under the finger's new point.
            var s = t.Camera.WorldToScreenPoint(p);
            // Middle plus the drag of (60, 40).
            Assert.Equal(460f, s.X, 0.05f);
            Assert.Equal(340f, s.Y, 0.05f);
        }
    }

    [Fact]
    public void Local_move_modes_change_only_their_local_axis()
    {
        var (t, g, root) = Make(GestureMode.MoveXLocal);
        using var _ = t;
        var parent = new GameObject("Parent").Transform;
        // The tilt separates local from world axes: a move along world x would change local y as
        // well, and the checks below would catch it.
        parent.Rotation = Rotations.Euler(0, 0, 30);
        root.SetParent(parent, true);
        var before = root.LocalPosition;

        Drag(g, Middle, Middle + new Vector3(60, 40, 0));

        Assert.NotEqual(before.X, root.LocalPosition.X);
        // Compared without a tolerance: the other two local coordinates must keep their exact
        // values.
        Assert.Equal(before.Y, root.LocalPosition.Y);
        Assert.Equal(before.Z, root.LocalPosition.Z);
    }

    [Fact]
    public void A_dragged_root_stops_seven_percent_from_the_screen_edge()
    {
        var (t, g, root) = Make(GestureMode.MoveXY);
        using var _ = t;

        // The target lies far outside the screen to the right and below, at viewport (2.5, -0.83),
        // so both axes are clamped, at opposite edges.
        Drag(g, Middle, new Vector3(2000, -500, 0));

        var v = t.Camera.WorldToViewportPoint(root.Position);
        Assert.Equal(0.93f, v.X, 1e-3f);
        Assert.Equal(0.07f, v.Y, 1e-3f);
    }

    [Fact]
    public void Reset_restores_rest_rotation_and_scale_but_not_position()
    {
        var (t, g, root) = Make(GestureMode.MoveXY);
        using var _ = t;
        Drag(g, Middle, Middle + new Vector3(60, 0, 0));
        // The mode changes while the finger is still down, so the next hold turns the root that
        // the drag had moved.
        g.ChangeTouchMode((int)GestureMode.RotateXY);
        g.OnHolding(0, Middle, Middle + new Vector3(100, 50, 0));
        g.DebugZoom(1.5f);
        // Read after the turn and the zoom, so the comparison isolates what the reset itself does
        // to the position.
        var moved = root.Position;

        g.ResetRotation();

        Assert.Equal(Quaternion.Identity, root.LocalRotation);
        Assert.Equal(Vector3.One, root.LocalScale);
        Assert.Equal(1f, g.CurrentScale);
        Assert.Equal(moved, root.Position);
        Assert.False(g.hasLastMove);
    }

    [Fact]
    public void Changing_the_zoom_range_clamps_and_applies_the_scale_even_without_zoom_each()
    {
        var (t, g, root) = Make();
        using var _ = t;
        g.DebugZoom(1.8f);
        // Turned off after the root has taken 1.8. The range change must therefore apply the scale
        // by itself, or the root would stay at 1.8 while `CurrentScale` says 1.2.
        g.zoomEach = false;

        g.ChangeZoomMax(1.2f);

        Assert.Equal(1.2f, g.CurrentScale, 1e-5f);
        Assert.Equal(new Vector3(1.2f), root.LocalScale);
        Assert.Equal((0.5f, 1.2f), (g.zoomMin, g.zoomMax));
    }

    [Fact]
    public void Holds_are_ignored_while_not_interactable_but_downs_and_ups_are_still_counted()
    {
        var (t, g, root) = Make();
        using var _ = t;
        g.Interactable = false;

        Drag(g, Middle, Middle + new Vector3(200, 0, 0));
        Assert.Equal(Quaternion.Identity, root.LocalRotation);
        // The down counts even while holds are ignored, so the finger already on the screen can
        // turn the model as soon as `Interactable` returns, without a new press.
        Assert.Equal(1, g.pointerDownCount);

        g.Interactable = true;
        g.OnHolding(0, Middle, Middle + new Vector3(200, 0, 0));
        Assert.NotEqual(Quaternion.Identity, root.LocalRotation);
        g.OnPointerUp(0, Middle, default);
        // A second up for the same finger, as the dispatcher sends when the gesture owns it; the
        // count must stay at 0 and not reach -1.
        g.OnPointerUpOther(0, Middle, default);
        Assert.Equal(0, g.pointerDownCount);
    }

    [Fact]
    public void Creation_takes_the_rest_pose_but_registers_only_through_use_as_singleton()
    {
        using var t = new TouchWorld();
        var root = new GameObject("Model").Transform;
        // A pose other than identity and unit scale, so the recorded defaults can be told apart
        // from untouched values.
        root.LocalRotation = Rotations.Euler(0, 90, 0);
        root.LocalScale = new Vector3(3);
        var go = new GameObject("Gesture");
        go.SetActive(false);
        var g = go.AddComponent<PriorityGestureTransform>();
        g.rootTransforms.Add(root);
        go.SetActive(true);

        // The `TouchWorld` constructor removed any earlier singleton, so null here shows that
        // activation did not register this one.
        Assert.Null(PriorityGestureTransform.InstanceOrNull);
        Assert.Equal(new[] { root.LocalRotation }, g.defaultRotations);
        Assert.Equal(new[] { new Vector3(3) }, g.defaultScales);
        g.UseAsSingleton();
        Assert.Same(g, PriorityGestureTransform.InstanceOrNull);
        g.RemoveIfInstance();
        Assert.Null(PriorityGestureTransform.InstanceOrNull);
    }

    [Fact]
    public void Mode_numbers_outside_the_table_do_nothing()
    {
        var (t, g, root) = Make();
        using var _ = t;
        // `Make` set `RotateXY`, in which this drag would turn the model by 100 degrees in yaw
        // alone; an unturned root shows that the number was accepted and has no effect.
        g.ChangeTouchMode(11);
        Drag(g, Middle, Middle + new Vector3(200, 100, 0));
        g.ChangeTouchMode(0);
        g.OnHolding(0, Middle, Middle + new Vector3(200, 100, 0));

        Assert.Equal(Quaternion.Identity, root.LocalRotation);
        Assert.Equal(new Vector3(0, 0, 10), root.Position);
    }
}

/// <summary>
/// Checks that `QuaternionService` takes from a rotation the part that turns about one axis. The
/// inputs are built from known angles, so the expected twist is known without repeating the
/// decomposition.
/// </summary>
public class QuaternionServiceTests
{
    [Fact]
    public void Each_axis_keeps_the_twist_about_it_of_a_swing_and_twist_rotation()
    {
        // Rotations made as a swing about a perpendicular axis times a twist about the kept axis.
        var x = QuaternionService.RotationX(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 30 * Rotations.Deg2Rad) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 50 * Rotations.Deg2Rad));
        // In the product, x and w are sin 25 and cos 25, both multiplied by cos 15 from the swing.
        // The common factor drops out of their ratio, which leaves a half angle of 25 and so a
        // twist of 50 degrees.
        AssertAngle(50f, Vector3.UnitX, x);
        var swingThenTwist = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 30 * Rotations.Deg2Rad) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 70 * Rotations.Deg2Rad);
        // Decomposed as swing (about Z) times twist (about Y): the Y twist is 70 degrees.
        AssertAngle(70f, Vector3.UnitY, QuaternionService.RotationY(swingThenTwist));
        AssertAngle(30f, Vector3.UnitZ, QuaternionService.RotationZ(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 30 * Rotations.Deg2Rad)));
    }

    [Fact]
    public void A_half_turn_about_a_perpendicular_axis_has_no_twist_and_gives_no_turn_rather_than_a_division_by_zero()
    {
        // W, x and z are all 0, so for the X and Z axes there is nothing to normalise: the length
        // is 0, and dividing by it would give NaN.
        var halfTurnAboutY = new Quaternion(0, 1, 0, 0);
        Assert.Equal(Quaternion.Identity, QuaternionService.RotationX(halfTurnAboutY));
        Assert.Equal(Quaternion.Identity, QuaternionService.RotationZ(halfTurnAboutY));
    }

    /// <summary>
    /// The absolute dot product accepts q and -q, which are the same rotation. The threshold allows
    /// a difference of about half a degree.
    /// </summary>
    static void AssertAngle(float degrees, Vector3 axis, Quaternion q)
    {
        var expected = Quaternion.CreateFromAxisAngle(axis, degrees * Rotations.Deg2Rad);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, q)) > 1f - 1e-5f, $"expected {expected}, got {q}");
    }
}
