using System.Numerics;
using Platform;

/// <summary>Turns the model with one finger about both axes (the horizontal speed for both), while the model is shown.</summary>
public class RotateAnglesWithDrag : ContentRotator
{
    /// <summary>The view's pivot; the content's own "CamPos" when not set.</summary>
    public GameObject? contentCam;
    public float speedOneFingerDragX = 0.1f, speedOneFingerDragY = 0.1f;
    public float horizontal, vertical;
    public Touch touch;

    readonly FingersOverUI fingers = new();

    protected override void Start()
    {
        if (!contentCam) contentCam = ContentLookup.CameraPivot(GameObject);
    }

    protected override void Update()
    {
        fingers.Refresh();
        if (!contentModel || !contentModel!.ActiveInHierarchy || !fingers.NoneOnUI) return;
        var touches = fingers.Free;
        if (touches.Count != 1 || touches[0].Phase != TouchPhase.Moved) return;
        touch = touches[0];
        horizontal = speedOneFingerDragX * touch.DeltaPosition.Y;
        vertical = speedOneFingerDragX * touch.DeltaPosition.X;
        contentModel.Transform.Rotate(new Vector3(horizontal, -vertical, 0f), Space.World);
    }
}
