using System.Numerics;
using Platform;
using Platform.UI;

/// <summary>
/// A piece dragged by one finger onto the cells of a board: dropped on nothing it goes back where
/// the drag began, on an empty cell (or its own) it goes in, on another piece or on a cell another
/// piece holds the two exchange places and cells. Only one piece is dragged at a time, by the
/// finger that began the drag: a second finger neither starts another drag nor takes this one over.
/// </summary>
public abstract class BoardPiece<TPiece, TCell> : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
    where TPiece : BoardPiece<TPiece, TCell>
    where TCell : BoardCell<TPiece, TCell>
{
    const int NoPointer = int.MinValue;

    public int n;
    public TCell? cell;
    public Vector3 firstPos;
    public Vector3 originPos;
    public Transform? originParent;
    public GameObject? dragItem;
    public GameObject? enterCell;
    /// <summary>The piece whose drag began last.</summary>
    public static TPiece? instance;

    int dragPointer = NoPointer;
    readonly RayMuting rays = new();

    TPiece Self => (TPiece)this;

    /// <summary>Records where the piece lies when the board is first set up.</summary>
    public void SetFirstStep()
    {
        originParent = Transform.HasParent ? Transform.Parent : null;
        firstPos = StartingPlace.Of(Transform);
    }

    // Only the finger that drags says where the piece is over: another finger's moves do not count.
    internal static void PointerEntered(GameObject over, int pointer)
    {
        if (instance is { dragItem: not null } dragged && dragged.dragPointer == pointer && !ReferenceEquals(dragged.GameObject, over))
            dragged.enterCell = over;
    }

    internal static void PointerLeft(GameObject over, int pointer)
    {
        if (instance is { dragItem: not null } dragged && dragged.dragPointer == pointer && ReferenceEquals(dragged.enterCell, over))
            dragged.enterCell = null;
    }

    public void OnPointerEnter(PointerEventData eventData) => PointerEntered(GameObject, eventData.PointerId);

    public void OnPointerExit(PointerEventData eventData) => PointerLeft(GameObject, eventData.PointerId);

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (instance is { dragItem: not null } other && other) return;
        dragPointer = eventData.PointerId;
        instance = Self;
        originPos = Transform.Position;
        dragItem = GameObject;
        enterCell = null;
        OnDragBegins();
        Transform.SetAsLastSibling();
        CatchRays(false);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != dragPointer || !dragItem) return;
        Transform.Position = new Vector3(eventData.Position, Transform.Position.Z);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != dragPointer) return;
        dragPointer = NoPointer;
        Drop(enterCell);
        dragItem = null;
        enterCell = null;
        CatchRays(true);
        AfterDrop();
    }

    // A piece switched off mid-drag lets the next drag begin.
    protected override void OnDisable()
    {
        if (dragPointer == NoPointer) return;
        dragPointer = NoPointer;
        dragItem = enterCell = null;
        CatchRays(true);
        ReturnToOrigin();
    }

    void Drop(GameObject? target)
    {
        var targetCell = target ? target!.GetComponent<TCell>() : null;
        var other = target ? target!.GetComponent<TPiece>() : null;
        // A cell another piece holds is that piece's place: the two exchange.
        if (other is null && targetCell?.item is { } held && held && !ReferenceEquals(held, this)) other = held;
        if (other is not null && !ReferenceEquals(other, this)) Exchange(other);
        else if (targetCell is not null) Enter(targetCell);
        else ReturnToOrigin();
    }

    void Enter(TCell target)
    {
        if (cell is not null && !ReferenceEquals(cell, target) && ReferenceEquals(cell.item, this)) cell.item = null;
        cell = target;
        target.item = Self;
        PlaceIn(target);
    }

    void Exchange(TPiece other)
    {
        var mine = cell;
        var theirs = other.cell;
        cell = theirs;
        other.cell = mine;
        if (theirs is not null) theirs.item = Self;
        if (mine is not null) mine.item = other;
        TakePlaceOf(other);
    }

    void CatchRays(bool on) => rays.Set(this, on);

    /// <summary>Also at the start of a drag: what a member remembers and how it lifts the piece.</summary>
    protected virtual void OnDragBegins() { }

    /// <summary>Back where the drag began.</summary>
    protected virtual void ReturnToOrigin() => Transform.Position = originPos;

    /// <summary>Into a cell it now holds.</summary>
    protected virtual void PlaceIn(TCell target) => Transform.Position = target.Transform.Position;

    /// <summary>After the cell exchange: this piece goes where the other was, the other where this one's drag began.</summary>
    protected virtual void TakePlaceOf(TPiece other)
    {
        Transform.Position = other.Transform.Position;
        other.Transform.Position = originPos;
    }

    /// <summary>The board's check after every drop.</summary>
    protected abstract void AfterDrop();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
