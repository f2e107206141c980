/*
 * Draws a nebula on the left that feeds two rows of stages, low-mass stars above and high-mass
 * stars below. Draw paints the bodies with Star, Nebula and Burst, then calls Row for the captions
 * and the arrows between stages. Row works out its own columns from x = 265 in steps of 200 and
 * takes the radii as arguments, so moving or resizing a body in Draw does not change its caption
 * or arrows.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// A star's life from its nebula: a Sun-like star ends as a planetary nebula and a white dwarf,
/// a massive one as a supernova that leaves a neutron star or a black hole.
/// </summary>
public sealed class StarLifeCycleFigure : Figure
{
    static readonly SKColor Label = new(235, 236, 245), Flow = new(170, 175, 200);

    public override string Name => "star-life-cycle";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        using (var space = FigureCanvas.Fill(new SKColor(16, 18, 40))) c.DrawRect(0, 0, Width, Height, space);
        const float low = 165, high = 420;

        Nebula(c, new SKPoint(95, 295), 70, new Random(3));
        f.Text("เนบิวลา", 95, 400, 24, Label, bold: true, align: SKTextAlign.Center);
        f.Arrow(new SKPoint(150, 255), new SKPoint(222, low + 12), Flow, 3, 14);
        f.Arrow(new SKPoint(150, 335), new SKPoint(214, high - 20), Flow, 3, 14);

        f.Text("ดาวมวลน้อย", 20, 40, 24, new SKColor(255, 210, 90), bold: true);
        Star(c, new SKPoint(265, low), 22, new SKColor(255, 220, 90));
        Star(c, new SKPoint(455, low), 58, new SKColor(225, 80, 55));
        using (var shell = FigureCanvas.Stroke(new SKColor(110, 200, 190, 200), 14)) c.DrawCircle(660, low, 44, shell);
        using (var shell = FigureCanvas.Stroke(new SKColor(200, 110, 190, 150), 6)) c.DrawCircle(660, low, 56, shell);
        Star(c, new SKPoint(660, low), 6, SKColors.White);
        Star(c, new SKPoint(865, low), 10, new SKColor(235, 240, 255));
        // The radii repeat the sizes painted above so that the arrows stop outside the bodies. The
        // third is the outer shell's 56, not the small central star's 6.
        Row(f, low, 270, ["ดาวลำดับหลัก", "ดาวยักษ์แดง", "เนบิวลาดาวเคราะห์", "ดาวแคระขาว"], [22, 58, 56, 10]);

        f.Text("ดาวมวลมาก", 20, 500, 24, new SKColor(140, 190, 255), bold: true);
        Star(c, new SKPoint(265, high), 32, new SKColor(160, 200, 255));
        Star(c, new SKPoint(455, high), 80, new SKColor(210, 60, 45));
        Burst(c, new SKPoint(660, high), 62);
        Star(c, new SKPoint(865, high - 45), 8, new SKColor(170, 210, 255));
        // The disc is painted before the hole, whose radius of 20 exceeds the ellipse's
        // half-height of 12, so only its two ends stay visible. The rim comes last and sets the
        // black circle off from the dark sky.
        using (var disc = FigureCanvas.Stroke(new SKColor(255, 160, 60), 5)) c.DrawOval(new SKPoint(865, high + 70), new SKSize(40, 12), disc);
        using (var hole = FigureCanvas.Fill(SKColors.Black)) c.DrawCircle(865, high + 70, 20, hole);
        using (var rim = FigureCanvas.Stroke(new SKColor(255, 190, 110), 2)) c.DrawCircle(865, high + 70, 20, rim);
        // Only three stages go through Row, because the supernova has two possible outcomes. Their
        // arrows and captions are placed separately below.
        Row(f, high, 550, ["ดาวลำดับหลัก", "ดาวยักษ์ใหญ่แดง", "ซูเปอร์โนวา"], [32, 80, 62]);
        f.Arrow(new SKPoint(730, high - 10), new SKPoint(845, high - 42), Flow, 3, 14);
        f.Arrow(new SKPoint(730, high + 20), new SKPoint(835, high + 62), Flow, 3, 14);
        f.Text("ดาวนิวตรอน", 865, high - 68, 22, Label, bold: true, align: SKTextAlign.Center);
        f.Text("หลุมดำ", 865, 550, 22, Label, bold: true, align: SKTextAlign.Center);
    }

    /// <summary>Names under the stages of one row and arrows from each stage to the next.</summary>
    static void Row(FigureCanvas f, float y, float nameY, string[] names, float[] radii)
    {
        for (int i = 0; i < names.Length; i++)
        {
            float x = 265 + i * 200;
            f.Text(names[i], x, nameY, 22, Label, bold: true, align: SKTextAlign.Center);
            // The last stage gets no arrow. Each arrow starts 10 outside one body and ends 12
            // before the next: with radii 22 and 58 it runs from 297 to 395. The radii array must
            // be at least as long as names when there are two or more stages.
            if (i + 1 < names.Length) f.Arrow(new SKPoint(x + radii[i] + 10, y), new SKPoint(x + 200 - radii[i + 1] - 12, y), Flow, 3, 14);
        }
    }

    static void Star(SKCanvas c, SKPoint at, float r, SKColor colour)
    {
        // The constant 3 keeps a halo visible around tiny stars: radius 8 gives 13, radius 80
        // gives 103. The body then covers the middle of the glow.
        using (var glow = FigureCanvas.Fill(colour.WithAlpha(70))) c.DrawCircle(at, r * 1.25f + 3, glow);
        using var body = FigureCanvas.Fill(colour);
        c.DrawCircle(at, r, body);
    }

    static void Nebula(SKCanvas c, SKPoint at, float r, Random rng)
    {
        SKColor[] tints = [new(200, 90, 160, 60), new(90, 120, 210, 60), new(230, 140, 110, 50)];
        for (int i = 0; i < 60; i++)
        {
            // Distance is drawn evenly from 0 to 0.8 * r, which gathers the puffs towards the
            // centre, and the factor 1.3 below stretches the cloud upright. The result depends on
            // the order of the random draws, so an added draw reshapes the whole cloud.
            float a = (float)rng.NextDouble() * MathF.Tau, d = (float)rng.NextDouble() * r * 0.8f;
            using var puff = FigureCanvas.Fill(tints[i % 3]);
            c.DrawCircle(at.X + d * MathF.Cos(a), at.Y + d * MathF.Sin(a) * 1.3f, 14 + (float)rng.NextDouble() * 18, puff);
        }
        using var dot = FigureCanvas.Fill(new SKColor(255, 255, 255, 200));
        for (int i = 0; i < 8; i++) c.DrawCircle(at.X + (float)(rng.NextDouble() - 0.5) * r, at.Y + (float)(rng.NextDouble() - 0.5) * r * 1.6f, 2.5f, dot);
    }

    static void Burst(SKCanvas c, SKPoint at, float r)
    {
        using var path = new SKPathBuilder();
        for (int i = 0; i < 24; i++)
        {
            // Points lie 15 degrees apart and alternate between r and 0.45 * r, which gives 12
            // spikes. The count has to stay even for the pattern to close properly. The core's
            // 0.35 * r keeps it inside the notches.
            float a = i * MathF.PI / 12, d = i % 2 == 0 ? r : r * 0.45f;
            var p = new SKPoint(at.X + d * MathF.Cos(a), at.Y + d * MathF.Sin(a));
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        using (var outer = FigureCanvas.Fill(new SKColor(255, 170, 60))) c.DrawPath(path, outer);
        using var core = FigureCanvas.Fill(new SKColor(255, 250, 220));
        c.DrawCircle(at, r * 0.35f, core);
    }
}
