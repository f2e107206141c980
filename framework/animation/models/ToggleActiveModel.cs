using System.Collections;
using Platform;

namespace Lumiframe;

/// <summary>
/// Cross-fades from the model shown to the others of the list. A swap ends when every fade it started has
/// reached its end: the model faded out is then deactivated, so it can no longer be touched, and
/// <see cref="onSwapFinish"/> fires. A swap asked for while one runs is ignored.
/// </summary>
public class ToggleActiveModel : Behaviour
{
    public ModelsFadeAnimation? activedModel;
    public List<ModelsFadeAnimation> models = new();
    public BoundEvent onSwapFinish = new();
    public bool working;

    static readonly WaitForSeconds Poll = new(0.1f);

    public void Swap()
    {
        if (working) return;
        working = true;
        StartRoutine(Swapping());
    }

    IEnumerator Swapping()
    {
        var previous = activedModel;
        var shown = new List<ModelsFadeAnimation>();
        foreach (var m in models)
        {
            if (ReferenceEquals(m, previous)) m.PlayBack();
            else
            {
                m.GameObject.SetActive(true);
                m.Play();
                activedModel = m;
                shown.Add(m);
            }
        }
        while ((previous != null && previous.Progress > 0f) || shown.Any(m => m != null && m.Progress < m.maxProgress))
            yield return Poll;
        if (previous != null) previous.GameObject.SetActive(false);
        working = false;
        onSwapFinish.Invoke();
    }

    // A swap cut off by deactivation would otherwise block every later one.
    protected override void OnDisable() => working = false;
}
