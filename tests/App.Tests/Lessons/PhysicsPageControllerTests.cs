/*
 * Drives a range of physics lesson pages through the public methods their buttons call and checks
 * what the user would see. Each test builds its objects, hands them to the page in the w.Page
 * callback, calls the page and steps the world wherever the page acts on a later frame. Results
 * are compared as short strings: Shown lists the sprite names of some images, such as "c0,c5", and
 * Active gives one digit per object, 1 for active. Because the sprites are numbered, an expected
 * string tells which picture each button carries.
 */
using Platform;
using Platform.UI;
using static ChoicePageWorld;

public class PhysicsPageControllerTests
{
    /// <summary>
    /// Holds one page with its two videos, two sequence objects, four choice buttons and three
    /// playback buttons, so that a test can call the page and read its surroundings. The world
    /// stays with the caller, who disposes it.
    /// </summary>
    sealed class Projectile
    {
        public readonly ScriptControllerPhysic580 Page;
        public readonly VideoPlayer[] Videos = ChoicePageWorld.Videos(2);
        public readonly GameObject[] Sequence = Objects("Seq", 2);
        public readonly Image?[] Choices;
        public readonly Image Play, Pause, Stop;

        public Projectile(LessonWorld w)
        {
            var anim = Animator("Anim", Bools("non", "d0", "d30", "d45", "c1", "c2", "c3", "d1", "d2", "d3", "d4"));
            (Choices, Play, Pause, Stop) = (Images(w, "Choice", 4), Image(w, "Play"), Image(w, "Pause"), Image(w, "Stop"));
            var (videos, seq, choices, play, pause, stop) = (Videos, Sequence, Choices, Play, Pause, Stop);
            // A chosen button shows the sprite four places on, so c0..c3 are the plain pictures
            // and c4..c7 the chosen ones. Of the playback sprites, Play shows pb0 at rest and pb3
            // when running, Stop pb5 at rest and pb2 when running.
            Page = w.Page<ScriptControllerPhysic580>(p =>
            {
                (p.Anim, p.video, p.SEQVDO, p.DreeGree, p.dreegree) = (anim, videos, seq, choices, Sprites(8, "c"));
                (p.Play, p.Pause, p.Stop, p.ImageController) = (play, pause, stop, Sprites(6, "pb"));
            });
            // The page gets two frames to set its buttons up, so a test reads settled sprites from
            // the start.
            w.World.Step(2, LessonWorld.Dt);
        }

        public string Buttons => Shown(Play, Pause, Stop) + "|" + Shown(Choices);
    }

    [Fact]
    public void A_choice_before_play_seeks_and_selects_but_holds_the_videos_and_sets_nothing_then_after_play_it_runs()
    {
        // Declared before the world and therefore disposed after it, as using declarations unwind
        // in reverse order.
        using var frames = new FrameWaitScope();
        using var w = new LessonWorld();
        var p = new Projectile(w);
        Assert.Equal("pb0,pb1,pb5|c0,c1,c2,c3", p.Buttons);

        // Seeking and highlighting are separate calls: page80choi2 moves the videos, select2
        // changes the button's sprite.
        p.Page.page80choi2();
        p.Page.select2();
        Settle(w, p.Videos);
        // Ten more frames after the seek would carry a running video past 251, so the exact frame
        // below proves that the videos are held.
        w.World.Step(10, LessonWorld.Dt);
        Assert.All(p.Videos, v => Assert.Equal(251, v.Frame));
        Assert.All(p.Videos, v => Assert.False(v.IsPlaying));
        Assert.Equal("pb0,pb1,pb5|c0,c5,c2,c3", p.Buttons);
        Assert.False(p.Page.Anim!.GetBool("d0"));
        Assert.Equal("00", Active(p.Sequence));

        // From here on a choice takes full effect: it sets the animator bool, shows the sequence
        // objects and lets the videos run.
        p.Page.choiplay();
        p.Page.page80choi3();
        p.Page.select3();
        Assert.True(p.Page.Anim.GetBool("d30"));
        Assert.Equal(1f, p.Page.Anim.Speed);
        Assert.Equal("11", Active(p.Sequence));
        w.World.Step(5, LessonWorld.Dt);
        // The videos run on from the frame sought, so only a lower bound can be checked.
        Assert.All(p.Videos, v => Assert.True(v.IsPlaying && v.Frame >= 401, $"frame {v.Frame}"));
        Assert.Equal("pb3,pb1,pb2|c0,c1,c6,c3", p.Buttons);

        p.Page.choistop();
        Assert.False(p.Page.Anim.GetBool("d30"));
        Assert.Equal("pb0,pb1,pb5|c0,c1,c2,c3", p.Buttons);
        // Stop closes the gate again: a choice made after it must leave its bool unset, as before
        // the first play.
        p.Page.page80choi1();
        Assert.False(p.Page.Anim.GetBool("non"));
    }

