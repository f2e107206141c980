/// <summary>A page that plays its interaction from a standby canvas and comes back to it at the end.</summary>
public class Page198 : PageAnimator
{
    protected override void OnEnable() => ShowCanvas(false);

    public void EndAnimationPage198() => SetStandby();

    public void SetStandby() => ShowCanvas(true);

    public void PlayInteractive()
    {
        if (anim) anim!.SetTrigger("Action");
        ShowCanvas(false);
    }

    public void SetMeshRenderer(bool flag) => SetRenderers(flag);
}
