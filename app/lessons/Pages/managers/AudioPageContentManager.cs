using Platform;

/// <summary>A page with a sound of its own, which the content's controller plays, pauses and stops.</summary>
public abstract class AudioPageContentManager : PageContentManager
{
    public AudioSource? contentAudioSource;

    // A paused sound goes on where it stopped, with the content it accompanies.
    public override void PlayContentAudio()
    {
        if (contentAudioSource)
        {
            contentAudioSource!.UnPause();
            if (!contentAudioSource.IsPlaying) contentAudioSource.Play();
        }
        isAudioPlaying = true;
    }

    public override void PauseContentAudio()
    {
        if (contentAudioSource) contentAudioSource!.Pause();
        isAudioPlaying = false;
    }

    public override void StopContentAudio()
    {
        if (contentAudioSource) contentAudioSource!.Stop();
        isAudioPlaying = false;
    }
}
