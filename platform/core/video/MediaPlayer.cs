namespace Platform;

/// <summary>Where a media player's path is rooted.</summary>
public enum FileLocation
{
    AbsolutePathOrURL = 0,
    RelativeToProjectFolder = 1,
    RelativeToStreamingAssetsFolder = 2,
    RelativeToDataFolder = 3,
    RelativeToPersistentDataFolder = 4,
}

/// <summary>
/// The video playback package's media player: opens a video from a location and a path, plays,
/// pauses and stops it; the picture and sound come from a <see cref="VideoPlayer"/> it drives (the
/// one on its object, added when there is none), whose <see cref="VideoPlayer.Texture"/> a renderer
/// or a raw image shows.
/// </summary>
public sealed class MediaPlayer : Behaviour
{
    public FileLocation m_VideoLocation = FileLocation.RelativeToStreamingAssetsFolder;
    public string m_VideoPath = "";
    public bool m_AutoOpen = true;
    public bool m_AutoStart = true;
    public bool m_Loop;

    VideoPlayer? player;
    bool playRequested;

    /// <summary>Playing, or asked to play and still opening.</summary>
    public bool IsPlaying => player && (player!.IsPlaying || playRequested && !player.IsPrepared && !player.IsPaused);

    /// <summary>The player that decodes the clip; none before a video was opened.</summary>
    public VideoPlayer? Player => player;

    public Texture2D? Texture => player ? player!.Texture : null;

    protected internal override void Start()
    {
        if (m_AutoOpen && !string.IsNullOrWhiteSpace(m_VideoPath)) OpenVideoFromFile(m_VideoLocation, m_VideoPath, m_AutoStart);
    }

    /// <summary>Opens the video; false when the path is empty or the file cannot be opened.</summary>
    public bool OpenVideoFromFile(FileLocation location, string path, bool autoPlay = true)
    {
        m_VideoLocation = location;
        m_VideoPath = path ?? "";
        if (MediaPaths.Resolve(location, path) is not { } address) return false;
        if (VideoDecoders.LocalPath(address) is { } file && !File.Exists(file))
        {
            Log.Warning($"MediaPlayer: the video file {file} does not exist");
            return false;
        }
        var p = Ensure();
        p.Stop();
        p.url = address;
        p.isLooping = m_Loop;
        playRequested = false;
        p.Prepare();
        if (autoPlay) Play();
        return true;
    }

    public void Play()
    {
        if (!player || player!.url.Length == 0) return;
        player.isLooping = m_Loop;
        playRequested = true;
        player.Play();
    }

    public void Pause()
    {
        playRequested = false;
        if (player) player!.Pause();
    }

    /// <summary>Stops and rewinds; playing again starts from the beginning.</summary>
    public void Stop()
    {
        playRequested = false;
        if (player) player!.Stop();
    }

    VideoPlayer Ensure()
    {
        if (player) return player!;
        player = GetComponent<VideoPlayer>() ?? GameObject.AddComponent<VideoPlayer>();
        player.playOnAwake = false;
        player.LoopPointReached += _ => { if (!m_Loop) playRequested = false; };
        player.ErrorReceived += (_, _) => playRequested = false;
        return player;
    }
}
