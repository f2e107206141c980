/*
 * Paints the history of the universe from back to front: night ground, a cone filled with a
 * cooling gradient, stars and galaxies on it, then the time axis with its captions. Start and End
 * give the x span shared by cone and axis, and Mid is the cone's centre line. HalfWidth estimates
 * how far the cone opens at an x, which keeps the random stars inside it. The captions sit at
 * hand-picked places, not on a linear time scale.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// The expanding universe as a widening cone along a time axis: the hot dense start, the microwave
/// background, the first stars, galaxies, and today 13,800 million years on.
/// </summary>
public sealed class BigBangFigure : Figure
{
    static readonly SKColor Night = new(12, 14, 34), Light = new(235, 236, 245), Gold = new(255, 210, 90);
    const float Start = 70, End = 960, Mid = 270;

    public override string Name => "big-bang";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        using (var ground = FigureCanvas.Fill(Night)) c.DrawRect(0, 0, Width, Height, ground);
        using (var cone = new SKPaint { IsAntialias = true })
        using (var path = new SKPathBuilder())
        {
            // Runs out along the upper edge, down the right side and back along the lower one. The
            // control points mirror each other about Mid, so changing one edge means changing the
            // other.
            path.MoveTo(Start, Mid);
            path.CubicTo(300, Mid - 60, 600, Mid - 170, End, Mid - 220);
            path.LineTo(End, Mid + 220);
            path.CubicTo(600, Mid + 170, 300, Mid + 60, Start, Mid);
            path.Close();
            // The stops are shares of the cone's length: orange is reached at 70 + 0.12 * 890,
            // about x = 177, and purple near x = 470.
            cone.Shader = SKShader.CreateLinearGradient(new SKPoint(Start, 0), new SKPoint(End, 0),
                [new SKColor(255, 250, 220), new SKColor(255, 140, 60), new SKColor(90, 50, 120), new SKColor(40, 40, 90)], [0, 0.12f, 0.45f, 1], SKShaderTileMode.Clamp);
            c.DrawPath(path, cone);
        }
        using (var flash = FigureCanvas.Fill(SKColors.White)) c.DrawCircle(Start, Mid, 12, flash);

        // Stars and galaxies appear where the cone has cooled.
        var rng = new Random(5);
        using (var star = FigureCanvas.Fill(new SKColor(255, 250, 230)))
            for (int k = 0; k < 60; k++)
            {
                // The fixed seed repeats the sky only while the draws keep their order of x,
                // height, size. The 14 px margin takes up the small difference between HalfWidth
                // and the drawn curve.
                float x = 430 + (float)rng.NextDouble() * 520, half = HalfWidth(x) - 14;
                c.DrawCircle(x, Mid + ((float)rng.NextDouble() * 2 - 1) * half, 1.5f + (float)rng.NextDouble() * 1.5f, star);
            }
        for (int k = 0; k < 7; k++)
        {
            // Even k goes above the centre line and odd k below, further out as the cone widens: k
            // = 0 gives y = 230, k = 6 gives 158.
            float x = 640 + k * 45, y = Mid + (k % 2 == 0 ? -1 : 1) * (40 + k * 12);
            Galaxy(c, new SKPoint(x, y), 16 + k % 3 * 4, k * 30);
        }

        using (var axis = FigureCanvas.Stroke(Light, 3)) c.DrawLine(Start, 530, End, 530, axis);
        f.Arrow(new SKPoint(End - 40, 530), new SKPoint(End + 10, 530), Light, 3, 16);
        Mark(f, Start, "บิกแบง", "0");
        Mark(f, 240, "รังสีไมโครเวฟพื้นหลัง", "0.38 ล้านปี");
        Mark(f, 440, "ดาวฤกษ์รุ่นแรก", "200 ล้านปี");
        Mark(f, 680, "กาแล็กซี", "1,000 ล้านปี");
        Mark(f, 930, "ปัจจุบัน", "13,800 ล้านปี");
        f.Text("เอกภพขยายตัวและเย็นลงตามเวลา", 500, 40, 26, Gold, bold: true, align: SKTextAlign.Center);
    }

    /// <summary>
    /// Grows from 0 at Start to 220 at End, matching the cone's ends. The clamp matters left of
    /// Start, where a negative base with a fractional power would give NaN.
    /// </summary>
    static float HalfWidth(float x)
    {
        float t = (x - Start) / (End - Start);
        return 220 * MathF.Pow(Math.Clamp(t, 0, 1), 0.8f);
    }

    static void Mark(FigureCanvas f, float x, string what, string when)
    {
        using (var tick = FigureCanvas.Stroke(Light, 3)) f.Canvas.DrawLine(x, 522, x, 538, tick);
        // Captions near the edges are anchored inwards to stay on the page: the one at 70 starts
        // at 62, the one at 930 ends at 960.
        var align = x < 120 ? SKTextAlign.Left : x > 880 ? SKTextAlign.Right : SKTextAlign.Center;
        float at = align == SKTextAlign.Left ? x - 8 : align == SKTextAlign.Right ? x + 30 : x;
        f.Text(what, at, 510, 20, Light, bold: true, align: align);
        f.Text(when, at, 566, 18, Gold, align: align);
    }

    static void Galaxy(SKCanvas c, SKPoint at, float size, float turn)
    {
        c.Save();
        c.Translate(at.X, at.Y);
        c.RotateDegrees(turn);
        using (var disc = FigureCanvas.Fill(new SKColor(200, 190, 255, 150))) c.DrawOval(SKPoint.Empty, new SKSize(size, size * 0.4f), disc);
        using (var core = FigureCanvas.Fill(new SKColor(255, 240, 200))) c.DrawCircle(0, 0, size * 0.22f, core);
        c.Restore();
    }
}
