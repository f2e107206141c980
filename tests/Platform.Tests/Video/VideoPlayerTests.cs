/*
 * Exercises VideoPlayer from preparing to stopping in a World that the tests step by hand, so game
 * time moves by a known amount each step. A test typically gets a player from Prepared, plays or
 * seeks, steps, and compares the frame number read out of the texture with the one worked out from
 * the step count. Clips are generated from a testsrc address or come from a decoder put in with
 * Backends.Install, in which case the clip file on disk is a dummy in a temporary folder. Dispose
 * ends the scopes and the world and deletes that folder after each test.
 */
namespace Platform.Tests;

public class VideoPlayerTests : IDisposable
{
    /// <summary>
    /// Two steps last as long as one frame of a 30-frames-a-second clip, so 60 steps move the
    /// picture on by 30.
    /// </summary>
    const float Dt = 1f / 60f;
    // 30 frames a second, 90 frames: three seconds.
    const string Clip = "testsrc:32x18@30:90";

    readonly World world = World.Create(ExceptionPolicy.Rethrow);
    readonly string dir = Directory.CreateTempSubdirectory("orvex-video").FullName;
    /// <summary>
    /// Tests replace the decoder with Backends.Install inside this scope, which Dispose closes.
    /// </summary>
    readonly Backends.Scope backends = Backends.Use(Backends.Current);
    readonly FrameWaitScope frameWait = new();

