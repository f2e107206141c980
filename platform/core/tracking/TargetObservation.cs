namespace Platform.Tracking;

/// <summary>What the tracker saw of one target in one camera frame.</summary>
public readonly record struct TargetObservation(int TargetId, TrackableStatus Status, TargetPose Pose, ImageQuad Corners);

/// <summary>
/// The outcome of one processed camera frame: every enabled target that has a status other than
/// no pose. A target missing from the list has no pose.
/// </summary>
public sealed class TrackerFrameResult
{
    public TrackerFrameResult(long frameSequence, IReadOnlyList<TargetObservation> observations)
    {
        FrameSequence = frameSequence;
        Observations = observations;
    }

    public long FrameSequence { get; }

    public IReadOnlyList<TargetObservation> Observations { get; }

    public static TrackerFrameResult Empty(long frameSequence) => new(frameSequence, Array.Empty<TargetObservation>());
}
