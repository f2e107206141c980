using Platform;

/// <summary>
/// The page content manager of a content whose intro narration must not come back: stopping the
/// content takes the intro off the content's source but keeps it for the next play, and any other
/// clip is forgotten.
/// </summary>
public class ClearAudioContentManager : Behaviour, ICustomContentManager
{
    public InteractiveVideos? setIntroAudio;

    public bool isAudioPlaying { get; set; }

    public void StopAllContent()
    {
        if (!setIntroAudio) return;
        if (setIntroAudio!.audioClip is { } clip && clip.Name == "Intro")
        {
            if (setIntroAudio.ContentAudioSource) setIntroAudio.ContentAudioSource!.clip = null;
        }
        else setIntroAudio.ClearAudio();
    }

    public void PlayContent() { }
    public void PlayContentAudio() { }
    public void PauseContentAudio() { }
    public void StopContentAudio() { }
}
