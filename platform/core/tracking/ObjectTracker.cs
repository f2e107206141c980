/*
 * Passes dataset and run requests on to the tracker system's engine and keeps each dataset's
 * active flag in step with them. A dataset is created here, loaded, activated and at last
 * destroyed; result delivery skips the targets of a dataset whose flag is off.
 */
namespace Platform.Tracking;

/// <summary>The image-target tracker: its datasets, which of them are searched, and whether it runs.</summary>
public sealed class ObjectTracker
{
    readonly TrackerSystem system;
    readonly List<DataSet> dataSets = new();

    internal ObjectTracker(TrackerSystem system) { this.system = system; }

    public bool IsActive => system.Engine.IsRunning;

    /// <summary>The pages the tracker knows.</summary>
    public StateManager StateManager => system.StateManager;

    public DataSet CreateDataSet()
    {
        var ds = new DataSet(system);
        dataSets.Add(ds);
        return ds;
    }

    public IReadOnlyList<DataSet> GetDataSets() => dataSets;

    public IEnumerable<DataSet> GetActiveDataSets() => dataSets.Where(d => d.IsActive);

    public bool ActivateDataSet(DataSet dataSet)
    {
        // Needs a loaded dataset that this tracker still lists; one already active counts as
        // success without a second engine call.
        if (dataSet.Engine is not { } e || !dataSets.Contains(dataSet)) return false;
        if (dataSet.IsActive) return true;
        if (!system.Engine.ActivateDataSet(e.Handle)) return false;
        dataSet.IsActive = true;
        return true;
    }

    public bool DeactivateDataSet(DataSet dataSet)
    {
        if (dataSet.Engine is not { } e || !dataSet.IsActive) return false;
        system.Engine.DeactivateDataSet(e.Handle);
        dataSet.IsActive = false;
        // Inactive datasets get no results, so the status is dropped here without notifying
        // listeners; after reactivation a page in view counts as newly found.
        foreach (var t in dataSet.Trackables) t.ForgetStatus();
        return true;
    }

    /// <summary>Unloads a dataset; with <paramref name="destroyGameObjects"/> its pages' scene objects go too.</summary>
    public bool DestroyDataSet(DataSet dataSet, bool destroyGameObjects)
    {
        if (!dataSets.Remove(dataSet)) return false;
        // Deactivation reads the engine handle and the trackables, so it runs before Clear.
        if (dataSet.IsActive) DeactivateDataSet(dataSet);
        dataSet.Clear(destroyGameObjects);
        return true;
    }

    public void DestroyAllDataSets(bool destroyGameObjects)
    {
        // Loops over a copy because DestroyDataSet removes from the list.
        foreach (var ds in dataSets.ToArray()) DestroyDataSet(ds, destroyGameObjects);
    }

    public bool Start() => system.Engine.IsRunning || system.Engine.Start();

    public void Stop() => system.Engine.Stop();
}
