/*
 * Pins down which pointer events are sent, to which object and in what order, for taps, drags,
 * cancelled touches, several fingers and objects that vanish or throw. Most tests use
 * WithRecorders, play touches and compare the shared journal with an expected sequence; the others
 * watch the state and clicks of real buttons. In the frame-by-frame tests a TouchDown for a finger
 * already down moves it, and each call needs a Step before its events can be seen.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace UI.Tests;

public class PointerEventTests
{
    /// <summary>
    /// The panel sits at the screen's centre, so its children can be placed in screen pixels: A
    /// spans x 250 to 350 and B 450 to 550. The journal is static and has to be emptied here, or
    /// entries of earlier tests would spoil the exact comparisons.
    /// </summary>
    static UiWorld WithRecorders(out Recorder a, out Recorder b)
    {
        var ui = new UiWorld();
        Recorder.Journal.Clear();
        var panel = ui.Image("Panel", new(400, 300), new(400, 200));
        a = ui.Add<Recorder>("A", new(300, 300), new(100, 100), panel.Transform);
        a.GameObject.AddComponent<Image>();
        b = ui.Add<Recorder>("B", new(500, 300), new(100, 100), panel.Transform);
        b.GameObject.AddComponent<Image>();
        return ui;
    }

    [Fact]
    public void A_tap_enters_presses_releases_clicks_and_exits()
    {
        using var ui = WithRecorders(out _, out _);
        ui.Tap(new(300, 300));
        // The exit comes last because a lifted finger no longer hovers over anything.
        Assert.Equal(["A:Enter", "A:Down", "A:PotentialDrag", "A:Up", "A:Click", "A:Exit"], Recorder.Journal);
    }

    [Fact]
    public void Releasing_over_another_object_is_no_click_and_hovering_follows_the_finger()
    {
        using var ui = WithRecorders(out _, out _);
        // A single step jumps straight from A to B, so the hover changes before the drag begins.
        // Up still goes to A, where the press started, and B receives only the drop.
        ui.Input.Drag(new(300, 300), new(500, 300), steps: 1);
        ui.Play();

        Assert.Equal(
            ["A:Enter", "A:Down", "A:PotentialDrag", "A:Exit", "B:Enter", "A:BeginDrag", "A:Drag", "A:Up", "B:Drop(A)", "A:EndDrag", "B:Exit"],
            Recorder.Journal);
    }

    [Fact]
    public void A_drag_begins_only_past_the_threshold_and_the_drop_comes_before_the_end_of_the_drag()
    {
        using var ui = WithRecorders(out _, out _);
        ui.Input.TouchDown(0, new(300, 300));
        ui.Step();
        // The finger is about 5.8 px away, the length of (5, 3).
        ui.Input.TouchDown(0, new(305, 303));      // under 10 px from the press
        ui.Step();
        Assert.DoesNotContain("A:BeginDrag", Recorder.Journal);

        // 12 px is past the threshold but still inside A, so the drag begins without an exit; that
        // comes only with the later move to B.
        ui.Input.TouchDown(0, new(312, 300));
        ui.Step();
        ui.Input.TouchDown(0, new(312, 300));      // no movement: no drag event
        ui.Step();
        // Brings the second and last Drag entry, since the motionless frame before it added none.
        ui.Input.TouchDown(0, new(500, 300));
        ui.Step();
        ui.Input.TouchUp(0);
        ui.Step();

        Assert.Equal(["A:Enter", "A:Down", "A:PotentialDrag", "A:BeginDrag", "A:Drag", "A:Exit", "B:Enter", "A:Drag", "A:Up", "B:Drop(A)", "A:EndDrag", "B:Exit"],
            Recorder.Journal);
    }

    [Fact]
    public void Dragging_a_scroll_view_through_a_button_cancels_the_button_press()
    {
        using var ui = new UiWorld();
        var view = ui.Image("View", new(400, 300), new(300, 300));
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.content = UiWorld.Rect("Content", view.Transform, Vector2.Zero, new(300, 1000));
        // The content is centred in the view, which is centred on the screen, so the button starts
        // under the press at (400, 300).
        var button = ui.Button("Go", "Go", new(400, 300), parent: scroll.content.Transform);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        ui.Input.TouchDown(0, new(400, 300));
        ui.Step();
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        // 30 px is well past the drag threshold, so the scroll view takes over the touch that had
        // pressed the button.
        ui.Input.TouchDown(0, new(400, 330));
        ui.Step();
        Assert.True(scroll.IsDragging);
        Assert.NotEqual(SelectionState.Pressed, button.CurrentState);   // the drag took the press away
        ui.Input.TouchUp(0);
        ui.Step();
        Assert.Equal(0, clicks);

        // The position is read again because scrolling moves the button along with its content. A
        // fresh tap there must click, so the cancelled press left no lasting effect.
        var moved = RectTransformUtility.ScreenRect(button.GetComponent<RectTransform>()!).Center;
        ui.Tap(moved);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Moving_between_siblings_exits_one_and_enters_the_other_but_not_their_parent()
    {
        using var ui = WithRecorders(out var a, out _);
        // Added after WithRecorders, so the panel reports its events in this test only.
        var panelRecorder = a.Transform.Parent.GameObject.AddComponent<Recorder>();
        ui.Input.TouchDown(0, new(300, 300));
        ui.Step();
        var pointer = ui.Events.GetPointer(0)!;
        // Hovering covers the object under the finger and its ancestors, innermost first. Only the
        // entries that differ between two such lists should get an exit or an enter.
        Assert.Equal(["A", "Panel", "Canvas"], pointer.Hovered.Select(h => h.Name));

        ui.Input.TouchDown(0, new(500, 300));
        ui.Step();
        Assert.Equal(["B", "Panel", "Canvas"], pointer.Hovered.Select(h => h.Name));
        ui.Input.TouchUp(0);
        ui.Step();

        Assert.Equal(1, Recorder.Journal.Count(e => e == "Panel:Enter"));
        Assert.Equal(1, Recorder.Journal.Count(e => e == "Panel:Exit"));
        Assert.True(Recorder.Journal.IndexOf("A:Exit") < Recorder.Journal.IndexOf("B:Enter"));
    }

    [Fact]
    public void A_canceled_touch_releases_without_a_click()
    {
        using var ui = WithRecorders(out _, out _);
        ui.Input.TouchDown(0, new(300, 300));
        ui.Step();
        // The finger is still over A, so a plain release here would have clicked.
        ui.Input.CancelTouches();
        ui.Step();
        Assert.Contains("A:Up", Recorder.Journal);
        Assert.DoesNotContain("A:Click", Recorder.Journal);
        Assert.Contains("A:Exit", Recorder.Journal);
    }

    [Fact]
    public void Two_fingers_are_two_pointers()
    {
        using var ui = WithRecorders(out _, out _);
        ui.Input.TouchDown(0, new(300, 300)).TouchDown(1, new(500, 300));
        ui.Step();
        // The fingers lift in the opposite order to their presses, which shows that each click
        // follows its own finger: B must come before A.
        ui.Input.TouchUp(1);
        ui.Step();
        ui.Input.TouchUp(0);
        ui.Step();
        // Sorted, so this checks just that each object got one click; the next line checks the
        // order.
        Assert.Equal(["A:Click", "B:Click"], Recorder.Journal.Where(e => e.EndsWith(":Click")).OrderBy(e => e));
        Assert.True(Recorder.Journal.IndexOf("B:Click") < Recorder.Journal.IndexOf("A:Click"));
    }

    [Fact]
    public void Buttons_click_only_while_interactable_and_show_their_state()
    {
        using var ui = new UiWorld();
        var button = ui.Button("Next", "ถัดไป", new(400, 300));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var image = button.GetComponent<Image>()!;

        ui.Input.TouchDown(0, new(400, 300));
        ui.Step();
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        Assert.Equal(button.colors.pressedColor, image.TintColor);
        ui.Input.TouchUp(0);
        ui.Step();
        Assert.Equal(1, clicks);
        Assert.Equal(button.GameObject, ui.Events.CurrentSelectedGameObject);

        // Nothing lies at (50, 50), as the button covers only x 340 to 460.
        ui.Tap(new(50, 50));                      // pressing nothing takes the selection away
        Assert.Null(ui.Events.CurrentSelectedGameObject);

        button.interactable = false;
        ui.Tap(new(400, 300));
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        Assert.Equal(button.colors.disabledColor, image.TintColor);

        button.interactable = true;
        // The button's own flag is on again, so only the group can block this tap. The final count
        // of 1 covers both this tap and the one while disabled.
        button.GameObject.AddComponent<CanvasGroup>().interactable = false;
        ui.Tap(new(400, 300));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void An_object_destroyed_under_a_held_finger_gets_nothing_more()
    {
        using var ui = WithRecorders(out var a, out _);
        ui.Input.TouchDown(0, new(300, 300));
        ui.Step();
        // A is destroyed while still pressed and hovered, so it gets neither an Up nor an Exit. B
        // is merely hovered later: its press never began there, so it gets no Down or Click.
        EngineObject.Destroy(a.GameObject);
        ui.Step();
        ui.Input.TouchDown(0, new(500, 300));
        ui.Step();
        ui.Input.TouchUp(0);
        ui.Step();
        Assert.Equal(["A:Enter", "A:Down", "A:PotentialDrag", "B:Enter", "B:Exit"], Recorder.Journal);
    }

    [Fact]
    public void A_throwing_handler_is_reported_and_the_event_system_keeps_going()
    {
        using var ui = new UiWorld();
        // Under the default Rethrow policy the handler's exception would end the test instead of
        // reaching the log.
        ui.World.Exceptions = ExceptionPolicy.Log;
        var bad = ui.Button("Bad", "x", new(200, 300));
        bad.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        var good = ui.Button("Good", "y", new(600, 300));
        int clicks = 0;
        good.onClick.AddListener(() => clicks++);

        var errors = new List<string>();
        void Collect(LogEntry e) { if (e.Level == LogLevel.Error) errors.Add(e.Text); }
        // The log event is static, so the handler is removed in the finally block, even if a tap
        // throws.
        Log.MessageLogged += Collect;
        try
        {
            ui.Tap(new(200, 300));
            ui.Tap(new(600, 300));
        }
        finally { Log.MessageLogged -= Collect; }
        Assert.Equal(1, clicks);
        // The report must name the object as well as the exception's message, so that the faulty
        // handler can be found.
        Assert.Contains(errors, e => e.Contains("boom") && e.Contains("Bad"));
    }
}
