/*
 * Tests the managers that play, pause, stop and reset the content of a page, and the setters that
 * prepare an intro. The nested Page14 and Page49 classes assemble a manager with its choice panel,
 * toggles and media, while simpler pages are wired within their tests. A recurring rule is what
 * the next play does: after a stop or after being put away, a page must resume from a defined
 * starting point, and some of that work must happen only once. Many tests therefore run play, stop
 * or deactivation in a set order and clear the recorded calls between the steps.
 */
using Platform;
using Platform.UI;
using static PageFixtures;

public class PageContentManagerTests
{
    const float Dt = LessonWorld.Dt;

    [Fact]
    public void A_stop_rewinds_and_halts_only_the_running_animators_and_the_next_play_sets_them_going_again()
    {
        using var w = new LessonWorld();
        var running = Animated("Running");
        var halted = Animated("Halted");
        var page = w.Page<Page12ContentManager>(p => p.animators = [running, halted]);
        running.SetTrigger("Action");
        halted.SetTrigger("Action");
        w.World.Step(3, Dt);
        // Halted only after both animators have reached the pose with X = 1, so its pose can be
        // told from a rewound one, which reads 0.
        halted.Enabled = false;
        Assert.Equal(1f, BodyX(running));

        page.StopAllContent();
        Assert.True(page.allContentStop);
        Assert.False(running.Enabled);
        Assert.Equal(0f, BodyX(running));
        Assert.Equal(1f, BodyX(halted)); // a halted animator keeps its pose

        page.PlayContent();
        Assert.False(page.allContentStop);
        Assert.True(running.Enabled);
        // The play wakes only what the stop halted; an animator that was already off beforehand
        // stays off.
        Assert.False(halted.Enabled);
    }

    [Fact]
    public void The_animator_pages_report_their_own_names_and_a_missing_interactive_object()
    {
        using var w = new LessonWorld();
        var panel = new GameObject("Debug");
        // The debug panel comes up only after its content and its line template are set.
        panel.SetActive(false);
        var debug = panel.AddComponent<DebugPanelManager>();
        debug.content = new GameObject("Lines").Transform;
        var line = new GameObject("Line");
        line.SetActive(false);
        debug.debugTextTemplate = line.AddComponent<Text>();
        panel.SetActive(true);
        // The page gets no interactive object, which is what produces the first message looked for
        // below.
        var page = w.Page<Page107ContentManager>(_ => { });
        page.PauseContentAudio();
        page.StopAllContent();
        // The messages are read from the panel's text lines after two frames, not straight after
        // the calls.
        w.World.Step(2, Dt);
        var texts = debug.content.Children.Select(c => c.GameObject.GetComponent<Text>()!.text).ToList();
        Assert.Contains(texts, t => t.Contains("InteractiveObj is null"));
        Assert.Contains(texts, t => t.Contains("On page107 pause"));
        Assert.Contains(texts, t => t.Contains("Page107 stop all content"));
    }

    sealed class Page14
    {
        public readonly Page14ContentManager Page;
        public readonly MultiChoiceContent Choices;
        public readonly RecordingController Controller;
        public readonly Toggle First, Second;

