namespace Platform.Tracking;

/// <summary>The tracker's camera: its model and its focus.</summary>
public sealed class CameraDevice
{
    readonly TrackerSystem system;

    internal CameraDevice(TrackerSystem system) { this.system = system; }

    public CameraIntrinsics Intrinsics => system.Engine.Intrinsics;

    /// <summary>False when the camera does not support the mode.</summary>
    public bool SetFocusMode(FocusMode mode) => system.Engine.SetFocusMode(mode);

    /// <summary>The last camera frame, for drawing behind the content.</summary>
    public CameraFrame? LatestFrame => system.Engine.LatestFrame;
}
