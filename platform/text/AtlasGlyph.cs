namespace Platform.Text;

/// <summary>
/// Where a rasterised glyph is: its page and pixel rectangle there, and the offset of that rectangle's top-left
/// corner from the glyph origin on the baseline (device pixels, y down). Empty glyphs (spaces) have no page.
/// </summary>
readonly record struct AtlasGlyph(int Page, int X, int Y, int Width, int Height, int OffsetX, int OffsetY)
{
    public bool IsEmpty => Width == 0 || Height == 0;
}
