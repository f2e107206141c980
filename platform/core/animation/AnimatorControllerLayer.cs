namespace Platform;

/// <summary>
/// One state machine of a controller. Every layer plays at once on the same animator; a later layer's
/// clips override what earlier layers write to the same property (with its fade weight while fading in),
/// and properties it does not animate are left to the layers below. Layer 0 is the base layer.
/// </summary>
public sealed class AnimatorControllerLayer
{
    internal readonly List<AnimatorState> states = new();
    internal readonly List<AnimatorTransition> anyState = new();
    internal readonly Dictionary<string, AnimatorState> statesByName = new(StringComparer.Ordinal);
    internal AnimatorState? defaultState;

    internal AnimatorControllerLayer(string name, int index)
    {
        Name = name;
        Index = index;
    }

    public string Name { get; }
    public int Index { get; }
    public IReadOnlyList<AnimatorState> States => states;
    /// <summary>This layer's transitions from any of its states, tested before the current state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;
    /// <summary>The state the layer enters first and after a rebind: the one set, or else its first state.</summary>
    public AnimatorState? DefaultState => defaultState ?? (states.Count > 0 ? states[0] : null);

    public AnimatorState? FindState(string name) => statesByName.GetValueOrDefault(name);

    public override string ToString() => Name;
}
