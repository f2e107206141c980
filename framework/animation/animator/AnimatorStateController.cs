using Platform;

namespace Lumiframe;

/// <summary>
/// A state script of an animator controller file: entering and leaving its state call the
/// <see cref="AnimatorStateTag"/> on the animator's object with <see cref="index"/>.
/// </summary>
[Serializable]
public class AnimatorStateController : AnimatorStateBehaviour
{
    public int index = -1;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) => animator.GetComponent<AnimatorStateTag>()?.AnimationStateEnter(index);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo) => animator.GetComponent<AnimatorStateTag>()?.AnimationStateExit(index);
}
