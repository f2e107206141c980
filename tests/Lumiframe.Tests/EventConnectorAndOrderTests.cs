/*
 * Tests EventConnector and EventOrder by the strings their wired events leave in the shared
 * recorder. Spawn fills a component's data while its object is inactive, then the test drives it
 * by direct calls and compares Take() with the expected calls in order. Take also empties the
 * record, so an assertion sees just the calls since the Take before it.
 */
using Lumiframe;
using Platform;

public class EventConnectorAndOrderTests : WorldTest
{
    EventConnectorData Slot(string name) => new()
    {
        name = name,
        onFirstSend = rec.Wire($"{name} first"),
        onLaterSend = rec.Wire($"{name} later"),
    };

    /// <summary>
    /// Slots are numbered from the offset up in the order of the names: with offset 10, "intro" is
    /// 10 and "quiz" is 11.
    /// </summary>
    EventConnector Connector(int offset, params string[] names)
        => Spawn<EventConnector>(c =>
        {
            c.offset = offset;
            c.connectors = names.Select(Slot).ToArray();
        });

    [Fact]
    public void A_slot_fires_its_first_send_once_and_its_later_send_after_that()
    {
        var c = Connector(10, "intro", "quiz");

        c.Send(10);
        c.Send(10);
        c.Send(11);
        c.Send(10);
        Assert.Equal(new[] { "intro first", "intro later", "quiz first", "intro later" }, Take());

        // One below the range, one above it, and a value where subtracting the offset 10 in plain
        // int arithmetic would wrap round to 2147483638; that must count as out of range too.
        c.Send(9);
        c.Send(12);
        c.Send(int.MinValue);
        Assert.Empty(Take());

        // Resets slot 10 alone, so slot 11 keeps its flag and answers with "quiz later".
        c.ResetSend(10);
        c.Send(10);
        c.Send(11);
        Assert.Equal(new[] { "intro first", "quiz later" }, Take());

        c.ResetAllSend();
        c.Send(11);
        c.Send(10);
        Assert.Equal(new[] { "quiz first", "intro first" }, Take());
    }

    [Fact]
    public void A_blocked_slot_fires_nothing_and_keeps_its_sent_flag()
    {
        var c = Connector(10, "intro");

        c.Block(10);
        c.Send(10);
        Assert.Empty(Take());
        Assert.False(c.connectors[0].hasSended);

        c.Unblock(10);
        c.Send(10);
        c.Block(10);
        c.Send(10);
        c.ResetAllSend(); // clears the flag, not the block
        c.Send(10);
        Assert.Equal(new[] { "intro first" }, Take());
        Assert.True(c.connectors[0].block);

        c.Block(9);
        c.Unblock(11);
        c.ResetSend(-1); // out of range: ignored
        // ResetAllSend cleared the flag and the blocked send after it did not set it again, so the
        // next send counts as a first one.
        c.Unblock(10);
        c.Send(10);
        Assert.Equal(new[] { "intro first" }, Take());
    }

    [Fact]
    public void A_slot_without_listeners_still_counts_as_sent()
    {
        // onFirstSend has no listener here, so the first send records nothing, yet it must set the
        // flag or the second would not reach onLaterSend.
        var c = Spawn<EventConnector>(c => c.connectors = new[] { new EventConnectorData { onLaterSend = rec.Wire("later") } });

        c.Send(0);
        Assert.True(c.connectors[0].hasSended);
        c.Send(0);

        Assert.Equal(new[] { "later" }, Take());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(-10)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void The_name_forms_address_the_first_slot_of_that_name_whatever_the_offset(int offset)
    {
        var c = Connector(offset, "intro", "quiz", "quiz");

        c.Send("quiz");
        c.Send("missing");
        c.Block("quiz");
        c.Send("quiz");
        c.Unblock("quiz");
        c.Send("quiz");
        c.ResetSend("quiz");
        c.Send("quiz");

        Assert.Equal(new[] { "quiz first", "quiz later", "quiz first" }, Take());
        // The second "quiz" slot stays untouched, which shows that the search stops at the first
        // match.
        Assert.False(c.connectors[2].hasSended);
        Assert.False(c.connectors[0].hasSended);
    }

    [Fact]
    public void The_state_controller_forms_send_by_the_controllers_current_value()
    {
        var c = Connector(1, "a", "b");
        var number = new GameObject("n").AddComponent<IntStateController>();
        var text = new GameObject("t").AddComponent<StringStateController>();
        number.Set(2);
        text.Set("a");

        // The number 2 less the offset 1 gives index 1, "b"; the text "a" is looked up as a slot
        // name.
        c.Send(number);
        c.Send(text);

        Assert.Equal(new[] { "b first", "a first" }, Take());
    }

    EventOrder Order(params bool[] blocked)
        => Spawn<EventOrder>(o => o.orderedEvent = blocked
            .Select((b, i) => new OrderedEvent { block = b, action = rec.Wire(((char)('A' + i)).ToString()) })
            .ToArray());

    [Fact]
    public void Next_runs_one_step_at_a_time_and_a_blocked_step_holds_the_cursor()
    {
        var o = Order(false, true, false);

        o.Next(false);
        Assert.Equal(new[] { "A" }, Take());
        // The cursor stays on the step that just ran; a later Next moves past it once it is done.
        Assert.Equal(0, o.invokeNextIndex);

        o.Next(false);
        Assert.Empty(Take());
        Assert.Equal(0, o.invokeNextIndex);

        // Passing true runs a step in spite of its block.
        o.Next(true);
        Assert.Equal(new[] { "B" }, Take());
        Assert.Equal(1, o.invokeNextIndex);

        o.Unblock(1);
        o.Next(false);
        Assert.Equal(new[] { "C" }, Take());

        // Past the last step the cursor rests at the step count, 3, and neither form of Next runs
        // anything.
        o.Next(false);
        o.Next(true);
        Assert.Empty(Take());
        Assert.Equal(3, o.invokeNextIndex);
    }

    [Fact]
    public void Steps_marked_done_are_skipped_until_the_order_is_reset()
    {
        var o = Order(false, false, false);

        // Index 0 marks step A; 3 and -1 lie outside the three steps and are ignored.
        o.MarkDone(0);
        o.MarkDone(3);
        o.MarkDone(-1);
        o.MarkDoneIfEqualNextIndex(2); // not the cursor: ignored
        o.Next(false);
        Assert.Equal(new[] { "B" }, Take());

        o.MarkDoneIfEqualNextIndex(1);  // already done: no change
        o.Next(false);
        Assert.Equal(new[] { "C" }, Take());

        // ResetState clears the done marks and the cursor but keeps blocks, so A runs again and
        // the second Next stops at B.
        o.Block(1);
        o.ResetState();
        Assert.Equal(0, o.invokeNextIndex);
        o.Next(false);
        o.Next(false);
        Assert.Equal(new[] { "A" }, Take());
        Assert.True(o.orderedEvent[1].block);
    }

    [Fact]
    public void Marking_the_step_at_the_cursor_done_lets_Next_pass_it()
    {
        var o = Order(false, false);

        o.MarkDoneIfEqualNextIndex(0);
        o.Next(false);

        Assert.Equal(new[] { "B" }, Take());
    }
}
