/*
 * Checks which pointer notices an object with a collider gets when a finger taps it, drags across
 * it or is stopped by UI. A test queues a gesture on the scripted input of a PointerWorld, then
 * calls Play, which steps the world until the gesture is over and returns the journal. PointerLog
 * components share that one static journal, so the order of notices between the two boxes can be
 * compared. The constructor clears it and Dispose puts the static screen size back, so each test
 * makes its own PointerWorld.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace PhysicsTests;

/// <summary>Writes each pointer notice it gets into a shared journal as "name.Notice".</summary>
public sealed class PointerLog : Behaviour, IMouseDownHandler, IMouseDragHandler, IMouseUpHandler, IMouseUpAsButtonHandler, IMouseEnterHandler, IMouseExitHandler
{
    public static readonly List<string> Journal = new();
    public void OnMouseDown() => Journal.Add(Name + ".Down");
    public void OnMouseDrag() => Journal.Add(Name + ".Drag");
    public void OnMouseUp() => Journal.Add(Name + ".Up");
    public void OnMouseUpAsButton() => Journal.Add(Name + ".Tap");
    public void OnMouseEnter() => Journal.Add(Name + ".Enter");
    public void OnMouseExit() => Journal.Add(Name + ".Exit");
}

/// <summary>
/// An 800 x 600 screen, a main camera at the origin looking along +Z, scripted fingers, and two boxes
/// five units ahead: "Left" seen at the screen's centre, "Right" further right.
/// </summary>
public sealed class PointerWorld : IDisposable
{
    public readonly World World;
    public readonly ScriptedInput Input;
    public readonly Camera Camera;
    public static readonly Vector2 LeftAt = new(400, 300);
    public Vector2 RightAt { get; }

    public PointerWorld()
    {
        Screen.SetSize(800, 600);
        World = World.Create(ExceptionPolicy.Rethrow);
        Input = ScriptedInput.Install(World);
        PointerLog.Journal.Clear();
        Camera = new GameObject("Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        Box("Left", new Vector3(0, 0, 5));
        var right = Box("Right", new Vector3(2, 0, 5));
        // This point depends on the camera's projection and on the screen size set above, so it is
        // computed here and not written as a constant like LeftAt.
        var seen = Camera.WorldToScreenPoint(right.Transform.Position);
        RightAt = new Vector2(seen.X, seen.Y);
    }

    public static PointerLog Box(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>();
        return go.AddComponent<PointerLog>();
    }

    /// <summary>
    /// Returns the live journal and does not clear it, so a second call shows the earlier notices
    /// too. The guard stops an input that stays busy after 1000 frames, about 16.7 s of world time.
    /// </summary>
    public List<string> Play()
    {
        for (int guard = 0; !Input.IsIdle && guard < 1000; guard++) World.Step(1f / 60f);
        World.Step(1f / 60f);
        return PointerLog.Journal;
    }

    public void Dispose()
    {
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        World.Dispose();
    }
}

public class ColliderPointerTests
{
    [Fact]
    public void A_tap_over_a_box_is_enter_press_release_and_tap_and_the_lifted_finger_leaves_it()
    {
        using var w = new PointerWorld();
        w.Input.Tap(PointerWorld.LeftAt);

        Assert.Equal(["Left.Enter", "Left.Down", "Left.Up", "Left.Tap", "Left.Exit"], w.Play());
    }

    [Fact]
    public void A_drag_off_the_pressed_box_drags_it_every_frame_and_releases_it_elsewhere_without_a_tap()
    {
        using var w = new PointerWorld();
        w.Input.Drag(PointerWorld.LeftAt, w.RightAt, steps: 4);

        var journal = w.Play();

        Assert.Equal(["Left.Enter", "Left.Down"], journal.Take(2));
        // One drag notice for each of the 4 steps, sent to the pressed box even after the finger
        // has left it.
        Assert.Equal(4, journal.Count(j => j == "Left.Drag"));
        Assert.Contains("Right.Enter", journal);
        Assert.True(journal.IndexOf("Left.Exit") < journal.IndexOf("Right.Enter"));
        // The release goes to the box that was pressed, although the finger is over the right one
        // by then.
        Assert.Equal(["Left.Up", "Right.Exit"], journal.TakeLast(2));
        Assert.DoesNotContain("Left.Tap", journal);
        Assert.DoesNotContain("Right.Down", journal);
    }

    [Fact]
    public void A_press_that_starts_elsewhere_and_ends_over_a_box_is_no_tap_of_it()
    {
        using var w = new PointerWorld();
        // The press at (20, 20) is clear of both boxes, so the release over the left box belongs
        // to no press of it.
        w.Input.Drag(new Vector2(20, 20), PointerWorld.LeftAt, steps: 3);

        var journal = w.Play();

        Assert.Equal(["Left.Enter", "Left.Exit"], journal);
    }

    [Fact]
    public void A_button_over_the_box_takes_the_press_and_an_inactive_box_hears_nothing()
    {
        using var w = new PointerWorld();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var cover = new GameObject("Cover");
        cover.Transform.SetParent(canvas.Transform, false);
        cover.AddComponent<RectTransform>().SizeDelta = new Vector2(100, 100);
        cover.AddComponent<Image>();
        w.Input.Tap(PointerWorld.LeftAt);
        Assert.Empty(w.Play());

        cover.SetActive(false);
        GameObject.Find("Right")!.SetActive(false);
        w.Input.Tap(w.RightAt);
        Assert.Empty(w.Play());
        w.Input.Tap(PointerWorld.LeftAt);
        // The journal still holds whatever the two earlier taps wrote, so this exact match also
        // shows they wrote nothing.
        Assert.Equal(["Left.Enter", "Left.Down", "Left.Up", "Left.Tap", "Left.Exit"], w.Play());
    }
}
