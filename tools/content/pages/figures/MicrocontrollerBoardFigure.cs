/*
 * Draws two independent pictures side by side: a circuit board on the left, then a small vertical
 * circuit on the right through Led. The board is built from back to front, with connectors, base
 * plate, holes, headers and chip, so each part covers the edges of what lies beneath it. Strip
 * spaces the sockets of one header evenly from its rectangle and pin count. The captions and
 * pointers use fixed coordinates that match those rectangles, so a header that moves needs its
 * texts moved too.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// A microcontroller board from above with its pin headers named, and beside it an LED wired
/// from a digital pin through a series resistor to ground.
/// </summary>
public sealed class MicrocontrollerBoardFigure : Figure
{
    static readonly SKColor Board = new(20, 110, 130), Header = new(30, 32, 38), Pin = new(210, 180, 80), Silk = new(235, 245, 245);

    public override string Name => "microcontroller-board";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        var board = new SKRect(100, 110, 600, 460);
        // The USB socket and the power jack are painted before the board, which hides their
        // right-hand parts and leaves 40 and 30 units sticking out past its left edge.
        using (var usb = FigureCanvas.Fill(new SKColor(175, 178, 186))) c.DrawRect(60, 150, 110, 80, usb);
        using (var jack = FigureCanvas.Fill(Header)) c.DrawRect(70, 350, 80, 70, jack);
        using (var fill = FigureCanvas.Fill(Board)) c.DrawRoundRect(board, 18, 18, fill);
        using (var hole = FigureCanvas.Fill(SKColors.White))
            foreach (var (x, y) in new[] { (130f, 140f), (570f, 140f), (130f, 430f), (570f, 430f) }) c.DrawCircle(x, y, 9, hole);

        // The pin count must match the caption printed beside the strip: 14 for D0 to D13 here,
        // and 6 for A0 to A5 below.
        Strip(c, new SKRect(250, 126, 590, 152), 14);
        Strip(c, new SKRect(200, 418, 330, 444), 5);
        Strip(c, new SKRect(340, 418, 400, 444), 2);
        Strip(c, new SKRect(440, 418, 590, 444), 6);
        f.Text("D0 - D13", 420, 178, 18, Silk, bold: true, align: SKTextAlign.Center);
        f.Text("5V 3.3V", 265, 408, 18, Silk, bold: true, align: SKTextAlign.Center);
        f.Text("GND", 370, 408, 18, Silk, bold: true, align: SKTextAlign.Center);
        f.Text("A0 - A5", 515, 408, 18, Silk, bold: true, align: SKTextAlign.Center);

        var chip = new SKRect(270, 235, 530, 345);
        using (var leg = FigureCanvas.Fill(new SKColor(190, 192, 198)))
            for (int k = 0; k < 12; k++)
            {
                // Twelve legs on a pitch of 20.5 cover the chip's 260 units: the first starts 12
                // in from the left and the last ends 14.5 from the right. Each leg lies outside
                // the body and only touches its edge.
                c.DrawRect(chip.Left + 12 + k * 20.5f, chip.Top - 10, 8, 10, leg);
                c.DrawRect(chip.Left + 12 + k * 20.5f, chip.Bottom, 8, 10, leg);
            }
        using (var body = FigureCanvas.Fill(Header)) c.DrawRoundRect(chip, 6, 6, body);
        f.Text("ไมโครคอนโทรลเลอร์", chip.MidX, chip.MidY - 6, 22, Silk, bold: true, align: SKTextAlign.Center);
        f.Text("ประมวลผล และหน่วยความจำ", chip.MidX, chip.MidY + 28, 18, Silk, align: SKTextAlign.Center);

        f.Label("ขาดิจิทัล", 420, 75, new SKPoint(420, 124), SKTextAlign.Center, 24);
        f.Label("พอร์ต USB", 85, 75, new SKPoint(80, 150), SKTextAlign.Center, 24);
        f.Label("ขาจ่ายไฟ", 200, 520, new SKPoint(240, 446), SKTextAlign.Center, 24);
        f.Label("ขากราวด์", 360, 570, new SKPoint(370, 446), SKTextAlign.Center, 24);
        f.Label("ขาแอนะล็อก", 520, 520, new SKPoint(515, 446), SKTextAlign.Center, 24);
        f.Label("ช่องต่อไฟเลี้ยง", 95, 570, new SKPoint(105, 420), SKTextAlign.Center, 22);

        Led(f);
    }

    /// <summary>A row of header sockets.</summary>
    static void Strip(SKCanvas c, SKRect r, int pins)
    {
        using (var body = FigureCanvas.Fill(Header)) c.DrawRect(r, body);
        using var hole = FigureCanvas.Fill(Pin);
        // Each socket is centred in its own equal share of the strip. Five pins over 130 units
        // give a step of 26, so the first socket starts 9 units in and the last ends 9 units
        // before the right edge.
        float step = r.Width / pins;
        for (int k = 0; k < pins; k++) c.DrawRect(r.Left + k * step + step / 2 - 4, r.MidY - 4, 8, 8, hole);
    }

    /// <summary>Digital pin, resistor, LED and ground in one line: current from the pin flows through the LED to ground.</summary>
    static void Led(FigureCanvas f)
    {
        var c = f.Canvas;
        var ink = FigureCanvas.Ink;
        // The whole circuit hangs on this centre line, so changing x moves it sideways as one
        // piece.
        const float x = 800;
        f.Text("การต่อหลอดแอลอีดี", x, 40, 24, ink, bold: true, align: SKTextAlign.Center);
        using (var wire = FigureCanvas.Stroke(ink, 4))
        {
            // Three wire pieces leave openings at 180 to 260 for the resistor and 320 to 380 for
            // the LED. Those symbols must begin and end at the openings, or the circuit looks
            // broken.
            c.DrawLine(x, 120, x, 180, wire);
            c.DrawLine(x, 260, x, 320, wire);
            c.DrawLine(x, 380, x, 470, wire);
            // Resistor zigzag.
            using var zig = new SKPathBuilder();
            zig.MoveTo(x, 180);
            // Six corners alternate 18 units right and left, at heights from 187 to 252 in steps
            // of 13. The path starts and ends on the centre line to meet the wires.
            for (int k = 0; k < 6; k++) zig.LineTo(k % 2 == 0 ? x + 18 : x - 18, 187 + k * 13);
            zig.LineTo(x, 260);
            c.DrawPath(zig, wire);
            // Diode pointing down, with its bar at the cathode.
            using var diode = new SKPathBuilder();
            // The triangle's tip points down, the way the current flows from pin to ground; a
            // flipped symbol would show an LED that blocks it.
            diode.MoveTo(x - 28, 322); diode.LineTo(x + 28, 322); diode.LineTo(x, 372); diode.Close();
            using (var red = FigureCanvas.Fill(new SKColor(220, 60, 50))) c.DrawPath(diode, red);
            // The same path is stroked after the red fill, which keeps the full width of the
            // outline visible.
            c.DrawPath(diode, wire);
            c.DrawLine(x - 28, 376, x + 28, 376, wire);
        }
        var glow = new SKColor(220, 60, 50);
        // Two short arrows pointing away from the diode are the usual sign for emitted light.
        f.Arrow(new SKPoint(x + 34, 340), new SKPoint(x + 64, 318), glow, 3, 12);
        f.Arrow(new SKPoint(x + 34, 360), new SKPoint(x + 64, 338), glow, 3, 12);
        f.Box(new SKRect(x - 110, 70, x + 110, 120), new SKColor(200, 230, 235), ["ขาดิจิทัล"], 22);
        f.Box(new SKRect(x - 110, 470, x + 110, 520), new SKColor(225, 225, 230), ["ขากราวด์"], 22);
        // Right-aligned text ending at x - 30 clears the zigzag, which reaches only 18 units to
        // the left.
        f.Text("ตัวต้านทาน", x - 30, 228, 22, ink, bold: true, align: SKTextAlign.Right);
        f.Text("จำกัดกระแส", x - 30, 254, 20, new SKColor(90, 94, 104), align: SKTextAlign.Right);
        f.Text("แอลอีดี", x - 40, 356, 22, ink, bold: true, align: SKTextAlign.Right);
    }
}
