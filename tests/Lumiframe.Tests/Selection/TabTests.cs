/*
 * Tests tabs, which keep one current item and switch items between a selected and a deselected
 * state, and switches, which choose between two values by a bool. Scene objects show their state
 * through ActiveSelf, which Active turns into a string such as "010" for three items with the
 * middle one on. Later tests use text colours, animator triggers and events to show that each kind
 * of tab applies its own pair of actions.
 */
using Lumiframe;
using Platform;

public class TabTests : WorldTest
{
    GameObject[] Items(int n) => Enumerable.Range(0, n).Select(i => new GameObject("item" + i)).ToArray();

    static string Active(GameObject[] items) => string.Concat(items.Select(i => i.ActiveSelf ? "1" : "0"));

    [Fact]
    public void Selecting_a_tab_again_deselects_it_and_the_next_tab_takes_over_from_the_empty_selection()
    {
        var items = Items(2);
        foreach (var i in items) i.SetActive(false);
        // With deselectOnSelectAgain, choosing the current tab clears the selection, so 0, 0, 1
        // gives "10", "00", "01". Index 5 has no item: the current one is deselected and
        // currentValue becomes null.
        var tab = Spawn<SceneObjectTab>(t => { t.values = items; t.deselectOnSelectAgain = true; });

        tab.SelectTab(0);
        Assert.Equal(("10", items[0]), (Active(items), tab.currentValue));
        tab.SelectTab(0);
        Assert.Equal(("00", null), (Active(items), tab.currentValue));
        tab.SelectTab(1);
        Assert.Equal(("01", items[1]), (Active(items), tab.currentValue));
        tab.SelectTab(5);
        Assert.Equal(("00", null), (Active(items), tab.currentValue));
    }

    [Theory]
    // start, index, invert, active after
    [InlineData("111", 1, false, "010")]
    [InlineData("000", 1, false, "010")]
    [InlineData("101", 9, false, "000")]
    [InlineData("010", 2, true, "110")]
    public void A_forced_selection_puts_every_item_into_a_known_state(string start, int index, bool invert, string after)
    {
        var items = Items(3);
        for (int i = 0; i < 3; i++) items[i].SetActive(start[i] == '1');
        var tab = Spawn<SceneObjectTab>(t => { t.values = items; t.invert = invert; });

        // The forced call also reaches items the tab never selected: "111" with index 1 becomes
        // "010". Inverted, the chosen item is switched off and the others on, so "010" with index
        // 2 becomes "110". An index of 9 deselects the three items and leaves no current value.
        tab.FouceSelectTab(index);

        Assert.Equal(after, Active(items));
        Assert.Same(index < 3 ? items[index] : null, tab.currentValue);
    }

    [Theory]
    // invert, after SelectTab(0), SelectTab(1), Deselect()
    [InlineData(false, "10", "01", "00")]
    [InlineData(true, "01", "10", "11")]
    public void Invert_swaps_select_and_deselect_everywhere_deselect_included(bool invert, string first, string second, string deselected)
    {
        var items = Items(2);
        // Items start in the deselected look, which is active when inverted, so the expected
        // strings hold for items the tab has not touched yet.
        foreach (var i in items) i.SetActive(invert);
        var tab = Spawn<SceneObjectTab>(t => { t.values = items; t.invert = invert; });

        tab.SelectTab(0);
        Assert.Equal(first, Active(items));
        tab.SelectTab(1);
        Assert.Equal(second, Active(items));
        tab.Deselect();
        Assert.Equal(deselected, Active(items));
        Assert.Null(tab.currentValue);
    }

    [Fact]
    public void Member_tabs_apply_their_own_select_and_deselect_and_skip_missing_items()
    {
        // Moving to the null entry still deselects t0, which turns grey, and moving on from it to
        // t2 must not throw.
        var texts = new[] { new GameObject("t0").AddComponent<Platform.UI.Text>(), null!, new GameObject("t2").AddComponent<Platform.UI.Text>() };
        var colours = Spawn<TextColorTab>(t => { t.values = texts; t.selectColor = Color.Red; t.deselectColor = Color.Gray; });
        colours.SelectTab(0);
        colours.SelectTab(1);
        colours.SelectTab(2);
        Assert.Equal((Color.Gray, Color.Red), (texts[0].color, texts[2].color));

        var a = Rigs.AnimatorWithTriggers("In", "Out");
        var b = Rigs.AnimatorWithTriggers("In", "Out");
        var anim = Spawn<AnimatorTrigerTab>(t => { t.values = new[] { a, b }; t.select = "In"; t.deselect = "Out"; });
        anim.SelectTab(0);
        anim.SelectTab(1);
        // The world is not stepped here, so no animator consumes its triggers. a keeps both "In"
        // from being selected and "Out" from being left, while b has just "In".
        Assert.Equal((true, true, true, false), (a.IsTriggerSet("In"), a.IsTriggerSet("Out"), b.IsTriggerSet("In"), b.IsTriggerSet("Out")));
        anim.CleanCurrentValue();
        Assert.Null(anim.CurrentValue);
        anim.SelectTab(1);                // b is no longer current, so it is selected anew
        Assert.Equal(b, anim.CurrentValue);

        var opened = new GameObject("e0").AddComponent<TabEvent>();
        opened.onOpen = rec.Wire("open");
        opened.onOpenAgain = rec.Wire("again");
        opened.onClose = rec.Wire("close");
        // Without deselectOnSelectAgain, the second SelectTab(0) raises onOpenAgain and keeps the
        // item current. Moving to the null entry then raises its onClose.
        var events = Spawn<EventTab>(t => t.values = new[] { opened, null! });
        events.SelectTab(0);
        events.SelectTab(0);
        events.SelectTab(1);
        Assert.Equal(new[] { "open", "again", "close" }, Take());
    }

    /// <summary>
    /// onTrue is applied when value and inverse differ, onFalse when they are equal. For example,
    /// inverse true with value true gives onFalse, so x is -1.
    /// </summary>
    [Theory]
    [InlineData(false, true, "on")]
    [InlineData(false, false, "off")]
    [InlineData(true, true, "off")]
    [InlineData(true, false, "on")]
    public void A_switch_applies_on_true_or_on_false_and_inverse_swaps_them(bool inverse, bool value, string applied)
    {
        var s = Spawn<PositionSwitch>(s => { s.inverse = inverse; s.onTrue = new(1, 0, 0); s.onFalse = new(-1, 0, 0); });
        s.Switch(value);
        Assert.Equal(applied == "on" ? 1f : -1f, s.Transform.LocalPosition.X);
    }
}