    [Fact]
    public void Page_85_selects_among_its_three_buttons_and_leaves_the_fourth()
    {
        using var w = new LessonWorld();
        var p = new Projectile(w);
        p.Page.p85select2();
        // With three buttons the chosen sprite lies three places on, not four: the second button
        // shows c4 (1 + 3). The fourth keeps its c3.
        Assert.Equal("c0,c4,c2,c3", Shown(p.Choices));
    }

    /// <summary>
    /// The result depends on the pair and not on the side: Zero with Plus gives 2 either way round.
    /// Two Zeros give no result, written as -1.
    /// </summary>
    [Theory]
    [InlineData("Zero", "Zero", -1)]
    [InlineData("Zero", "Plus", 2)]
    [InlineData("Zero", "Down", 0)]
    [InlineData("Plus", "Zero", 2)]
    [InlineData("Plus", "Plus", 4)]
    [InlineData("Plus", "Down", 3)]
    [InlineData("Down", "Zero", 0)]
    [InlineData("Down", "Plus", 3)]
    [InlineData("Down", "Down", 1)]
    public void Both_sides_choose_the_result_shown(string left, string right, int result)
    {
        using var w = new LessonWorld();
        var results = Objects("Result", 5);
        var page = w.Page<ScriptControllerPhysic5107>(p => (p.molecular, p.ControllL, p.ControllR, p.controllUI) = (results, Images(w, "L", 3), Images(w, "R", 3), Sprites(6, "u")));
        w.World.Step(LessonWorld.Dt);
        // The method is looked up by name, "Plus" giving PlusLeft. After a rename GetMethod
        // returns null and the call throws, so the compiler does not catch it.
        typeof(ScriptControllerPhysic5107).GetMethod(left + "Left")!.Invoke(page, null);
        w.World.Step(LessonWorld.Dt);
        Assert.Equal("00000", Active(results)); // one side alone shows nothing yet
        typeof(ScriptControllerPhysic5107).GetMethod(right + "Right")!.Invoke(page, null);
        w.World.Step(LessonWorld.Dt);
        // Builds the expected digits with a single 1 at the result's index: 2 gives "00" + "1" +
        // "00".
        Assert.Equal(result < 0 ? "00000" : new string('0', result) + "1" + new string('0', 4 - result), Active(results));
    }

    [Fact]
    public void A_side_shows_its_choice_and_a_new_right_choice_replaces_the_result()
    {
        using var w = new LessonWorld();
        var results = Objects("Result", 5);
        var (left, right) = (Images(w, "L", 3), Images(w, "R", 3));
        var page = w.Page<ScriptControllerPhysic5107>(p => (p.molecular, p.ControllL, p.ControllR, p.controllUI) = (results, left, right, Sprites(6, "u")));
        w.World.Step(LessonWorld.Dt);
        page.PlusLeft();
        page.DownRight();
        w.World.Step(LessonWorld.Dt);
        Assert.Equal("00010", Active(results));
        // The chosen sprite is three places on: Plus, the second button, shows u4 and Down, the
        // third, shows u5.
        Assert.Equal(("u0,u4,u2", "u0,u1,u5"), (Shown(left), Shown(right)));
        // The left side is still Plus, so the pair becomes Plus and Zero and the result moves from
        // 3 to 2. The third right button also falls back from u5 to u2.
        page.ZeroRight();
        w.World.Step(LessonWorld.Dt);
        Assert.Equal("00100", Active(results));
        Assert.Equal("u3,u1,u2", Shown(right));
    }

    [Fact]
    public void The_step_index_stays_within_its_thirteen_objects()
    {
        using var w = new LessonWorld();
        var steps = Objects("Step", 13);
        var page = w.Page<ScriptControllerPhysic518>(p => p.Khawhom = steps);
        w.World.Step(LessonWorld.Dt);
        // The page opens in the middle, at index 6 of 0..12.
        Assert.Equal("0000001000000", Active(steps));
        // Pluskhawhom lowers the index and Downkhawhom raises it. Eight steps down from 6 would
        // give -2 and are held at 0; fifteen up from 0 are held at 12.
        for (int i = 0; i < 8; i++) page.Pluskhawhom();
        w.World.Step(LessonWorld.Dt);
        Assert.Equal(0, page.khawhom);
        Assert.Equal("1000000000000", Active(steps));
        for (int i = 0; i < 15; i++) page.Downkhawhom();
        w.World.Step(LessonWorld.Dt);
        Assert.Equal(12, page.khawhom);
        Assert.Equal("0000000000001", Active(steps));
    }

