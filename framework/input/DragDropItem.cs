using System.Numerics;
using Platform;
using Platform.UI;

namespace Lumiframe;

/// <summary>
/// A 3D item dragged by its pivot under the finger, at its own screen depth. Released anywhere, it reports
/// the end of the drag first, then drops itself on the drop target under the finger, if any.
/// </summary>
public class DragDropItem : BaseDragDropItem, IPriorityEvent
{
    public int priority;
    public bool interectable = true;
    public BoundEvent onBeginDrag = new();
    public OnEndDragCallback onEndDrag = new();

    public bool Interactable { get => interectable; set => interectable = value; }
    public int Priority => priority;

    public override void SetEnabled() => interectable = true;
    public override void SetDisabled() => interectable = false;

    public void OnPointerDown(int inputIndex, Vector3 currentMousePosition, RaycastHit raycastHit) => onBeginDrag.Invoke();

    // The grab point is not kept: the pivot jumps under the finger.
    public void OnHolding(int inputIndex, Vector3 lastMousePosition, Vector3 currentMousePosition)
        => Transform.Position = InputConverter.GetInputWorldPos(Transform, currentMousePosition);

    public void OnPointerUp(int inputIndex, Vector3 currentMousePosition, RaycastHit raycastHit) => EndDragToRealWorld(currentMousePosition);

    public void OnPointerUpOther(int inputIndex, Vector3 currentMousePosition, RaycastHit raycastHit) => EndDragToRealWorld(currentMousePosition);

    public void OnPointerUpEmpty(int inputIndex, Vector3 currentMousePosition) => EndDragToRealWorld(currentMousePosition);

    void EndDragToRealWorld(Vector3 finger)
    {
        Log.Info("EndDragToRealWorld");
        onEndDrag.Invoke(new PointerEventData(EventSystem.Current));
        var track = PriorityEventSystem.Instance?.GetDragDropTrack(new Vector2(finger.X, finger.Y));
        track?.Drop(this);
    }
}
