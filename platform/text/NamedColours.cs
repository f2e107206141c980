/*
 * Resolves a colour name from a rich-text tag to an opaque Color through one fixed,
 * case-insensitive table of 0xRRGGBB values.
 */
namespace Platform.Text;

/// <summary>The colour names rich text accepts in &lt;color=name&gt;, with the values designers expect from them.</summary>
static class NamedColours
{
    /// <summary>
    /// Names that mean the same colour, such as grey and gray, need an entry each, since the lookup
    /// matches the whole name.
    /// </summary>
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
        // Looks the span up directly, so no string is allocated per tag.
        var lookup = values.GetAlternateLookup<ReadOnlySpan<char>>();
        if (!lookup.TryGetValue(name, out var rgb)) return false;
        // Each byte becomes a 0 to 1 channel: orange, 0xFFA500, gives 1, 165/255 (about 0.647) and
        // 0.
        colour = new Color(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
        return true;
    }
}
