using System.Numerics;
using Platform;

namespace Lumiframe;

/// <summary>
/// A 3D item that follows the finger at the screen depth it had when grabbed, keeping the point where it
/// was grabbed under the finger.
/// </summary>
public class DragItem : Behaviour, IPriorityEvent
{
    public bool interectable = true;
    public int priority;
    public BoundEvent onEndDrag = new();
    public bool isGrabbing;
    /// <summary>The item's screen position at grab: pixels, with its depth as z.</summary>
    public Vector3 offset;
    /// <summary>The finger minus the item's screen position at grab.</summary>
    public float posX, posY;

    public bool Interactable { get => interectable; set => interectable = value; }
    public int Priority => priority;

    public void OnPointerDown(int inputIndex, Vector3 currentMousePosition, RaycastHit raycastHit)
    {
        isGrabbing = true;
        Grab(currentMousePosition);
    }

    public void OnHolding(int inputIndex, Vector3 lastMousePosition, Vector3 currentMousePosition)
    {
        var cam = PriorityEventSystem.CurrentCamera;
        if (!isGrabbing || cam == null) return;
        Transform.Position = cam.ScreenToWorldPoint(new Vector3(currentMousePosition.X - posX, currentMousePosition.Y - posY, offset.Z));
    }

    public void OnPointerUp(int inputIndex, Vector3 currentMousePosition, RaycastHit raycastHit) => EndDrag();

    public void OnPointerUpOther(int inputIndex, Vector3 currentMousePosition, RaycastHit raycastHit) => EndDrag();

    public void OnPointerUpEmpty(int inputIndex, Vector3 currentMousePosition) => EndDrag();

    public void EndDrag()
    {
        isGrabbing = false;
        onEndDrag.Invoke();
    }

    /// <summary>After the grabbed item was moved by other means: the drag goes on from where it is now, without a jump.</summary>
    public void UpdateOffset()
    {
        if (isGrabbing) Grab(PriorityEventSystem.InputPosition(0));
    }

    protected override void OnDisable() => isGrabbing = false;

    void Grab(Vector3 finger)
    {
        var cam = PriorityEventSystem.CurrentCamera;
        offset = cam == null ? Vector3.Zero : cam.WorldToScreenPoint(Transform.Position);
        posX = finger.X - offset.X;
        posY = finger.Y - offset.Y;
    }
}
