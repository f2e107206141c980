namespace Platform.Tracking;

/// <summary>The tracker's list of the pages it knows, in the order they were created.</summary>
public sealed class StateManager
{
    readonly TrackerSystem system;

    internal StateManager(TrackerSystem system) { this.system = system; }

    public IEnumerable<ImageTarget> GetTrackableBehaviours() => system.Targets.Where(t => t);

    /// <summary>The pages that have a pose now.</summary>
    public IEnumerable<ImageTarget> GetActiveTrackableBehaviours() => GetTrackableBehaviours().Where(t => t.CurrentStatus.HasPose());
}
