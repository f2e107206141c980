using Platform;
using Platform.UI;

/// <summary>
/// The oxygen and ethanal page: it starts from its start narration after it was put away, and from
/// the oxygen choice after a stop.
/// </summary>
public class Page49Contentmanager : AudioPageContentManager
{
    public AudioClip? startClip;
    public AudioClip? oxygenClip;
    public Toggle? oxygenToggle;
    public Animator? oxygenAnimator;
    public Animator? ethanalAnimator;
    public Page114? page49ContentStarter;
    public bool AllContentStopped;
    public bool onDisable = true;

    protected override void OnEnable() => AllContentStopped = false;

    protected override void OnDisable() => onDisable = true;

    protected override void Start() => onDisable = true;

    public override void PlayContent()
    {
        if (onDisable)
        {
            if (contentAudioSource) contentAudioSource!.clip = startClip;
            onDisable = false;
            AllContentStopped = false;
        }
        if (AllContentStopped)
        {
            AllContentStopped = false;
            if (page49ContentStarter) page49ContentStarter!.SetContent(0);
        }
        PlayContentAudio();
    }

    public override void StopAllContent()
    {
        if (oxygenAnimator) oxygenAnimator!.Enabled = false;
        if (ethanalAnimator) ethanalAnimator!.Enabled = false;
        AllContentStopped = true;
        if (contentAudioSource) contentAudioSource!.clip = oxygenClip;
        // Shown at once; the oxygen choice itself is played by the next play.
        if (oxygenToggle) oxygenToggle!.SetIsOnWithoutNotify(true);
    }

    public void EthanalButtonBeingPress() => AllContentStopped = false;
}
