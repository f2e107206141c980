using System.Collections;

namespace Platform;

/// <summary>
/// A component with a lifecycle. The engine calls its steps in this order:
/// <list type="number">
/// <item><see cref="Awake"/> (created): once, when the object is first active in a loaded scene
///   (at once for <c>AddComponent</c> on an active object, or on activation), also when the component is disabled;
///   just before it, unset <see cref="OwnComponentAttribute"/> fields take the own object's component;</item>
/// <item><see cref="OnEnable"/> (enabled): after Awake when enabled, and each time it becomes enabled and active again;</item>
/// <item><see cref="Start"/> (first frame): once, at the start of the next frame after its first OnEnable,
///   before any FixedUpdate or Update of it; a component disabled before then starts when enabled again;</item>
/// <item><see cref="FixedUpdate"/> (physics step): zero or more times a frame, on the fixed step;</item>
/// <item><see cref="Update"/> (every frame);</item>
/// <item><see cref="LateUpdate"/> (after all updates of the frame);</item>
/// <item><see cref="OnGUI"/> (when the immediate-mode GUI draws): once a drawn frame, after LateUpdate; what it
///   draws through <see cref="GUI"/> is shown over everything else of that frame;</item>
/// <item><see cref="OnDisable"/> (disabled): when disabled, deactivated or about to be destroyed, if OnEnable ran;</item>
/// <item><see cref="OnDestroy"/> (destroyed): once, at the end of the frame of Destroy, if Awake ran.</item>
/// </list>
/// One frame runs: time advances; work posted from other threads; pending Start calls; fixed steps (FixedUpdate, physics, routines waiting on
/// the fixed step); input; Update; due delayed calls, then routines waiting on the next frame, seconds,
/// conditions or operations; the animation pass (each enabled Animator and Animation in the order they
/// were enabled: its states advance and take a transition, its pose is written, then its clips' animation
/// events and its state behaviours are called, so LateUpdate sees this frame's animated values); LateUpdate;
/// OnGUI (the immediate-mode GUI records its controls, reading this frame's finger 0); drawing; end-of-frame
/// routines (the drawn frame is still there to read back); showing the frame; deferred destruction; a
/// requested scene load. Within a step components run in the order they were enabled.
/// Enabling, disabling and destroying from inside any step are allowed: a component enabled during a
/// step runs that step from the next frame on; one disabled during a step is skipped at once.
/// Deactivating an object stops the routines of its components; disabling a component does not.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool enableCalled;
    internal bool startQueued;
    internal int updateSlot = -1, lateSlot = -1, fixedSlot = -1, guiSlot = -1;
    internal List<Routine>? routines;
    internal readonly BehaviourKind kind;

    protected Behaviour() { kind = BehaviourKind.Of(GetType()); }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (owner is null || !owner.activeInHierarchy || destroyed) return;
            if (value) Lifecycle.Activate(this);
            else Lifecycle.Deactivate(this, stopRoutines: false);
        }
    }

    /// <summary>Sets the flag without running a step, for objects that are not live yet.</summary>
    internal void SetEnabledSilently(bool value) => enabled = value;

    /// <summary>Enabled, on an active object, and its OnEnable has run.</summary>
    public bool IsActiveAndEnabled => enableCalled && !destroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnGUI() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    // ---- routines ----

    /// <summary>Runs the iterator now up to its first yield, then resumes it on later frames.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Current.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this) routine.Stop();
    }

    public void StopRoutine(IEnumerator? routine)
    {
        if (routine is null || routines is null) return;
        foreach (var r in routines.ToArray())
            if (r.Iterator == routine) r.Stop();
    }

    public void StopAllRoutines()
    {
        if (routines is null) return;
        foreach (var r in routines.ToArray()) r.Stop();
    }

    // ---- delayed calls by method name ----

    public void Invoke(string methodName, float delay) => World.Current.DelayedCalls.Add(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate)
    {
        if (repeatRate <= 0f) throw new ArgumentOutOfRangeException(nameof(repeatRate), "the repeat rate must be above zero");
        World.Current.DelayedCalls.Add(this, methodName, delay, repeatRate);
    }

    public void CancelInvoke() => World.Current.DelayedCalls.Cancel(this, null);

    public void CancelInvoke(string methodName) => World.Current.DelayedCalls.Cancel(this, methodName);

    public bool IsInvoking() => World.Current.DelayedCalls.IsPending(this, null);

    public bool IsInvoking(string methodName) => World.Current.DelayedCalls.IsPending(this, methodName);
}
