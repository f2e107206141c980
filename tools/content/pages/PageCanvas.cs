using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Tools.Pages;

/// <summary>
/// A printable page being drawn: A4 proportions, Thai text shaped with HarfBuzz (marks stay on their
/// letters) in Noto Sans Thai or Noto Looped Thai, Latin text and digits in Noto Sans.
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

    /// <summary>Thai text (shaped) at a baseline.</summary>
    public void Thai(string text, float x, float y, float size, SKColor color, bool bold = false, bool looped = false, SKTextAlign align = SKTextAlign.Left)
    {
        var face = looped ? (bold ? fonts.LoopedBold : fonts.Looped) : (bold ? fonts.ThaiBold : fonts.Thai);
        using var font = new SKFont(face, size);
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        using var shaper = new SKShaper(face);
        Canvas.DrawShapedText(shaper, text, x, y, align, font, paint);
    }

    /// <summary>Width of shaped Thai text.</summary>
    public float ThaiWidth(string text, float size, bool bold = false)
    {
        var face = bold ? fonts.ThaiBold : fonts.Thai;
        using var font = new SKFont(face, size);
        using var shaper = new SKShaper(face);
        return shaper.Shape(text, font).Width;
    }

    /// <summary>Latin text and digits.</summary>
    public void Latin(string text, float x, float y, float size, SKColor color, bool bold = false, SKTextAlign align = SKTextAlign.Left)
    {
        using var font = new SKFont(bold ? fonts.LatinBold : fonts.Latin, size);
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        Canvas.DrawText(text, x, y, align, font, paint);
    }

    /// <summary>Thai words flowed into lines within a width; returns the baseline after the last line.</summary>
    public float Paragraph(IEnumerable<string> words, float x, float y, float width, float size, SKColor color, float lineGap = 1.55f)
    {
        var line = "";
        foreach (var w in words)
        {
            var next = line.Length == 0 ? w : line + " " + w;
            if (line.Length > 0 && ThaiWidth(next, size) > width)
            {
                Thai(line, x, y, size, color);
                y += size * lineGap;
                line = w;
            }
            else line = next;
        }
        if (line.Length > 0) { Thai(line, x, y, size, color); y += size * lineGap; }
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
