/*
 * Plots volts against milliamps for one resistor on the left and sets a drawing of the part with
 * the worked sum on the right. At maps data values to canvas points, and the grid, line, dots and
 * slope triangle go through it, so they stay aligned when the plot's bounds change. Currents come
 * from Ohms as volts / Ohms * 1000. The captions, the sum and the colour bands are fixed, so a new
 * resistance must be entered there by hand.
 */
using System.Globalization;
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Potential difference against current for a 220 ohm resistor: a straight line through the
/// origin whose slope is the resistance, with the page's 5 volt example on it.
/// </summary>
public sealed class OhmGraphFigure : Figure
{
    /// <summary>
    /// The plot area is 480 by 420 units, or 19.2 per milliamp and 70 per volt. Top is smaller than
    /// Bottom because y grows downwards.
    /// </summary>
    const float Ohms = 220, Left = 120, Bottom = 490, Top = 70, Right = 600, MaxMilliamps = 25, MaxVolts = 6;

    static readonly SKColor Line = new(200, 60, 50), Grid = new(215, 218, 226), Blue = new(52, 95, 190);

    public override string Name => "ohm-graph";

    /// <summary>
    /// Subtracting from Bottom flips the axis so that larger voltages sit higher: 5 mA and 1 V give
    /// (216, 420).
    /// </summary>
    static SKPoint At(float milliamps, float volts) =>
        new(Left + milliamps / MaxMilliamps * (Right - Left), Bottom - volts / MaxVolts * (Bottom - Top));

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        var ink = FigureCanvas.Ink;
        using (var grid = FigureCanvas.Stroke(Grid, 1.5f))
        {
            // Both grid loops skip zero, where the axis arrows are drawn instead.
            for (int i = 5; i <= MaxMilliamps; i += 5) c.DrawLine(At(i, 0), At(i, MaxVolts), grid);
            for (int v = 1; v <= MaxVolts; v++) c.DrawLine(At(0, v), At(MaxMilliamps, v), grid);
        }
        f.Arrow(At(0, 0), new SKPoint(Right + 30, Bottom), ink, 3, 16);
        f.Arrow(At(0, 0), new SKPoint(Left, Top - 35), ink, 3, 16);
        for (int i = 0; i <= MaxMilliamps; i += 5)
            f.Text(i.ToString(CultureInfo.InvariantCulture), At(i, 0).X, Bottom + 32, 22, ink, align: SKTextAlign.Center);
        // Starts at 1 because the current axis already labels the origin with 0.
        for (int v = 1; v <= MaxVolts; v++)
            f.Text(v.ToString(CultureInfo.InvariantCulture), Left - 14, At(0, v).Y + 8, 22, ink, align: SKTextAlign.Right);
        f.Text("ความต่างศักย์ V (โวลต์)", Left - 40, 28, 24, ink, bold: true);
        f.Text("กระแสไฟฟ้า I (มิลลิแอมแปร์)", Right + 20, Bottom + 75, 24, ink, bold: true, align: SKTextAlign.Right);

        // The current at 6 V is 27.3 mA; 97 per cent of it is 26.5 mA, which gives 5.82 V. The
        // line thus stops just under the top grid line, a little right of the last column but
        // short of the axis arrow's tip.
        float end = MaxVolts / Ohms * 1000 * 0.97f;
        using (var line = FigureCanvas.Stroke(Line, 5)) c.DrawLine(At(0, 0), At(end, end * Ohms / 1000), line);
        using (var dot = FigureCanvas.Fill(Blue))
            for (int v = 1; v <= 5; v++) c.DrawCircle(At(v / Ohms * 1000, v), 8, dot);

        // The slope between 2 V and 4 V is the resistance.
        var a = At(2 / Ohms * 1000, 2);
        // The triangle's corners are 9.09 mA at 2 V and 18.18 mA at 4 V, so 2 V over 9.09 mA
        // returns 220 ohms.
        var b = At(4 / Ohms * 1000, 4);
        using (var leg = FigureCanvas.Stroke(new SKColor(46, 139, 87), 3))
        {
            leg.PathEffect = SKPathEffect.CreateDash([10, 6], 0);
            c.DrawLine(a, new SKPoint(b.X, a.Y), leg);
            c.DrawLine(new SKPoint(b.X, a.Y), b, leg);
        }
        var green = new SKColor(36, 120, 72);
        f.Text("ΔI", (a.X + b.X) / 2, a.Y + 30, 24, green, bold: true, align: SKTextAlign.Center);
        f.Text("ΔV", b.X + 12, (a.Y + b.Y) / 2 + 8, 24, green, bold: true);
        f.Text("ความชัน = ΔV / ΔI = R", Right - 10, Bottom - 40, 24, green, bold: true, align: SKTextAlign.Right);

        // The point is placed at the unrounded 22.7 mA, while the label gives 23.
        var example = At(5 / Ohms * 1000, 5);
        f.Label("5 โวลต์ 23 มิลลิแอมแปร์", example.X - 40, example.Y - 45, example, SKTextAlign.Right, 22);

        Resistor(c, new SKPoint(830, 130));
        f.Text("ตัวต้านทาน 220 โอห์ม", 830, 200, 24, ink, bold: true, align: SKTextAlign.Center);
        f.Text("แดง แดง น้ำตาล ทอง", 830, 232, 22, new SKColor(90, 94, 104), align: SKTextAlign.Center);
        f.Box(new SKRect(720, 290, 940, 370), new SKColor(255, 240, 205), ["V = IR"], 36);
        f.Text("I = 5 / 220", 830, 430, 24, ink, bold: true, align: SKTextAlign.Center);
        f.Text("= 0.023 แอมแปร์", 830, 466, 24, ink, bold: true, align: SKTextAlign.Center);
    }

    /// <summary>A 220 ohm resistor: red, red, brown, gold.</summary>
    static void Resistor(SKCanvas c, SKPoint at)
    {
        using (var lead = FigureCanvas.Stroke(new SKColor(150, 150, 160), 5)) c.DrawLine(at.X - 130, at.Y, at.X + 130, at.Y, lead);
        var body = new SKRect(at.X - 80, at.Y - 26, at.X + 80, at.Y + 26);
        using (var fill = FigureCanvas.Fill(new SKColor(222, 196, 150))) c.DrawRoundRect(body, 24, 24, fill);
        // Red, red and brown read 2, 2 and one zero, making 220. The gold tolerance band stands
        // apart: the gaps between band centres are 26, 26 and 46.
        SKColor[] bands = [new(200, 30, 30), new(200, 30, 30), new(120, 70, 30), new(200, 160, 40)];
        float[] xs = [-48, -22, 4, 50];
        for (int i = 0; i < 4; i++)
        {
            using var band = FigureCanvas.Fill(bands[i]);
            c.DrawRect(at.X + xs[i] - 7, body.Top, 14, body.Height, band);
        }
        // Outlined last so that the edge runs over the ends of the bands.
        using var edge = FigureCanvas.Stroke(new SKColor(120, 100, 70), 2);
        c.DrawRoundRect(body, 24, 24, edge);
    }
}
