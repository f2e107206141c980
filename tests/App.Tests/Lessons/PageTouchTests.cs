/*
 * Tests drag, pinch, tap and button components against a small scene: a content object five units
 * in front of the camera, holding a model and a pivot named CamPos. The constructor builds that
 * scene anew for each test, and On puts the component under test below the content, wires it while
 * inactive and then runs a frame. Input is played through LessonWorld or sent straight to the
 * component's public methods, and the assertions read the resulting transforms.
 * SystemLock.systemLock is static, so it is cleared before and after a test to keep one test's
 * lock from reaching the next.
 */
using System.Numerics;
using Lumiframe;
using Platform;
using Platform.UI;

/// <summary>The page touch components on a content "Content" (with its own "CamPos") in front of a camera at the origin looking along +z.</summary>
public sealed class PageTouchTests : IDisposable
{
    readonly LessonWorld w = new();
    readonly GameObject content, model, pivot;

    public PageTouchTests()
    {
        SystemLock.systemLock = null;
        new GameObject("Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        content = new GameObject("Content");
        content.AddComponent<TargetModel>();
        content.Transform.Position = new Vector3(0, 0, 5);
        model = new GameObject("Model");
        // With false the local position stays zero, so the model lands on the content at z = 5
        // instead of keeping its place at the world origin.
        model.Transform.SetParent(content.Transform, false);
        pivot = new GameObject("CamPos");
        pivot.Transform.SetParent(content.Transform, false);
    }

    public void Dispose()
    {
        SystemLock.systemLock = null;
        w.Dispose();
    }

    T On<T>(Action<T>? setup = null) where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        // Inactive while being wired: the component's start-up callbacks wait for SetActive(true),
        // by which time contentModel and the fields from setup are filled in.
        go.SetActive(false);
        go.Transform.SetParent(content.Transform, false);
        var c = go.AddComponent<T>();
        if (c is ContentRotator r) r.contentModel = model;
        setup?.Invoke(c);
        go.SetActive(true);
        // One frame lets the component finish starting before a test drags or reads anything.
        w.World.Step(LessonWorld.Dt);
        return c;
    }

    /// <summary>
    /// Euler angles may report a turn of -10 degrees as 350, so the signed form is what the
    /// expected values are written in.
    /// </summary>
    float Yaw => DragRotator.Signed(model.Transform.EulerAngles.Y);
    float Tilt => DragRotator.Tilt(pivot.Transform);

    /// <summary>Two fingers put down, moved once each by their own amount, and lifted.</summary>
    void TwoFingers(Vector2 a, Vector2 b, Vector2 moveA, Vector2 moveB)
    {
        w.Input.TouchDown(0, a).TouchDown(1, b);
        w.World.Step(LessonWorld.Dt);
        // TouchDown on a finger that is already down moves it. The frame run between the two
        // positions gives the components an earlier position to measure the movement from.
        w.Input.TouchDown(0, a + moveA).TouchDown(1, b + moveB);
        w.World.Step(LessonWorld.Dt);
        w.Input.TouchUp(0).TouchUp(1);
        w.World.Step(2, LessonWorld.Dt);
    }

    [Fact]
    public void One_finger_to_the_right_turns_the_model_left_and_tilts_the_content_s_own_pivot()
    {
        // A decoy with the pivot's name outside the content. The rotator must pick the pivot under
        // its own content, and the decoy must end the test unrotated.
        var outside = new GameObject("CamPos");
        var rotator = On<RotateWithDrag>();
        Assert.Same(pivot, rotator.contentCam);
        // 100 px to the right and 50 px up give a yaw of -10 and a tilt of -5, a tenth of a degree
        // per pixel.
        w.Drag(new Vector2(300, 300), new Vector2(400, 350));
        Assert.Equal(-10f, Yaw, 1);
        Assert.Equal(-5f, Tilt, 1);
        Assert.Equal(Quaternion.Identity, outside.Transform.Rotation);
    }

    /// <summary>
    /// The starts below zero matter because Euler angles may give -20 as 340, which compared
    /// unsigned would lie above a maximum of 30 and be pushed to the limit.
    /// </summary>
    [Theory]
    [InlineData(-20f, -30f, 30f, 0f, -20f)]      // a tilt below zero within the limits stays put
    [InlineData(-20f, -30f, 30f, -200f, -29.9f)] // dragged up it stops at the lower limit
    [InlineData(10f, 0f, 90f, 500f, 60f)]         // dragged down it turns freely within the limits
    [InlineData(10f, 0f, 45f, 500f, 44.9f)]
    public void The_tilt_limits_hold_on_signed_angles(float start, float min, float max, float dragDown, float expected)
    {
        pivot.Transform.LocalEulerAngles = new Vector3(start, 0, 0);
        On<RotateWithDrag>(r => (r.isLimitY, r.limitY_min, r.limitY_max) = (true, min, max));
        // The drag ends at y = 100, so a positive dragDown moves the finger down the screen. 500
        // px add 50 degrees: 10 becomes 60 under a limit of 90, but stops at 44.9, a tenth of a
        // degree inside a limit of 45.
        if (dragDown != 0f) w.Drag(new Vector2(400, 100 + dragDown), new Vector2(400, 100));
        else w.World.Step(3, LessonWorld.Dt);
        Assert.Equal(expected, Tilt, 1);
    }

