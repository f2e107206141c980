/*
 * Turns one text and its settings into positioned, coloured glyph quads and line boxes. Layout
 * strips colour tags, shapes the result once in ems, picks a size, breaks lines at that size and
 * has Emit place the glyphs from the atlas. The steps must run in that order, because each reads
 * the buffers the one before it filled: colours is indexed by character of the stripped text, and
 * lines holds cluster ranges of shaped. Trying another size only breaks the lines again, without
 * shaping.
 */
using System.Text;
using Platform.UI;

namespace Platform.Text;

/// <summary>
/// Lays text out in its rectangle. Work is done in device pixels (rectangle units times Scale) and glyphs are
/// placed on whole device pixels, then quads are given back in rectangle units.
/// Vertical metrics come from the primary face: a line is (ascender - descender + line gap) tall, baselines are
/// that times LineSpacing apart, so n lines take one line height plus n - 1 line pitches.
/// With vertical truncation only lines that fit whole are shown. Best fit takes the largest whole size between
/// MinSize and MaxSize at which every line fits the rectangle (or MinSize when none does).
/// One layouter serves one caller at a time; its buffers are reused from call to call.
/// </summary>
sealed class TextLayouter(FontLibrary fonts, GlyphAtlas atlas, Shaper shaper)
{
    readonly ShapedText shaped = new(shaper);
    readonly StringBuilder visible = new();
    readonly List<Color> colours = [];
    readonly List<int> scratch = [];
    readonly List<TextLine> lines = [];

    public TextLayoutResult Layout(TextSettings settings)
    {
        // Zero, negative, infinite and NaN scales become 1, because positions are multiplied by
        // the scale and later divided by it.
        var scale = settings.Scale > 0 && float.IsFinite(settings.Scale) ? settings.Scale : 1f;
        var text = PrepareText(settings);
        var chain = fonts.Chain(settings.Font, settings.Style);
        shaped.Shape(text, chain);

        var size = settings.BestFit ? BestFitSize(settings, chain.Primary, scale) : settings.FontSize;
        // Only a FontSize of zero or less ends here, since best fit returns at least 1. Going on
        // would divide by zero pixels per em in BreakLines.
        if (size <= 0) return new TextLayoutResult { Quads = [], VisibleText = text, FontSizeUsed = size };

        var pixelsPerEm = size * scale;
        // Needed after best fit too: its last trial may have been a size that was rejected, and
        // lines still holds the breaks of that trial.
        BreakLines(settings, pixelsPerEm, scale);
        var metrics = new LineMetrics(chain.Primary, settings.LineSpacing, pixelsPerEm);
        var shown = settings.VerticalOverflow == VerticalWrapMode.Truncate
            ? metrics.LinesFitting(lines.Count, settings.Height * scale)
            : lines.Count;

        // A glyph gives at most one quad, so this capacity is enough; glyphs with an empty atlas
        // entry give none.
        var quads = new List<GlyphQuad>(shaped.Glyphs.Count);
        var lineBoxes = new TextLineBox[shown];
        Emit(settings, metrics, shown, pixelsPerEm, scale, quads, lineBoxes);
        // The preferred width ignores wrapping, while the preferred height counts every line at
        // the current wrap, including those truncation hides. LineCount and Lines cover the shown
        // lines only.
        return new TextLayoutResult
        {
            Quads = quads,
            Lines = lineBoxes,
            PreferredWidth = UnwrappedWidth() * pixelsPerEm / scale,
            PreferredHeight = metrics.BlockHeight(lines.Count) / scale,
            FontSizeUsed = size,
            LineCount = shown,
            VisibleText = text,
        };
    }

    /// <summary>
    /// Fills colours with one entry per character of the returned text. Glyph clusters are indices
    /// into that same text, so the two must stay the same length.
    /// </summary>
    string PrepareText(TextSettings settings)
    {
        var text = settings.Text ?? "";
        colours.Clear();
        if (!settings.RichText)
        {
            for (var i = 0; i < text.Length; i++) colours.Add(settings.Color);
            return text;
        }
        visible.Clear();
        RichText.Parse(text, settings.Color, visible, colours, scratch);
        // Parsing only ever removes characters, so an equal length means nothing was removed and
        // the input string can be returned without a copy.
        return visible.Length == text.Length ? text : visible.ToString();
    }

    void BreakLines(TextSettings settings, float pixelsPerEm, float scale)
    {
        var wraps = settings.HorizontalOverflow == HorizontalWrapMode.Wrap && settings.Width > 0;
        // Clusters are measured in ems, so the width is converted to match: 200 units at scale 2
        // and 40 pixels per em leave 10 ems. Without wrapping, or with a width of zero or less,
        // the limit is infinite.
        LineBreaker.Break(shaped.Clusters, wraps ? settings.Width * scale / pixelsPerEm : float.PositiveInfinity, lines);
    }

    int BestFitSize(TextSettings settings, FontFace primary, float scale)
    {
        // A MinSize above MaxSize is lowered to MaxSize, and neither bound drops below 1, so the
        // range always holds at least one size.
        int low = Math.Max(1, Math.Min(settings.MinSize, settings.MaxSize)), high = Math.Max(low, settings.MaxSize);
        var best = low;
        // Binary search, which relies on every size below a fitting one fitting too. From 10 to 20
        // with 16 the largest that fits: 15 fits, 18 does not, 16 fits, 17 does not, so 16 is
        // returned.
        while (low <= high)
        {
            var middle = (low + high) / 2;
            if (Fits(settings, primary, middle, scale)) { best = middle; low = middle + 1; }
            else high = middle - 1;
        }
        return best;
    }

