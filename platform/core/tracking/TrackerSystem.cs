using System.Numerics;

namespace Platform.Tracking;

/// <summary>
/// The tracker as the scene sees it: one per world, standing on an engine. Once a frame, before the
/// components' updates, it takes the engine's newest result and hands it to the image targets on the
/// main thread: poses first, then status changes in the order the targets were created. A target that
/// a listener disables during this pass gets nothing more in it.
/// </summary>
public sealed class TrackerSystem : IDisposable
{
    static TrackerSystem? current;

    readonly World world;
    readonly List<ImageTarget> targets = new();
    readonly Dictionary<int, TargetObservation> seen = new();

    TrackerSystem(World world, ITrackerEngine engine)
    {
        this.world = world;
        Engine = engine;
        ObjectTracker = new ObjectTracker(this);
        StateManager = new StateManager(this);
        CameraDevice = new CameraDevice(this);
        world.EarlyUpdate += DeliverResults;
    }

    /// <summary>Puts a tracker on <paramref name="world"/>; it owns <paramref name="engine"/> from now on.</summary>
    public static TrackerSystem Install(World world, ITrackerEngine engine)
    {
        current?.Dispose();
        current = new TrackerSystem(world, engine);
        return current;
    }

    /// <summary>The tracker of the current world, or null when none was installed on it.</summary>
    public static TrackerSystem? Current
        => current is not null && World.HasCurrent && ReferenceEquals(World.Current, current.world) && !current.disposed ? current : null;

    bool disposed;

    public ITrackerEngine Engine { get; }

    public ObjectTracker ObjectTracker { get; }

    public StateManager StateManager { get; }

    public CameraDevice CameraDevice { get; }

    /// <summary>Where <see cref="DataSet.Load"/> looks for NAME.xml and NAME.dat.</summary>
    public string DataSetFolder { get; set; } = Path.Combine(AppPaths.StreamingAssetsPath, "tracker");

    /// <summary>The camera the poses are relative to; the main camera when not set.</summary>
    public Camera? ArCamera { get; set; }

    /// <summary>What stays put in the world while pages are tracked.</summary>
    public WorldCenterMode WorldCenter { get; set; } = WorldCenterMode.FirstTarget;

    ImageTarget? center;

    internal IReadOnlyList<ImageTarget> Targets => targets;

    internal ImageTarget CreateTarget(DataSet dataSet, EngineTarget t)
    {
        var placed = PlacedTarget(t.Name);
        if (placed is not null)
        {
            placed.system = this;
            placed.engineTarget = t;
            placed.dataSet = dataSet;
            targets.Add(placed);
            // A placed page that was switched off before its dataset came stays out of the search.
            if (!placed.IsActiveAndEnabled) Engine.SetTargetEnabled(t.Id, false);
            return placed;
        }
        var go = new GameObject(DataSet.NewObjectName);
        go.SetActive(false);
        var target = go.AddComponent<ImageTarget>();
        target.system = this;
        target.engineTarget = t;
        target.dataSet = dataSet;
        targets.Add(target);
        go.SetActive(true);
        return target;
    }

    /// <summary>A scene's own, still unbound target for the page of that name.</summary>
    static ImageTarget? PlacedTarget(string name)
    {
        foreach (var candidate in EngineObject.FindObjectsOfType<ImageTarget>(includeInactive: true))
            if (candidate.engineTarget is null && candidate.imageTargetName == name) return candidate;
        return null;
    }

    internal void Forget(ImageTarget target)
    {
        if (!targets.Remove(target)) return;
        if (target.engineTarget is { } t) Engine.SetTargetEnabled(t.Id, false);
        target.system = null;
    }

    internal void OnTargetEnabled(ImageTarget target, bool enabled)
    {
        if (target.engineTarget is not { } t) return;
        if (!enabled) target.ForgetStatus();
        Engine.SetTargetEnabled(t.Id, enabled);
    }

    void DeliverResults()
    {
        var result = Engine.TakeResult();
        if (result is null) return;
        seen.Clear();
        foreach (var o in result.Observations) seen[o.TargetId] = o;
        var camera = ArCamera ? ArCamera!.Transform : Camera.Main?.Transform;
        if (WorldCenter == WorldCenterMode.FirstTarget) PlaceCamera(camera);
        foreach (var target in targets.ToArray())
        {
            if (!target || !target.IsActiveAndEnabled || target.DataSet is not { IsActive: true }) continue;
            TargetObservation? o = seen.TryGetValue(target.TargetId, out var v) ? v : null;
            target.ApplyObservation(o?.Status ?? TrackableStatus.NoPose, o, camera);
        }
    }

    /// <summary>
    /// With the first tracked page as the world's centre, that page stays at the origin and the AR
    /// camera moves to where it sees the page from; content made at the origin sits on the page.
    /// </summary>
    void PlaceCamera(Transform? camera)
    {
        if (center is not null && (!center || !center.IsActiveAndEnabled || !seen.ContainsKey(center.TargetId))) center = null;
        if (center is null)
            foreach (var t in targets)
                if (t && t.IsActiveAndEnabled && t.DataSet is { IsActive: true } && seen.TryGetValue(t.TargetId, out var o) && o.Status.HasPose()) { center = t; break; }
        if (center is null || camera is null) return;
        var pose = seen[center.TargetId].Pose;
        var inverse = Quaternion.Inverse(pose.Rotation);
        var (p, r) = (center.Transform.Position, center.Transform.Rotation);
        camera.SetPositionAndRotation(p - Vector3.Transform(Vector3.Transform(pose.Position, inverse), r), Quaternion.Normalize(r * inverse));
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        world.EarlyUpdate -= DeliverResults;
        Engine.Dispose();
        if (ReferenceEquals(current, this)) current = null;
    }
}
