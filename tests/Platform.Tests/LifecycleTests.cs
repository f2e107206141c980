/*
 * Checks the order of component callbacks. Probe components add entries such as "a.Awake" to one
 * static journal, and a test compares that list with the expected sequence. A test creates a World
 * first, builds objects in it without passing it along, and then drives frames with Step or
 * changes state directly. Callbacks that follow a state change, such as Awake, OnEnable and
 * OnDisable, are expected inside the call that causes them, while Start and the update passes need
 * a Step. A probe's During hook receives the callback's name and lets a test act from inside that
 * callback.
 */
namespace Platform.Tests;

public class LifecycleTests
{
    const float Fixed = 0.02f; // one frame of this length runs exactly one fixed step

    /// <summary>
    /// The journal is static and would carry entries from one test into the next. xUnit builds a
    /// new instance of this class for each test case, so clearing here gives each case an empty
    /// list.
    /// </summary>
    public LifecycleTests() => Probe.Journal.Clear();

    static List<string> J => Probe.Journal;

    [Fact]
    public void Adding_to_an_active_object_awakes_and_enables_at_once_and_starts_before_the_first_steps_of_the_next_frame()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var go = new GameObject("a");

        go.AddComponent<Probe>();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, J);

        w.Step(Fixed);
        w.Step(Fixed);
        // Two frames give nine entries: two from AddComponent, four from the first frame including
        // Start, and three from the second, which has no Start.
        Assert.Equal(new[]
        {
            "a.Awake", "a.OnEnable",
            "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate",
            "a.FixedUpdate", "a.Update", "a.LateUpdate",
        }, J);
    }

    [Fact]
    public void Adding_to_an_inactive_object_runs_nothing_until_the_object_and_its_parents_are_active()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        // The child's own active flag is left alone, so the inactive parent is what holds its
        // probe back.
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Probe>();
        w.Step(2, Fixed);
        Assert.Empty(J);

        // No Step follows, so Awake and OnEnable have to run inside SetActive itself, and on the
        // child rather than on the object that was switched.
        parent.SetActive(true);
        Assert.Equal(new[] { "child.Awake", "child.OnEnable" }, J);
    }

    [Fact]
    public void A_disabled_component_awakes_but_is_not_enabled_nor_started_until_it_is_enabled()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        // The setup delegate takes effect before the enabling, so Awake is recorded without
        // OnEnable. Setting Enabled after AddComponent returns would be too late, because OnEnable
        // has run by then.
        var p = Probe.Spawn("a", p => p.Enabled = false);
        w.Step(2, Fixed);
        Assert.Equal(new[] { "a.Awake" }, J);
        Assert.False(p.IsActiveAndEnabled);

        p.Enabled = true;
        w.Step(Fixed);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, J);
    }

    [Fact]
    public void Start_runs_once_even_when_the_component_is_enabled_again_and_one_disabled_before_its_start_starts_later()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var p = new GameObject("a").AddComponent<Probe>();
        p.Enabled = false;          // before the frame that would start it
        w.Step(Fixed);
        Assert.DoesNotContain("a.Start", J);

        p.Enabled = true;
        w.Step(Fixed);
        // Off and on again with no frame between: this must add an OnEnable but no second Start.
        p.Enabled = false;
        p.Enabled = true;
        w.Step(Fixed);
        Assert.Single(J, s => s == "a.Start");
        // The three are AddComponent, the enabling after the first frame, and the off-and-on
        // toggle.
        Assert.Equal(3, J.Count(s => s == "a.OnEnable"));
    }

    [Fact]
    public void A_component_added_during_Update_starts_and_updates_from_the_next_frame()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var adder = new GameObject("adder").AddComponent<Probe>();
        w.Step(Fixed);
        // Drops the adder's own Awake, OnEnable, Start and first frame, so the next list holds one
        // frame only.
        J.Clear();
        // The hook clears itself before it creates the object. Left in place, it would add another
        // "late" in the next frame and spoil the second list.
        adder.During = step => { if (step == "Update") { adder.During = null; new GameObject("late").AddComponent<Probe>(); } };

        w.Step(Fixed);
        // Awake and OnEnable of the new probe run nested inside the adder's Update. The new probe
        // gets no LateUpdate in this frame, although that pass has yet to begin.
        Assert.Equal(new[] { "adder.FixedUpdate", "adder.Update", "late.Awake", "late.OnEnable", "adder.LateUpdate" }, J);

        J.Clear();
        w.Step(Fixed);
        // Start comes ahead of the whole fixed pass, and each pass then visits both probes before
        // the next pass begins.
        Assert.Equal(new[] { "late.Start", "adder.FixedUpdate", "late.FixedUpdate", "adder.Update", "late.Update", "adder.LateUpdate", "late.LateUpdate" }, J);
    }

    [Fact]
    public void A_started_component_enabled_during_Update_updates_from_the_next_frame()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var a = new GameObject("a").AddComponent<Probe>();
        var b = new GameObject("b").AddComponent<Probe>();
        // Both probes start here, so a pending Start cannot be the reason why b sits out a frame
        // later.
        w.Step(Fixed);
        b.Enabled = false;
        // The update order is a, then b, so the running pass has not reached b when it is enabled.
        // That makes this the case where b could wrongly be picked up in the same frame.
        a.During = step => { if (step == "Update") { a.During = null; b.Enabled = true; } };
        J.Clear();

        w.Step(Fixed);
        Assert.DoesNotContain("b.Update", J);
        Assert.Contains("b.OnEnable", J);

        J.Clear();
        w.Step(Fixed);
        // The dot in ".Update" matters: it keeps FixedUpdate and LateUpdate entries out of the
        // filter.
        Assert.Equal(new[] { "a.Update", "b.Update" }, J.Where(s => s.EndsWith(".Update")));
    }

    [Theory]
    [InlineData("c", new[] { "a.Update", "b.Update", "c.OnDisable" })]   // a later one is skipped at once
    [InlineData("a", new[] { "a.Update", "b.Update", "a.OnDisable", "c.Update" })]   // an earlier one has run already
    [InlineData("b", new[] { "a.Update", "b.Update", "b.OnDisable", "c.Update" })]   // itself: the rest goes on
    public void Disabling_from_inside_an_Update_pass_takes_effect_at_once(string victim, string[] expected)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        // Creation order sets the update order, and the expected lists depend on it: b acts after
        // a has run and before c has.
        var all = new[] { "a", "b", "c" }.ToDictionary(n => n, n => new GameObject(n).AddComponent<Probe>());
        w.Step(Fixed);
        all["b"].During = step => { if (step == "Update") all[victim].Enabled = false; };
        J.Clear();

        w.Step(Fixed);
        // OnDisable is kept in the filter to show where in the pass the disabling happened,
        // directly after b.Update in all three cases.
        Assert.Equal(expected, J.Where(s => s.EndsWith(".Update") || s.EndsWith(".OnDisable")));
        // Holds even for a and b, which did get their Update in this frame: a later pass of the
        // same frame must leave them out too.
        Assert.DoesNotContain($"{victim}.LateUpdate", J);
    }

    [Fact]
    public void Destroying_immediately_from_inside_an_Update_pass_skips_the_later_component_at_once()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var a = new GameObject("a").AddComponent<Probe>();
        var b = new GameObject("b").AddComponent<Probe>();
        w.Step(Fixed);
        a.During = step => { if (step == "Update") EngineObject.DestroyImmediate(b.GameObject); };
        J.Clear();

        w.Step(Fixed);
        // b has already had its FixedUpdate. Its OnDisable and OnDestroy run nested in a.Update,
        // and neither its Update nor its LateUpdate follows.
        Assert.Equal(new[] { "a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.OnDisable", "b.OnDestroy", "a.LateUpdate" }, J);
    }

    [Fact]
    public void A_step_that_deactivates_its_own_object_holds_back_the_later_components_until_it_is_active_again()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var go = new GameObject("o");
        // Switched off before the probes are added, so that no callback runs until the hook is in
        // place.
        go.SetActive(false);
        var first = go.AddComponent<Probe>();
        go.AddComponent<Probe>();
        first.During = step => { if (step == "Awake") go.SetActive(false); };

        go.SetActive(true);
        // The first probe's Awake turns the object off again. That stops its own OnEnable as well
        // as the second probe's Awake.
        Assert.Equal(new[] { "o.Awake" }, J);

        go.SetActive(true);
        // The first probe is already awake, so it only gets OnEnable, and its hook on Awake does
        // not fire again. The second probe then gets both callbacks.
        Assert.Equal(new[] { "o.Awake", "o.OnEnable", "o.Awake", "o.OnEnable" }, J);
    }

    [Fact]
    public void SetActive_cascades_to_children_and_a_child_off_by_itself_stays_off()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var root = Probe.Spawn("root");
        var mid = Probe.Spawn("mid", parent: root.Transform);
        Probe.Spawn("leaf", parent: mid.Transform);
        var off = Probe.Spawn("off", parent: root.Transform);
        // This child is disabled here, before the journal is cleared, so it must show up in
        // neither of the two cascades below.
        off.GameObject.SetActive(false);
        J.Clear();

        root.GameObject.SetActive(false);
        // Parents come before their children, and "off" is missing because it was no longer
        // enabled.
        Assert.Equal(new[] { "root.OnDisable", "mid.OnDisable", "leaf.OnDisable" }, J);
        Assert.False(mid.GameObject.ActiveInHierarchy);
        // ActiveSelf is the object's own flag, which a parent's change leaves alone. The cascade
        // back on relies on it to tell mid from "off".
        Assert.True(mid.GameObject.ActiveSelf);

        J.Clear();
        root.GameObject.SetActive(true);
        Assert.Equal(new[] { "root.OnEnable", "mid.OnEnable", "leaf.OnEnable" }, J);
        Assert.False(off.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Moving_under_an_inactive_parent_disables_and_moving_back_out_enables()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var pool = new GameObject("pool");
        pool.SetActive(false);
        var item = Probe.Spawn("item");
        J.Clear();

        item.Transform.SetParent(pool.Transform);
        // The move itself runs the callback, with no frame in between, and leaves the item's own
        // flag on.
        Assert.Equal(new[] { "item.OnDisable" }, J);
        Assert.True(item.GameObject.ActiveSelf);

        item.Transform.SetParent(null);
        Assert.Equal(new[] { "item.OnDisable", "item.OnEnable" }, J);
        Assert.True(item.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_then_disables_and_destroys_the_whole_tree()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var root = new GameObject("root").AddComponent<Probe>();
        var child = Probe.Spawn("child", parent: root.Transform);
        w.Step(Fixed);
        // Set from inside LateUpdate, after Destroy was called in Update of the same frame, to
        // prove that the objects still count as alive there.
        bool aliveDuringFrame = false;
        root.During = step =>
        {
            if (step == "Update") EngineObject.Destroy(root.GameObject);
            if (step == "LateUpdate") aliveDuringFrame = root.GameObject != null && child != null;
        };
        J.Clear();

        w.Step(Fixed);
        Assert.True(aliveDuringFrame);
        // Both probes finish their passes first. Then OnDisable runs through the whole tree before
        // the first OnDestroy, parent before child in each round.
        Assert.Equal(new[]
        {
            "root.FixedUpdate", "child.FixedUpdate", "root.Update", "child.Update", "root.LateUpdate", "child.LateUpdate",
            "root.OnDisable", "child.OnDisable", "root.OnDestroy", "child.OnDestroy",
        }, J);
        var rootObject = root.GameObject;
        // The variable still holds a reference, yet comparing it with null gives true once the
        // object is destroyed. A plain reference check would not see the destruction.
        Assert.True(rootObject == null);
        Assert.True(child.GameObject == null);
        Assert.False(child);
        Assert.True(root == null);
        Assert.DoesNotContain(rootObject, w.ActiveScene.RootObjects);

        J.Clear();
        w.Step(Fixed);
        Assert.Empty(J);
    }

    [Fact]
    public void Destroying_one_component_leaves_its_object_and_the_other_components()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var go = new GameObject("o");
        var gone = go.AddComponent<Probe>();
        var kept = go.AddComponent<Host>();

        EngineObject.Destroy(gone);
        // Destroy only takes effect at the end of a frame, so the component can still be found
        // until the Step below.
        Assert.Same(gone, go.GetComponent<Probe>());
        w.Step(Fixed);

        Assert.True(gone == null);
        // Assert.Null checks the reference itself, so GetComponent must return a real null here
        // and not a destroyed component that merely compares equal to null.
        Assert.Null(go.GetComponent<Probe>());
        Assert.Same(kept, go.GetComponent<Host>());
        Assert.True(go != null);
        // Only the tail is compared, because the probe still ran through a full frame before it
        // was destroyed.
        Assert.Equal(new[] { "o.OnDisable", "o.OnDestroy" }, J.TakeLast(2));
    }

    [Fact]
    public void DestroyImmediate_destroys_at_once_and_detaches_from_the_parent()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var parent = new GameObject("parent");
        var child = Probe.Spawn("child", parent: parent.Transform);
        J.Clear();

        // No Step follows: the callbacks, the detaching from the parent and the removal from Find
        // must be finished when this call returns.
        EngineObject.DestroyImmediate(child.GameObject);

        Assert.Equal(new[] { "child.OnDisable", "child.OnDestroy" }, J);
        Assert.True(child.GameObject == null);
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Null(GameObject.Find("child"));
    }

    /// <summary>
    /// Pairs a state, reached by the steps in the test below, with the callbacks that destruction
    /// itself still has to run. A probe that never awoke gets none, and one that was already
    /// disabled gets no second OnDisable.
    /// </summary>
    public static TheoryData<string, string[]> DestroyCases => new()
    {
        { "enabled", new[] { "o.OnDisable", "o.OnDestroy" } },
        { "disabled", new[] { "o.OnDestroy" } },
        { "deactivated after awake", new[] { "o.OnDestroy" } },
        { "never active", Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(DestroyCases))]
    public void OnDestroy_runs_only_after_Awake_and_OnDisable_only_after_OnEnable(string state, string[] expected)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var go = new GameObject("o");
        // Has to come before AddComponent, which would otherwise run Awake at once and turn this
        // into a different case.
        if (state == "never active") go.SetActive(false);
        var p = go.AddComponent<Probe>();
        if (state == "disabled") p.Enabled = false;
        if (state == "deactivated after awake") go.SetActive(false);
        // Removes the entries of the setup, including the OnDisable that the "disabled" and
        // "deactivated after awake" cases cause on the way.
        J.Clear();

        EngineObject.DestroyImmediate(go);

        Assert.Equal(expected, J);
        Assert.True(go == null);
    }

    [Fact]
    public void Destroying_again_from_inside_OnDisable_or_OnDestroy_does_not_start_the_destruction_over()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        Probe.Journal.Clear();
        var p = Probe.Spawn("a", p => p.During = step =>
        {
            // Calls back into the destruction that is already running. If that began again,
            // callbacks would repeat or recurse, so the expected list has each of them once.
            if (step is "OnDisable" or "OnDestroy") EngineObject.DestroyImmediate(p.GameObject);
        });

        EngineObject.DestroyImmediate(p.GameObject);

        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.OnDisable", "a.OnDestroy" }, Probe.Journal);
        Assert.True(p == null);
    }
}
