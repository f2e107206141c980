namespace Platform;

/// <summary>What the engine does with an exception thrown by a component step.</summary>
public enum ExceptionPolicy
{
    /// <summary>Log it and go on with the next component, as a running app does.</summary>
    Log,
    /// <summary>Let it propagate out of the frame, so tests see it.</summary>
    Rethrow,
}

/// <summary>
/// The running engine: the loaded scenes, the frame loop, time, routines and delayed calls.
/// One world is current at a time; component code reaches it through static entry points
/// (<see cref="Time"/>, <see cref="Scenes"/>, <c>GameObject.Find</c>, <c>Destroy</c>).
/// </summary>
public sealed class World : IDisposable
{
    static World? current;

    internal readonly FrameLoop Frame;
    internal readonly RoutineScheduler Routines;
    internal readonly DelayedCalls DelayedCalls;
    internal readonly Destruction Destruction;
    internal readonly GUIState Gui = new();
    readonly Scene persistent;
    Scene active;
    SceneLoadRequest? pendingLoad;
    bool inFrame;
    readonly System.Collections.Concurrent.ConcurrentQueue<Action> posted = new();

    World()
    {
        Frame = new FrameLoop(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        Destruction = new Destruction(this);
        persistent = new Scene(this, "DontDestroyOnLoad", -1);
        active = new Scene(this, "Untitled", -1);
    }

    public static World Current => current ?? throw new InvalidOperationException("No world is running; create one with World.Create().");

    public static bool HasCurrent => current is not null;

    /// <summary>Makes a new world the current one.</summary>
    public static World Create(ExceptionPolicy exceptions = ExceptionPolicy.Log)
    {
        var w = new World { Exceptions = exceptions };
        current = w;
        return w;
    }

    public ExceptionPolicy Exceptions { get; set; }

    public FrameTime Time { get; } = new();

    public SceneCatalog Catalog { get; } = new();

    public Scene ActiveScene => active;

    public Scene PersistentScene => persistent;

    /// <summary>Platform passes hooked into the frame (input, physics, animation, drawing).</summary>
    public event Action? EarlyUpdate, PhysicsStep, AnimationPass, RenderPass;

    /// <summary>
    /// After the end-of-frame routines: the window shows the frame here, so those routines still find
    /// the drawn picture to read back.
    /// </summary>
    public event Action? PresentPass;

    public event Action<Scene>? SceneLoaded;

    public int FrameCount => Time.FrameCount;

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    internal List<Camera> Cameras { get; } = new();

    /// <summary>Enabled renderers in the order they were enabled.</summary>
    internal List<Renderer> Renderers { get; } = new();

    internal List<ParticleSystem> ParticleSystems { get; } = new();

    /// <summary>Enabled lights in the order they were enabled.</summary>
    internal List<Light> Lights { get; } = new();

    /// <summary>Render textures with a clear request the window has not carried out yet.</summary>
    internal List<RenderTexture> PendingClears { get; } = new();

    // ---- the frame ----

    /// <summary>Runs one frame after <paramref name="realDelta"/> seconds of real time.</summary>
    public void Step(float realDelta)
    {
        if (inFrame) throw new InvalidOperationException("a frame is already running");
        inFrame = true;
        try
        {
            Time.Advance(realDelta);
            RunPosted();
            Frame.RunStarts();
            while (Time.NextFixedStep())
            {
                Time.InFixedStep = true;
                try
                {
                    Frame.RunFixedUpdate();
                    PhysicsStep?.Invoke();
                    Routines.RunFixedStep();
                }
                finally { Time.InFixedStep = false; }
            }
            EarlyUpdate?.Invoke();
            Frame.RunUpdate();
            DelayedCalls.Run();
            Routines.RunFramePass();
            AnimationPass?.Invoke();
            Frame.RunLateUpdate();
            Frame.RunOnGUI();
            RenderPass?.Invoke();
            try { Routines.RunEndOfFrame(); }
            finally { PresentPass?.Invoke(); }
            Destruction.RunEndOfFrame();
            RunPendingLoad();
        }
        finally { inFrame = false; }
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds each (the test clock).</summary>
    public void Step(int frames, float dt)
    {
        for (int i = 0; i < frames; i++) Step(dt);
    }

    /// <summary>Runs frames of <paramref name="dt"/> until at least <paramref name="seconds"/> of real time passed.</summary>
    public void StepSeconds(float seconds, float dt = 1f / 60f)
    {
        int frames = (int)Math.Ceiling(seconds / dt - 1e-6);
        Step(frames, dt);
    }

    /// <summary>
    /// Runs <paramref name="action"/> on the main thread at the start of the next frame. Safe from any
    /// thread: background work (requests, recognition, loads) hands its results over this way.
    /// </summary>
    public void Post(Action action) => posted.Enqueue(action);

    void RunPosted()
    {
        int n = posted.Count;
        for (int i = 0; i < n && posted.TryDequeue(out var a); i++)
        {
            try { a(); } catch (Exception e) { Report(e, null, "posted work"); }
        }
    }

    internal void Report(Exception e, EngineObject? context, string step)
    {
        if (Exceptions == ExceptionPolicy.Rethrow) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e);
        string where = context is null ? step : $"{context.GetType().Name}.{step} on '{SafeName(context)}'";
        Log.Error($"{where}: {e}");
    }

    static string SafeName(EngineObject o)
    {
        try { return o.Name; } catch { return "?"; }
    }

    // ---- scenes ----

    internal void RequestLoad(SceneLoadRequest request)
    {
        pendingLoad?.Operation.Finish();
        pendingLoad = request;
        if (!inFrame && request.Operation.AllowSceneActivation && request.Immediate) RunPendingLoad();
    }

    void RunPendingLoad()
    {
        var req = pendingLoad;
        if (req is null) return;
        if (!req.Operation.AllowSceneActivation)
        {
            req.Operation.Progress = 0.9f;
            return;
        }
        pendingLoad = null;
        LoadNow(req.Source, req.BuildIndex);
        req.Operation.Finish();
    }

    void LoadNow(ISceneSource source, int buildIndex)
    {
        var old = active;
        foreach (var root in old.roots.ToArray()) Destruction.DestroyNow(root);
        old.world = null;
        active = new Scene(this, source.Name, buildIndex);
        Time.SceneLoadedAt = Time.Elapsed;
        source.Populate(active);
        SceneLoaded?.Invoke(active);
    }

    /// <summary>Adds built, not yet live roots to a scene and runs their created and enabled steps.</summary>
    public void Adopt(Scene scene, IEnumerable<GameObject> roots)
    {
        foreach (var r in roots)
        {
            if (r.Transform.parent is not null) throw new ArgumentException($"'{r.Name}' is not a root");
            r.scene?.DetachRoot(r);
            scene.AttachRoot(r);
        }
        foreach (var r in scene.roots.ToArray()) Lifecycle.RefreshActive(r);
    }

    internal void MoveToPersistentScene(GameObject root)
    {
        if (root.scene == persistent || root.scene is null) return;
        root.scene.DetachRoot(root);
        persistent.AttachRoot(root);
    }

    // ---- finding ----

    IEnumerable<Scene> LoadedScenes()
    {
        yield return active;
        yield return persistent;
    }

    public IEnumerable<GameObject> AllObjects(bool includeInactive)
    {
        foreach (var s in LoadedScenes())
            foreach (var go in s.AllObjects())
                if (includeInactive || go.ActiveInHierarchy) yield return go;
    }

    internal GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var parts = nameOrPath.TrimStart('/').Split('/', 2);
            foreach (var s in LoadedScenes())
                foreach (var r in s.roots)
                {
                    if (r.Name != parts[0] || r.destroyed) continue;
                    var t = parts.Length == 1 ? r.Transform : r.Transform.Find(parts[1]);
                    if (t is not null && t.GameObject.ActiveInHierarchy) return t.GameObject;
                }
            return null;
        }
        foreach (var go in AllObjects(false))
            if (go.Name == nameOrPath) return go;
        return null;
    }

    internal IEnumerable<GameObject> FindWithTag(string tag)
    {
        foreach (var go in AllObjects(false))
            if (go.CompareTag(tag)) yield return go;
    }

    internal IEnumerable<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        foreach (var go in AllObjects(includeInactive))
            foreach (var c in go.components)
                if (c is T t && !c.destroyed) yield return t;
    }

    public void Dispose()
    {
        if (ReferenceEquals(current, this)) current = null;
    }
}
