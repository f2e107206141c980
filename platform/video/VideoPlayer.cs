#pragma warning disable CS0067 // filled in with the decoder
namespace Platform;

/// <summary>
/// The engine's video player: a clip at an address, prepared, then played, paused, stopped and
/// sought by frame or time; it tells when it is prepared, when it starts and when it reaches its
/// end, and its current picture is <see cref="Texture"/>. The sound track plays through
/// <see cref="audioSource"/> in step with the picture.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    /// <summary>Path of the clip file (or a file: address).</summary>
    public string url = "";
    public bool playOnAwake;
    public bool isLooping;
    /// <summary>Where the sound track plays; none plays the picture silent.</summary>
    public AudioSource? audioSource;

    public bool IsPrepared { get; private set; }
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>The picture of the current frame; none before the first frame is decoded.</summary>
    public Texture2D? Texture { get; private set; }

    public long Frame { get; set; }
    public double Time { get; set; }
    public ulong FrameCount { get; private set; }
    public double FrameRate { get; private set; }
    public double Length => FrameRate > 0 ? FrameCount / FrameRate : 0;
    public int Width { get; private set; }
    public int Height { get; private set; }

    public event Action<VideoPlayer>? PrepareCompleted;
    public event Action<VideoPlayer>? Started;
    public event Action<VideoPlayer>? LoopPointReached;
    public event Action<VideoPlayer, string>? ErrorReceived;

    public void Prepare() { }
    public void Play() { }
    public void Pause() { }
    public void Stop() { }
}
