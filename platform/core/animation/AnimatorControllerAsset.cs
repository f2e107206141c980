namespace Platform;

/// <summary>
/// An animator controller: parameters, states with their clips, transitions between them and from any
/// state, and the state an animator starts in, on one or more layers (<see cref="Layers"/>). Shared by every animator that plays it, so it is built first
/// and is then fixed: once an animator has bound it, changing it throws.
/// </summary>
public sealed class AnimatorControllerAsset : EngineObject
{
    readonly List<AnimatorParameter> parameters = new();
    readonly List<AnimatorState> states = new();
    readonly List<AnimatorControllerLayer> layers = new();
    readonly Dictionary<string, AnimatorParameter> parametersByName = new(StringComparer.Ordinal);
    BindingLayout? layout;
    bool frozen;

    public AnimatorControllerAsset(string name)
    {
        Name = name;
        layers.Add(new AnimatorControllerLayer(BaseLayerName, 0));
    }

    public const string BaseLayerName = "Base Layer";

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    /// <summary>The states of every layer, in the order added (<see cref="AnimatorState.Index"/>).</summary>
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorControllerLayer> Layers => layers;
    public AnimatorControllerLayer BaseLayer => layers[0];
    /// <summary>The base layer's transitions from any state, tested before the current state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => BaseLayer.AnyStateTransitions;

    /// <summary>The file the controller came from, when it came from one.</summary>
    public string? SourceFile { get; init; }

    /// <summary>The state the base layer enters first and after a rebind: the one set, or else its first state.</summary>
    public AnimatorState? DefaultState
    {
        get => BaseLayer.DefaultState;
        set => SetDefaultState(0, value);
    }

    public void SetDefaultState(int layer, AnimatorState? state)
    {
        ThrowIfFrozen();
        var l = LayerAt(layer);
        if (state is not null)
        {
            CheckOwn(state);
            if (state.Layer != layer) throw new ArgumentException($"state '{state.Name}' is on layer {state.Layer}, not {layer}");
        }
        l.defaultState = state;
    }

    /// <summary>A layer on top of the others, with states of its own.</summary>
    public AnimatorControllerLayer AddLayer(string name)
    {
        ThrowIfFrozen();
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("a layer needs a name");
        if (layers.Any(l => l.Name == name)) throw new ArgumentException($"controller '{Name}' has a layer '{name}' already");
        var l = new AnimatorControllerLayer(name, layers.Count);
        layers.Add(l);
        return l;
    }

    AnimatorControllerLayer LayerAt(int layer) => layer >= 0 && layer < layers.Count ? layers[layer]
        : throw new ArgumentOutOfRangeException(nameof(layer), $"controller '{Name}' has {layers.Count} layer(s), not {layer}");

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

    /// <summary>A state of <paramref name="layer"/>; names are unique within a layer.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f, string tag = "", WrapMode wrapMode = WrapMode.Default, int layer = 0)
    {
        ThrowIfFrozen();
        var l = LayerAt(layer);
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("a state needs a name");
        if (l.statesByName.ContainsKey(name)) throw new ArgumentException($"controller '{Name}' has a state '{name}' on layer '{l.Name}' already");
        if (!float.IsFinite(speed)) throw new ArgumentOutOfRangeException(nameof(speed));
        var s = new AnimatorState(this, name, clip, speed, tag ?? "", wrapMode, states.Count, layer);
        states.Add(s);
        l.states.Add(s);
        l.statesByName[name] = s;
        return s;
    }

    /// <summary>A transition from any state of the destination's layer.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        ThrowIfFrozen();
        CheckOwn(destination);
        var t = new AnimatorTransition(this, null, destination);
        layers[destination.Layer].anyState.Add(t);
        return t;
    }

    public AnimatorParameter? FindParameter(string name) => parametersByName.GetValueOrDefault(name);

    /// <summary>The state of that name on the first layer that has one.</summary>
    public AnimatorState? FindState(string name)
    {
        foreach (var l in layers)
            if (l.FindState(name) is { } s) return s;
        return null;
    }

    /// <summary>The state of that name on <paramref name="layer"/>, or with -1 on the first layer that has one.</summary>
    public AnimatorState? FindState(string name, int layer) => layer == -1 ? FindState(name) : layer >= 0 && layer < layers.Count ? layers[layer].FindState(name) : null;

    /// <summary>The properties the controller's clips animate; fixes the controller and its clips.</summary>
    internal BindingLayout Layout()
    {
        if (layout is not null) return layout;
        foreach (var t in states.SelectMany(s => s.Transitions).Concat(layers.SelectMany(l => l.anyState)))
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
        if (s.Layer >= layers.Count || !ReferenceEquals(layers[s.Layer].FindState(s.Name), s)) throw new ArgumentException($"state '{s.Name}' belongs to another controller");
    }
}
