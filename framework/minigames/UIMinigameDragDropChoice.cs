/*
 * Ties a card to its manager and its drag item. Init stores the manager, through which BeginDrag
 * and EndDrag show and hide the slots' drop targets, and makes the item draggable.
 */
using Platform.UI;

namespace Lumiframe;

/// <summary>A card of the matching game: its key and the drag item that carries it to the slots.</summary>
public class UIMinigameDragDropChoice : Platform.Behaviour
{
    public Choice choice = new();
    public BaseDragDropItem? dragDropItem;
    public UIMinigameDragDropManager? manager;

    public string Key => choice?.key ?? "";

    public void Init(UIMinigameDragDropManager manager)
    {
        this.manager = manager;
        GameObject.SetActive(true);
        if (dragDropItem != null)
        {
            dragDropItem!.Init();
            dragDropItem.SetEnabled();
        }
    }

    public void BeginDrag()
    {
        if (manager != null) manager!.ShowTracks();
    }

    public void EndDrag(PointerEventData? eventData)
    {
        if (manager != null) manager!.HideTracks();
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide()
    {
        // Ends any drag before the card goes inactive. A UIDragDropItem then destroys its copy and
        // restores the original; the null event means no real-world drop is tried.
        if (dragDropItem != null) dragDropItem!.OnEndDrag(null);
        GameObject.SetActive(false);
    }

    public void Enable()
    {
        if (dragDropItem != null) dragDropItem!.SetEnabled();
    }

    public void Disable()
    {
        if (dragDropItem != null) dragDropItem!.SetDisabled();
    }
}
