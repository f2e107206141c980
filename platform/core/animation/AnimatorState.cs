namespace Platform;

/// <summary>A state of an animator controller: a clip played at a speed, a tag, its transitions and its state behaviours.</summary>
public sealed class AnimatorState
{
    readonly List<AnimatorTransition> transitions = new();
    readonly List<AnimatorStateBehaviour> behaviours = new();
    readonly AnimatorControllerAsset controller;

    internal AnimatorState(AnimatorControllerAsset controller, string name, AnimationClip? clip, float speed, string tag, WrapMode wrapMode, int index, int layer)
    {
        WrapMode = wrapMode;
        this.controller = controller;
        Name = name;
        Clip = clip;
        Speed = speed;
        Tag = tag;
        Index = index;
        Layer = layer;
    }

    public string Name { get; }
    /// <summary>The clip, or null for a state that animates nothing (its properties rest).</summary>
    public AnimationClip? Clip { get; }
    public float Speed { get; }
    public string Tag { get; }
    /// <summary>Its place among all the controller's states.</summary>
    public int Index { get; }
    /// <summary>The layer it belongs to.</summary>
    public int Layer { get; }
    /// <summary>How the state plays its clip; Default plays it as the clip says (a model's animations say Once).</summary>
    public WrapMode WrapMode { get; }
    public WrapMode EffectiveWrapMode => WrapMode != WrapMode.Default ? WrapMode : Clip?.WrapMode ?? WrapMode.Once;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;
    /// <summary>The behaviours as written; each animator plays copies of its own.</summary>
    public IReadOnlyList<AnimatorStateBehaviour> Behaviours => behaviours;

    /// <summary>Seconds one play through lasts at speed 1: the clip's length, or 1 for a state without a clip or with an empty one.</summary>
    public float Length => Clip is { Length: > 0f } c ? c.Length : 1f;

    public bool Loops => Clip is not null && ClipTime.Loops(EffectiveWrapMode);

    /// <summary>A transition from this state, tested after those from any state, in the order added.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        controller.ThrowIfFrozen();
        controller.CheckOwn(destination);
        if (destination.Layer != Layer) throw new ArgumentException($"state '{Name}' cannot lead to '{destination.Name}' on another layer");
        var t = new AnimatorTransition(controller, this, destination);
        transitions.Add(t);
        return t;
    }

    public AnimatorState AddBehaviour(AnimatorStateBehaviour behaviour)
    {
        controller.ThrowIfFrozen();
        var type = behaviour.GetType();
        if (type.GetConstructor(Type.EmptyTypes) is null) throw new ArgumentException($"{type.Name} needs a constructor without arguments, so each animator can have its own copy");
        behaviours.Add(behaviour);
        return this;
    }

    public override string ToString() => Name;
}
