/*
 * Plots stars on a dark ground using two scales, X and Y, that turn fractions from 0 to 1 into
 * pixels. The fraction for X runs from hot to cool and also feeds Colour, so a star's place and
 * tint agree; the fraction for Y runs from faint to bright. Draw paints the ground and axes, then
 * scatters three groups of stars from one random generator, and finally adds the Sun and the
 * labels on top.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// The Hertzsprung-Russell diagram: surface temperature falling to the right through the spectral
/// types, luminosity rising upwards; the main sequence from hot blue to cool red, the giants above
/// it, the white dwarfs below, and the Sun on the sequence.
/// </summary>
public sealed class HrDiagramFigure : Figure
{
    static readonly SKColor Night = new(16, 20, 44), Light = new(235, 236, 245), Gold = new(255, 210, 90);
    /// <summary>
    /// Pixel edges of the plot area. The axes, X and Y all derive from them, but several label
    /// positions in Draw are plain pixels and do not follow.
    /// </summary>
    const float Left = 150, Right = 960, Top = 40, Bottom = 500;

    public override string Name => "hr-diagram";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        using (var ground = FigureCanvas.Fill(Night)) c.DrawRect(0, 0, Width, Height, ground);
        using (var axis = FigureCanvas.Stroke(Light, 3))
        {
            c.DrawLine(Left, Top, Left, Bottom, axis);
            c.DrawLine(Left, Bottom, Right, Bottom, axis);
        }
        string[] types = ["O", "B", "A", "F", "G", "K", "M"];
        // Seven types span the full scale in steps of 1/6, so O stands at X(0) = 210 and M at X(1)
        // = 920.
        for (int i = 0; i < types.Length; i++)
            f.Text(types[i], X(i / 6f), Bottom + 34, 26, Light, bold: true, align: SKTextAlign.Center);
        f.Text("ร้อน", Left + 10, Bottom + 72, 22, new SKColor(140, 180, 255), bold: true);
        f.Text("อุณหภูมิผิว", (Left + Right) / 2, Bottom + 72, 22, Light, bold: true, align: SKTextAlign.Center);
        f.Text("เย็น", Right, Bottom + 72, 22, new SKColor(255, 130, 100), bold: true, align: SKTextAlign.Right);
        // The canvas is turned a quarter anticlockwise about the caption's own anchor, so the text
        // reads upwards in place. Restore must come before the next drawing call, or everything
        // after it would be turned as well.
        c.Save();
        c.RotateDegrees(-90, 60, (Top + Bottom) / 2);
        f.Page.Thai("กำลังส่องสว่าง", 60, (Top + Bottom) / 2 + 8, 24, Light, bold: true, align: SKTextAlign.Center);
        c.Restore();
        f.Text("มาก", Left - 12, Top + 24, 20, Light, align: SKTextAlign.Right);
        f.Text("น้อย", Left - 12, Bottom - 6, 20, Light, align: SKTextAlign.Right);

        // The main sequence as a diagonal band of stars, hot and bright at the top left.
        var rng = new Random(7);
        for (int k = 0; k < 90; k++)
        {
            float t = k / 89f, jitter = (float)(rng.NextDouble() - 0.5) * 50;
            // Y(1 - t) makes the band fall from top left to bottom right; the jitter shifts a star
            // by up to 25 vertically and 15 horizontally.
            var at = new SKPoint(X(t) + (float)(rng.NextDouble() - 0.5) * 30, Y(1 - t) + jitter);
            Star(c, at, Colour(t), 4 + (1 - t) * 7);
        }
        for (int k = 0; k < 16; k++)
        {
            // Giants keep to the cool end, t from 0.68 to 0.98, around a constant brightness of
            // 0.72.
            float t = 0.68f + (float)rng.NextDouble() * 0.3f;
            Star(c, new SKPoint(X(t), Y(0.72f) + (float)(rng.NextDouble() - 0.5) * 60), Colour(t), 10 + (float)rng.NextDouble() * 5);
        }
        for (int k = 0; k < 10; k++)
        {
            float t = 0.12f + (float)rng.NextDouble() * 0.25f;
            Star(c, new SKPoint(X(t), Y(0.12f) + (float)(rng.NextDouble() - 0.5) * 30), new SKColor(220, 230, 255), 3);
        }
        // G is index 4 of the types, hence 4/6; using 1 - 4/6 for the height puts the Sun on the
        // band's centre line, at about (683, 337).
        var sun = new SKPoint(X(4 / 6f), Y(1 - 4 / 6f));
        Star(c, sun, Gold, 11);
        using (var ring = FigureCanvas.Stroke(Gold, 2)) c.DrawCircle(sun, 18, ring);

        f.Label("ลำดับหลัก", 560, 150, new SKPoint(X(0.42f), Y(0.58f)), SKTextAlign.Center, 26, Light);
        f.Label("ดาวยักษ์แดง", 840, 110, new SKPoint(X(0.82f), Y(0.74f)), SKTextAlign.Center, 24, Light);
        f.Label("ดาวแคระขาว", 380, 482, new SKPoint(X(0.2f), Y(0.12f)), SKTextAlign.Center, 24, Light);
        f.Label("ดวงอาทิตย์", 800, 300, new SKPoint(sun.X + 18, sun.Y), SKTextAlign.Left, 24, Gold);
    }

    /// <summary>
    /// Insets the stars from the axes: t from 0 to 1 gives 210 to 920.
    /// </summary>
    static float X(float t) => Left + 60 + t * (Right - Left - 100);

    /// <summary>
    /// Subtracts because pixel Y grows downwards: 0 gives 470 near the bottom, 1 gives 70 near the
    /// top.
    /// </summary>
    static float Y(float t) => Bottom - 30 - t * (Bottom - Top - 60);

    /// <summary>Blue for the hottest stars through white and yellow to red for the coolest.</summary>
    static SKColor Colour(float t)
    {
        SKColor[] stops = [new(120, 160, 255), new(200, 215, 255), new(255, 250, 235), new(255, 215, 120), new(255, 140, 80), new(235, 80, 60)];
        float s = Math.Clamp(t, 0, 1) * (stops.Length - 1);
        // The cap at the second-last stop keeps i + 1 within the array: t = 1 gives s = 5, i = 4
        // and u = 1, which is exactly the last colour. For t = 0.5, s is 2.5, halfway between the
        // third and fourth stops.
        int i = Math.Min((int)s, stops.Length - 2);
        float u = s - i;
        byte Mix(byte a, byte b) => (byte)(a + (b - a) * u);
        return new SKColor(Mix(stops[i].Red, stops[i + 1].Red), Mix(stops[i].Green, stops[i + 1].Green), Mix(stops[i].Blue, stops[i + 1].Blue));
    }

    static void Star(SKCanvas c, SKPoint at, SKColor colour, float radius)
    {
        using (var glow = FigureCanvas.Fill(colour.WithAlpha(70))) c.DrawCircle(at, radius * 1.7f, glow);
        using var body = FigureCanvas.Fill(colour);
        c.DrawCircle(at, radius, body);
    }
}
