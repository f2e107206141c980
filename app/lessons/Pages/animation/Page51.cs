/// <summary>
/// A gas and an iron catalyst picked apart: the animation played is the pair's (main gas + 3 × iron)
/// once both are picked, and state 3 otherwise.
/// </summary>
public class Page51 : PageAnimator
{
    public int mainGas;
    public int iron;

    protected override void OnEnable() => SetRenderers(false);

    public void EndAnimationPage51() => ShowCanvas(true);

    public void SetMainGas(int n)
    {
        mainGas = n;
        PlayPair();
    }

    public void SetIron(int n)
    {
        iron = n;
        PlayPair();
    }

    void PlayPair() => PlayAnimate(mainGas != 0 && iron != 0 ? mainGas + 3 * iron : 3);

    public void PlayAnimate(int state)
    {
        Trigger(state);
        SetRenderers(true);
    }
}
