/*
 * Tests pages that drive an animator from buttons, along with hint, label, slide and showcase
 * pages. A test builds its objects, hands them to the page in the callback of LessonWorld.Page,
 * calls the page's public methods as a button would, and reads animator parameters, active flags
 * or materials. Where time matters, as with the fading atom trail or a paused sound, the simulated
 * world is stepped by frames or seconds. The expected times and colours therefore depend on the
 * order of those steps.
 */
using Platform;
using Platform.UI;
using static PageFixtures;

public class PageAnimatorTests
{
    const float Dt = LessonWorld.Dt;

    /// <summary>
    /// Gas 1 with iron 1 gives 1 + 3 * 1 = 4, and gas 2 with iron 2 gives 2 + 3 * 2 = 8. If either
    /// is 0 the sum is not used and the state is 3, yet the trigger is still set and the mesh still
    /// shown.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 4)]
    [InlineData(2, 2, 8)]
    [InlineData(1, 0, 3)] // a main gas without iron plays the same as nothing picked
    [InlineData(0, 2, 3)]
    public void The_gas_page_plays_main_gas_plus_three_times_iron_once_both_are_picked(int gas, int iron, int state)
    {
        using var w = new LessonWorld();
        var anim = Animated("Gas");
        var mesh = new GameObject("Mesh").AddComponent<MeshRenderer>();
        // The mesh reaches the page only by being its child; no field names it.
        var page = w.Page<Page51>(p => { p.anim = anim; mesh.Transform.SetParent(p.Transform, false); });
        Assert.False(mesh.Enabled);

        page.SetMainGas(gas);
        page.SetIron(iron);

        Assert.Equal(state, anim.GetInteger("State"));
        Assert.True(anim.IsTriggerSet("Action"));
        Assert.True(mesh.Enabled);
    }

    /// <summary>
    /// States count from 1 and the models from index 0, so state 3 shows the last model and state 0
    /// shows none.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { true, false, false })]
    [InlineData(3, new[] { false, false, true })]
    [InlineData(0, new[] { false, false, false })]
    public void The_three_model_page_shows_the_model_of_its_state_only(int state, bool[] shown)
    {
        using var w = new LessonWorld();
        var models = Enumerable.Range(0, 3).Select(i => new GameObject("M" + i)).ToArray();
        var anim = Animated("Anim");
        // The toggle is switched on without notifying anyone, so that the page has something to
        // clear when it comes up.
        var page = w.Page<Page154>(p => { p.anim = anim; p.models = models; p.toggles = [Toggle("T")]; p.toggles[0].SetIsOnWithoutNotify(true); });
        Assert.False(anim.Enabled);
        Assert.False(page.toggles[0].IsOn);

        page.PlayAnimate(state);

        Assert.True(anim.Enabled);
        Assert.Equal(shown, models.Select(m => m.ActiveSelf).ToArray());
    }

    [Fact]
    public void The_canvas_pages_wait_for_a_button_and_show_their_canvas_at_the_end_of_the_animation()
    {
        using var w = new LessonWorld();
        var anim = Animated("Anim");
        var canvas = new GameObject("Canvas101");
        var page = w.Page<Page101>(p => { p.anim = anim; p.canvas = canvas; });
        Assert.False(canvas.ActiveSelf);
        Assert.False(anim.Enabled);

        page.PlayAnimate(2);
        // The animator needs frames to act on the trigger before its current state can be read as
        // Go.
        w.World.Step(2, Dt);
        Assert.Equal("Go", anim.CurrentStateName);
        // The end of the animation is reported by a direct call here; until then the canvas stays
        // hidden.
        page.EndAnimationPage101();
        Assert.True(canvas.ActiveSelf);
    }

    sealed class Atom
    {
        public readonly Physical_Science_Page8 Page;
        public readonly GameObject Trail, Fog, Nucleus;
        /// <summary>
        /// Looks the material up at each call, so a test sees the colour the particle system is
        /// using at that moment.
        /// </summary>
        public Material TrailMaterial => Trail.GetComponent<ParticleSystem>()!.material!;

        public Atom(LessonWorld w)
        {
            Trail = new GameObject("Trail");
            // The alpha of 0.8 is the trail's full strength, which the tests expect back after a
            // fade.
            Trail.AddComponent<ParticleSystem>().material = new Material { color = new Color(0.2f, 0.6f, 1f, 0.8f) };
            Trail.SetActive(false);
            (Fog, Nucleus) = (new GameObject("Fog"), new GameObject("Atom"));
            Fog.SetActive(false);
            var (trail, fog, nucleus) = (Trail, Fog, Nucleus);
            Page = w.Page<Physical_Science_Page8>(p => { p.anim = Animated("Anim"); p.atom = [nucleus]; p.atom_trail_fast = trail; p.atom_fog = fog; });
        }
    }

