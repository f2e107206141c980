/*
 * Drives VideoController and VideoEndEvent against a real VideoPlayer fed with generated clips.
 * Their addresses read as width x height @ frame rate : frame count. Opening a clip takes an
 * unknown number of frames, so tests wait with StepUntil for IsPlaying and only then step a fixed
 * count of Dt to reach a known position. UnityEvent-style listeners count the starts and ends that
 * the components report.
 */
using Lumiframe;
using Platform;

public class VideoComponentTests : WorldTest, IDisposable
{
    const float Dt = 1f / 60f;
    readonly FrameWaitScope frameWait = new();

    /// <summary>
    /// Listing IDisposable again on this class maps the interface call here instead of to the base
    /// class, so base.Dispose must be called by hand, after the frame wait is released.
    /// </summary>
    void IDisposable.Dispose()
    {
        frameWait.Dispose();
        base.Dispose();
    }

    static VideoPlayer NewPlayer() => new GameObject("Video").AddComponent<VideoPlayer>();

    [Fact]
    public void VideoController_wipes_its_texture_then_plays_each_clip_from_the_start()
    {
        var player = NewPlayer();
        var texture = new RenderTexture(64, 36);
        int plays = 0;
        var controller = Spawn<VideoController>(c =>
        {
            c.player = player;
            c.renderTexture = texture;
            c.urls = ["testsrc:16x8@30:60", "testsrc:32x16@25:50"];
        });
        controller.onPlay.AddListener(() => plays++);

        controller.Play();
        Assert.True(controller.isInit);
        Assert.Equal(new RenderTextureClear(true, true, Color.Clear), texture.PendingClear);
        Assert.Equal("testsrc:16x8@30:60", player.url);
        world.StepUntil(() => player.IsPlaying, "the first clip never started");
        Assert.Equal(1, plays);
        // 30 steps are half a second, about 15 frames at 30 per second; the bound of 10 leaves
        // slack.
        world.Step(30, Dt);
        Assert.True(player.Frame > 10);

        // The same clip again starts over (it never stopped, so it does not start anew); another one
        // opens in its place; the handlers stay single.
        controller.Play();
        world.Step(Dt);
        Assert.True(player.IsPlaying);
        Assert.True(player.Frame < 2, $"frame {player.Frame}");
        Assert.Equal(1, plays);

        controller.urlIndex = 1;
        controller.Play();
        // The width tells the clips apart, since IsPlaying alone could still mean the first one.
        world.StepUntil(() => player.IsPlaying && player.Width == 32, "the second clip never started");
        Assert.Equal(2, plays);
        Assert.Equal(25, player.FrameRate);
    }

    [Fact]
    public void VideoController_forwards_pause_resume_and_stop()
    {
        var player = NewPlayer();
        var controller = Spawn<VideoController>(c => { c.player = player; c.urls = ["testsrc:16x8@30:60"]; });
        controller.Play();
        world.StepUntil(() => player.IsPlaying, "never started");
        controller.Pause();
        Assert.True(player.IsPaused);
        controller.Resume();
        Assert.True(player.IsPlaying);
        controller.Stop();
        Assert.False(player.IsPrepared);
        Assert.Equal(0, player.Frame);
    }

    [Fact]
    public void VideoEndEvent_reports_the_end_and_wipes_only_the_colour()
    {
        var player = NewPlayer();
        player.url = "testsrc:16x8@30:15"; // half a second
        player.targetTexture = new RenderTexture(16, 8);
        int ends = 0;
        var end = Spawn<VideoEndEvent>(e => e.videoPlayer = player);
        end.onEndVideo.AddListener(() => ends++);

        player.Play();
        world.StepUntil(() => player.IsPlaying, "never started");
        // 20 steps are 0.33 s, short of the clip's 0.5 s; 15 more make 0.58 s, past it.
        world.Step(20, Dt);
        Assert.Equal(0, ends);
        world.Step(15, Dt);
        Assert.Equal(1, ends);

        Assert.Null(player.targetTexture.PendingClear);
        end.Clear();
        // The first flag is false here and true for VideoController, which wipes both.
        Assert.Equal(new RenderTextureClear(false, true, Color.Clear), player.targetTexture.PendingClear);
    }
}
