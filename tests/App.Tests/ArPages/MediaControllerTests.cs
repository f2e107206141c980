/*
 * Exercises the media controllers that start, pause and reset a content's animator, video and
 * split sound together, and the ContentManager that hands calls on to a TargetModel. Tests of the
 * controllers with split sound mostly get their content from Content, which builds it inactive and
 * then activates it; the others put together the few objects they need. SetMovie registers a
 * controller and so presses play, after which the tests advance the world by fixed steps or with
 * StepUntil. The world, the log and the debug panel come from BookSceneTest.
 */
using Lumiframe;
using Platform;

public class MediaControllerTests : BookSceneTest
{
    /// <summary>
    /// Carries the same four numbers as the SyntheticVideoDecoder built by hand in the first test.
    /// </summary>
    const string Clip = "testsrc:32x18@30:90";

    /// <summary>A content root with an Interactive controller, an animator on "Body", a video and a split sound.</summary>
    T Content<T>(string? videoUrl, Action<T>? setup = null) where T : SplitSoundMedia, new()
    {
        // The root stays inactive until the fields and the caller's setup are in place, so the
        // components become active with a complete content rather than a half-wired one.
        var root = new GameObject("Content");
        root.SetActive(false);
        var body = Child(root, "Body");
        var anim = root.AddComponent<Animator>();
        anim.controller = TwoStates();
        // The animator starts disabled, which lets the tests read Enabled as the sign that play
        // has begun.
        anim.Enabled = false;
        var c = root.AddComponent<T>();
        c._anim = anim;
        c.isControlWithUI = true;
        c.isSplitSound = true;
        c.mediaSound = Silence("voice");
        c.audioSource = root.AddComponent<AudioSource>();
        c.audioSource.playOnAwake = false;
        if (videoUrl is not null)
        {
            var video = Child(root, "Video").AddComponent<VideoPlayer>();
            video.url = videoUrl;
            // The two controllers hold their video differently, one as a single player and one as
            // a list. A controller matching neither case gets the player as a child object but no
            // media reference.
            switch (c)
            {
                case InteractiveModel m: m.media = video; break;
                case InteractiveModel_withMultipleVDO m: m.media = [video]; break;
            }
        }
        // Runs after the defaults are assigned, so a setup can extend them, as the test with two
        // videos does when it appends to media.
        setup?.Invoke(c);
        root.SetActive(true);
        return c;
    }

    static VideoPlayer? VideoOf(SplitSoundMedia c) => c.GetContentAllVideoPlayers()!.FirstOrDefault();

    [Fact]
    public void Play_waits_for_the_video_to_be_prepared_and_then_starts_video_animator_and_sound_together()
    {
        using var gate = new ManualResetEventSlim(false);
        // The decoder factory blocks until the gate is set, which keeps the video unprepared for
        // as long as the test needs.
        GeneratedClips(_ => { gate.Wait(); return new SyntheticVideoDecoder(32, 18, 30, 90); });
        var c = Content<InteractiveModel>(BookFileAt("VDO/clip.mp4"));
        c.SetMovie(); // registering presses play

        // The decoder is held: no wait of the player could bring its first frame.
        using (new FrameWaitScope(TimeSpan.Zero)) world.Step(5, Dt);
        // The animator and the sound could start without the video, so all three are checked to
        // show that they wait for it.
        Assert.False(c._anim!.Enabled);
        Assert.False(c.audioSource!.IsPlaying);
        Assert.False(c.media!.IsPlaying);

        gate.Set();
        StepUntil(() => c._anim.Enabled, "the play never started");
        Assert.True(c.media.IsPlaying);
        Assert.True(c.audioSource.IsPlaying);
        Assert.Equal("voice", c.audioSource.clip!.Name);
    }

