using System.Numerics;
using Platform;
using Platform.UI;

/// <summary>
/// A tiling piece of one or more blocks, dragged by one finger: it goes in only when every block
/// lies over its own free cell, and in any case the piece itself goes back where the drag began.
/// </summary>
public class BlockGroup : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    const int NoPointer = int.MinValue;

    public BlockItem?[] blocks = [];
    public Transform? originParent;
    public Vector3 firstPos;
    public Vector3 originPos;

    int dragPointer = NoPointer;

    public bool IsDragged => dragPointer != NoPointer;

    protected override void Awake()
    {
        originParent = Transform.HasParent ? Transform.Parent : null;
        firstPos = StartingPlace.Of(Transform);
        foreach (var b in blocks) b?.SetFirstStep();
    }

    public void Reset()
    {
        foreach (var b in blocks) b?.Reset();
        if (originParent) Transform.SetParent(originParent, worldPositionStays: false);
        Transform.LocalPosition = firstPos;
        GameObject.SetActive(true);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (IsDragged) return;
        dragPointer = eventData.PointerId;
        originPos = Transform.Position;
        Transform.SetAsLastSibling();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != dragPointer) return;
        Transform.Position = new Vector3(eventData.Position, Transform.Position.Z);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != dragPointer) return;
        dragPointer = NoPointer;
        bool fits = CheckIsPlace();
        Transform.Position = originPos;
        if (!fits) return;
        foreach (var b in Loose()) b.PlaceBlock();
        Lesson2_8.instance?.CheckComplete();
    }

    /// <summary>Every block not yet placed lies over a free cell, and no two over the same one.</summary>
    public bool CheckIsPlace()
    {
        var loose = Loose().ToList();
        if (loose.Count == 0 || loose.Any(b => !b.canPlace || b.tmpCell is null)) return false;
        return loose.Select(b => b.tmpCell).Distinct().Count() == loose.Count;
    }

    IEnumerable<BlockItem> Loose()
        => blocks.Where(b => b is not null && b && b.Placed is null)!;
}
