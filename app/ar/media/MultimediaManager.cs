using Platform;

/// <summary>
/// The media controller on a content's root: the one interface through which the page loader and
/// the lock controls drive whatever media the content holds.
/// </summary>
public interface MultimediaManager
{
    GameObject MultiMediaGameObj { get; set; }
    void ResetToStandby();
    /// <summary>The content's main animation reached its end (an animation event).</summary>
    void EndAnimation();
    void EndAnimationAndResetLoop();
    /// <summary>The content's clickable area was touched.</summary>
    void ClickedNow();
    void Play();
    void Pause();
    void Reset(bool notClearAnim);
    /// <summary>Prepares the media and registers with the lock controls (which starts playback).</summary>
    void SetMovie();
    /// <summary>The content's video players, pointed at local files by the page loader; none when the controller has no list.</summary>
    List<VideoPlayer>? GetContentAllVideoPlayers();
}
