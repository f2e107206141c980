namespace Platform.Text;

/// <summary>
/// Greedy line breaking over clusters. Lines break at spaces and zero-width spaces (U+200B: Thai writes no spaces
/// between words, so a designer marks breaks with it). A word wider than the whole line is split at the last
/// cluster boundary that fits and allows it, never inside a cluster, so a letter keeps its marks.
/// Spaces at a line's end hang: they neither count in its width nor push anything down.
/// </summary>
static class LineBreaker
{
    public static void Break(List<TextCluster> clusters, float maxWidth, List<TextLine> lines)
    {
        lines.Clear();
        var limit = maxWidth * (1 + 1e-5f);
        var n = clusters.Count;
        for (var start = 0; start < n;)
        {
            var end = -1;
            var lastSoft = -1;
            var x = 0f;
            var hasInk = false;
            for (var c = start; c < n; c++)
            {
                var cluster = clusters[c];
                if (cluster.Is(ClusterFlags.HardBreak)) { end = c + 1; break; }
                if (c > start && cluster.Is(ClusterFlags.SoftBreakBefore)) lastSoft = c;
                if (cluster.Is(ClusterFlags.Space)) { x += cluster.Width; continue; }
                if (hasInk && x + cluster.Width > limit)
                {
                    end = lastSoft > start ? lastSoft : LastSplit(clusters, start, c);
                    if (end > start) break;
                    end = -1;
                }
                x += cluster.Width;
                hasInk = true;
            }
            if (end < 0) end = n;
            lines.Add(new TextLine(start, end, Width(clusters, start, end)));
            start = end;
        }
        // A closing line feed leaves an empty last line, where a caret would go.
        if (n > 0 && clusters[n - 1].Is(ClusterFlags.HardBreak)) lines.Add(new TextLine(n, n, 0));
    }

    static int LastSplit(List<TextCluster> clusters, int start, int overflowing)
    {
        for (var c = overflowing; c > start; c--)
            if (clusters[c].Is(ClusterFlags.SplitBefore)) return c;
        return -1;
    }

    public static float Width(List<TextCluster> clusters, int start, int end)
    {
        var last = end;
        while (last > start && clusters[last - 1].Is(ClusterFlags.Space | ClusterFlags.HardBreak)) last--;
        var width = 0f;
        for (var c = start; c < last; c++) width += clusters[c].Width;
        return width;
    }
}
