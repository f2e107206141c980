/*
 * Tests small scene components one at a time: named action lists, state controllers that pick from
 * them, grouped interactables, a trigger that swaps materials and a sprite changer. Recorded
 * actions carry their name and list position, and Take returns what was recorded since the last
 * call, so the assertions cover both which entries ran and in what order.
 */
using Lumiframe;
using Platform;
using Platform.UI;

public class SmallActionTests : WorldTest
{
    /// <summary>
    /// A null name stands for an entry without an action. The wire label joins name and index, so
    /// the two "A" entries of A, B, A can be told apart as A0 and A2.
    /// </summary>
    Functionality Actions(params string?[] names) => Spawn<Functionality>(f =>
        f.actions = names.Select((n, i) => new NamedAction { name = n ?? "", action = n is null ? null! : rec.Wire($"{n}{i}") }).ToList());

    [Fact]
    public void Actions_fire_by_position_or_by_every_entry_of_a_name()
    {
        var f = Actions("A", "B", "A");
        f.Invoke("A");
        f.InvokeAtIndex(1);
        // Three entries end at index 2, so 3 and -1 are both out of range and must do nothing
        // rather than throw.
        f.InvokeAtIndex(3);
        f.InvokeAtIndex(-1);
        Assert.Equal(new[] { "A0", "A2", "B1" }, Take());
    }

    [Fact]
    public void An_entry_without_an_action_is_passed_over_and_positions_keep_naming_the_same_entries()
    {
        var f = Actions("A", null, "B", "A");
        f.Invoke("A");
        f.InvokeAtIndex(2);
        // The entry without an action stays in the list; dropping it would shift B from index 2 to
        // 1.
        Assert.Equal(4, f.actions.Count);
        Assert.Equal(new[] { "A0", "A3", "B2" }, Take());
    }

    [Fact]
    public void State_controllers_choose_by_their_stored_value_without_offset_or_by_their_text()
    {
        var f = Actions("A", "B");
        // Value and offset are both 1, so adding the offset would point at index 2, past the end,
        // and B1 would not be recorded.
        var index = Spawn<IntStateController>(c => { c.value = 1; c.offset = 1; });
        var name = Spawn<StringStateController>(c => c.value = "A");
        f.InvokeAtIndex(index);
        f.Invoke(name);
        Assert.Equal(new[] { "B1", "A0" }, Take());
    }

    [Fact]
    public void Buttons_and_touchable_items_switch_together()
    {
        var buttons = Enumerable.Range(0, 2).Select(_ => new GameObject("b").AddComponent<Button>()).ToList();
        var items = Enumerable.Range(0, 2).Select(_ => new GameObject("p").AddComponent<PriorityClickEvent>()).ToList();
        var group = Spawn<InteractableButtons>(g => { g.buttons = buttons; g.priorityClickEvents = items; });
        // Disabling first means the true values checked after Enable cannot be left over from the
        // start.
        group.Disable();
        Assert.All(buttons, b => Assert.False(b.interactable));
        Assert.All(items, p => Assert.False(p.Interactable));
        group.Enable();
        Assert.All(buttons, b => Assert.True(b.interactable));
        Assert.All(items, p => Assert.True(p.Interactable));
    }

    /// <summary>
    /// The trigger must keep track of how many colliders are inside: when a leaves, b still holds
    /// the selected material. Assert.Same compares references, so a copy of the material would not
    /// pass.
    /// </summary>
    [Fact]
    public void A_trigger_area_shows_selected_until_the_last_of_several_colliders_has_left()
    {
        var selected = new Material { Name = "on" };
        var deselected = new Material { Name = "off" };
        var t = Spawn<MaterialTrigger>(m =>
        {
            m.GameObject.AddComponent<MeshRenderer>();
            m.onSelect = selected;
            m.onDeselect = deselected;
        });
        var renderer = t.GetComponent<MeshRenderer>()!;
        var a = new GameObject("a").AddComponent<BoxCollider>();
        var b = new GameObject("b").AddComponent<BoxCollider>();
        // The deselected material is already applied after spawning, before any collider has
        // entered.
        Assert.Same(deselected, renderer.SharedMaterial);

        t.OnTriggerEnter(a);
        t.OnTriggerEnter(b);
        Assert.Same(selected, renderer.SharedMaterial);
        t.OnTriggerExit(a);
        Assert.Same(selected, renderer.SharedMaterial);
        t.OnTriggerExit(b);
        Assert.Same(deselected, renderer.SharedMaterial);
    }

    [Fact]
    public void A_sprite_changes_on_its_renderer_and_a_missing_renderer_fails_on_use()
    {
        var sprite = Sprite.Create(new Texture2D(2, 2));
        var change = Spawn<Change2DSprite>(c => c.spriteRenderer = c.GameObject.AddComponent<SpriteRenderer>());
        change.ChangeSprite(sprite);
        Assert.Same(sprite, change.spriteRenderer!.sprite);
        // Spawned without a setup callback, so nothing assigns a renderer and the call has to
        // throw rather than pass quietly.
        Assert.Throws<InvalidOperationException>(() => Spawn<Change2DSprite>().ChangeSprite(sprite));
    }
}
