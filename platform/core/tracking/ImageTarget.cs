using System.Numerics;

namespace Platform.Tracking;

/// <summary>
/// The tracker's component for one page of a loaded dataset. It carries the page's status and, while
/// the page has a pose, places its scene object where the page lies in front of the AR camera.
/// Disabling it takes the page out of the search: its status drops to no pose without a notification,
/// and when it is enabled again a page still in view is reported anew.
/// </summary>
public class ImageTarget : Behaviour
{
    readonly List<Action<TrackableStatusChange>> listeners = new();
    internal TrackerSystem? system;
    internal EngineTarget? engineTarget;
    internal DataSet? dataSet;

    /// <summary>
    /// For a target placed in a scene: the page it stands for. When a dataset with that page loads,
    /// this object becomes the page's target instead of a new one.
    /// </summary>
    public string imageTargetName = "";

    /// <summary>The target's name in its dataset.</summary>
    public string TrackableName => engineTarget?.Name ?? imageTargetName;

    public int TargetId => engineTarget?.Id ?? -1;

    public float WidthMeters => engineTarget?.WidthMeters ?? 0f;

    public float HeightMeters => engineTarget?.HeightMeters ?? 0f;

    public DataSet? DataSet => dataSet;

    public TrackableStatus CurrentStatus { get; private set; } = TrackableStatus.NoPose;

    /// <summary>The pose of the last frame in which the page had one, relative to the camera.</summary>
    public TargetPose LastPose { get; private set; } = TargetPose.Identity;

    /// <summary>The page's corners in the camera frame of the last pose.</summary>
    public ImageQuad LastCorners { get; private set; }

    /// <summary>Adds a listener and at once reports the current status to it, as a change from no pose.</summary>
    public void RegisterOnTrackableStatusChanged(Action<TrackableStatusChange> listener)
    {
        listeners.Add(listener);
        listener(new TrackableStatusChange(TrackableStatus.NoPose, CurrentStatus));
    }

    public void UnregisterOnTrackableStatusChanged(Action<TrackableStatusChange> listener) => listeners.Remove(listener);

    public int ListenerCount => listeners.Count;

    internal void ApplyObservation(TrackableStatus status, in TargetObservation? seen, Transform? camera)
    {
        if (seen is { } o && status.HasPose())
        {
            LastPose = o.Pose;
            LastCorners = o.Corners;
            var (camPos, camRot) = camera is null ? (Vector3.Zero, Quaternion.Identity) : (camera.Position, camera.Rotation);
            var (p, r) = o.Pose.InWorld(camPos, camRot);
            Transform.SetPositionAndRotation(p, r);
        }
        if (status == CurrentStatus) return;
        var change = new TrackableStatusChange(CurrentStatus, status);
        CurrentStatus = status;
        foreach (var l in listeners.ToArray())
        {
            if (!IsActiveAndEnabled) break;
            l(change);
        }
    }

    /// <summary>Taken out of the search: the status is dropped without telling anyone.</summary>
    internal void ForgetStatus() => CurrentStatus = TrackableStatus.NoPose;

    protected internal override void OnEnable() => system?.OnTargetEnabled(this, true);

    protected internal override void OnDisable() => system?.OnTargetEnabled(this, false);

    protected internal override void OnDestroy() => system?.Forget(this);
}
