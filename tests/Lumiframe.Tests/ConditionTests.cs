/*
 * Covers two ways of choosing what fires: ConditionEvent raises the outcome at its current index,
 * and SpecialCondition raises its event when a list of answers holds the required ids. Both are
 * wired to the recorder, so Take returns what fired, in order, and clears it for the next check.
 */
using Lumiframe;
using Platform;

public class ConditionTests : WorldTest
{
    /// <summary>
    /// Wires an outcome to record its own name, so the recorded list tells which outcome fired and
    /// when.
    /// </summary>
    ConditionEvent Branch(params string[] names) => Spawn<ConditionEvent>(c =>
        c.events = names.Select(n => new ConditionEventData { name = n, onTrigger = rec.Wire(n) }).ToList());

    [Fact]
    public void The_chosen_outcome_fires_by_index_or_name_and_an_index_outside_fires_nothing()
    {
        var c = Branch("acid", "base", "neutral");
        c.SetAndTrigger(1);
        // Selecting does not fire: the index becomes 2, and "neutral" is recorded by the Trigger
        // call below. The later indexes -1 and 3 lie outside the three outcomes and add nothing.
        c.SetOnlyByName("neutral");
        Assert.Equal(2, c.index);
        c.Trigger();
        c.SetOnly(-1);
        c.Trigger();
        c.SetAndTrigger(3);
        Assert.Equal(new[] { "base", "neutral" }, Take());
    }

    [Fact]
    public void A_name_no_outcome_has_is_an_error_and_the_index_stays()
    {
        var c = Branch("acid");
        c.SetOnly(0);
        Assert.Throws<InvalidOperationException>(() => c.SetOnlyByName("salt"));
        Assert.Equal(0, c.index);
    }

    SpecialCondition Condition(params string[] ids) => new() { ids = ids.ToList(), onMatchCondition = rec.Wire("matched") };

    [Theory]
    // required ids, answers, whether it fires
    [InlineData("A C", "A B", false)]
    [InlineData("A C", "A B C", true)]
    [InlineData("A C", "C C", false)]
    [InlineData("A A", "A", true)]          // an id listed twice is required once
    [InlineData("A A C", "A C", true)]
    [InlineData("", "A B", false)]          // nothing required: nothing to match
    public void A_condition_fires_when_the_answers_hold_every_required_id(string ids, string answers, bool fires)
    {
        // Without RemoveEmptyEntries an empty string would split into one empty id, and the row
        // with nothing required would test something else.
        var condition = Condition(ids.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        condition.CheckAndDoCondition(answers.Split(' ').ToList());
        Assert.Equal(fires ? new[] { "matched" } : Array.Empty<string>(), Take());
        Assert.Equal(fires, condition.isMatched);
    }

    [Fact]
    public void A_condition_fires_once_until_reset_and_again_on_request_with_a_log_line()
    {
        var condition = Condition("A", "C");
        using var log = new LogCapture();
        // Nothing has matched yet, so this logs False and fires nothing.
        condition.DoConditionAgain();
        condition.CheckAndDoCondition(["A", "C"]);
        condition.CheckAndDoCondition(["A", "C"]);
        condition.DoConditionAgain();
        condition.Reset();
        condition.CheckAndDoCondition(["C", "A"]);
        // The three come from the first check, the repeat on request and the check after Reset.
        // The second check fires nothing because the condition is already matched, and the
        // reversed answers show that order does not matter.
        Assert.Equal(new[] { "matched", "matched", "matched" }, Take());
        Assert.Equal(new[] { "DoConditionAgain: False", "DoConditionAgain: True" }, log.Infos.Where(l => l.StartsWith("DoCondition")));
    }
}
