using Platform;
using Platform.Tracking;

namespace Lumiframe;

/// <summary>
/// Turns the tracker's status changes of the image target on this scene object into found and lost
/// calls on the content's <see cref="TargetModel"/>: a pose (detected, tracked, extended tracked) is
/// found; anything else, limited included, is lost.
/// </summary>
public class ImageTracableEventHandler : Behaviour
{
    protected ImageTarget? mTrackableBehaviour;
    protected TrackableStatus m_PreviousStatus;
    protected TrackableStatus m_NewStatus;
    public TargetModel? target;

    string TargetName => mTrackableBehaviour is null ? "" : mTrackableBehaviour.TrackableName;

    protected override void Start()
    {
        if (!target) target = GetComponentInChildren<TargetModel>(includeInactive: true);
        mTrackableBehaviour = GetComponent<ImageTarget>();
        mTrackableBehaviour?.RegisterOnTrackableStatusChanged(OnTrackStatusChange);
    }

    protected override void OnDestroy()
    {
        mTrackableBehaviour?.UnregisterOnTrackableStatusChanged(OnTrackStatusChange);
    }

    public void OnTrackStatusChange(TrackableStatusChange result) => OnTrackableStateChanged(result.PreviousStatus, result.NewStatus);

    public void OnTrackableStateChanged(TrackableStatus previousStatus, TrackableStatus newStatus)
    {
        m_PreviousStatus = previousStatus;
        m_NewStatus = newStatus;
        if (newStatus.HasPose())
        {
            Log.Info("Trackable " + TargetName + " found");
            OnTrackingFound();
        }
        else if (previousStatus == TrackableStatus.Tracked && newStatus == TrackableStatus.NoPose)
        {
            Log.Info("Trackable " + TargetName + " lost");
            OnTrackingLost();
        }
        else OnTrackingLost();
    }

    protected virtual void OnTrackingFound()
    {
        if (target) target!.OnTargetFound();
        Log.Info("Trackable " + TargetName + " found");
    }

    protected virtual void OnTrackingLost()
    {
        if (target) target!.OnTargetLost();
        Log.Info("Trackable " + TargetName + " lost");
    }
}
