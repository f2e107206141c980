/*
 * Hands one animator, one video and two sound sources to the base controller through overridden
 * hooks, and lets a choice replace that media while the content is up. SetActiveMedia stores the
 * new set and then has SetMovie take it up. Where Awake finds a page content manager, that manager
 * plays, pauses and stops the content sound instead of ContentAudioSource; the background source
 * is driven from here either way.
 */
using Platform;

/// <summary>
/// A swappable content with a content sound and a background sound; its reset stops the video and
/// forgets the content clip, so the next choice brings its own.
/// </summary>
public class InteractiveMultipleMediaForSwap1 : InteractiveMedia, IMultipleChoiceContent
{
    public Animator? _anim;
    public VideoPlayer? media;
    public AudioClip? mediaSound;
    public AudioSource? ContentAudioSource;
    public AudioSource? BgAudioSource;
    public GameObject? pageContentManager;
    public ICustomContentManager? customContentManager;

    protected override Animator? Anim => _anim;
    protected override IReadOnlyList<VideoPlayer> Videos => One(media);
    protected override bool ResetStopsVideo => true;

    protected override void Awake()
    {
        base.Awake();
        customContentManager = PageContent.Of(pageContentManager);
    }

    public void SetActiveMedia(Animator? __anim, VideoPlayer? __media, bool __isSplitSound, AudioClip? __mediaSound)
    {
        _anim = __anim;
        media = __media;
        isSplitSound = __isSplitSound;
        mediaSound = __mediaSound;
        // Comes last because it works on the fields set above.
        SetMovie();
    }

    public void ClearAudio()
    {
        if (ContentAudioSource) ContentAudioSource!.clip = null;
        mediaSound = null;
    }

    protected override void LoadSound()
    {
        // A null clip is skipped and leaves the source's clip alone; emptying the source is the
        // work of ClearAudio.
        if (isSplitSound && mediaSound is not null && ContentAudioSource) ContentAudioSource!.clip = mediaSound;
    }

    protected override void PlaySound()
    {
        if (!isSplitSound) return;
        if (ContentAudioSource)
        {
            // With a manager the content source only serves as a gate: it must be set for
            // PlayContent to be called, and a manager that already plays is not started again.
            if (customContentManager is null) PlaySource(ContentAudioSource);
            else if (!customContentManager.isAudioPlaying) customContentManager.PlayContent();
        }
        PlaySource(BgAudioSource);
    }

    protected override void PauseSound()
    {
        if (isSplitSound)
        {
            if (customContentManager is null) PauseSource(ContentAudioSource);
            PauseSource(BgAudioSource);
        }
        customContentManager?.PauseContentAudio();
    }

    protected override void StopSound()
    {
        if (isSplitSound)
        {
            if (customContentManager is null) StopSource(ContentAudioSource);
            StopSource(BgAudioSource);
        }
        customContentManager?.StopContentAudio();
    }

    protected override void AfterReset()
    {
        // Runs ahead of the manager check, so the clip is forgotten with or without a manager.
        ClearAudio();
        if (customContentManager is null) return;
        Diagnose("InteractiveVids Reset", Color.Yellow, GameObject);
        customContentManager.StopAllContent();
    }
}
