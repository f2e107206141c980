using Lumiframe;

public class DispatcherTests : WorldTest
{
    [Theory]
    [InlineData(true, "")]
    [InlineData(false, "")]
    [InlineData(true, null)]
    public void A_bool_dispatcher_without_group_sends_each_entry_name_as_the_compact_name(bool value, string? emptyGroup)
    {
        string g = Names.Unique();
        var viaCompact = Spawn<BoolEventDispatcher>(d =>
        {
            d.groupName = emptyGroup!;
            d.dispatchEvents = new[] { new DispatchBoolEvent { name = g + ".IsFound" }, new DispatchBoolEvent { name = g + ".IsHidden", invert = true } };
        });
        var viaGroup = Spawn<BoolEventDispatcher>(d =>
        {
            d.groupName = g;
            d.dispatchEvents = new[] { new DispatchBoolEvent { name = "IsFound" }, new DispatchBoolEvent { name = "IsHidden", invert = true } };
        });
        var heard = new List<string>();
        EventManager.Subscribe(g, (string e, bool v) => heard.Add($"{e}={v}"));

        viaCompact.Dispatch(value);
        viaGroup.Dispatch(value);

        var once = new[] { $"IsFound={value}", $"IsHidden={!value}" };
        Assert.Equal(once.Concat(once), heard);
    }

    [Theory]
    [InlineData(1, 3, 2, 0)]
    [InlineData(1, 3, 0, 1)]
    [InlineData(1, 3, 1, 2)]
    [InlineData(1, 3, 5, 0)]
    [InlineData(1, 3, -5, -1)]          // remainder keeps the sign of the dividend
    [InlineData(0, -3, 7, 1)]
    [InlineData(2, 0, 7, 9)]            // modulo 0: the shifted value as it is
    [InlineData(0, -1, 7, 0)]
    [InlineData(0, -1, int.MinValue, 0)]
    public void An_int_dispatcher_sends_the_shifted_value_folded_by_modulo(int offset, int modulo, int input, int sent)
    {
        string g = Names.Unique();
        var d = Spawn<IntEventDispatcher>(d =>
        {
            d.groupName = g;
            d.dispatchEvents = new[] { new DispatchIntEvent { name = "Page", offset = offset, modulo = modulo } };
        });
        var heard = new List<string>();
        EventManager.Subscribe(g, (string e, int v) => heard.Add($"{e}={v}"));

        d.Dispatch(input);

        Assert.Equal(new[] { $"Page={sent}" }, heard);
    }

    [Fact]
    public void An_int_dispatcher_sends_its_entries_in_order_each_with_its_own_rule()
    {
        string a = Names.Unique(), b = Names.Unique();
        var d = Spawn<IntEventDispatcher>(d => d.dispatchEvents = new[]
        {
            new DispatchIntEvent { name = b + ".Tab", modulo = 2 },
            new DispatchIntEvent { name = a + ".Page", offset = -1 },
            new DispatchIntEvent { name = b + ".Raw" },
        });
        var heard = new List<string>();
        EventManager.Subscribe(a, (string e, int v) => heard.Add($"{e}={v}"));
        EventManager.Subscribe(b, (string e, int v) => heard.Add($"{e}={v}"));

        d.Dispatch(5);
        d.dispatchEvents = null!;
        d.Dispatch(5);

        Assert.Equal(new[] { "Tab=1", "Page=4", "Raw=5" }, heard);
    }
}
