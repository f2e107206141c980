/*
 * Exercises the lock controls and the components around them by calling their handlers directly,
 * with no tracker running, and then reading what changed: active buttons, poses, static lock
 * fields and log lines. The scene comes ready-made from BookSceneTest. Where the effect is a call
 * on another object, a recorder catches it: CountingMedia lists the media calls it receives, and
 * PageWithBridge writes the events of a page's model into a journal.
 */
using System.Numerics;
using Lumiframe;
using Platform;
using Platform.UI;

public class LockControlsTests : BookSceneTest
{
    /// <summary>
    /// Records standby, play, pause and reset in the order they arrive. The remaining methods are
    /// empty, so calls to them leave no trace in the list.
    /// </summary>
    sealed class CountingMedia : Behaviour, MultimediaManager
    {
        public readonly List<string> calls = new();
        public GameObject MultiMediaGameObj { get; set; } = null!;
        /// <summary>
        /// Points at its own object, so deactivating that object in a test is what makes this
        /// controller count as inactive.
        /// </summary>
        protected override void Awake() => MultiMediaGameObj = GameObject;
        public void ResetToStandby() => calls.Add("standby");
        public void EndAnimation() { }
        public void EndAnimationAndResetLoop() { }
        public void ClickedNow() { }
        public void Play() => calls.Add("play");
        public void Pause() => calls.Add("pause");
        /// <summary>
        /// The argument is not recorded, so "reset" shows only that the call was made.
        /// </summary>
        public void Reset(bool notClearAnim) => calls.Add("reset");
        public void SetMovie() { }
        public List<VideoPlayer>? GetContentAllVideoPlayers() => new();
    }

    [Fact]
    public void Creating_the_lock_controls_hides_close_and_reset_and_clears_the_lock_of_3d_content()
    {
        // Nothing is called first: these are the effects of activating the lock controls at the
        // end of the base constructor.
        Assert.Same(systemLock, SystemLock.systemLock);
        Assert.False(systemLock.closebtn!.ActiveSelf);
        Assert.False(systemLock.resetBtn!.ActiveSelf);
        Assert.Same(arCamera, systemLock.mainCam);
        Assert.Equal((false, false, false, false, false), MediaButtons());
    }

    [Fact]
    public void Without_ui_control_registering_hides_the_media_buttons_for_good()
    {
        var media = new GameObject("Media").AddComponent<CountingMedia>();
        systemLock.SetPresentVDO(media, isUI: true);
        // The order is play, pause, stop, replay, capture. Registering starts the media at once,
        // so pause is offered and play is hidden.
        Assert.Equal((false, true, true, true, true), MediaButtons());
        Assert.Equal(["play"], media.calls);

        systemLock.SetPresentVDO(media, isUI: false);
        Assert.Equal((false, false, false, false, false), MediaButtons());
        systemLock.PauseButtonClicked();
        systemLock.PlayButtonClicked();
        systemLock.StopButtonClicked();
        Assert.Equal((false, false, false, false, false), MediaButtons());
        // The first two plays come from the two registrations, and the rest from the three clicks,
        // with stop arriving as "reset". Hiding the buttons therefore does not cut their handlers
        // off from the media.
        Assert.Equal(["play", "play", "pause", "play", "reset"], media.calls);
    }

    [Fact]
    public void Pause_shows_play_and_play_shows_pause_and_an_inactive_controller_is_not_driven()
    {
        var media = new GameObject("Media").AddComponent<CountingMedia>();
        systemLock.SetPresentVDO(media, isUI: true);
        systemLock.PauseButtonClicked();
        Assert.Equal((true, false, true, true, true), MediaButtons());
        systemLock.PlayButtonClicked();
        Assert.Equal((false, true, true, true, true), MediaButtons());
        systemLock.StopButtonClicked();
        Assert.Equal((true, false, true, true, true), MediaButtons());

        media.GameObject.SetActive(false);
        // Cleared after the deactivation, so the list can hold only what the click below causes.
        media.calls.Clear();
        systemLock.PlayButtonClicked();
        Assert.Empty(media.calls);
    }

