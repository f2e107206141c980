namespace Platform.Tracking;

/// <summary>
/// What recognises and tracks pages: the vision engine on camera pixels, or a scripted engine for
/// tests and automation. Calls come from the main thread; an engine may work on its own thread and
/// hands results over through <see cref="TakeResult"/>.
/// </summary>
public interface ITrackerEngine : IDisposable
{
    /// <summary>Loads a dataset from its description file (NAME.xml beside NAME.dat). On failure logs why and returns null.</summary>
    EngineDataSet? LoadDataSet(string xmlPath);

    void UnloadDataSet(int handle);

    /// <summary>Makes a loaded dataset's targets searchable.</summary>
    bool ActivateDataSet(int handle);

    void DeactivateDataSet(int handle);

    /// <summary>Starts looking at camera frames; false when the camera or the engine cannot start.</summary>
    bool Start();

    void Stop();

    bool IsRunning { get; }

    /// <summary>A disabled target is neither searched for nor tracked.</summary>
    void SetTargetEnabled(int targetId, bool enabled);

    /// <summary>The newest result since the last call, or null when no new frame was processed.</summary>
    TrackerFrameResult? TakeResult();

    /// <summary>The camera model of the frames the poses refer to.</summary>
    CameraIntrinsics Intrinsics { get; }

    /// <summary>The last camera frame seen, for drawing behind the content; null before the first.</summary>
    CameraFrame? LatestFrame { get; }

    /// <summary>Asks the camera for a focus mode; false when the camera does not support it.</summary>
    bool SetFocusMode(FocusMode mode);
}
