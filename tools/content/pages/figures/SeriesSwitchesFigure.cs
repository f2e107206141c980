using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// A battery, two switches and a lamp in one loop: the lamp lights only when both switches close the
/// circuit. Switch 1 is drawn closed and switch 2 open, so the loop is broken and the lamp is dark.
/// </summary>
public sealed class SeriesSwitchesFigure : Figure
{
    public override string Name => "series-switches";

    public override void Draw(FigureCanvas f)
    {
        const float left = 150, right = 850, top = 140, bottom = 440, mid = 290;
        var c = f.Canvas;
        var wire = FigureCanvas.Ink;
        using var line = FigureCanvas.Stroke(wire, 6);

        // The loop, broken where the switches and the battery sit.
        c.DrawLine(left, top, 300, top, line);
        c.DrawLine(420, top, 560, top, line);
        c.DrawLine(680, top, right, top, line);
        c.DrawLine(right, top, right, mid - 60, line);
        c.DrawLine(right, mid + 60, right, bottom, line);
        c.DrawLine(right, bottom, left, bottom, line);
        c.DrawLine(left, bottom, left, mid + 30, line);
        c.DrawLine(left, mid - 30, left, top, line);

        using (var plate = FigureCanvas.Stroke(wire, 8))
        {
            c.DrawLine(left - 55, mid - 30, left + 55, mid - 30, plate);
            c.DrawLine(left - 28, mid + 30, left + 28, mid + 30, plate);
        }
        f.Text("+", left + 70, mid - 18, 40, new SKColor(200, 50, 50), bold: true);

        using (var pin = FigureCanvas.Fill(wire))
            foreach (var x in new float[] { 300, 420, 560, 680 }) c.DrawCircle(x, top, 10, pin);
        c.DrawLine(300, top, 416, top - 6, line);            // switch 1 closed
        c.DrawLine(560, top, 660, top - 60, line);           // switch 2 open

        c.DrawCircle(right, mid, 60, line);
        c.DrawLine(right - 42, mid - 42, right + 42, mid + 42, line);
        c.DrawLine(right + 42, mid - 42, right - 42, mid + 42, line);

        f.Label("สวิตช์ 1 ต่อวงจร", 360, 60, new SKPoint(360, top - 10), SKTextAlign.Center, 26);
        f.Label("สวิตช์ 2 ตัดวงจร", 640, 60, new SKPoint(620, top - 40), SKTextAlign.Center, 26);
        f.Label("แบตเตอรี่", 190, 385, new SKPoint(left + 20, mid + 32), SKTextAlign.Left, 26);
        f.Label("หลอดไฟดับ", 880, 400, new SKPoint(right + 30, mid + 50), SKTextAlign.Center, 26);
        f.Text("หลอดไฟจะติด เมื่อสวิตช์ทั้งสองตัวต่อวงจร", 500, 530, 28, new SKColor(214, 118, 20), bold: true, align: SKTextAlign.Center);
    }
}
