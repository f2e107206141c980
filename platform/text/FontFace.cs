using HarfBuzzSharp;
using StbTrueTypeSharp;

namespace Platform.Text;

/// <summary>
/// One font file, open twice: in HarfBuzz for coverage, metrics and shaping, and in stb_truetype for
/// rasterising glyphs by index. Metrics are in font units; <see cref="UnitsPerEm"/> converts them.
/// </summary>
sealed class FontFace : IDisposable
{
    readonly Blob blob;
    readonly Face face;

    public string Name { get; }
    /// <summary>A small number that tells faces apart in atlas keys.</summary>
    public int Id { get; }
    public int UnitsPerEm { get; }
    public int Ascender { get; }
    /// <summary>Below the baseline, so negative.</summary>
    public int Descender { get; }
    public int LineGap { get; }
    public Font Shaping { get; }
    public StbTrueType.stbtt_fontinfo Raster { get; }

    public FontFace(string path, int id)
    {
        Name = Path.GetFileNameWithoutExtension(path);
        Id = id;
        var bytes = File.ReadAllBytes(path);
        blob = Blob.FromFile(path);
        face = new Face(blob, 0);
        if (face.GlyphCount == 0) throw new InvalidDataException($"The font file {path} holds no glyphs.");
        UnitsPerEm = face.UnitsPerEm;
        Shaping = new Font(face);
        Shaping.SetScale(UnitsPerEm, UnitsPerEm);
        if (!Shaping.TryGetHorizontalFontExtents(out var extents)) throw new InvalidDataException($"The font file {path} has no horizontal metrics.");
        Ascender = extents.Ascender;
        Descender = extents.Descender;
        LineGap = extents.LineGap;
        Raster = StbTrueType.CreateFont(bytes, 0) ?? throw new InvalidDataException($"The font file {path} cannot be read for rasterising.");
    }

    readonly Dictionary<uint, InkBox> inkBoxes = [];

    public bool Covers(int codepoint) => Shaping.TryGetNominalGlyph(codepoint, out _);

    /// <summary>The glyph's outline bounds in ems relative to its origin (y up).</summary>
    public InkBox Ink(uint glyph)
    {
        if (inkBoxes.TryGetValue(glyph, out var box)) return box;
        var perUnit = 1f / UnitsPerEm;
        box = Shaping.TryGetGlyphExtents(glyph, out var e)
            ? new InkBox(e.XBearing * perUnit, (e.YBearing + e.Height) * perUnit, (e.XBearing + e.Width) * perUnit, e.YBearing * perUnit)
            : default;
        inkBoxes[glyph] = box;
        return box;
    }

    /// <summary>The distance between baselines at one pixel per em.</summary>
    public float LineHeightEm => (Ascender - Descender + LineGap) / (float)UnitsPerEm;

    public void Dispose()
    {
        Shaping.Dispose();
        face.Dispose();
        blob.Dispose();
        Raster.Dispose();
    }
}
