/*
 * Tests a sun dragged on an arc around a pivot, with its light values and its left, middle and
 * right events. Helpers turn an angle into a world point and then into a screen point, which goes
 * to the sun's pointer handlers; the sun finds its place through the board's collider. The journal
 * records events in firing order, with light values written as m, l or r and up to three decimals.
 * Grab must come before DragTo, and tests clear the journal when only later events matter.
 */
using System.Numerics;
using Lumiframe;
using Platform;

namespace LumiframeTests.Simulations;

/// <summary>
/// A sun three units above its pivot, ten units in front of a main camera looking along +Z; the drag
/// surface is a wide board through the pivot on layer 9. Angles are positive towards the left (-X).
/// </summary>
public class SunTests : WorldTest, IDisposable
{
    const float R = 3f;
    static readonly Vector3 PivotAt = new(0, 0, 10);
    readonly List<string> journal = new();
    readonly Camera camera;
    readonly Sun sun;

    public SunTests()
    {
        Screen.SetSize(800, 600);
        PriorityEventSystem.SetCurrentCamera(null);
        camera = new GameObject("Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        var board = new GameObject("Board") { Layer = 9 };
        board.Transform.Position = PivotAt;
        board.AddComponent<BoxCollider>().size = new Vector3(40, 40, 0.1f);
        var pivot = new GameObject("Pivot").Transform;
        pivot.Position = PivotAt;
        sun = Spawn<Sun>(s => s.rotatePivot = pivot, "Sun");
        sun.Transform.Position = PivotAt + new Vector3(0, R, 0);
        sun.onFirstTouch.AddListener(() => journal.Add("first"));
        sun.onMiddle.AddListener(() => journal.Add("middle"));
        sun.onLeft.AddListener(() => journal.Add("left"));
        sun.onRight.AddListener(() => journal.Add("right"));
        sun.middleLight.AddListener(v => journal.Add($"m{v:0.###}"));
        sun.leftLight.AddListener(v => journal.Add($"l{v:0.###}"));
        sun.rightLight.AddListener(v => journal.Add($"r{v:0.###}"));
    }

    /// <summary>
    /// Angle 0 is straight above the pivot and 90 lies at -X: with radius 3 that is (0, 3, 10) and
    /// (-3, 0, 10).
    /// </summary>
    static Vector3 OnArc(float degrees, float radius = R)
    {
        float a = degrees * Rotations.Deg2Rad;
        return PivotAt + radius * new Vector3(-MathF.Sin(a), MathF.Cos(a), 0);
    }

    // The finger over the board's face where the point lies.
    Vector3 Finger(Vector3 world)
    {
        // The board is 0.1 thick and centred on the pivot, so its near face lies 0.05 closer to
        // the camera. Projecting the point on that face makes the finger's ray meet it at the same
        // x and y.
        var p = camera.WorldToScreenPoint(world - new Vector3(0, 0, 0.05f));
        return new Vector3(p.X, p.Y, 0);
    }

    void Grab()
    {
        var at = sun.Transform.Position - new Vector3(0, 0, 0.05f);
        sun.OnPointerDown(0, Finger(sun.Transform.Position), new RaycastHit(at, -Vector3.UnitZ, 10, null));
    }

    void DragTo(float degrees, float radius = R) => sun.OnHolding(0, Vector3.Zero, Finger(OnArc(degrees, radius)));

    static void AtAngle(float degrees, Vector3 actual)
    {
        var expected = OnArc(degrees);
        // The tolerance is a distance: 0.001 at radius 3 is about 0.02 degrees.
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected} ({degrees} degrees), got {actual}");
    }

    /// <summary>
    /// The limit is maxAngle / 2: 20 is inside 22.5 and returns to 0, but with maxAngle 30 it is
    /// beyond 15 and goes to 30. A sun on the left lights the right side, so 30 reports r1 together
    /// with "left".
    /// </summary>
    [Theory]
    // Inside half the arc it settles in the middle, beyond it at the end of its side.
    [InlineData(45f, 20f, 0f, "m1 l0 r0 middle")]
    [InlineData(30f, -20f, -30f, "m0 l1 r0 right")]
    [InlineData(30f, 20f, 30f, "m0 l0 r1 left")]
    [InlineData(60f, -40f, -60f, "m0 l1 r0 right")]
    public void Released_it_snaps_to_the_middle_or_to_the_arc_end_maxAngle_from_the_up_axis(float maxAngle, float releasedAt, float settlesAt, string reports)
    {
        sun.maxAngle = maxAngle;
        Grab();
        DragTo(releasedAt);
        // Drops the reports of the grab and the drag, leaving those of the release.
        journal.Clear();

        sun.OnPointerUpEmpty(0, Vector3.Zero);

        Assert.Equal(reports, string.Join(' ', journal));
        AtAngle(settlesAt, sun.Transform.Position);
        Assert.False(sun.isGrabbing);
    }

    /// <summary>
    /// The position is clamped but the light is not. With maxAngle 30, a finger at 10 gives middle
    /// 1 - 10/30 = 0.667 and right 0.333; at 50 it gives 1 - 50/30 = -0.667 and right 1.667, while
    /// the sun stays at 30.
    /// </summary>
    [Fact]
    public void Dragged_past_the_arc_it_is_held_at_the_end_and_reports_the_raw_light_every_frame()
    {
        sun.maxAngle = 30f;
        Grab();
        Assert.Equal(["first"], journal);
        journal.Clear();

        // Wherever the finger is, the sun keeps its radius.
        DragTo(10f, R * 2);
        AtAngle(10f, sun.Transform.Position);
        DragTo(50f);
        // The same point again, to show that "left" and the light values repeat on each hold and
        // not just on a change.
        DragTo(50f);

        Assert.Equal("m0.667 l-0.333 r0.333 middle m-0.667 l-1.667 r1.667 left m-0.667 l-1.667 r1.667 left", string.Join(' ', journal));
        AtAngle(30f, sun.Transform.Position);
    }

    [Fact]
    public void A_finger_off_the_drag_surface_moves_nothing_and_first_touch_fires_again_only_after_a_reset()
    {
        Grab();
        var before = sun.Transform.Position;
        journal.Clear();
        sun.OnHolding(0, Vector3.Zero, new Vector3(-5000, -5000, 0));
        Assert.Empty(journal);
        Assert.Equal(before, sun.Transform.Position);

        // Ending the drag does not rearm the first touch; ResetState does.
        sun.EndDrag();
        Grab();
        Assert.DoesNotContain("first", journal);
        sun.ResetState();
        Grab();
        Assert.Contains("first", journal);
    }

    /// <summary>
    /// The static screen size and camera would otherwise carry over into later tests. Listing
    /// IDisposable on the class makes interface calls reach this method, which then calls the base.
    /// </summary>
    public new void Dispose()
    {
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        PriorityEventSystem.SetCurrentCamera(null);
        base.Dispose();
    }
}
