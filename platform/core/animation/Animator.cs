namespace Platform;

/// <summary>
/// Plays an <see cref="AnimatorControllerAsset"/> on its object and the objects below it. Each animation pass
/// (or <see cref="Update(float)"/>) applies a requested <see cref="Play"/>, enters the default state on the
/// first pass, advances the states, takes at most one transition, writes the pose, calls the pass's animation
/// events on this object's behaviours and then the current state's behaviours' update.
/// Every property the controller's clips animate is written every pass: one that no playing state animates
/// is put back to the value it had before the animator first ran (its resting value).
/// Disabling the animator freezes the pose; deactivating its object resets the state machine and the
/// parameters unless <see cref="keepAnimatorStateOnDisable"/> is set.
/// </summary>
public sealed partial class Animator : AnimationPlayer
{
    public AnimatorControllerAsset? controller;
    /// <summary>Keep the state and the parameters while the object is inactive, instead of starting over.</summary>
    public bool keepAnimatorStateOnDisable;

    AnimatorControllerAsset? prepared;
    ParameterValues? values;
    StateMachinePlayback? playback;
    PoseBuffer? pose;
    AnimatorStateBehaviour[][]? behaviours;
    readonly List<DueEvent> due = new();
    HashSet<AnimationEvent>? reportedEvents;
    HashSet<string>? reportedNames;
    float speed = 1f;
    bool stepping;
    /// <summary>Changes when the state machine starts over, so a pass interrupted by a rebind stops.</summary>
    internal int generation;

    /// <summary>Multiplies the play rate of every state; negative plays backwards, 0 holds.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Raised after the state behaviours' enter step.</summary>
    public event Action<Animator, AnimatorStateInfo>? StateEntered;

    /// <summary>Raised after the state behaviours' exit step.</summary>
    public event Action<Animator, AnimatorStateInfo>? StateExited;

    public bool HasController => controller is not null;

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (owner is not null && !owner.ActiveInHierarchy && !keepAnimatorStateOnDisable) StartOver();
    }

    /// <summary>
    /// Back to the default state (entered on the next pass) with the parameters at their defaults, and every
    /// animated property back to the value it had before the animator first ran. Works while disabled too.
    /// </summary>
    public void Rebind()
    {
        Prepare();
        pose?.RestoreRest();
        StartOver();
    }

    /// <summary>
    /// Jumps to a state on the next pass, at <paramref name="normalizedTime"/>; negative infinity plays the state
    /// from its start unless it is current already, when it goes on where it is. The pass that applies the jump
    /// shows that time without advancing. Only layer 0 exists (-1 means "the layer that has it").
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!IsKnownLayer(layer)) return;
        Prepare();
        if (prepared is null || playback is null) { Report("no controller to play '" + stateName + "' in"); return; }
        var s = prepared.FindState(stateName);
        if (s is null) { Report($"controller '{prepared.Name}' has no state '{stateName}'"); return; }
        playback.Request(s, normalizedTime);
    }

    /// <summary>Steps the animator by <paramref name="deltaTime"/> seconds now, enabled or not (frame stepping).</summary>
    public void Update(float deltaTime)
    {
        if (stepping) throw new InvalidOperationException($"{Describe()}: Update was called from inside its own step");
        Step(deltaTime);
    }

    internal override void RunPass(float deltaTime) => Step(deltaTime);

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        Prepare();
        if (playback is null || prepared is null) return default;
        return playback.Current is null ? new AnimatorStateInfo(prepared.DefaultState, 0f) : new AnimatorStateInfo(playback.Current, playback.CurrentNormalizedTime);
    }

    public string CurrentStateName => GetCurrentStateInfo().Name;
    public string CurrentStateTag => GetCurrentStateInfo().Tag;
    public float CurrentNormalizedTime => GetCurrentStateInfo().NormalizedTime;

    /// <summary>True while a transition fades the previous state out.</summary>
    public bool IsInTransition(int layer = 0) => playback?.Leaving is not null;

    public bool HasState(string stateName) => controller?.FindState(stateName) is not null;

    void Step(float deltaTime)
    {
        Prepare();
        if (playback is null || prepared is null || values is null) return;
        pose ??= PoseBuffer.Bind(prepared.Layout(), Transform, Describe());
        behaviours ??= CopyBehaviours(prepared);
        stepping = true;
        try
        {
            int generation = this.generation;
            due.Clear();
            if (!playback.Step(deltaTime * speed, this, values, due) || generation != this.generation) return;
            WritePose(playback, pose);
            var go = GameObject;
            for (int i = 0; i < due.Count; i++)
            {
                var d = due[i];
                AnimationEventDispatcher.Fire(go, d.Clip, d.Clip.Events[d.Index], ref reportedEvents, this);
                if (generation != this.generation) return;
            }
            if (playback.Current is { } current) NotifyUpdate(current, playback.CurrentNormalizedTime, generation);
        }
        finally { stepping = false; }
    }

    static void WritePose(StateMachinePlayback p, PoseBuffer pose)
    {
        pose.Begin();
        float w = p.FadeWeight;
        if (p.Leaving is { Clip: { } leaving } from) pose.Add(leaving, ClipTime.Wrap((float)p.LeavingTime, leaving.Length, from.EffectiveWrapMode), 1f - w);
        if (p.Current is { Clip: { } clip } to) pose.Add(clip, ClipTime.Wrap((float)p.CurrentTime, clip.Length, to.EffectiveWrapMode), w);
        pose.Write(restUnsampled: true);
    }

    /// <summary>Makes the runtime state match the controller field (which data or code may have changed).</summary>
    void Prepare()
    {
        if (ReferenceEquals(controller, prepared)) return;
        prepared = controller;
        pose = null;
        behaviours = null;
        values = controller is null ? null : new ParameterValues(controller.Parameters);
        playback = controller is null ? null : new StateMachinePlayback(controller);
        generation++;
    }

    void StartOver()
    {
        values?.Reset();
        playback?.Reset();
        generation++;
    }

    bool IsKnownLayer(int layer)
    {
        if (layer is -1 or 0) return true;
        Report($"layer {layer} does not exist (an animator has one layer, 0)");
        return false;
    }

    /// <summary>A warning about designer data, once per animator and text.</summary>
    void Report(string problem)
    {
        reportedNames ??= new HashSet<string>(StringComparer.Ordinal);
        if (reportedNames.Add(problem)) Log.Warning($"{Describe()}: {problem}");
    }

    static AnimatorStateBehaviour[][] CopyBehaviours(AnimatorControllerAsset c)
    {
        var result = new AnimatorStateBehaviour[c.States.Count][];
        for (int i = 0; i < result.Length; i++)
            result[i] = c.States[i].Behaviours.Select(Copy).ToArray();
        return result;
    }

    static AnimatorStateBehaviour Copy(AnimatorStateBehaviour template)
    {
        var t = template.GetType();
        var copy = (AnimatorStateBehaviour)Activator.CreateInstance(t)!;
        Cloning.FieldCopier.For(t)(template, copy, new Cloning.CloneContext());
        return copy;
    }
}
