/*
 * Loads the named dataset into the tracker, then renames and equips the scene objects of those
 * pages that have an entry in the target list. The returned list holds just these pages, and is
 * empty if loading fails.
 */
using Platform;
using Platform.Tracking;

namespace Lumiframe;

/// <summary>Loads a tracker dataset and prepares an image target with lazy content for every listed page.</summary>
public static class ARService
{
    public static List<ImageTarget> CreateTrackable(ObjectTracker objectTracker, string dataSetName, List<TargetInfo> targetInfos)
    {
        // A duplicate name fails here, before anything is loaded.
        var byName = targetInfos.ToDictionary(t => t.name, StringComparer.Ordinal);
        var created = new List<ImageTarget>();
        var dataSet = objectTracker.CreateDataSet();
        if (!dataSet.Load(dataSetName))
        {
            objectTracker.DestroyDataSet(dataSet, destroyGameObjects: false);
            Log.Error("<color=yellow>Failed to load dataset: '" + dataSetName + "'</color>");
            return created;
        }
        // The tracker is stopped while the dataset is activated and started again afterwards.
        objectTracker.Stop();
        if (!objectTracker.ActivateDataSet(dataSet)) Log.Error("<color=yellow>Failed to Activate DataSet: " + dataSetName + "</color>");
        if (!objectTracker.Start()) Log.Error("<color=yellow>Tracker Failed to Start.</color>");
        foreach (var trackable in objectTracker.StateManager.GetTrackableBehaviours().ToArray())
        {
            var go = trackable.GameObject;
            // Passes over objects already renamed by an earlier load and pages without an entry.
            if (go.Name != DataSet.NewObjectName || !byName.TryGetValue(trackable.TrackableName, out var info)) continue;
            go.Name = trackable.TrackableName;
            go.AddComponent<DefaultTrackableEventHandler>();
            // The default handler must already be there, since LazyInitTarget looks it up in
            // Awake, when it is added.
            go.AddComponent<LazyInitTarget>().targetModel = info.modelTemplate;
            created.Add(trackable);
        }
        return created;
    }
}
