/*
 * Checks when a PriorityClickEvent takes a finger's press and lift for a click. A test builds a
 * TouchWorld, places boxes with Clickable, moves the finger with Down, Up and Tap, and compares
 * the names in its log with the clicks it expects, in order. LogLines listens to the engine's own
 * log beside this, for the line a click writes there.
 */
using System.Numerics;
using Lumiframe;
using Platform;

namespace InputTests;

public class ClickTests
{
    static readonly Vector2 Centre = new(400, 300);

    static PriorityClickEvent Clickable(TouchWorld t, string name, Vector3 at, List<string> log, int priority = 0)
    {
        var c = t.Box<PriorityClickEvent>(name, at);
        c.priority = priority;
        c.onClick.AddListener(() => log.Add(name));
        return c;
    }

    [Fact]
    public void A_tap_on_a_click_item_clicks_it_once_and_logs_its_name()
    {
        using var t = new TouchWorld();
        t.SpendFirstTouch();
        var log = new List<string>();
        Clickable(t, "Button3D", new Vector3(0, 0, 10), log);
        using var logged = new LogLines();

        t.Tap(Centre);
        // Frames after the lift, in which a second click would show up in the log.
        t.Step(3);

        Assert.Equal(new[] { "Button3D" }, log);
        Assert.Contains("OnPointerClick: Button3D", logged.Lines);
    }

    [Fact]
    public void The_first_tap_of_a_scene_clicks_but_a_finger_held_over_from_before_it_does_not()
    {
        using var fresh = new TouchWorld();
        var log = new List<string>();
        Clickable(fresh, "First", new Vector3(0, 0, 10), log);
        // One frame without a finger lets the dispatcher start first, so the tap is a new touch to
        // it.
        fresh.Step(1);
        fresh.Tap(Centre);
        fresh.Step(3);
        Assert.Equal(new[] { "First" }, log);

        // A finger already down when the dispatcher starts is not taken for a new touch.
        using var held = new TouchWorld();
        var heldLog = new List<string>();
        Clickable(held, "Held", new Vector3(0, 0, 10), heldLog);
        held.Down(0, Centre, frames: 3);
        held.Up(0);
        held.Step(3);
        Assert.Empty(heldLog);
    }

    [Fact]
    public void The_click_goes_to_the_item_under_the_last_held_frame_when_the_finger_lifts_over_it()
    {
        using var t = new TouchWorld();
        t.SpendFirstTouch();
        var log = new List<string>();
        Clickable(t, "A", new Vector3(-2, 0, 10), log);
        Clickable(t, "B", new Vector3(2, 0, 10), log);

        // Down on A, slide onto B, hold there, lift: B is clicked.
        t.Down(0, t.ScreenOf(new Vector3(-2, 0, 10)));
        // Down on a finger that is already down moves it; the frame it steps is the held frame
        // over B that decides the click.
        t.Down(0, t.ScreenOf(new Vector3(2, 0, 10)));
        t.Up(0);
        // Down on A, lift over nothing: no click.
        t.Down(0, t.ScreenOf(new Vector3(-2, 0, 10)));
        t.Down(0, new Vector2(20, 580));
        t.Up(0);

        Assert.Equal(new[] { "B" }, log);
    }

    [Fact]
    public void Priority_and_interactivity_choose_among_click_items_under_the_finger()
    {
        using var t = new TouchWorld();
        t.SpendFirstTouch();
        var log = new List<string>();
        // On the screen near covers far. Priority 2 beats 1 although far lies behind, at 2 against
        // 2 the closer box wins, and once not interactable near loses even with 9.
        var near = Clickable(t, "near", new Vector3(0, 0, 5), log, priority: 1);
        Clickable(t, "far", new Vector3(0, 0, 10), log, priority: 2);

        t.Tap(Centre);
        near.priority = 2;
        t.Tap(Centre);
        near.interactable = false;
        near.priority = 9;
        t.Tap(Centre);

        Assert.Equal(new[] { "far", "near", "far" }, log);
    }

    [Fact]
    public void In_the_development_tool_a_press_held_three_seconds_or_more_is_no_click()
    {
        using var t = new TouchWorld();
        t.SpendFirstTouch();
        var log = new List<string>();
        Clickable(t, "A", new Vector3(0, 0, 10), log);
        DevelopmentEditor.IsRunning = true;

        // The press time is taken at every held frame, so what counts is the last held frame before the lift.
        t.Down(0, Centre, frames: 240);
        t.Up(0);
        // 240 frames are 4 seconds, yet the lift comes only one frame of 1/60 second after the
        // last held one.
        Assert.Equal(new[] { "A" }, log);

        // A frame of over three seconds between the last held frame and the lift.
        t.Down(0, Centre);
        // TouchUp without a step: Up would run a frame of 1/60 second, and the lift has to fall in
        // the frame of 3.5 seconds.
        t.Input.TouchUp(0);
        Time.MaximumDeltaTime = 10f;
        t.World.Step(3.5f);
        Assert.Equal(new[] { "A" }, log);

        DevelopmentEditor.IsRunning = false;
        t.Down(0, Centre);
        t.Input.TouchUp(0);
        t.World.Step(3.5f);
        // With the flag off the same 3.5 seconds do click, so the limit belongs to the development
        // tool.
        Assert.Equal(new[] { "A", "A" }, log);
    }
}

/// <summary>Collects the engine's log lines while it lives.</summary>
public sealed class LogLines : IDisposable
{
    public readonly List<string> Lines = new();

    /// <summary>
    /// MessageLogged is static, so without Dispose the list would go on filling from later tests.
    /// </summary>
    public LogLines() => Log.MessageLogged += Add;

    void Add(LogEntry e)
    {
        // The lock keeps messages logged from several threads from corrupting the list.
        lock (Lines) Lines.Add(e.Text);
    }

    public void Dispose() => Log.MessageLogged -= Add;
}
