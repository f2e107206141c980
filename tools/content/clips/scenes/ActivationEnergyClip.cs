/*
 * Draws an energy curve whose hill sinks midway through the narration, with balls that cross it or
 * fall back. DrawScene works everything out from the moment it is given, so a frame can be drawn
 * alone or out of order. The current peak height drives the curve, the arrow, the labels and the
 * energy a ball needs, which keeps them in step.
 */
using SkiaSharp;
using Tools.Pages;

namespace Tools.Clips;

/// <summary>
/// The energy profile of a reaction with molecules trying its hill: those without enough energy
/// roll back, those with it cross to the products; a catalyst then lowers the hill and many more cross.
/// </summary>
public sealed class ActivationEnergyClip : Clip
{
    /// <summary>
    /// Base, Products, Peak and Lowered are y positions, and y grows downwards: the smaller number
    /// is the higher level.
    /// </summary>
    const float Left = 130, Right = 930, Base = 470, Products = 390, Peak = 150, Lowered = 290;
    const int Molecules = 6;
    static readonly SKColor Curve = new(52, 95, 190), Catalysed = new(46, 139, 87);

    public override string Name => "activation-energy";

    /// <summary>
    /// Lies past 0.62, where the lowering of the hill ends.
    /// </summary>
    public override double PosterAt => 0.85;

    protected override void DrawScene(FigureCanvas f, ClipMoment m)
    {
        var c = f.Canvas;
        double catalyst = Ease.Between(m.Progress, 0.5, 0.62);
        float peak = Ease.Lerp(Peak, Lowered, catalyst);
        float Y(float x, float top)
        {
            // Reactants on the left, products lower on the right, the hill between them.
            double u = (x - Left) / (Right - Left);
            // A bell curve, 1 at the middle and almost 0 at both ends. The jump in side at u = 0.5
            // does not show, because there hill is 1 and the result is top from either side.
            double hill = Math.Exp(-Math.Pow((u - 0.5) / 0.13, 2));
            double side = u < 0.5 ? Base : Products;
            return (float)(side + (top - side) * hill);
        }

        using (var axis = FigureCanvas.Stroke(FigureCanvas.Ink, 3))
        {
            c.DrawLine(Left - 30, 560, Left - 30, 60, axis);
            c.DrawLine(Left - 30, 560, Right, 560, axis);
        }
        f.Text("พลังงาน", Left - 20, 60, 26, FigureCanvas.Ink, bold: true);
        f.Text("การดำเนินไปของปฏิกิริยา", Right, 590, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Right);
        if (catalyst > 0)
            using (var old = FigureCanvas.Stroke(Curve.WithAlpha(110), 4))
            {
                old.PathEffect = SKPathEffect.CreateDash([12, 10], 0);
                DrawCurve(c, x => Y(x, Peak), old);
            }
        // The colour switches halfway through the lowering, at progress 0.56, together with the
        // catalyst label.
        using (var line = FigureCanvas.Stroke(catalyst > 0.5 ? Catalysed : Curve, 6)) DrawCurve(c, x => Y(x, peak), line);
        f.Text("สารตั้งต้น", Left + 60, Base + 40, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("ผลิตภัณฑ์", Right - 70, Products + 40, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        float mid = (Left + Right) / 2;
        f.Arrow(new SKPoint(mid - 150, Base), new SKPoint(mid - 150, peak + 6), new SKColor(200, 90, 40), 3, 14);
        f.Text("Eₐ", mid - 170, (Base + peak) / 2, 30, new SKColor(200, 90, 40), bold: true, align: SKTextAlign.Right);
        if (catalyst > 0.5) f.Text("มีตัวเร่งปฏิกิริยา", mid + 40, peak - 20, 26, Catalysed, bold: true);

        // Each molecule tries in turn with its own energy; enough of it carries it over the top.
        for (int i = 0; i < Molecules; i++)
        {
            // An attempt lasts 2.6 seconds, and the balls start a sixth of an attempt apart. The
            // whole part numbers the attempt, the fraction is how far it has gone.
            double tries = m.Seconds / 2.6 + i / (double)Molecules;
            int attempt = (int)Math.Floor(tries);
            double s = tries - attempt;
            // Between 0.45 and 1.05, fixed for a given ball and attempt, so it holds steady from
            // frame to frame.
            double energy = 0.45 + 0.6 * Scatter.At(i, attempt);
            // Height of the hill as a share of the full one: 320 / 320 = 1 at first, 180 / 320 =
            // 0.5625 once lowered. Few energies reach 1, most reach 0.5625.
            double needed = (Base - peak) / (Base - Peak);
            bool crosses = energy >= needed;
            // A failing ball turns back before the top at 0.5: energy 0.5 against 1 gives a reach
            // of about 0.32.
            double reach = crosses ? 1 : Math.Sqrt(energy / needed) * 0.45;
            double u = crosses ? Ease.InOut(s) : reach * Math.Sin(s * Math.PI);
            float x = Left + 20 + (float)u * (Right - Left - 40);
            // Fades in and out over roughly the first and last tenth of an attempt, hiding the
            // jump back to the left after a crossing.
            using var ball = FigureCanvas.Fill((crosses ? Catalysed : new SKColor(200, 90, 40)).WithAlpha((byte)(255 * Math.Min(1, Math.Sin(s * Math.PI) * 3))));
            c.DrawCircle(x, Y(x, peak) - 16, 14, ball);
        }
    }

    static void DrawCurve(SKCanvas c, Func<float, float> y, SKPaint paint)
    {
        // Steps of 5 land exactly on Right because the width, 800, is a multiple of 5; another
        // width could end the curve short.
        using var path = new SKPathBuilder();
        path.MoveTo(Left, y(Left));
        for (float x = Left + 5; x <= Right; x += 5) path.LineTo(x, y(x));
        c.DrawPath(path, paint);
    }
}
