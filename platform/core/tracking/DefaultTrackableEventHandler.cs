namespace Platform.Tracking;

/// <summary>
/// The tracker's default status handler: on the first frame it listens to the image target on its own
/// scene object and raises <see cref="onTargetFound"/> when the page gets a pose (detected, tracked or
/// extended tracked) and <see cref="onTargetLost"/> when it loses it.
/// </summary>
public class DefaultTrackableEventHandler : Behaviour
{
    /// <summary>Raised when the page gets a pose; null until someone sets a list.</summary>
    public BoundEvent? onTargetFound;

    /// <summary>Raised when the page loses its pose; null until someone sets a list.</summary>
    public BoundEvent? onTargetLost;

    protected ImageTarget? mTrackableBehaviour;
    protected TrackableStatus m_PreviousStatus, m_NewStatus;

    protected internal override void Start()
    {
        mTrackableBehaviour = GetComponent<ImageTarget>();
        mTrackableBehaviour?.RegisterOnTrackableStatusChanged(OnTrackableStatusChanged);
    }

    protected internal override void OnDestroy()
    {
        if (mTrackableBehaviour is not null) mTrackableBehaviour.UnregisterOnTrackableStatusChanged(OnTrackableStatusChanged);
    }

    void OnTrackableStatusChanged(TrackableStatusChange change)
    {
        m_PreviousStatus = change.PreviousStatus;
        m_NewStatus = change.NewStatus;
        bool had = change.PreviousStatus.HasPose(), has = change.NewStatus.HasPose();
        if (has && !had) OnTrackingFound();
        else if (had && !has) OnTrackingLost();
    }

    protected virtual void OnTrackingFound() => onTargetFound?.Invoke();

    protected virtual void OnTrackingLost() => onTargetLost?.Invoke();
}
