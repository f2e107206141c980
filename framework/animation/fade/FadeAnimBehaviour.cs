namespace Lumiframe;

/// <summary>
/// A fade driven by the progress: members apply an alpha (the progress as a share of
/// <see cref="LinearAnimBehaviour.maxProgress"/>, so a longer range fades as fully as a short one) and may
/// announce the stage reached on every push.
/// </summary>
public abstract class FadeAnimBehaviour : LinearAnimBehaviour
{
    protected abstract void ApplyAlpha(float alpha);

    protected virtual void OnStage(FadeStage stage) { }

    public override void OnUpdateProgress(float progress, bool firstTime)
    {
        ApplyAlpha(Fraction);
        OnStage(progress >= maxProgress ? FadeStage.FullyAppear : progress != 0f ? FadeStage.Fading : FadeStage.FullyDisappear);
    }
}
