/*
 * Tests the receptors, which subscribe to a named group on the process-wide EventManager, and the
 * invokers, which call receptors directly. A dispatch of "group.event" goes from the bus to the
 * group's receptors, and each of these fires the binding with that event name, seen through the
 * recorder, a log list or a state controller. Tests that dispatch take a unique group name,
 * because the bus outlives the world of a single test. World.Step matters for order: it brings the
 * first-frame subscription and completes a destroy.
 */
using Lumiframe;
using Platform;

public class ReceptorTests : WorldTest
{
    const float Dt = 0.02f;

    /// <summary>
    /// A group leaves the bus with its last subscriber, so false after an Unsubscribe or a destroy
    /// shows that no subscription was left behind.
    /// </summary>
    static bool Exists(string group) => EventManager.EventGroups.ContainsKey(group);

    /// <summary>A bool receptor of <paramref name="group"/> whose bindings, set in data, report to the recorder.</summary>
    BoolEventReceptor BoolReceptor(string group, EventReceptorBehaviour.Init init, params string[] names)
        => Spawn<BoolEventReceptor>(r =>
        {
            // These must be set while the object is still inactive: with Init.OnCreate, the
            // receptor subscribes under groupName as soon as Spawn activates it.
            r.init = init;
            r.groupName = group;
            // The recorder writes the value alone, such as "bool:True", so a record does not tell
            // which binding fired; tests that need to know add their own listeners.
            r.eventBindings = names.Select(n => new BoolEventReceptor.Binding { name = n, bind = rec.Wire(new BoolEvent()) }).ToArray();
        });

    /// <summary>
    /// The two flags give the expected subscription right after Spawn and after one frame.
    /// </summary>
    [Theory]
    [InlineData(EventReceptorBehaviour.Init.None, false, false)]
    [InlineData(EventReceptorBehaviour.Init.OnCreate, true, true)]
    [InlineData(EventReceptorBehaviour.Init.OnFirstFrame, false, true)]
    public void A_receptor_subscribes_by_itself_as_its_init_says(EventReceptorBehaviour.Init init, bool onCreate, bool afterFirstFrame)
    {
        string g = Names.Unique();
        var r = BoolReceptor(g, init, "IsFound");

        EventManager.Dispatch(g + ".IsFound", true);
        Assert.Equal(onCreate, r.isSubscribe);
        Assert.Equal(onCreate ? 1 : 0, rec.Calls.Count);

        // The first dispatch sent true and the one after this step sends false, so "bool:False" in
        // the record can come from the second alone.
        world.Step(1, Dt);
        EventManager.Dispatch(g + ".IsFound", false);
        Assert.Equal(afterFirstFrame, r.isSubscribe);
        Assert.Equal(afterFirstFrame, rec.Calls.Contains("bool:False"));
        // With Init.None the group was never created, and indexing the dictionary without the
        // Exists check would throw.
        Assert.Equal(afterFirstFrame ? 1 : 0, Exists(g) ? EventManager.EventGroups[g].GetBoolEventCount() : 0);
    }

    [Fact]
    public void Subscribing_and_unsubscribing_twice_acts_once()
    {
        string g = Names.Unique();
        var r = BoolReceptor(g, EventReceptorBehaviour.Init.None, "E");
        world.Step(1, Dt);

        // A repeated Subscribe must not add a second handler, or one dispatch would be recorded
        // twice.
        r.Subscribe();
        r.Subscribe();
        Assert.Equal(1, EventManager.EventGroups[g].GetBoolEventCount());
        EventManager.Dispatch(g + ".E", true);
        Assert.Equal(new[] { "bool:True" }, rec.Calls);

        r.Unsubscribe();
        Assert.False(Exists(g));
        // The group is already gone, so this call must do nothing. The record is not cleared in
        // this test, so Assert.Single below still counts the "bool:True" from before.
        r.Unsubscribe();
        EventManager.Dispatch(g + ".E", true);
        Assert.Single(rec.Calls);
    }

    [Fact]
    public void A_first_frame_receptor_already_subscribed_by_hand_does_not_subscribe_again()
    {
        string g = Names.Unique();
        var r = BoolReceptor(g, EventReceptorBehaviour.Init.OnFirstFrame, "E");

        // Subscribes before the first frame; when that frame comes, the receptor must see that it
        // is subscribed, or the group would count 2.
        r.Subscribe();
        world.Step(2, Dt);

        Assert.Equal(1, EventManager.EventGroups[g].GetBoolEventCount());
    }

