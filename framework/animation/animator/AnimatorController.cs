using Platform;

namespace Lumiframe;

/// <summary>
/// Frame stepping of a paused animator: <see cref="EnableFotFrame"/> lets it advance exactly one frame, and
/// <see cref="DeferDisable"/> stops it at the end of this frame. Only a stop it was asked for disables the
/// animator, so a component that starts enabled leaves its model playing.
/// </summary>
[StartsDisabled]
public class AnimatorController : Behaviour
{
    [OwnComponent] public Animator? animator;
    bool stopAnimator;

    public void EnableFotFrame()
    {
        if (animator!.Enabled) return;
        animator.Enabled = true;
        StopAtEndOfFrame();
    }

    public void DeferDisable() => StopAtEndOfFrame();

    void StopAtEndOfFrame()
    {
        stopAnimator = true;
        Enabled = true;
    }

    protected override void LateUpdate()
    {
        if (stopAnimator && animator is not null) animator.Enabled = false;
        stopAnimator = false;
        Enabled = false;
    }
}
