/*
 * Checks how BoolEventDispatcher and IntEventDispatcher turn one value into a series of
 * EventManager events. Each entry adds its own rule, inversion for bools or offset and modulo for
 * ints, and its name is either joined to the dispatcher's group or, without a group, read as
 * "group.event". The tests subscribe to freshly named groups, because EventManager is shared by
 * the process, and compare what was heard in order. The later tests cover repeated sending: no
 * allocation once warm, and no stale names after a change.
 */
using Lumiframe;

public class DispatcherTests : WorldTest
{
    /// <summary>
    /// A null group name must behave like an empty one, hence the third row.
    /// </summary>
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
        // Both dispatchers must produce the same pair. For true that is IsFound=True,
        // IsHidden=False, heard twice over.
        Assert.Equal(once.Concat(once), heard);
    }

    /// <summary>
    /// The value sent is (input + offset) % modulo: 2 + 1 = 3 gives 0, and -5 + 1 = -4 gives -1.
    /// Modulo 0 skips the remainder, so 7 + 2 stays 9. In C#, int.MinValue % -1 can throw an
    /// overflow, so the last row requires a plain 0 there.
    /// </summary>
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
        // The entries alternate between two groups, so the order heard must come from the array
        // and not from grouping. From 5 they give 5 % 2 = 1, 5 - 1 = 4 and 5 unchanged.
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
        // Without entries a dispatch sends nothing and does not fail, so the list below has only
        // the three events of the first call.
        d.dispatchEvents = null!;
        d.Dispatch(5);

        Assert.Equal(new[] { "Tab=1", "Page=4", "Raw=5" }, heard);
    }

    /// <summary>
    /// Each pair is (underGroup, ints), covering the four combinations.
    /// </summary>
    public static TheoryData<bool, bool> NameForms => new() { { true, false }, { false, false }, { true, true }, { false, true } };

    /// <summary>A bool or an int dispatcher with two entries, under a group name or with literal compact names.</summary>
    static Action<int> Dispatcher(string g, bool underGroup, bool ints)
    {
        string prefix = underGroup ? "" : g + ".";
        if (ints)
        {
            var d = Spawn<IntEventDispatcher>(d =>
            {
                d.groupName = underGroup ? g : "";
                d.dispatchEvents = new[] { new DispatchIntEvent { name = prefix + "A" }, new DispatchIntEvent { name = prefix + "B" } };
            });
            // The delegate is made once, before measuring, so calling it adds no allocation of its
            // own.
            return v => d.Dispatch(v);
        }
        var b = Spawn<BoolEventDispatcher>(d =>
        {
            d.groupName = underGroup ? g : "";
            d.dispatchEvents = new[] { new DispatchBoolEvent { name = prefix + "A" }, new DispatchBoolEvent { name = prefix + "B" } };
        });
        // The caller passes ints for both kinds; anything but 0 counts as true.
        return v => b.Dispatch(v != 0);
    }

    [Theory]
    [MemberData(nameof(NameForms))]
    public void Warm_dispatches_allocate_nothing_and_add_no_cached_names_in_either_name_form(bool underGroup, bool ints)
    {
        string g = Names.Unique();
        int heard = 0;
        EventManager.Subscribe(g, (string e, bool v) => heard++);
        EventManager.Subscribe(g, (string e, int v) => heard++);
        var dispatch = Dispatcher(g, underGroup, ints);
        // Warm-up: caches fill and one-time allocations happen here, outside the measured loop.
        for (int i = 0; i < 100; i++) dispatch(1);

        int cached = EventManager.CachedSplitCount;
        // Counts this thread only, so tests running on other threads do not disturb the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) dispatch(1);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(cached, EventManager.CachedSplitCount);
        // Two entries for each of 100 + 1000 dispatches, 2200 in all, which shows the cheap path
        // still delivers.
        Assert.Equal(2 * 1100, heard);
    }

    [Fact]
    public void A_dispatcher_follows_a_group_or_entry_name_changed_after_it_has_sent()
    {
        string g = Names.Unique(), h = Names.Unique();
        var heard = new List<string>();
        EventManager.Subscribe(g, (string e, int v) => heard.Add($"{g}:{e}"));
        EventManager.Subscribe(h, (string e, int v) => heard.Add($"{h}:{e}"));
        var d = Spawn<IntEventDispatcher>(d =>
        {
            d.groupName = g;
            d.dispatchEvents = new[] { new DispatchIntEvent { name = "Page" } };
        });

        d.Dispatch(0);
        // The entry has already been sent under g, so a name remembered from that call must not be
        // used again.
        d.groupName = h;
        d.Dispatch(0);
        d.dispatchEvents[0].name = "Tab";
        d.Dispatch(0);
        // With the group emptied, the entry name switches to the compact form and leads back to g.
        d.groupName = "";
        d.dispatchEvents[0].name = g + ".Raw";
        d.Dispatch(0);

        Assert.Equal(new[] { $"{g}:Page", $"{h}:Page", $"{h}:Tab", $"{g}:Raw" }, heard);
    }
}
