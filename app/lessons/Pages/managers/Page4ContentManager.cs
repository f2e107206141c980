using Platform;

/// <summary>An intro page whose stop puts the intro's narration back on the content's sound.</summary>
public class Page4ContentManager : IntroPageContentManager
{
    public Animator? introAction;
    public AudioClip? introAudioClip;
    public GameObject? introModel;
    public InteractiveVideos? setIntroAudio;

    protected override Animator? IntroAnimator => introAction;
    protected override GameObject? IntroModel => introModel;

    protected override void BeforeStop()
    {
        if (setIntroAudio && setIntroAudio!.ContentAudioSource) setIntroAudio.ContentAudioSource!.clip = introAudioClip;
    }
}
