/*
 * Checks a drop-down through simulated taps: choosing an option, closing by a press outside,
 * opening upward near the bottom of the screen, and refusing a template that has no item. Each
 * test creates its own UiWorld, has Make build the drop-down with its inactive template, taps, and
 * asserts on the state once the gesture has played out. The expected pixel numbers rest on the
 * sizes in Make, so changing those means reworking the assertions too.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace UI.Tests;

public class DropdownTests
{
    /// <summary>A drop-down at <paramref name="centre"/> with a template list below it: viewport, content and one item (toggle, check, label).</summary>
    static Dropdown Make(UiWorld ui, Vector2 centre, params string[] options)
    {
        var image = ui.Image("Grade", centre, new(160, 30));
        var dd = image.GameObject.AddComponent<Dropdown>();
        dd.captionText = UiWorld.Rect("Label", image.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One).GameObject.AddComponent<Text>();

        // Stretched to the drop-down's width and hung by its top edge, 2 px under the drop-down's
        // bottom edge; 150 is the height before the list is fitted to its items.
        var template = UiWorld.Rect("Template", image.Transform, new(0, -2), new(0, 150), new(0, 0), new(1, 0), new(0.5f, 1));
        template.GameObject.AddComponent<Image>();
        var viewport = UiWorld.Rect("Viewport", template.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        viewport.GameObject.AddComponent<RectMask2D>();
        viewport.GameObject.AddComponent<Image>();
        // The 28 px content less the 20 px item below leaves 8 px of padding: with its centre at
        // -14 the item covers 4 to 24 px from the top. The height expected of the opened list
        // counts on that 8.
        var content = UiWorld.Rect("Content", viewport.Transform, Vector2.Zero, new(0, 28), new(0, 1), new(1, 1), new(0.5f, 1));
        var item = UiWorld.Rect("Item", content.Transform, new(0, -14), new(0, 20), new(0, 1), new(1, 1), new(0.5f, 0.5f));
        var toggle = item.GameObject.AddComponent<Toggle>();
        toggle.targetGraphic = item.GameObject.AddComponent<Image>();
        toggle.graphic = UiWorld.Rect("Check", item.Transform, Vector2.Zero, new(10, 10)).GameObject.AddComponent<Image>();
        dd.itemText = UiWorld.Rect("Item Label", item.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One).GameObject.AddComponent<Text>();
        dd.template = template;
        template.GameObject.SetActive(false);
        dd.AddOptions(options);
        return dd;
    }

    /// <summary>
    /// The object must have a tap point, as Value throws on null.
    /// </summary>
    static Vector2 Centre(GameObject go) => UIQueries.TapPoint(go)!.Value;

    [Fact]
    public void Choosing_an_option_from_the_opened_list()
    {
        using var ui = new UiWorld();
        var dd = Make(ui, new(400, 400), "ม4", "ม5", "ม6");
        var heard = new List<int>();
        dd.onValueChanged.AddListener(heard.Add);
        ui.Step();
        Assert.Equal("ม4", dd.captionText!.text);
        Assert.False(UIQueries.IsTextVisible("ม5"));

        ui.Tap(new(400, 400));
        Assert.True(dd.IsExpanded);
        Assert.True(UIQueries.IsTextVisible("ม5"));
        var items = new[] { "ม4", "ม5", "ม6" }.Select(t => UIQueries.FindClickable(t)!).ToArray();
        Assert.All(items, i => Assert.NotNull(i.GetComponent<Toggle>()));
        var centres = items.Select(Centre).ToArray();
        // Y grows upward and the drop-down's bottom edge is at 400 - 15 = 385, so the items must
        // lie below it, in the order of the options.
        Assert.True(centres[0].Y < 385 && centres[1].Y < centres[0].Y && centres[2].Y < centres[1].Y, string.Join(" ", centres));
        Assert.True(items[0].GetComponent<Toggle>()!.IsOn);

        ui.Tap(centres[2]);
        Assert.False(dd.IsExpanded);
        Assert.Equal(2, dd.Value);
        Assert.Equal([2], heard);
        Assert.Equal("ม6", dd.captionText.text);
        ui.Step();
        Assert.False(UIQueries.IsTextVisible("ม5"));
        Assert.Null(ui.Canvas.Transform.Find("Blocker"));
    }

    [Fact]
    public void A_press_outside_the_list_closes_it_and_reaches_nothing_below()
    {
        using var ui = new UiWorld();
        var dd = Make(ui, new(400, 400), "ก", "ข");
        var below = ui.Button("Below", "ปุ่ม", new(100, 100));
        int clicks = 0;
        below.onClick.AddListener(() => clicks++);
        ui.Step();

        ui.Tap(new(400, 400));
        Assert.True(dd.IsExpanded);
        ui.Tap(new(100, 100));
        Assert.False(dd.IsExpanded);
        Assert.Equal(0, clicks);
        Assert.Equal(0, dd.Value);

        // The same tap now clicks, which proves the button was within reach and that the open list
        // had swallowed the first press.
        ui.Tap(new(100, 100));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Near_the_bottom_of_the_screen_the_list_opens_upward_and_fits_its_items()
    {
        using var ui = new UiWorld();
        // The box spans y 45 to 75. Hung from 43, even a list cut down to 48 px would end at -5,
        // off the screen, so it has to go above.
        var dd = Make(ui, new(400, 60), "ก", "ข");
        ui.Step();
        ui.Tap(new(400, 60));
        var list = dd.Transform.Find("Dropdown List")!.GetComponent<RectTransform>()!;
        var r = RectTransformUtility.ScreenRect(list);
        Assert.True(r.YMin >= 75 - 0.01f, $"list at {r}");   // above the drop-down's top edge
        Assert.Equal(2 * 20 + 8, r.height, 2);                // shrunk from 150 to the two items and the padding
    }

    [Fact]
    public void A_template_without_an_item_is_reported_and_opens_nothing()
    {
        using var ui = new UiWorld();
        ui.World.Exceptions = ExceptionPolicy.Log;
        var dd = Make(ui, new(400, 400), "ก");
        // Takes only the Toggle component and leaves the item's object in place; the search must
        // include inactive objects because Make has switched the template off.
        EngineObject.DestroyImmediate(dd.template!.GetComponentInChildren<Toggle>(includeInactive: true)!);
        var errors = new List<string>();
        void Collect(LogEntry e) { if (e.Level == LogLevel.Error) errors.Add(e.Text); }
        Log.MessageLogged += Collect;
        try { ui.Tap(new(400, 400)); }
        finally { Log.MessageLogged -= Collect; }
        Assert.False(dd.IsExpanded);
        Assert.Contains(errors, e => e.Contains("template"));
    }
}