        public Page14(LessonWorld w)
        {
            // Controller, choices and page share this root, so a test can put them all away
            // together by switching off one object.
            var root = new GameObject("Content");
            var controllerGo = new GameObject("Controller");
            controllerGo.Transform.SetParent(root.Transform, false);
            Controller = controllerGo.AddComponent<RecordingController>();
            (First, Second) = (Toggle("First"), Toggle("Second"));
            var (first, second) = (First, Second);
            var choices = new GameObject("Choices");
            choices.Transform.SetParent(root.Transform, false);
            choices.SetActive(false);
            Choices = choices.AddComponent<MultiChoiceContent>();
            Choices.multiChoiceGameobj = controllerGo;
            Choices.medias = [Choice<MediaInfo>("A"), Choice<MediaInfo>("B")];
            Choices.toggles = [first, second];
            // The choices come up before the listeners are added and before the page exists, so
            // their start-up leaves no picks in the record.
            choices.SetActive(true);
            var panel = Choices;
            // Each toggle picks its choice when it is turned on, as the page's toggles do.
            first.onValueChanged.AddListener(on => { if (on) panel.SetContent(0); });
            // Only switching on picks a choice; switching off, as when the panel clears its
            // toggles, does nothing.
            second.onValueChanged.AddListener(on => { if (on) panel.SetContent(1); });
            var go = new GameObject("Page14");
            go.Transform.SetParent(root.Transform, false);
            go.SetActive(false);
            Page = go.AddComponent<Page14ContentManager>();
            Page.multiChoiceContent = panel;
            Page.firstChoice = first;
            Page.InteractiveObj = controllerGo;
            go.SetActive(true);
        }
    }

    [Fact]
    public void A_page_put_away_shows_its_first_choice_without_playing_it_and_plays_it_with_the_next_play()
    {
        using var w = new LessonWorld();
        var p = new Page14(w);
        p.Second.IsOn = true;
        p.Controller.Calls.Clear();

        // Putting the page away switches on the first toggle, whose listener would normally play
        // choice A. The empty record shows that this play is held back.
        p.Page.Transform.Parent.GameObject.SetActive(false);

        Assert.True(p.First.IsOn);
        Assert.Empty(p.Controller.Calls);

        p.Page.Transform.Parent.GameObject.SetActive(true);
        p.Page.PlayContent();
        // The play that was held back arrives now, media first, and the second PlayContent adds
        // nothing to the two calls.
        Assert.Equal(["media AAnim", "play"], p.Controller.Calls);
        p.Page.PlayContent(); // only once
        Assert.Equal(2, p.Controller.Calls.Count);
    }

    [Fact]
    public void After_a_stop_the_videos_are_stopped_and_the_next_play_starts_from_the_first_choice()
    {
        using var w = new LessonWorld();
        var p = new Page14(w);
        // Starting from choice 1 makes the return to choice 0 visible, in the calls as well as in
        // the contents shown.
        p.Choices.SetContent(1);
        p.Controller.Calls.Clear();

        p.Page.StopAllContent();
        // The stop itself must not hand over or play anything; the first choice waits for the next
        // play.
        Assert.Empty(p.Controller.Calls);
        p.Page.PlayContent();

        Assert.Equal(["media AAnim", "play"], p.Controller.Calls);
        Assert.True(p.First.IsOn);
        Assert.True(p.Choices.medias[0].content!.ActiveSelf);
        Assert.False(p.Choices.medias[1].content!.ActiveSelf);
    }

    [Fact]
    public void The_intro_page_puts_its_intro_away_on_a_stop_and_brings_it_back_once_on_the_next_play()
    {
        using var w = new LessonWorld();
        var intro = Animated("Intro");
        var source = new GameObject("Sound").AddComponent<AudioSource>();
        var videos = new GameObject("Videos").AddComponent<InteractiveVideos>();
        // The page reaches this source only through the InteractiveVideos it holds, so the clip
        // found on it later must have come that way.
        videos.ContentAudioSource = source;
        var clip = AudioClip.Create("intro", 4410, 1, 44100);
        var choices = w.Page<MultiChoiceContent>(p =>
        {
            p.multiChoiceGameobj = videos.GameObject;
            p.medias = [Choice<MediaInfo>("A")];
            p.toggles = [Toggle("A")];
        });
        choices.SetContent(0);
        // A choice is shown and its toggle set before the stop, so that the stop has both to
        // clear. Not notifying avoids a second pick.
        choices.toggles[0].SetIsOnWithoutNotify(true);
        var page = w.Page<Page4ContentManager>(p =>
        {
            (p.introAction, p.introModel, p.introAudioClip, p.setIntroAudio, p.multiChoiceContent) = (intro, intro.GameObject, clip, videos, choices);
        });

        page.StopAllContent();
        Assert.False(intro.Enabled);
        Assert.False(intro.GameObject.ActiveSelf);
        Assert.False(choices.medias[0].content!.ActiveSelf);
        Assert.False(choices.toggles[0].IsOn);
        // The stop already lays the intro clip ready in the source, before the next play.
        Assert.Same(clip, source.clip);

        page.PlayContent();
        Assert.True(intro.Enabled);
        Assert.True(intro.GameObject.ActiveSelf);
        Assert.True(intro.IsTriggerSet("Intro"));
        // No frame has run to consume the trigger, so it is reset by hand; otherwise the second
        // play would seem to have set it again.
        intro.ResetTrigger("Intro");
        page.PlayContent();
        Assert.False(intro.IsTriggerSet("Intro"));
    }

