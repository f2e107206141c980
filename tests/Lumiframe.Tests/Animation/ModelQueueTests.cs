/*
 * Checks a queue that shows one of its models at a time, a manager that drives several queues from
 * comma-separated text and saved histories, and a group of models that are tapped to turn. Queue
 * builds a ready queue, and Shown turns its visible models into a string, so one comparison covers
 * the whole state. For several queues these strings are joined, as in "a1|b0|c2". The group test
 * builds its own items and compares their flags and highlights after each tap.
 */
using Lumiframe;
using Platform;

public class ModelQueueTests : WorldTest
{
    static ModelsActiveQueue Queue(string name, int count, bool loop = true, bool hideWhenEnd = false)
    {
        var q = new GameObject(name).AddComponent<ModelsActiveQueue>();
        q.loop = loop;
        q.hideWhenEnd = hideWhenEnd;
        for (int i = 0; i < count; i++)
        {
            // Names count from 0, so "q2" is the third model; each model gets its own label object
            // so that the two can be compared later.
            var m = new GameObject($"{name}{i}").AddComponent<ModelInfo>();
            m.nameTextGroup = new GameObject($"{name}{i}.label");
            q.models.Add(m);
        }
        // Init comes after the models are added and leaves the first one showing, the point from
        // which the step tests count.
        q.Init();
        return q;
    }

    /// <summary>
    /// Lists each active model, so two showing at once would appear as "q0,q1" and none as an empty
    /// string.
    /// </summary>
    static string Shown(ModelsActiveQueue q) => string.Join(",", q.models.Where(m => m.GameObject.ActiveSelf).Select(m => m.GameObject.Name));

    [Theory]
    [InlineData(true, false, "Next Next Next", "q0")]
    [InlineData(true, false, "Prev", "q2")]
    [InlineData(false, true, "Next Next Next", "")]
    [InlineData(false, true, "Next Next Next Next Prev", "q1")]
    [InlineData(false, false, "Next Next Next", "q2")]
    [InlineData(false, true, "Prev", "")]
    [InlineData(false, false, "Prev", "q0")]
    public void A_queue_steps_loops_and_rests_at_its_ends(bool loop, bool hideWhenEnd, string steps, string shown)
    {
        // With hideWhenEnd a step past either end shows nothing, but the position stays at the
        // end. After four Next calls it rests at 2, so one Prev shows q1 and not q2. Without loop
        // or hiding, the end model simply stays.
        var q = Queue("q", 3, loop, hideWhenEnd);
        foreach (var s in steps.Split(' '))
            if (s == "Next") q.Next(); else q.Prev();
        Assert.Equal(shown, Shown(q));
        // Each label must be active exactly when its model is, also when the whole queue is
        // hidden.
        Assert.All(q.models, m => Assert.Equal(m.GameObject.ActiveSelf, m.nameTextGroup!.ActiveSelf));
    }

    [Fact]
    public void An_index_outside_the_queue_is_refused_and_the_model_shown_stays()
    {
        var q = Queue("q", 3);
        q.Active(1);
        // The highest valid index is 2. The refusal must come before anything changes, since both
        // the visible model and currentIndex are checked afterwards.
        Assert.Throws<IndexOutOfRangeException>(() => q.Active(3));
        Assert.Equal(("q1", 1), (Shown(q), q.currentIndex));
    }

    [Fact]
    public void A_manager_applies_a_text_to_its_queues_and_restores_what_they_showed()
    {
        var queues = new[] { Queue("a", 3), Queue("b", 3), Queue("c", 3) };
        var manager = Spawn<ModelsActiveQueueManager>(m => { m.modelsActiveQueues.AddRange(queues); m.initOnAwake = true; });
        string All() => string.Join("|", queues.Select(Shown));

        manager.SetActiveModelsByString("1,0,2");
        Assert.Equal("a1|b0|c2", All());
        manager.SaveHistory("mix");
        // A text with fewer entries than queues changes the leading queues alone; b and c keep
        // what they showed.
        manager.SetActiveModelsByString("2");
        Assert.Equal("a2|b0|c2", All());
        manager.SetActiveAllModels(1);
        manager.SaveHistory("ones");
        manager.SetActiveByHistory("mix");
        Assert.Equal("a1|b0|c2", All());
        manager.SetActiveByHistory("ones");
        Assert.Equal("a1|b1|c1", All());

        manager.SaveHistoryValue("pick:0,2,1");
        // The key "pick" exists already, so this call must leave its value alone: the result below
        // comes from 0,2,1.
        manager.SaveNewHistoryValue("pick:2,2,2");
        manager.SetActiveByHistory("pick");
        Assert.Equal("a0|b2|c1", All());
        // Keys are case-sensitive, so "Pick" does not find "pick".
        var missing = Assert.Throws<KeyNotFoundException>(() => manager.SetActiveByHistory("Pick"));
        Assert.Equal("History key(Pick) not found", missing.Message);
    }

    [Theory]
    [InlineData("2,1,0,1")]
    [InlineData("2,x,0")]
    [InlineData("2,1,3")]
    [InlineData("")]
    public void A_faulty_text_changes_no_queue(string text)
    {
        // Three of the texts begin with a valid 2, so a manager that applied entries while still
        // reading them would leave a2 behind. Their faults are one entry too many, an entry that
        // is no number, and an index past the third model.
        var queues = new[] { Queue("a", 3), Queue("b", 3), Queue("c", 3) };
        var manager = Spawn<ModelsActiveQueueManager>(m => m.modelsActiveQueues.AddRange(queues));
        manager.SetActiveModelsByString("1,1,1");
        Assert.ThrowsAny<Exception>(() => manager.SetActiveModelsByString(text));
        Assert.Equal("a1|b1|c1", string.Join("|", queues.Select(Shown)));
        // lastData keeps the last text that was accepted, not the one that failed.
        Assert.Equal("1,1,1", manager.lastData);
    }

    [Fact]
    public void Tapping_a_model_of_a_group_lets_it_alone_turn_and_a_second_tap_releases_it()
    {
        ToggleTransformClick Item(string name)
        {
            var go = new GameObject(name);
            var mesh = new GameObject(name + ".highlight").AddComponent<MeshRenderer>();
            var highlight = Spawn<HighlightSelector>(h => { h.target = mesh; h.selectColor = Color.Yellow; }, name + ".selector");
            var click = go.AddComponent<ToggleTransformClick>();
            click.target = go.AddComponent<PriorityGestureTransform>();
            // Items start locked, so turning becomes possible only through a tap.
            click.target.interectable = false;
            click.highlight = highlight;
            return click;
        }
        var (first, second) = (Item("first"), Item("second"));
        var group = Spawn<ToggleTransformGroup>(g => g.toggleTransformClicks.AddRange([first, second]));
        // The group enters itself as main on its items, which lets a tap on one reach the others.
        Assert.Same(group, second.main);

        first.OnPointerClick(0, default);
        Assert.True(first.target!.interectable);
        Assert.Equal(Color.Yellow, first.highlight!.target!.Material.color);
        // While one item is chosen, the other loses both its highlight object and its own response
        // to taps.
        Assert.False(second.highlight!.target!.GameObject.ActiveSelf);
        Assert.False(second.Interactable);

        first.OnPointerClick(0, default);
        Assert.False(first.target.interectable);
        Assert.Equal(Color.White, first.highlight.target.Material.color);
        Assert.True(second.highlight.target.GameObject.ActiveSelf);
        Assert.True(second.Interactable);

        group.HideAll();
        // The combined condition is false only if both items have stopped responding.
        Assert.False(first.Interactable || second.Interactable);
    }
}
