namespace Platform;

/// <summary>
/// Plays an <see cref="AnimatorControllerAsset"/> on its object and the objects below it. Each animation pass
/// (or <see cref="Update(float)"/>), on each layer in order: applies a requested <see cref="Play"/>, enters the
/// default state on the first pass, advances the states and takes at most one transition; then it writes the
/// pose (later layers over earlier ones), calls the pass's animation events on this object's behaviours and
/// then the current states' behaviours' update, layer by layer.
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
    StateMachinePlayback[]? playbacks;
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
    /// shows that time without advancing. -1 as the layer means the first layer that has the state.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        Prepare();
        if (prepared is null || playbacks is null) { Report("no controller to play '" + stateName + "' in"); return; }
        if (!IsKnownLayer(layer)) return;
        var s = prepared.FindState(stateName, layer);
        if (s is null) { Report(layer == -1 ? $"controller '{prepared.Name}' has no state '{stateName}'" : $"controller '{prepared.Name}' has no state '{stateName}' on layer {layer}"); return; }
        playbacks[s.Layer].Request(s, normalizedTime);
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
        if (playbacks is null || prepared is null || layer < 0 || layer >= playbacks.Length) return default;
        var playback = playbacks[layer];
        return playback.Current is null ? new AnimatorStateInfo(prepared.Layers[layer].DefaultState, 0f) : new AnimatorStateInfo(playback.Current, playback.CurrentNormalizedTime);
    }

    public int LayerCount => controller?.Layers.Count ?? 0;

    public string CurrentStateName => GetCurrentStateInfo().Name;
    public string CurrentStateTag => GetCurrentStateInfo().Tag;
    public float CurrentNormalizedTime => GetCurrentStateInfo().NormalizedTime;

    /// <summary>True while a transition fades the previous state out.</summary>
    public bool IsInTransition(int layer = 0) => playbacks is { } p && layer >= 0 && layer < p.Length && p[layer].Leaving is not null;

    public bool HasState(string stateName) => controller?.FindState(stateName) is not null;

    void Step(float deltaTime)
    {
        Prepare();
        if (playbacks is null || prepared is null || values is null) return;
        pose ??= PoseBuffer.Bind(prepared.Layout(), Transform, Describe());
        behaviours ??= CopyBehaviours(prepared);
        stepping = true;
        try
        {
            int generation = this.generation;
            due.Clear();
            foreach (var playback in playbacks)
                if (!playback.Step(deltaTime * speed, this, values, due) || generation != this.generation) return;
            WritePose(playbacks, pose);
            var go = GameObject;
            for (int i = 0; i < due.Count; i++)
            {
                var d = due[i];
                AnimationEventDispatcher.Fire(go, d.Clip, d.Clip.Events[d.Index], ref reportedEvents, this);
                if (generation != this.generation) return;
            }
            foreach (var playback in playbacks)
            {
                if (playback.Current is { } current) NotifyUpdate(current, playback.CurrentNormalizedTime, generation);
                if (generation != this.generation) return;
            }
        }
        finally { stepping = false; }
    }

    static void WritePose(StateMachinePlayback[] layers, PoseBuffer pose)
    {
        for (int i = 0; i < layers.Length; i++)
        {
            var p = layers[i];
            pose.Begin();
            float w = p.FadeWeight;
            if (p.Leaving is { Clip: { } leaving } from) pose.Add(leaving, ClipTime.Wrap((float)p.LeavingTime, leaving.Length, from.EffectiveWrapMode), 1f - w);
            if (p.Current is { Clip: { } clip } to) pose.Add(clip, ClipTime.Wrap((float)p.CurrentTime, clip.Length, to.EffectiveWrapMode), w);
            // The base layer puts what no state animates back to rest; a layer above writes only what it animates.
            if (i == 0) pose.Write(restUnsampled: true);
            else pose.WriteOver();
        }
    }

    /// <summary>Makes the runtime state match the controller field (which data or code may have changed).</summary>
    void Prepare()
    {
        if (ReferenceEquals(controller, prepared)) return;
        prepared = controller;
        pose = null;
        behaviours = null;
        values = controller is null ? null : new ParameterValues(controller.Parameters);
        playbacks = controller?.Layers.Select(l => new StateMachinePlayback(l)).ToArray();
        generation++;
    }

    void StartOver()
    {
        values?.Reset();
        if (playbacks is not null) foreach (var p in playbacks) p.Reset();
        generation++;
    }

    bool IsKnownLayer(int layer)
    {
        int count = playbacks?.Length ?? 1;
        if (layer == -1 || (layer >= 0 && layer < count)) return true;
        Report($"layer {layer} does not exist (the controller has {count} layer(s), from 0)");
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
