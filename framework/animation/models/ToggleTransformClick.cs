using System.Numerics;
using Platform;

namespace Lumiframe;

/// <summary>
/// A tap on a model of a <see cref="ToggleTransformGroup"/>: the first lets this model alone be turned and
/// zoomed and highlights it, the next releases it and shows the others again.
/// </summary>
public class ToggleTransformClick : Behaviour, IPriorityClickEvent
{
    public bool interactable = true;
    public int priority;
    public PriorityGestureTransform? target;
    public HighlightSelector? highlight;
    public ToggleTransformGroup? main;

    public bool Interactable { get => interactable; set => interactable = value; }

    public int Priority => priority;

    public void Init(ToggleTransformGroup main) => this.main = main;

    public void OnPointerClick(int inputIndex, Vector3 currentMousePosition)
    {
        if (target!.interectable)
        {
            target.interectable = false;
            highlight!.DeSelect();
            main!.Deselect(this);
        }
        else
        {
            target.interectable = true;
            highlight!.Select();
            main!.Select(this);
        }
    }

    public void Show()
    {
        interactable = true;
        highlight!.Show();
    }

    public void Hide()
    {
        interactable = false;
        target!.interectable = false;
        highlight!.Hide();
    }
}
