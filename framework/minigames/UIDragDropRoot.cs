using Platform;
using Platform.UI;

namespace Lumiframe;

/// <summary>
/// The one parent of the copy being dragged on a screen, and the item whose drag is under way.
/// The item is held only while its drag lasts, so a later drag of something else (a scroll, a panel)
/// that ends over a drop target finds no card to hand it.
/// </summary>
public class UIDragDropRoot : Behaviour
{
    public static UIDragDropRoot? Instance { get; private set; }

    public RectTransform? rectTrf;
    public Transform? childRectTrf;
    public string? childName;
    public UIDragDropItem? item;

    public string? ChildName => childName;
    public UIDragDropItem? Item => item;

    public void Init()
    {
        Instance = this;
        ClearAllChilds();
    }

    public RectTransform? GetRectTrf() => rectTrf ??= GetComponent<RectTransform>();

    public void ClearAllChilds()
    {
        for (int i = Transform.ChildCount - 1; i >= 0; i--) Destroy(Transform.GetChild(i).GameObject);
    }

    public void SetChild(UIDragDropItem _item, GameObject _child)
    {
        var rect = GetRectTrf();
        ClearAllChilds();
        item = _item;
        childRectTrf = _child.Transform;
        childName = _child.Name;
        _child.Transform.SetParent(rect != null ? rect.Transform : Transform, false);
    }

    /// <summary>Forgets the item when its drag has ended; another item's drag is left alone.</summary>
    public void ReleaseItem(UIDragDropItem ended)
    {
        if (ReferenceEquals(item, ended)) item = null;
    }

    /// <summary>The item of the drag under way that the pointer is dragging, or null; an item switched off drops nowhere.</summary>
    public static UIDragDropItem? DraggedBy(PointerEventData? eventData)
    {
        var root = Instance;
        if (root == null || root!.item == null || !root.item.isEnabled) return null;
        if (eventData is null) return root.item;
        var dragged = UIDragDropItem.FindInParents<UIDragDropItem>(eventData.PointerDrag);
        return ReferenceEquals(dragged, root.item) ? root.item : null;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