    [Fact]
    public void Without_a_video_play_starts_at_the_end_of_the_frame_and_the_members_that_play_at_once_start_at_once()
    {
        var delayed = Content<InteractiveModel>(null);
        delayed.SetMovie(); // registering presses play
        // SetMovie alone must not have started it; the single step that follows brings the end of
        // the frame.
        Assert.False(delayed._anim!.Enabled);
        world.Step(1, Dt);
        Assert.True(delayed._anim.Enabled);
        Assert.True(delayed.audioSource!.IsPlaying);

        var atOnce = Content<InteractiveModelC1>(null);
        atOnce.SetMovie();
        // No step runs between this call and the assertion, so the start has to happen inside Play
        // itself.
        atOnce.Play();
        Assert.True(atOnce._anim!.Enabled);
    }

    [Fact]
    public void Reset_then_play_restarts_the_animation_from_its_default_state_and_the_video_from_frame_0()
    {
        var c = Content<InteractiveModel>(Clip);
        c.SetMovie();
        // Playing past frame 10 first makes a restart visible: a video that merely resumed would
        // fail the range of 0 to 2 at the end.
        StepUntil(() => c.media!.IsPlaying && c.media.Frame > 10, "the video never played on");
        // Takes the animator out of its default state Idle into Go, so that finding Idle after the
        // reset proves a restart.
        c._anim!.SetTrigger("ChangeState");
        world.Step(3, Dt);
        Assert.Equal("Go", c._anim.CurrentStateName);

        c.Reset(false);
        Assert.False(c._anim.Enabled);
        Assert.False(c.media!.IsPlaying);
        Assert.False(c.audioSource!.IsPlaying);
        c.Play();
        StepUntil(() => c._anim.Enabled, "the play never started");
        Assert.Equal("Idle", c._anim.CurrentStateName);
        // A small range rather than exactly 0, because the video may advance a little before
        // StepUntil sees the animator enabled.
        Assert.InRange(c.media.Frame, 0, 2);
    }

    [Fact]
    public void Pause_freezes_the_animator_and_pauses_video_and_sound_which_play_resumes()
    {
        var c = Content<InteractiveModel>(Clip);
        c.SetMovie();
        StepUntil(() => c.media!.IsPlaying && c.media.Frame > 5, "the video never played on");
        // Lets the sound run on, so that its position after one step of a fresh start would fall
        // short of the position noted here.
        world.Step(30, Dt);
        var heard = c.audioSource!.Time;
        c.Pause();
        Assert.False(c._anim!.Enabled);
        Assert.True(c.media!.IsPaused);
        Assert.False(c.audioSource.IsPlaying);

        c.Play();
        world.Step(1, Dt);
        Assert.True(c.audioSource.IsPlaying);
        Assert.True(c.audioSource.Time >= heard, "the sound started over instead of resuming with the video");
    }

    [Fact]
    public void The_multiple_video_member_plays_all_once_the_first_is_prepared_and_lists_them_all()
    {
        // Content has already put its first video in media, so the spread keeps that one and adds
        // the second behind it.
        var c = Content<InteractiveModel_withMultipleVDO>(Clip, m =>
        {
            var second = Child(m.GameObject, "Video2").AddComponent<VideoPlayer>();
            second.url = Clip;
            m.media = [.. m.media, second];
        });
        c.SetMovie();
        StepUntil(() => c._anim!.Enabled, "the play never started");
        // Play waits for the first video only, so the second may still be preparing at this point
        // and is then allowed not to play.
        Assert.All(c.media, v => Assert.True(v.IsPlaying || !v.IsPrepared));
        Assert.Equal(2, c.GetContentAllVideoPlayers()!.Count);
        c.Reset(false);
        Assert.All(c.media, v => Assert.False(v.IsPlaying));
    }

