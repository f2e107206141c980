/*
 * Splits a label's text into styled runs in one left-to-right pass. Parse gathers characters into
 * a buffer and hands each tag candidate to TryApply, which picks the tag's kind and changes the
 * style through Count or Pop, or by pushing a parsed size or colour. Each style change first calls
 * back into Flush, so text already gathered leaves with the style it was read under. Visible runs
 * the same parse and joins the texts again.
 */
using System.Globalization;
using System.Text;

namespace Platform;

/// <summary>A run of a label's text with one style; a line feed always ends a run.</summary>
public readonly record struct LabelSpan(string Text, bool Bold, bool Italic, float Size, Color Color, bool EndsLine);

/// <summary>
/// Reads the tags of a 3D label: &lt;b&gt;, &lt;i&gt;, &lt;size=N&gt; (N in the label's font size units, or N%),
/// &lt;color=#RRGGBB[AA]&gt; or &lt;color=name&gt;, each closed by its &lt;/...&gt;, nested. A tag it does not know, or a
/// closing tag with nothing of its kind open, stays in the text as written, so a typo shows.
/// </summary>
public static class LabelRichText
{
    public static List<LabelSpan> Parse(string text, float size, Color color, bool richText = true)
    {
        var spans = new List<LabelSpan>();
        var run = new StringBuilder();
        // Each kind of tag keeps its own state, so kinds may close out of order: in
        // <b><i>x</b>y</i>, y is still italic. Line feeds reset none of it.
        int bold = 0, italic = 0;
        var sizes = new Stack<float>();
        var colours = new Stack<Color>();
        float Size() => sizes.Count > 0 ? sizes.Peek() : size;
        Color Colour() => colours.Count > 0 ? colours.Peek() : color;
        void Flush(bool endsLine)
        {
            // An empty run is kept only when it ends a line, so a blank line still yields a span
            // while adjacent tags yield none.
            if (run.Length > 0 || endsLine) spans.Add(new LabelSpan(run.ToString(), bold > 0, italic > 0, Size(), Colour(), endsLine));
            run.Clear();
        }

        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch == '\n') { Flush(true); continue; }
            if (ch == '\r') continue;
            // A rejected candidate adds only its '<' and scanning resumes at the next character,
            // so in "a < b <b>x" the later <b> still counts.
            if (ch == '<' && richText && text.IndexOf('>', i + 1) is int close and > 0)
            {
                var tag = text.AsSpan(i + 1, close - i - 1).Trim();
                if (TryApply(tag, size, Size(), ref bold, ref italic, sizes, colours, Flush))
                {
                    i = close;
                    continue;
                }
            }
            run.Append(ch);
        }
        Flush(false);
        return spans;
    }

    /// <summary>The text a reader sees: the label's text without the tags it honours.</summary>
    public static string Visible(string text, bool richText = true)
    {
        var sb = new StringBuilder();
        foreach (var s in Parse(text, 1f, Color.White, richText))
        {
            sb.Append(s.Text);
            if (s.EndsLine) sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>
    /// Returns false with the style and the gathered run untouched, which is why values are parsed
    /// before the flush.
    /// </summary>
    static bool TryApply(ReadOnlySpan<char> tag, float baseSize, float currentSize, ref int bold, ref int italic,
        Stack<float> sizes, Stack<Color> colours, Action<bool> flush)
    {
        bool closing = tag.Length > 0 && tag[0] == '/';
        var body = closing ? tag[1..] : tag;
        int eq = body.IndexOf('=');
        var name = (eq < 0 ? body : body[..eq]).Trim();
        var value = eq < 0 ? ReadOnlySpan<char>.Empty : body[(eq + 1)..].Trim();

        if (name.Equals("b", StringComparison.OrdinalIgnoreCase) && eq < 0)
            return Count(ref bold, closing, flush);
        if (name.Equals("i", StringComparison.OrdinalIgnoreCase) && eq < 0)
            return Count(ref italic, closing, flush);
        if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            if (closing) return eq < 0 && Pop(sizes, flush);
            if (!TrySize(Unquote(value), baseSize, currentSize, out var s)) return false;
            flush(false);
            sizes.Push(s);
            return true;
        }
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            if (closing) return eq < 0 && Pop(colours, flush);
            if (!Platform.UI.NamedColours.TryParseTagValue(value, out var c)) return false;
            flush(false);
            colours.Push(c);
            return true;
        }
        return false;
    }

    static bool Count(ref int depth, bool closing, Action<bool> flush)
    {
        if (closing && depth == 0) return false;
        flush(false);
        depth += closing ? -1 : 1;
        return true;
    }

    /// <summary>
    /// The flush must precede the pop, because it reads the style from the top of the stack.
    /// </summary>
    static bool Pop<T>(Stack<T> stack, Action<bool> flush)
    {
        if (stack.Count == 0) return false;
        flush(false);
        stack.Pop();
        return true;
    }

    static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
        => v.Length >= 2 && v[0] == v[^1] && v[0] is '"' or '\'' ? v[1..^1] : v;

    static bool TrySize(ReadOnlySpan<char> v, float baseSize, float current, out float size)
    {
        size = 0;
        bool percent = v.EndsWith("%");
        if (percent) v = v[..^1];
        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || !float.IsFinite(n)) return false;
        // A percentage scales the label's base size, while a sign adds to the enclosing size: with
        // base 10 inside <size=40>, 150% gives 15 and +5 gives 45. The percent test comes first,
        // so +50% gives 5.
        size = percent ? baseSize * n / 100f : v.Length > 0 && v[0] is '+' or '-' ? current + n : n;
        return size > 0;
    }
}
