/*
 * Draws two circuits side by side with the same layout, each placed by its left offset x0. Series
 * and Parallel each lay the wires first, then put lamps and a meter on top, whose filled faces
 * hide the wire behind them. Both leave the left side to Battery, which draws that wire itself
 * around the gap between the plates. The wire paint belongs to the circuit method and is only lent
 * to Battery and Lamp, so those helpers must not dispose it.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Two lamps on one battery, in series (one path: the same current through both, one out means both
/// out) and in parallel (each lamp on its own branch at the full voltage), an ammeter in each.
/// </summary>
public sealed class SeriesParallelFigure : Figure
{
    static readonly SKColor Wire = new(40, 44, 52), Current = new(214, 118, 20), Ink = FigureCanvas.Ink;

    public override string Name => "series-parallel";

    public override void Draw(FigureCanvas f)
    {
        Series(f, 40);
        Parallel(f, 540);
    }

    static void Series(FigureCanvas f, float x0)
    {
        var c = f.Canvas;
        // The same top and bottom, 140 and 440, are written as literals in Battery, so a change
        // here or in Parallel must be made there too.
        float l = x0 + 40, r = x0 + 400, t = 140, b = 440;
        using var s = FigureCanvas.Stroke(Wire, 5);
        Battery(f, l, (t + b) / 2, s);
        c.DrawLine(l, t, r, t, s);
        c.DrawLine(r, t, r, b, s);
        c.DrawLine(r, b, l, b, s);
        Lamp(c, new SKPoint(x0 + 160, t), s);
        Lamp(c, new SKPoint(x0 + 290, t), s);
        // The two readings fit equal lamps on one battery: series gives V/2R and parallel 2V/R,
        // four times as much, hence 0.5 A and 2.0 A.
        Meter(f, new SKPoint(r, (t + b) / 2), "0.5 A");
        // The arrow points left under the bottom wire because current leaves the positive plate at
        // the top, runs right and down, and returns along the bottom.
        f.Arrow(new SKPoint(x0 + 300, b + 30), new SKPoint(x0 + 160, b + 30), Current, 4, 14);
        f.Text("วงจรอนุกรม", x0 + 220, 60, 26, Ink, bold: true, align: SKTextAlign.Center);
        f.Text("กระแสเท่ากันทุกจุด", x0 + 220, 530, 22, Ink, align: SKTextAlign.Center);
        f.Text("R รวม = R₁ + R₂", x0 + 220, 570, 22, Current, bold: true, align: SKTextAlign.Center);
    }

    static void Parallel(FigureCanvas f, float x0)
    {
        var c = f.Canvas;
        float l = x0 + 40, r = x0 + 400, t = 140, b = 440, mid = 290;
        using var s = FigureCanvas.Stroke(Wire, 5);
        Battery(f, l, (t + b) / 2, s);
        c.DrawLine(l, t, r, t, s);
        c.DrawLine(l, b, r, b, s);
        c.DrawLine(r, t, r, b, s);
        c.DrawLine(x0 + 220, t, x0 + 220, b, s);
        using (var node = FigureCanvas.Fill(Wire)) { c.DrawCircle(x0 + 220, t, 7, node); c.DrawCircle(x0 + 220, b, 7, node); }
        Lamp(c, new SKPoint(x0 + 220, mid), s);
        Lamp(c, new SKPoint(r, mid), s);
        // The meter sits between the battery and the first junction at x0 + 220, so it reads the
        // total current and not that of one branch.
        Meter(f, new SKPoint(x0 + 130, b), "2.0 A");
        f.Text("วงจรขนาน", x0 + 220, 60, 26, Ink, bold: true, align: SKTextAlign.Center);
        f.Text("ความต่างศักย์เท่ากันทุกสาขา", x0 + 220, 530, 22, Ink, align: SKTextAlign.Center);
        f.Text("I รวม = I₁ + I₂", x0 + 220, 570, 22, Current, bold: true, align: SKTextAlign.Center);
    }

    /// <summary>A battery standing in the left wire; the wire's gap is left for its plates.</summary>
    static void Battery(FigureCanvas f, float x, float y, SKPaint s)
    {
        var c = f.Canvas;
        c.DrawLine(x, 140, x, y - 20, s);
        c.DrawLine(x, y + 20, x, 440, s);
        using var plate = FigureCanvas.Stroke(Wire, 7);
        // The longer plate is the positive one, so it has to stay on the side of the plus sign.
        c.DrawLine(x - 34, y - 20, x + 34, y - 20, plate);
        c.DrawLine(x - 18, y + 20, x + 18, y + 20, plate);
        f.Text("+", x + 44, y - 10, 30, new SKColor(200, 50, 50), bold: true);
    }

    /// <summary>A lamp symbol centred on a wire: a glowing circle with a cross.</summary>
    static void Lamp(SKCanvas c, SKPoint at, SKPaint s)
    {
        using (var glow = FigureCanvas.Fill(new SKColor(255, 230, 120))) c.DrawCircle(at, 32, glow);
        c.DrawCircle(at, 32, s);
        // An offset of 22 on both axes is about 31 from the centre, so the cross ends just inside
        // the circle of radius 32.
        c.DrawLine(at.X - 22, at.Y - 22, at.X + 22, at.Y + 22, s);
        c.DrawLine(at.X + 22, at.Y - 22, at.X - 22, at.Y + 22, s);
    }

    static void Meter(FigureCanvas f, SKPoint at, string reading)
    {
        // The white face goes down first to blank out the wire that runs through the meter.
        using (var face = FigureCanvas.Fill(SKColors.White)) f.Canvas.DrawCircle(at, 26, face);
        using (var edge = FigureCanvas.Stroke(Wire, 4)) f.Canvas.DrawCircle(at, 26, edge);
        f.Text("A", at.X, at.Y + 9, 26, Ink, bold: true, align: SKTextAlign.Center);
        f.Text(reading, at.X + 34, at.Y - 28, 18, Current, bold: true);
    }
}