    /// <summary>
    /// Overwrites lines with the breaks for this size. The 0.01 pixel allowance keeps float
    /// rounding from rejecting an exact fit.
    /// </summary>
    bool Fits(TextSettings settings, FontFace primary, int size, float scale)
    {
        var pixelsPerEm = size * scale;
        BreakLines(settings, pixelsPerEm, scale);
        var metrics = new LineMetrics(primary, settings.LineSpacing, pixelsPerEm);
        if (metrics.BlockHeight(lines.Count) > settings.Height * scale + 0.01f) return false;
        // Lines can still be too wide when wrapping is off, so the width is checked in both modes.
        // With a width of zero any visible line fails, and the search ends at its lower bound.
        foreach (var line in lines)
            if (line.Width * pixelsPerEm > settings.Width * scale + 0.01f) return false;
        return true;
    }

    float UnwrappedWidth()
    {
        float widest = 0, width = 0;
        var clusters = shaped.Clusters;
        var start = 0;
        // Runs one step past the last cluster so that the final paragraph, which has no line feed
        // after it, is measured as well. The line feed's own cluster is left out of both
        // neighbours.
        for (var c = 0; c <= clusters.Count; c++)
        {
            if (c < clusters.Count && !clusters[c].Is(ClusterFlags.HardBreak)) continue;
            width = LineBreaker.Width(clusters, start, c);
            widest = Math.Max(widest, width);
            start = c + 1;
        }
        return widest;
    }

    void Emit(TextSettings settings, LineMetrics metrics, int shown, float pixelsPerEm, float scale, List<GlyphQuad> quads, TextLineBox[] boxes)
    {
        var boxWidth = settings.Width * scale;
        // The alignment value is read as a three by three grid, row by row: 5 gives column 2 and
        // row 1, which is right and middle.
        var column = (int)settings.Alignment % 3;
        var row = (int)settings.Alignment / 3;
        // Uses the shown lines, so truncated text is aligned by what is visible. A block taller
        // than the rectangle gets a negative top: 120 pixels in 100 start at -10 for middle and
        // -20 for bottom.
        var blockHeight = metrics.BlockHeight(shown);
        var top = row switch { 0 => 0f, 1 => (settings.Height * scale - blockHeight) / 2, _ => settings.Height * scale - blockHeight };
        var sizeKey = GlyphAtlas.SizeKey(pixelsPerEm);
        var clusters = shaped.Clusters;
        var glyphs = shaped.Glyphs;

        for (var l = 0; l < shown; l++)
        {
            var line = lines[l];
            var lineWidth = line.Width * pixelsPerEm;
            var left = MathF.Round(column switch { 0 => 0f, 1 => (boxWidth - lineWidth) / 2, _ => boxWidth - lineWidth });
            var lineTop = top + l * metrics.Pitch;
            // Rounds from the exact line top each time, so a fractional pitch does not add up to a
            // drift over many lines.
            var baseline = MathF.Round(lineTop + metrics.Ascent);
            var pen = left;
            for (var c = line.FirstCluster; c < line.EndCluster; c++)
            {
                var cluster = clusters[c];
                // Glyphs are placed from their cluster's whole-pixel origin, so marks keep their exact place on the base.
                var origin = MathF.Round(pen);
                // Distance from the cluster's origin, kept unrounded while its glyphs are walked.
                var offset = 0f;
                for (var g = cluster.GlyphStart; g < cluster.GlyphEnd; g++)
                {
                    var glyph = glyphs[g];
                    var placed = atlas.Get(glyph.Face, glyph.GlyphId, sizeKey);
                    if (!placed.IsEmpty)
                    {
                        var x = origin + MathF.Round(offset + glyph.OffsetX * pixelsPerEm) + placed.OffsetX;
                        // Glyph offsets point up while y grows downwards, hence the subtraction: a
                        // baseline at 40 and an offset of 0.25 em at 20 pixels per em give 35,
                        // before the atlas entry's own offset.
                        var y = baseline - MathF.Round(glyph.OffsetY * pixelsPerEm) + placed.OffsetY;
                        var page = atlas.Pages[placed.Page];
                        // Positions go back to rectangle units, while texture coordinates are
                        // fractions of the page. Indexing colours is valid here because empty text
                        // produces no glyphs.
                        quads.Add(new GlyphQuad(x / scale, y / scale, placed.Width / scale, placed.Height / scale, placed.Page,
                            placed.X / (float)page.Width, placed.Y / (float)page.Height,
                            (placed.X + placed.Width) / (float)page.Width, (placed.Y + placed.Height) / (float)page.Height,
                            colours[Math.Min(glyph.Cluster, colours.Count - 1)]));
                    }
                    // Added for empty glyphs too, as they still take up room.
                    offset += glyph.Advance * pixelsPerEm;
                }
                // The pen keeps its fraction and only origin is rounded, so rounding errors do not
                // build up along the line.
                pen += cluster.Width * pixelsPerEm;
            }
            // A line that starts past the last cluster, as for empty text, gets the text's length
            // as its start and a length of zero.
            var firstChar = line.FirstCluster < clusters.Count ? clusters[line.FirstCluster].Start : colours.Count;
            var endChar = line.EndCluster > line.FirstCluster ? clusters[line.EndCluster - 1].End : firstChar;
            boxes[l] = new TextLineBox(firstChar, endChar - firstChar, left / scale, lineTop / scale, lineWidth / scale, metrics.Height / scale, baseline / scale);
        }
    }
}
