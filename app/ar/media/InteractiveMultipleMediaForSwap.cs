using Platform;

/// <summary>
/// A content whose media a choice swaps; with a page content manager its sound is the page's, so the
/// manager is told to play, pause and stop instead of the own source.
/// </summary>
public class InteractiveMultipleMediaForSwap : InteractiveModel, IMultipleChoiceContent
{
    public GameObject? pageContentManager;
    public ICustomContentManager? customContentManager;

    protected override void Awake()
    {
        base.Awake();
        customContentManager = PageContent.Of(pageContentManager);
    }

    public void SetActiveMedia(Animator? __anim, VideoPlayer? __media, bool __isSplitSound, AudioClip? __mediaSound)
        => ReplaceMedia(__anim, __media, __isSplitSound, __mediaSound);

    public void ClearAudio() => mediaSound = null;

    protected override void PlaySound()
    {
        if (!isSplitSound || audioSource && audioSource!.IsPlaying) return;
        if (customContentManager is null) PlaySource(audioSource);
        else if (!customContentManager.isAudioPlaying) customContentManager.PlayContent();
    }

    protected override void PauseSound()
    {
        if (!isSplitSound) return;
        if (customContentManager is null) PauseSource(audioSource);
        else customContentManager.PauseContentAudio();
    }

    protected override void StopSound()
    {
        if (!isSplitSound) return;
        if (customContentManager is null) StopSource(audioSource);
        else customContentManager.StopContentAudio();
    }

    protected override void AfterReset() => customContentManager?.StopAllContent();
}
