using System.Numerics;

/// <summary>The drag rotator that turns the model about both axes with one finger and does nothing with two.</summary>
public class RotateWithDrag2 : DragRotator
{
    public float speedOneFingerDragY = 0.1f;

    protected override bool DragsWithTwoFingers => false;

    protected override void OneFinger(Vector2 delta)
    {
        h = delta.Y * speedOneFingerDragY;
        w = speedOneFingerDragX * delta.X;
        TurnModel(new Vector3(invertY ? -h : h, invertX ? w : -w, 0f));
    }
}
