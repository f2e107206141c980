/*
 * Applies one change to every non-null click item in the list: hiding switches the whole object
 * off, while disabling only clears the flag the click selection checks, letting a lower-priority
 * item underneath win.
 */
using Platform;

namespace Lumiframe;

/// <summary>Shows, hides, enables or disables a group of clickable 3D items together.</summary>
public class ClicksGroupManager : Behaviour
{
    public List<PriorityClickEvent> priorityClickEvents = new();

    public void ShowAll() => ForEach(e => e.GameObject.SetActive(true));
    public void HideAll() => ForEach(e => e.GameObject.SetActive(false));
    public void EnableAll() => ForEach(e => e.interactable = true);
    public void DisableAll() => ForEach(e => e.interactable = false);

    void ForEach(Action<PriorityClickEvent> apply)
    {
        foreach (var e in priorityClickEvents)
            if (e != null) apply(e);
    }
}
