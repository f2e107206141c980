/*
 * Plots gas volume against temperature on the left and draws two cylinders on the right. In Draw,
 * the local functions X and Y map Celsius and a volume fraction to canvas positions, and V gives
 * the fraction for a temperature; the axes, ticks and line go through them. Cylinder draws one
 * vessel from its bottom centre, with a piston height passed in directly instead of being taken
 * from V.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Charles's law: the volume of a gas at constant pressure against its temperature, a straight line
/// that, carried back, meets zero volume at -273 °C; two cylinders show the piston higher when hot.
/// </summary>
public sealed class CharlesLawFigure : Figure
{
    static readonly SKColor Line = new(200, 70, 60), Ink = FigureCanvas.Ink, Muted = new(110, 114, 120), Gas = new(220, 235, 250);
    const float Left = 90, Right = 600, Bottom = 480, Top = 60;

    public override string Name => "charles-law";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        // Temperature from -300 to 200 °C along the axis.
        float X(float celsius) => Left + (celsius + 300) / 500 * (Right - Left);
        float Y(float volume) => Bottom - volume * (Bottom - Top);
        // The volume axis stands at 0 °C, x 396, and not at the left end, which leaves room for
        // the line to run back to -273.
        using (var axis = FigureCanvas.Stroke(Ink, 3)) { c.DrawLine(Left, Bottom, Right, Bottom, axis); c.DrawLine(X(0), Top, X(0), Bottom, axis); }
        f.Text("อุณหภูมิ (°C)", Right, Bottom + 60, 20, Ink, bold: true, align: SKTextAlign.Right);
        f.Text("ปริมาตร", X(0) + 10, Top + 10, 20, Ink, bold: true);
        foreach (int t in new[] { -273, 0, 100 })
        {
            using (var tick = FigureCanvas.Stroke(Ink, 2)) c.DrawLine(X(t), Bottom - 6, X(t), Bottom + 6, tick);
            f.Text(t.ToString(System.Globalization.CultureInfo.InvariantCulture), X(t), Bottom + 30, 18, Ink, align: SKTextAlign.Center);
        }
        // Volume proportional to kelvin: V = (t + 273) / 473 at most on this graph.
        float V(float celsius) => (celsius + 273) / 520;
        using (var measured = FigureCanvas.Stroke(Line, 5)) c.DrawLine(X(0), Y(V(0)), X(180), Y(V(180)), measured);
        using (var extended = FigureCanvas.Stroke(Line, 3))
        {
            extended.PathEffect = SKPathEffect.CreateDash([12, 8], 0);
            // Shares the point at 0 °C with the solid line, so the two parts meet without a break.
            c.DrawLine(X(-273), Y(0), X(0), Y(V(0)), extended);
        }
        using (var dot = FigureCanvas.Fill(Line)) c.DrawCircle(X(-273), Y(0), 7, dot);
        f.Label("ศูนย์สัมบูรณ์ 0 K", 150, 340, new SKPoint(X(-273), Y(0)), SKTextAlign.Center, 20);
        f.Text("V₁/T₁ = V₂/T₂", 230, 150, 28, Line, bold: true, align: SKTextAlign.Center);
        f.Text("ความดันคงที่", 230, 190, 20, Muted, align: SKTextAlign.Center);

        Cylinder(f, new SKPoint(720, 480), 0.45f, "0 °C", new SKColor(60, 120, 200));
        Cylinder(f, new SKPoint(880, 480), 0.8f, "100 °C", new SKColor(210, 80, 50));
    }

    /// <summary>A cylinder with the gas under a piston at the given fraction of its height.</summary>
    static void Cylinder(FigureCanvas f, SKPoint bottom, float fill, string label, SKColor particle)
    {
        var c = f.Canvas;
        const float width = 110, height = 380;
        var wall = new SKRect(bottom.X - width / 2, bottom.Y - height, bottom.X + width / 2, bottom.Y);
        // Measured up from the bottom: 0.45 puts the piston at y 309 and 0.8 at y 176. Above about
        // 0.81 the rod, 70 long, would stick out of the cylinder's open top.
        float pistonY = bottom.Y - height * fill;
        using (var gas = FigureCanvas.Fill(Gas)) c.DrawRect(new SKRect(wall.Left, pistonY, wall.Right, wall.Bottom), gas);
        // A fixed seed repeats the same scatter on each drawing; the labels have 4 and 6
        // characters, so the two cylinders get different patterns.
        var rng = new Random(label.Length);
        using (var dot = FigureCanvas.Fill(particle))
            for (int k = 0; k < 14; k++) c.DrawCircle(wall.Left + 12 + (float)rng.NextDouble() * (width - 24), pistonY + 14 + (float)rng.NextDouble() * (wall.Bottom - pistonY - 28), 6, dot);
        using (var piston = FigureCanvas.Fill(new SKColor(120, 124, 134))) c.DrawRect(wall.Left, pistonY - 16, width, 16, piston);
        using (var rod = FigureCanvas.Stroke(new SKColor(120, 124, 134), 8)) c.DrawLine(bottom.X, pistonY - 16, bottom.X, pistonY - 70, rod);
        using (var edge = FigureCanvas.Stroke(Ink, 3))
        {
            c.DrawLine(wall.Left, wall.Top, wall.Left, wall.Bottom, edge);
            c.DrawLine(wall.Right, wall.Top, wall.Right, wall.Bottom, edge);
            c.DrawLine(wall.Left, wall.Bottom, wall.Right, wall.Bottom, edge);
        }
        f.Text(label, bottom.X, bottom.Y + 34, 22, particle, bold: true, align: SKTextAlign.Center);
    }
}
