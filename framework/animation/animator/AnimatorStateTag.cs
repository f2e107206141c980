using Platform;

namespace Lumiframe;

/// <summary>Turns the states an <see cref="AnimatorStateController"/> marks into editor-bound events, one pair per index.</summary>
public class AnimatorStateTag : Behaviour
{
    [Serializable]
    public class EventData
    {
        public string name = "";
        public BoundEvent onAnimationStateEnter = new();
        public BoundEvent onAnimationStateExit = new();
    }

    public string tips = "This event for index < 0";
    public BoundEvent onAnimationStateEnter = new();
    public BoundEvent onAnimationStateExit = new();
    public List<EventData> animationStateEvents = new();

    /// <summary>The entry's enter event, or the general one for an index outside the list (the default -1 too).</summary>
    public void AnimationStateEnter(int index) => (Entry(index)?.onAnimationStateEnter ?? onAnimationStateEnter).Invoke();

    public void AnimationStateExit(int index) => (Entry(index)?.onAnimationStateExit ?? onAnimationStateExit).Invoke();

    EventData? Entry(int index) => index >= 0 && index < animationStateEvents.Count ? animationStateEvents[index] : null;
}
