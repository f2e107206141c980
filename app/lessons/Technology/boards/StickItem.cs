using System.Numerics;
using Platform;

/// <summary>A stick of the stick board: it turns and settles into the cell it is dropped on, and the groups re-check after every drop.</summary>
public class StickItem : BoardPiece<StickItem, StickCell>
{
    public Transform? lastParent;
    public Quaternion originRot;

    protected override void Awake() => SetFirstStep();

    protected override void OnDragBegins()
    {
        lastParent = Transform.HasParent ? Transform.Parent : null;
        originRot = Transform.Rotation;
        // Under its first parent it is drawn over the cells.
        if (originParent) Transform.SetParent(originParent, worldPositionStays: true);
    }

    protected override void ReturnToOrigin() => Settle(originParent, originPos, originRot);

    protected override void PlaceIn(StickCell target) => Settle(target.Transform, target.Transform.Position, target.Transform.Rotation);

    protected override void TakePlaceOf(StickItem other)
    {
        var (position, rotation) = (other.Transform.Position, other.Transform.Rotation);
        var parentThere = other.Transform.HasParent ? other.Transform.Parent : null;
        other.Settle(lastParent, originPos, originRot);
        // It sits in the cell it now holds, or where the other one sat.
        Settle(cell ? cell!.Transform : parentThere, position, rotation);
    }

    void Settle(Transform? parent, Vector3 position, Quaternion rotation)
    {
        Transform.SetParent(parent, worldPositionStays: true);
        Transform.Position = position;
        Transform.Rotation = rotation;
    }

    protected override void AfterDrop()
    {
        if (Lesson2_6.instance is { } board && board) board.CheckComplete();
    }
}