    [Fact]
    public void The_fast_trail_colour_is_a_faint_red()
    {
        using var w = new LessonWorld();
        var a = new Atom(w);
        a.Page.ShowAtomTrailFast();
        // An alpha of 30 / 255 is about 0.12, against the 0.8 the trail was made with.
        Assert.Equal(new Color(1f, 0f, 0f, 30f / 255f), a.TrailMaterial.color);
    }

    [Fact]
    public void At_the_end_the_atoms_give_way_to_trails_then_fog_and_the_trail_fades_out_but_is_seen_again_next_time()
    {
        using var w = new LessonWorld();
        var a = new Atom(w);

        a.Page.EndAnimationPage8();
        Assert.False(a.Nucleus.ActiveSelf);
        Assert.True(a.Trail.ActiveSelf);
        // After 6.2 seconds the fog is up while the trail still has its full 0.8; the fade begins
        // later.
        w.Seconds(6.2f);
        Assert.True(a.Fog.ActiveSelf);
        Assert.Equal(0.8f, a.TrailMaterial.color.a, 3);
        // This brings the total to 9.7 seconds, where the trail is partly faded, and the wait
        // below allows three more seconds for it to reach exactly zero.
        w.Seconds(3.5f);
        Assert.InRange(a.TrailMaterial.color.a, 0.05f, 0.95f);
        w.World.StepUntil(() => a.TrailMaterial.color.a == 0f, "the trail to fade out", seconds: 3);

        a.Page.EndAnimationPage8();
        // The second run must start from the colour the trail had at first, not from the zero that
        // the first fade left in the material.
        Assert.Equal(0.8f, a.TrailMaterial.color.a, 3);

        // Put away half faded, it comes back whole.
        w.Seconds(9.6f);
        Assert.True(a.TrailMaterial.color.a < 0.8f);
        a.Page.GameObject.SetActive(false);
        a.Page.GameObject.SetActive(true);
        Assert.Equal(new Color(0.2f, 0.6f, 1f, 0.8f), a.TrailMaterial.color);
    }

    [Fact]
    public void The_technology_buttons_do_nothing_without_their_model_and_a_play_after_a_stop_replays_with_sound()
    {
        using var w = new LessonWorld();
        var buttons = w.Page<ControllerAnim>(_ => { });
        w.World.Step(2, Dt);
        // No animator exists yet, so these calls must pass without throwing and must not spoil the
        // presses that come later.
        buttons.PlayAnim();
        buttons.PauseAnim();
        buttons.StopAnim();
        buttons.PlayAnim();

        var anim = Animated("Tavik_TechnoM5");
        var sound = anim.GameObject.AddComponent<AudioSource>();
        // 44100 * 4 samples at 44100 Hz last four seconds, so the sound is still running after the
        // half second played below.
        sound.clip = AudioClip.Create("voice", 44100 * 4, 1, 44100);
        sound.playOnAwake = false;
        // The animator was made after the page came up and is not handed over; one frame is enough
        // for the page to pick it up.
        w.World.Step(1, Dt);
        Assert.Same(anim, buttons.Anim);

        buttons.PlayAnim();
        w.Seconds(0.5f);
        buttons.PauseAnim();
        Assert.False(anim.Enabled);
        var heard = sound.Time;
        buttons.PlayAnim();
        Assert.True(sound.IsPlaying);
        // The margin of 0.01 seconds allows for a small difference in the reported time, while a
        // sound starting from zero would be about half a second behind.
        Assert.True(sound.Time >= heard - 0.01f, "the sound started over after a pause");

        buttons.StopAnim();
        Assert.False(sound.Enabled);
        buttons.PlayAnim();
        Assert.True(anim.Enabled);
        // A stop, unlike a pause, has to be followed by the replay trigger, and the audio source
        // it disabled must be enabled again for the sound to be heard.
        Assert.True(anim.IsTriggerSet("replay"));
        Assert.True(sound.Enabled);
        Assert.True(sound.IsPlaying);
        Assert.False(buttons.stop);
    }

    [Fact]
    public void The_hint_page_rests_on_three_touch_areas_and_shows_one_hint_at_a_time()
    {
        using var w = new LessonWorld();
        var hints = Enumerable.Range(0, 5).Select(i => w.Ui("Hint" + i).GameObject.AddComponent<Image>()).ToArray();
        var areas = Enumerable.Range(0, 8).Select(i => new GameObject("Area" + i).AddComponent<BoxCollider>()).ToArray();
        var anim = Animated("Anim");
        var page = w.Page<Page108AnimController>(p => { p.anim = anim; p.hintImage = hints; p.obj = areas; });
        Assert.All(hints, h => Assert.False(h.GameObject.ActiveSelf));
        Assert.Equal([true, true, true, false, false, false, false, false], areas.Select(a => a.Enabled).ToArray());

        // The method names count hints from 1, so hint 4 is index 3.
        page.ShowHint4();
        Assert.Equal([false, false, false, true, false], hints.Select(h => h.GameObject.ActiveSelf).ToArray());
        // An extra area is enabled by hand, to show that going idle restores the resting set of
        // the first three areas and not just the hint.
        areas[5].Enabled = true;
        page.SetStateAnim(3);
        Assert.Equal(3, anim.GetInteger("AnimState"));
        page.SetAnimToIdleState();
        Assert.Equal(0, anim.GetInteger("AnimState"));
        Assert.Equal([true, false, false, false, false], hints.Select(h => h.GameObject.ActiveSelf).ToArray());
        Assert.False(areas[5].Enabled);
    }

