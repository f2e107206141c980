namespace Platform;

/// <summary>
/// An animator controller: parameters, states with their clips, transitions between them and from any
/// state, and the state an animator starts in. Shared by every animator that plays it, so it is built first
/// and is then fixed: once an animator has bound it, changing it throws.
/// </summary>
public sealed class AnimatorControllerAsset : EngineObject
{
    readonly List<AnimatorParameter> parameters = new();
    readonly List<AnimatorState> states = new();
    readonly List<AnimatorTransition> anyState = new();
    readonly Dictionary<string, AnimatorParameter> parametersByName = new(StringComparer.Ordinal);
    readonly Dictionary<string, AnimatorState> statesByName = new(StringComparer.Ordinal);
    AnimatorState? defaultState;
    BindingLayout? layout;
    bool frozen;

    public AnimatorControllerAsset(string name) { Name = name; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorState> States => states;
    /// <summary>Transitions from any state, tested before the current state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    /// <summary>The file the controller came from, when it came from one.</summary>
    public string? SourceFile { get; init; }

    /// <summary>The state an animator enters first and after a rebind: the one set, or else the first state added.</summary>
    public AnimatorState? DefaultState
    {
        get => defaultState ?? (states.Count > 0 ? states[0] : null);
        set
        {
            ThrowIfFrozen();
            if (value is not null) CheckOwn(value);
            defaultState = value;
        }
    }

    public AnimatorParameter AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        ThrowIfFrozen();
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("a parameter needs a name");
        if (parametersByName.ContainsKey(name)) throw new ArgumentException($"controller '{Name}' has a parameter '{name}' already");
        if (type == AnimatorParameterType.Int && defaultValue != MathF.Round(defaultValue)) throw new ArgumentException($"int parameter '{name}' needs a whole default");
        var p = new AnimatorParameter(name, type, type == AnimatorParameterType.Trigger ? 0f : defaultValue, parameters.Count);
        parameters.Add(p);
        parametersByName[name] = p;
        return p;
    }

    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f, string tag = "", WrapMode wrapMode = WrapMode.Default)
    {
        ThrowIfFrozen();
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("a state needs a name");
        if (statesByName.ContainsKey(name)) throw new ArgumentException($"controller '{Name}' has a state '{name}' already");
        if (!float.IsFinite(speed)) throw new ArgumentOutOfRangeException(nameof(speed));
        var s = new AnimatorState(this, name, clip, speed, tag ?? "", wrapMode, states.Count);
        states.Add(s);
        statesByName[name] = s;
        return s;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        ThrowIfFrozen();
        CheckOwn(destination);
        var t = new AnimatorTransition(this, null, destination);
        anyState.Add(t);
        return t;
    }

    public AnimatorParameter? FindParameter(string name) => parametersByName.GetValueOrDefault(name);

    public AnimatorState? FindState(string name) => statesByName.GetValueOrDefault(name);

    /// <summary>The properties the controller's clips animate; fixes the controller and its clips.</summary>
    internal BindingLayout Layout()
    {
        if (layout is not null) return layout;
        foreach (var t in states.SelectMany(s => s.Transitions).Concat(anyState))
            if (!t.HasExitTime && t.Conditions.Count == 0)
                throw new InvalidOperationException($"controller '{Name}': transition {t} has neither conditions nor an exit time, so it would be taken at once, every pass");
        frozen = true;
        return layout = BindingLayout.Build(states.Select(s => s.Clip));
    }

    internal void ThrowIfFrozen()
    {
        if (frozen) throw new InvalidOperationException($"controller '{Name}' is in use by an animator; build a new controller instead of changing it");
    }

    internal void CheckOwn(AnimatorState s)
    {
        if (!ReferenceEquals(statesByName.GetValueOrDefault(s.Name), s)) throw new ArgumentException($"state '{s.Name}' belongs to another controller");
    }
}
