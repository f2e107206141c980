/*
 * Checks MediaPlayer: how it finds a video file, opens it through a VideoPlayer on the same
 * object, and plays, pauses, stops and loops it. The constructor points the application paths into
 * a temporary folder and installs a synthetic decoder, so the files need only exist. Tests create
 * files with Touch and components with NewMedia, then advance the shared world by hand in steps of
 * Dt. Dispose ends the replaced backends and paths, and deletes the folder once the world is gone.
 */
namespace Platform.Tests;

public class MediaPlayerTests : IDisposable
{
    const float Dt = 1f / 60f;
    readonly World world = World.Create(ExceptionPolicy.Rethrow);
    readonly string root = Directory.CreateTempSubdirectory("orvex-media").FullName;
    readonly Backends.Scope backends = Backends.Use(Backends.Current);
    readonly FrameWaitScope frameWait = new();

    public MediaPlayerTests()
    {
        AppPaths.UseDataRoot(root);
        AppPaths.StreamingAssetsPath = Path.Combine(root, "streaming");
        // Every file here is a two-second clip.
        Backends.Install(Backends.Current with { VideoDecoder = _ => new SyntheticVideoDecoder(16, 8, 30, 60) });
    }

    public void Dispose()
    {
        frameWait.Dispose();
        backends.Dispose();
        AppPaths.Reset();
        world.Dispose();
        Directory.Delete(root, true);
    }

    /// <summary>
    /// Creates the missing folders and a one-byte file, and returns the path so a caller can
    /// compare it with the player's url.
    /// </summary>
    static string Touch(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, [0]);
        return path;
    }

    static MediaPlayer NewMedia(Action<MediaPlayer>? setup = null)
    {
        var go = new GameObject("Media");
        // The component is set up while inactive, so it cannot act on half-set fields. Opening by
        // itself is turned off before setup runs, which lets a test turn it on again.
        go.SetActive(false);
        var m = go.AddComponent<MediaPlayer>();
        m.m_AutoOpen = false;
        setup?.Invoke(m);
        go.SetActive(true);
        return m;
    }

    /// <summary>
    /// The rows are static and cannot know the temporary folder, so ROOT marks where the test puts
    /// it in. The third row shows that a leading slash still means a path inside the data folder.
    /// </summary>
    public static TheoryData<FileLocation, string, string> Locations => new()
    {
        { FileLocation.RelativeToStreamingAssetsFolder, "VDO/cell.mp4", "streaming/VDO/cell.mp4" },
        { FileLocation.RelativeToPersistentDataFolder, "Biology/M4/VDO/cell.mp4", "data/Biology/M4/VDO/cell.mp4" },
        { FileLocation.RelativeToPersistentDataFolder, "/Biology/cell.mp4", "data/Biology/cell.mp4" },
        { FileLocation.AbsolutePathOrURL, "ROOT/elsewhere/cell.mp4", "elsewhere/cell.mp4" },
    };

    [Theory]
    [MemberData(nameof(Locations))]
    public void A_video_opens_from_its_location_and_plays(FileLocation location, string path, string file)
    {
        var expected = Touch(Path.Combine(root, file));
        var media = NewMedia();
        Assert.True(media.OpenVideoFromFile(location, path.Replace("ROOT", root)));
        Assert.Equal(expected, media.Player!.url);
        Assert.Same(media.Player, media.GetComponent<VideoPlayer>());
        // The component counts as playing as soon as it opens the file, while the inner player
        // starts some steps later and has to be waited for.
        Assert.True(media.IsPlaying);
        world.StepUntil(() => media.Player.IsPlaying, "never started");
        world.Step(30, Dt);
        // Thirty steps of 1/60 make half a second, which at 30 frames per second is frame 15. The
        // wait above keeps the start-up steps out of that count.
        Assert.Equal(15, SyntheticVideoDecoder.FrameOf(media.Texture!.Pixels));
    }

    [Theory]
    [InlineData(FileLocation.RelativeToStreamingAssetsFolder, "../data/secret.mp4", true)]
    [InlineData(FileLocation.RelativeToPersistentDataFolder, "Biology/../../streaming/x.mp4", true)]
    [InlineData(FileLocation.RelativeToPersistentDataFolder, "missing.mp4", false)]
    [InlineData(FileLocation.RelativeToStreamingAssetsFolder, "", false)]
    public void A_path_leaving_its_folder_or_missing_is_not_opened(FileLocation location, string path, bool leaves)
    {
        // Both files exist at the places the first two paths lead to, so those refusals cannot be
        // explained by a missing file.
        Touch(Path.Combine(root, "data", "secret.mp4"));
        Touch(Path.Combine(root, "streaming", "x.mp4"));
        using var log = new LogCapture();
        var media = NewMedia();
        Assert.False(media.OpenVideoFromFile(location, path));
        Assert.Null(media.Player);
        Assert.False(media.IsPlaying);
        if (leaves) Assert.Contains(log.Warnings, w => w.Contains($"the path '{path}' leaves the folder"));
        // With no player opened, Play must do nothing, and later frames must not start anything
        // either.
        media.Play();
        world.Step(3, Dt);
        Assert.False(media.IsPlaying);
    }

    /// <summary>
    /// Starting depends on opening: in the third row autoStart is set, but nothing is opened, so
    /// nothing plays.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void On_its_first_frame_it_opens_and_starts_as_set(bool autoOpen, bool autoStart, bool plays)
    {
        Touch(Path.Combine(root, "streaming", "VDO", "a.mp4"));
        var media = NewMedia(m =>
        {
            m.m_VideoPath = "VDO/a.mp4";
            m.m_AutoOpen = autoOpen;
            m.m_AutoStart = autoStart;
        });
        world.Step(10, Dt);
        Assert.Equal(autoOpen, media.Player is not null && media.Player.IsPrepared);
        Assert.Equal(plays, media.IsPlaying);
    }

    [Fact]
    public void Pause_holds_stop_rewinds_and_loop_plays_on()
    {
        var clip = Touch(Path.Combine(root, "streaming", "b.mp4"));
        var media = NewMedia();
        // With autoPlay off the file is only prepared, and the component stays stopped until Play
        // is called.
        media.OpenVideoFromFile(FileLocation.AbsolutePathOrURL, clip, autoPlay: false);
        world.StepUntil(() => media.Player!.IsPrepared, "never prepared");
        Assert.False(media.IsPlaying);

        media.Play();
        world.Step(30, Dt);
        media.Pause();
        Assert.False(media.IsPlaying);
        long held = media.Player!.Frame;
        // Twenty steps are a third of a second, enough for ten video frames, so a pause that did
        // not hold would show.
        world.Step(20, Dt);
        Assert.Equal(held, media.Player.Frame);

        media.Stop();
        Assert.False(media.IsPlaying);
        Assert.Equal(0, media.Player.Frame);
        media.m_Loop = true;
        media.Play();
        // 200 steps last about 3.3 seconds, so still playing after the two-second clip proves that
        // it looped.
        world.Step(200, Dt); // past the two-second end
        Assert.True(media.IsPlaying);
    }
}