    [Fact]
    public void A_chapters_line_replaces_the_one_speaking_however_many_videos_the_page_drives()
    {
        using var frames = new FrameWaitScope();
        using var w = new LessonWorld();
        var videos = Videos(3);
        // Each line is one second of mono sound. The checks on it come before any frame is run, so
        // it cannot have ended by itself.
        var lines = new[] { "one", "two", "three" }.Select(n => AudioClip.Create(n, 22050, 1, 22050)).ToArray();
        var page = w.Page<ScriptControllerPhysic5241>(p =>
        {
            p.sound = p.GameObject.AddComponent<AudioSource>();
            p.sound.playOnAwake = false;
            (p.video, p.Sound) = (videos, lines);
        });
        page.Anim1();
        Assert.Equal("one", page.sound!.clip!.Name);
        page.Anim2();
        Assert.Equal("two", page.sound.clip!.Name);
        Assert.True(page.sound.IsPlaying);
        Settle(w, videos);
        Assert.All(videos, v => Assert.True(v.Frame >= 870, $"frame {v.Frame}"));
        // Anim4 has no line among the three clips and has to silence the one still playing.
        page.Anim4();
        Assert.False(page.sound.IsPlaying);
    }

    [Fact]
    public void The_shared_play_pause_and_stop_buttons_hide_while_the_light_page_is_shown_and_come_back_after()
    {
        using var w = new LessonWorld();
        // The page is never handed these images; the names are the only link, so they must match
        // SharedPlaybackButtons.Names.
        var shared = SharedPlaybackButtons.Names.Select(n => Image(w, n)).ToArray();
        var model = new GameObject("Model");
        var speeds = Images(w, "Speed", 4);
        var anim = Animator("Anim", []);
        var page = w.Page<ScriptControllerPhysicM502>(p => (p.Model, p.anim, p.Speed, p.speed) = (model, anim, speeds, Sprites(8, "v")));
        w.World.Step(LessonWorld.Dt);
        Assert.All(shared, s => Assert.False(s.GameObject.ActiveSelf));
        Assert.False(model.ActiveSelf);
        // The model appears only after a short delay: still hidden after the first frame, shown
        // once another quarter of a second has passed.
        w.Seconds(0.25f);
        Assert.True(model.ActiveSelf);
        // The animator stays disabled until a speed is chosen, although the first speed button is
        // already highlighted with v4.
        Assert.False(anim.Enabled);
        Assert.Equal("v4,v1,v2,v3", Shown(speeds));

        page.Speed2();
        Assert.True(anim.Enabled);
        Assert.Equal(1.5f, anim.Speed);
        Assert.Equal("v0,v1,v6,v3", Shown(speeds));

        page.GameObject.SetActive(false);
        // The buttons come back as soon as the page is deactivated, with no frame in between,
        // whereas hiding them again is checked after a step.
        Assert.All(shared, s => Assert.True(s.GameObject.ActiveSelf && s.Enabled));
        page.GameObject.SetActive(true);
        w.World.Step(LessonWorld.Dt);
        Assert.All(shared, s => Assert.False(s.GameObject.ActiveSelf));
    }

    /// <summary>
    /// The last number is the index of the matching pair, -1 for none. Pair 3 has a bool, b4, but
    /// no plane, since there are only three planes.
    /// </summary>
    [Theory]
    [InlineData("L30", "R15", 0)]
    [InlineData("L20", "R20", 1)]
    [InlineData("L15", "R30", 2)]
    [InlineData("L10", "R15", 3)]
    [InlineData("L30", "R30", -1)]
    [InlineData("L05", "R15", -1)]
    public void A_pair_of_values_shows_its_plane_and_bool(string left, string right, int pair)
    {
        using var w = new LessonWorld();
        var planes = Objects("Plane", 3);
        var anim = Animator("Anim", Bools("b1", "b2", "b3", "b4"));
        var page = w.Page<ScriptControllerPhysiv5196>(p => (p.PlaneVDO, p.anim, p.BTNL, p.btnl) = (planes, anim, Images(w, "L", 5), Sprites(10, "l")));
        typeof(ScriptControllerPhysiv5196).GetMethod(left)!.Invoke(page, null);
        typeof(ScriptControllerPhysiv5196).GetMethod(right)!.Invoke(page, null);
        w.World.Step(LessonWorld.Dt);
        // Planes are shown and hidden through their scale, 1 or 0, and not through their active
        // flag. For pair 3 and for no match every plane is expected at 0.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == pair ? 1f : 0f), planes.Select(p => p.Transform.LocalScale.X));
        Assert.Equal(Enumerable.Range(1, 4).Select(b => b - 1 == pair), new[] { "b1", "b2", "b3", "b4" }.Select(anim.GetBool));
    }

