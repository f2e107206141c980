using Platform;
using Platform.Tracking;

/// <summary>Which tracker statuses count as the page being in view.</summary>
public enum TrackingStatusFilter
{
    Tracked = 0,
    Tracked_ExtendedTracked = 1,
    Tracked_ExtendedTracked_Limited = 2,
}

/// <summary>
/// Turns the tracker's status changes of the page on this scene object into found and lost reports
/// for its content manager: found when the page comes into view, lost when it leaves, and lost for
/// the very first report when the page is not in view.
/// </summary>
public abstract class PageStatusHandler<TManager> : Behaviour where TManager : ObjectManagerVDO
{
    public TrackingStatusFilter StatusFilter = TrackingStatusFilter.Tracked_ExtendedTracked_Limited;
    protected ImageTarget? mTrackableBehaviour;
    protected TrackableStatus m_PreviousStatus;
    protected TrackableStatus m_NewStatus;
    protected bool m_CallbackReceivedOnce;
    public TManager? obj;

    string TargetName => mTrackableBehaviour ? mTrackableBehaviour!.TrackableName : GameObject.Name;

    protected override void Awake() => obj = GetComponent<TManager>();

    protected override void Start()
    {
        mTrackableBehaviour = GetComponent<ImageTarget>();
        mTrackableBehaviour?.RegisterOnTrackableStatusChanged(OnTrackableStatusChanged);
    }

    protected override void OnDestroy()
    {
        mTrackableBehaviour?.UnregisterOnTrackableStatusChanged(OnTrackableStatusChanged);
    }

    public void OnTrackableStatusChanged(TrackableStatusChange change)
    {
        m_PreviousStatus = change.PreviousStatus;
        m_NewStatus = change.NewStatus;
        Log.Info(string.Format("Trackable {0} {1} -- {2}", TargetName, m_NewStatus, StatusDetail(m_NewStatus)));
        HandleTrackableStatusChanged();
        m_CallbackReceivedOnce = true;
    }

    /// <summary>The decision on the stored change.</summary>
    protected virtual void HandleTrackableStatusChanged()
    {
        bool was = InView(m_PreviousStatus), now = InView(m_NewStatus);
        if (!was && now) OnTrackingFound();
        else if (was && !now) OnTrackingLost();
        else if (!m_CallbackReceivedOnce && !now) OnTrackingLost();
    }

    /// <summary>The plain mapping: any pose is found, anything else lost.</summary>
    public void OnTrackableStateChanged(TrackableStatus previousStatus, TrackableStatus newStatus)
    {
        m_PreviousStatus = previousStatus;
        m_NewStatus = newStatus;
        if (newStatus.HasPose())
        {
            Log.Info("Trackable " + TargetName + " found");
            OnTrackingFound();
        }
        else OnTrackingLost();
    }

    public bool InView(TrackableStatus status) => status switch
    {
        TrackableStatus.Detected or TrackableStatus.Tracked => true,
        TrackableStatus.ExtendedTracked => StatusFilter != TrackingStatusFilter.Tracked,
        TrackableStatus.Limited => StatusFilter == TrackingStatusFilter.Tracked_ExtendedTracked_Limited,
        _ => false,
    };

    /// <summary>Our tracker reports no finer detail than the status: whether the page is seen at all.</summary>
    static string StatusDetail(TrackableStatus status) => status switch
    {
        TrackableStatus.NoPose => "NOT_OBSERVED",
        TrackableStatus.Limited => "UNKNOWN",
        _ => "NORMAL",
    };

    protected void OnTrackingFound()
    {
        if (obj) Found(obj!);
        Log.Info("Trackable " + TargetName + " found");
    }

    protected void OnTrackingLost()
    {
        if (obj) Lost(obj!);
        Log.Info("Trackable " + TargetName + " lost");
    }

    protected abstract void Found(TManager manager);
    protected abstract void Lost(TManager manager);
}
