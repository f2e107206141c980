/*
 * Plots two exponential curves over a shaded band that marks equilibrium. Draw lays down the band,
 * its dashed edge and the axes first, so that the two calls to Curve paint over them, then adds
 * the texts. The constants set one scale for curves, band and labels, so changing one moves them
 * together.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Concentrations in a reversible reaction A to B started from A alone: A falls and B rises, each
/// levels off once the forward and reverse rates are equal, and the two still add up to A's start.
/// </summary>
public sealed class EquilibriumFigure : Figure
{
    static readonly SKColor Reactant = new(52, 95, 190), Product = new(214, 118, 20);
    /// <summary>
    /// Time t lies at X0 + t * PerTime and concentration v at Y0 - v * PerUnit, so a start of 1 is
    /// at y = 120. Reached puts the band's edge at x = 516.4, where the reactant is about 0.375,
    /// close to its final 0.35.
    /// </summary>
    const float X0 = 90, Y0 = 500, PerUnit = 380, PerTime = 82, Tau = 1.6f, Remaining = 0.35f, Reached = 5.2f;

    public override string Name => "equilibrium";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        float xAt = X0 + Reached * PerTime;
        using (var still = FigureCanvas.Fill(new SKColor(236, 242, 232))) c.DrawRect(xAt, 40, 930 - xAt, Y0 - 40, still);
        using (var dash = FigureCanvas.Stroke(new SKColor(120, 126, 140), 2))
        {
            dash.PathEffect = SKPathEffect.CreateDash([9, 7], 0);
            c.DrawLine(xAt, 40, xAt, Y0, dash);
        }
        f.Arrow(new SKPoint(X0, Y0), new SKPoint(X0, 30), FigureCanvas.Ink, 3, 16);
        f.Arrow(new SKPoint(X0, Y0), new SKPoint(960, Y0), FigureCanvas.Ink, 3, 16);
        f.Text("ความเข้มข้น", X0 + 14, 44, 24, FigureCanvas.Ink, bold: true);
        f.Text("เวลา", 960, Y0 + 40, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Right);
        f.Text("0", X0 - 12, Y0 + 28, 22, FigureCanvas.Ink, align: SKTextAlign.Right);

        Curve(c, t => Remaining + (1 - Remaining) * MathF.Exp(-t / Tau), Reactant);
        // The same exponential with the opposite sign keeps the sum at 1; the curves cross at 0.5,
        // near t = 2.35.
        Curve(c, t => (1 - Remaining) * (1 - MathF.Exp(-t / Tau)), Product);
        f.Text("สารตั้งต้น", 880, Y0 - Remaining * PerUnit + 42, 26, Reactant, bold: true, align: SKTextAlign.Right);
        f.Text("ผลิตภัณฑ์", 880, Y0 - (1 - Remaining) * PerUnit - 18, 26, Product, bold: true, align: SKTextAlign.Right);

        f.Text("อัตราไปข้างหน้า = อัตราย้อนกลับ", (xAt + 930) / 2, 90, 22, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("ความเข้มข้นคงที่", (xAt + 930) / 2, 126, 22, FigureCanvas.Ink, align: SKTextAlign.Center);
        f.Text("เข้าสู่ภาวะสมดุล", xAt, Y0 + 40, 24, new SKColor(46, 110, 60), bold: true, align: SKTextAlign.Center);
    }

    static void Curve(SKCanvas c, Func<float, float> concentration, SKColor colour)
    {
        using var s = FigureCanvas.Stroke(colour, 5);
        using var path = new SKPathBuilder();
        // Adding 0.05f gathers rounding error, so the last point may fall just short of t = 10;
        // only the first t is exactly 0.
        for (float t = 0; t <= 10; t += 0.05f)
        {
            var p = new SKPoint(X0 + t * PerTime, Y0 - concentration(t) * PerUnit);
            if (t == 0) path.MoveTo(p); else path.LineTo(p);
        }
        c.DrawPath(path, s);
    }
}
