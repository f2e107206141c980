namespace Platform;

/// <summary>
/// The engine's video player: a clip at an address, prepared, then played, paused, stopped and
/// sought by frame or time; it tells when it is prepared, when it starts and when it reaches its
/// end, and its current picture is <see cref="Texture"/>. Opening and decoding run on a worker
/// thread ahead of the picture; each frame the player only takes the finished picture it needs.
/// The sound track ("CLIP.ogg" or "CLIP.wav" beside the clip) plays through <see cref="audioSource"/>
/// (one is added to the object when none is set), and while it sounds the picture follows its clock;
/// otherwise the picture follows the game clock.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    /// <summary>Path of the clip file (or a file: address).</summary>
    public string url = "";
    public bool playOnAwake;
    public bool isLooping;
    /// <summary>Where the sound track plays; none plays the picture silent.</summary>
    public AudioSource? audioSource;
    /// <summary>A render texture that belongs with the picture (wiped between clips by the components that use it).</summary>
    public RenderTexture? targetTexture;

    /// <summary>
    /// How long the main thread waits for a picture that is still being decoded (after a seek or at
    /// the start) before it shows the latest one it has; tests make it long so frames are exact.
    /// </summary>
    public static TimeSpan FrameWait { get; set; } = TimeSpan.FromMilliseconds(5);

    FramePipeline? pipeline;
    string? openedUrl;
    bool preparing, playWhenPrepared, ended, announcePrepared;
    double clock;
    double? seekOnOpen;
    long shownFrame = -1;
    long? pendingFrame;
    AudioClip? soundTrack;

    public bool IsPrepared { get; private set; }
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>The picture of the current frame; none before the first frame is decoded.</summary>
    public Texture2D? Texture { get; private set; }

    /// <summary>The frame shown (or being sought); setting it seeks to that exact frame.</summary>
    public long Frame
    {
        get => pendingFrame ?? Math.Max(shownFrame, 0);
        set
        {
            if (FrameRate > 0) SeekTo(value, value / FrameRate);
            else { pendingFrame = Math.Max(0, value); seekOnOpen = null; pipeline?.Seek(pendingFrame.Value); }
        }
    }

    /// <summary>Seconds into the clip; setting it seeks to the frame at that time.</summary>
    public double Time
    {
        get => clock;
        set
        {
            var seconds = Math.Max(0, value);
            if (FrameRate > 0) SeekTo(FrameAt(seconds), seconds);
            else { clock = seconds; seekOnOpen = seconds; pendingFrame = null; }
        }
    }

    public ulong FrameCount { get; private set; }
    public double FrameRate { get; private set; }
    public double Length => FrameRate > 0 ? FrameCount / FrameRate : 0;
    public int Width { get; private set; }
    public int Height { get; private set; }

    public event Action<VideoPlayer>? PrepareCompleted;
    public event Action<VideoPlayer>? Started;
    public event Action<VideoPlayer>? LoopPointReached;
    public event Action<VideoPlayer, string>? ErrorReceived;

    /// <summary>Starts opening the clip; <see cref="PrepareCompleted"/> follows on a later frame (again for a clip already prepared).</summary>
    public void Prepare()
    {
        if (pipeline is not null && openedUrl == url)
        {
            announcePrepared |= IsPrepared;
            return;
        }
        Release();
        if (string.IsNullOrWhiteSpace(url))
        {
            Fail("no video address is set");
            return;
        }
        openedUrl = url;
        preparing = true;
        FrameRate = 0;
        pipeline = new FramePipeline(url);
        if (pendingFrame is { } frame) pipeline.Seek(frame);
    }

    /// <summary>Plays from where it is (from the start after the end); prepares first when needed.</summary>
    public void Play()
    {
        if (pipeline is null || openedUrl != url) Prepare();
        if (pipeline is null) return;
        if (!IsPrepared)
        {
            playWhenPrepared = true;
            IsPaused = false;
            return;
        }
        if (IsPlaying) return;
        if (ended) SeekTo(0, 0);
        IsPlaying = true;
        IsPaused = false;
        StartSound();
        Started?.Invoke(this);
    }

    public void Pause()
    {
        playWhenPrepared = false;
        if (pipeline is null) return;
        IsPlaying = false;
        IsPaused = true;
        if (HasSound) audioSource!.Pause();
    }

    /// <summary>Stops, rewinds to the start and lets the clip go; playing again prepares it anew.</summary>
    public void Stop()
    {
        if (HasSound) audioSource!.Stop();
        Release();
        clock = 0;
        shownFrame = -1;
        pendingFrame = null;
        seekOnOpen = null;
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && !string.IsNullOrWhiteSpace(url)) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Release();

    protected internal override void LateUpdate()
    {
        if (pipeline is null) return;
        if (pipeline.Error is { } error)
        {
            if (HasSound) audioSource!.Stop();
            Release();
            Fail(error);
            return;
        }
        if (preparing)
        {
            FinishPreparing();
            return;
        }
        if (announcePrepared)
        {
            announcePrepared = false;
            PrepareCompleted?.Invoke(this);
            if (pipeline is null) return;
        }
        if (IsPlaying) Advance();
        else if (pendingFrame is { } frame) Show(frame);
    }

    // ---- preparing ----

    void FinishPreparing()
    {
        var p = pipeline!;
        p.WaitOpened(FrameWait);
        if (p.Decoder is not { } decoder) return;
        if (FrameRate <= 0) TakeClipFacts(decoder, p);
        long first = pendingFrame ?? 0;
        if (!Show(first))
        {
            if (p.EndIndex is { } end && end <= first)
            {
                Release();
                Fail(first == 0 ? "the clip has no frames" : $"frame {first} is past the end of the clip");
            }
            return;
        }
        preparing = false;
        IsPrepared = true;
        PrepareCompleted?.Invoke(this);
        if (playWhenPrepared && pipeline is not null && !IsPlaying)
        {
            playWhenPrepared = false;
            Play();
        }
    }

    void TakeClipFacts(IVideoDecoder decoder, FramePipeline p)
    {
        Width = decoder.Width;
        Height = decoder.Height;
        FrameRate = decoder.FrameRate;
        FrameCount = (ulong)Math.Max(0, decoder.FrameCount);
        if (Texture is null || Texture.Width != Width || Texture.Height != Height)
            Texture = new Texture2D(Width, Height, new byte[p.FrameBytes]) { Name = "VideoTexture" };
        if (seekOnOpen is { } seconds) SeekTo(FrameAt(seconds), seconds);
        seekOnOpen = null;
        soundTrack = p.Sound;
        if (soundTrack is null) return;
        if (!audioSource)
        {
            audioSource = GameObject.AddComponent<AudioSource>();
            audioSource.playOnAwake = false;
        }
        audioSource!.clip = soundTrack;
    }

    // ---- playing ----

    bool HasSound => soundTrack is not null && audioSource && audioSource!.clip == soundTrack;

    void StartSound()
    {
        if (!HasSound || clock >= soundTrack!.Length) return;
        audioSource!.Play();
        audioSource.Time = (float)clock;
    }

    void Advance()
    {
        if (HasSound && audioSource!.IsPlaying) clock = audioSource.Time;
        else clock += Platform.Time.DeltaTime;
        long wanted = FrameAt(clock);
        long end = EndFrame();
        if (wanted < end)
        {
            Show(wanted);
            return;
        }
        Show(end - 1);
        LoopPointReached?.Invoke(this);
        if (!IsPlaying || pipeline is null) return;
        if (isLooping)
        {
            SeekTo(0, 0);
            Show(0);
            return;
        }
        IsPlaying = false;
        ended = true;
        if (HasSound) audioSource!.Stop();
    }

    long EndFrame()
    {
        long end = FrameCount > 0 ? (long)FrameCount : long.MaxValue;
        return pipeline?.EndIndex is { } decodedEnd ? Math.Max(1, Math.Min(end, decodedEnd)) : end;
    }

    long FrameAt(double seconds) => (long)Math.Floor(seconds * FrameRate + 1e-6);

    void SeekTo(long frame, double seconds)
    {
        frame = Math.Max(0, frame);
        if (FrameCount > 0) frame = Math.Min(frame, (long)FrameCount - 1);
        clock = Math.Max(0, seconds);
        ended = false;
        pendingFrame = frame;
        pipeline?.Seek(frame);
        if (!HasSound) return;
        if (IsPlaying) StartSound();
        else audioSource!.Time = (float)clock;
    }

    /// <summary>Shows the decoded frame nearest at or before <paramref name="frame"/>; false when that frame is not ready yet.</summary>
    bool Show(long frame)
    {
        if (pipeline is null || Texture is null) return false;
        if (frame == shownFrame && pendingFrame is null) return true;
        if (pipeline.Take(frame, FrameWait) is not { } decoded) return false;
        if (pendingFrame is null || decoded.Index >= pendingFrame) pendingFrame = null;
        if (Texture.SwapPixels(decoded.Pixels) is { } old) pipeline.Return(old);
        shownFrame = decoded.Index;
        return decoded.Index == frame;
    }

    // ---- ending ----

    void Release()
    {
        pipeline?.Dispose();
        pipeline = null;
        openedUrl = null;
        preparing = playWhenPrepared = ended = announcePrepared = false;
        IsPrepared = IsPlaying = IsPaused = false;
    }

    void Fail(string reason)
    {
        var message = $"Cannot play video '{url}': {reason}";
        Log.Error("VideoPlayer: " + message);
        ErrorReceived?.Invoke(this, message);
    }
}
