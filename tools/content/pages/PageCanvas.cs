using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Tools.Pages;

/// <summary>
/// A printable page being drawn: A4 proportions, Thai text shaped with HarfBuzz (marks stay on their
/// letters) in Noto Sans Thai or Noto Looped Thai, paired with Noto Sans for Latin, digits and punctuation.
/// </summary>
public sealed class PageCanvas : IDisposable
{
    public const int Width = 1240, Height = 1754; // A4 at 150 dpi

    readonly SKBitmap bitmap;
    readonly Fonts fonts;
    public SKCanvas Canvas { get; }

    public PageCanvas(Fonts fonts, SKColor paper) : this(fonts, paper, Width, Height) { }

    /// <summary>A canvas of another size (video frames) with the same text drawing.</summary>
    public PageCanvas(Fonts fonts, SKColor paper, int width, int height)
    {
        this.fonts = fonts;
        bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Canvas = new SKCanvas(bitmap);
        Canvas.Clear(paper);
    }

    /// <summary>The pixels as RGBA rows, top row first (opaque drawing, so premultiplied equals straight).</summary>
    public ReadOnlySpan<byte> Pixels => bitmap.GetPixelSpan();

    public SKBitmap Bitmap => bitmap;

    /// <summary>Thai text (shaped) at a baseline; what the Thai face lacks comes from the Latin one.</summary>
    public void Thai(string text, float x, float y, float size, SKColor color, bool bold = false, bool looped = false, SKTextAlign align = SKTextAlign.Left)
        => Draw(fonts.ThaiChain(bold, looped), text, x, y, size, color, align);

    /// <summary>Refuses, naming the whole text, a character neither the Thai nor the Latin chain can draw.</summary>
    public void CheckGlyphs(string text)
    {
        foreach (var chain in new[] { fonts.ThaiChain(false, false), fonts.ThaiChain(true, false) })
            if (chain.Missing(text) is { } missing) throw new MissingGlyphException(text, missing);
    }

    /// <summary>Width of shaped Thai text.</summary>
    public float ThaiWidth(string text, float size, bool bold = false) => Measure(fonts.ThaiChain(bold, false), text, size);

    /// <summary>Latin text and digits; Thai in it comes from the Thai face.</summary>
    public void Latin(string text, float x, float y, float size, SKColor color, bool bold = false, SKTextAlign align = SKTextAlign.Left)
        => Draw(fonts.LatinChain(bold), text, x, y, size, color, align);

    public float LatinWidth(string text, float size, bool bold = false) => Measure(fonts.LatinChain(bold), text, size);

    void Draw(FontChain chain, string text, float x, float y, float size, SKColor color, SKTextAlign align)
    {
        var runs = chain.Runs(text);
        if (align != SKTextAlign.Left)
        {
            float width = runs.Sum(r => RunWidth(r, size));
            x -= align == SKTextAlign.Center ? width / 2 : width;
        }
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        foreach (var run in runs)
        {
            using var font = new SKFont(run.Face, size);
            Canvas.DrawShapedText(fonts.Shaper(run.Face), run.Text, x, y, SKTextAlign.Left, font, paint);
            x += RunWidth(run, size);
        }
    }

    float Measure(FontChain chain, string text, float size) => chain.Runs(text).Sum(r => RunWidth(r, size));

    float RunWidth((string Text, SKTypeface Face) run, float size)
    {
        using var font = new SKFont(run.Face, size);
        return fonts.Shaper(run.Face).Shape(run.Text, font).Width;
    }

    /// <summary>Thai words flowed into lines within a width; returns the baseline after the last line.</summary>
    public float Paragraph(IEnumerable<string> words, float x, float y, float width, float size, SKColor color, float lineGap = 1.55f)
    {
        foreach (var line in TextFlow.Lines(this, words, width, size, bold: false))
        {
            Thai(line, x, y, size, color);
            y += size * lineGap;
        }
        return y;
    }

    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float width) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width };

    public void SavePng(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var fs = File.Create(path);
        data.SaveTo(fs);
    }

    public void Dispose()
    {
        Canvas.Dispose();
        bitmap.Dispose();
    }
}

/// <summary>The repository's fonts (content/fonts).</summary>
public sealed class Fonts : IDisposable
{
    public SKTypeface Thai { get; }
    public SKTypeface ThaiBold { get; }
    public SKTypeface Looped { get; }
    public SKTypeface LoopedBold { get; }
    public SKTypeface Latin { get; }
    public SKTypeface LatinBold { get; }

    readonly Dictionary<SKTypeface, SKShaper> shapers = new();
    readonly FontChain thai, thaiBold, looped, loopedBold, latin, latinBold;

    public FontChain ThaiChain(bool bold, bool looped) => (bold, looped) switch
    {
        (false, false) => thai,
        (true, false) => thaiBold,
        (false, true) => this.looped,
        _ => loopedBold,
    };

    public FontChain LatinChain(bool bold) => bold ? latinBold : latin;

    /// <summary>One shaper a face: making one is far dearer than shaping a line with it.</summary>
    public SKShaper Shaper(SKTypeface face)
    {
        if (!shapers.TryGetValue(face, out var shaper)) shapers[face] = shaper = new SKShaper(face);
        return shaper;
    }

    public Fonts(string folder)
    {
        SKTypeface Load(string file)
        {
            var path = Path.Combine(folder, file);
            return SKTypeface.FromFile(path) ?? throw new FileNotFoundException($"font not found: {path}");
        }
        Thai = Load("NotoSansThai-Regular.ttf");
        ThaiBold = Load("NotoSansThai-Bold.ttf");
        Looped = Load("NotoLoopedThai-Regular.ttf");
        LoopedBold = Load("NotoLoopedThai-Bold.ttf");
        Latin = Load("NotoSans-Regular.ttf");
        LatinBold = Load("NotoSans-Bold.ttf");
        thai = new FontChain(Thai, Latin);
        thaiBold = new FontChain(ThaiBold, LatinBold);
        looped = new FontChain(Looped, Latin);
        loopedBold = new FontChain(LoopedBold, LatinBold);
        latin = new FontChain(Latin, Thai);
        latinBold = new FontChain(LatinBold, ThaiBold);
    }

    /// <summary>content/fonts of the repository this tool runs in.</summary>
    public static string FindFolder()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var f = Path.Combine(d.FullName, "content", "fonts");
            if (File.Exists(Path.Combine(f, "NotoSansThai-Regular.ttf"))) return f;
        }
        var cwd = Path.Combine(Directory.GetCurrentDirectory(), "content", "fonts");
        if (Directory.Exists(cwd)) return cwd;
        throw new DirectoryNotFoundException("content/fonts not found; run from the repository");
    }

    public void Dispose()
    {
        foreach (var s in shapers.Values) s.Dispose();
        foreach (var c in new[] { thai, thaiBold, looped, loopedBold, latin, latinBold }) c.Dispose();
        foreach (var t in new[] { Thai, ThaiBold, Looped, LoopedBold, Latin, LatinBold }) t.Dispose();
    }
}

public static class PathDrawing
{
    /// <summary>Draws the path built so far.</summary>
    public static void DrawPath(this SKCanvas canvas, SKPathBuilder builder, SKPaint paint)
    {
        using var path = builder.Snapshot();
        canvas.DrawPath(path, paint);
    }
}