    [Fact]
    public void Only_the_first_binding_with_the_event_name_fires_and_names_match_exactly()
    {
        string g = Names.Unique();
        var log = new List<string>();
        var r = Spawn<BoolEventReceptor>(r =>
        {
            r.init = EventReceptorBehaviour.Init.OnCreate;
            r.groupName = g;
            r.eventBindings = new[]
            {
                new BoolEventReceptor.Binding { name = "Other", bind = rec.Wire(new BoolEvent()) },
                new BoolEventReceptor.Binding { name = "IsFound" },
                new BoolEventReceptor.Binding { name = "IsFound" },
            };
        });
        // The two bindings of the same name log different words, so the log shows which one fired,
        // while "Other" reports to the recorder.
        r.eventBindings[1].bind.AddListener(v => log.Add($"first:{v}"));
        r.eventBindings[2].bind.AddListener(v => log.Add($"second:{v}"));

        EventManager.Dispatch(g + ".IsFound", true);
        // Names that differ in case, are unknown or end in an extra dot reach no binding.
        EventManager.Dispatch(g + ".isfound", true);
        EventManager.Dispatch(g + ".Missing", true);
        EventManager.Dispatch(g + ".Other.", false);

        Assert.Equal(new[] { "first:True" }, log);
        Assert.Empty(rec.Calls);

        // The exact name does fire, so the silence above came from the names and not from a dead
        // binding.
        EventManager.Dispatch(g + ".Other", false);
        Assert.Equal(new[] { "bool:False" }, rec.Calls);
    }

    [Fact]
    public void Plain_and_int_receptors_fire_their_bindings_from_the_bus()
    {
        string g = Names.Unique();
        var plain = Spawn<EventReceptor>(r =>
        {
            r.groupName = g;
            r.eventBindings = new[]
            {
                new EventReceptor.Binding { name = "Open", bind = rec.Wire("open") },
                new EventReceptor.Binding { name = "Open", bind = rec.Wire("open again") },
                new EventReceptor.Binding { name = "Close", bind = rec.Wire("close") },
            };
        });
        // The int event is checked by its effect: its binding hands the event's argument to Set,
        // so the controller's value shows what arrived.
        var counter = new GameObject("state").AddComponent<IntStateController>();
        var ints = Spawn<IntEventReceptor>(r =>
        {
            r.groupName = g;
            var bind = new IntEvent();
            bind.AddPersistentCall(new PersistentCall(counter, nameof(IntStateController.Set), CallArgument.Event));
            r.eventBindings = new[] { new IntEventReceptor.Binding { name = "Page", bind = bind } };
        });
        // Neither receptor sets init, and by default they wait for their first frame to subscribe.
        world.Step(1, Dt);

        EventManager.Dispatch(g + ".Close");
        EventManager.Dispatch(g + ".Open");
        EventManager.Dispatch(g + ".Page", 4);
        EventManager.Dispatch(g + ".Page", true); // a bool event reaches neither

        Assert.Equal(new[] { "close", "open" }, rec.Calls);
        Assert.Equal(4, counter.Value);
        // Counts are kept by kind of event and by receptor, not by binding: the plain receptor has
        // three bindings but counts as 1.
        Assert.Equal((1, 0, 1), (EventManager.EventGroups[g].GetEventCount(), EventManager.EventGroups[g].GetBoolEventCount(), EventManager.EventGroups[g].GetIntEventCount()));

        plain.Unsubscribe();
        ints.Unsubscribe();
        Assert.False(Exists(g));
    }

    [Fact]
    public void A_destroyed_receptor_hears_until_the_end_of_the_frame_and_then_leaves_its_group()
    {
        string g = Names.Unique();
        var r = BoolReceptor(g, EventReceptorBehaviour.Init.OnCreate, "E");

        // Destroy takes effect at the end of the frame, so the dispatch before the step is still
        // heard.
        EngineObject.Destroy(r.GameObject);
        EventManager.Dispatch(g + ".E", true);
        Assert.Single(rec.Calls);

        world.Step(1, Dt);
        Assert.False(Exists(g));
        EventManager.Dispatch(g + ".E", true);
        Assert.Single(rec.Calls);
    }

