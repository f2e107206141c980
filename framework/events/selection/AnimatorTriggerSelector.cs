using Platform;

namespace Lumiframe;

/// <summary>
/// Sets the chosen trigger on the animator, only when it differs from the last one set; each time the
/// component is enabled the last one is taken to be <see cref="startValue"/>.
/// </summary>
public class AnimatorTriggerSelector : SelectorBehaviour<string>
{
    [OwnComponent] public Animator? animator;
    public string startValue = "";
    public string currentValue = "";

    protected override void OnEnable() => currentValue = startValue;

    public override void OnSelect(string value)
    {
        if (string.Equals(value, currentValue, StringComparison.Ordinal)) return;
        animator!.SetTrigger(value);
        currentValue = value;
    }
}
