using System.Numerics;
using Platform;
using Platform.UI;

namespace Lumiframe;

/// <summary>
/// A UI item dragged as a copy of itself under the screen's <see cref="UIDragDropRoot"/>, dropped on a
/// <see cref="UIDragDropTrack"/> or, when it targets the real world, on the 3D <see cref="DragDropTrack"/>
/// under the finger. Whatever ends a drag (release, <see cref="SetDisabled"/> on the way, the card being
/// hidden) puts the original back on show and lets the root forget the item.
/// </summary>
public class UIDragDropItem : BaseDragDropItem, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerUpHandler
{
    public bool isEnabled;
    public GameObject? baseObject;
    public bool dragOnSurfaces = true;
    public bool targetRealWorld;
    public bool checkOnHover;
    public bool hideBaseWhenDrag;
    public BoundEvent onBeginDrag = new();
    public OnEndDragCallback onEndDrag = new();

    public GameObject? draggingCopy;
    public RectTransform? draggingPlane;
    public DragDropTrack? hoverTrack;
    public UIDragDropTrack? uiHoverTrack;

    bool dragging;

    public RectTransform? DragginTrf => draggingCopy != null ? draggingCopy!.GetComponent<RectTransform>() : null;

    /// <summary>True from a begin drag that made a copy until that drag ends.</summary>
    public bool IsDragging => dragging;

    public override void Init()
    {
        if (baseObject != null) baseObject!.SetActive(true);
    }

    public override void SetEnabled() => isEnabled = true;
    public override void SetDisabled() => isEnabled = false;

    public void OnBeginDrag(PointerEventData eventData)
    {
        var root = UIDragDropRoot.Instance;
        if (!isEnabled || root == null || baseObject == null) return;
        onBeginDrag.Invoke();
        var copy = Instantiate(baseObject!);
        copy.SetActive(true);
        draggingCopy = copy;
        dragging = true;
        if (hideBaseWhenDrag) baseObject!.SetActive(false);
        root!.SetChild(this, copy);
        copy.Transform.SetAsLastSibling();
        // Drop targets under the copy must still receive the pointer.
        foreach (var g in copy.GetComponentsInChildren<Graphic>(true)) g.raycastTarget = false;
        draggingPlane = dragOnSurfaces ? GetComponent<RectTransform>() : root.GetRectTrf();
        SetDraggedPosition(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (isEnabled && draggingCopy != null) SetDraggedPosition(eventData);
    }

    public override void OnEndDrag(PointerEventData? eventData)
    {
        DestroyCopy();
        if (!dragging) return;
        dragging = false;
        try
        {
            // The original comes back even when the item was switched off during its drag.
            if (baseObject != null) baseObject!.SetActive(true);
            ClearHovers();
            if (!isEnabled) return;
            if (targetRealWorld) EndDragToRealWorld(eventData);
            onEndDrag.Invoke(eventData!);
        }
        finally
        {
            var root = UIDragDropRoot.Instance;
            if (root != null) root!.ReleaseItem(this);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        Log.Info("OnPointerUp");
        DestroyCopy();
    }

    public void EndDragToRealWorld(PointerEventData? eventData)
    {
        if (eventData is null) return;
        Log.Info("EndDragToRealWorld");
        var track = PriorityEventSystem.Instance?.GetDragDropTrack(eventData.Position);
        if (track != null) track!.DropUI();
    }

    /// <summary>The <typeparamref name="T"/> on the object or on its nearest ancestor that has one.</summary>
    public static T? FindInParents<T>(GameObject? go) where T : class
    {
        if (go == null) return null;
        return go!.GetComponentInParent<T>();
    }

    void SetDraggedPosition(PointerEventData eventData)
    {
        if (dragOnSurfaces && eventData.PointerEnter != null && eventData.PointerEnter!.GetComponent<RectTransform>() is { } surface)
            draggingPlane = surface;
        var copy = draggingCopy!.Transform;
        copy.Position = new Vector3(eventData.Position, copy.Position.Z);
        if (draggingPlane != null) copy.Rotation = draggingPlane!.Transform.Rotation;
        if (checkOnHover) TrackHover(eventData);
    }

    void TrackHover(PointerEventData eventData)
    {
        if (targetRealWorld)
        {
            hoverTrack = Follow(hoverTrack, PriorityEventSystem.Instance?.GetDragDropTrack(eventData.Position), t => t.Hover(), t => t.Unhover());
            return;
        }
        UIDragDropTrack? over = null;
        foreach (var go in eventData.Hovered)
            if (go != null && go.GetComponent<UIDragDropTrack>() is { } t) { over = t; break; }
        uiHoverTrack = Follow(uiHoverTrack, over, t => t.Hover(), t => t.Unhover());
    }

    // The target under the finger hears a hover on every drag event; the one it left hears it leave.
    static T? Follow<T>(T? previous, T? now, Action<T> hover, Action<T> unhover) where T : Behaviour
    {
        if (now != null) hover(now!);
        if (previous != null && !ReferenceEquals(previous, now)) unhover(previous!);
        return now != null ? now : null;
    }

    void ClearHovers()
    {
        if (hoverTrack != null) hoverTrack!.Unhover();
        hoverTrack = null;
        if (uiHoverTrack != null) uiHoverTrack!.Unhover();
        uiHoverTrack = null;
    }

    void DestroyCopy()
    {
        if (draggingCopy != null) Destroy(draggingCopy);
        draggingCopy = null;
    }
}