    [Fact]
    public void C2_standby_shows_its_choices_and_a_click_while_standing_by_changes_nothing()
    {
        var c = Content<InteractiveModelC2>(null, m => m.canvasUI = Child(m.GameObject, "Choices"));
        c.canvasUI!.SetActive(false);

        c.ClickedNow();
        Assert.True(c.isStandby);
        Assert.True(c.canvasUI.ActiveSelf);
        Assert.True(c._anim!.IsTriggerSet("Standby"));

        // Undoes by hand what the first click left behind; a second click that acted again would
        // set the trigger and show the choices once more.
        c._anim.ResetTrigger("Standby");
        c.canvasUI.SetActive(false);
        c.ClickedNow();
        Assert.False(c.canvasUI.ActiveSelf);
        Assert.False(c._anim.IsTriggerSet("Standby"));

        // The choice ends the standby and passes its number to the animator as State, together
        // with the trigger ChangeState.
        c.OnToggleUI(2);
        Assert.False(c.isStandby);
        Assert.Equal(2, c._anim.GetInteger("State"));
        Assert.True(c._anim.IsTriggerSet("ChangeState"));
    }

    [Fact]
    public void C1_offers_its_choices_only_at_the_end_of_the_intro_and_a_toggle_picks_the_state()
    {
        var c = Content<InteractiveModelC1>(null, m =>
        {
            m.canvasUI = Child(m.GameObject, "Choices");
            m.panelUI = [Child(m.GameObject, "P0"), Child(m.GameObject, "P1")];
            m.toggles = [Child(m.GameObject, "T0").AddComponent<Platform.UI.Toggle>(), Child(m.GameObject, "T1").AddComponent<Platform.UI.Toggle>()];
        });
        c.ResetToStandby();
        Assert.False(c.canvasUI!.ActiveSelf);
        // The first end moves _animState to 1 and opens the choices. The second end below finds
        // the intro over and must leave them closed.
        c.EndAnimation();
        Assert.True(c.canvasUI.ActiveSelf);
        Assert.Equal(1, c._animState);
        c.canvasUI.SetActive(false);
        c.EndAnimation(); // past the intro now
        Assert.False(c.canvasUI.ActiveSelf);

        // Setting the toggles without notification leaves the explicit OnToggleUI call as the one
        // cause of what follows. The panels follow the toggles by index, so toggle 1 shows P1,
        // while State takes the argument 3.
        c.toggles[1].SetIsOnWithoutNotify(true);
        c.toggles[0].SetIsOnWithoutNotify(false);
        c.OnToggleUI(3);
        Assert.Equal((false, true), (c.panelUI[0].ActiveSelf, c.panelUI[1].ActiveSelf));
        Assert.Equal(3, c._anim!.GetInteger("State"));
    }

    [Fact]
    public void The_label_member_swaps_its_models_at_the_end_and_back_on_standby()
    {
        // Both models start active, so each of the two calls has to hide one of them as well as
        // show the other.
        var c = Content<InteractiveWithLabel>(null, m => { m.mainModel = Child(m.GameObject, "Main"); m.labelModel = Child(m.GameObject, "Label"); });
        c.EndAnimation();
        Assert.Equal((false, true), (c.mainModel!.ActiveSelf, c.labelModel!.ActiveSelf));
        c.ResetToStandby();
        Assert.Equal((true, false), (c.mainModel.ActiveSelf, c.labelModel.ActiveSelf));
    }

    [Fact]
    public void Swapping_media_replaces_them_and_the_reset_of_the_swap_member_forgets_the_content_clip()
    {
        var c = Content<InteractivePrism1>(null);
        var other = Silence("other");
        var anim = c._anim;
        c.SetActiveMedia(anim, null, true, other);
        Assert.Same(other, c.audioSource!.clip);

        var root = new GameObject("Swap1");
        var swap = root.AddComponent<InteractiveMultipleMediaForSwap1>();
        swap.ContentAudioSource = root.AddComponent<AudioSource>();
        swap.SetActiveMedia(null, null, true, other);
        Assert.Same(other, swap.ContentAudioSource.clip);
        // Reset clears the clip on the source and the controller's own mediaSound, so no later
        // play can bring the old sound back.
        swap.Reset(false);
        Assert.Null(swap.ContentAudioSource.clip);
        Assert.Null(swap.mediaSound);
    }

