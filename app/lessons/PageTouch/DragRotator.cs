using System.Numerics;
using Platform;

/// <summary>
/// Turns a page's model with one finger and, on the members that allow it, moves the content sideways
/// and tilts its view pivot with two. Touches that began over the UI are left to the UI, and a frame in
/// which two fingers close or spread more than they move together is a pinch, not a drag. Tilt angles
/// are read signed (-180 to 180), so a limit below zero holds and the pivot never jumps across 360.
/// </summary>
public abstract class DragRotator : ContentRotator
{
    public GameObject? content;
    /// <summary>The view's pivot; the content's own "CamPos" when not set.</summary>
    public GameObject? contentCam;
    public Vector2 pos;
    public bool isDragWithTwoFinger;
    public bool invertX, invertY;
    public float limitY_min = 0f, limitY_max = 90f;
    public float h, w;
    public float speedOneFingerDragX = 0.1f;
    public float speedTwoFingerDragX = 0.01f, speedTwoFingerDragY = 0.2f;
    /// <summary>Set by the pinch component while two fingers are down.</summary>
    public bool isZoom;
    public bool isDrag;
    public Vector3 lastPos, dragOrigin, startPoint;

    readonly FingersOverUI fingers = new();

    /// <summary>Whether the tilt is held within the limits after every frame.</summary>
    protected virtual bool HoldsTiltLimits => false;

    protected virtual bool DragsWithTwoFingers => isDragWithTwoFinger;

    protected abstract void OneFinger(Vector2 delta);

    protected override void Start()
    {
        if (!contentCam) contentCam = ContentLookup.CameraPivot(GameObject);
    }

    protected override void Update()
    {
        fingers.Refresh();
        var touches = fingers.Free;
        if (!fingers.NoneOnUI) return;
        if (touches.Count == 1 && touches[0].Phase == TouchPhase.Moved) OneFinger(touches[0].DeltaPosition);
        else if (touches.Count == 2 && DragsWithTwoFingers && touches[0].Phase == TouchPhase.Moved && touches[1].Phase == TouchPhase.Moved)
            TwoFingers(TwoFingerMotion.Of(touches[0], touches[1]));
    }

    protected override void LateUpdate()
    {
        if (!HoldsTiltLimits || !contentCam) return;
        float tilt = Math.Clamp(Tilt(contentCam!.Transform), limitY_min + 0.1f, limitY_max - 0.1f);
        contentCam.Transform.LocalEulerAngles = new Vector3(tilt, 0f, 0f);
    }

    public void OnUp() => isDrag = false;

    void TwoFingers(TwoFingerMotion motion)
    {
        if (motion.IsPinch) return;
        h = speedTwoFingerDragY * motion.MeanDelta.Y;
        w = motion.MeanDelta.X * speedTwoFingerDragX;
        if (content) content!.Transform.Translate(new Vector3(w, 0f, 0f), Space.World);
        if (!contentCam) return;
        // Within the limits the drag tilts freely; outside them it may only come back.
        float tilt = Tilt(contentCam!.Transform);
        float wanted = tilt + (invertY ? h : -h);
        float turned = Math.Clamp(wanted, MathF.Min(limitY_min, tilt), MathF.Max(limitY_max, tilt));
        TiltBy(turned - tilt);
    }

    /// <summary>Turns the model about the vertical axis by <paramref name="degrees"/> to the left, or right with <see cref="invertX"/>.</summary>
    protected void TurnAboutVertical(float degrees)
    {
        if (contentModel) contentModel!.Transform.Rotate(new Vector3(0f, invertX ? degrees : -degrees, 0f), Space.World);
    }

    protected void TurnModel(Vector3 euler)
    {
        if (contentModel) contentModel!.Transform.Rotate(euler, Space.World);
    }

    protected void TiltBy(float degrees)
    {
        if (contentCam && degrees != 0f) contentCam!.Transform.LocalRotation = Rotations.Euler(degrees, 0f, 0f) * contentCam.Transform.LocalRotation;
    }

    /// <summary>The pivot's tilt about its parent's x axis, in degrees from -180 to 180.</summary>
    public static float Tilt(Transform pivot) => Signed(pivot.LocalEulerAngles.X);

    public static float Signed(float degrees)
    {
        float d = degrees % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }
}
