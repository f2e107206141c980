using Platform;

namespace Lumiframe;

/// <summary>Models of which one at a time may be turned and zoomed: selecting one hides the others' handles.</summary>
public class ToggleTransformGroup : Behaviour
{
    public List<ToggleTransformClick> toggleTransformClicks = new();

    protected override void Awake()
    {
        foreach (var c in toggleTransformClicks) c.Init(this);
    }

    public void Select(ToggleTransformClick item) => ForOthers(item, c => c.Hide());

    public void Deselect(ToggleTransformClick item) => ForOthers(item, c => c.Show());

    public void HideAll() => ForOthers(null, c => c.Hide());

    public void ShowAll() => ForOthers(null, c => c.Show());

    void ForOthers(ToggleTransformClick? item, Action<ToggleTransformClick> apply)
    {
        foreach (var c in toggleTransformClicks)
            if (!ReferenceEquals(c, item)) apply(c);
    }
}
