/*
 * Decides which page's content holds the screen, answering the reports of TargetModel with a bool
 * that it acts on. CreateTrackable fills imageTargets; an accepted found report sets
 * currentTargetModel and switches the other targets off. When that page is lost, its content moves
 * under the lock anchor and stays current until CloseCurrentTargetModel or UnlockTargetModel
 * clears the field and switches the targets on again. LockTargetModel instead ties the current
 * content to the main camera.
 */
using System.Numerics;
using Platform;
using Platform.Tracking;

namespace Lumiframe;

/// <summary>
/// The framework's one owner of the AR state: the image targets of the loaded dataset, the current
/// target (at most one), the content locked to the camera, and the lock anchor "TargetLock". It
/// accepts or refuses the targets' found and lost reports and publishes the "Target" bus events.
/// Survives scene changes.
/// </summary>
public class ARManager : SingletonBehaviour<ARManager>
{
    public const string LockAnchorName = "TargetLock";

    public bool isCreated;
    public List<ImageTarget> imageTargets = new();
    public List<GameObject> instantiateOnLoaded = new();
    public TargetModel? currentTargetModel;
    public TargetModel? lockedTargetModel;
    public bool isTargetLock;

    /// <summary>The lock anchor: the transform of the scene object named "TargetLock".</summary>
    public Transform? TargetLockParent { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        DontDestroyOnLoad(GameObject);
    }

    public void FindLockTarget() => TargetLockParent = GameObject.Find(LockAnchorName)?.Transform;

    public void CreateTrackable(BundleInfo? bundleInfo)
    {
        Log.Info("CreateTrackable");
        var tracker = TrackerSystem.Current?.ObjectTracker;
        if (bundleInfo is null) return;
        if (tracker is null)
        {
            Log.Error("<color=yellow>Tracker Failed to Start.</color>");
            return;
        }
        // The first call has nothing to remove; a later one destroys the earlier datasets with
        // their scene objects before loading the new one.
        if (isCreated) tracker.DestroyAllDataSets(destroyGameObjects: true);
        else isCreated = true;
        imageTargets = ARService.CreateTrackable(tracker, bundleInfo.dataSetName, bundleInfo.GetTargetInfos());
        foreach (var template in bundleInfo.instantiateOnLoaded)
        {
            if (!template) continue;
            instantiateOnLoaded.Add(Instantiate(template, template.Transform.Position, template.Transform.Rotation));
        }
        Log.Info("CreateTrackable Finish!!!");
    }

    public void DestroyAllTrackable()
    {
        TrackerSystem.Current?.ObjectTracker.DestroyAllDataSets(destroyGameObjects: true);
        if (lockedTargetModel)
            foreach (var child in lockedTargetModel!.Transform.Children.ToArray()) Destroy(child.GameObject);
        foreach (var go in instantiateOnLoaded) Destroy(go);
        imageTargets.Clear();
        instantiateOnLoaded.Clear();
        isCreated = false;
    }

    public bool OnTargetFound(TargetModel targetModel)
    {
        // Refuses while any content is current, even a repeated report from that same content, so
        // TargetModel does not show and play it again.
        if (currentTargetModel) return false;
        Log.Info("OnTargetFound: " + NameOf(targetModel.Parent));
        EventManager.Dispatch(TargetEvents.IsFound, true);
        currentTargetModel = targetModel;
        // The found page's own target stays enabled, so that its loss can still be reported.
        EnabledImageTarget(false, ImageTargetOf(targetModel));
        return true;
    }

    public bool OnTargetLost(TargetModel targetModel)
    {
        // False makes TargetModel hide its content; true leaves it visible, now locked to the
        // screen.
        if (!currentTargetModel || !ReferenceEquals(targetModel, currentTargetModel)) return false;
        if (!TargetLockParent) FindLockTarget();
        var current = currentTargetModel!;
        Log.Info("OnTargetLost: " + NameOf(current.Parent));
        current.Transform.SetParent(TargetLockParent, worldPositionStays: false);
        // Must follow SetParent, because OnLock writes a local position and rotation that are
        // meant relative to the anchor.
        current.OnLock();
        var own = ImageTargetOf(targetModel);
        if (own) own!.Enabled = false;
        return true;
    }

    public void CloseCurrentTargetModel()
    {
        bool has = currentTargetModel;
        Log.Info(string.Format("CloseCurrentTargetModel currentTargetModel:{0}", has ? "True" : "False"));
        if (has)
        {
            currentTargetModel!.CloseTarget();
            EventManager.Dispatch(TargetEvents.IsPlay, false);
            EventManager.Dispatch(TargetEvents.IsFound, false);
        }
        currentTargetModel = null;
        // Runs even when nothing was current, so closing also re-enables the image targets.
        EnabledImageTarget(true, null);
    }

    /// <summary>
    /// Locked content wins over current content. A reference that fails the bool test becomes a
    /// real null, which the callers' null checks rely on.
    /// </summary>
    TargetModel? ActingTarget => lockedTargetModel ? lockedTargetModel : currentTargetModel ? currentTargetModel : null;

    public void Play() => Act(t => t.Play(), true);

    public void Pause() => Act(t => t.Pause(), false);

    public void Stop() => Act(t => t.Stop(), false);

    public void ResetRotation() => ActingTarget?.ResetRotation();

    void Act(Action<TargetModel> action, bool playing)
    {
        if (ActingTarget is not { } target) return;
        action(target);
        EventManager.Dispatch(TargetEvents.IsPlay, playing);
    }

    public bool LockTargetModel()
    {
        if (!currentTargetModel) return false;
        lockedTargetModel = currentTargetModel;
        // Keeps the world pose, so the content does not jump when locked, unlike in OnTargetLost,
        // which keeps the local values.
        lockedTargetModel!.Transform.SetParent(Camera.Main?.Transform, worldPositionStays: true);
        isTargetLock = true;
        EnabledImageTarget(false, null);
        EventManager.Dispatch(TargetEvents.IsLock, true);
        return true;
    }

    public bool UnlockTargetModel()
    {
        if (!lockedTargetModel) return false;
        var locked = lockedTargetModel!;
        locked.Pause();
        // The parent is restored before the local pose is cleared; in the other order the zero
        // pose would be relative to the camera.
        locked.RevertParent();
        locked.Transform.LocalPosition = Vector3.Zero;
        locked.Transform.LocalRotation = Quaternion.Identity;
        locked.Hide();
        EnabledImageTarget(true, null);
        // Both references are cleared before the events go out, so listeners already see no target
        // and the next found report is accepted.
        lockedTargetModel = null;
        currentTargetModel = null;
        isTargetLock = false;
        EventManager.Dispatch(TargetEvents.IsFound, false);
        EventManager.Dispatch(TargetEvents.IsPlay, false);
        EventManager.Dispatch(TargetEvents.IsLock, false);
        return true;
    }

    void EnabledImageTarget(bool enabled, ImageTarget? except)
    {
        // Skips entries that are gone; a null exception matches none of the rest, so all of them
        // are switched.
        foreach (var t in imageTargets)
            if (t && !ReferenceEquals(t, except)) t.Enabled = enabled;
    }

    /// <summary>
    /// Uses the parent recorded on the content's first frame, so the image target is found even
    /// while the content hangs under the anchor or camera.
    /// </summary>
    static ImageTarget? ImageTargetOf(TargetModel model)
        => model.Parent ? model.Parent!.GameObject.GetComponent<ImageTarget>() : null;

    static string NameOf(Transform? t) => t ? t!.GameObject.Name : "";
}
