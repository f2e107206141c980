using System.Numerics;
using Platform;

/// <summary>
/// The car dragged along its track. The track is the X axis of the car's parent: the car keeps its
/// own height and depth on it wherever the content stands, and stays within trackMin..trackMax.
/// A release is evaluated once by the zone under the car (<see cref="ScriptCheckTag"/>).
/// </summary>
public class DragPhysic5 : PointerClaim, IMouseDragHandler
{
    public Vector3 mOffset;
    public Transform? transformThis;
    public float mZCoord;
    public bool CheckMouse = true;
    public bool CanDrag;
    public GameObject? CarShow, CarCheck, Cursor;
    public float trackMin = float.NegativeInfinity, trackMax = float.PositiveInfinity;

    Transform Car => transformThis ?? Transform;

    public override void OnMouseDown()
    {
        base.OnMouseDown();
        if (Camera.Main is not { } camera) return;
        mZCoord = camera.WorldToScreenPoint(Car.Position).Z;
        mOffset = Car.Position - PointerWorld(camera);
    }

    public void OnMouseDrag()
    {
        if (!CanDrag || Camera.Main is not { } camera) return;
        PageParts.Show(Cursor, false);
        PageParts.Show(CarShow, true);
        PageParts.Show(CarCheck, false);
        var wanted = PointerWorld(camera) + mOffset;
        var local = Car.HasParent ? Car.Parent.InverseTransformPoint(wanted) : wanted;
        var own = Car.LocalPosition;
        Car.LocalPosition = new Vector3(Math.Clamp(local.X, trackMin, trackMax), own.Y, own.Z);
        CheckMouse = false;
    }

    public override void OnMouseUp()
    {
        base.OnMouseUp();
        if (!CanDrag) return;
        PageParts.Show(CarCheck, true);
        PageParts.Show(CarShow, false);
        CheckMouse = true;
        Log.Info("UP");
    }

    Vector3 PointerWorld(Camera camera) => LessonPointer.WorldAt(camera, mZCoord);
}