    [Fact]
    public void A_label_lights_its_parts_and_covers_nothing_while_the_others_go_back()
    {
        using var w = new LessonWorld();
        var (normal, lit) = (new Material { color = Color.Gray }, new Material { color = Color.Yellow });
        var parts = Enumerable.Range(0, 3).Select(i => { var r = new GameObject("Part" + i).AddComponent<MeshRenderer>(); r.SharedMaterial = normal; return r; }).ToArray();
        var covers = Enumerable.Range(0, 3).Select(i => new GameObject("Cover" + i)).ToArray();
        var labels = Enumerable.Range(0, 3).Select(i =>
        {
            var l = new GameObject("Label" + i).AddComponent<LabelContent>();
            // Each label has one part and one cover. Lighting a label gives its part the highlight
            // material and hides its cover; going back restores both.
            l.labelContent = [new ContentMaterial { content = parts[i], openObject = covers[i], normalMat = normal, highlightMat = lit }];
            return l;
        }).ToArray();
        var manager = w.Page<LabelContentManager>(p => p.contents = labels);

        // Label 1 is lit first so that the second call has something to undo. Without it, the
        // check on label 1 would pass even if nothing were restored.
        manager.SetAllLabelContent(1);
        manager.SetAllLabelContent(2);

        Assert.Equal([normal, normal, lit], parts.Select(p => p.SharedMaterial).ToArray());
        Assert.Equal([true, true, false], covers.Select(c => c.ActiveSelf).ToArray());
    }

    [Fact]
    public void The_slides_step_through_their_pictures_with_the_buttons_of_the_ends_hidden()
    {
        using var w = new LessonWorld();
        var sprites = Enumerable.Range(0, 3).Select(i => Named(Sprite.Create(new Texture2D(2, 2)), "Step" + i)).ToArray();
        var (next, prev) = (w.Ui("Next").GameObject.AddComponent<Button>(), w.Ui("Prev").GameObject.AddComponent<Button>());
        var (text, image) = (w.Label("Path"), w.Ui("Picture").GameObject.AddComponent<Image>());
        var slide = w.Page<HowToSlide>(p => (p.next, p.prev, p.text_path, p.image, p.sprites) = (next, prev, text, image, sprites));
        Assert.Equal(("1/3", false, true), (text.text, prev.GameObject.ActiveSelf, next.GameObject.ActiveSelf));

        slide.Next();
        slide.Next();
        // One step more than there are pictures: it must stay at 3/3 and not wrap around or run
        // past the array.
        slide.Next();
        Assert.Equal(("3/3", true, false, "Step2"), (text.text, prev.GameObject.ActiveSelf, next.GameObject.ActiveSelf, image.sprite!.Name));
        slide.Prev();
        // The path counts from 1 and the sprites from 0, so 2/3 goes with Step1.
        Assert.Equal(("2/3", "Step1"), (text.text, image.sprite!.Name));
    }

    [Fact]
    public void The_showcase_walks_its_children_with_the_arrow_keys_and_wraps_around()
    {
        using var w = new LessonWorld();
        var showcase = w.Page<TexShowcaseToggle>(p =>
        {
            for (int i = 0; i < 3; i++) new GameObject("Tex" + i).Transform.SetParent(p.Transform, false);
        });
        w.World.Step(1, Dt);
        bool[] Shown() => showcase.objects.Select(o => o.ActiveSelf).ToArray();

        // The keys act in sequence on one page: left wraps from the first child to the last,
        // Return wraps forward to the first, A changes nothing, and right moves on to the second.
        foreach (var (key, expected) in new[] { (KeyCode.LeftArrow, new[] { false, false, true }), (KeyCode.Return, new[] { true, false, false }), (KeyCode.A, new[] { true, false, false }), (KeyCode.RightArrow, new[] { false, true, false }) })
        {
            w.Input.TapKey(key);
            w.World.Step(2, Dt);
            Assert.Equal(expected, Shown());
        }
    }

    /// <summary>
    /// Sets the name and returns the sprite, so that it can be used inside the Select above.
    /// </summary>
    static Sprite Named(Sprite s, string name)
    {
        s.Name = name;
        return s;
    }
}
