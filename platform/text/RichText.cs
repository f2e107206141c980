using System.Text;
using Platform.UI;

namespace Platform.Text;

/// <summary>
/// Reads colour tags: &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt; or &lt;color=name&gt; (the value may be quoted)
/// up to &lt;/color&gt;, nested. A tag that is not one of these, a closing tag with no opening one and an opening
/// tag never closed stay in the text as written, so a typo shows rather than swallowing text.
/// </summary>
static class RichText
{
    readonly record struct Tag(int Start, int Length, bool Opens, Color Colour);

    /// <summary>
    /// Writes the text without its tags to <paramref name="visible"/> and the colour of each of its characters
    /// to <paramref name="colours"/> (<paramref name="baseColour"/> outside tags).
    /// </summary>
    public static void Parse(string text, Color baseColour, StringBuilder visible, List<Color> colours, List<int> scratch)
    {
        if (!text.Contains('<'))
        {
            Append(text, 0, text.Length, baseColour, visible, colours);
            return;
        }
        var tags = FindTags(text);
        var matched = MatchPairs(tags, scratch);

        var stack = scratch;
        stack.Clear();
        var colour = baseColour;
        var position = 0;
        for (var t = 0; t < tags.Count; t++)
        {
            if (!matched[t]) continue;
            var tag = tags[t];
            Append(text, position, tag.Start - position, colour, visible, colours);
            position = tag.Start + tag.Length;
            if (tag.Opens) stack.Add(t);
            else stack.RemoveAt(stack.Count - 1);
            colour = stack.Count > 0 ? tags[stack[^1]].Colour : baseColour;
        }
        Append(text, position, text.Length - position, colour, visible, colours);
    }

    static void Append(string text, int start, int length, Color colour, StringBuilder visible, List<Color> colours)
    {
        visible.Append(text, start, length);
        for (var i = 0; i < length; i++) colours.Add(colour);
    }

    static List<Tag> FindTags(string text)
    {
        var tags = new List<Tag>();
        for (var i = text.IndexOf('<'); i >= 0 && i < text.Length; i = text.IndexOf('<', i + 1))
        {
            var close = text.IndexOf('>', i + 1);
            if (close < 0) break;
            var inside = text.AsSpan(i + 1, close - i - 1);
            if (inside.Equals("/color", StringComparison.OrdinalIgnoreCase))
                tags.Add(new Tag(i, close - i + 1, false, default));
            else if (inside.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && NamedColours.TryParseTagValue(inside[6..], out var colour))
                tags.Add(new Tag(i, close - i + 1, true, colour));
        }
        return tags;
    }

    // Pairs each closing tag with the nearest open one before it; whatever is left over is text.
    static bool[] MatchPairs(List<Tag> tags, List<int> open)
    {
        var matched = new bool[tags.Count];
        open.Clear();
        for (var t = 0; t < tags.Count; t++)
        {
            if (tags[t].Opens) { open.Add(t); continue; }
            if (open.Count == 0) continue;
            matched[open[^1]] = matched[t] = true;
            open.RemoveAt(open.Count - 1);
        }
        return matched;
    }
}
