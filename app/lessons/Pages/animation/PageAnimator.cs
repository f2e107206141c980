using Platform;

/// <summary>
/// The common ground of the small page animation controllers: the "State" then "Action" trigger,
/// the canvas shown at the end of an animation, and the content's renderers switched together.
/// </summary>
public abstract class PageAnimator : Behaviour
{
    public Animator? anim;
    public GameObject? canvas;

    /// <summary>Sets the integer "State", then fires "Action".</summary>
    protected void Trigger(int state)
    {
        if (!anim) return;
        anim!.SetInteger("State", state);
        anim.SetTrigger("Action");
    }

    protected void EnableAnim(bool on)
    {
        if (anim) anim!.Enabled = on;
    }

    protected void ShowCanvas(bool on) => Show(canvas, on);

    /// <summary>Every renderer below, hidden ones too, on or off.</summary>
    protected void SetRenderers(bool on)
    {
        foreach (var r in GetComponentsInChildren<Renderer>(true)) r.Enabled = on;
    }

    protected static void Show(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }
}
