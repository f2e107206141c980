/*
 * Splits command-line words into positionals and named options once, in the constructor, and
 * answers typed lookups from those two stores afterwards. A malformed word list or value ends in a
 * UsageException.
 */
using System.Globalization;

namespace Tools;

/// <summary>A usage mistake: the message is shown with the usage text and the exit code is 2.</summary>
public sealed class UsageException(string message) : Exception(message);

/// <summary>Command-line words: positionals and "--name value" options, read once each.</summary>
public sealed class Args
{
    readonly List<string> positional = new();
    readonly Dictionary<string, string> options = new(StringComparer.Ordinal);

    public Args(IEnumerable<string> words)
    {
        var list = words.ToList();
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].StartsWith("--", StringComparison.Ordinal))
            {
                // Only a double dash marks an option, so "--seed -5" is stored here and refused
                // later by Int.
                if (i + 1 >= list.Count || list[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"option {list[i]} needs a value");
                // The value's word is stepped over, and a repeated option overwrites the earlier
                // one. Keys keep their dashes, so lookups pass "--out".
                options[list[i]] = list[++i];
            }
            else positional.Add(list[i]);
        }
    }

    public string? Positional(int index) => index < positional.Count ? positional[index] : null;

    public string? Optional(string name) => options.GetValueOrDefault(name);

    public string Required(string name) => Optional(name) ?? throw new UsageException($"missing {name}");

    public int Int(string name, int fallback)
    {
        var v = Optional(name);
        if (v is null) return fallback;
        // Zero is accepted and negatives are not. The invariant culture makes the result
        // independent of the machine's settings.
        return int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= 0 ? n : throw new UsageException($"{name} needs a whole number, not '{v}'");
    }

    public float Float(string name, float fallback)
    {
        var v = Optional(name);
        if (v is null) return fallback;
        // NaN is refused as well, because it fails the comparison with zero.
        return float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && f > 0 ? f : throw new UsageException($"{name} needs a positive number, not '{v}'");
    }
}