    [Fact]
    public void A_disabled_receptor_still_fires()
    {
        string g = Names.Unique();
        var r = BoolReceptor(g, EventReceptorBehaviour.Init.OnFirstFrame, "E");
        world.Step(1, Dt);

        // Disabling does not unsubscribe; the step gives the change a frame to take effect before
        // the dispatch.
        r.Enabled = false;
        world.Step(1, Dt);
        EventManager.Dispatch(g + ".E", true);

        Assert.Equal(new[] { "bool:True" }, rec.Calls);
    }

    [Fact]
    public void A_copy_of_a_subscribed_receptor_subscribes_on_its_own()
    {
        string g = Names.Unique();
        var log = new List<string>();
        var original = BoolReceptor(g, EventReceptorBehaviour.Init.OnCreate, "E");
        Assert.True(original.isSubscribe);

        // The copy is made from a receptor whose isSubscribe is already true. It must still
        // subscribe itself, hence the count of 2.
        var copy = EngineObject.Instantiate(original);
        copy.eventBindings[0].bind.AddListener(v => log.Add("copy"));
        Assert.True(copy.isSubscribe);
        Assert.Equal(2, EventManager.EventGroups[g].GetBoolEventCount());

        // Destroying the original must remove its own handler and leave the copy's, so the count
        // falls from 2 to 1.
        EngineObject.Destroy(original.GameObject);
        world.Step(1, Dt);
        EventManager.Dispatch(g + ".E", true);

        Assert.Equal(new[] { "copy" }, log);
        Assert.Equal(1, EventManager.EventGroups[g].GetBoolEventCount());
    }

    [Fact]
    public void An_invoker_calls_its_receptors_directly_in_order_without_the_bus()
    {
        string g = Names.Unique();
        var log = new List<string>();
        var idle = BoolReceptor(Names.Unique(), EventReceptorBehaviour.Init.None, "Show");
        var live = BoolReceptor(g, EventReceptorBehaviour.Init.OnCreate, "Show", "Hide");
        idle.eventBindings[0].bind.AddListener(v => log.Add($"idle:{v}"));
        live.eventBindings[0].bind.AddListener(v => log.Add($"live:{v}"));
        live.eventBindings[1].bind.AddListener(v => log.Add("live hide"));
        int busCalls = 0;
        // Listens on the live receptor's group, so an invoker that went through the bus would
        // raise busCalls.
        EventManager.Subscribe(g, (string e, bool v) => busCalls++);

        var invoker = new GameObject("invoker").AddComponent<BoolEventInvoker>();
        invoker.eventName = "Show";
        // The array order is the call order, and the null entry is skipped. The idle receptor is
        // called although it has no subscription.
        invoker.receptors = new[] { live, null!, idle };
        invoker.Invoke(false);

        Assert.Equal(new[] { "live:False", "idle:False" }, log);
        Assert.Equal(0, busCalls);
        Assert.False(idle.isSubscribe);
    }

    [Fact]
    public void An_int_invoker_passes_its_value()
    {
        var state = new GameObject("state").AddComponent<IntStateController>();
        var ints = Spawn<IntEventReceptor>(x =>
        {
            // No group name and no subscription are needed, since the invoker finds the binding by
            // event name alone.
            x.init = EventReceptorBehaviour.Init.None;
            var bind = new IntEvent();
            bind.AddPersistentCall(new PersistentCall(state, nameof(IntStateController.Set), CallArgument.Event));
            x.eventBindings = new[] { new IntEventReceptor.Binding { name = "Step", bind = bind } };
        });
        var invoker = new GameObject("invoker").AddComponent<IntEventInvoker>();
        invoker.eventName = "Step";
        invoker.receptors = new[] { ints };

        invoker.Invoke(6);

        Assert.Equal(6, state.Value);
        Assert.False(ints.isSubscribe);
    }

    [Fact]
    public void A_new_receptor_subscribes_on_its_first_frame()
    {
        string g = Names.Unique();
        Spawn<EventReceptor>(r =>
        {
            r.groupName = g;
            // A new receptor already holds one binding, so the test fills it in place; init is
            // left alone to test the default.
            r.eventBindings[0].name = "E";
            r.eventBindings[0].bind = rec.Wire("heard");
        });

        EventManager.Dispatch(g + ".E");
        world.Step(1, Dt);
        EventManager.Dispatch(g + ".E");

        Assert.Equal(new[] { "heard" }, rec.Calls);
    }
}
