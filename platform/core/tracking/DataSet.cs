namespace Platform.Tracking;

/// <summary>
/// A tracker dataset: empty when created, then loaded from NAME.xml and NAME.dat. Loading creates one
/// scene object named "New Game Object" with an <see cref="ImageTarget"/> per page; activation makes
/// the pages searchable.
/// </summary>
public sealed class DataSet
{
    /// <summary>The name of the scene objects the tracker makes for a freshly loaded dataset.</summary>
    public const string NewObjectName = "New Game Object";

    readonly TrackerSystem system;
    readonly List<ImageTarget> trackables = new();
    EngineDataSet? loaded;

    internal DataSet(TrackerSystem system) { this.system = system; }

    public string Name => loaded?.Name ?? "";

    public bool IsLoaded => loaded is not null;

    public bool IsActive { get; internal set; }

    internal EngineDataSet? Engine => loaded;

    public IReadOnlyList<ImageTarget> Trackables => trackables;

    /// <summary>True when NAME.xml is in the tracker's dataset folder.</summary>
    public static bool Exists(string name)
    {
        var folder = TrackerSystem.Current?.DataSetFolder;
        return folder is not null && DataSetNames.IsPlain(name) && File.Exists(Path.Combine(folder, name + ".xml"));
    }

    /// <summary>Loads NAME.xml (and NAME.dat) from the tracker's dataset folder.</summary>
    public bool Load(string name)
    {
        if (!DataSetNames.IsPlain(name))
        {
            Log.Error($"Tracker dataset name '{name}' is not a plain file name; refused.");
            return false;
        }
        return LoadFromPath(Path.Combine(system.DataSetFolder, name + ".xml"));
    }

    /// <summary>Loads a dataset from the path of its description file.</summary>
    public bool LoadFromPath(string xmlPath)
    {
        if (loaded is not null)
        {
            Log.Error($"Tracker dataset '{loaded.Name}' is already loaded; load into a new dataset instead.");
            return false;
        }
        var ds = system.Engine.LoadDataSet(xmlPath);
        if (ds is null) return false;
        loaded = ds;
        foreach (var t in ds.Targets) trackables.Add(system.CreateTarget(this, t));
        return true;
    }

    internal void Clear(bool destroyGameObjects)
    {
        foreach (var t in trackables)
        {
            system.Forget(t);
            if (destroyGameObjects && t) EngineObject.Destroy(t.GameObject);
        }
        trackables.Clear();
        if (loaded is not null) system.Engine.UnloadDataSet(loaded.Handle);
        loaded = null;
        IsActive = false;
    }
}

/// <summary>Dataset names become file names, so they must not reach outside the dataset folder.</summary>
public static class DataSetNames
{
    public static bool IsPlain(string? name)
        => !string.IsNullOrWhiteSpace(name)
           && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
           && name.IndexOfAny(['/', '\\']) < 0
           && name != "." && name != "..";
}
