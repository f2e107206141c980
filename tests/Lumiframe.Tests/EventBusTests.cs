/*
 * Checks EventManager, the static bus that sends named events to groups of listeners in three
 * kinds: plain, bool and int. A compact name such as "group.event" is split at its first dot, the
 * group is looked up, and the listeners of the matching kind are called with the event part. A
 * group exists only while it has a listener, so the tests watch EventGroups as well as the logs.
 * The bus outlives each test, so each takes unique group names, and the last tests make sure that
 * cached splits do not change the routing.
 */
using Lumiframe;

public class EventBusTests
{
    /// <summary>A listener object whose methods log under its own tag, so identity and order show in one list.</summary>
    sealed class Listener(string tag, List<string> log)
    {
        /// <summary>
        /// The tag shows which object was called and the text after it which kind, since only the
        /// bool and int forms add a value.
        /// </summary>
        public void On(string e) => log.Add($"{tag}:{e}");
        public void OnBool(string e, bool v) => log.Add($"{tag}:{e}={v}");
        public void OnInt(string e, int v) => log.Add($"{tag}:{e}={v}");
    }

    /// <summary>
    /// Groups are created by Subscribe and dropped with their last listener, so presence here means
    /// someone is listening.
    /// </summary>
    static bool Exists(string group) => EventManager.EventGroups.ContainsKey(group);

    [Fact]
    public void A_dispatch_nobody_listens_to_is_dropped_and_not_kept_for_later_subscribers()
    {
        string g = Names.Unique();
        var log = new List<string>();

        EventManager.Dispatch(g + ".IsFound", true);
        // Sending must not create the group; otherwise unheard names would pile up in the static
        // table.
        Assert.False(Exists(g));

        EventManager.Subscribe(g, new Listener("a", log).OnBool);
        // The earlier event is not replayed to a late subscriber.
        Assert.Empty(log);

        EventManager.Dispatch(g + ".IsFound", true);
        Assert.Equal(new[] { "a:IsFound=True" }, log);
    }

    [Fact]
    public void A_listener_hears_every_event_of_its_kind_in_its_group_and_nothing_of_the_other_kinds()
    {
        string g = Names.Unique();
        var log = new List<string>();
        var l = new Listener("l", log);
        EventManager.Subscribe(g, l.On);
        EventManager.Subscribe(g, l.OnBool);
        EventManager.Subscribe(g, l.OnInt);
        // A listener in another group, there to show up in the log if an event leaked across
        // groups.
        EventManager.Subscribe(Names.Unique(), new Listener("other", log).OnBool);

        EventManager.Dispatch(g + ".IsFound", true);
        EventManager.Dispatch(g + ".IsLock", false);
        EventManager.Dispatch(g + ".IsPlay");
        EventManager.Dispatch(g + ".Page", 7);

        Assert.Equal(new[] { "l:IsFound=True", "l:IsLock=False", "l:IsPlay", "l:Page=7" }, log);
    }

    [Theory]
    [InlineData("{g}.IsFound", "{g}", "IsFound")]
    [InlineData("{g}.B.C", "{g}", "B.C")]      // only the first dot splits
    [InlineData("{g}.", "{g}", "")]
    [InlineData("{g}", "", "{g}")]             // no dot: the empty-named group, whole name as event
    [InlineData(".{g}", "", ".{g}")]           // leading dot: likewise
    [InlineData(".{g}.X", "", ".{g}.X")]
    public void A_compact_name_splits_at_its_first_dot(string compact, string group, string eventName)
    {
        string g = Names.Unique();
        // Attribute arguments must be constants, so the rows carry a {g} marker that is filled
        // with the unique name here.
        compact = compact.Replace("{g}", g);
        eventName = eventName.Replace("{g}", g);
        // The empty-named group is shared by the whole process; subscribing with null must reach it.
        string? subscribeAs = group.Length == 0 ? null : group.Replace("{g}", g);
        var heard = new List<string>();
        // Kept in a variable so that the very same delegate can be removed in the finally block.
        Action<string, int> listener = (e, v) => heard.Add($"{e}={v}");

        EventManager.Subscribe(subscribeAs, listener);
        // The removal must happen even if the dispatch throws, or this listener would go on
        // hearing other tests' events in the shared group.
        try
        {
            EventManager.Dispatch(compact, 3);
        }
        finally
        {
            EventManager.Unsubscribe(subscribeAs, listener);
        }

        // For "{g}.B.C" this expects "B.C=3": the second dot stays in the event name.
        Assert.Equal(new[] { $"{eventName}=3" }, heard);
    }

