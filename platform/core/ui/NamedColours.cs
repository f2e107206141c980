namespace Platform.UI;

/// <summary>The colour names rich text accepts in &lt;color=name&gt; (UI texts and 3D labels alike), with the values designers expect from them.</summary>
public static class NamedColours
{
    static readonly Dictionary<string, uint> values = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = 0x00FFFF, ["black"] = 0x000000, ["blue"] = 0x0000FF, ["brown"] = 0xA52A2A, ["cyan"] = 0x00FFFF,
        ["darkblue"] = 0x0000A0, ["fuchsia"] = 0xFF00FF, ["green"] = 0x008000, ["grey"] = 0x808080, ["gray"] = 0x808080,
        ["lightblue"] = 0xADD8E6, ["lime"] = 0x00FF00, ["magenta"] = 0xFF00FF, ["maroon"] = 0x800000, ["navy"] = 0x000080,
        ["olive"] = 0x808000, ["orange"] = 0xFFA500, ["purple"] = 0x800080, ["red"] = 0xFF0000, ["silver"] = 0xC0C0C0,
        ["teal"] = 0x008080, ["white"] = 0xFFFFFF, ["yellow"] = 0xFFFF00,
    };

    public static bool TryGet(ReadOnlySpan<char> name, out Color colour)
    {
        colour = default;
        var lookup = values.GetAlternateLookup<ReadOnlySpan<char>>();
        if (!lookup.TryGetValue(name, out var rgb)) return false;
        colour = new Color(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
        return true;
    }

    /// <summary>The value of a colour tag: "#RRGGBB", "#RRGGBBAA" or a name, optionally in quotes.</summary>
    public static bool TryParseTagValue(ReadOnlySpan<char> value, out Color colour)
    {
        if (value.Length >= 2 && value[0] == value[^1] && value[0] is '"' or '\'') value = value[1..^1];
        if (value.StartsWith('#')) return Color.TryParseHtml(value.ToString(), out colour) && !value.Contains(' ');
        return TryGet(value, out colour);
    }
}
