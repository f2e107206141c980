using Platform;

namespace Lumiframe;

/// <summary>
/// Plays animators one after another: each step starts when the previous one's last state is left
/// (<see cref="StateExit"/>, bound to that state's exit event). After the last step the manager rests past
/// the end, where play, pause, resume and further exits do nothing until <see cref="ResetAll"/>.
/// </summary>
public class AnimatorQueueManager : Behaviour
{
    public List<AnimatorQueue> animators = new();
    public BoundEvent onEnd = new();
    public int currentIndex;

    AnimatorQueue? Current => currentIndex >= 0 && currentIndex < animators.Count ? animators[currentIndex] : null;

    public void Play() => Current?.Play();

    public void Pause() => Current?.Pause();

    public void Resume() => Current?.Resume();

    public void ResetAll()
    {
        foreach (var step in animators) step.ResetAnimator();
        currentIndex = 0;
    }

    /// <summary>Ends the current step when it drives <paramref name="animator"/>; exits of other animators, or past the end, change nothing.</summary>
    public void StateExit(Animator animator)
    {
        if (Current is not { } step || !ReferenceEquals(step.animator, animator)) return;
        step.End();
        currentIndex++;
        if (Current is { } next) next.Play();
        else onEnd.Invoke();
    }
}