    [Fact]
    public void Two_fingers_together_move_and_tilt_but_a_pinch_only_zooms()
    {
        var rotator = On<RotateWithDrag>(r => (r.isDragWithTwoFinger, r.content) = (true, content));
        // Switched off again so that the zoom component, too, gets its fields before it comes up;
        // both then read the same touches from one object.
        rotator.GameObject.SetActive(false);
        var zoom = rotator.GameObject.AddComponent<PinchZoom>();
        (zoom.content, zoom.isModel, zoom.scaleMax) = (model, true, 3f);
        rotator.GameObject.SetActive(true);

        // Both fingers move alike, so their gap stays 200 px and the scale stays 1. The 50 px to
        // the right pan by 0.5 units and the 10 px down tilt by 2 degrees.
        TwoFingers(new(300, 300), new(500, 300), new(50, -10), new(50, -10));
        Assert.Equal(0.5f, content.Transform.Position.X, 3);
        Assert.Equal(2f, Tilt, 2);
        Assert.Equal(1f, model.Transform.LocalScale.X, 3);
        // Moving up again stops at the lower limit (0) instead of locking the tilt below it.
        TwoFingers(new(300, 300), new(500, 300), new(0, 40), new(0, 40));
        // At 2 degrees per 10 px, moving up 40 px from a tilt of 2 would give -6; the limit holds
        // it at 0, so the next 10 px down lead straight back to 2.
        Assert.Equal(0f, Tilt, 2);
        TwoFingers(new(300, 300), new(500, 300), new(50, -10), new(50, -10));
        Assert.Equal(2f, Tilt, 2);
        // The last pair of gestures panned the content again, so it is put back to X = 0.5 to make
        // any pan during the pinch show.
        content.Transform.Position = new Vector3(0.5f, 0, 5);

        // One finger barely moves while the other spreads away: no pan, no tilt.
        TwoFingers(new(300, 300), new(500, 300), new(-5, 4), new(80, 4));
        Assert.Equal(0.5f, content.Transform.Position.X, 3);
        Assert.Equal(2f, Tilt, 2);
        Assert.True(model.Transform.LocalScale.X > 1.5f);
        Assert.False(rotator.isZoom);
    }

    /// <summary>
    /// The fingers start 400 px apart and each pixel of change counts 0.01. Closing by 300 px would
    /// take 1.5 to -1.5, so it stops at 1; opening by 300 px stops at 2; opening by 20 px takes 1.2
    /// to 1.4. An axis that starts at 0.5 is lifted to the floor.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0.5f, 300f, 1f, 1f)]  // closing by 300 px would shrink below the floor on each axis
    [InlineData(1.5f, 1.9f, -300f, 2f, 2f)]
    [InlineData(1.2f, 1.2f, -20f, 1.4f, 1.4f)]
    public void A_pinch_scales_each_axis_within_its_bounds_with_or_without_a_rotator(float x, float y, float closeBy, float ex, float ey)
    {
        model.Transform.LocalScale = new Vector3(x, y, 1f);
        On<PinchZoom1>(p => (p.content, p.isModel) = (model, true));
        TwoFingers(new(200, 300), new(600, 300), new(closeBy / 2, 0), new(-closeBy / 2, 0));
        Assert.Equal(ex, model.Transform.LocalScale.X, 2);
        Assert.Equal(ey, model.Transform.LocalScale.Y, 2);
    }

    [Fact]
    public void A_drag_begun_on_the_UI_does_not_turn_the_model()
    {
        w.At("Token", new Vector2(100, 100), new Vector2(80, 80));
        On<RotateWithDrag>();
        On<RotateAnglesWithDrag>();
        w.Drag(new Vector2(100, 100), new Vector2(400, 300));
        Assert.Equal(Quaternion.Identity, model.Transform.Rotation);
        // This drag starts clear of the token and must turn the model, which shows that the
        // refusal lasted for one drag only.
        w.Drag(new Vector2(400, 300), new Vector2(500, 300));
        Assert.NotEqual(Quaternion.Identity, model.Transform.Rotation);
    }

