using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Charles's law: the same gas under a free piston at three temperatures. Warmer particles move faster,
/// push the piston higher and are drawn redder, so the volume grows with the temperature at one pressure.
/// </summary>
public sealed class GasTemperatureFigure : Figure
{
    static readonly SKColor Cold = new(52, 110, 210), Warm = new(214, 150, 40), Hot = new(210, 50, 40), Piston = new(150, 156, 168);

    public override string Name => "gas-temperature";

    public override void Draw(FigureCanvas f)
    {
        Cylinder(f, 190, 150, Cold, "เย็น", 3);
        Cylinder(f, 500, 230, Warm, "อุ่น", 6);
        Cylinder(f, 810, 310, Hot, "ร้อน", 10);
        f.Arrow(new SKPoint(290, 70), new SKPoint(720, 70), Hot, 5, 20);
        f.Text("อุณหภูมิสูงขึ้น ปริมาตรเพิ่มขึ้น", 505, 50, 26, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("ปริมาตรแปรผันตรงกับอุณหภูมิ เมื่อความดันคงที่", 505, 590, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
    }

    /// <summary>Twelve particles under the piston, each with a trail as long as its speed.</summary>
    static void Cylinder(FigureCanvas f, float cx, float gasHeight, SKColor ink, string label, float trail)
    {
        var c = f.Canvas;
        const float half = 90, bottom = 500;
        float top = bottom - gasHeight;
        using (var gas = FigureCanvas.Fill(ink.WithAlpha(40))) c.DrawRect(cx - half, top, 2 * half, gasHeight, gas);
        using (var wall = FigureCanvas.Stroke(FigureCanvas.Ink, 5))
        {
            c.DrawLine(cx - half, 130, cx - half, bottom, wall);
            c.DrawLine(cx + half, 130, cx + half, bottom, wall);
            c.DrawLine(cx - half, bottom, cx + half, bottom, wall);
        }
        using (var piston = FigureCanvas.Fill(Piston))
        {
            c.DrawRect(cx - half + 4, top - 22, 2 * half - 8, 22, piston);
            c.DrawRect(cx - 8, Math.Max(100, top - 60), 16, top - 22 - Math.Max(100, top - 60), piston);
        }
        var rng = new Random(11);
        using var particle = FigureCanvas.Fill(ink);
        using var streak = FigureCanvas.Stroke(ink.WithAlpha(120), 3);
        for (int i = 0; i < 12; i++)
        {
            float x = cx - half + 24 + (i % 4) * 44 + (float)rng.NextDouble() * 10;
            float y = top + 20 + (i / 4) * ((gasHeight - 40) / 2) + (float)rng.NextDouble() * 8;
            double a = rng.NextDouble() * Math.PI * 2;
            c.DrawLine(x, y, x - (float)Math.Cos(a) * trail * 2.5f, y - (float)Math.Sin(a) * trail * 2.5f, streak);
            c.DrawCircle(x, y, 9, particle);
        }
        f.Text(label, cx, bottom + 44, 28, ink, bold: true, align: SKTextAlign.Center);
    }
}
