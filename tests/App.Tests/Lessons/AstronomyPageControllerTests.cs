/*
 * Drives two astronomy page scripts inside a simulated lesson world, calling their button methods
 * directly and stepping frames by hand. Results are read from the animator's parameters, the
 * video's frame, and strings that list the sprites or active flags of a row of buttons. A seek is
 * not finished when the button method returns, so tests settle the videos before reading their
 * frames.
 */
using Platform;
using Platform.UI;
using static ChoicePageWorld;

public class AstronomyPageControllerTests
{
    [Fact]
    public void A_chapter_holds_at_its_end_even_when_the_frame_at_the_end_is_skipped()
    {
        using var frames = new FrameWaitScope();
        using var w = new LessonWorld();
        var video = Videos(1)[0];
        var buttons = Images(w, "Chapter", 4);
        var page = w.Page<SelectDara4Page18>(p => (p.video, p.BTN, p.btn) = (video, buttons, Sprites(8, "b")));
        Settle(w, video);

        page.btnJN();
        // The pressed button, index 1, shows b5, which is its own index plus 4; the others keep
        // their first four sprites.
        Assert.Equal("b0,b5,b2,b3", Shown(buttons));
        // Frames of 0.13 s step the 25 fps clip on three or four pictures at a time.
        w.World.StepUntil(() => !video.IsPlaying, "the chapter never held", dt: 0.13f, seconds: 30);
        // A step covers 0.13 * 25 = 3.25 pictures, so playback can jump past 449. The page must
        // still hold on exactly that picture, and stay there over the next steps.
        Assert.Equal(449, video.Frame);
        Assert.True(video.IsPaused);
        w.World.Step(5, 0.13f);
        Assert.Equal(449, video.Frame);

        // Setting the flag is enough: the next step starts the video again, it holds at 49, and
        // the button returns to b1.
        page.revdo = true;
        w.World.Step(LessonWorld.Dt);
        Assert.True(video.IsPlaying);
        w.World.StepUntil(() => !video.IsPlaying, "the start never held", dt: 0.13f, seconds: 30);
        Assert.Equal(49, video.Frame);
        Assert.Equal("b0,b1,b2,b3", Shown(buttons));
    }

    /// <summary>
    /// Declares the animator parameters the page methods set. The optional setup runs in the same
    /// callback as the shared assignments, after them, so it can add to or replace them.
    /// </summary>
    static SelectChoiDara4 Astronomy(LessonWorld w, VideoPlayer[] videos, Action<SelectChoiDara4>? setup = null)
    {
        var anim = Animator("Anim", [.. Ints("AnimState"), .. Triggers("a01", "a02", "a03", "a04", "a05", "b1", "b2", "b3"), .. Bools("non", "d0", "d30", "d45")]);
        return w.Page<SelectChoiDara4>(p =>
        {
            (p.Anim, p.video) = (anim, videos);
            setup?.Invoke(p);
        });
    }

    [Fact]
    public void After_a_chapter_seek_showing_the_content_again_plays_its_own_video()
    {
        using var frames = new FrameWaitScope();
        using var w = new LessonWorld();
        var videos = Videos(2);
        var page = Astronomy(w, videos);
        page.page19Choi2();
        Assert.True(page.Anim!.IsTriggerSet("a02"));
        Settle(w, videos);
        Assert.All(videos, v => Assert.True(v.Frame >= 1200, $"frame {v.Frame}"));
        Assert.Equal(0, page.VDO);

        // Hiding, stopping and showing again in this order makes the page start the video itself,
        // not carry on one that was still running.
        page.GameObject.SetActive(false);
        foreach (var v in videos) v.Stop();
        page.GameObject.SetActive(true);
        w.World.Step(2, LessonWorld.Dt);
        // Two steps may not be enough to prepare the clip again, so a video still preparing is
        // accepted as well.
        Assert.True(videos[0].IsPlaying || !videos[0].IsPrepared);
        page.PauseVDO();
        Assert.False(videos[0].IsPlaying);
    }

