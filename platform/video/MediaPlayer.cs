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
/// pauses and stops it; the picture and sound come from a <see cref="VideoPlayer"/> it drives.
/// </summary>
public sealed class MediaPlayer : Behaviour
{
    public FileLocation m_VideoLocation = FileLocation.RelativeToStreamingAssetsFolder;
    public string m_VideoPath = "";
    public bool m_AutoOpen = true;
    public bool m_AutoStart = true;
    public bool m_Loop;

    public bool IsPlaying { get; private set; }

    /// <summary>Opens the video; false when the path is empty or the file cannot be opened.</summary>
    public bool OpenVideoFromFile(FileLocation location, string path, bool autoPlay = true) => false;

    public void Play() { }
    public void Pause() { }
    public void Stop() { }
}