    sealed class Page49
    {
        public readonly Page49Contentmanager Page;
        public readonly AudioClip Start = AudioClip.Create("start", 44100, 1, 44100), Oxygen = AudioClip.Create("oxygen", 44100, 1, 44100);
        public readonly Page114 Choices;

        public Page49(LessonWorld w)
        {
            var swap = new GameObject("Swap").AddComponent<InteractiveMultipleMediaForSwap>();
            // Index 0 is the oxygen choice and index 1 the ethanal one; the animators given to the
            // page below are taken from the same entries.
            Choices = w.Page<Page114>(p => { p.interactiveObj = swap; p.medias = [Choice<MediaInfo>("Oxygen"), Choice<MediaInfo>("Ethanal")]; });
            var (start, oxygen, choices) = (Start, Oxygen, Choices);
            Page = w.Page<Page49Contentmanager>(p =>
            {
                p.contentAudioSource = p.GameObject.AddComponent<AudioSource>();
                // Without this the source could start by itself, and IsPlaying would prove nothing
                // about PlayContent.
                p.contentAudioSource.playOnAwake = false;
                (p.startClip, p.oxygenClip, p.page49ContentStarter) = (start, oxygen, choices);
                p.oxygenToggle = Toggle("OxygenToggle");
                p.oxygenAnimator = choices.medias[0]._anim;
                p.ethanalAnimator = choices.medias[1]._anim;
            });
        }
    }

    [Fact]
    public void The_oxygen_page_starts_from_its_start_clip_after_being_put_away_and_from_the_oxygen_choice_after_a_stop()
    {
        using var w = new LessonWorld();
        var p = new Page49(w);
        w.World.Step(1, Dt);

        // A page that has not been stopped yet starts with its start clip, and the play leaves
        // onDisable false.
        p.Page.PlayContent();
        Assert.Same(p.Start, p.Page.contentAudioSource!.clip);
        Assert.True(p.Page.contentAudioSource.IsPlaying);
        Assert.True(p.Page.isAudioPlaying);
        Assert.False(p.Page.onDisable);

        // The stop prepares the oxygen choice at once: its toggle is on and its clip is in the
        // source before the next play, which then shows its content.
        p.Page.StopAllContent();
        Assert.False(p.Choices.medias[0]._anim!.Enabled);
        Assert.True(p.Page.oxygenToggle!.IsOn);
        Assert.Same(p.Oxygen, p.Page.contentAudioSource.clip);
        p.Page.PlayContent();
        Assert.False(p.Page.AllContentStopped);
        Assert.True(p.Choices.medias[0].content!.ActiveSelf);
        Assert.Same(p.Oxygen, p.Page.contentAudioSource.clip);

        // The page still holds the oxygen clip here, so finding the start clip after the next play
        // shows that being put away overrides the earlier stop.
        p.Page.GameObject.SetActive(false);
        p.Page.GameObject.SetActive(true);
        p.Page.PlayContent();
        Assert.Same(p.Start, p.Page.contentAudioSource.clip);
    }

