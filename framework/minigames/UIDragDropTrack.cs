using System.Numerics;
using Platform;
using Platform.UI;

namespace Lumiframe;

/// <summary>
/// A UI drop target. Hidden, it is parked far off the screen rather than deactivated, so it keeps its
/// place in the layout; it takes only the card whose drag ends on it.
/// </summary>
public class UIDragDropTrack : DragDropTrackBase, IDropHandler
{
    static readonly Vector3 Parked = new(0, 10000, 0);

    public RectTransform? rectTrf;
    public Vector3 defaultPos;
    public BoundEvent onHover = new();
    public BoundEvent onUnhover = new();

    RectTransform? Rect => rectTrf ??= GetComponent<RectTransform>();

    public override void Init()
    {
        if (isInit) return;
        if (Rect != null) defaultPos = Rect!.AnchoredPosition3D;
        Hide();
        base.Init();
    }

    public override void Show()
    {
        if (Enabled && Rect != null) Rect!.AnchoredPosition3D = defaultPos;
    }

    public override void Hide()
    {
        if (Enabled && Rect != null) Rect!.AnchoredPosition3D = Parked;
    }

    public void Hover() => onHover.Invoke();

    public void Unhover() => onUnhover.Invoke();

    public void OnDrop(PointerEventData eventData)
    {
        if (UIDragDropRoot.DraggedBy(eventData) is { } item) onTrack.Invoke(item);
    }
}