    /// <summary>
    /// The folder goes last, once the world whose players used its clips is gone.
    /// </summary>
    public void Dispose()
    {
        frameWait.Dispose();
        backends.Dispose();
        world.Dispose();
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// The player comes back unprepared, so a test can still seek, hook up events or call Play
    /// before the clip is opened.
    /// </summary>
    static VideoPlayer NewPlayer(string url, Action<VideoPlayer>? setup = null)
    {
        var go = new GameObject("Video");
        var p = go.AddComponent<VideoPlayer>();
        p.url = url;
        setup?.Invoke(p);
        return p;
    }

    VideoPlayer Prepared(string url = Clip, Action<VideoPlayer>? setup = null)
    {
        var p = NewPlayer(url, setup);
        p.Prepare();
        world.StepUntil(() => p.IsPrepared, "the clip never became prepared");
        return p;
    }

    /// <summary>
    /// Reads the number back out of the pixels, which proves the picture itself and not just the
    /// player's own count. Needs a texture, so call it on a prepared player.
    /// </summary>
    static long Shown(VideoPlayer p) => SyntheticVideoDecoder.FrameOf(p.Texture!.Pixels);

    [Fact]
    public void Preparing_opens_off_the_main_thread_and_completes_on_a_later_frame()
    {
        // Holds the decoder's opening until the test lets go, so that frames can pass with the
        // preparation pending.
        using var gate = new ManualResetEventSlim(false);
        // openedOn starts as the main thread, so the check at the end also fails if the decoder
        // was never asked for.
        int mainThread = Environment.CurrentManagedThreadId, openedOn = mainThread;
        Backends.Install(Backends.Current with { VideoDecoder = path =>
        {
            openedOn = Environment.CurrentManagedThreadId;
            gate.Wait();
            return new SyntheticVideoDecoder(32, 18, 25, 50);
        } });
        // The installed decoder ignores the content, but a file must exist: a missing one is
        // reported before a decoder is asked.
        File.WriteAllBytes(Path.Combine(dir, "cell.mp4"), [0]);
        var p = NewPlayer(Path.Combine(dir, "cell.mp4"));
        int completedAt = -1;
        p.PrepareCompleted += v => completedAt = world.FrameCount;

        // With no waiting, ten frames pass while the decoder still blocks on the gate, and none of
        // them may complete the preparation.
        using (new FrameWaitScope(TimeSpan.Zero))
        {
            p.Prepare();
            world.Step(10, Dt);
        }
        Assert.False(p.IsPrepared);
        Assert.Equal(-1, completedAt);

        gate.Set();
        // One step must be enough now, and the event must come within that step for the frame
        // counts to match.
        world.Step(Dt);
        Assert.True(p.IsPrepared);
        Assert.Equal(world.FrameCount, completedAt);
        Assert.NotEqual(mainThread, openedOn);
        Assert.Equal((32, 18, 25.0, 50ul), (p.Width, p.Height, p.FrameRate, p.FrameCount));
        // 50 frames at 25 a second.
        Assert.Equal(2.0, p.Length, 6);
        Assert.Equal(0, Shown(p));
        Assert.False(p.IsPlaying);
    }

    [Fact]
    public void Playing_advances_the_picture_at_the_clips_rate_pause_holds_and_frame_zero_seeks()
    {
        var p = Prepared();
        int started = 0;
        p.Started += _ => started++;

        p.Play();
        Assert.True(p.IsPlaying);
        // On a prepared player Started is raised inside Play, before the next step.
        Assert.Equal(1, started);
        world.Step(60, Dt); // one second
        Assert.Equal(30, p.Frame);
        Assert.Equal(30, Shown(p));
        Assert.Equal(1.0, p.Time, 3);

        p.Pause();
        Assert.True(p.IsPaused);
        Assert.False(p.IsPlaying);
        // Half a second, which would be 15 frames if the pause did not hold.
        world.Step(30, Dt);
        Assert.Equal(30, Shown(p));

        p.Frame = 0;
        Assert.Equal(0, p.Frame);
        // Frame reads back the new position at once, but the picture follows on the next step,
        // even while paused.
        world.Step(Dt);
        Assert.Equal(0, Shown(p));
        Assert.Equal(0, p.Time);

        p.Play();
        // Resuming after a pause raises Started again.
        Assert.Equal(2, started);
        world.Step(30, Dt);
        Assert.Equal(15, Shown(p));
    }

    [Theory]
    [InlineData(47L, -1.0, 47L)]
    [InlineData(-1L, 2.5, 75L)]
    [InlineData(500L, -1.0, 89L)] // past the end: the last frame
    public void Seeking_by_frame_or_time_shows_that_exact_frame(long frame, double seconds, long expected)
    {
        var p = Prepared();
        world.Step(5, Dt);
        // A negative frame marks the row that seeks by time: 2.5 s at 30 frames a second is frame
        // 75.
        if (frame >= 0) p.Frame = frame;
        else p.Time = seconds;
        world.Step(Dt);
        Assert.Equal(expected, p.Frame);
        Assert.Equal(expected, Shown(p));
    }

    [Fact]
    public void A_seek_before_preparing_is_where_the_clip_opens()
    {
        var p = NewPlayer(Clip);
        // There is no decoder to seek yet, so the player must keep the position and open there,
        // with no extra step before the picture is right.
        p.Frame = 40;
        p.Prepare();
        world.StepUntil(() => p.IsPrepared, "never prepared");
        Assert.Equal(40, Shown(p));
    }

    [Fact]
    public void Play_before_prepared_starts_once_prepared()
    {
        var p = NewPlayer(Clip);
        var journal = new List<string>();
        p.PrepareCompleted += _ => journal.Add("prepared");
        p.Started += _ => journal.Add("started");
        // Play prepares the clip by itself, and IsPlaying stays false until that is done.
        p.Play();
        Assert.False(p.IsPlaying);
        world.StepUntil(() => p.IsPlaying, "never started");
        Assert.Equal(["prepared", "started"], journal);
    }

    [Fact]
    public void The_end_raises_the_loop_point_and_stops_on_the_last_frame_or_loops()
    {
        var p = Prepared("testsrc:16x8@30:30");
        int ends = 0;
        p.LoopPointReached += _ => ends++;
        p.Play();
        // The clip lasts 60 steps, so this runs six past its end; the loop point must still come
        // just once.
        world.Step(66, Dt);
        Assert.Equal(1, ends);
        Assert.False(p.IsPlaying);
        Assert.Equal(29, Shown(p));

        p.Play(); // after the end: from the start
        world.Step(Dt);
        Assert.True(p.IsPlaying);
        // One step is half a frame, so 0 or 1 is right depending on rounding.
        Assert.True(p.Frame < 2);

        p.isLooping = true;
        // With the step above this makes 63 since the restart, three past the end, so the clip has
        // wrapped once.
        world.Step(62, Dt);
        Assert.Equal(2, ends);
        Assert.True(p.IsPlaying);
        world.Step(20, Dt);
        // 83 steps less the 60 of the first round leave 23, about frame 11; the range allows for
        // how the wrap carries time over.
        Assert.InRange(Shown(p), 9, 12);
    }

    [Fact]
    public void Stop_rewinds_and_lets_the_clip_go()
    {
        var p = Prepared();
        p.Play();
        world.Step(30, Dt);
        p.Stop();
        Assert.False(p.IsPrepared);
        Assert.False(p.IsPlaying);
        Assert.Equal(0, p.Frame);
        Assert.Equal(0, p.Time);

        // The url outlives Stop, so Play can prepare again; the clip must open at 0 and not at
        // frame 15, where it was stopped.
        p.Play();
        world.StepUntil(() => p.IsPlaying, "never started again");
        Assert.Equal(0, Shown(p));
    }

    /// <summary>
    /// Each row is a clip name and a part of the expected message. The decoder's own refusal is
    /// expected just for "garbage"; the other three are turned down with reasons of their own.
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        { "missing", "file not found" },
        { "garbage", "no video this decoder reads" },
        { "", "no video address is set" },
        { "testsrc:nonsense", "not a generated clip" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_clip_that_cannot_be_opened_is_reported_never_thrown(string name, string reason)
    {
        File.WriteAllBytes(Path.Combine(dir, "garbage"), [1, 2, 3]);
        Backends.Install(Backends.Current with { VideoDecoder = _ => throw new VideoOpenException("no video this decoder reads") });
        // The first two names become paths in the test folder, where only "garbage" exists; the
        // others are used as the address itself.
        string url = name is "missing" or "garbage" ? Path.Combine(dir, name) : name;
        using var log = new LogCapture();
        var p = NewPlayer(url);
        var errors = new List<string>();
        p.ErrorReceived += (_, message) => errors.Add(message);

        p.Play();
        world.Step(5, Dt);

        var error = Assert.Single(errors);
        Assert.Contains(reason, error);
        Assert.Contains(error, Assert.Single(log.Errors));
        Assert.False(p.IsPrepared);
        Assert.False(p.IsPlaying);
        // Further frames must not try again and report the same failure twice.
        world.Step(5, Dt);
        Assert.Single(errors);
    }

    [Fact]
    public void A_decoder_failing_midway_is_reported_and_playback_ends()
    {
        // Ten good reads let the preparation succeed, so the failure falls in playback.
        Backends.Install(Backends.Current with { VideoDecoder = _ => new FailingDecoder(failAt: 10) });
        File.WriteAllBytes(Path.Combine(dir, "cut.mp4"), [0]);
        var p = Prepared(Path.Combine(dir, "cut.mp4"));
        string? error = null;
        p.ErrorReceived += (_, m) => error = m;
        p.Play();
        world.StepUntil(() => error is not null, "the failure never came");
        Assert.Contains("decoding failed (broken packet)", error);
        Assert.False(p.IsPlaying);
    }

    /// <summary>
    /// Wraps a generated clip and counts reads, not frame numbers, so a seek does not put the
    /// failure off.
    /// </summary>
    sealed class FailingDecoder(int failAt) : IVideoDecoder
    {
        readonly SyntheticVideoDecoder inner = new(16, 8, 30, 100);
        int read;
        public int Width => inner.Width;
        public int Height => inner.Height;
        public double FrameRate => inner.FrameRate;
        public long FrameCount => inner.FrameCount;
        public void Seek(long index) => inner.Seek(index);
        /// <summary>
        /// With failAt 10 the tenth read still passes and the eleventh throws, as does each one
        /// after it.
        /// </summary>
        public bool ReadFrame(Span<byte> rgba) => ++read > failAt ? throw new InvalidDataException("broken packet") : inner.ReadFrame(rgba);
        public void Dispose() { }
    }

    [Fact]
    public void The_sound_track_beside_the_clip_plays_and_the_picture_follows_its_clock()
    {
        var clip = Path.Combine(dir, "heart.mp4");
        File.WriteAllBytes(clip, [0]);
        // The sound is found by the clip's name with a .wav ending, so it must be in place before
        // preparing.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Audio", "fixtures", "tone.wav"), Path.Combine(dir, "heart.wav"));
        // 60 frames at 30 a second make two seconds of picture, longer than the sound.
        Backends.Install(Backends.Current with { VideoDecoder = _ => new SyntheticVideoDecoder(16, 8, 30, 60) });
        var p = Prepared(clip);
        var sound = p.GetComponent<AudioSource>();
        Assert.NotNull(sound);
        Assert.Same(sound, p.audioSource);
        Assert.Equal("heart", sound.clip!.Name);
        Assert.False(sound.IsPlaying);

        // The sound runs on real time, the game clock at half speed: the picture keeps with the sound.
        Time.TimeScale = 0.5f;
        p.Play();
        world.Step(12, Dt); // 0.2 s of real time
        Assert.True(sound.IsPlaying);
        // 0.2 s at 30 frames a second is frame 6; the half-speed game clock would have given 3.
        Assert.Equal(6, Shown(p));

        p.Pause();
        Assert.False(sound.IsPlaying);
        // Seeking the picture moves the paused sound too: frame 3 at 30 a second is 0.1 s.
        p.Frame = 3;
        Assert.Equal(0.1f, sound.Time, 3);
        p.Play();
        Assert.True(sound.IsPlaying);
        Assert.Equal(0.1f, sound.Time, 3);

        // Past the sound's end (0.5 s) the game clock carries the picture on.
        world.Step(30, Dt);
        Assert.False(sound.IsPlaying);
        long before = Shown(p);
        // 12 steps are 0.2 s real, 0.1 s on the half-speed game clock, so three frames.
        world.Step(12, Dt);
        Assert.Equal(before + 3, Shown(p));

        p.Stop();
        Assert.False(sound.IsPlaying);
        Assert.Equal(0f, sound.Time);
    }

    [Fact]
    public void A_clip_without_a_sound_track_plays_on_the_game_clock_and_adds_no_source()
    {
        Time.TimeScale = 0.5f;
        var p = Prepared();
        p.Play();
        world.Step(60, Dt);
        // 60 steps at half speed are 0.5 s of game time, frame 15; real time would give 30.
        Assert.Equal(15, Shown(p));
        Assert.Null(p.GetComponent<AudioSource>());
    }

    [Fact]
    public void Frames_reuse_their_buffers_and_the_texture_tells_each_change()
    {
        var p = Prepared();
        var texture = p.Texture!;
        p.Play();
        // Lets the first frames do their one-time work before the measuring starts.
        world.Step(2, Dt);
        int version = texture.Version;
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(60, Dt);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Same(texture, p.Texture);
        // 60 steps show 30 new pictures, so the version rises once a picture and not once a step.
        Assert.Equal(30, texture.Version - version);
        // A picture is 32 * 18 * 4 = 2304 bytes and the limit is four of them, while a new buffer
        // for each of the 30 pictures would take 69120.
        Assert.True(allocated < 32 * 18 * 4 * 4, $"{allocated} bytes allocated on the main thread");
    }

    [Fact]
    public void Disabling_stops_and_playing_on_awake_starts()
    {
        var go = new GameObject("Video");
        // Kept inactive while the component is set up, so url and playOnAwake are in place before
        // it wakes.
        go.SetActive(false);
        var p = go.AddComponent<VideoPlayer>();
        p.url = Clip;
        p.playOnAwake = true;
        go.SetActive(true);
        world.StepUntil(() => p.IsPlaying, "play on awake never started");

        p.Enabled = false;
        Assert.False(p.IsPlaying);
        Assert.False(p.IsPrepared);
    }
}
