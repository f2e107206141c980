namespace Platform.Tracking;

/// <summary>
/// Put on the AR camera: the tracker's poses become relative to this camera, and its field of view follows
/// the camera source's intrinsics, so content drawn through it sits on the page. The aspect stays the
/// window's: the window fits the camera image to itself.
/// </summary>
public class TrackerCameraBinding : Behaviour
{
    Camera? cam;

    protected internal override void OnEnable()
    {
        cam = GetComponent<Camera>();
        if (TrackerSystem.Current is { } t && cam) t.ArCamera = cam;
        Apply();
    }

    protected internal override void Update() => Apply();

    void Apply()
    {
        if (!cam || TrackerSystem.Current is not { } t) return;
        var k = t.Engine.Intrinsics;
        if (!k.IsValid) return;
        cam!.fieldOfView = k.VerticalFieldOfView;
    }
}
