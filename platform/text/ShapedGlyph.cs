namespace Platform.Text;

/// <summary>
/// A glyph as the shaper placed it, in ems (multiply by the pixel size): the pen moves by Advance after it;
/// Offset moves the glyph itself (y up). Cluster is the index in the text of the first character it draws.
/// </summary>
readonly record struct ShapedGlyph(FontFace Face, uint GlyphId, int Cluster, float Advance, float OffsetX, float OffsetY);
