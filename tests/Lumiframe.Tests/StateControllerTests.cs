/*
 * Pins down the value rules of the state controllers and of Counter. Controller spawns one with
 * its start values and then wires its onChange to the recorder, so the setup itself is not
 * recorded; Take returns the calls heard since the last Take. The int controllers differ in what
 * they store and when they tell: clamp only on a real change, cycle and plain int on every set
 * that goes through. Theory rows give an operation as text, which Apply turns into a call.
 * CounterTests reads rec.Calls directly, so its lists grow through a test.
 */
using Lumiframe;
using Platform;

public class StateControllerTests : WorldTest
{
    T Controller<T>(Action<T>? setup = null) where T : Component, new()
    {
        var c = Spawn(setup);
        // onChange is reached through the concrete type because its argument type differs. A
        // controller type without a case here would be spawned but not recorded.
        switch (c)
        {
            case BoolStateController b: rec.Wire(b.onChange); break;
            case IntStateController i: rec.Wire(i.onChange); break;
            case IntClampStateController i: rec.Wire(i.onChange); break;
            case IntCycleStateController i: rec.Wire(i.onChange); break;
            case StringStateController s: rec.Wire(s.onChange); break;
        }
        return c;
    }

    /// <summary>
    /// Calls go through the shared base class, so one helper serves the three int controllers. "Set
    /// -3" splits at the space into name and number; an unknown name throws, so a misspelt row
    /// fails.
    /// </summary>
    static void Apply(IntStateControllerBehaviour c, string op)
    {
        var parts = op.Split(' ');
        switch (parts[0])
        {
            case "Set": c.Set(int.Parse(parts[1])); break;
            case "SetIfMoreThan": c.SetIfMoreThan(int.Parse(parts[1])); break;
            case "SetIfLessThan": c.SetIfLessThan(int.Parse(parts[1])); break;
            case "Increase": c.Increase(); break;
            case "Decrease": c.Decrease(); break;
            default: throw new ArgumentException(op);
        }
    }

    /// <summary>"-" for no onChange call, otherwise the value it was called with.</summary>
    static string Heard(List<string> calls) => calls.Count == 0 ? "-" : string.Join(",", calls.Select(c => c.Replace("int:", "")));

    /// <summary>
    /// The input is clamped first and then compared with the stored value. "Set 5" from 0 stores 1
    /// and tells it; from 1 it clamps to 1 again and stays silent. "SetIfMoreThan 9" from 1 meets
    /// its condition but is silent for the same reason.
    /// </summary>
    [Theory]
    // start, operation, stored, heard — defaults 0..1
    [InlineData(0, "Set 5", 1, "1")]
    [InlineData(1, "Set 5", 1, "-")]
    [InlineData(1, "Increase", 1, "-")]
    [InlineData(1, "Set -3", 0, "0")]
    [InlineData(0, "Decrease", 0, "-")]
    [InlineData(0, "Increase", 1, "1")]
    [InlineData(1, "Decrease", 0, "0")]
    [InlineData(0, "SetIfMoreThan 9", 1, "1")]  // the conditional set is clamped too
    [InlineData(1, "SetIfMoreThan 9", 1, "-")]
    [InlineData(1, "SetIfLessThan -9", 0, "0")]
    [InlineData(0, "SetIfLessThan 0", 0, "-")]
    public void A_clamp_controller_stays_in_range_and_tells_only_real_changes(int start, string op, int stored, string heard)
    {
        var c = Controller<IntClampStateController>(c => c.value = start);

        Apply(c, op);

        Assert.Equal(stored, c.Value);
        Assert.Equal(heard, Heard(Take()));
    }

    [Fact]
    public void TryIncrease_and_TryDecrease_say_whether_the_value_moved()
    {
        var c = Controller<IntClampStateController>(c => { c.Min = -1; c.Max = 1; });

        // The array elements run left to right and the value goes 1, 1, 0, -1, -1; the two calls
        // that hit a limit return false and tell nothing.
        Assert.Equal(new[] { true, false, true, true, false },
            new[] { c.TryIncrease(), c.TryIncrease(), c.TryDecrease(), c.TryDecrease(), c.TryDecrease() });
        Assert.Equal(-1, c.Value);
        Assert.Equal(new[] { "int:1", "int:0", "int:-1" }, Take());
    }

