namespace Platform;

/// <summary>
/// A script attached to a state of an animator controller (not to a scene object). Each animator that plays
/// the controller gets its own copy, with the data fields written in the controller. The animator calls it
/// during the animation pass: when its state is entered, once every pass while the state is current (after
/// the pose is written and the pass's animation events are called), and when the state is left.
/// </summary>
[Serializable]
public abstract class AnimatorStateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) { }
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo) { }
}
