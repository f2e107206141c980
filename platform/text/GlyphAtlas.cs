using Platform.UI;

namespace Platform.Text;

/// <summary>
/// Rasterised glyphs by face, glyph index and pixel size, packed into pages that are added when full.
/// Each glyph keeps an empty border so bilinear sampling at its edges reads no neighbour.
/// </summary>
sealed class GlyphAtlas(int pageSize = GlyphAtlas.DefaultPageSize)
{
    public const int DefaultPageSize = 1024;
    public const int Padding = 1;

    readonly Dictionary<(int Face, uint Glyph, int Size), AtlasGlyph> glyphs = [];
    readonly List<GlyphPage> pages = [];

    public IReadOnlyList<IGlyphPage> Pages => pages;

    /// <summary>Pixel sizes are kept in 64ths, so a size is rasterised once however it was reached.</summary>
    public static int SizeKey(float pixelsPerEm) => Math.Max(1, (int)MathF.Round(pixelsPerEm * 64));

    public AtlasGlyph Get(FontFace face, uint glyph, int sizeKey)
    {
        if (glyphs.TryGetValue((face.Id, glyph, sizeKey), out var found)) return found;
        var pixelsPerEm = sizeKey / 64f;
        var (x0, y0, x1, y1) = GlyphRasteriser.Box(face, glyph, pixelsPerEm);
        int w = x1 - x0, h = y1 - y0;
        var placed = new AtlasGlyph(-1, 0, 0, 0, 0, x0, y0);
        if (w > 0 && h > 0)
        {
            var (pageIndex, x, y) = Reserve(w + 2 * Padding, h + 2 * Padding);
            var page = pages[pageIndex];
            GlyphRasteriser.Draw(face, glyph, pixelsPerEm, page.Pixels, (y + Padding) * page.Width + x + Padding, w, h, page.Width);
            page.MarkChanged();
            placed = new AtlasGlyph(pageIndex, x + Padding, y + Padding, w, h, x0, y0);
        }
        glyphs[(face.Id, glyph, sizeKey)] = placed;
        return placed;
    }

    (int Page, int X, int Y) Reserve(int w, int h)
    {
        // Only the newest page is tried: older ones are full enough that searching them rarely pays.
        if (pages.Count > 0 && pages[^1].TryReserve(w, h, out var x, out var y)) return (pages.Count - 1, x, y);
        // A glyph larger than a page gets a page of its own size.
        var side = Math.Max(pageSize, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(w, h)));
        var page = new GlyphPage(side, side);
        pages.Add(page);
        if (!page.TryReserve(w, h, out x, out y)) throw new InvalidOperationException($"A {w}x{h} glyph does not fit an empty {side} page.");
        return (pages.Count - 1, x, y);
    }
}
