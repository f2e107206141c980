using Platform;
using Platform.UI;

namespace Lumiframe;

/// <summary>Switches many buttons and touchable 3D items on or off at once.</summary>
public class InteractableButtons : Behaviour
{
    public List<Button> buttons = new();
    public List<PriorityClickEvent> priorityClickEvents = new();

    public void Enable() => SetInteractable(true);

    public void Disable() => SetInteractable(false);

    void SetInteractable(bool value)
    {
        foreach (var b in buttons)
            if (b != null) b.interactable = value;
        foreach (var p in priorityClickEvents)
            if (p != null) p.Interactable = value;
    }
}