    [Fact]
    public void The_state_keys_work_only_behind_the_debug_setting()
    {
        using var w = new LessonWorld();
        var page = Astronomy(w, []);
        // The setting is left at its default here, so the key must leave the state at 0.
        w.Input.TapKey(KeyCode.Q);
        w.World.Step(2, LessonWorld.Dt);
        Assert.Equal(0, page.Anim!.GetInteger("AnimState"));

        page.developmentKeys = true;
        w.Input.TapKey(KeyCode.E);
        w.World.Step(2, LessonWorld.Dt);
        Assert.Equal(3, page.Anim.GetInteger("AnimState"));
    }

    [Fact]
    public void Page_87_steps_its_counters_through_their_states_and_stays_on_the_last()
    {
        using var w = new LessonWorld();
        var buttons = Objects("Btn", 7);
        var page = Astronomy(w, [], p => p.btnPage16 = buttons);
        var states = new List<int>();
        for (int i = 0; i < 6; i++) { page.page87btnNext(); states.Add(page.Anim!.GetInteger("AnimState")); }
        // Values skip from 4 to 6 to 8, and further presses stay on 8 instead of wrapping round.
        Assert.Equal([3, 4, 6, 8, 8, 8], states);
        // One digit per button, 1 for active: here the buttons at index 3 and 4.
        Assert.Equal("0001100", Active(buttons));
        states.Clear();
        for (int i = 0; i < 4; i++) { page.page87btnNext2(); states.Add(page.Anim!.GetInteger("AnimState")); }
        Assert.Equal([13, 15, 15, 15], states);
        Assert.Equal("0001001", Active(buttons));
        // Resets the state and both counters, so the next press starts again from 3.
        page.page87btn4();
        Assert.Equal((0, 0, 0), (page.Anim!.GetInteger("AnimState"), page.count, page.count2));
        page.page87btnNext();
        Assert.Equal(3, page.Anim.GetInteger("AnimState"));
    }

    [Fact]
    public void Subtitles_show_their_picture_at_its_size_and_page_16_toggles_its_switches()
    {
        using var w = new LessonWorld();
        var subs = Images(w, "Sub", 3);
        var sprites = Sprites(8, "t");
        var page = Astronomy(w, [], p => (p.Sub, p.sub) = (subs, sprites));
        page.hideSub();
        Assert.False(subs[0]!.GameObject.ActiveSelf);
        page.f344();
        Assert.True(subs[0]!.GameObject.ActiveSelf);
        Assert.Equal("t1", subs[0]!.sprite!.Name);
        Assert.Equal(11f, subs[0]!.RectTransform.SizeDelta.X);
        page.page6sub5();
        Assert.Equal("t4", subs[0]!.sprite!.Name);

        page.Page16Arrow();
        // The arrow switches between two picture sets, and the exam button acts on the one
        // showing. From t0,t7,t5 it leads to state 4 and clickswit1; after a second arrow press,
        // which clears that flag, it leads from t0,t6,t4 to state 2 and clickswit2.
        Assert.Equal((3, "t0,t7,t5"), (page.Anim!.GetInteger("AnimState"), Shown(subs)));
        page.Page16Exam(); // the arrow picture is on: the first switch
        Assert.Equal((4, "t1", true), (page.Anim.GetInteger("AnimState"), subs[0]!.sprite!.Name, page.clickswit1));
        page.Page16Arrow();
        Assert.Equal((1, "t0,t6,t4", false), (page.Anim.GetInteger("AnimState"), Shown(subs), page.clickswit1));
        page.Page16Exam();
        Assert.Equal((2, "t1", true), (page.Anim.GetInteger("AnimState"), subs[0]!.sprite!.Name, page.clickswit2));
    }

    [Fact]
    public void Page_80_in_one_press_sets_its_bool_seeks_and_selects()
    {
        using var frames = new FrameWaitScope();
        using var w = new LessonWorld();
        var videos = Videos(1);
        var buttons = Images(w, "Choice", 4);
        var page = Astronomy(w, videos, p => (p.DreeGree, p.dreegree) = (buttons, Sprites(8, "c")));
        page.page80choi4();
        Assert.True(page.Anim!.GetBool("d45"));
        // The fourth choice shows c7, index 3 plus 4, while the others stay unselected.
        Assert.Equal("c0,c1,c2,c7", Shown(buttons));
        Settle(w, videos);
        Assert.True(videos[0].Frame >= 552);
    }
}
