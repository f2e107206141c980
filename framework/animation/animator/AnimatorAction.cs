using Platform;

namespace Lumiframe;

/// <summary>Whether the animator keeps its state machine while its object is inactive.</summary>
[StartsDisabled]
public class AnimatorAction : Behaviour
{
    [OwnComponent] public Animator? animator;

    public void keepStateOnDisable() => animator!.keepAnimatorStateOnDisable = true;

    public void disposeStateOnDisable() => animator!.keepAnimatorStateOnDisable = false;
}
