/*
 * Sets up the axes and a dashed capacity line, then plots two formulas through Curve. Each formula
 * maps t from 0 to 1 straight to canvas coordinates, so the flip to a downward y axis happens in
 * the lambdas and not in Curve.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Population growth against time: the J-shaped curve of unlimited growth and the S-shaped curve
/// that levels off at the carrying capacity.
/// </summary>
public sealed class PopulationGrowthFigure : Figure
{
    static readonly SKColor J = new(210, 70, 60), S = new(40, 120, 200), Ink = FigureCanvas.Ink, Muted = new(110, 114, 120);
    const float Left = 130, Right = 940, Top = 50, Bottom = 500;

    public override string Name => "population-growth";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        using (var axis = FigureCanvas.Stroke(Ink, 3)) { c.DrawLine(Left, Top, Left, Bottom, axis); c.DrawLine(Left, Bottom, Right, Bottom, axis); }
        f.Arrow(new SKPoint(Left, Top + 20), new SKPoint(Left, Top - 10), Ink, 3, 14);
        f.Arrow(new SKPoint(Right - 20, Bottom), new SKPoint(Right + 10, Bottom), Ink, 3, 14);
        f.Text("เวลา", Right, Bottom + 40, 22, Ink, bold: true, align: SKTextAlign.Right);
        c.Save();
        // Turns the text to read upward about its own centre. Without the surrounding Save and
        // Restore, everything drawn afterwards would be rotated too.
        c.RotateDegrees(-90, 60, (Top + Bottom) / 2);
        f.Page.Thai("ขนาดประชากร", 60, (Top + Bottom) / 2 + 8, 22, Ink, bold: true, align: SKTextAlign.Center);
        c.Restore();

        // A canvas height, not a population: the S curve is scaled to level off at this same y.
        const float capacity = 230;
        using (var line = FigureCanvas.Stroke(Muted, 2.5f))
        {
            line.PathEffect = SKPathEffect.CreateDash([12, 8], 0);
            c.DrawLine(Left, capacity, Right, capacity, line);
        }
        f.Text("ความสามารถในการรองรับ", Right, capacity - 14, 20, Muted, bold: true, align: SKTextAlign.Right);

        // Subtracting 1 and dividing by the same expression at t = 1 makes the rise run exactly
        // from 0 to 420, so y goes from 494 to 74. The 6 keeps the thick stroke off the axis.
        Curve(c, t => Left + t * 470, t => Bottom - 6 - 420 * (MathF.Exp(4.2f * t) - 1) / (MathF.Exp(4.2f) - 1), J);
        // A logistic curve with its midpoint at t = 0.42, where y is 362. The numerator is 264, so
        // y approaches 494 - 264 = 230, the capacity, and reaches about 230.8 at t = 1.
        Curve(c, t => Left + t * (Right - Left - 20), t => Bottom - 6 - (Bottom - capacity - 6) / (1 + MathF.Exp(-10 * (t - 0.42f))), S);
        f.Text("แบบตัว J", 460, 110, 26, J, bold: true, align: SKTextAlign.Center);
        f.Text("ทรัพยากรไม่จำกัด", 460, 142, 20, J, align: SKTextAlign.Center);
        f.Text("แบบตัว S", 760, 300, 26, S, bold: true, align: SKTextAlign.Center);
        f.Text("ทรัพยากรมีจำกัด", 760, 332, 20, S, align: SKTextAlign.Center);
        f.Text("เพิ่มช้าในช่วงแรก", 300, 440, 18, Muted, align: SKTextAlign.Center);
    }

    static void Curve(SKCanvas c, Func<float, float> x, Func<float, float> y, SKColor colour)
    {
        using var stroke = FigureCanvas.Stroke(colour, 5);
        using var path = new SKPathBuilder();
        for (int k = 0; k <= 100; k++)
        {
            // The float divisor matters, as integer division would give 0 for every k below 100.
            float t = k / 100f;
            if (k == 0) path.MoveTo(x(t), y(t)); else path.LineTo(x(t), y(t));
        }
        c.DrawPath(path, stroke);
    }
}
