using System.Globalization;

namespace Platform.Text;

/// <summary>
/// A text shaped once, independent of size: its glyphs and clusters in ems, paragraph by paragraph. Laying it out
/// at any size only scales these, so best fit tries sizes without shaping again. Reused from layout to layout.
/// </summary>
sealed class ShapedText(Shaper shaper)
{
    readonly List<TextRun> runs = [];

    public List<ShapedGlyph> Glyphs { get; } = [];
    public List<TextCluster> Clusters { get; } = [];

    public void Shape(string text, FontChain chain)
    {
        Glyphs.Clear();
        Clusters.Clear();
        // A tab would show the .notdef box: it is shaped as a space.
        var shapingText = text.Contains('\t') ? text.Replace('\t', ' ') : text;
        for (var start = 0; start <= text.Length;)
        {
            var feed = text.IndexOf('\n', start);
            var end = feed < 0 ? text.Length : feed;
            var contentEnd = end > start && text[end - 1] == '\r' ? end - 1 : end;
            ShapeParagraph(shapingText, start, contentEnd - start, chain);
            if (feed < 0) break;
            Clusters.Add(new TextCluster(contentEnd, feed + 1, Glyphs.Count, Glyphs.Count, 0, ClusterFlags.HardBreak));
            start = feed + 1;
        }
    }

    void ShapeParagraph(string text, int start, int length, FontChain chain)
    {
        if (length == 0) return;
        var firstCluster = Clusters.Count;
        runs.Clear();
        RunItemiser.Itemise(text, start, length, chain, runs);
        foreach (var run in runs)
        {
            var glyphStart = Glyphs.Count;
            shaper.Shape(text, run, Glyphs);
            AddClusters(run, glyphStart);
        }
        for (var c = firstCluster; c < Clusters.Count; c++)
            Clusters[c] = Clusters[c] with { Flags = Clusters[c].Flags | BreakFlags(text, c, firstCluster) };
    }

    // Left-to-right clusters rise through the run; a higher value starts a new cluster, and a glyph whose
    // value goes back (a font reordering against the text) joins the cluster it sits in, so none is empty.
    void AddClusters(TextRun run, int glyphStart)
    {
        var runEnd = run.Start + run.Length;
        var g = glyphStart;
        while (g < Glyphs.Count)
        {
            var clusterStart = g == glyphStart ? run.Start : Glyphs[g].Cluster;
            var value = Glyphs[g].Cluster;
            var width = 0f;
            var next = g;
            while (next < Glyphs.Count && Glyphs[next].Cluster <= value)
            {
                width += Glyphs[next].Advance;
                next++;
            }
            var clusterEnd = next < Glyphs.Count ? Glyphs[next].Cluster : runEnd;
            Clusters.Add(new TextCluster(clusterStart, clusterEnd, g, next, width, ClusterFlags.None));
            g = next;
        }
    }

    ClusterFlags BreakFlags(string text, int c, int firstCluster)
    {
        var cluster = Clusters[c];
        var flags = ClusterFlags.Space;
        for (var i = cluster.Start; i < cluster.End; i++)
            if (!CharClass.IsBreakingSpace(text[i])) { flags = ClusterFlags.None; break; }
        if (c == firstCluster) return flags;

        var previous = Clusters[c - 1];
        var before = text[previous.End - 1];
        var first = text[cluster.Start];
        if (CharClass.IsBreakingSpace(before) || before == CharClass.ZeroWidthSpace || first == CharClass.ZeroWidthSpace)
            flags |= ClusterFlags.SoftBreakBefore;
        var firstIsMark = CharUnicodeInfo.GetUnicodeCategory(first) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
        if (!firstIsMark && !char.IsLowSurrogate(first) && !CharClass.IsThaiLeadingVowel(before) && !CharClass.IsThaiTrailingSign(first))
            flags |= ClusterFlags.SplitBefore;
        return flags;
    }
}
