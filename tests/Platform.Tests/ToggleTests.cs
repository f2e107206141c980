/*
 * Checks the rule that a ToggleGroup keeps at most one toggle on, and at least one when
 * allowSwitchOff is false. Group builds three toggles whose listeners write to a shared list, so
 * the tests can check both the final states and which changes were announced, in what order. State
 * is changed in three ways that differ in effect: setting IsOn, calling Click, and
 * SetIsOnWithoutNotify.
 */
using Platform.UI;

namespace Platform.Tests;

public class ToggleTests
{
    /// <summary>A group and three toggles in it, each telling <paramref name="heard"/> what it changed to;
    /// <paramref name="onAtStart"/> are on in their data before they are enabled.</summary>
    static (ToggleGroup group, Toggle[] toggles) Group(bool allowSwitchOff, List<string> heard, params int[] onAtStart)
    {
        var group = new GameObject("group").AddComponent<ToggleGroup>();
        group.allowSwitchOff = allowSwitchOff;
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            var go = new GameObject("t" + i);
            // The object stays inactive while the group, the starting state and the listener are
            // set, so the toggle is first enabled with all of them in place. Activating it earlier
            // would let it join before its data is ready.
            go.SetActive(false);
            var t = go.AddComponent<Toggle>();
            t.group = group;
            t.SetIsOnWithoutNotify(onAtStart.Contains(i));
            string name = go.Name;
            t.onValueChanged.AddListener(v => heard.Add($"{name}={v}"));
            go.SetActive(true);
            toggles[i] = t;
        }
        return (group, toggles);
    }

    static bool[] States(Toggle[] ts) => ts.Select(t => t.IsOn).ToArray();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Turning_one_on_turns_the_others_off(bool allowSwitchOff)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var heard = new List<string>();
        var (group, ts) = Group(allowSwitchOff, heard, 0);

        ts[1].IsOn = true;
        Assert.Equal(new[] { false, true, false }, States(ts));
        // The toggle that goes off is announced before the one that comes on, so a listener never
        // hears of two being on.
        Assert.Equal(new[] { "t0=False", "t1=True" }, heard);

        ts[2].Click();
        Assert.Equal(new[] { false, false, true }, States(ts));
        Assert.Equal(new[] { ts[2] }, group.ActiveToggles());

        heard.Clear();
        // The silence covers the whole group: t2 is switched off by this call too, and its
        // listener must not hear of it either.
        ts[0].SetIsOnWithoutNotify(true);
        Assert.Equal(new[] { true, false, false }, States(ts));
        Assert.Empty(heard);
    }

    [Fact]
    public void Without_switching_off_the_last_one_on_stays_on()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var heard = new List<string>();
        var (group, ts) = Group(false, heard, 1);

        // Assignment, click and silent set are each refused for the last toggle on. As its value
        // never changes, nothing is announced.
        ts[1].IsOn = false;
        ts[1].Click();
        ts[1].SetIsOnWithoutNotify(false);

        Assert.Equal(new[] { false, true, false }, States(ts));
        Assert.Empty(heard);
        Assert.True(group.AnyTogglesOn());

        // The group's own method may clear every toggle even though allowSwitchOff is false, and
        // it leaves that setting as it was.
        group.SetAllTogglesOff(sendCallback: false);   // on purpose, from code
        Assert.False(group.AnyTogglesOn());
        Assert.False(group.allowSwitchOff);
    }

    [Fact]
    public void With_switching_off_the_last_one_may_go_off()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var heard = new List<string>();
        var (group, ts) = Group(true, heard, 1);

        ts[1].Click();

        Assert.False(group.AnyTogglesOn());
        Assert.Equal(new[] { "t1=False" }, heard);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Toggles_that_come_on_in_their_data_still_leave_one_on(bool allowSwitchOff)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var heard = new List<string>();
        // t0 is enabled first and holds the group until t2 joins already on. Only t0 is announced,
        // because t2's own value does not change on joining.
        var (group, ts) = Group(allowSwitchOff, heard, 0, 2);

        Assert.Equal(new[] { ts[2] }, group.ActiveToggles());   // the last to join wins, as a click would
        Assert.Equal(new[] { "t0=False" }, heard);
    }

    [Fact]
    public void A_toggle_that_is_not_enabled_is_out_of_its_group_and_ignores_clicks()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var heard = new List<string>();
        var (_, ts) = Group(false, heard, 0);
        ts[1].Enabled = false;

        ts[1].Click();
        Assert.False(ts[1].IsOn);

        // Disabling blocks clicks but not assignment from code. As t1 no longer belongs to the
        // group, t0 is left on, and two toggles are on at once.
        ts[1].IsOn = true;       // out of the group: the one on stays on
        Assert.Equal(new[] { true, true, false }, States(ts));

        // A toggle that is enabled but not interactable ignores clicks as well, so Click has to
        // check both conditions.
        ts[2].interactable = false;
        ts[2].Click();
        Assert.False(ts[2].IsOn);
    }
}
