/*
 * Checks the queries that let a script see the UI as a user does: finding a control by its label,
 * telling which text can be read, locating objects, choosing a tap point and naming what covers
 * it. A second class checks the search for layout faults over the same kind of scene. Tests build
 * a small canvas in a UiWorld, spoil or change one thing, then query it. Most are tables whose
 * rows carry the change as a delegate, run after the standard scene exists. Query rectangles have
 * y growing upward, while fault messages count y from the top.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace UI.Tests;

public class UIQueryTests
{
    [Fact]
    public void The_clickable_element_is_found_by_its_visible_label()
    {
        using var ui = new UiWorld();
        var start = ui.Button("Start", "เริ่ม", new(400, 300));
        // Made before Live with the same label, so a search that took the first match would return
        // the wrong button.
        ui.Button("Greyed", "ปิด", new(400, 200)).interactable = false;
        var live = ui.Button("Live", "ปิด", new(400, 100));
        var rich = ui.Button("Rich", "<color=#FF0000>ถัดไป</color>", new(600, 300));
        var hidden = ui.Button("Hidden", "ซ่อน", new(200, 300));
        hidden.GameObject.SetActive(false);
        // The toggle has no text of its own; the label sits on a child. The search must return the
        // toggle that handles the click, not the child.
        var toggle = ui.Add<Toggle>("Sound", new(600, 100), new(100, 30));
        toggle.GameObject.AddComponent<Image>();
        UiWorld.Rect("Label", toggle.Transform, Vector2.Zero, new(100, 30)).GameObject.AddComponent<Text>().text = "เสียง";

        Assert.Equal(start.GameObject, UIQueries.FindClickable("เริ่ม"));
        // Blanks around the wanted label are ignored, and below, colour tags inside a label are
        // too.
        Assert.Equal(start.GameObject, UIQueries.FindClickable("  เริ่ม "));
        Assert.Equal(live.GameObject, UIQueries.FindClickable("ปิด"));       // the interactable one wins
        Assert.Equal(rich.GameObject, UIQueries.FindClickable("ถัดไป"));
        Assert.Equal(toggle.GameObject, UIQueries.FindClickable("เสียง"));
        Assert.Null(UIQueries.FindClickable("ซ่อน"));
        // A longer word that begins with an existing label finds nothing.
        Assert.Null(UIQueries.FindClickable("เริ่มต้น"));

        int clicks = 0;
        start.onClick.AddListener(() => clicks++);
        // Ties the queries together: the point found for the label must, when tapped, really click
        // that button once.
        ui.Tap(UIQueries.TapPoint(UIQueries.FindClickable("เริ่ม")!)!.Value);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Each row holds a name for the failure message, a change to make to a readable text, and
    /// whether it should still be readable. Alpha 0 hides a text but 0.05 does not, so any opacity
    /// above zero in these rows counts as visible.
    /// </summary>
    public static TheoryData<string, Action<Text, UiWorld>, bool> Visibility => new()
    {
        { "shown", (_, _) => { }, true },
        { "object inactive", (t, _) => t.GameObject.SetActive(false), false },
        { "component disabled", (t, _) => t.Enabled = false, false },
        { "transparent colour", (t, _) => t.color = Color.Clear, false },
        { "group alpha zero", (t, _) => t.GameObject.AddComponent<CanvasGroup>().alpha = 0f, false },
        { "faint but there", (t, _) => t.GameObject.AddComponent<CanvasGroup>().alpha = 0.05f, true },
        { "off the screen", (t, _) => t.Transform.Position = new Vector3(2000, 300, 0), false },
        { "scrolled out of its mask", (t, ui) => ClipAway(t, ui), false },
        { "canvas disabled", (_, ui) => ui.Canvas.Enabled = false, false },
    };

    /// <summary>
    /// The mask covers 75 to 125 both ways, while the text stays around (400, 300) because its
    /// world position is kept on reparenting. It is then clipped entirely without having moved.
    /// </summary>
    static void ClipAway(Text t, UiWorld ui)
    {
        var view = ui.Image("View", new(100, 100), new(50, 50));
        view.GameObject.AddComponent<RectMask2D>();
        t.Transform.SetParent(view.Transform, worldPositionStays: true);
    }

    [Theory]
    [MemberData(nameof(Visibility))]
    public void A_text_is_visible_only_when_a_user_could_read_it(string name, Action<Text, UiWorld> change, bool visible)
    {
        using var ui = new UiWorld();
        var text = ui.Add<Text>("Title", new(400, 300), new(200, 40));
        text.text = "ยินดีต้อนรับ";
        change(text, ui);
        // Both queries must agree: the one that looks for a given text and the one that lists them
        // all.
        Assert.True(visible == UIQueries.IsTextVisible("ยินดีต้อนรับ"), name);
        Assert.Equal(visible, UIQueries.VisibleTexts().Contains("ยินดีต้อนรับ"));
    }

    /// <summary>
    /// Each row gives a change, the strings that must then be found and those that must not. A text
    /// cut to two lines is found by both together or by either alone. Once all three lines are
    /// drawn, the text is found whole but not by its first two lines. A box 10 px high is lower
    /// than one 16.8 px line, so nothing is found.
    /// </summary>
    public static TheoryData<string, Action<Text, UiWorld>, string[], string[]> DrawnLines => new()
    {
        // 14 px type makes 16.8 px lines: a 40 px box holds two of the three.
        { "lines the box cuts off", (_, _) => { }, ["หนึ่ง\nสอง", "หนึ่ง", "สอง"], ["หนึ่ง\nสอง\nสาม", "สาม"] },
        { "lines let overflow the box", (t, _) => t.verticalOverflow = VerticalWrapMode.Overflow, ["หนึ่ง\nสอง\nสาม"], ["หนึ่ง\nสอง"] },
        { "a line half out of its mask", (t, ui) => HalfMasked(t, ui), ["หนึ่ง"], ["หนึ่ง\nสอง", "สอง"] },
        { "a box too low for one line", (t, _) => t.RectTransform.SizeDelta = new(200, 10), [], ["หนึ่ง", "สอง", "หนึ่ง\nสอง\nสาม"] },
    };

    // The mask ends 8 px below the first line's top, so the first line shows whole and the second only in part.
    static void HalfMasked(Text t, UiWorld ui)
    {
        // The text's box runs from y 280 to 320, so this view covers 295 to 320. The first line,
        // down to about 303, is whole; the second, down to about 286, is cut. The view is 300 wide
        // against the text's 200, so the sides cut nothing.
        var box = UIQueries.ScreenRect(t.GameObject)!.Value;
        var view = ui.Image("View", new(box.Center.X, box.YMax - 12.5f), new(300, 25));
        view.GameObject.AddComponent<RectMask2D>();
        t.Transform.SetParent(view.Transform, worldPositionStays: true);
    }

    [Theory]
    [MemberData(nameof(DrawnLines))]
    public void Only_the_drawn_lines_of_a_text_are_visible(string name, Action<Text, UiWorld> change, string[] visible, string[] hidden)
    {
        using var ui = new UiWorld();
        var text = ui.Add<Text>("Message", new(400, 300), new(200, 40));
        text.text = "หนึ่ง\nสอง\nสาม";
        change(text, ui);
        foreach (var v in visible) Assert.True(UIQueries.IsTextVisible(v), $"{name}: \"{v}\" is drawn");
        foreach (var h in hidden) Assert.False(UIQueries.IsTextVisible(h), $"{name}: \"{h}\" is not drawn whole");
        // Drawn lines of one text are listed as a single entry, not one per line, and a text with
        // no drawn line is not listed.
        Assert.Equal(visible.Length == 0 ? 0 : 1, UIQueries.VisibleTexts().Count(s => s.Contains("หนึ่ง")));
    }

    [Fact]
    public void Objects_are_found_on_the_screen_by_path()
    {
        using var ui = new UiWorld(800, 600);
        // Centred on the 800 x 600 canvas, the menu spans (200, 150) to (600, 450). Next hangs by
        // its lower right corner from the menu's, moved by (-10, 10) to (590, 160), so its left
        // edge is 590 - 80 = 510 and its middle (550, 180).
        var menu = UiWorld.Rect("Menu", ui.Canvas.Transform, Vector2.Zero, new(400, 300));
        UiWorld.Rect("Next", menu.Transform, new(-10, 10), new(80, 40), new(1, 0), new(1, 0), new(1, 0));

        Near.Equal(new(510, 160, 80, 40), UIQueries.ScreenRect("Canvas/Menu/Next")!.Value);
        Near.Equal(new(550, 180), UIQueries.TapPoint(GameObject.Find("Canvas/Menu/Next")!)!.Value);
        Assert.Null(UIQueries.ScreenRect("Canvas/Menu/Missing"));

        new GameObject("Main") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        // It has neither a RectTransform nor anything to draw, so its rectangle is its projected
        // position, with no width.
        var model = new GameObject("Model");
        model.Transform.Position = new Vector3(0, 0, 5);
        var at = UIQueries.ScreenRect("Model")!.Value;
        Near.Equal(new(400, 300), at.Center);
        Assert.Equal(0f, at.width);
        model.Transform.Position = new Vector3(0, 0, -5);      // behind the camera
        Assert.Null(UIQueries.ScreenRect("Model"));
    }

    [Fact]
    public void An_element_scrolled_out_of_its_mask_or_off_the_screen_has_no_tap_point()
    {
        using var ui = new UiWorld(800, 600);
        // The mask shows x from 0 to 200. Partly, 120 wide around 190, spans 130 to 250 and keeps
        // 130 to 200; Beyond starts at 340 and keeps nothing.
        var view = ui.Image("View", new(100, 100), new(200, 100));
        view.GameObject.AddComponent<RectMask2D>();
        var inside = ui.Button("Inside", "ใน", new(100, 100));
        var partly = ui.Button("Partly", "บางส่วน", new(190, 100));
        var beyond = ui.Button("Beyond", "นอก", new(400, 100));
        // Keeping world positions leaves the buttons at the coordinates given above, now clipped
        // by the view.
        foreach (var b in new[] { inside, partly, beyond }) b.Transform.SetParent(view.Transform, worldPositionStays: true);
        var offScreen = ui.Button("Off", "นอกจอ", new(1200, 100));

        Assert.NotNull(UIQueries.TapPoint(inside.GameObject));
        var partPoint = UIQueries.TapPoint(partly.GameObject)!.Value;
        Assert.True(partPoint.X < 200, $"the tap point {partPoint} lies in the shown part, left of the mask's edge");
        Assert.Null(UIQueries.TapPoint(beyond.GameObject));
        Assert.Null(UIQueries.TapPoint(offScreen.GameObject));
    }

    [Fact]
    public void An_element_under_a_panel_is_covered_and_its_own_label_or_background_is_not()
    {
        using var ui = new UiWorld(800, 600);
        var panel = ui.Image("Panel", new(400, 300), new(600, 400));
        // As a child of the panel the button is drawn over it, so neither the panel behind nor the
        // button's own label may be reported.
        var button = ui.Button("Start", "เริ่ม", new(400, 300), parent: panel.Transform);
        ui.Step();
        var at = UIQueries.TapPoint(button.GameObject)!.Value;
        Assert.Null(UIQueries.CoveringAt(button.GameObject, at));

        // A later sibling of the panel, so it is drawn over the panel and the button in it.
        var dialog = ui.Image("Dialog", new(400, 300), new(300, 200));
        ui.Step();
        Assert.Same(dialog.GameObject, UIQueries.CoveringAt(button.GameObject, at));
        Assert.Equal("Canvas/Dialog", UIQueries.PathOf(dialog.GameObject));

        // The dialog is still drawn, but it no longer takes touches, so it does not count as
        // covering.
        dialog.raycastTarget = false;
        ui.Step();
        Assert.Null(UIQueries.CoveringAt(button.GameObject, at));
    }
}

/// <summary>
/// Runs LayoutFaults.Find over a sound scene spoiled in one way per row; a null fault means the
/// list must be empty. Message rectangles are left, top and size with y from the top: a 120 x 40
/// button at (780, 300) on a 600 high screen gives 720,280. For the title the size is that of the
/// drawn text, 28x17, not of its 300 x 40 box. Controls under a full-screen backdrop or a fully
/// clear tap area are accepted, and so is a text scrolled wholly out of its mask.
/// </summary>
public class LayoutFaultTests
{
    // A title and a labelled button that fit an 800x600 screen; each case spoils it one way, or not.
    public static TheoryData<string, Action<UiWorld, Text, Button>, string?> Cases => new()
    {
        { "laid out", (_, _, _) => { }, null },
        { "a button over the right edge", (_, _, b) => b.Transform.Position = new Vector3(780, 300, 0), "control 'Canvas/OK' [720,280 120x40] lies off the screen" },
        { "a title over the top edge", (_, t, _) => t.Transform.Position = new Vector3(400, 595, 0), "text 'Canvas/Title' [250,-15 28x17] lies off the screen" },
        { "a text cut short by its box", (_, t, _) => t.text = "หนึ่ง\nสอง\nสาม", "text 'Canvas/Title' is cut short by its box" },
        { "two buttons on each other", (ui, _, _) => ui.Button("Other", "ยกเลิก", new(450, 300)), "control 'Canvas/OK' [340,280 120x40] overlaps control 'Canvas/Other' [390,280 120x40]" },
        { "a title over a button it does not label", (_, t, _) => t.Transform.Position = new Vector3(500, 300, 0), "text 'Canvas/Title' [350,280 28x17] overlaps control 'Canvas/OK'" },
        { "a button under a panel", (ui, _, _) => ui.Image("Panel", new(400, 300), new(30, 30)), "control 'Canvas/OK' is covered by 'Canvas/Panel' at its middle" },
        { "a button under a dialog's backdrop", (ui, _, _) => { ui.Image("Backdrop", new(400, 300), new(800, 600)).color = new Color(0, 0, 0, 0.6f); ui.Button("Confirm", "ยืนยัน", new(400, 150)); }, null },
        { "a clear tap-anywhere area", (ui, _, _) => ui.Button("Tap", "", new(400, 300), new(800, 600)).GetComponent<Image>()!.color = Color.Clear, null },
        { "a button half scrolled out of its mask", (ui, _, b) => { var view = ui.Image("View", new(400, 300), new(100, 100)); view.GameObject.AddComponent<RectMask2D>(); b.Transform.SetParent(view.Transform, true); }, "control 'Canvas/View/OK' [350,280 100x40] is cut by its mask" },
        { "a title scrolled out of its mask", (ui, t, _) => { var view = ui.Image("View", new(100, 100), new(50, 50)); view.GameObject.AddComponent<RectMask2D>(); t.Transform.SetParent(view.Transform, true); }, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_fault_a_user_would_see_is_reported_and_a_sound_layout_passes(string name, Action<UiWorld, Text, Button> spoil, string? fault)
    {
        using var ui = new UiWorld();
        var title = ui.Add<Text>("Title", new(400, 500), new(300, 40));
        title.text = "หัวข้อ";
        var ok = ui.Button("OK", "ตกลง", new(400, 300));
        // Runs after both elements exist, so whatever a row adds directly to the canvas lies over
        // them.
        spoil(ui, title, ok);

        var faults = LayoutFaults.Find();
        // A sound layout must give no fault at all, while a spoiled one need only include the
        // expected text, since one change can cause several faults.
        if (fault is null) Assert.True(faults.Count == 0, $"{name}: {string.Join("; ", faults)}");
        else Assert.True(faults.Any(f => f.Contains(fault)), $"{name}: wanted \"{fault}\" in: {string.Join("; ", faults)}");
    }
}
