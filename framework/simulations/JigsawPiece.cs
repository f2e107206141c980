using System.Numerics;
using Platform;
using Platform.UI;

namespace Lumiframe;

/// <summary>
/// A 3D puzzle piece dragged by the UI event system (its collider is reached through a physics
/// raycaster): the finger's movement slides <see cref="rootTransform"/> in the camera's plane, and at
/// the end of the drag it snaps onto the nearest linked piece within that link's threshold.
/// </summary>
public class JigsawPiece : Behaviour, IDragHandler, IEndDragHandler
{
    public Transform? rootTransform;
    /// <summary>World units moved for a finger movement of one screen width.</summary>
    public float moveSpeed = 40f;
    public LinkedJigsaw[] linkedJigsaws = Array.Empty<LinkedJigsaw>();

    Transform Root => rootTransform ? rootTransform! : Transform;

    public void OnDrag(PointerEventData eventData) => Slide(eventData.Delta / Screen.Width);

    public void OnEndDrag(PointerEventData eventData) => SnapToNearestLink();

    /// <summary>Moves by a movement given in screen widths, along the camera's up and right.</summary>
    public void Slide(Vector2 direction)
    {
        var cam = PriorityEventSystem.CurrentCamera;
        if (cam == null) return;
        var root = Root;
        root.Position += cam.Transform.Up * direction.Y * moveSpeed;
        root.Position += cam.Transform.Right * direction.X * moveSpeed;
    }

    /// <summary>The linked piece's snap point nearest to this piece within its threshold (the first link wins a tie), or null.</summary>
    public Vector3? NearestSnap()
    {
        Vector3? best = null;
        float bestDistance = float.PositiveInfinity;
        var from = Root.Position;
        foreach (var link in linkedJigsaws)
        {
            if (link?.jigsawPeice == null) continue;
            var candidate = link.jigsawPeice.Transform.Position - link.snapOffset;
            float d = Vector3.Distance(from, candidate);
            if (d < link.snapThreshold && d < bestDistance)
            {
                best = candidate;
                bestDistance = d;
            }
        }
        return best;
    }

    void SnapToNearestLink()
    {
        if (NearestSnap() is { } snap) Root.Position = snap;
    }
}
