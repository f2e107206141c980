/*
 * Paints a night sky, the edge of the Sun, the asteroid belt and then the eight planets along the
 * line y = 300, from back to front. Planet data and x positions are matched by index. One random
 * generator with a fixed seed places first the stars and then the belt, so the picture repeats
 * between runs, but a change in the number of stars also moves the belt.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>The Sun and the eight planets in order, sizes roughly in proportion to each other (not to the Sun), names alternating above and below.</summary>
public sealed class SolarSystemFigure : Figure
{
    static readonly (string Name, float Radius, SKColor Colour)[] Planets =
    [
        ("ดาวพุธ", 9, new SKColor(160, 150, 140)), ("ดาวศุกร์", 15, new SKColor(230, 190, 120)),
        ("โลก", 16, new SKColor(60, 120, 210)), ("ดาวอังคาร", 11, new SKColor(200, 90, 50)),
        ("ดาวพฤหัสบดี", 58, new SKColor(210, 160, 110)), ("ดาวเสาร์", 48, new SKColor(225, 200, 140)),
        ("ดาวยูเรนัส", 28, new SKColor(140, 210, 225)), ("ดาวเนปจูน", 27, new SKColor(70, 100, 210)),
    ];

    public override string Name => "solar-system";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        using (var space = FigureCanvas.Fill(new SKColor(20, 22, 48))) c.DrawRect(0, 0, Width, Height, space);
        var rng = new Random(5);
        using (var star = FigureCanvas.Fill(new SKColor(255, 255, 255, 170)))
            for (int i = 0; i < 160; i++) c.DrawCircle((float)rng.NextDouble() * Width, (float)rng.NextDouble() * Height, 1 + rng.Next(2), star);
        // The centre lies off the canvas, so only the part up to x = 150 shows. The glow ends at
        // 175, just before Mercury's left edge at 181.
        using (var sun = FigureCanvas.Fill(new SKColor(255, 190, 40))) c.DrawCircle(-100, 300, 250, sun);
        using (var glow = FigureCanvas.Stroke(new SKColor(255, 210, 80, 120), 18)) c.DrawCircle(-100, 300, 266, glow);
        f.Text("ดวงอาทิตย์", 12, 310, 26, new SKColor(90, 40, 0), bold: true);
        // Needs an entry for each planet. The wide step from 350 to 490 leaves room for the belt
        // between Mars and Jupiter.
        float[] xs = [190, 240, 295, 350, 490, 655, 795, 905];
        using (var belt = FigureCanvas.Fill(new SKColor(180, 170, 160)))
            for (int i = 0; i < 70; i++) c.DrawCircle(400 + (float)rng.NextDouble() * 30, 140 + (float)rng.NextDouble() * 320, 2, belt);
        for (int i = 0; i < Planets.Length; i++)
        {
            var (name, radius, colour) = Planets[i];
            float x = xs[i];
            // The ring is tied to the name, so renaming the planet drops it. It is painted first,
            // and the disc then hides its middle.
            if (name == "ดาวเสาร์")
            {
                using var ring = FigureCanvas.Stroke(new SKColor(240, 220, 170), 6);
                c.DrawOval(new SKPoint(x, 300), new SKSize(radius * 1.9f, radius * 0.5f), ring);
            }
            using (var fill = FigureCanvas.Fill(colour)) c.DrawCircle(x, 300, radius, fill);
            bool above = i % 2 == 0;
            // Names sit at 210 or 410 for the four inner planets and 40 further out, at 170 or
            // 450, for the larger outer ones.
            float y = above ? 300 - 90 - (i >= 4 ? 40 : 0) : 300 + 110 + (i >= 4 ? 40 : 0);
            using (var lead = FigureCanvas.Stroke(new SKColor(200, 200, 220), 2)) c.DrawLine(x, above ? y + 10 : y - 30, x, above ? 300 - radius - 4 : 300 + radius + 4, lead);
            f.Text(name, x, y, 24, SKColors.White, bold: true, align: SKTextAlign.Center);
        }
        f.Text("แถบดาวเคราะห์น้อย", 415, 560, 24, new SKColor(220, 220, 230), bold: true, align: SKTextAlign.Center);
    }
}
