/*
 * Checks fades over models, canvas groups and a raw image, a toggle that cross-fades two models,
 * and a render queue setter. Fade builds a small model with Model and spawns a fade over it whose
 * events are wired to the recorder under the fade's name. Take then returns what was recorded
 * since the previous Take, so a test that compares a whole list must first empty out what the
 * spawn itself raised. Progress moves either by a direct set, which pushes at once, or by stepping
 * the world by hand.
 */
using Lumiframe;
using Platform;
using Platform.UI;

public class FadeTests : WorldTest
{
    static GameObject Model(string name, bool active = true)
    {
        var root = new GameObject(name);
        var part = new GameObject(name + ".part");
        part.Transform.SetParent(root.Transform, false);
        // The alphas 1 and 0.8 differ so that scaling can be told from overwriting: at half the
        // range they must become 0.5 and 0.4, not the same number.
        part.AddComponent<MeshRenderer>().sharedMaterials = [new Material { color = new Color(1, 0, 0, 1) }, new Material { color = new Color(0, 1, 0, 0.8f) }];
        var skin = new GameObject(name + ".skin");
        skin.Transform.SetParent(root.Transform, false);
        skin.AddComponent<SkinnedMeshRenderer>().sharedMaterials = [new Material { color = Color.Blue }];
        // Switches off the skin child alone; the root and the part stay active, so a model can be
        // partly hidden.
        skin.SetActive(active);
        return root;
    }

    ModelsFadeAnimation Fade(string name, float maxProgress = 1f, float progress = 1f, bool partsActive = true)
    {
        var model = Model(name + ".model", partsActive);
        // The fields are set in the spawn callback because the first push already uses them: a
        // fade spawned at progress 0 raises its disappear event before Spawn returns.
        return Spawn<ModelsFadeAnimation>(f =>
        {
            f.models.Add(model);
            f.maxProgress = maxProgress;
            f.progress = progress;
            // At speed 1 the progress changes by the length of the step, so a world step of 0.1
            // moves it by 0.1.
            f.speed = 1f;
            f.onStartPlay = rec.Wire(name + ".startPlay");
            f.onStartPlayBack = rec.Wire(name + ".startPlayBack");
            f.onFullyAppear = rec.Wire(name + ".appear");
            f.onFading = rec.Wire(name + ".fading");
            f.onFullyDisappear = rec.Wire(name + ".disappear");
        }, name);
    }

    /// <summary>
    /// The share is the progress divided by the maximum, so 1 of 2 gives 0.5. The stage depends on
    /// the position alone: the maximum appears, 0 disappears, and a value between them is fading.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 0.5f, "f.fading")]
    [InlineData(2f, 2f, 1f, "f.appear")]
    [InlineData(2f, 0f, 0f, "f.disappear")]
    [InlineData(1f, 0.25f, 0.25f, "f.fading")]
    public void A_model_fade_scales_every_recorded_alpha_by_its_share_of_the_range(float max, float at, float share, string stage)
    {
        // Starting at 0 has already brought the alphas down to 0. The later values can be right
        // only if they are worked out from the recorded alphas, not from the current ones.
        var fade = Fade("f", max, 0f);
        Take();
        fade.SetProgressAndPause(at);
        Assert.Equal([stage], Take());
        // Lists the part's two materials and then the skin's. Rounding to four places absorbs the
        // float error in products such as 0.8 × 0.25.
        Assert.Equal([share, 0.8f * share, share], fade.materials.Select(m => MathF.Round(m.material!.color.a, 4)));
        Assert.Equal([1f, 0f, 0f], fade.materials.Select(m => m.material!.color.r));
    }

    [Fact]
    public void A_model_fade_takes_inactive_renderers_too_so_a_hidden_model_fades_in()
    {
        var fade = Fade("f", progress: 0f, partsActive: false);
        // Two materials from the active part and one from the inactive skin; a search of active
        // renderers alone would give 2.
        Assert.Equal(3, fade.materials.Count);
        var skin = fade.models[0].Transform.Find("f.model.skin")!.GameObject.GetComponent<SkinnedMeshRenderer>()!;
        Assert.Equal(0f, skin.SharedMaterial!.color.a);
        // Blending is on while the material is transparent and must go off again at full progress,
        // where the recorded alpha is 1.
        Assert.True(skin.SharedMaterial.IsBlended);
        fade.SetProgressAndPause(1f);
        Assert.False(skin.SharedMaterial.IsBlended);
    }

    [Fact]
    public void A_model_fade_announces_its_starts_and_logs_its_creation()
    {
        var lines = new List<string>();
        void Listen(LogEntry e) => lines.Add(e.Text);
        Log.MessageLogged += Listen;
        ModelsFadeAnimation fade;
        // The finally detaches the handler even when the spawn throws, so that later log messages
        // no longer reach this list.
        try { fade = Fade("f", progress: 0f); }
        finally { Log.MessageLogged -= Listen; }
        Assert.Contains("f   OnInit", lines);
        Assert.Equal(["f.disappear"], Take());
        fade.Play();
        fade.PlayBack();
        fade.SetProgressAndPlay(0.5f);
        fade.SetProgressAndPlayBack(0.5f);
        // Play and PlayBack give just a start event, as no frame runs here. The two setters
        // announce the start first and then push 0.5 at once, which adds the fading event.
        Assert.Equal(["f.startPlay", "f.startPlayBack", "f.startPlay", "f.fading", "f.startPlayBack", "f.fading"], Take());
    }

