using System.Numerics;

/// <summary>The full drag rotator: one finger turns (or, as a trackball, turns about both axes) and tilts the view; two fingers move and tilt.</summary>
public class RotateWithDrag : DragRotator
{
    public bool isLimitY;
    public bool isTrackball;
    public float speedOneFingerDragY = 0.1f;

    protected override bool HoldsTiltLimits => isLimitY;

    protected override void OneFinger(Vector2 delta)
    {
        w = speedOneFingerDragX * delta.X;
        if (isDragWithTwoFinger)
        {
            TurnAboutVertical(w);
            return;
        }
        h = speedOneFingerDragY * delta.Y;
        if (isTrackball) TurnModel(new Vector3(invertY ? h : -h, invertX ? w : -w, 0f));
        else
        {
            TurnAboutVertical(w);
            TiltBy(invertY ? h : -h);
        }
    }
}
