using System.Numerics;
using Platform;
using Platform.UI;

/// <summary>
/// A token dragged by one finger from a page's panel onto a drop zone (<typeparamref name="TZone"/>):
/// while dragged it is drawn on top under its first parent, follows the finger and lets the pointer
/// through to what lies beneath, so the zone under the finger hears it. The zone it is over is
/// forgotten when the finger leaves it and at every new drag, so only a release on a zone counts.
/// </summary>
public abstract class PageToken<TSelf, TZone> : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    where TSelf : PageToken<TSelf, TZone>
    where TZone : Behaviour
{
    const int NoPointer = int.MinValue;

    public TZone? enterCell;
    public Transform? originParent;
    public Vector3 firstPos;
    /// <summary>The token whose drag began last.</summary>
    public static TSelf? instance;

    int dragPointer = NoPointer;
    Vector3 dragStartPosition;
    Quaternion dragStartRotation;
    readonly RayMuting rays = new();

    TSelf Self => (TSelf)this;

    public bool IsDragged => dragPointer != NoPointer;

    protected override void Awake()
    {
        originParent = Transform.HasParent ? Transform.Parent : null;
        firstPos = Transform.LocalPosition;
    }

    /// <summary>The zone under the dragging finger, as the zone reports it.</summary>
    public static void Over(TZone zone, int pointer)
    {
        if (instance is { } dragged && dragged && dragged.dragPointer == pointer) dragged.enterCell = zone;
    }

    public static void Left(TZone zone, int pointer)
    {
        if (instance is { } dragged && dragged && dragged.dragPointer == pointer && ReferenceEquals(dragged.enterCell, zone)) dragged.enterCell = null;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (IsDragged || (instance is { IsDragged: true } other && other)) return;
        dragPointer = eventData.PointerId;
        instance = Self;
        enterCell = null;
        dragStartPosition = Transform.Position;
        dragStartRotation = Transform.Rotation;
        if (originParent) Transform.SetParent(originParent, true);
        Transform.SetAsLastSibling();
        CatchRays(false);
        OnDragBegins();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId == dragPointer) Transform.Position = new Vector3(eventData.Position, Transform.Position.Z);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != dragPointer) return;
        var zone = enterCell;
        (dragPointer, enterCell) = (NoPointer, null);
        CatchRays(true);
        Dropped(zone ? zone : null);
    }

    /// <summary>Back to where it lay in its panel.</summary>
    public void ResetPos()
    {
        if (originParent) Transform.SetParent(originParent, false);
        Transform.LocalPosition = firstPos;
    }

    // A token switched off mid-drag lets the next drag begin.
    protected override void OnDisable()
    {
        if (!IsDragged) return;
        dragPointer = NoPointer;
        enterCell = null;
        CatchRays(true);
        Transform.SetPositionAndRotation(dragStartPosition, dragStartRotation);
        OnDragCanceled();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected virtual void OnDragBegins() { }

    protected virtual void OnDragCanceled() { }

    /// <summary>Released on <paramref name="zone"/>, or on no zone.</summary>
    protected abstract void Dropped(TZone? zone);

    void CatchRays(bool on) => rays.Set(this, on);
}
