using Platform;

namespace Lumiframe;

/// <summary>Sets one trigger on several animators at once, skipping those on inactive objects.</summary>
public class AnimatorsController : Behaviour
{
    public List<Animator> animators = new();

    public void SetTriggerActive(string id)
    {
        foreach (var a in animators)
            if (a != null && a.GameObject.ActiveInHierarchy) a.SetTrigger(id);
    }
}
