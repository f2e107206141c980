/*
 * Tests small input components with simulated touches: taps anywhere, deferred taps, swipes, and
 * helpers that tie objects to the camera. Each test opens a TouchWorld, adds the component under
 * test, plays touches frame by frame and checks logged events or resulting transforms. The frame
 * in which a touch moves or lifts often decides the outcome, so the order and number of steps
 * matter. Objects are created after the world they live in.
 */
using System.Numerics;
using Lumiframe;
using Platform;
using Platform.UI;

namespace InputTests;

public class TapAnywhereTests
{
    /// <summary>
    /// Needs an open touch world, and adds one log entry per click, so the list's length is the tap
    /// count.
    /// </summary>
    static (TapAnywhereEvent tap, List<string> log) Make(TouchWorld t)
    {
        var tap = new GameObject("Tap").AddComponent<TapAnywhereEvent>();
        var log = new List<string>();
        tap.onClick.AddListener(() => log.Add("tap"));
        return (tap, log);
    }

    [Fact]
    public void A_tap_fires_after_the_first_sequence_but_a_touch_that_moved_in_its_last_frame_does_not()
    {
        using var t = new TouchWorld();
        var (_, log) = Make(t);

        t.Tap(new Vector2(300, 300));
        // The first touch sequence is swallowed, so tests that expect a tap must spend one
        // beforehand.
        Assert.Empty(log);

        t.Tap(new Vector2(300, 300));
        Assert.Single(log);

        // Held still before lifting: a tap, however far it went before.
        t.Down(0, new Vector2(100, 100));
        t.Down(0, new Vector2(300, 100));
        // Repeating the same position gives a frame without movement, which is what makes the 200
        // pixel drag count as a tap.
        t.Down(0, new Vector2(300, 100));
        t.Up(0);
        Assert.Equal(2, log.Count);

        // Lifted straight after a move: no tap.
        t.Down(0, new Vector2(100, 100));
        t.Down(0, new Vector2(300, 100));
        t.Up(0);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void A_tap_that_begins_on_the_UI_is_no_tap()
    {
        using var t = new TouchWorld();
        var (_, log) = Make(t);
        t.Panel(new Vector2(100, 100), new Vector2(100, 100));
        t.Step();

        t.Tap(new Vector2(100, 100));
        Assert.Empty(log);
        t.Tap(new Vector2(500, 500));
        Assert.Single(log);
    }

    [Theory]
    [InlineData(4f, 1)]
    [InlineData(6f, 0)]
    public void In_the_development_tool_a_tap_must_stay_within_five_pixels(float moved, int taps)
    {
        using var t = new TouchWorld();
        var (_, log) = Make(t);
        // This spends the swallowed first sequence and fires nothing, so the count below starts
        // from zero.
        t.Tap(new Vector2(500, 500));
        DevelopmentEditor.IsRunning = true;

        t.Down(0, new Vector2(300, 300));
        t.Input.TouchDown(0, new Vector2(300 + moved, 300));
        t.Step();
        // The extra step holds the touch still before it lifts. The rule about moving in the last
        // frame is thus out of play, and the distance alone decides: 4 pixels pass, 6 do not.
        t.Step();
        t.Up(0);

        Assert.Equal(taps, log.Count);
    }
}

public class DeferTapTests
{
    /// <summary>Cancels the pending tap in its update while <see cref="Cancel"/> is set.</summary>
    public sealed class Canceller : Behaviour
    {
        public DeferTap? Tap;
        public bool Cancel;
        /// <summary>
        /// Runs in the update phase of the release frame too, ahead of the tap, which fires after
        /// all updates. That order is what gives a handler the chance to cancel.
        /// </summary>
        protected override void Update() { if (Cancel) Tap!.CancelTap(); }
    }

    [Fact]
    public void A_release_fires_the_tap_after_all_updates_unless_a_handler_cancelled_it_that_frame()
    {
        using var t = new TouchWorld();
        var defer = new GameObject("Defer").AddComponent<DeferTap>();
        var canceller = new GameObject("Canceller").AddComponent<Canceller>();
        canceller.Tap = defer;
        var log = new List<string>();
        defer.onTap.AddListener(() => log.Add("tap"));

        // Holding for three frames fires nothing; the release does. Unlike the tap anywhere
        // component, this one reports the very first touch.
        t.Down(0, new Vector2(300, 300), frames: 3);
        Assert.Empty(log);
        Assert.True(defer.pointerDown);
        t.Up(0);
        Assert.Single(log);

        canceller.Cancel = true;
        t.Tap(new Vector2(300, 300));
        Assert.Single(log);
        // The flag is cleared even when it suppressed a tap, so a cancel cannot leak into the next
        // release.
        Assert.False(defer.cancelTap);

        // The cancel lasts one frame only.
        canceller.Cancel = false;
        t.Tap(new Vector2(300, 300));
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void With_two_fingers_down_lifting_one_is_no_tap_and_disabling_clears_the_state()
    {
        using var t = new TouchWorld();
        var defer = new GameObject("Defer").AddComponent<DeferTap>();
        var log = new List<string>();
        defer.onTap.AddListener(() => log.Add("tap"));

        // Both fingers go down in the same frame. Lifting the second leaves the first on the
        // screen, so the pointer still counts as down and no tap is due.
        t.Input.TouchDown(0, new Vector2(100, 100)).TouchDown(1, new Vector2(200, 100));
        t.Step();
        t.Up(1);
        Assert.Empty(log);
        Assert.True(defer.pointerDown);

        // The state is cleared by the disabling itself, with no step in between.
        defer.Enabled = false;
        Assert.False(defer.pointerDown);
    }
}

public class SwipeTests
{
    /// <summary>
    /// The threshold is 20 pixels inclusive and takes in vertical travel: 19 fires nothing, 20
    /// fires, and 40 straight up fires although its horizontal part is zero.
    /// </summary>
    [Theory]
    [InlineData(19f, 0f, "")]
    [InlineData(20f, 0f, "left")]
    [InlineData(-30f, 0f, "right")]
    // Mostly vertical, past the threshold: the horizontal sign still decides; zero goes right.
    [InlineData(0f, 40f, "right")]
    public void A_swipe_past_the_threshold_fires_left_when_the_finger_moves_right(float dx, float dy, string expected)
    {
        using var t = new TouchWorld();
        var panel = t.Panel(new Vector2(400, 300), new Vector2(300, 300));
        var swipe = panel.GameObject.AddComponent<SwipeDetector>();
        var log = new List<string>();
        swipe.OnLeft.AddListener(() => log.Add("left"));
        swipe.OnRight.AddListener(() => log.Add("right"));
        t.Step();

        t.Down(0, new Vector2(400, 300));
        t.Down(0, new Vector2(400 + dx, 300 + dy));
        t.Up(0);

        // Joining the log also catches a swipe that fires twice, which would read "left,left".
        Assert.Equal(expected, string.Join(",", log));
    }

