using Platform;

namespace Lumiframe;

/// <summary>One step of an <see cref="AnimatorQueueManager"/>: an animator played from the start of its current state.</summary>
public class AnimatorQueue : Behaviour
{
    public Animator? animator;
    public BoundEvent onStart = new();
    public BoundEvent onEnd = new();
    public BoundEvent onReset = new();

    public void Play()
    {
        animator!.Enabled = true;
        onStart.Invoke();
        if (animator.CurrentStateName is { Length: > 0 } state) animator.Play(state, -1, 0f);
    }

    public void Resume() => animator!.Enabled = true;

    public void Pause() => animator!.Enabled = false;

    public void End() => onEnd.Invoke();

    public void ResetAnimator() => onReset.Invoke();
}
