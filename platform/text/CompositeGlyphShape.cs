using StbTrueTypeSharp;

namespace Platform.Text;

/// <summary>
/// The outline of a composite glyph whose parts are scaled (a superscript "ᴬ" is a scaled "A"), put
/// together here: stb_truetype applies such a part's scale twice and draws it at a third of its size.
/// Other glyphs are left to stb_truetype.
/// </summary>
static unsafe class CompositeGlyphShape
{
    const int ArgsAreWords = 0x1, ArgsAreOffsets = 0x2, HasScale = 0x8, MoreParts = 0x20, HasXYScale = 0x40, HasTwoByTwo = 0x80;

    /// <summary>The glyph's outline in font units, or null when it is not a composite with a scaled part.</summary>
    public static StbTrueType.stbtt_vertex[]? ScaledParts(StbTrueType.stbtt_fontinfo info, int glyph)
    {
        if (info.glyf == 0) return null;
        int start = StbTrueType.stbtt__GetGlyfOffset(info, glyph);
        if (start < 0 || Short(info.data + start) >= 0) return null;
        var outline = new List<StbTrueType.stbtt_vertex>();
        bool scaled = false;
        byte* part = info.data + start + 10;
        int flags;
        do
        {
            flags = UShort(part);
            int index = UShort(part + 2);
            part += 4;
            // Parts placed by matching points are rare; stb_truetype keeps those.
            if ((flags & ArgsAreOffsets) == 0) return null;
            float e, f;
            if ((flags & ArgsAreWords) != 0) { e = Short(part); f = Short(part + 2); part += 4; }
            else { e = (sbyte)part[0]; f = (sbyte)part[1]; part += 2; }
            float a = 1, b = 0, c = 0, d = 1;
            if ((flags & HasScale) != 0) { a = d = F2Dot14(part); part += 2; scaled = true; }
            else if ((flags & HasXYScale) != 0) { a = F2Dot14(part); d = F2Dot14(part + 2); part += 4; scaled = true; }
            else if ((flags & HasTwoByTwo) != 0) { a = F2Dot14(part); b = F2Dot14(part + 2); c = F2Dot14(part + 4); d = F2Dot14(part + 6); part += 8; scaled = true; }
            StbTrueType.stbtt_vertex* vertices;
            int count = StbTrueType.stbtt_GetGlyphShape(info, index, &vertices);
            for (int i = 0; i < count; i++)
            {
                var v = vertices[i];
                (v.x, v.y) = Move(v.x, v.y, a, b, c, d, e, f);
                (v.cx, v.cy) = Move(v.cx, v.cy, a, b, c, d, e, f);
                (v.cx1, v.cy1) = Move(v.cx1, v.cy1, a, b, c, d, e, f);
                outline.Add(v);
            }
            if (count > 0) StbTrueType.stbtt_FreeShape(info, vertices);
        } while ((flags & MoreParts) != 0);
        return scaled ? outline.ToArray() : null;
    }

    static (short, short) Move(short x, short y, float a, float b, float c, float d, float e, float f) =>
        ((short)MathF.Round(a * x + c * y + e), (short)MathF.Round(b * x + d * y + f));

    static short Short(byte* p) => (short)(p[0] << 8 | p[1]);
    static int UShort(byte* p) => p[0] << 8 | p[1];
    static float F2Dot14(byte* p) => Short(p) / 16384f;
}
