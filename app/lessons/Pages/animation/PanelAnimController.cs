using Platform;

/// <summary>An animation that brings up a choice panel at its end, or at once when sent to its idle state.</summary>
public abstract class PanelAnimController : Behaviour
{
    public Animator? anim;

    protected abstract GameObject? Panel { get; }
    protected abstract string IdleState { get; }

    protected override void OnEnable() => Show(false);

    protected void Show(bool on)
    {
        if (Panel) Panel!.SetActive(on);
    }

    public void SetIdleAnim()
    {
        if (anim) anim!.Play(IdleState);
        Show(true);
    }
}
