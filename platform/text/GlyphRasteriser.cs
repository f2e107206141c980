using StbTrueTypeSharp;

namespace Platform.Text;

/// <summary>Draws glyphs by glyph index with stb_truetype as 8-bit coverage.</summary>
static unsafe class GlyphRasteriser
{
    /// <summary>The glyph's pixel box at this size, relative to its origin on the baseline (y down).</summary>
    public static (int X0, int Y0, int X1, int Y1) Box(FontFace face, uint glyph, float pixelsPerEm)
    {
        var scale = pixelsPerEm / face.UnitsPerEm;
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphBitmapBox(face.Raster, (int)glyph, scale, scale, &x0, &y0, &x1, &y1);
        return (x0, y0, x1, y1);
    }

    /// <summary>Draws the glyph into a w x h area of <paramref name="target"/> starting at <paramref name="offset"/>, rows <paramref name="stride"/> apart.</summary>
    public static void Draw(FontFace face, uint glyph, float pixelsPerEm, byte[] target, int offset, int w, int h, int stride)
    {
        if ((long)offset + (long)(h - 1) * stride + w > target.Length) throw new ArgumentOutOfRangeException(nameof(offset));
        var scale = pixelsPerEm / face.UnitsPerEm;
        fixed (byte* pixels = target)
            StbTrueType.stbtt_MakeGlyphBitmap(face.Raster, pixels + offset, w, h, stride, scale, scale, (int)glyph);
    }
}
