/*
 * Turns one written condition into a parameter name, a test and a threshold, or into null with a
 * message in problem. Parse looks for a comparison operator first and hands text without one to
 * Flag, which accepts a single bare name. Whether a controller has that parameter is not checked
 * here.
 */
using System.Globalization;

namespace Platform;

/// <summary>
/// A transition condition as controller files write it: "Jump" (a trigger is set, a bool is true),
/// "not Open" or "!Open" (a bool is false), "State == 2", "State != 2", "Speed > 0.5", "Speed &lt; 0.5".
/// </summary>
internal static class ConditionText
{
    static readonly (string op, ConditionMode mode)[] Operators =
        [("==", ConditionMode.Equals), ("!=", ConditionMode.NotEqual), (">", ConditionMode.Greater), ("<", ConditionMode.Less)];

    public static (string parameter, ConditionMode mode, float threshold)? Parse(string text, out string? problem)
    {
        problem = null;
        var t = text.Trim();
        foreach (var (op, mode) in Operators)
        {
            // The first listed operator found decides the split: "Speed >= 0.5" splits at ">",
            // leaving "= 0.5", which is no number, so it ends as a problem.
            int at = t.IndexOf(op, StringComparison.Ordinal);
            if (at < 0) continue;
            var name = t[..at].Trim();
            var number = t[(at + op.Length)..].Trim();
            if (name.Length == 0 || !float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var threshold))
            {
                problem = $"condition '{text}': expected a parameter {op} a number";
                return null;
            }
            return (name, mode, threshold);
        }
        if (t.StartsWith('!')) return Flag(t[1..], ConditionMode.IfNot, text, out problem);
        // The space in the prefix keeps a name such as "nothing" from being read as a negation.
        if (t.StartsWith("not ", StringComparison.Ordinal)) return Flag(t[4..], ConditionMode.IfNot, text, out problem);
        return Flag(t, ConditionMode.If, text, out problem);
    }

    static (string, ConditionMode, float)? Flag(string name, ConditionMode mode, string text, out string? problem)
    {
        name = name.Trim();
        problem = null;
        if (name.Length > 0 && !name.Contains(' ')) return (name, mode, 0f);
        problem = $"condition '{text}' is not one of: NAME, not NAME, NAME == N, NAME != N, NAME > N, NAME < N";
        return null;
    }
}
