/// <summary>A page whose animator waits for a button and whose canvas comes up when the animation ends.</summary>
public abstract class CanvasAnimPage : PageAnimator
{
    protected override void OnEnable()
    {
        ShowCanvas(false);
        EnableAnim(false);
    }

    public void PlayAnimate(int state)
    {
        EnableAnim(true);
        Trigger(state);
    }
}
