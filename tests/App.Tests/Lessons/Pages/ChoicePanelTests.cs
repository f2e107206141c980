/*
 * Tests the panels that show one choice out of a list and hand its media to a controller. The
 * nested Panel wires a MultiChoiceContent to a RecordingController, whose Calls list gives the
 * tests the order of what was handed over and played. The Page114 panels take differently typed
 * controllers, so they are built through the generic Fixed helper and checked only for coming up
 * cleared. In both cases the fields are set before the object becomes active, because the clearing
 * happens at that moment.
 */
using Platform;
using Platform.UI;
using static PageFixtures;

public class ChoicePanelTests
{
    sealed class Panel
    {
        public readonly MultiChoiceContent Choices;
        public readonly RecordingController Controller;
        public readonly GameObject Model;

        public Panel(LessonWorld w, int choices = 3, int toggles = 3)
        {
            var controllerGo = new GameObject("Controller");
            Controller = controllerGo.AddComponent<RecordingController>();
            Model = new GameObject("Model");
            var model = Model;
            Choices = w.Page<MultiChoiceContent>(p =>
            {
                p.multiChoiceGameobj = controllerGo;
                p.model = model;
                p.medias = Enumerable.Range(0, choices).Select(i => Choice<MediaInfo>("Choice" + i)).ToArray();
                // The toggles start switched on, so finding them off later proves that the panel
                // cleared them.
                p.toggles = Enumerable.Range(0, toggles).Select(i => { var t = Toggle("Toggle" + i); t.IsOn = true; return t; }).ToArray();
            });
        }

        /// <summary>
        /// Reads the live state at each call, in list order, so that a test can compare before and
        /// after a pick.
        /// </summary>
        public bool[] Shown => Choices.medias.Select(m => m.content!.ActiveSelf).ToArray();
    }

    [Fact]
    public void Coming_up_clears_every_choice_and_toggle_and_a_pick_shows_it_hands_its_media_and_plays()
    {
        using var w = new LessonWorld();
        var p = new Panel(w);
        Assert.Equal([false, false, false], p.Shown);
        Assert.All(p.Choices.toggles, t => Assert.False(t.IsOn));
        Assert.Same(p.Controller, p.Choices.multiChoiceObj);

        p.Choices.SetContent(1);
        // The second pick has to hide choice 1 as well as show choice 2.
        p.Choices.SetContent(2);

        Assert.Equal([false, false, true], p.Shown);
        Assert.False(p.Model.ActiveSelf);
        Assert.Equal(2, p.Choices.id);
        // For each pick the media must arrive before the play call, or the controller would start
        // what it held before.
        Assert.Equal(["media Choice1Anim", "play", "media Choice2Anim", "play"], p.Controller.Calls);
    }

    /// <summary>
    /// 3 is one past the end of three choices and -1 is below the start, so both ends of the range
    /// check are covered.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_pick_outside_the_list_hides_the_current_choice_and_the_model_and_plays_nothing(int index)
    {
        using var w = new LessonWorld();
        var p = new Panel(w);
        p.Choices.SetContent(0);
        // The model is switched on again and the recorded calls are cleared, so what follows can
        // only come from the pick outside the list.
        p.Model.SetActive(true);
        p.Controller.Calls.Clear();

        p.Choices.SetContent(index);

        Assert.Equal([false, false, false], p.Shown);
        Assert.False(p.Model.ActiveSelf);
        Assert.Null(p.Choices.content);
        Assert.Empty(p.Controller.Calls);
    }

    [Fact]
    public void Without_a_controller_the_panel_does_nothing()
    {
        using var w = new LessonWorld();
        var choice = Choice<MediaInfo>("Only");
        choice.content!.SetActive(true);
        // No multiChoiceGameobj is given. The choice must stay visible both when the panel comes
        // up and after the pick, so the clearing is skipped as well.
        var panel = w.Page<MultiChoiceContent>(p => p.medias = [choice]);
        panel.SetContent(0);
        Assert.True(choice.content.ActiveSelf);
        Assert.Null(panel.content);
    }

    [Fact]
    public void Clearing_the_toggles_does_not_fire_their_choices()
    {
        using var w = new LessonWorld();
        var p = new Panel(w);
        p.Choices.toggles[0].IsOn = true;
        // The listener ignores the new value, so a notification for switching off would also pick
        // choice 0 and leave calls in the record.
        p.Choices.toggles[0].onValueChanged.AddListener(_ => p.Choices.SetContent(0));
        p.Controller.Calls.Clear();

        p.Choices.GameObject.SetActive(false);
        p.Choices.GameObject.SetActive(true);

        Assert.False(p.Choices.toggles[0].IsOn);
        Assert.Empty(p.Controller.Calls);
    }

    // The fixed panels had one toggle per choice taken for granted: a page with a single toggle
    // over three choices, or four toggles over two, comes up cleared whole.
    [Theory]
    [InlineData(typeof(Page114), 3, 1)]
    [InlineData(typeof(Page114_new), 3, 1)]
    [InlineData(typeof(Page114_2), 3, 1)]
    [InlineData(typeof(Page114), 2, 4)]
    public void The_fixed_panels_come_up_cleared_whatever_the_number_of_toggles(Type panelType, int choices, int toggles)
    {
        using var w = new LessonWorld();
        var go = new GameObject(panelType.Name);
        // Kept inactive until Fixed has set the controller, choices and toggles, since the panel
        // clears them on activation.
        go.SetActive(false);
        var controllerGo = new GameObject("Controller");
        var toggleList = Enumerable.Range(0, toggles).Select(i => { var t = Toggle("T" + i); t.IsOn = true; return t; }).ToArray();
        // The theory can only pass a Type, so the name selects the matching generic call. The last
        // arm serves Page114_new, which pairs with MediaInfo_new and its own controller type.
        var contents = panelType.Name switch
        {
            nameof(Page114) => Fixed<Page114, MediaInfo>(go, choices, toggleList, p => p.interactiveObj = controllerGo.AddComponent<InteractiveMultipleMediaForSwap>()),
            nameof(Page114_2) => Fixed<Page114_2, MediaInfo>(go, choices, toggleList, p => p.interactiveObj = controllerGo.AddComponent<InteractiveMultipleMediaForSwap1>()),
            _ => Fixed<Page114_new, MediaInfo_new>(go, choices, toggleList, p => p.interactiveObj = controllerGo.AddComponent<InteractivePrism1>()),
        };

        go.SetActive(true);

        Assert.All(contents, c => Assert.False(c.ActiveSelf));
        Assert.All(toggleList, t => Assert.False(t.IsOn));
    }

    /// <summary>
    /// Ties a panel type to its media type at compile time and returns the choices' content
    /// objects, so that the caller can check them without knowing the panel's type.
    /// </summary>
    static List<GameObject> Fixed<TPanel, TMedia>(GameObject go, int choices, Toggle[] toggles, Action<TPanel> wire)
        where TPanel : ChoicePanel<TMedia>, new() where TMedia : MediaInfo, new()
    {
        var panel = go.AddComponent<TPanel>();
        wire(panel);
        panel.medias = Enumerable.Range(0, choices).Select(i => Choice<TMedia>("C" + i)).ToArray();
        panel.toggles = toggles;
        return panel.medias.Select(m => m.content!).ToList();
    }
}
