using System.Text;

namespace Platform.UI;

/// <summary>The text a reader sees in rich text: tags such as &lt;color=#FF0000&gt;, &lt;b&gt; and &lt;size=20&gt; removed.</summary>
public static class RichTextTags
{
    static readonly string[] Names = ["color", "b", "i", "size", "material", "quad"];

    public static string Strip(string text)
    {
        if (text.IndexOf('<') < 0) return text;
        var sb = new StringBuilder(text.Length);
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TagLength(text, i) is int n and > 0) { i += n; continue; }
            sb.Append(text[i++]);
        }
        return sb.ToString();
    }

    // The length of a known tag starting at i, or 0 when the '<' is plain text.
    static int TagLength(string text, int i)
    {
        int close = text.IndexOf('>', i + 1);
        if (close < 0) return 0;
        var body = text.AsSpan(i + 1, close - i - 1);
        if (body.Length > 0 && body[0] == '/') body = body[1..];
        int end = body.IndexOfAny('=', ' ');
        var name = end < 0 ? body : body[..end];
        foreach (var n in Names)
            if (name.Equals(n, StringComparison.OrdinalIgnoreCase)) return close - i + 1;
        return 0;
    }
}
