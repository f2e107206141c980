/*
 * Connects the value remembered by AnimatorValueSetter to the animator call for its type;
 * SetValue, and enabling once a value is set, both end in Write.
 */
using Lumiframe;
using Platform;

public class AnimatorSetBool : AnimatorValueSetter<bool>
{
    protected override void Write(Animator animator, string key, bool value) => animator.SetBool(key, value);
}

public class AnimatorSetFloat : AnimatorValueSetter<float>
{
    protected override void Write(Animator animator, string key, float value) => animator.SetFloat(key, value);
}

public class AnimatorSetInt : AnimatorValueSetter<int>
{
    protected override void Write(Animator animator, string key, int value) => animator.SetInteger(key, value);
}
