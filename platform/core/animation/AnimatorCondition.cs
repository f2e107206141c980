/*
 * Describes one test of a parameter and evaluates it against an animator's current values. Problem
 * decides whether a mode and threshold suit a parameter's type, and the controller reader calls it
 * before it adds a condition. Holds trusts that match and picks the typed value to read from the
 * mode, so a new mode or parameter type has to be added to both.
 */
namespace Platform;

public enum ConditionMode
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    If,
    /// <summary>A bool is false.</summary>
    IfNot,
    /// <summary>
    /// A float or int is above the threshold; an equal value does not pass, so 3 &gt; 3 is false.
    /// </summary>
    Greater,
    /// <summary>
    /// A float or int is below the threshold; an equal value does not pass.
    /// </summary>
    Less,
    /// <summary>An int equals the threshold.</summary>
    Equals,
    /// <summary>An int differs from the threshold.</summary>
    NotEqual,
}

/// <summary>One test of a parameter that a transition needs.</summary>
public sealed class AnimatorCondition
{
    /// <summary>
    /// Stores what it is given without checking it; Problem is a separate call.
    /// </summary>
    internal AnimatorCondition(AnimatorParameter parameter, ConditionMode mode, float threshold)
    {
        Parameter = parameter;
        Mode = mode;
        Threshold = threshold;
    }

    public AnimatorParameter Parameter { get; }
    public ConditionMode Mode { get; }
    public float Threshold { get; }

    /// <summary>Why the mode or threshold does not suit the parameter's type, or null.</summary>
    public static string? Problem(AnimatorParameter p, ConditionMode mode, float threshold)
    {
        bool fits = p.Type switch
        {
            AnimatorParameterType.Trigger => mode == ConditionMode.If,
            AnimatorParameterType.Bool => mode is ConditionMode.If or ConditionMode.IfNot,
            AnimatorParameterType.Float => mode is ConditionMode.Greater or ConditionMode.Less,
            _ => mode is ConditionMode.Greater or ConditionMode.Less or ConditionMode.Equals or ConditionMode.NotEqual,
        };
        if (!fits)
        {
            string allowed = p.Type switch
            {
                AnimatorParameterType.Trigger => "is only tested as set",
                AnimatorParameterType.Bool => "is tested as true or false",
                AnimatorParameterType.Float => "is compared with > or <",
                _ => "is compared with ==, !=, > or <",
            };
            return $"parameter '{p.Name}' is {AnimatorParameter.WithArticle(p.Type)}, which {allowed}";
        }
        // 2.5 rounds to 2 and is refused for an int. NaN differs from itself, so it is caught here
        // too, while infinity equals its rounding and falls through to the finite check.
        if (p.Type == AnimatorParameterType.Int && threshold != MathF.Round(threshold))
            return $"parameter '{p.Name}' is an int; compare it with a whole number, not {threshold}";
        if (!float.IsFinite(threshold)) return "a condition compares with a finite number";
        return null;
    }

    /// <summary>
    /// Only reads the values, so a trigger that passes here is still set afterwards.
    /// </summary>
    internal bool Holds(ParameterValues values)
    {
        // The condition belongs to the shared controller and holds no value itself; the
        // parameter's index finds the slot in this animator's own values.
        int i = Parameter.Index;
        return Mode switch
        {
            ConditionMode.If => values.Bool(i),
            ConditionMode.IfNot => !values.Bool(i),
            ConditionMode.Greater => Parameter.Type == AnimatorParameterType.Int ? values.Int(i) > Threshold : values.Float(i) > Threshold,
            ConditionMode.Less => Parameter.Type == AnimatorParameterType.Int ? values.Int(i) < Threshold : values.Float(i) < Threshold,
            ConditionMode.Equals => values.Int(i) == (int)Threshold,
            _ => values.Int(i) != (int)Threshold,
        };
    }

    public override string ToString() => Mode switch
    {
        ConditionMode.If => Parameter.Name,
        ConditionMode.IfNot => "!" + Parameter.Name,
        ConditionMode.Greater => $"{Parameter.Name} > {Threshold}",
        ConditionMode.Less => $"{Parameter.Name} < {Threshold}",
        ConditionMode.Equals => $"{Parameter.Name} == {Threshold}",
        _ => $"{Parameter.Name} != {Threshold}",
    };
}
