using System.Globalization;

namespace Lumiframe;

/// <summary>
/// Two values through one string argument: "key:value", optionally ":true" or ":false" at the end.
/// The key ends at the first colon; a last part reading true or false (any letter case) is the flag, so
/// a value may hold colons of its own ("time:10:30").
/// </summary>
public readonly record struct KeyValueText(string Key, string Value, bool Flag)
{
    public static KeyValueText Parse(string text)
    {
        int first = text.IndexOf(':');
        if (first < 0) throw new FormatException($"'{text}' is not \"key:value\": it has no ':'");
        var key = text[..first];
        var rest = text[(first + 1)..];
        int last = rest.LastIndexOf(':');
        if (last >= 0 && bool.TryParse(rest[(last + 1)..], out var flag)) return new(key, rest[..last], flag);
        return new(key, rest, false);
    }

    /// <summary>The value text as a T, read the same on every machine (bool: "True"/"False" in any case; int: decimal).</summary>
    public static T Convert<T>(string text) => (T)System.Convert.ChangeType(text, typeof(T), CultureInfo.InvariantCulture);
}
