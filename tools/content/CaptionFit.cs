using Platform.UI;

namespace Tools.Content;

/// <summary>
/// Every text of a packed template laid out in its box with the app's own text engine: one that needs
/// more lines than its box holds, or that breaks inside a word, is refused rather than shown cut
/// ("…คลอโรพลาส"), and one with a character no font of its chain has rather than shown as a box,
/// naming the book, the page, the text and where it is written.
/// </summary>
public static class CaptionFit
{
    public static void Check(string yaml, string file, string where, ITextEngine engine, Tools.Pages.Fonts fonts)
    {
        foreach (var o in TemplateObjects.Read(yaml, file))
        {
            if (o.Component("Text") is not { } text || text.Text("text") is not { Length: > 0 } content) continue;
            if (content.Contains("${", StringComparison.Ordinal)) continue;
            bool bold = text.Text("fontStyle") == "Bold";
            var chain = text.Text("font") == "NotoSans" ? fonts.LatinChain(bold) : fonts.ThaiChain(bold, looped: text.Text("font") == "NotoLoopedThai");
            if (chain.Missing(content) is { } missing)
                throw new PackException($"{where}: the text \"{content}\" has '{missing}' (U+{missing.Value:X4}), which no font has ({file}:{text.Line})");
            var (width, height) = Box(o);
            var settings = new TextSettings
            {
                Text = content,
                Font = text.Text("font") ?? "NotoSansThai",
                FontSize = (int)(text.Number("fontSize") ?? 14),
                Style = bold ? FontStyle.Bold : FontStyle.Normal,
                Width = width,
                Height = height,
                HorizontalOverflow = text.Text("horizontalOverflow") == "Overflow" ? HorizontalWrapMode.Overflow : HorizontalWrapMode.Wrap,
                VerticalOverflow = VerticalWrapMode.Overflow,
                LineSpacing = text.Number("lineSpacing") ?? 1f,
            };
            var laid = engine.Layout(settings);
            string? fault = laid.PreferredHeight > height + 0.5f ? $"needs {laid.LineCount} lines ({laid.PreferredHeight:0} high)"
                : settings.HorizontalOverflow == HorizontalWrapMode.Overflow && laid.PreferredWidth > width + 0.5f ? $"is {laid.PreferredWidth:0} wide"
                : BreaksInsideAWord(laid) ? "breaks inside a word"
                : null;
            if (fault is not null)
                throw new PackException($"{where}: the text \"{content}\" does not fit its box {width:0}x{height:0} at size {settings.FontSize}: it {fault} ({file}:{text.Line})");
        }
    }

    /// <summary>The box of a text: its rectangle's size, stretched over its parent's box by its anchors.</summary>
    static (float Width, float Height) Box(TemplateObject o)
    {
        var rect = o.Component("RectTransform");
        var size = rect?.Numbers("sizeDelta") is [var w, var h] ? (w, h) : (100f, 100f);
        var min = rect?.Numbers("anchorMin") is [var x0, var y0] ? (x0, y0) : (0.5f, 0.5f);
        var max = rect?.Numbers("anchorMax") is [var x1, var y1] ? (x1, y1) : (0.5f, 0.5f);
        if (min == max || o.Parent is null || o.Component("Canvas") is not null) return size;
        var (pw, ph) = Box(o.Parent);
        return (pw * (max.Item1 - min.Item1) + size.Item1, ph * (max.Item2 - min.Item2) + size.Item2);
    }

    static bool BreaksInsideAWord(TextLayoutResult laid)
    {
        var shown = laid.VisibleText;
        foreach (var line in laid.Lines.Skip(1))
            if (line.Start > 0 && line.Start <= shown.Length && shown[line.Start - 1] is not (' ' or '\u200B' or '\n')) return true;
        return false;
    }
}
