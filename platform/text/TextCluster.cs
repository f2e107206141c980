namespace Platform.Text;

[Flags]
enum ClusterFlags
{
    None = 0,
    /// <summary>Only breaking spaces: it hangs past the line's end and never pushes a word to the next line.</summary>
    Space = 1,
    /// <summary>A line may start here: after a space or at a zero-width space.</summary>
    SoftBreakBefore = 2,
    /// <summary>A word too long for a line may be split here (a grapheme boundary that keeps a Thai syllable's vowels with it).</summary>
    SplitBefore = 4,
    /// <summary>A line feed: the line ends after it.</summary>
    HardBreak = 8,
}

/// <summary>
/// Characters [Start, End) of the text drawn by glyphs [GlyphStart, GlyphEnd): the smallest piece a line may
/// hold, so a base letter and its marks are never parted. Width is in ems.
/// </summary>
readonly record struct TextCluster(int Start, int End, int GlyphStart, int GlyphEnd, float Width, ClusterFlags Flags)
{
    public bool Is(ClusterFlags flag) => (Flags & flag) != 0;
}

/// <summary>Clusters [FirstCluster, EndCluster) on one line; Width (ems) leaves out the spaces hanging at its end.</summary>
readonly record struct TextLine(int FirstCluster, int EndCluster, float Width);
