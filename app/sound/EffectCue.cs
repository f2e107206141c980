using Lumiframe;
using Platform;
using Platform.UI;

/// <summary>
/// One effect of the persistent sound object, played when the button or toggle beside it is
/// clicked (a toggle only when it turns on, so a group sounds once), or when told to.
/// </summary>
public class EffectCue : Behaviour
{
    public SFXTypes sound = SFXTypes.BUTTON;

    protected override void Awake()
    {
        // Listeners of their own: a scene that sets the control's calls keeps its sound.
        GetComponent<Button>()?.onClick.AddListener(Play);
        GetComponent<Toggle>()?.onValueChanged.AddListener(PlayIf);
    }

    public void Play()
    {
        if (Lumiframe.SoundManager.Instance is { } manager && manager) manager.PlaySFX(sound);
    }

    /// <summary>For a bool event, such as the lock's "Target.IsLock".</summary>
    public void PlayIf(bool value)
    {
        if (value) Play();
    }
}