    [Fact]
    public void Canvas_and_raw_image_fades_use_the_share_of_the_range_and_keep_the_image_tint()
    {
        var groups = new[] { new GameObject("g1").AddComponent<CanvasGroup>(), new GameObject("g2").AddComponent<CanvasGroup>() };
        var canvas = Spawn<CanvasFadeAnim>(f => { f.canvasGroups = groups; f.maxProgress = 2f; });
        canvas.SetProgressAndPause(1f);
        Assert.All(groups, g => Assert.Equal(0.5f, g.alpha));

        var go = new GameObject("raw");
        // The object stays inactive while its components and fields are set, so the fade wakes
        // with its final values. Waking at 2 of 2 is what raises the first "appear".
        go.SetActive(false);
        var image = go.AddComponent<RawImage>();
        image.color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var raw = go.AddComponent<RawImageFadeAnim>();
        raw.maxProgress = 2f;
        raw.progress = 2f;
        raw.onFullyAppear = rec.Wire("appear");
        raw.onFade = rec.Wire("fade");
        raw.onFullyDisappear = rec.Wire("gone");
        go.SetActive(true);
        raw.SetProgressAndPause(1f);
        raw.SetProgressAndPause(0f);
        Assert.Equal(["appear", "fade", "gone"], Take());
        // Coming back up from 0 must give alpha 0.5 with the same red, green and blue, so the tint
        // has to survive a full fade out.
        raw.SetProgressAndPause(1f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), image.color);
    }

    [Fact]
    public void A_swap_cross_fades_finishes_when_both_fades_end_and_hides_the_model_faded_out()
    {
        var shown = Fade("shown", progress: 1f);
        var hidden = Fade("hidden", progress: 0f);
        hidden.GameObject.SetActive(false);
        var toggle = new GameObject("toggle").AddComponent<ToggleActiveModel>();
        toggle.models.AddRange([shown, hidden]);
        toggle.activedModel = shown;
        toggle.onSwapFinish = rec.Wire("finished");

        toggle.Swap();
        // The incoming model was inactive, so the swap has to activate it before its fade can be
        // seen; activedModel changes at once, not at the end.
        Assert.True(hidden.GameObject.ActiveSelf);
        Assert.Same(hidden, toggle.activedModel);
        world.Step(0.3f);
        // A swap during a running swap must be ignored. At this point the fades stand near 0.7 and
        // 0.3, and turning them round would end at (1, 0) instead of the (0, 1) expected below.
        toggle.Swap();
        Assert.DoesNotContain("finished", Take());
        Assert.True(shown.GameObject.ActiveSelf);
        // Eight more steps bring the total to 1.1, just past the range of 1.
        for (int i = 0; i < 8; i++) world.Step(0.1f);
        // The fades record their own events too, so the list is filtered first; one entry shows
        // that the end is announced once, not once per fade.
        Assert.Equal(["finished"], Take().Where(c => c == "finished"));
        Assert.Equal((0f, 1f), (shown.Progress, hidden.Progress));
        Assert.False(shown.GameObject.ActiveSelf);
        Assert.False(toggle.working);

        toggle.Swap();
        for (int i = 0; i < 14; i++) world.Step(0.1f);
        Assert.Same(shown, toggle.activedModel);
        Assert.Equal((1f, 0f), (shown.Progress, hidden.Progress));
        Assert.False(hidden.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_fade_turned_round_by_its_own_end_events_keeps_going_back_and_forth()
    {
        var fade = Fade("f", progress: 0f);
        // The listeners restart the fade from inside its own end event, so the fade must not
        // switch itself off after raising that event.
        fade.onFullyAppear.AddListener(fade.PlayBack);
        fade.onFullyDisappear.AddListener(fade.Play);
        fade.Play();
        var seen = new List<float>();
        // Thirty steps cover about 3 units of progress, enough to go up, down and up again.
        for (int i = 0; i < 30; i++)
        {
            world.Step(0.1f);
            seen.Add(fade.Progress);
        }
        Assert.True(fade.Enabled);
        Assert.Contains(1f, seen);
        // The last 0 must come after the first 1; a fade stuck at the top would pass the check
        // above but not this one.
        Assert.True(seen.LastIndexOf(0f) > seen.IndexOf(1f), "the fade did not come back down after reaching full");
    }

    [Fact]
    public void A_render_queue_setter_sets_every_material_of_its_renderers_or_of_its_own()
    {
        var go = new GameObject("r");
        go.SetActive(false);
        var own = go.AddComponent<MeshRenderer>();
        own.sharedMaterials = [new Material(), new Material()];
        // The setter is given no renderers, so this covers the case where it uses the renderer on
        // its own object.
        var setter = go.AddComponent<RenderQueueSetter>();
        go.SetActive(true);
        setter.Set(3100);
        Assert.All(own.sharedMaterials, m => Assert.Equal(3100, m.RenderQueue));
    }
}