    [Fact]
    public void The_intro_clip_leaves_only_the_source_and_any_other_clip_is_forgotten()
    {
        var root = new GameObject("Videos");
        root.SetActive(false);
        var videos = root.AddComponent<InteractiveVideos>();
        videos.ContentAudioSource = root.AddComponent<AudioSource>();
        var manager = Child(root, "PageContent").AddComponent<ClearAudioContentManager>();
        manager.setIntroAudio = videos;
        // The reference is to the manager's object; activation of the root resolves it to the
        // component, which is then found in customContentManager.
        videos.pageContentManager = manager.GameObject;
        videos.isSplitSound = true;
        root.SetActive(true);
        Assert.Same(manager, videos.customContentManager);

        // Both rounds make the same calls. The source loses its clip each time, but audioClip
        // still holds the clip named Intro afterwards and is null after the one named Other.
        var intro = Silence("Intro");
        videos.SetActiveMedia(null, null, true, intro);
        Assert.Same(intro, videos.ContentAudioSource.clip);
        videos.Reset(false); // the page content manager stops all content
        Assert.Null(videos.ContentAudioSource.clip);
        Assert.Same(intro, videos.audioClip);
        Assert.Contains(debugPanel.content!.Children, l => l.GameObject.GetComponent<Platform.UI.Text>()!.text == "InteractiveVids Reset");

        videos.SetActiveMedia(null, null, true, Silence("Other"));
        videos.Reset(false);
        Assert.Null(videos.ContentAudioSource.clip);
        Assert.Null(videos.audioClip);
    }

    [Fact]
    public void Reset_rotation_of_the_videos_member_turns_every_drag_rotation_back()
    {
        var root = new GameObject("Videos");
        var videos = root.AddComponent<InteractiveVideos>();
        var model = Child(root, "Model");
        model.Transform.LocalRotation = Rotations.Euler(0, 45, 0);
        var rotator = root.AddComponent<TestRotator>();
        rotator.contentModel = model;
        videos.rotateAnglesWithDrags = [rotator];
        videos.ResetRotate();
        Assert.Equal(System.Numerics.Quaternion.Identity, model.Transform.LocalRotation);
    }

    /// <summary>
    /// Adds nothing to ContentRotator; the test needs just its contentModel.
    /// </summary>
    sealed class TestRotator : ContentRotator { }

    [Fact]
    public void Content_manager_passes_its_calls_to_the_target_model_but_play_only_while_the_model_is_active()
    {
        var go = new GameObject("Model");
        var model = go.AddComponent<TargetModel>();
        var played = 0;
        model.onPlay.AddListener(() => played++);
        var manager = new GameObject("Bridge").AddComponent<ContentManager>();
        manager.targetModel = model;

        // The bridge sits on an object of its own that stays active, so it is the model's state
        // that stops the call here.
        go.SetActive(false);
        manager.OnPlay();
        Assert.Equal(0, played);
        Assert.DoesNotContain("Play Target", logs);

        go.SetActive(true);
        manager.OnPlay();
        Assert.Equal(1, played);
        Assert.Contains("Play Target", logs);
        manager.OnChangeCamera(arCamera);
        Assert.Contains("OnChangeCamera: ARCamera", logs);
    }

    [Fact]
    public void Content_manager_test_keys_work_on_release_in_the_development_tool_only()
    {
        var model = new GameObject("Model").AddComponent<TargetModel>();
        var found = 0;
        model.onFound.AddListener(() => found++);
        new GameObject("Bridge").AddComponent<ContentManager>().targetModel = model;
        var input = ScriptedInput.Install(world);
        // Press and release get a step each, so the world sees them in different frames. One tap
        // must raise the found count by exactly one.
        void Tap(KeyCode key) { input.HoldKey(key); world.Step(1, Dt); input.ReleaseKey(key); world.Step(1, Dt); }
        try
        {
            Tap(KeyCode.F);
            Assert.Equal(0, found);
            // The flag is static, hence the reset in the finally block; left on, it would enable
            // the test keys for later tests.
            DevelopmentEditor.IsRunning = true;
            Tap(KeyCode.F);
            Assert.Equal(1, found);
        }
        finally { DevelopmentEditor.IsRunning = false; }
    }
}
