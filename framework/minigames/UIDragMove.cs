/*
 * Moves the element while two pointers drag it, following the midpoint of their last positions
 * plus a stored offset. OnBeginDrag gives each of the first two pointers a slot and fixes the
 * offset once two are down; OnDrag refreshes the slot whose id matches, then moves the element.
 * OnEndDrag lowers the count, and movement needs a count above one.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Lumiframe;

/// <summary>A UI element that two fingers move about the screen, held at their midpoint; one finger does nothing.</summary>
public class UIDragMove : Behaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public bool interectable = true;
    public RectTransform? draggingPlane;
    public Vector3 defaultPosition;
    public Vector2 offset;
    public int touchCount;
    public int[] touchIds = new int[2];
    public Vector3[] touchPositions = new Vector3[2];

    RectTransform? Rect => GetComponent<RectTransform>();

    protected override void Awake()
    {
        if (Rect != null) defaultPosition = Rect!.AnchoredPosition3D;
    }

    public void Enable() => interectable = true;
    public void Disable() => interectable = false;

    public void ResetPosition()
    {
        if (Rect != null) Rect!.AnchoredPosition3D = defaultPosition;
    }

    public void OnPointerDown(PointerEventData eventData) { }

    public void OnBeginDrag(PointerEventData eventData)
    {
        // There are two slots only, so a third pointer is counted without being stored.
        if (touchCount < 2)
        {
            touchIds[touchCount] = eventData.PointerId;
            touchPositions[touchCount] = new Vector3(eventData.Position, 0);
        }
        touchCount++;
        if (touchCount > 1 && interectable)
        {
            draggingPlane = Rect;
            var mid = Midpoint();
            // Keeps the element from jumping when the drag starts: at x 100 with fingers at 40 and
            // 80, the midpoint is 60 and the offset 40, so PlaceAt puts it back at 100.
            offset = new Vector2(Transform.Position.X - mid.X, Transform.Position.Y - mid.Y);
            PlaceAt(mid);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        for (int i = 0; i < 2; i++)
            if (touchIds[i] == eventData.PointerId) touchPositions[i] = new Vector3(eventData.Position, 0);
        if (interectable && touchCount > 1) PlaceAt(Midpoint());
    }

    public void OnEndDrag(PointerEventData eventData) => touchCount--;

    Vector3 Midpoint() => (touchPositions[0] + touchPositions[1]) * 0.5f;

    void PlaceAt(Vector3 p)
    {
        Transform.Position = new Vector3(p.X + offset.X, p.Y + offset.Y, Transform.Position.Z);
        if (draggingPlane != null) Transform.Rotation = draggingPlane!.Transform.Rotation;
    }
}