    [Fact]
    public void The_page_sound_resumes_after_a_pause_and_starts_over_after_a_stop()
    {
        using var w = new LessonWorld();
        var p = new Page49(w);
        w.World.Step(1, Dt);
        p.Page.PlayContent();
        // Half a second of a clip one second long, so the pause falls in the middle of the sound.
        w.Seconds(0.5f);
        p.Page.PauseContentAudio();
        var heard = p.Page.contentAudioSource!.Time;
        Assert.False(p.Page.isAudioPlaying);

        p.Page.PlayContentAudio();
        // The resumed time may lie up to 0.01 seconds before the pause; a restart would be about
        // half a second short.
        Assert.True(p.Page.contentAudioSource.Time >= heard - 0.01f);
        p.Page.StopContentAudio();
        p.Page.PlayContentAudio();
        // After the stop the same call begins near zero, which separates it from the resume above.
        Assert.True(p.Page.contentAudioSource.Time < 0.05f);
    }

    [Fact]
    public void The_atom_page_stop_puts_out_its_trails_auras_and_fog()
    {
        using var w = new LessonWorld();
        var trail = new GameObject("Trail").AddComponent<ParticleSystem>();
        trail.Play();
        var aura = new GameObject("Aura").AddComponent<TrailRenderer>();
        var fog = new GameObject("Fog");
        var page = w.Page<Page8ContentManager>(p => { p.fastTrailArrays = [trail]; p.auraArrays = [aura]; p.fogArrays = [fog]; });
        // The aura is moved twice with frames in between so that it can lay down a trail; the stop
        // then has to bring its point count to zero.
        aura.Transform.LocalPosition = new System.Numerics.Vector3(1, 0, 0);
        w.World.Step(3, Dt);
        aura.Transform.LocalPosition = new System.Numerics.Vector3(2, 0, 0);
        w.World.Step(3, Dt);

        page.StopAllContent();

        // This checks that the system gives out no new particles; those already in flight are not
        // looked at.
        Assert.False(trail.IsEmitting);
        Assert.Equal(0, aura.PointCount);
        Assert.False(fog.ActiveSelf);
        Assert.False(page.isAudioPlaying);
    }

    /// <summary>
    /// The two flags say which parts a setter passes on. The animator is expected in all five
    /// cases, Page1 adds the video, Page74 the narration, Page138 both, and Page99 and Page103
    /// neither.
    /// </summary>
    [Theory]
    [InlineData(typeof(Page1ContentManager), true, false)]
    [InlineData(typeof(Page74ContentManager), false, true)]
    [InlineData(typeof(Page99ContentManager), false, false)]
    [InlineData(typeof(Page103ContentManager), false, false)]
    [InlineData(typeof(Page138ContentManager), true, true)]
    public void The_intro_setters_hand_the_models_animator_and_as_listed_its_video_and_narration(Type setterType, bool video, bool audio)
    {
        using var w = new LessonWorld();
        var model = new GameObject("Model");
        var anim = Animated("ModelAnim", model.Transform);
        var player = new GameObject("Screen").AddComponent<VideoPlayer>();
        player.Transform.SetParent(model.Transform, false);
        // The model starts hidden, so the setter must both show it and find the animator and the
        // player among its children.
        model.SetActive(false);
        var controller = new GameObject("Videos").AddComponent<InteractiveVideos>();
        var narration = AudioClip.Create("narration", 100, 1, 44100);
        var go = new GameObject(setterType.Name);
        go.SetActive(false);
        // The type is known only at run time, so the component is added by Type and used through
        // the base class, which holds the shared fields.
        var setter = (IntroSetter)go.AddComponent(setterType);
        (setter.model, setter.setIntroContent, setter.introAudio) = (model, controller, narration);

        go.SetActive(true);

        Assert.True(model.ActiveSelf);
        Assert.Same(anim, controller.animator);
        // A player and a narration are present in each case, so a null here means the setter chose
        // not to pass them on, not that there was nothing to pass.
        Assert.Equal(video ? player : null, controller.videoPlayer);
        Assert.Equal(audio ? narration : null, controller.audioClip);
    }
}