    /// <summary>
    /// Wires page, bridge and model together, so that a call reaching the page's content manager
    /// ends as a word in the journal. The bridge is attached after AddPage has already activated
    /// the page.
    /// </summary>
    ContentManager PageWithBridge(List<string> journal)
    {
        var page = AddPage("p1", "none");
        var model = new GameObject("Model").AddComponent<TargetModel>();
        model.onResetRotation.AddListener(() => journal.Add("resetRotation"));
        model.onClose.AddListener(() => journal.Add("close"));
        page.contentManage = new GameObject("Bridge").AddComponent<ContentManager>();
        page.contentManage.targetModel = model;
        return page.contentManage;
    }

    [Fact]
    public void Reset_without_a_page_still_resets_the_pivot_and_every_content_rotation()
    {
        var journal = new List<string>();
        PageWithBridge(journal);
        var pivot = systemLock.resetCamera!.Transform;

        // Each reset comes with the pose it must leave: the first two lift the pivot to y = 1.5,
        // while the Bio6 one puts it at the origin.
        var cases = new (Action reset, Vector3 position, Vector3 euler)[]
        {
            (systemLock.ResetModel, new(0, 1.5f, 0), Vector3.Zero),
            (systemLock.ResetModel2, new(0, 1.5f, 0), Vector3.Zero),
            (systemLock.ResetModelBio6, Vector3.Zero, Vector3.Zero),
        };
        foreach (var (reset, position, euler) in cases)
        {
            // The pivot is knocked away from every expected pose before each case, so a reset that
            // does nothing cannot pass on the result of the one before.
            pivot.LocalPosition = new Vector3(5, 5, 5);
            pivot.LocalScale = new Vector3(3, 3, 3);
            pivot.LocalRotation = Rotations.Euler(30, 40, 50);
            journal.Clear();
            reset();
            Assert.Equal(position, pivot.LocalPosition);
            Assert.Equal(Vector3.One, pivot.LocalScale);
            // The dot product of two unit quaternions is the cosine of half the angle between
            // them, so 0.9999 allows about 1.6 degrees.
            Assert.True(Quaternion.Dot(Rotations.Euler(euler), pivot.LocalRotation) > 0.9999f);
            Assert.Equal(["resetRotation"], journal);
        }
        // Single also checks the count: after three resets the panel must hold exactly one line.
        var line = debugPanel.content!.Children.Select(c => c.GameObject.GetComponent<Text>()!).Single();
        Assert.Equal(("ResetPosition", new Color(0f, 0.5f, 1f)), (line.text, line.color));
    }

    [Fact]
    public void The_variant_tilts_the_pivot_keeps_its_own_shared_state_and_closes_without_clearing_the_variant_page()
    {
        var go = new GameObject("SystemLockBio6");
        go.SetActive(false);
        var bio = go.AddComponent<SystemLockBio6>();
        bio.resetCamera = Child(go, "Pivot");
        go.SetActive(true);
        Assert.Same(bio, SystemLockBio6.systemLock);
        Assert.Same(systemLock, SystemLock.systemLock);

        bio.ResetModel();
        // Unlike the resets of SystemLock, which end level, this one leaves the pivot tilted 10
        // degrees about x, at the same height of 1.5.
        Assert.True(Quaternion.Dot(Rotations.Euler(10, 0, 0), bio.resetCamera.Transform.LocalRotation) > 0.9999f);
        Assert.Equal(new Vector3(0, 1.5f, 0), bio.resetCamera.Transform.LocalPosition);

        // Both flags are raised so that each ClearLock can be seen to lower only its own. The
        // order of the two calls matters: the variant's must leave currentObj in place, and the
        // base one then clears it.
        SystemLock.lockNow = true;
        SystemLockBio6.lockNow = true;
        var variantPage = AddPage<ObjectManagerVDOBio6, VDOTrackableEventHandlerBio6>("p9", "none");
        ObjectManagerVDOBio6.currentObj = variantPage;
        bio.ClearLock();
        Assert.False(SystemLockBio6.lockNow);
        Assert.True(SystemLock.lockNow);
        Assert.Same(variantPage, ObjectManagerVDOBio6.currentObj);
        systemLock.ClearLock();
        Assert.False(SystemLock.lockNow);
        Assert.Null(ObjectManagerVDOBio6.currentObj);
    }

