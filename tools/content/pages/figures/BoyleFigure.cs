/*
 * Draws a pressure and volume graph on the left and two gas cylinders on the right. Draw maps
 * graph values to pixels through its local function At, which places both the curve and the two
 * marked points, so these stay in line with each other. Cylinder is then called twice with the
 * same full gas height, and its pushed flag alone decides whether the gas is drawn at half of it.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Boyle's law: the curve P = k/V at one temperature, two of its points where halving the volume
/// doubles the pressure, and beside it the same gas in a cylinder before and after the piston is pushed.
/// </summary>
public sealed class BoyleFigure : Figure
{
    static readonly SKColor Curve = new(200, 60, 60), Guide = new(120, 126, 140), Gas = new(52, 95, 190);
    /// <summary>
    /// The origin is at pixel (X0, Y0), and one unit of V or P is 50 px. K is the constant product
    /// P * V, so a marked point lies on the curve only if its values multiply to 12.
    /// </summary>
    const float X0 = 110, Y0 = 500, PerV = 50, PerP = 50, K = 12;

    public override string Name => "boyle";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        // Subtracts p because canvas y grows downward: At(6, 2) gives (410, 400).
        static SKPoint At(float v, float p) => new(X0 + v * PerV, Y0 - p * PerP);
        f.Arrow(new SKPoint(X0, Y0), new SKPoint(X0 + 560, Y0), FigureCanvas.Ink, 3, 16);
        f.Arrow(new SKPoint(X0, Y0), new SKPoint(X0, 40), FigureCanvas.Ink, 3, 16);
        f.Text("ความดัน (P)", X0 + 14, 52, 24, FigureCanvas.Ink, bold: true);
        f.Text("ปริมาตร (V)", X0 + 560, Y0 + 50, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Right);
        f.Text("0", X0 - 12, Y0 + 28, 22, FigureCanvas.Ink, align: SKTextAlign.Right);

        using (var line = FigureCanvas.Stroke(Curve, 5))
        using (var path = new SKPathBuilder())
        {
            // Starting at 1.6 keeps the curve below the top of its axis: P is 12 / 1.6 = 7.5
            // there, which is y 125. Smaller volumes would soon shoot off the drawing.
            for (float v = 1.6f; v <= 10.6f; v += 0.05f)
            {
                var p = At(v, K / v);
                // The exact float comparison holds on the first pass only, since v still has its
                // starting value and then just grows.
                if (v == 1.6f) path.MoveTo(p); else path.LineTo(p);
            }
            c.DrawPath(path, line);
        }
        // 6 * 2 and 3 * 4 both give 12, so the points are on the curve, with half the volume at
        // twice the pressure.
        var one = At(6, 2);
        var two = At(3, 4);
        using (var dash = FigureCanvas.Stroke(Guide, 2))
        {
            dash.PathEffect = SKPathEffect.CreateDash([9, 7], 0);
            foreach (var p in new[] { one, two })
            {
                c.DrawLine(p.X, p.Y, p.X, Y0, dash);
                c.DrawLine(p.X, p.Y, X0, p.Y, dash);
            }
        }
        using (var dot = FigureCanvas.Fill(FigureCanvas.Ink))
        {
            c.DrawCircle(one, 8, dot);
            c.DrawCircle(two, 8, dot);
        }
        f.Text("V₁", one.X, Y0 + 32, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("V₂", two.X, Y0 + 32, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("P₁", X0 - 12, one.Y + 8, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Right);
        f.Text("P₂", X0 - 12, two.Y + 8, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Right);
        f.Text("(1)", one.X + 14, one.Y - 14, 22, FigureCanvas.Ink, bold: true);
        f.Text("(2)", two.X + 14, two.Y - 14, 22, FigureCanvas.Ink, bold: true);
        f.Text("P₁V₁ = P₂V₂", 520, 190, 28, Curve, bold: true, align: SKTextAlign.Center);
        f.Text("อุณหภูมิคงที่", 520, 230, 24, FigureCanvas.Ink, align: SKTextAlign.Center);

        Cylinder(f, 755, 250, "V₁", "P₁", pushed: false);
        Cylinder(f, 900, 250, "V₁/2", "2P₁", pushed: true);
    }

    /// <summary>
    /// The same twelve particles under a piston: the pushed cylinder holds them in half the height,
    /// so they strike its walls twice as often.
    /// </summary>
    static void Cylinder(FigureCanvas f, float cx, float gasHeight, string volume, string pressure, bool pushed)
    {
        var c = f.Canvas;
        const float half = 55, bottom = 460;
        // The floor stays at 460 and only the top moves: a gas height of 250 puts it at 210, or at
        // 335 when pushed.
        float top = bottom - (pushed ? gasHeight / 2 : gasHeight);
        using (var gas = FigureCanvas.Fill(new SKColor(220, 232, 250))) c.DrawRect(cx - half, top, 2 * half, bottom - top, gas);
        using (var wall = FigureCanvas.Stroke(FigureCanvas.Ink, 5))
        {
            // The walls use the full gas height in both cases, so the two cylinders are equally
            // tall and only the piston differs.
            c.DrawLine(cx - half, bottom - gasHeight - 40, cx - half, bottom, wall);
            c.DrawLine(cx + half, bottom - gasHeight - 40, cx + half, bottom, wall);
            c.DrawLine(cx - half, bottom, cx + half, bottom, wall);
        }
        using (var piston = FigureCanvas.Fill(new SKColor(150, 156, 168)))
        {
            c.DrawRect(cx - half + 4, top - 20, 2 * half - 8, 20, piston);
            c.DrawRect(cx - 7, top - 80, 14, 60, piston);
        }
        // A fresh generator with a fixed seed gives both cylinders the same twelve offsets, and
        // every drawing the same picture.
        var rng = new Random(7);
        using (var particle = FigureCanvas.Fill(Gas))
            for (int i = 0; i < 12; i++)
            {
                // Four columns 25 px apart and three rows spread over the gas height. With up to 8
                // px of jitter and a radius of 7, a particle reaches at most 51 px right of the
                // centre, inside the 55 px wall.
                float x = cx - half + 16 + (i % 4) * 25 + (float)rng.NextDouble() * 8;
                float y = top + 16 + (i / 4) * ((bottom - top - 32) / 2) + (float)rng.NextDouble() * 8;
                c.DrawCircle(x, y, 7, particle);
            }
        // Ends 6 px above the piston rod, whose top is at top - 80.
        if (pushed) f.Arrow(new SKPoint(cx, top - 150), new SKPoint(cx, top - 86), Curve, 5, 18);
        f.Text(volume, cx, bottom + 40, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text(pressure, cx, bottom + 72, 24, Curve, bold: true, align: SKTextAlign.Center);
    }
}
