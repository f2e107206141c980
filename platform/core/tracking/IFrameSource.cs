namespace Platform.Tracking;

/// <summary>
/// Where camera frames come from: the virtual desk, an image sequence, a video file or a webcam.
/// Read from the tracker's worker thread only.
/// </summary>
public interface IFrameSource : IDisposable
{
    /// <summary>Says what the source is, for log lines ("webcam 0", "video clip.mp4").</summary>
    string Description { get; }

    /// <summary>The camera model of the frames this source delivers.</summary>
    CameraIntrinsics Intrinsics { get; }

    /// <summary>Waits for the next frame; null once the source has ended or failed.</summary>
    CameraFrame? ReadFrame();

    /// <summary>Asks for a focus mode; a source with nothing to focus takes the usual modes as they are.</summary>
    bool SetFocusMode(FocusMode mode) => mode is FocusMode.Normal or FocusMode.ContinuousAuto;
}
