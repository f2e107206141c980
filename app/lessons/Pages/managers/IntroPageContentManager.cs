using Platform;

/// <summary>
/// A page that opens on an intro model with its own animator: a stop puts the intro away and clears
/// the choices, and the next play brings the intro back and fires its "Intro" trigger.
/// </summary>
public abstract class IntroPageContentManager : PageContentManager
{
    public MultiChoiceContent? multiChoiceContent;
    public bool isStopAllContent;

    protected abstract Animator? IntroAnimator { get; }
    protected abstract GameObject? IntroModel { get; }

    protected override void OnEnable() => isStopAllContent = true;

    public override void PlayContent()
    {
        if (!isStopAllContent) return;
        var anim = IntroAnimator;
        if (anim && !anim!.Enabled) anim.Enabled = true;
        if (IntroModel && !IntroModel!.ActiveSelf) IntroModel.SetActive(true);
        if (anim) anim!.SetTrigger("Intro");
        isStopAllContent = false;
    }

    public override void StopAllContent()
    {
        BeforeStop();
        isStopAllContent = true;
        if (IntroAnimator) IntroAnimator!.Enabled = false;
        Show(IntroModel, false);
        if (multiChoiceContent) multiChoiceContent!.ClearChoices();
    }

    protected virtual void BeforeStop() { }
}
