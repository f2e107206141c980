using System.Globalization;

namespace Platform;

/// <summary>How an animation event's argument is passed.</summary>
public enum AnimationEventArgument
{
    /// <summary>No argument.</summary>
    None,
    /// <summary>The first overload whose type the text fits, in the order bool, int, float, string.</summary>
    Auto,
    Bool,
    Int,
    Float,
    String,
}

/// <summary>
/// A call at a time of a clip: every component of the animated object with a public method of that name
/// is called, with the argument when it has an overload for it, otherwise without one.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string method, AnimationEventArgument argumentKind = AnimationEventArgument.None, string argument = "", string? source = null)
    {
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), "an event's time is zero or more seconds");
        if (string.IsNullOrWhiteSpace(method)) throw new ArgumentException("an event names a method");
        if (argumentKind is not (AnimationEventArgument.None or AnimationEventArgument.Auto or AnimationEventArgument.String) && !Fits(argumentKind, argument))
            throw new ArgumentException($"'{argument}' is not a {argumentKind.ToString().ToLowerInvariant()}");
        Time = time;
        Method = method;
        ArgumentKind = argumentKind;
        Argument = argument ?? "";
        Source = source;
    }

    public static AnimationEvent WithInt(float time, string method, int value) => new(time, method, AnimationEventArgument.Int, value.ToString(CultureInfo.InvariantCulture));
    public static AnimationEvent WithFloat(float time, string method, float value) => new(time, method, AnimationEventArgument.Float, value.ToString("R", CultureInfo.InvariantCulture));
    public static AnimationEvent WithString(float time, string method, string value) => new(time, method, AnimationEventArgument.String, value);
    public static AnimationEvent WithBool(float time, string method, bool value) => new(time, method, AnimationEventArgument.Bool, value ? "true" : "false");

    public float Time { get; }
    public string Method { get; }
    public AnimationEventArgument ArgumentKind { get; }
    /// <summary>The argument as written.</summary>
    public string Argument { get; }
    /// <summary>Where the event was written ("file:line").</summary>
    public string? Source { get; }

    /// <summary>The compiled call per receiver type (null: that type has no such method).</summary>
    internal readonly Dictionary<Type, Action<Component>?> Invokers = new();

    internal static bool Fits(AnimationEventArgument kind, string text) => kind switch
    {
        AnimationEventArgument.Bool => bool.TryParse(text, out _),
        AnimationEventArgument.Int => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _),
        AnimationEventArgument.Float => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f),
        AnimationEventArgument.String => true,
        _ => false,
    };

    public override string ToString() => ArgumentKind == AnimationEventArgument.None ? $"{Method}() at {Time}" : $"{Method}({Argument}) at {Time}";
}
