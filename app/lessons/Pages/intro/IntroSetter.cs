using Platform;

/// <summary>
/// Hands a content's intro animation (and, for some pages, its video and narration) to the content's
/// controller each time the content comes up, then shows the intro model.
/// </summary>
public abstract class IntroSetter : Behaviour
{
    public GameObject? model;
    public InteractiveVideos? setIntroContent;
    public AudioClip? introAudio;

    protected abstract bool TakesVideo { get; }
    protected abstract bool TakesAudio { get; }

    protected override void OnEnable()
    {
        SetIntro();
        if (model) model!.SetActive(true);
    }

    void SetIntro()
    {
        if (!setIntroContent || !model) return;
        setIntroContent!.animator = model!.GetComponentInChildren<Animator>(true);
        if (TakesVideo) setIntroContent.videoPlayer = model.GetComponentInChildren<VideoPlayer>(true);
        setIntroContent.audioClip = TakesAudio ? introAudio : null;
    }
}