    [Fact]
    public void A_group_lives_while_any_kind_has_a_listener_and_comes_back_empty()
    {
        string g = Names.Unique();
        var log = new List<string>();
        var l = new Listener("l", log);

        EventManager.Subscribe(g, l.OnBool);
        EventManager.Subscribe(g, l.OnInt);
        var first = EventManager.EventGroups[g];
        // The order is plain, bool, int; each kind has its own list and count.
        Assert.Equal((0, 1, 1), (first.GetEventCount(), first.GetBoolEventCount(), first.GetIntEventCount()));

        EventManager.Unsubscribe(g, l.OnBool);
        Assert.True(Exists(g));
        // The int listener alone keeps the group alive, and the object taken earlier shows the
        // change.
        Assert.Equal((0, 0, 1), (first.GetEventCount(), first.GetBoolEventCount(), first.GetIntEventCount()));

        EventManager.Unsubscribe(g, l.OnInt);
        Assert.False(Exists(g));

        // Unsubscribing again, or from a group that never existed, is harmless.
        EventManager.Unsubscribe(g, l.OnInt);
        EventManager.Unsubscribe(Names.Unique(), l.On);
        Assert.False(Exists(g));

        EventManager.Subscribe(g, l.On);
        var second = EventManager.EventGroups[g];
        // A returning group is a new object, so a reference kept from before the drop no longer
        // describes it.
        Assert.NotSame(first, second);
        Assert.Equal((1, 0, 0), (second.GetEventCount(), second.GetBoolEventCount(), second.GetIntEventCount()));
        // An int event to a group with only a plain listener: silence shows that the old OnInt did
        // not come back with the group.
        EventManager.Dispatch(g + ".X", 1);
        Assert.Empty(log);
    }

    [Fact]
    public void Removing_a_listener_that_is_not_subscribed_leaves_the_list_and_the_group_alone()
    {
        string g = Names.Unique();
        var log = new List<string>();
        var a = new Listener("a", log);
        EventManager.Subscribe(g, a.OnBool);

        // Delegates are equal only if both target object and method match, so none of these three
        // calls finds anything to remove.
        EventManager.Unsubscribe(g, new Listener("a", log).OnBool); // same method, other object
        EventManager.Unsubscribe(g, a.OnInt);                        // same object, other list
        EventManager.Unsubscribe(g, a.On);

        Assert.Equal(1, EventManager.EventGroups[g].GetBoolEventCount());
        EventManager.Dispatch(g + ".E", true);
        Assert.Equal(new[] { "a:E=True" }, log);
    }

    [Fact]
    public void A_listener_built_anew_from_the_same_object_and_method_removes_the_one_added()
    {
        string g = Names.Unique();
        var l = new Listener("l", new List<string>());
        EventManager.Subscribe(g, new Action<string, int>(l.OnInt));

        // A separate delegate instance, yet equal to the first because object and method are the
        // same; callers need not keep the one they subscribed.
        EventManager.Unsubscribe(g, new Action<string, int>(l.OnInt));

        Assert.False(Exists(g));
    }

    [Fact]
    public void Listeners_run_in_subscription_order_duplicates_run_twice_and_removal_takes_the_latest()
    {
        string g = Names.Unique();
        var log = new List<string>();
        var a = new Listener("a", log);
        var b = new Listener("b", log);
        EventManager.Subscribe(g, a.On);
        EventManager.Subscribe(g, b.On);
        EventManager.Subscribe(g, a.On);

        EventManager.Dispatch(g + ".E");
        Assert.Equal(new[] { "a:E", "b:E", "a:E" }, log);

        log.Clear();
        // Removes one of the two entries for a, the last. Taking the first instead would leave b
        // before a.
        EventManager.Unsubscribe(g, a.On);
        EventManager.Dispatch(g + ".E");
        Assert.Equal(new[] { "a:E", "b:E" }, log);
    }

    [Fact]
    public void A_dispatch_runs_the_list_that_was_current_when_it_began()
    {
        string g = Names.Unique();
        var log = new List<string>();
        var late = new Listener("late", log);
        var victim = new Listener("victim", log);
        // Limits the change to the first dispatch; without it the second would subscribe "late"
        // again.
        bool first = true;
        Action<string, bool> changer = (e, v) =>
        {
            log.Add($"changer:{e}");
            if (!first) return;
            first = false;
            // Both changes happen while the dispatch is running. It keeps to the list it started
            // with, so victim is still called and late is not; the next dispatch shows the new
            // list.
            EventManager.Unsubscribe(g, victim.OnBool);
            EventManager.Subscribe(g, late.OnBool);
        };
        EventManager.Subscribe(g, changer);
        EventManager.Subscribe(g, victim.OnBool);

        EventManager.Dispatch(g + ".E", true);
        Assert.Equal(new[] { "changer:E", "victim:E=True" }, log);

        log.Clear();
        EventManager.Dispatch(g + ".E", false);
        Assert.Equal(new[] { "changer:E", "late:E=False" }, log);
    }