    [Fact]
    public void Close_tells_every_content_manager_to_close()
    {
        var journal = new List<string>();
        PageWithBridge(journal);
        // The page was never seen by a tracker, so its model gets the close event just from being
        // registered with the lock controls.
        systemLock.ClearLock();
        Assert.Contains("close", journal);
        Assert.False(systemLock.closebtn!.ActiveSelf);
    }

    [Fact]
    public void Move_left_is_along_the_world_x_axis_while_the_other_steps_work_in_the_parent_space_and_scale_has_no_floor()
    {
        var parent = new GameObject("Turned");
        // With the parent turned 90 degrees about y, its x axis lies along the world's z axis, so
        // a step in parent space and a step in world space end in different places.
        parent.Transform.LocalRotation = Rotations.Euler(0, 90, 0);
        var content = Child(parent, "Content");
        SystemLock.content = content;
        systemLock.moveFactor = 2f;

        systemLock.MoveRight();
        Assert.True(Vector3.Distance(new Vector3(2, 0, 0), content.Transform.LocalPosition) < 1e-4f);
        var before = content.Transform.Position;
        // This does not undo MoveRight: that went 2 along the parent's x, while this goes 2 along
        // the world's -x, which is why the world position is compared.
        systemLock.MoveLeft();
        Assert.True(Vector3.Distance(before + new Vector3(-2, 0, 0), content.Transform.Position) < 1e-4f);
        systemLock.MoveUp();
        systemLock.MoveDown();
        Assert.True(Vector3.Distance(before + new Vector3(-2, 0, 0), content.Transform.Position) < 1e-4f);

        systemLock.RotateRight();
        systemLock.RotateRight();
        systemLock.RotateLeft();
        // Two steps right and one left leave one degree. The limit is tighter here because 0.9999
        // would also accept 0 or 2 degrees; 0.99999 allows only about half a degree.
        Assert.True(Quaternion.Dot(Rotations.Euler(0, 1, 0), content.Transform.LocalRotation) > 0.99999f);

        for (int i = 0; i < 3; i++) systemLock.ScaleDown();
        // Each step takes 1 off the scale, so three steps go 1, 0, -1, -2, passing through zero
        // without stopping.
        Assert.Equal(new Vector3(-2, -2, -2), content.Transform.LocalScale);
    }

    [Fact]
    public void The_adjustment_steps_move_the_locked_content_when_no_other_is_named()
    {
        var locked = new GameObject("Locked");
        // SystemLock.content is null here, cleared by the base constructor, so the step falls back
        // to tempLock.
        SystemLock.tempLock = locked;
        systemLock.ScaleUp();
        Assert.Equal(new Vector3(2, 2, 2), locked.Transform.LocalScale);
    }

