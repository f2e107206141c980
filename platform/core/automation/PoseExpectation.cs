namespace Platform.Automation;

/// <summary>
/// "expect-pose PATH PROPERTY MIN MAX": one number of an object's pose lies within a range ("wait-pose" waits
/// until it does, for a pose that settles after a gesture). The properties
/// are the world position ("position.x", ".y", ".z"), the local rotation as Euler degrees within -180..180
/// ("rotation.x", ".y", ".z") and the local scale ("scale", which is scale.x, or "scale.x", ".y", ".z").
/// </summary>
internal static class PoseExpectation
{
    static readonly string[] Properties =
        ["position.x", "position.y", "position.z", "rotation.x", "rotation.y", "rotation.z", "scale", "scale.x", "scale.y", "scale.z"];

    public const string Usage = "expect-pose PATH PROPERTY MIN MAX";

    public const string WaitUsage = "wait-pose PATH PROPERTY MIN MAX [TIMEOUT]";

    public static string? Check(IReadOnlyList<string> a)
    {
        if (!Properties.Contains(a[1])) return $"unknown property '{a[1]}' (properties: {string.Join(", ", Properties)})";
        if (ScriptCommands.Numbers(2, 3, 4)(a) is { } problem) return problem;
        return ScriptCommands.Number(a[2]) > ScriptCommands.Number(a[3]) ? $"the range {a[2]}..{a[3]} is empty" : null;
    }

    public static IEnumerable<bool> Run(ScriptContext c, IReadOnlyList<string> a)
    {
        if (Problem(a) is { } problem) throw c.Fail(problem);
        yield break;
    }

    public static IEnumerable<bool> Wait(ScriptContext c, IReadOnlyList<string> a)
    {
        float timeout = a.Count > 4 ? ScriptCommands.Number(a[4]) : BuiltInCommands.DefaultTimeout;
        double until = c.Now + timeout;
        while (Problem(a) is { } problem)
        {
            if (c.Now >= until) throw c.Fail($"{problem} within {timeout:0.##} s");
            yield return false;
        }
    }

    /// <summary>What is wrong with the pose now, or null when it lies within the range.</summary>
    static string? Problem(IReadOnlyList<string> a)
    {
        if (BuiltInCommands.FindAny(a[0]) is not { } go) return $"no object at '{a[0]}'";
        float value = Read(go.Transform, a[1]);
        float min = ScriptCommands.Number(a[2]), max = ScriptCommands.Number(a[3]);
        return value >= min && value <= max ? null : $"'{a[0]}' {a[1]} is {value:0.###}, not within {min:0.###}..{max:0.###}";
    }

    static float Read(Transform t, string property)
    {
        var euler = Rotations.ToEuler(t.LocalRotation);
        return property switch
        {
            "position.x" => t.Position.X,
            "position.y" => t.Position.Y,
            "position.z" => t.Position.Z,
            "rotation.x" => Signed(euler.X),
            "rotation.y" => Signed(euler.Y),
            "rotation.z" => Signed(euler.Z),
            "scale" or "scale.x" => t.LocalScale.X,
            "scale.y" => t.LocalScale.Y,
            _ => t.LocalScale.Z,
        };
    }

    // Euler angles come as 0..360; a turn to the left reads better as a negative angle.
    static float Signed(float degrees)
    {
        float d = degrees % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }
}
