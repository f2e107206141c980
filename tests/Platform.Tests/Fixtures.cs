namespace Platform.Tests;

/// <summary>
/// Writes every lifecycle step it runs into <see cref="Journal"/> as "object.Step", so the order across
/// components shows in one list. <see cref="During"/> lets a test act from inside a step.
/// </summary>
public class Probe : Behaviour
{
    /// <summary>The journal of the running test; tests run one at a time and clear it when they begin.</summary>
    public static readonly List<string> Journal = new();

    /// <summary>Called with the step's name right after the step is written down.</summary>
    public Action<string>? During;

    void Note(string step)
    {
        Journal.Add($"{Name}.{step}");
        During?.Invoke(step);
    }

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");

    /// <summary>A probe on an object that is inactive while <paramref name="setup"/> runs, then activated,
    /// the way a scene's components have their data before they are created.</summary>
    public static Probe Spawn(string name, Action<Probe>? setup = null, Transform? parent = null)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        if (parent is not null) go.Transform.SetParent(parent, false);
        var p = go.AddComponent<Probe>();
        setup?.Invoke(p);
        go.SetActive(true);
        return p;
    }
}

/// <summary>A behaviour with no steps of its own, to host routines and to be found.</summary>
public class Host : Behaviour { }
