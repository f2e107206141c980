/*
 * Drives the lung volume component through Set and checks which breath and half events each value
 * fires. Two tests walk one component through a sequence of values, where the outcome depends on
 * the values before. The three theories then call the static functions for state, action and
 * section, which need no world or component. Lungs wires the events to a list, and After isolates
 * what a single Set adds to it.
 */
using Lumiframe;
using Platform;

namespace InputTests;

public class LungTests
{
    static (LungAirVolumn lungs, List<string> heard) Lungs(LungBreathChange mode = LungBreathChange.ByDirection)
    {
        var lungs = new GameObject("Lungs").AddComponent<LungAirVolumn>();
        lungs.breathChange = mode;
        var heard = new List<string>();
        lungs.onInhale.AddListener(() => heard.Add("inhale"));
        lungs.onOuthale.AddListener(() => heard.Add("exhale"));
        lungs.onHighHalf.AddListener(() => heard.Add("high"));
        lungs.onLowHalf.AddListener(() => heard.Add("low"));
        return (lungs, heard);
    }

    static string[] After(LungAirVolumn lungs, List<string> heard, float value)
    {
        // Clearing first means the returned array holds just the events of this one Set, in firing
        // order.
        heard.Clear();
        lungs.Set(value);
        return heard.ToArray();
    }

    [Fact]
    public void By_direction_a_breath_fires_once_when_it_starts_or_turns_and_each_half_on_entry()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var (lungs, heard) = Lungs();
        Assert.Equal(new[] { "inhale", "high" }, After(lungs, heard, 0.6f));
        Assert.Empty(After(lungs, heard, 0.7f));
        // A drop of 0.05 is enough to turn the breath. The value is still above 0.5, so low waits
        // for 0.4.
        Assert.Equal(new[] { "exhale" }, After(lungs, heard, 0.65f));
        Assert.Equal(new[] { "low" }, After(lungs, heard, 0.4f));
        // An unchanged value counts as no action, which ends the current breath and lets the next
        // fall fire exhale again.
        Assert.Empty(After(lungs, heard, 0.4f));
        // A pause, then more breathing out: the breath starts again.
        Assert.Equal(new[] { "exhale" }, After(lungs, heard, 0.2f));

        Assert.Equal(new[] { "inhale", "high" }, After(lungs, heard, 0.9f));
        Assert.Empty(After(lungs, heard, 1f));
        Assert.Equal(LungState.Full, lungs.state);

        lungs.ResetState();
        Assert.Equal((LungState.Unknown, LungAction.NoAction, 1f), (lungs.state, lungs.lastInvokeAction, lungs.InhaleMagnitude));
    }

    [Fact]
    public void By_section_a_rise_in_the_low_half_fires_nothing_until_the_value_moves_down()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var (lungs, heard) = Lungs(LungBreathChange.BySection);
        Assert.Equal(new[] { "exhale", "low" }, After(lungs, heard, 0.2f));
        Assert.Empty(After(lungs, heard, 0.3f));
        Assert.Empty(After(lungs, heard, 0.4f));
        // Clearing the last action shows that the silence does not come from an exhale already
        // having fired: the rise to 0.45 is still silent, and the fall to 0.35 fires.
        lungs.lastInvokeAction = LungAction.NoAction;
        Assert.Empty(After(lungs, heard, 0.45f));
        Assert.Equal(new[] { "exhale" }, After(lungs, heard, 0.35f));

        lungs.ignoreChangeInSection = false;
        // The argument is the enum's number, so 1 selects ByDirection.
        lungs.ChangeBreathComparison(1);
        Assert.Equal(LungBreathChange.ByDirection, lungs.breathChange);
    }

    /// <summary>
    /// 0, 0.5 and 1 have states of their own, matched exactly. Values outside 0 to 1, and NaN, give
    /// Unknown.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, LungState.Unknown)]
    [InlineData(0f, LungState.Empty)]
    [InlineData(0.3f, LungState.Low)]
    [InlineData(0.5f, LungState.Half)]
    [InlineData(0.8f, LungState.High)]
    [InlineData(1f, LungState.Full)]
    [InlineData(1.2f, LungState.Unknown)]
    [InlineData(float.NaN, LungState.Unknown)]
    public void A_value_gives_its_state(float value, LungState state) =>
        Assert.Equal(state, LungAirVolumn.UpdateStateByValue(value));

    /// <summary>
    /// The starting value must lie within 0 to 1, or the change gives no action: 1.5 to 1.2 is
    /// ignored. The end value may overshoot, as 0.3 to 2 still counts as an inhale.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.7f, LungAction.Inhale)]
    [InlineData(0.5f, 0.2f, LungAction.Outhale)]
    [InlineData(1.5f, 1.2f, LungAction.NoAction)]
    [InlineData(-1f, 0.5f, LungAction.NoAction)]
    [InlineData(0.3f, 0.3f, LungAction.NoAction)]
    [InlineData(0.3f, 0.1f, LungAction.Outhale)]
    [InlineData(0.3f, 2f, LungAction.Inhale)]
    public void A_change_gives_its_action(float from, float to, LungAction action) =>
        Assert.Equal(action, LungAirVolumn.UpdateActionByValueChange(from, to));

    /// <summary>
    /// A section is reported on entering a half, so Full to High gives Unknow. Half belongs to
    /// neither side: arriving there reports nothing, while going on from it to Low enters the low
    /// half.
    /// </summary>
    [Theory]
    [InlineData(LungState.Low, LungState.Full, LungSection.HighHalf)]
    [InlineData(LungState.Empty, LungState.Half, LungSection.Unknow)]
    [InlineData(LungState.High, LungState.Empty, LungSection.LowHalf)]
    [InlineData(LungState.Full, LungState.High, LungSection.Unknow)]
    [InlineData(LungState.Half, LungState.Low, LungSection.LowHalf)]
    [InlineData(LungState.Unknown, LungState.High, LungSection.HighHalf)]
    [InlineData(LungState.Unknown, LungState.Unknown, LungSection.Unknow)]
    public void A_state_change_gives_its_section(LungState from, LungState to, LungSection section) =>
        Assert.Equal(section, LungAirVolumn.UpdateSectionByStateChange(from, to));
}