    [Fact]
    public void The_full_screen_player_shows_a_book_video_with_its_sound_and_closes()
    {
        // Has to come before the click, because the book file below holds text and only the
        // generated decoder can play it.
        GeneratedClips();
        BookFileAt("VDO/full.mp4");
        var click = new GameObject("Poster").AddComponent<ClickFullscreen>();
        click.vdoPath = "VDO/full.mp4";
        click.sound = Silence("full sound");
        Assert.Same(systemLock, click.system);

        click.OnPointerClick(0, Vector3.Zero);
        Assert.Contains("FullScreen", logs);
        Assert.True(systemLock.canvasFull!.Enabled);
        // Decoding runs on a worker, so the first picture arrives after an unknown number of
        // frames. Both conditions are awaited, since the player may be running before the screen
        // has a texture.
        StepUntil(() => fullscreen.player!.IsPlaying && fullscreen.screen!.texture is not null, "the full-screen video never showed");
        Assert.Equal(Path.Combine(book, "VDO", "full.mp4"), fullscreen.player!.url);
        Assert.True(fullscreen.sound!.IsPlaying);
        Assert.Same(fullscreen.player.Texture, fullscreen.screen!.texture);

        systemLock.CloseFullscreen();
        Assert.False(systemLock.canvasFull.Enabled);
        Assert.False(fullscreen.player.IsPlaying);
        Assert.False(fullscreen.sound.IsPlaying);
        Assert.Null(fullscreen.screen.texture);
    }

    /// <summary>
    /// The cases cover a path that leaves the folder at once, one that goes into VDO and then
    /// climbs two levels, an absolute path and an empty one.
    /// </summary>
    [Theory]
    [InlineData("../other-book/clip.mp4")]
    [InlineData("VDO/../../clip.mp4")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void The_full_screen_player_refuses_paths_outside_the_book_folder(string path)
    {
        // The generated decoder accepts any name, so a refusal cannot be mistaken for a video that
        // failed to open.
        GeneratedClips();
        systemLock.PlayFullscreen(path, null);
        Assert.False(systemLock.canvasFull!.Enabled);
        Assert.Equal("", fullscreen.player!.url);
        Assert.Contains(logs, l => l.StartsWith("Book file refused", StringComparison.Ordinal));
    }

    [Fact]
    public void The_close_panel_clears_the_content_audio_hides_its_models_and_resets_through_the_lock_controls()
    {
        // Made before the panel is activated, since the panel hides it while starting up. It is a
        // different object from the lock controls' child of the same name.
        var close = new GameObject("CloseBtn");
        var root = new GameObject("Panel");
        root.SetActive(false);
        var videos = root.AddComponent<InteractiveVideos>();
        videos.ContentAudioSource = root.AddComponent<AudioSource>();
        videos.audioClip = Silence("x");
        var panel = root.AddComponent<ClosePanelController>();
        panel.audio = videos;
        panel.closeBTN = Child(root, "Own close");
        // Hidden first, so that the later check proves OpenChoicePanel showed it.
        panel.closeBTN.SetActive(false);
        panel.models = [Child(root, "M1"), Child(root, "M2")];
        root.SetActive(true);
        Assert.False(close.ActiveSelf);
        Assert.Same(systemLock, panel.resetModel);

        panel.OpenChoicePanel();
        Assert.True(panel.closeBTN.ActiveSelf);
        Assert.All(panel.models, m => Assert.False(m.ActiveSelf));
        Assert.Null(videos.audioClip);

        // Moved off the reset height first; the return to y = 1.5 then shows that the panel's
        // reset went through SystemLock.
        systemLock.resetCamera!.Transform.LocalPosition = Vector3.Zero;
        panel.ResetModel();
        Assert.Equal(new Vector3(0, 1.5f, 0), systemLock.resetCamera.Transform.LocalPosition);
    }

    [Fact]
    public void The_reset_pose_puts_content_at_its_fixed_place()
    {
        var content = new GameObject("C");
        // Starts at the wrong scale so that the reset to one is visible. The content has no
        // parent, so its world position and local position are the same.
        content.Transform.LocalScale = new Vector3(4, 4, 4);
        var reset = new GameObject("R").AddComponent<resetPosContent>();
        reset.Content = content;
        reset.recon();
        Assert.Equal(new Vector3(0f, -3.58f, 5.94f), content.Transform.Position);
        Assert.Equal(Vector3.One, content.Transform.LocalScale);
    }
}