    [Theory]
    [InlineData(true, true, 3)]
    [InlineData(true, false, 5)]
    [InlineData(false, true, 10)]
    [InlineData(false, false, 8)]
    public void Rubbed_blocks_play_the_state_of_their_pair(bool topPvc, bool bottomPvc, int state)
    {
        using var w = new LessonWorld();
        var anim = Animator("Anim", Ints("AnimState"));
        var (top, down, r) = (new GameObject("Top"), new GameObject("Down"), new GameObject("R"));
        var page = w.Page<ScriptControllerAnimPhysic5Page81>(p => (p.anim, p.BlockTOP, p.BlockDown, p.BlockR) = (anim, top, down, r));
        Assert.Equal((false, true, true), (top.ActiveSelf, down.ActiveSelf, r.ActiveSelf));
        if (topPvc) page.PVCTop(); else page.PerTop();
        if (bottomPvc) page.PVCDown(); else page.PerSPDown();
        // Choosing both blocks sets a waiting state, and Play moves to the one after it: 2 to 3, 4
        // to 5, 9 to 10 and 7 to 8.
        Assert.Equal((topPvc, bottomPvc) switch { (true, true) => 2, (true, false) => 4, (false, true) => 9, _ => 7 }, anim.GetInteger("AnimState"));
        page.Play();
        Assert.Equal(state, anim.GetInteger("AnimState"));
        page.playAnimtoEndTOP();
        // Stop must restore state 0 and the visibility the page opened with, even after
        // playAnimtoEndTOP has run.
        page.Stop();
        Assert.Equal((0, false, true, true), (anim.GetInteger("AnimState"), top.ActiveSelf, down.ActiveSelf, r.ActiveSelf));
    }

    [Fact]
    public void The_overlay_cameras_texture_follows_the_window_and_is_let_go_when_the_page_goes()
    {
        using var w = new LessonWorld();
        var camera = new GameObject("OverlayCamera").AddComponent<Camera>();
        var page = w.Page<ScriptCamPhysic5171>(p => p.Camera = camera);
        var first = page.Target!;
        Assert.Same(first, camera.targetTexture);
        Assert.Equal((800, 600), (first.Width, first.Height));

        Platform.Screen.SetSize(1024, 640);
        w.World.Step(LessonWorld.Dt);
        // The same texture object is resized, so whoever holds a reference to it sees the new
        // size.
        Assert.Equal((1024, 640), (first.Width, first.Height));

        // The page owns the texture: when it is deactivated the camera must lose its reference and
        // the texture be destroyed. Activating the page makes a new one at once, before any frame.
        page.GameObject.SetActive(false);
        w.World.Step(LessonWorld.Dt);
        Assert.Null(camera.targetTexture);
        Assert.True(first.IsDestroyed);
        page.GameObject.SetActive(true);
        Assert.NotSame(first, camera.targetTexture);
        Assert.Same(page.Target, camera.targetTexture);
    }

    [Fact]
    public void The_Technology_game_entries_clear_the_return_flag_and_open_the_game_at_once_or_two_seconds_later()
    {
        using var w = new LessonWorld();
        w.World.Catalog.Add("Here", _ => { });
        // Both scenes are registered with empty builders, so that loading them by name succeeds
        // without any content.
        w.World.Catalog.Add(TechnologyGameEntry.GameScene, _ => { });
        Scenes.LoadNow("Here");

        // The flag is static and outlives a scene change, so it is raised again before each of the
        // three entries.
        CheckLoadSceneTechno.BackAR = true;
        new GameObject("Camera").AddComponent<SetCamera>();
        // At 1.5 seconds the flag is already down but the scene unchanged; at 2.5 the two-second
        // wait is over.
        w.Seconds(1.5f);
        Assert.False(CheckLoadSceneTechno.BackAR);
        Assert.Equal("Here", Scenes.ActiveScene.Name);
        w.Seconds(1f);
        Assert.Equal(TechnologyGameEntry.GameScene, Scenes.ActiveScene.Name);

        Scenes.LoadNow("Here");
        CheckLoadSceneTechno.BackAR = true;
        new GameObject("Queue").AddComponent<QueueAnim>();
        w.World.Step(2, LessonWorld.Dt);
        Assert.False(CheckLoadSceneTechno.BackAR);
        Assert.Equal(TechnologyGameEntry.GameScene, Scenes.ActiveScene.Name);

        Scenes.LoadNow("Here");
        var anim = new GameObject("Anim").AddComponent<SetAnim>();
        w.World.Step(LessonWorld.Dt);
        // Raised only after the component has had its first frame, so SetAnim must clear the flag
        // in a later frame too, not just on starting.
        CheckLoadSceneTechno.BackAR = true;
        w.World.Step(LessonWorld.Dt);
        Assert.False(CheckLoadSceneTechno.BackAR);
    }
}
