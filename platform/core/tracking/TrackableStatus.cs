namespace Platform.Tracking;

/// <summary>How well the tracker sees a target. The numbers are part of the editor data contract.</summary>
public enum TrackableStatus
{
    NoPose = 0,
    Limited = 1,
    Detected = 2,
    Tracked = 3,
    ExtendedTracked = 4,
}

/// <summary>One status change of a target, as its listeners receive it.</summary>
public readonly record struct TrackableStatusChange(TrackableStatus PreviousStatus, TrackableStatus NewStatus);

public static class TrackableStatusExtensions
{
    /// <summary>Detected, tracked or extended tracked: the target has a pose worth showing content on.</summary>
    public static bool HasPose(this TrackableStatus status)
        => status is TrackableStatus.Detected or TrackableStatus.Tracked or TrackableStatus.ExtendedTracked;
}
