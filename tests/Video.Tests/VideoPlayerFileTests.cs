/*
 * Plays real files through VideoPlayer with OpenCvVideoDecoder plugged in as the backend's video
 * decoder. The fixture creates a world, a frame wait scope, a backend scope and a temporary folder
 * for each test, and Dispose releases them. Tests advance time only by stepping the world, so
 * playback positions can be worked out beforehand.
 */
using Platform;
using Platform.Desktop;

namespace Video.Tests;

/// <summary>The engine's video player on real files, through the desktop's decoder.</summary>
public class VideoPlayerFileTests : IDisposable
{
    const float Dt = 1f / 60f;
    readonly string dir = Directory.CreateTempSubdirectory("orvex-player").FullName;
    readonly World world = World.Create(ExceptionPolicy.Rethrow);
    readonly FrameWaitScope frameWait = new();
    /// <summary>
    /// Only the decoder is exchanged, the other backends stay as they were; disposing the scope
    /// ends the exchange.
    /// </summary>
    readonly Backends.Scope backends = Backends.Use(Backends.Current with { VideoDecoder = OpenCvVideoDecoder.Open });

    public void Dispose()
    {
        frameWait.Dispose();
        backends.Dispose();
        world.Dispose();
        // The folder goes last, after the world with its players, because some systems refuse to
        // delete a file that is still open.
        Directory.Delete(dir, true);
    }

    VideoPlayer Player(string url)
    {
        var p = new GameObject("Video").AddComponent<VideoPlayer>();
        p.url = url;
        return p;
    }

    static int Shown(VideoPlayer p) => ClipMaker.FrameOf(p.Texture!.Pixels);

    [Fact]
    public void A_clip_file_plays_with_its_sound_track_and_seeks_exactly()
    {
        var clip = ClipMaker.Write(dir, "heart.mp4", frames: 50, fps: 25);
        // The sound track lies beside the clip under the same base name, and the player is
        // expected to pick it up from there.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Audio", "fixtures", "tone.ogg"), Path.Combine(dir, "heart.ogg"));
        var p = Player(new Uri(clip).AbsoluteUri);
        p.Play();
        world.StepUntil(() => p.IsPlaying, "the clip never started");
        Assert.Equal((ClipMaker.Width, ClipMaker.Height, 50ul), (p.Width, p.Height, p.FrameCount));
        Assert.Equal("heart", p.audioSource!.clip!.Name);
        Assert.True(p.audioSource.IsPlaying);

        // 24 steps of 1/60 s make 0.4 s, which at 25 frames a second is frame 10.
        world.Step(24, Dt); // 0.4 s, on the sound's clock
        Assert.Equal(10, Shown(p));

        p.Pause();
        p.Frame = 33;
        world.Step(Dt);
        Assert.Equal(33, Shown(p));
        p.Frame = 0;
        world.Step(Dt);
        Assert.Equal(0, Shown(p));
    }

    [Fact]
    public void A_broken_file_is_reported_through_the_player()
    {
        var path = Path.Combine(dir, "broken.mp4");
        File.WriteAllText(path, "not a video");
        var p = Player(path);
        string? error = null;
        // The handler is attached before Prepare so that an early error is not missed.
        p.ErrorReceived += (_, m) => error = m;
        p.Prepare();
        world.StepUntil(() => error is not null, "no error came");
        Assert.Equal($"Cannot play video '{path}': not a video clip that can be decoded", error);
        Assert.False(p.IsPrepared);
    }
}
