/*
 * Builds and tears down a small scene for tests and records what happens in it as strings.
 * Template callbacks reach the journal through Journaler and "Target" bus messages through a
 * listener, so one list holds both in the order they were raised. A derived test makes content
 * with ContentTemplate or Bundle, drives it directly or through See, then compares Take with the
 * entries it expects. Journaler.Target is static and points at the newest fixture's list, so with
 * two fixtures alive the notes of both would land there.
 */
using System.Numerics;
using Lumiframe;
using Platform;
using Platform.Tracking;

/// <summary>
/// A headless AR scene on the scripted tracker: a main camera with the lock anchor "TargetLock" under
/// it, dataset "BiologyAR" with pages p1, p2, p3, and a content template whose callbacks are journaled.
/// </summary>
public abstract class ArSceneTest : IDisposable
{
    protected readonly World world = World.Create(ExceptionPolicy.Rethrow);
    protected readonly ScriptedTrackerEngine engine = new();
    protected readonly TrackerSystem tracker;
    protected readonly Camera camera;
    protected readonly Transform lockAnchor;
    protected readonly List<string> journal = new();
    protected readonly List<string> logs = new();
    /// <summary>
    /// Held in a field because Dispose must unsubscribe the same delegate that was subscribed.
    /// </summary>
    readonly Action<string, bool> busListener;

    protected ArSceneTest()
    {
        tracker = TrackerSystem.Install(world, engine);
        engine.DeclareDataSet("BiologyAR", "p1", "p2", "p3");
        var cam = new GameObject("ARCamera") { Tag = Tags.MainCamera };
        camera = cam.AddComponent<Camera>();
        var anchor = new GameObject(ARManager.LockAnchorName);
        anchor.Transform.SetParent(cam.Transform, false);
        anchor.Transform.LocalPosition = new Vector3(0, 0, 2);
        lockAnchor = anchor.Transform;
        busListener = (name, value) => journal.Add($"Target.{name}:{value}");
        Journaler.Target = journal;
        EventManager.Subscribe("Target", busListener);
        Log.ConsoleEnabled = false;
        Log.MessageLogged += OnLog;
    }

    void OnLog(LogEntry e) => logs.Add(e.Text);

    /// <summary>
    /// Drops the log and bus subscriptions first, then removes the manager, and disposes the
    /// tracker before the world it was installed in.
    /// </summary>
    public void Dispose()
    {
        Log.MessageLogged -= OnLog;
        EventManager.Unsubscribe("Target", busListener);
        ARManager.Remove();
        tracker.Dispose();
        world.Dispose();
    }

    /// <summary>The journal since the last take.</summary>
    protected List<string> Take()
    {
        // Copied before the clear, since clearing empties the very list that the callbacks write
        // to.
        var copy = journal.ToList();
        journal.Clear();
        return copy;
    }

    /// <summary>A content template: a TargetModel whose every callback writes its name into the journal.</summary>
    protected GameObject ContentTemplate(string name, Action<TargetModel>? setup = null)
    {
        var root = GameObject.CreateTemplate(name);
        var visible = GameObject.CreateTemplate("Visible");
        visible.Transform.SetParent(root.Transform, false);
        var model = root.AddComponent<TargetModel>();
        var journalCalls = root.AddComponent<Journaler>();
        model.visibilityControl = visible.Transform;
        model.lockPosition = new Vector3(0.1f, 0.2f, 0.3f);
        // Each entry joins the template name and the field, so onPlay on template "p1" writes
        // "p1.onPlay".
        foreach (var (field, ev) in Callbacks(model)) ev.AddPersistentCall(PersistentCall.WithString(journalCalls, nameof(Journaler.Note), name + "." + field));
        // Wired apart from the others because it forwards the event's own camera argument instead
        // of a fixed string.
        model.onChangeMainCamera.AddPersistentCall(new PersistentCall(journalCalls, nameof(Journaler.Camera), CallArgument.Event));
        // Runs last, so a test's setup can override the defaults above.
        setup?.Invoke(model);
        return root;
    }

    static IEnumerable<(string, BoundEvent)> Callbacks(TargetModel m) => new[]
    {
        ("onPrepare", m.onPrepare), ("onFound", m.onFound), ("onClose", m.onClose), ("onPlay", m.onPlay),
        ("onContinue", m.onContinue), ("onPause", m.onPause), ("onStop", m.onStop), ("onReset", m.onReset),
        ("onResetRotation", m.onResetRotation), ("onLock", m.onLock),
    };

    protected BundleInfo Bundle(params string[] pages) => new()
    {
        dataSetName = "BiologyAR",
        targetInfos = pages.Select(p => new TargetInfo { name = p, widthInMeters = 0.21f, modelTemplate = ContentTemplate(p) }).ToArray(),
    };

    protected ImageTarget Target(string name) => tracker.StateManager.GetTrackableBehaviours().Single(t => t.TrackableName == name);

    /// <summary>
    /// Inactive children are included, so content that is switched off is still found.
    /// </summary>
    protected TargetModel ContentOf(string page) => Target(page).GetComponentInChildren<TargetModel>(includeInactive: true)!;

    /// <summary>Says the page's status, then runs frames enough for lazy creation and the handler's first frame.</summary>
    protected void See(string page, TrackableStatus status = TrackableStatus.Tracked, int frames = 3)
    {
        engine.Set(page, status);
        world.Step(frames, 1f / 60f);
    }
}

/// <summary>Journals the calls set in data on it.</summary>
public sealed class Journaler : Behaviour
{
    public static List<string>? Target;

    public void Note(string text) => Sink().Add(text);

    public void Camera(Platform.Camera camera) => Sink().Add("camera:" + (camera ? camera.Name : "none"));

    /// <summary>
    /// Throws when no list is set, so an entry cannot be lost silently.
    /// </summary>
    List<string> Sink() => Target ?? throw new InvalidOperationException("no journal");
}
