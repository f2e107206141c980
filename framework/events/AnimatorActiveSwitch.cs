using Platform;

namespace Lumiframe;

/// <summary>Runs the animator while the switch is on.</summary>
public class AnimatorActiveSwitch : LogicSwitchBehaviour<bool>
{
    [OwnComponent] public Animator? animator;

    public override void OnValueChange(bool value)
    {
        if (animator != null) animator.Enabled = value;
    }
}
