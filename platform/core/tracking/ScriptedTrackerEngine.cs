namespace Platform.Tracking;

/// <summary>
/// A tracker engine driven by a script instead of a camera, for tests and automation: datasets are
/// declared in memory, and "target X is tracked at pose P now" is one call. What is set shows in the
/// next frame's result; disabled targets and targets of inactive datasets are not reported.
/// </summary>
public sealed class ScriptedTrackerEngine : ITrackerEngine
{
    sealed record Declared(string Name, (string name, float width, float height)[] Targets);
    sealed class Loaded(EngineDataSet set) { public readonly EngineDataSet Set = set; public bool Active; }

    readonly Dictionary<string, Declared> declared = new(StringComparer.Ordinal);
    readonly Dictionary<int, Loaded> loaded = new();
    readonly HashSet<int> disabled = new();
    readonly Dictionary<string, (TrackableStatus status, TargetPose pose)> script = new(StringComparer.Ordinal);
    int nextHandle = 1, nextTarget = 1;
    long sequence;
    bool changed;

    public CameraIntrinsics Intrinsics { get; set; } = CameraIntrinsics.Typical(640, 480);

    public CameraFrame? LatestFrame { get; set; }

    public bool IsRunning { get; private set; }

    /// <summary>Make the next activations fail.</summary>
    public bool FailActivation { get; set; }

    /// <summary>Make the next starts fail.</summary>
    public bool FailStart { get; set; }

    /// <summary>The focus modes the pretend camera accepts.</summary>
    public HashSet<FocusMode> SupportedFocusModes { get; } = new() { FocusMode.Normal, FocusMode.ContinuousAuto };

    public FocusMode FocusMode { get; private set; } = FocusMode.Normal;

    /// <summary>Every call the scene made, in order ("Load Name", "Activate Name", "Start", "Stop", ...).</summary>
    public List<string> Calls { get; } = new();

    /// <summary>Declares a dataset that <see cref="LoadDataSet"/> finds by the file name of its description.</summary>
    public void DeclareDataSet(string name, params string[] targetNames)
        => declared[name] = new Declared(name, targetNames.Select(n => (n, 0.21f, 0.297f)).ToArray());

    public void DeclareDataSet(string name, params (string name, float width, float height)[] targets)
        => declared[name] = new Declared(name, targets);

    /// <summary>From the next frame on, <paramref name="target"/> has this status (and pose).</summary>
    public void Set(string target, TrackableStatus status, TargetPose? pose = null)
    {
        script[target] = (status, pose ?? new TargetPose(new System.Numerics.Vector3(0, 0, 0.4f), System.Numerics.Quaternion.Identity));
        changed = true;
    }

    /// <summary>Every target back to no pose.</summary>
    public void ClearAll()
    {
        script.Clear();
        changed = true;
    }

    public EngineDataSet? LoadDataSet(string xmlPath)
    {
        var name = Path.GetFileNameWithoutExtension(xmlPath);
        Calls.Add("Load " + name);
        if (!declared.TryGetValue(name, out var d))
        {
            Log.Error($"Tracker dataset '{xmlPath}' not found.");
            return null;
        }
        var set = new EngineDataSet(nextHandle++, name,
            d.Targets.Select(t => new EngineTarget(nextTarget++, t.name, t.width, t.height)).ToArray());
        loaded[set.Handle] = new Loaded(set);
        return set;
    }

    public void UnloadDataSet(int handle)
    {
        if (loaded.Remove(handle, out var l)) Calls.Add("Unload " + l.Set.Name);
        changed = true;
    }

    public bool ActivateDataSet(int handle)
    {
        if (!loaded.TryGetValue(handle, out var l)) return false;
        Calls.Add("Activate " + l.Set.Name);
        if (FailActivation) return false;
        l.Active = true;
        changed = true;
        return true;
    }

    public void DeactivateDataSet(int handle)
    {
        if (!loaded.TryGetValue(handle, out var l)) return;
        Calls.Add("Deactivate " + l.Set.Name);
        l.Active = false;
        changed = true;
    }

    public bool Start()
    {
        Calls.Add("Start");
        if (FailStart) return false;
        IsRunning = true;
        changed = true;
        return true;
    }

    public void Stop()
    {
        Calls.Add("Stop");
        IsRunning = false;
        changed = true;
    }

    public void SetTargetEnabled(int targetId, bool enabled)
    {
        if (enabled ? disabled.Remove(targetId) : disabled.Add(targetId)) changed = true;
    }

    public bool IsTargetEnabled(int targetId) => !disabled.Contains(targetId);

    /// <summary>A result whenever the script or the set of searched targets changed since the last one.</summary>
    public TrackerFrameResult? TakeResult()
    {
        if (!changed) return null;
        changed = false;
        var list = new List<TargetObservation>();
        if (IsRunning)
            foreach (var l in loaded.Values.Where(l => l.Active))
                foreach (var t in l.Set.Targets)
                    if (!disabled.Contains(t.Id) && script.TryGetValue(t.Name, out var s) && s.status != TrackableStatus.NoPose)
                        list.Add(new TargetObservation(t.Id, s.status, s.pose, Project(s.pose, t)));
        return new TrackerFrameResult(sequence++, list);
    }

    ImageQuad Project(TargetPose pose, EngineTarget t)
    {
        float hw = t.WidthMeters / 2, hh = t.HeightMeters / 2;
        System.Numerics.Vector2 P(float x, float z) => Intrinsics.Project(pose.TransformPoint(new(x, 0, z)));
        return new ImageQuad(P(-hw, hh), P(hw, hh), P(hw, -hh), P(-hw, -hh));
    }

    public bool SetFocusMode(FocusMode mode)
    {
        if (!SupportedFocusModes.Contains(mode)) return false;
        FocusMode = mode;
        return true;
    }

    public void Dispose() => IsRunning = false;
}
