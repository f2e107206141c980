/*
 * Tests switches that combine up to 32 bool slots by AND or OR and report when the result changes.
 * SwitchProbe stores the reports, the Masks table checks the bare calculation, and the last test
 * looks at two switches that drive an Animator and a Toggle. The main distinction is between calls
 * that recompute at once and those that wait for UpdateState.
 */
using Lumiframe;
using Platform;
using Platform.UI;

/// <summary>
/// The smallest concrete switch: the base class decides when to report, and this one just keeps the
/// values in order.
/// </summary>
public sealed class SwitchProbe : LogicSwitchBehaviour<bool>
{
    public readonly List<bool> Reports = new();
    public override void OnValueChange(bool value) => Reports.Add(value);
}

public class LogicSwitchTests : WorldTest
{
    static SwitchProbe Switch(LogicSwitchType type, int count, bool inverse = false)
        => Spawn<SwitchProbe>(s => { s.type = type; s.count = count; s.inverse = inverse; });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_and_switch_reports_each_change_of_its_result_and_ignores_slots_beyond_its_count(bool inverse)
    {
        var s = Switch(LogicSwitchType.AND, 3, inverse);
        s.SetTrue(0);
        s.SetTrue(1);
        // Two of three slots leave AND at false, so nothing has changed and nothing is reported.
        // This holds for the inverted switch too, whose starting value is not announced.
        Assert.Empty(s.Reports);
        s.SetTrue(2);
        s.SetFalse(1);
        s.SetTrue(3);
        s.SetTrue(-1);
        // Changing the type recomputes at once. The slots 3 and -1 set above lie outside the count
        // and have changed nothing.
        s.ChangeType(LogicSwitchType.OR);
        s.ClearSlotAndUpdate();
        Assert.Equal(Expected(inverse), s.Reports);
    }

    // SetTrue(2) -> true, SetFalse(1) -> false, OR with 0 and 2 set -> true, cleared -> false; inverted when asked.
    static bool[] Expected(bool inverse) => new[] { true, false, true, false }.Select(v => v ^ inverse).ToArray();

    /// <summary>
    /// A count of 32 is the risky edge: in C# 1u &lt;&lt; 32 equals 1u &lt;&lt; 0, so a mask built
    /// as (1u &lt;&lt; count) - 1 would be 0 and not all ones.
    /// </summary>
    public static TheoryData<LogicSwitchType, int, uint, bool> Masks => new()
    {
        { LogicSwitchType.OR, 32, 1u, true },
        { LogicSwitchType.OR, 2, 1u << 5, false },
        { LogicSwitchType.AND, 32, uint.MaxValue, true },
        { LogicSwitchType.AND, 32, uint.MaxValue >> 1, false },   // slot 31 counts with 32 slots
        { LogicSwitchType.AND, 31, uint.MaxValue >> 1, true },
        { LogicSwitchType.OR, 32, 1u << 31, true },
        { LogicSwitchType.AND, 0, uint.MaxValue, true },          // no count: the whole mask
        { LogicSwitchType.AND, 0, 1u, false },
    };

    [Theory]
    [MemberData(nameof(Masks))]
    public void The_result_looks_at_exactly_the_lowest_count_bits_up_to_all_32(LogicSwitchType type, int count, uint slots, bool result)
        => Assert.Equal(result, LogicSwitchBehaviour<bool>.Calculate(type, count, slots));

    [Fact]
    public void Slot_masks_and_counts_change_the_result_only_through_an_update()
    {
        var s = Switch(LogicSwitchType.OR, 2);
        // Bit 5 is outside a count of 2, so even the update leaves OR at false.
        s.SetSlot(1 << 5);
        s.UpdateState();
        Assert.Empty(s.Reports);
        s.SetSlot(1);
        Assert.Empty(s.Reports);
        s.UpdateState();
        Assert.Equal(new[] { true }, s.Reports);

        var and = Switch(LogicSwitchType.AND, 3);
        and.SetSlot(0b011);
        // 33 is above the 32 slots a mask can hold, so it is refused and the count stays 3.
        and.Count = 33;
        Assert.Equal(3, and.Count);
        // With a count of 2 both counted bits of 0b011 are set, so AND becomes true; the setter
        // reports this without UpdateState. Setting Value or calling ClearSlot below reports
        // nothing.
        and.Count = 2;
        Assert.Equal(new[] { true }, and.Reports);
        and.Value = false;
        Assert.Equal(new[] { true }, and.Reports);
        and.ClearSlot();
        Assert.Equal(new[] { true }, and.Reports);
    }

    [Fact]
    public void The_members_drive_their_own_objects_animator_and_toggle_when_no_target_is_set()
    {
        var animated = new GameObject("lamp");
        // Inactive while it is assembled, so the Animator and the count are in place before the
        // switch wakes.
        animated.SetActive(false);
        var animator = animated.AddComponent<Animator>();
        var a = animated.AddComponent<AnimatorActiveSwitch>();
        a.count = 1;
        animated.SetActive(true);
        a.SetTrue(0);
        Assert.True(animator.Enabled);
        a.SetFalse(0);
        Assert.False(animator.Enabled);

        var t = Spawn<ToggleInteractableSwitch>(s => { s.GameObject.AddComponent<Toggle>(); s.count = 2; s.type = LogicSwitchType.OR; });
        t.SetTrue(1);
        Assert.True(t.toggle!.interactable);
        t.SetFalse(1);
        Assert.False(t.toggle.interactable);

        // There is no Animator to find, so the field stays null and setting a slot passes without
        // an exception.
        var bare = Spawn<AnimatorActiveSwitch>(s => s.count = 1);
        bare.SetTrue(0);
        Assert.Null(bare.animator);
    }
}
