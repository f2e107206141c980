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
        var composite = CompositeGlyphShape.ScaledParts(face.Raster, (int)glyph);
        fixed (byte* pixels = target)
        {
            if (composite is null)
            {
                StbTrueType.stbtt_MakeGlyphBitmap(face.Raster, pixels + offset, w, h, stride, scale, scale, (int)glyph);
                return;
            }
            var (x0, y0, _, _) = Box(face, glyph, pixelsPerEm);
            var bitmap = new StbTrueType.stbtt__bitmap { w = w, h = h, stride = stride, pixels = pixels + offset };
            // The same flatness and flip as stb_truetype's own glyph bitmaps.
            fixed (StbTrueType.stbtt_vertex* outline = composite)
                StbTrueType.stbtt_Rasterize(&bitmap, 0.35f, outline, composite.Length, scale, scale, 0, 0, x0, y0, 1, null, face.Raster.useOldRasterizer);
        }
    }
}
