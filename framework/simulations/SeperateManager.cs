using Platform;

namespace Lumiframe;

/// <summary>
/// A separation task: target objects start inside an area and are dragged out; each result object is
/// shown while the target of the same name is outside. When every target is out the task is complete:
/// <see cref="onAllSeperated"/> fires once, and again only after a target went back in or <see cref="Init"/>.
/// </summary>
public class SeperateManager : Behaviour
{
    public bool disableDragWhenEnd;
    public List<GameObject> targets = new();
    public List<DragItem> dragItemTargets = new();
    public StayAreaController? areaCtrl;
    public List<GameObject> activeSeperateObjects = new();
    public BoundEvent onInit = new();
    public BoundEvent onAllSeperated = new();

    readonly HashSet<string> outside = new(StringComparer.Ordinal);
    bool completed;

    public void Init()
    {
        completed = false;
        foreach (var item in dragItemTargets) if (item != null) item.Interactable = true;
        HideAllActiveObjects();
        onInit.Invoke();
    }

    public void CheckObjectOutsideArea()
    {
        var inside = areaCtrl!.StayObjects;
        bool allOut = !targets.Exists(t => t != null && inside.Contains(t));
        if (allOut && !completed)
        {
            completed = true;
            if (disableDragWhenEnd)
                foreach (var item in dragItemTargets) if (item != null) item.Interactable = false;
            onAllSeperated.Invoke();
        }
        else if (!allOut) completed = false;

        outside.Clear();
        foreach (var t in targets)
            if (t != null && !inside.Contains(t)) outside.Add(t.Name);
        foreach (var result in activeSeperateObjects)
            if (result != null) result.SetActive(outside.Contains(result.Name));
    }

    public void HideAllActiveObjects()
    {
        foreach (var result in activeSeperateObjects) if (result != null) result.SetActive(false);
    }
}