    [Fact]
    public void A_disabled_detector_ignores_the_release()
    {
        using var t = new TouchWorld();
        var panel = t.Panel(new Vector2(400, 300), new Vector2(300, 300));
        var swipe = panel.GameObject.AddComponent<SwipeDetector>();
        int fired = 0;
        swipe.OnLeft.AddListener(() => fired++);
        t.Step();

        t.Down(0, new Vector2(400, 300));
        // Disabled in mid-touch. The move that follows goes 80 pixels to the right, which would
        // fire left, the event being counted.
        swipe.Enabled = false;
        t.Down(0, new Vector2(480, 300));
        t.Up(0);

        Assert.Equal(0, fired);
    }
}

public class CameraFollowerTests
{
    [Fact]
    public void The_input_world_point_lies_under_the_finger_at_the_objects_depth()
    {
        using var t = new TouchWorld();
        var obj = new GameObject("Obj").Transform;
        // The object sits off the axis on purpose: its depth of 10 is used, but its x and y must
        // not shift the result.
        obj.Position = new Vector3(3, 2, 10);

        // The screen centre at depth 10 is the point on the camera's axis.
        var p = InputConverter.GetInputWorldPos(obj, new Vector3(400, 300, 0));
        Assert.True(Vector3.Distance(new Vector3(0, 0, 10), p) < 1e-3f, p.ToString());

        // Any point comes back to its screen position at the same depth.
        var q = InputConverter.GetInputWorldPos(obj, new Vector3(123, 456, 0));
        var back = t.Camera.WorldToScreenPoint(q);
        Assert.Equal(123f, back.X, 0.01f);
        Assert.Equal(456f, back.Y, 0.01f);
        Assert.Equal(10f, back.Z, 0.001f);
    }

    [Fact]
    public void A_tracker_places_its_element_at_the_screen_point_of_its_object()
    {
        using var t = new TouchWorld();
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(0, 0, 10);
        var tracker = new GameObject("Label").AddComponent<UIWorldTracker>();
        tracker.trackedObject = target;

        t.Step();
        // The element's z is 0, not the object's depth of 10, so the screen point is flattened
        // before it is assigned.
        Assert.Equal(new Vector3(400, 300, 0), tracker.Transform.Position);

        target.Position = new Vector3(2, 1, 10);
        t.Step();
        var expected = t.Camera.WorldToScreenPoint(target.Position);
        Assert.Equal(expected.X, tracker.Transform.Position.X, 0.01f);
        Assert.Equal(expected.Y, tracker.Transform.Position.Y, 0.01f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_billboard_looks_the_way_the_camera_looks_upright_on_world_or_camera_up(bool groundPerpendicular)
    {
        using var t = new TouchWorld();
        // The roll of 15 degrees separates the two modes. Without it the camera's right axis would
        // be level, and both checks would hold in either mode.
        t.Camera.Transform.Rotation = Rotations.Euler(20, 30, 15);
        var board = new GameObject("Board").AddComponent<Billboard>();
        board.groundPerpendicular = groundPerpendicular;
        // Off the camera's axis, turning to face the camera and sharing its direction differ; the
        // forward check demands the shared direction.
        board.Transform.Position = new Vector3(1, 0, 5);

        t.Step();

        var cam = t.Camera.Transform;
        Assert.True(Vector3.Distance(cam.Forward, board.Transform.Forward) < 1e-3f);
        // True takes the camera's up, roll included; false stays upright in the world.
        if (groundPerpendicular) Assert.True(Vector3.Distance(cam.Up, board.Transform.Up) < 1e-3f);
        else
        {
            // Upright: its right axis stays level.
            Assert.Equal(0f, board.Transform.Right.Y, 1e-3f);
            Assert.True(board.Transform.Up.Y > 0f);
        }
    }
}