    [Fact]
    public void The_zoom_plane_casts_from_the_camera_that_shows_the_content()
    {
        // The lock camera stands aside; the content is on its page, seen by the AR camera.
        var arCam = new GameObject("ARCamera").AddComponent<Camera>();
        var lockCam = new GameObject("LockCamera").AddComponent<Camera>();
        lockCam.Transform.Position = new Vector3(3, 0, 0);
        var go = new GameObject("SystemLock");
        // The lock object is never activated; the test assigns the static field by hand instead.
        go.SetActive(false);
        var locks = go.AddComponent<SystemLock>();
        (locks.arCam, locks.posCam, locks.mainCam) = (arCam, lockCam, lockCam);
        SystemLock.systemLock = locks;

        var marker = new GameObject("Marker");
        var plane = On<ZoomPlane>(z => z.plane = marker);
        plane.GameObject.AddComponent<BoxCollider>().size = new Vector3(4, 4, 0.1f);
        var blocker = new GameObject("Blocker");
        blocker.Transform.Position = new Vector3(1.5f, 0, 2);
        blocker.AddComponent<BoxCollider>();

        // The ray meets the front face of the 0.1 thick collider at z = 4.95, about 0.05 from the
        // chosen point, hence the tolerance of 0.1. Cast from the lock camera at X = 3, it would
        // land well away from there.
        var screen = arCam.WorldToScreenPoint(new Vector3(-1, 0.5f, 5));
        w.Input.Tap(new Vector2(screen.X, screen.Y));
        w.Seconds(0.2f);
        Assert.True(marker.ActiveSelf);
        Assert.True(Vector3.Distance(new Vector3(-1, 0.5f, 5), marker.Transform.Position) < 0.1f);

        // Behind the blocker the marker is hidden.
        var behind = arCam.WorldToScreenPoint(new Vector3(1.5f, 0, 2));
        plane.OnMouseUpAsButton();
        w.Input.TouchDown(0, new Vector2(behind.X, behind.Y));
        w.World.Step(LessonWorld.Dt);
        plane.OnMouseUpAsButton();
        w.Input.TouchUp(0);
        Assert.False(marker.ActiveSelf);
    }

    [Fact]
    public void The_camera_buttons_move_the_own_pivot_and_swap_the_views()
    {
        var cells = Enumerable.Range(0, 6).Select(i => new GameObject("Cell" + i)).ToArray();
        var toggles = Enumerable.Range(0, 8).Select(i => w.Ui("Toggle" + i).GameObject.AddComponent<Toggle>()).ToArray();
        var buttons = On<MoveCameraWithButton>(b => (b.cells, b.toggles) = (cells, toggles));
        Assert.Same(pivot.Transform, buttons.cameraTransform);
        Assert.Equal((Vector3.One, Vector3.Zero), (cells[0].Transform.LocalScale, cells[1].Transform.LocalScale));
        buttons.PlusYposition();
        buttons.PlusYposition();
        buttons.MinusYposition();
        // Two steps up and one down leave 0.5, so a single step is half a unit.
        Assert.Equal(0.5f, pivot.Transform.LocalPosition.Y, 4);
        buttons.ShowHalfCells();
        Assert.Equal((Vector3.Zero, Vector3.One), (cells[0].Transform.LocalScale, cells[1].Transform.LocalScale));
        buttons.HideFullCellsButton();
        Assert.Equal([false, false, false, false, false, false, true, false], toggles.Select(t => t.IsOn));
        // The range covers cells 2 to 5. Hiding the full cells leaves 2 and 3 active, and
        // ShowButton below swaps the two pairs.
        Assert.Equal([true, true, false, false], cells[2..6].Select(c => c.ActiveSelf));
        buttons.ShowButton();
        Assert.Equal([false, false, true, true], cells[2..6].Select(c => c.ActiveSelf));
        // Fewer cells than the buttons name are left alone.
        var few = On<MoveCameraWithButton>(b => b.cells = [cells[0]]);
        // There is nothing to assert here: the test passes if neither call throws with one cell
        // and no toggles assigned.
        few.HideHalfCellsButton();
        few.ShowHalfCells();
    }

    [Fact]
    public void The_cube_slides_one_unit_a_second_and_starts_over_and_the_scroll_follows_its_position_on_its_page()
    {
        var cube = On<MoveCube>();
        // Y must survive the slide while Z is forced from 3 to 0, as the next assertion shows.
        cube.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        w.Seconds(0.4f);
        Assert.Equal(new Vector3(1.4f, 2f, 0f), cube.Transform.LocalPosition, new Vector3Near(0.03f));
        w.Seconds(0.2f);
        // At one unit a second the cube would be near 1.6 by now; being below -1.3 shows it passed
        // its right end and began again on the left.
        Assert.True(cube.Transform.LocalPosition.X < -1.3f);

        content.Transform.Position = new Vector3(4, 0, 5);
        var sheet = new GameObject("Sheet");
        sheet.SetActive(false);
        sheet.Transform.SetParent(content.Transform, false);
        var first = sheet.AddComponent<BendDeformer>();
        var second = sheet.AddComponent<BendDeformer>();
        second.center = new Vector3(0, 1, 2);
        var scroll = sheet.AddComponent<Scroll>();
        (scroll.pos, scroll.wpos) = (0.75f, new Vector3(2, 9, 9));
        sheet.SetActive(true);
        w.World.Step(LessonWorld.Dt);
        // wpos.X + pos is 2 + 0.75 = 2.75 in local space. With the content at X = 4, a position
        // set in world space would give another local value.
        Assert.Equal(2.75f, scroll.Transform.LocalPosition.X, 4);
        Assert.Equal(new Vector3(1.25f, 0, 0), first.center);
        // The two centres end one unit apart on X, and the Y and Z that the second one was given
        // are kept.
        Assert.Equal(new Vector3(0.25f, 1, 2), second.center);
    }

    sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and equal values must share a hash code, so
        /// a constant is used.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
