using System.Numerics;

/// <summary>The drag rotator whose one finger only turns the model about the vertical axis; the tilt limits always hold.</summary>
public class RotateWithDrag1 : DragRotator
{
    protected override bool HoldsTiltLimits => true;

    protected override void OneFinger(Vector2 delta)
    {
        w = speedOneFingerDragX * delta.X;
        TurnAboutVertical(w);
    }
}
