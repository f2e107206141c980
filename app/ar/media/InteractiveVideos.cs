/*
 * Connects one animator, a group of videos and two sound sources to the base controller's hooks.
 * The single videoPlayer is what the base sees as its video, while ContentVideoManager prepares
 * the whole group and lists it for the page loader. The page content manager runs in addition to
 * the sounds here, not in their place: it is started, paused and stopped from the Before hooks,
 * whatever isSplitSound says. SetActiveMedia swaps the animator, video and clip and ends in
 * SetMovie.
 */
using Platform;

/// <summary>
/// A content of several videos (prepared by its <see cref="ContentVideoManager"/>) with a content and
/// a background sound, whose page content manager starts, pauses and stops the page's own media
/// with it, and whose drag rotations a reset puts back.
/// </summary>
public class InteractiveVideos : InteractiveMedia, IMultipleChoiceContent, ICustomRotateManager
{
    public Animator? animator;
    public VideoPlayer? videoPlayer;
    public AudioClip? audioClip;
    public AudioSource? ContentAudioSource;
    public AudioSource? BgAudioSource;
    public ContentVideoManager? contentVideoManager;
    public GameObject? pageContentManager;
    public ICustomContentManager? customContentManager;
    public ContentRotator[] rotateAnglesWithDrags = [];

    protected override Animator? Anim => animator;
    protected override IReadOnlyList<VideoPlayer> Videos => One(videoPlayer);

    protected override void Awake()
    {
        base.Awake();
        // Taken from this same object, replacing any value set earlier; without the component no
        // video is prepared and the player list is empty.
        contentVideoManager = GetComponent<ContentVideoManager>();
        customContentManager = PageContent.Of(pageContentManager);
    }

    public void SetActiveMedia(Animator? __anim, VideoPlayer? __media, bool __isSplitSound, AudioClip? __mediaSound)
    {
        animator = __anim;
        videoPlayer = __media;
        isSplitSound = __isSplitSound;
        audioClip = __mediaSound;
        SetMovie();
    }

    public void ClearAudio()
    {
        if (ContentAudioSource) ContentAudioSource!.clip = null;
        audioClip = null;
    }

    public void ResetRotate()
    {
        foreach (var r in rotateAnglesWithDrags)
            if (r) r.ResetContentRotation();
    }

    public override void ResetToStandby()
        => Diagnose("InteractiveVids ResetToStandby", new Color(1f, 0.53f, 0.17f), GameObject);

    /// <summary>
    /// Gives an empty list, not null, when there is no video manager, and drops unset entries:
    /// three slots with one unset give two players.
    /// </summary>
    public override List<VideoPlayer>? GetContentAllVideoPlayers()
        => contentVideoManager ? contentVideoManager!.videoPlayers.Where(v => v).ToList() : new List<VideoPlayer>();

    protected override void PrepareVideos()
    {
        // The single player decides for the group: after a choice that brings no video, the
        // manager is not asked to prepare any.
        if (videoPlayer && contentVideoManager) contentVideoManager!.PrepareAllVideoPlayer();
    }

    protected override void LoadSound()
    {
        // Copies a null clip too, so a choice without a sound empties the source instead of
        // keeping the previous choice's clip.
        if (isSplitSound && ContentAudioSource) ContentAudioSource!.clip = audioClip;
    }

    protected override void BeforeVideoStarts() => customContentManager?.PlayContent();

    protected override void PlaySound()
    {
        if (!isSplitSound) return;
        // Sounds that already run are left alone, so a repeated play does not start them over.
        PlaySource(ContentAudioSource, unlessPlaying: true);
        PlaySource(BgAudioSource, unlessPlaying: true);
    }

    protected override void BeforePause() => customContentManager?.PauseContentAudio();

    protected override void PauseSound()
    {
        if (!isSplitSound) return;
        PauseSource(ContentAudioSource);
        PauseSource(BgAudioSource);
    }

    protected override void BeforeReset()
    {
        if (customContentManager is null) return;
        Diagnose("InteractiveVids Reset", Color.Yellow, GameObject);
        customContentManager.StopAllContent();
    }

    protected override void StopSound()
    {
        if (!isSplitSound) return;
        StopSource(BgAudioSource);
        StopSource(ContentAudioSource);
    }
}
