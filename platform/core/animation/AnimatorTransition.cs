namespace Platform;

/// <summary>
/// A way from one state (or from any state) to another: taken when all its conditions hold and, with an
/// exit time, once the source state has played to that point. It fades from the source to the destination
/// over <see cref="Duration"/> seconds; the destination starts at <see cref="Offset"/> (normalised time).
/// </summary>
public sealed class AnimatorTransition
{
    readonly List<AnimatorCondition> conditions = new();
    readonly AnimatorControllerAsset controller;

    internal AnimatorTransition(AnimatorControllerAsset controller, AnimatorState? source, AnimatorState destination)
    {
        this.controller = controller;
        Source = source;
        Destination = destination;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? Source { get; }
    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;
    public bool HasExitTime { get; private set; }
    /// <summary>Normalised time of the source state; below 1 in a looping state it comes round every loop.</summary>
    public float ExitTime { get; private set; }
    /// <summary>Seconds of fading; 0 switches at once.</summary>
    public float Duration { get; private set; }
    public float Offset { get; private set; }
    /// <summary>For a transition from any state: whether it may restart the state it leads to (it may by default).</summary>
    public bool CanTransitionToSelf { get; private set; } = true;

    /// <summary>Adds a condition; throws when the controller has no such parameter or the test does not suit its type.</summary>
    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        controller.ThrowIfFrozen();
        var p = controller.FindParameter(parameter) ?? throw new ArgumentException($"controller '{controller.Name}' has no parameter '{parameter}'");
        var problem = AnimatorCondition.Problem(p, mode, threshold);
        if (problem is not null) throw new ArgumentException(problem);
        conditions.Add(new AnimatorCondition(p, mode, threshold));
        return this;
    }

    public AnimatorTransition WhenTrigger(string trigger) => When(trigger, ConditionMode.If);

    public AnimatorTransition WithExitTime(float normalizedTime)
    {
        controller.ThrowIfFrozen();
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f) throw new ArgumentOutOfRangeException(nameof(normalizedTime), "an exit time is zero or more");
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        controller.ThrowIfFrozen();
        if (!float.IsFinite(seconds) || seconds < 0f) throw new ArgumentOutOfRangeException(nameof(seconds), "a fade lasts zero or more seconds");
        Duration = seconds;
        return this;
    }

    public AnimatorTransition WithOffset(float normalizedTime)
    {
        controller.ThrowIfFrozen();
        if (!float.IsFinite(normalizedTime)) throw new ArgumentOutOfRangeException(nameof(normalizedTime));
        Offset = normalizedTime;
        return this;
    }

    public AnimatorTransition ToSelf(bool allowed)
    {
        controller.ThrowIfFrozen();
        CanTransitionToSelf = allowed;
        return this;
    }

    internal bool ConditionsHold(ParameterValues values)
    {
        for (int i = 0; i < conditions.Count; i++)
            if (!conditions[i].Holds(values)) return false;
        return true;
    }

    /// <summary>Unsets the triggers this transition tested, so one setting is taken once.</summary>
    internal void ConsumeTriggers(ParameterValues values)
    {
        for (int i = 0; i < conditions.Count; i++)
            if (conditions[i].Parameter.Type == AnimatorParameterType.Trigger) values.SetBool(conditions[i].Parameter.Index, false);
    }

    public override string ToString()
        => $"{Source?.Name ?? "any state"} -> {Destination.Name}" + (conditions.Count > 0 ? " when " + string.Join(" and ", conditions) : "") + (HasExitTime ? $" after {ExitTime}" : "");
}