    /// <summary>
    /// Steps and sets wrap differently. Increase and Decrease walk 0 to max inclusive, so 3 goes to
    /// 0 and anything that falls below 0 goes to 3. Set keeps the remainder by max: 5 gives 2 and 3
    /// gives 0, so max itself is reached by stepping only. The remainder keeps its sign, which is
    /// why -1 stays -1.
    /// </summary>
    [Theory]
    // start, operation, stored — max 3; every call is heard, changed or not
    [InlineData(3, "Increase", 0)]
    [InlineData(2, "Increase", 3)]
    [InlineData(0, "Decrease", 3)]
    [InlineData(-2, "Decrease", 3)]
    [InlineData(2, "Decrease", 1)]
    [InlineData(0, "Set 5", 2)]
    [InlineData(0, "Set -1", -1)]
    [InlineData(0, "Set 3", 0)]
    [InlineData(2, "Set 2", 2)]
    [InlineData(0, "SetIfMoreThan 7", 1)]
    public void A_cycle_controller_steps_round_zero_to_max_and_folds_sets_below_max(int start, string op, int stored)
    {
        var c = Controller<IntCycleStateController>(c => { c.max = 3; c.value = start; });

        Apply(c, op);

        Assert.Equal(stored, c.Value);
        Assert.Equal(new[] { $"int:{stored}" }, Take());
    }

    /// <summary>
    /// With max 0 there is no remainder to take, so the input is stored as it is. By a negative
    /// max, 7 % -1 is 0 and -6 % -4 is -2. int.MinValue needs care, because C# may throw an
    /// overflow for its remainder by -1; the result must be 0.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 7)]
    [InlineData(-1, 7, 0)]
    [InlineData(-1, int.MinValue, 0)]
    [InlineData(-4, -6, -2)]
    public void A_cycle_controller_with_max_zero_or_negative_still_sets(int max, int input, int stored)
    {
        var c = Controller<IntCycleStateController>(c => c.max = max);

        c.Set(input);

        Assert.Equal(stored, c.Value);
        Assert.Equal(new[] { $"int:{stored}" }, Take());
    }

    [Fact]
    public void A_cycle_controller_with_default_max_alternates()
    {
        var c = Controller<IntCycleStateController>();

        c.Increase();
        c.Increase();
        c.Increase();

        Assert.Equal(new[] { "int:1", "int:0", "int:1" }, Take());
    }

    /// <summary>
    /// Listeners hear the stored value less the offset: stored 9 with offset 2 is told as 7.
    /// Conditions compare with the stored value, not the shown one: "SetIfMoreThan 4" at 4 is
    /// refused, though the shown value is 2.
    /// </summary>
    [Theory]
    // offset, start, operation, stored, heard
    [InlineData(1, 0, "Increase", 1, "0")]
    [InlineData(1, 0, "Decrease", -1, "-2")]
    [InlineData(0, 4, "Set 4", 4, "4")]        // heard also when unchanged
    [InlineData(2, 4, "SetIfMoreThan 9", 9, "7")]
    [InlineData(2, 4, "SetIfMoreThan 4", 4, "-")]
    [InlineData(2, 4, "SetIfLessThan 1", 1, "-1")]
    [InlineData(2, 4, "SetIfLessThan 4", 4, "-")]
    public void An_int_controller_is_unbounded_and_shows_value_less_offset(int offset, int start, string op, int stored, string heard)
    {
        var c = Controller<IntStateController>(c => { c.Offset = offset; c.value = start; });

        Apply(c, op);

        Assert.Equal(stored, c.Value);
        Assert.Equal(heard, Heard(Take()));
    }

    [Fact]
    public void DispatchEvent_sends_what_each_int_controller_shows()
    {
        string g = Names.Unique();
        var heard = new List<string>();
        // Subscribes to the whole group g; e is the part of the event name after the dot. The
        // unique name keeps other tests' events out.
        EventManager.Subscribe(g, (string e, int v) => heard.Add($"{e}={v}"));
        var plain = Controller<IntStateController>(c => { c.offset = 1; c.value = 0; });
        plain.Increase();
        var clamp = Controller<IntClampStateController>(c => { c.min = 2; c.max = 5; c.value = 4; });
        var cycle = Controller<IntCycleStateController>(c => { c.max = 3; c.value = 3; });

        plain.DispatchEvent(g + ".Plain");
        clamp.DispatchEvent(g + ".Clamp");
        cycle.DispatchEvent(g + ".Cycle");

        // Only the plain controller subtracts: 1 less offset 1 is 0. The clamp sends 4 without
        // taking off its min of 2.
        Assert.Equal(new[] { "Plain=0", "Clamp=4", "Cycle=3" }, heard);
    }

    [Fact]
    public void A_bool_controller_tells_every_set_and_toggles()
    {
        string g = Names.Unique();
        var sent = new List<bool>();
        EventManager.Subscribe(g, (string e, bool v) => sent.Add(v));
        var c = Controller<BoolStateController>();

        c.Set(true);
        c.Set(true);
        c.Toggle();
        c.DispatchEvent(g + ".State");
        c.Toggle();
        c.DispatchEvent(g + ".State");

        // Setting true twice is told twice, and DispatchEvent adds nothing to onChange.
        Assert.Equal(new[] { "bool:True", "bool:True", "bool:False", "bool:True" }, Take());
        Assert.Equal(new[] { false, true }, sent);
    }

