using Platform.Text;
using Platform.UI;

namespace Text.Tests;

/// <summary>A shaped glyph as a test reads it: its font's glyph name, the file it comes from and where its ink lies (ems, y up).</summary>
readonly record struct PlacedGlyph(string Name, string Face, uint Id, InkBox Ink, float Advance)
{
    public float Middle => (Ink.Left + Ink.Right) / 2;
}

static class Shaping
{
    static readonly Lazy<FontLibrary> fonts = new(() => new FontLibrary(FontFolder.Default, ["NotoSans", "NotoSansThai"]));
    static readonly Lazy<Shaper> shaper = new(() => new Shaper());

    public static List<PlacedGlyph> Shape(string text, string family = "NotoSansThai", FontStyle style = FontStyle.Normal)
    {
        var shaped = new ShapedText(shaper.Value);
        shaped.Shape(text, fonts.Value.Chain(family, style));
        var placed = new List<PlacedGlyph>();
        var pen = 0f;
        foreach (var g in shaped.Glyphs)
        {
            g.Face.Shaping.TryGetGlyphName(g.GlyphId, out var name);
            placed.Add(new PlacedGlyph(name ?? "", g.Face.Name, g.GlyphId, g.Face.Ink(g.GlyphId).Moved(pen + g.OffsetX, g.OffsetY), g.Advance));
            pen += g.Advance;
        }
        return placed;
    }

    /// <summary>The glyphs drawing one character, by its code in the font's glyph names (uni0E48 and its variants).</summary>
    public static PlacedGlyph Single(this List<PlacedGlyph> glyphs, string unicodeName, int occurrence = 0) =>
        glyphs.Where(g => g.Name == unicodeName || g.Name.StartsWith(unicodeName + ".", StringComparison.Ordinal)).ElementAt(occurrence);
}
