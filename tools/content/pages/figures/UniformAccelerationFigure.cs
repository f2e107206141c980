/*
 * Draws one fixed picture in two independent halves, the strobe track at the top and the
 * distance-time graph with its table below. Both halves work out s = 0.5·t² for themselves, with a
 * = 1 m/s² folded into the 0.5, while the captions and table rows are literal text. A change of
 * acceleration therefore has to be made in the loop, the curve and the strings together.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// A car starting from rest with constant acceleration, shown once a second: the gaps grow 1, 3, 5
/// times the first, so the distance grows with the square of the time; below, the distance-time curve.
/// </summary>
public sealed class UniformAccelerationFigure : Figure
{
    static readonly SKColor Car = new(31, 111, 178), Track = new(150, 154, 164), Curve = new(214, 110, 40), Ink = FigureCanvas.Ink;

    public override string Name => "uniform-acceleration";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        const float left = 80, perMetre = 180, rail = 150;
        using (var track = FigureCanvas.Stroke(Track, 6)) c.DrawLine(40, rail, 960, rail, track);
        for (int t = 0; t <= 3; t++)
        {
            // The car's centre is the start offset plus the scaled distance: t = 0, 1, 2, 3 gives
            // s = 0, 0.5, 2, 4.5 and x = 80, 170, 440, 890, so the last car still fits on a track
            // ending at 960.
            float s = 0.5f * t * t, x = left + s * perMetre;
            // Later cars are more opaque; alpha runs from 110 to 245, and a fifth car would pass
            // 255 and wrap in the byte cast.
            using (var body = FigureCanvas.Fill(Car.WithAlpha((byte)(110 + 45 * t)))) c.DrawRoundRect(new SKRect(x - 30, rail - 46, x + 30, rail - 12), 6, 6, body);
            using (var wheel = FigureCanvas.Fill(new SKColor(50, 54, 64)))
            {
                c.DrawCircle(x - 18, rail - 8, 7, wheel);
                c.DrawCircle(x + 18, rail - 8, 7, wheel);
            }
            f.Text($"t = {t} s", x, rail - 60, 20, Ink, bold: true, align: SKTextAlign.Center);
            f.Text($"{s:0.#} m", x, rail + 34, 20, Ink, align: SKTextAlign.Center);
        }
        f.Text("a = 1 m/s² เริ่มจากหยุดนิ่ง", 960, 40, 22, Ink, bold: true, align: SKTextAlign.Right);

        // Distance against time: s = ½at².
        const float ox = 140, oy = 540, sx = 180, sy = 60;
        using (var axis = FigureCanvas.Stroke(Ink, 3))
        {
            c.DrawLine(ox, oy, ox + 3.3f * sx, oy, axis);
            c.DrawLine(ox, oy, ox, oy - 5 * sy, axis);
        }
        using (var curve = FigureCanvas.Stroke(Curve, 4))
        using (var path = new SKPathBuilder())
        {
            path.MoveTo(ox, oy);
            for (int i = 1; i <= 30; i++)
            {
                // Counting in whole tenths lands the last point on t = 3, at (680, 270), below the
                // axis top at 240.
                float t = i / 10f;
                path.LineTo(ox + t * sx, oy - 0.5f * t * t * sy);
            }
            c.DrawPath(path, curve);
        }
        f.Text("เวลา (s)", ox + 3.3f * sx, oy + 34, 20, Ink, align: SKTextAlign.Right);
        f.Text("ระยะทาง (m)", ox + 10, oy - 5 * sy - 10, 20, Ink);
        f.Text("s = ½at²", ox + 2.2f * sx, oy - 3.6f * sy, 24, Curve, bold: true);
        for (int t = 1; t <= 3; t++)
        {
            f.Text($"{t}", ox + t * sx, oy + 28, 18, Ink, align: SKTextAlign.Center);
            using var tick = FigureCanvas.Stroke(Ink, 2);
            c.DrawLine(ox + t * sx, oy, ox + t * sx, oy + 8, tick);
        }
        // The readings of the strobe picture, a row a second.
        f.Box(new SKRect(790, 250, 970, 520), new SKColor(232, 240, 250),
            ["t (s)   s (m)", "0        0", "1        0.5", "2        2", "3        4.5", "v = at", "v (3 s) = 3 m/s"], size: 20);
    }
}
