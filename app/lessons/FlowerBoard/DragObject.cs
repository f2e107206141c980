using System.Numerics;
using Platform;

/// <summary>
/// A flower pot dragged over its collider: it follows the pointer across the board, lifted to the top,
/// and snaps to the nearest of the three columns (-n, 0, n). Everything is measured in the board's own
/// space (the pots' parent), so the board works wherever it stands and however it is scaled. After a
/// release no pot may be dragged for <see cref="ReleaseCooldown"/> seconds.
/// </summary>
public class DragObject : Behaviour, IMouseDragHandler, IMouseUpHandler, ITriggerStayHandler, ITriggerExitHandler
{
    public const float ReleaseCooldown = 1.75f;
    const float Top = 1f, Bottom = -0.8f, Floor = -0.7f, Middle = 1f;
    const string BlockingTag = "OJ", PotName = "Flower_";

    public float n = 2.699f;
    public bool OnOff;
    public GameObject[] OBJ_Flower = [];

    protected override void Start() => OnOff = true;

    public void OnMouseDrag()
    {
        if (PosirionX.PosiX is not { OnOff_mousedown: true } || !OnOff) return;
        if (PointerOnBoard() is not { } local) return;
        Transform.LocalPosition = new Vector3(local.X, MathF.Max(local.Y, Top), Transform.LocalPosition.Z);
    }

    public void OnMouseUp()
    {
        if (PosirionX.PosiX is { } board && board.CD == 0f) board.CD = ReleaseCooldown;
    }

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(Column(p.X), p.Y > Top ? Top : p.Y < Bottom ? Floor : p.Y, p.Z);
    }

    /// <summary>The column an x falls into: the middle strictly within one unit of it, else the side.</summary>
    public float Column(float x) => x <= -Middle ? -n : x >= Middle ? n : 0f;

    public void OnTriggerStay(Collider other)
    {
        var touched = other.GameObject;
        if (touched.CompareTag(BlockingTag)) OnOff = false;
        var board = PosirionX.PosiX;
        if (board is null) return;
        if (PotNumber(touched.Name) is int k && Reset.Res is { Cooldown: 0f } && board.Has(k - 1))
            board.NumX[k - 1] = board.Flower[k - 1].Transform.LocalPosition.X;
        int i = Array.IndexOf(OBJ_Flower, touched);
        if (i >= 0 && board.Has(i))
        {
            // A pot pushed by the one being dragged goes back to the column it was saved on.
            float saved = board.savenum[i];
            board.Flower[i].Transform.LocalPosition = new Vector3(Column(saved), Top, Transform.LocalPosition.Z);
            board.NumX[i] = saved;
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(BlockingTag)) OnOff = true;
    }

    static int? PotNumber(string name)
        => name.StartsWith(PotName, StringComparison.Ordinal) && int.TryParse(name.AsSpan(PotName.Length), out int k) && k is >= 1 and <= PosirionX.Pots ? k : null;

    Vector3? PointerOnBoard()
    {
        if (ContentLookup.ViewCamera(GameObject) is not { } camera) return null;
        var ray = camera.ScreenPointToRay(new Vector3(ContentLookup.PointerPosition(), 0f));
        // The board's plane through this pot.
        var normal = Transform.HasParent ? Transform.Parent.TransformDirection(Vector3.UnitZ) : Vector3.UnitZ;
        float facing = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(facing) < 1e-6f) return null;
        float along = Vector3.Dot(Transform.Position - ray.Origin, normal) / facing;
        if (along <= 0f) return null;
        var world = ray.Origin + ray.Direction * along;
        return Transform.HasParent ? Transform.Parent.InverseTransformPoint(world) : world;
    }
}