    [Fact]
    public void A_failing_listener_stops_the_dispatch_and_the_failure_reaches_the_sender()
    {
        string g = Names.Unique();
        var log = new List<string>();
        EventManager.Subscribe(g, new Listener("before", log).OnInt);
        EventManager.Subscribe(g, (string e, int v) => throw new InvalidOperationException("listener failed"));
        EventManager.Subscribe(g, new Listener("after", log).OnInt);

        // The listener's own exception type arrives, not a wrapper, so a sender can catch it
        // directly.
        var ex = Assert.Throws<InvalidOperationException>(() => EventManager.Dispatch(g + ".E", 1));

        Assert.Equal("listener failed", ex.Message);
        // What ran before the failure stays done, and the listener after it is not reached.
        Assert.Equal(new[] { "before:E=1" }, log);
    }

    // The bus caches splits by string instance; these pin down that the cache never changes what a
    // dispatch reaches.

    [Fact]
    public void The_same_name_instance_follows_its_group_being_dropped_and_created_again()
    {
        string g = Names.Unique();
        string compact = g + ".E"; // one instance, reused like a field
        var log = new List<string>();
        var a = new Listener("a", log);
        var b = new Listener("b", log);

        // Sent before the group exists, so the name may be remembered with no group behind it; the
        // next dispatch must still find a.
        EventManager.Dispatch(compact, true);
        EventManager.Subscribe(g, a.OnBool);
        EventManager.Dispatch(compact, true);
        EventManager.Unsubscribe(g, a.OnBool);
        // The group is gone again. A link kept from the name to the dropped group would call a
        // here.
        EventManager.Dispatch(compact, true);
        EventManager.Subscribe(g, b.OnBool);
        EventManager.Dispatch(compact, false);

        Assert.Equal(new[] { "a:E=True", "b:E=False" }, log);
    }

    [Fact]
    public void Different_instances_of_the_same_text_reach_the_same_group()
    {
        string g = Names.Unique();
        string one = g + ".E";
        string two = string.Concat(g, ".", "E");
        // Guards the premise: with a single shared instance the test would say nothing about
        // lookup by text.
        Assert.NotSame(one, two);
        var log = new List<string>();
        var a = new Listener("a", log);

        EventManager.Subscribe(g, a.OnInt);
        EventManager.Dispatch(one, 1);
        EventManager.Dispatch(two, 2);
        EventManager.Unsubscribe(g, a.OnInt);
        // After the removal neither instance may reach a, whichever of them was used first.
        EventManager.Dispatch(one, 3);
        EventManager.Dispatch(two, 4);

        Assert.Equal(new[] { "a:E=1", "a:E=2" }, log);
    }

    [Fact]
    public void More_distinct_names_than_the_cache_holds_still_split_and_route_correctly()
    {
        string g = Names.Unique();
        string early = g + ".Early";
        var heard = new List<string>();
        Action<string, int> listener = (e, v) => heard.Add(e);
        EventManager.Subscribe(g, listener);
        // Sent first, so it is the oldest name when the flood below arrives.
        EventManager.Dispatch(early, 0);

        const int n = 10_000;
        // Each pass builds a new string, and the second dot checks that the split stays right
        // under load: "E5.x" must arrive whole.
        for (int i = 0; i < n; i++) EventManager.Dispatch($"{g}.E{i}.x", i);
        Assert.Equal(new[] { "Early" }.Concat(Enumerable.Range(0, n).Select(i => $"E{i}.x")), heard);

        // The group is dropped and created anew while the early name may or may not still be cached.
        EventManager.Unsubscribe(g, listener);
        // Nobody listens now, so this must be lost whether or not the split is remembered.
        EventManager.Dispatch(early, 0);
        var again = new List<string>();
        EventManager.Subscribe(g, (string e, int v) => again.Add(e));
        EventManager.Dispatch(early, 0);
        EventManager.Dispatch($"{g}.E5.x", 0);

        // The old listener still has its 10,001 events, one early and 10,000 from the loop, so the
        // later dispatches reached only the new one.
        Assert.Equal(n + 1, heard.Count);
        Assert.Equal(new[] { "Early", "E5.x" }, again);
    }
}
