using Platform;
using Platform.UI;

/// <summary>Three models, one for each of states 1 to 3; any other state shows none of them.</summary>
public class Page154 : PageAnimator
{
    public GameObject[] models = [];
    public Toggle[] toggles = [];

    protected override void OnEnable()
    {
        SetRenderers(false);
        EnableAnim(false);
        foreach (var t in toggles)
            if (t) t.SetIsOnWithoutNotify(false);
    }

    public void EndAnimationPage51() => ShowCanvas(true);

    public void PlayAnimate(int state)
    {
        EnableAnim(true);
        Trigger(state);
        SetRenderers(true);
        for (int i = 0; i < models.Length; i++) Show(models[i], state == i + 1);
    }
}
