using Platform;
using Platform.Tracking;

/// <summary>Asks the tracker's camera for continuous auto-focus every frame.</summary>
public class auto_focus : Behaviour
{
    protected override void Update()
    {
        var camera = TrackerSystem.Current?.CameraDevice;
        if (camera is not null && !camera.SetFocusMode(FocusMode.ContinuousAuto))
            Log.Info("Failed to set focus mode (unsupported mode).");
    }
}
