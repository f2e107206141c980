/*
 * Tests the components that turn calls and state changes into events: GroupEventsManager,
 * TabEvent, ToggleEvent and ActiveEvent. Their events are wired to the recorder under distinct
 * tags, so Take() shows which ones fired and in what order. Toggle clicks and enable changes are
 * recorded at once, while a changed interactable state is noticed in the next world step.
 */
using System.Reflection;
using Lumiframe;
using Platform;
using Platform.UI;

public class RelayTests : WorldTest
{
    const float Dt = 0.02f;
    [Theory]
    [InlineData(typeof(GroupEventsManager), "Prepare", "onPrepare")]
    [InlineData(typeof(GroupEventsManager), "Found", "onFound")]
    [InlineData(typeof(GroupEventsManager), "Close", "onClose")]
    [InlineData(typeof(GroupEventsManager), "Play", "onPlay")]
    [InlineData(typeof(GroupEventsManager), "Continue", "onContinue")]
    [InlineData(typeof(GroupEventsManager), "Pause", "onPause")]
    [InlineData(typeof(GroupEventsManager), "Stop", "onStop")]
    [InlineData(typeof(GroupEventsManager), "ResetGroup", "onReset")]
    [InlineData(typeof(GroupEventsManager), "ResetRotation", "onResetRotation")]
    [InlineData(typeof(TabEvent), "Open", "onOpen")]
    [InlineData(typeof(TabEvent), "OnSelectAgain", "onOpenAgain")]
    [InlineData(typeof(TabEvent), "Close", "onClose")]
    public void Each_entry_point_fires_its_own_event_only(Type component, string entryPoint, string eventField)
    {
        var c = new GameObject("relay").AddComponent(component);
        // Wires the public BoundEvent fields under their own names, so a wrong or additional event
        // shows up as another string in the record.
        foreach (var f in component.GetFields().Where(f => f.FieldType == typeof(BoundEvent)))
            f.SetValue(c, rec.Wire(f.Name));

        // Type.EmptyTypes selects the overload without parameters; a name that matches no such
        // method gives null, and the test fails on the Invoke.
        component.GetMethod(entryPoint, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)!.Invoke(c, null);

        Assert.Equal(new[] { eventField }, Take());
    }

    (Toggle toggle, ToggleEvent events) ToggleWithEvents(string tag, ToggleGroup? group)
    {
        var go = new GameObject(tag);
        var toggle = go.AddComponent<Toggle>();
        toggle.SetGroup(group);
        // The Toggle has to be there first, because ToggleEvent picks it up when it is created,
        // which on an active object is right here.
        var events = go.AddComponent<ToggleEvent>();
        events.onValueOn = rec.Wire($"{tag} on");
        events.onValueOff = rec.Wire($"{tag} off");
        events.onAllTogglesOff = rec.Wire($"{tag} all off");
        return (toggle, events);
    }

    [Fact]
    public void A_toggle_in_a_group_tells_on_off_and_when_the_whole_group_went_off()
    {
        var group = new GameObject("group").AddComponent<ToggleGroup>();
        // Lets the group end up with no toggle on, which the last click needs.
        group.allowSwitchOff = true;
        var (a, _) = ToggleWithEvents("a", group);
        var (b, _) = ToggleWithEvents("b", group);
        // Drops whatever was recorded during setup, so the checks start from an empty record.
        Take();

        a.Click();
        Assert.Equal(new[] { "a on" }, Take());

        b.Click(); // a goes off because b came on: no all-off
        Assert.Equal(new[] { "a off", "b on" }, Take());

        b.Click(); // the only toggle that was on goes off
        Assert.Equal(new[] { "b off", "b all off" }, Take());
    }

    [Fact]
    public void A_toggle_outside_a_group_never_tells_all_off()
    {
        var (t, _) = ToggleWithEvents("solo", null);
        Take();

        t.IsOn = true;
        t.IsOn = false;

        Assert.Equal(new[] { "solo on", "solo off" }, Take());
    }

    [Fact]
    public void A_toggle_event_follows_the_toggles_interactable_state_from_creation_on()
    {
        var go = new GameObject("t");
        var toggle = go.AddComponent<Toggle>();
        toggle.interactable = false;
        var events = go.AddComponent<ToggleEvent>();
        Assert.Same(toggle, events.toggle);
        Assert.False(events.interactable);
        // Wired after creation, so the record holds later changes and not the state reported at
        // creation.
        events.OnEnabled = rec.Wire("enabled");
        events.OnDisabled = rec.Wire("disabled");
        rec.Wire(events.OnInteractableChanged);

        toggle.interactable = true;
        // Setting the property reports nothing by itself; the next step compares the states and
        // fires once, and a further step without a change stays silent.
        Assert.Empty(Take());
        world.Step(1, Dt);
        Assert.Equal(new[] { "enabled", "bool:True" }, Take());
        world.Step(1, Dt);
        Assert.Empty(Take());

        toggle.interactable = false;
        world.Step(1, Dt);
        Assert.Equal(new[] { "disabled", "bool:False" }, Take());
    }

    [Fact]
    public void A_toggle_event_reports_the_interactable_state_when_created()
    {
        var go = new GameObject("t");
        // Kept inactive until the events are wired; on an active object the report made at
        // creation would come before there was anything to record it.
        go.SetActive(false);
        go.AddComponent<Toggle>().interactable = false;
        var events = go.AddComponent<ToggleEvent>();
        events.OnEnabled = rec.Wire("enabled");
        events.OnDisabled = rec.Wire("disabled");
        rec.Wire(events.OnInteractableChanged);

        go.SetActive(true);

        Assert.Equal(new[] { "disabled", "bool:False" }, Take());
    }

    [Fact]
    public void An_active_event_tells_every_enable_and_disable()
    {
        var go = new GameObject("a");
        // Starts inactive so that the first enable happens after the wiring and is recorded.
        go.SetActive(false);
        var active = go.AddComponent<ActiveEvent>();
        active.OnEnableEvent = rec.Wire("enable");
        active.OnDisableEvent = rec.Wire("disable");

        go.SetActive(true);
        active.Enabled = false;
        active.Enabled = true;
        go.SetActive(false);
        go.SetActive(true);
        // The component is enabled at this point, so destroying it adds the last "disable". Before
        // that, Enabled and SetActive each gave one disable and one enable after the first
        // activation.
        EngineObject.Destroy(go);
        world.Step(1, Dt);

        Assert.Equal(new[] { "enable", "disable", "enable", "disable", "enable", "disable" }, Take());
    }
}