    [Fact]
    public void A_string_controller_tells_only_ordinal_changes()
    {
        var c = Controller<StringStateController>(c => c.value = "page");

        // Builds a separate string object with equal text, so comparing references would wrongly
        // report a change.
        c.Set(new string("page".AsSpan()));
        c.Set("Page");
        c.Set("Page");
        c.Set("");

        Assert.Equal(new[] { "string:Page", "string:" }, Take());
        Assert.Equal("", c.Value);
    }

    [Fact]
    public void Steps_without_meaning_throw_not_implemented()
    {
        var b = Controller<BoolStateController>();
        var i = Controller<IntStateController>();

        Assert.Throws<NotImplementedException>(() => b.Increase());
        Assert.Throws<NotImplementedException>(() => b.Decrease());
        Assert.Throws<NotImplementedException>(() => b.OnSet(true, true));
        Assert.Throws<NotImplementedException>(() => i.OnSet(1, true));
        Assert.Empty(Take());
    }

    [Fact]
    public void A_controller_wired_in_data_drives_another()
    {
        var target = Controller<IntClampStateController>(c => c.max = 10);
        // Spawned without Controller, so the recorder hears the target alone.
        var source = Spawn<IntCycleStateController>(c => c.max = 4);
        source.onChange.AddPersistentCall(new PersistentCall(target, nameof(IntClampStateController.Set), CallArgument.Event));

        // 7 % 4 is 3, which the event passes on to target.Set; the step then gives 4, the cycle's
        // max. The target's limit of 10 keeps clamping out of the picture.
        source.Set(7);
        source.Increase();

        Assert.Equal(new[] { "int:3", "int:4" }, Take());
        Assert.Equal(4, target.Value);
    }
}

public class CounterTests : WorldTest
{
    /// <summary>
    /// Each callback records under its own prefix: "int" for a count, "reset", "trigger" with its
    /// number, and "done". The calls thus show both which callback ran and in what order.
    /// </summary>
    Counter NewCounter(int target, params int[] triggers)
    {
        var c = new GameObject("counter").AddComponent<Counter>();
        c.targetCount = target;
        c.OnCountChange = rec.Wire(new Counter.CallbackEvent());
        c.OnResetCount = new Counter.CallbackEvent();
        c.OnResetCount.AddListener(v => rec.Calls.Add($"reset:{v}"));
        c.OnDone = rec.Wire("done");
        foreach (int n in triggers)
        {
            var t = new Counter.TriggerEvent { numberTrigger = n };
            t.action.AddListener(v => rec.Calls.Add($"trigger{n}:{v}"));
            c.triggerEvents.Add(t);
        }
        return c;
    }

    /// <summary>
    /// Below the target the count is told first, then its trigger. From the third call on, OnDone
    /// replaces OnCountChange, while count keeps rising to 4.
    /// </summary>
    [Fact]
    public void Counting_tells_each_count_below_the_target_then_done_on_every_later_call()
    {
        var c = NewCounter(3, 2);

        for (int i = 0; i < 4; i++) c.Count();

        Assert.Equal(new[] { "int:1", "int:2", "trigger2:2", "done", "done" }, rec.Calls);
        Assert.Equal(4, c.count);
    }

    [Fact]
    public void Triggers_sharing_a_number_all_fire_in_list_order_also_past_the_target()
    {
        var c = NewCounter(1, 3, 2, 3);

        c.Count();
        c.Count();
        c.Count();
        // Fires the triggers numbered 2 with that number as argument, though the count stands at
        // 3, and raises neither OnDone nor OnCountChange.
        c.ActivateTriggers(2);

        Assert.Equal(new[] { "done", "done", "trigger2:2", "done", "trigger3:3", "trigger3:3", "trigger2:2" }, rec.Calls);
    }

    [Fact]
    public void Reset_goes_back_to_the_start_count_and_a_new_target_applies_to_the_next_count()
    {
        var c = NewCounter(10);
        // A start count set now has no effect until ResetCount, so the next count is still 1.
        c.startCount = 5;
        c.Count();

        c.ResetCount();
        c.SetTargetCount(7);
        // The reset is told through OnResetCount and not as a count change; the new target is
        // silent until the count moves from 6 to 7.
        Assert.Equal(new[] { "int:1", "reset:5" }, rec.Calls);
        c.Count();
        c.Count();

        Assert.Equal(new[] { "int:1", "reset:5", "int:6", "done" }, rec.Calls);
        Assert.Equal(7, c.count);
    }
}
