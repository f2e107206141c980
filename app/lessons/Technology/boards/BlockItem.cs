using System.Numerics;
using Platform;

/// <summary>
/// One block of a tiling piece: while its piece is dragged it looks at the cell it overlaps (green
/// when free, red when taken); placed, it lies in that cell and gives the board its extent.
/// </summary>
public class BlockItem : Behaviour, ITriggerStay2DHandler, ITriggerExit2DHandler
{
    public static readonly Color Free = new(0.3f, 0.8f, 0.4f, 1f), Taken = new(0.9f, 0.3f, 0.3f, 1f);

    public int i, j;
    public bool isStick;
    public bool canPlace;
    public BlockCell? tmpCell;
    public Transform? originParent;
    public Vector3 firstPos;

    /// <summary>The cell the block was placed in, until the board starts over.</summary>
    public BlockCell? Placed { get; private set; }

    BlockGroup? Piece => GetComponentInParent<BlockGroup>();

    public void SetFirstStep()
    {
        originParent = Transform.HasParent ? Transform.Parent : null;
        firstPos = StartingPlace.Of(Transform);
    }

    public void Reset()
    {
        if (originParent) Transform.SetParent(originParent, worldPositionStays: false);
        Transform.LocalPosition = firstPos;
        Transform.LocalRotation = Quaternion.Identity;
        canPlace = false;
        tmpCell = null;
        Placed = null;
    }

    public void OnTriggerStay2D(Collider2D other)
    {
        if (Placed is not null || Piece is not { IsDragged: true } || !other.CompareTag(BlockCell.CellTag) || other.GetComponent<BlockCell>() is not { } c) return;
        bool free = c.item is null || !c.item;
        c.Tint(free ? Free : Taken);
        canPlace = free;
        tmpCell = free ? c : null;
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag(BlockCell.CellTag) || other.GetComponent<BlockCell>() is not { } c) return;
        c.Tint(Color.White);
        if (!ReferenceEquals(tmpCell, c)) return;
        canPlace = false;
        tmpCell = null;
    }

    public void PlaceBlock()
    {
        if (tmpCell is not { } c) return;
        c.item = this;
        Placed = c;
        Transform.SetParent(c.Transform, worldPositionStays: true);
        Transform.Position = c.Transform.Position;
        if (isStick) (i, j) = Lesson2_8.instance is { isPotrait: true } ? (1, 4) : (4, 1);
        c.Tint(Color.White);
        canPlace = false;
        tmpCell = null;
    }
}
