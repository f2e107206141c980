namespace Platform;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }

/// <summary>A named parameter of an animator controller with the value an animator starts with.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultValue, int index)
    {
        Name = name;
        Type = type;
        DefaultValue = defaultValue;
        Index = index;
    }

    public string Name { get; }
    public AnimatorParameterType Type { get; }
    /// <summary>The starting value: the number for float and int, 1 for a true bool (triggers start unset).</summary>
    public float DefaultValue { get; }
    public int Index { get; }

    /// <summary>"a float", "an int", "a bool", "a trigger".</summary>
    public static string WithArticle(AnimatorParameterType type) => type == AnimatorParameterType.Int ? "an int" : "a " + type.ToString().ToLowerInvariant();

    public override string ToString() => $"{Type.ToString().ToLowerInvariant()} {Name}";
}
