/*
 * Draws a fixed electric circuit in one pass of Draw, with the wires on a rectangle from (200,
 * 120) to (800, 460). Battery, switch and lamp each sit in a gap left in those wires, so moving a
 * part means moving the wire ends beside it. Arrows, captions and pointer labels come last, over
 * the finished loop.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>A battery, a closed switch and a lamp in one loop, with the conventional current's direction.</summary>
public sealed class CircuitFigure : Figure
{
    public override string Name => "circuit";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        var wire = new SKColor(40, 44, 52);
        using var s = FigureCanvas.Stroke(wire, 6);
        const float l = 200, r = 800, t = 120, b = 460;
        // Battery on the left side: long plate is +.
        c.DrawLine(l, t, l, 250, s);
        c.DrawLine(l, 330, l, b, s);
        // Half-widths of 60 and 30 alternate, making two cells in series; the first and last
        // plates, at 250 and 330, meet the two wire ends.
        using (var plate = FigureCanvas.Stroke(wire, 8)) { c.DrawLine(l - 60, 250, l + 60, 250, plate); c.DrawLine(l - 30, 285, l + 30, 285, plate); c.DrawLine(l - 60, 305, l + 60, 305, plate); c.DrawLine(l - 30, 330, l + 30, 330, plate); }
        f.Text("+", l + 80, 262, 40, new SKColor(200, 50, 50), bold: true);
        f.Text("-", l + 80, 345, 44, new SKColor(50, 80, 200), bold: true);
        // Top wire with a closed switch.
        c.DrawLine(l, t, 430, t, s);
        c.DrawLine(570, t, r, t, s);
        using (var pin = FigureCanvas.Fill(wire)) { c.DrawCircle(430, t, 10, pin); c.DrawCircle(570, t, 10, pin); }
        // The lever ends about 9 units from the right pin's centre, inside its radius of 10, so
        // the switch reads as closed.
        c.DrawLine(430, t, 566, t - 8, s);
        // Lamp on the right.
        c.DrawLine(r, t, r, 230, s);
        c.DrawLine(r, 350, r, b, s);
        using (var glow = FigureCanvas.Fill(new SKColor(255, 230, 120))) c.DrawCircle(r, 290, 60, glow);
        c.DrawCircle(r, 290, 60, s);
        // 42 is about 60 × cos 45°, which puts the ends of the cross on the lamp's rim.
        c.DrawLine(r - 42, 248, r + 42, 332, s);
        c.DrawLine(r + 42, 248, r - 42, 332, s);
        c.DrawLine(r, b, l, b, s);
        var current = new SKColor(214, 118, 20);
        // Right along the top, down the right side and left along the bottom: the current leaves +
        // and returns to -.
        f.Arrow(new SKPoint(260, t - 40), new SKPoint(400, t - 40), current, 5);
        f.Arrow(new SKPoint(r + 40, 380), new SKPoint(r + 40, 440), current, 5);
        f.Arrow(new SKPoint(600, b + 40), new SKPoint(420, b + 40), current, 5);
        f.Text("ทิศของกระแสไฟฟ้า", 500, b + 100, 26, current, bold: true, align: SKTextAlign.Center);
        f.Label("แบตเตอรี่", 60, 200, new SKPoint(l - 60, 250), SKTextAlign.Left, 28);
        f.Label("สวิตช์", 500, 50, new SKPoint(500, t - 4), SKTextAlign.Center, 28);
        f.Label("หลอดไฟ", 900, 200, new SKPoint(r + 50, 260), SKTextAlign.Center, 28);
        f.Label("สายไฟ", 500, 420, new SKPoint(500, b), SKTextAlign.Center, 28);
    }
}
