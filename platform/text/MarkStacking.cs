namespace Platform.Text;

/// <summary>
/// A safety net for fonts whose positioning data leaves a second mark above the letter on top of the first:
/// Noto Looped Thai 1.00 (the version shipped) attaches a tone mark to the consonant after its own mark-to-mark
/// adjustment, so the tone mark overwrites the upper vowel (ที่, กิ้ง, น้ำ). Within a Thai cluster, an
/// above-letter mark whose outline overlaps an earlier one is lifted to sit a small gap above it.
/// Fonts that stack marks themselves (Noto Sans Thai) are left exactly as shaped.
/// </summary>
static class MarkStacking
{
    /// <summary>Marks whose outline starts this high (ems) sit above the letter, not below it.</summary>
    const float AboveLetter = 0.3f;
    /// <summary>The space left between lifted marks, as Noto's Thai fonts draw their own stacks.</summary>
    const float Gap = 0.07f;

    public static void Separate(List<ShapedGlyph> glyphs, int start, int end, FontFace face)
    {
        Span<InkBox> boxes = stackalloc InkBox[16];
        for (var clusterStart = start; clusterStart < end;)
        {
            var clusterEnd = clusterStart + 1;
            while (clusterEnd < end && glyphs[clusterEnd].Cluster == glyphs[clusterStart].Cluster) clusterEnd++;
            if (clusterEnd - clusterStart is > 2 and <= 16) SeparateCluster(glyphs, clusterStart, clusterEnd, face, boxes);
            clusterStart = clusterEnd;
        }
    }

    static void SeparateCluster(List<ShapedGlyph> glyphs, int start, int end, FontFace face, Span<InkBox> boxes)
    {
        var pen = 0f;
        for (var i = start; i < end; i++)
        {
            var glyph = glyphs[i];
            var box = face.Ink(glyph.GlyphId).Moved(pen + glyph.OffsetX, glyph.OffsetY);
            if (glyph.Advance == 0 && box.Bottom > AboveLetter)
            {
                for (var j = start; j < i; j++)
                {
                    var below = boxes[j - start];
                    if (glyphs[j].Advance != 0 || below.Bottom <= AboveLetter || !box.Overlaps(below)) continue;
                    var lift = below.Top + Gap - box.Bottom;
                    box = box.Moved(0, lift);
                    glyph = glyph with { OffsetY = glyph.OffsetY + lift };
                }
                glyphs[i] = glyph;
            }
            boxes[i - start] = box;
            pen += glyph.Advance;
        }
    }
}
