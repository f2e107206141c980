using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Stellar parallax: the Earth six months apart on its orbit, the lines of sight to a near star and
/// where it appears against the far stars from each side, and the parallax angle at the star.
/// </summary>
public sealed class ParallaxFigure : Figure
{
    static readonly SKColor Night = new(16, 20, 44), Light = new(235, 236, 245), Gold = new(255, 210, 90), Sight = new(120, 200, 255);

    public override string Name => "parallax";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        using (var ground = FigureCanvas.Fill(Night)) c.DrawRect(0, 0, Width, Height, ground);
        var sun = new SKPoint(500, 470);
        using (var orbit = FigureCanvas.Stroke(new SKColor(150, 155, 185), 2)) c.DrawOval(sun, new SKSize(230, 60), orbit);
        using (var body = FigureCanvas.Fill(new SKColor(255, 186, 40))) c.DrawCircle(sun, 26, body);
        var january = new SKPoint(sun.X - 230, sun.Y);
        var july = new SKPoint(sun.X + 230, sun.Y);
        foreach (var e in new[] { january, july })
            using (var earth = FigureCanvas.Fill(new SKColor(60, 130, 215))) c.DrawCircle(e, 16, earth);

        // The far stars form the background strip along the top.
        var rng = new Random(11);
        using (var far = FigureCanvas.Fill(new SKColor(220, 225, 240)))
            for (int k = 0; k < 40; k++) c.DrawCircle(30 + (float)rng.NextDouble() * 940, 25 + (float)rng.NextDouble() * 60, 2 + (float)rng.NextDouble() * 2, far);
        var star = new SKPoint(500, 230);
        // Each line of sight runs on past the star to where the star is seen among the far stars.
        var seenFromJanuary = Extend(january, star, 70);
        var seenFromJuly = Extend(july, star, 70);
        using (var sight = FigureCanvas.Stroke(Sight, 2.5f))
        {
            sight.PathEffect = SKPathEffect.CreateDash([12, 8], 0);
            c.DrawLine(january, seenFromJanuary, sight);
            c.DrawLine(july, seenFromJuly, sight);
        }
        using (var ghost = FigureCanvas.Stroke(Sight, 2)) { c.DrawCircle(seenFromJanuary, 10, ghost); c.DrawCircle(seenFromJuly, 10, ghost); }
        using (var near = FigureCanvas.Fill(Gold)) c.DrawCircle(star, 12, near);
        using (var baseLine = FigureCanvas.Stroke(new SKColor(200, 200, 210), 2)) c.DrawLine(sun, star, baseLine);
        // The parallax angle p is half the angle between the two lines at the star.
        using (var arc = FigureCanvas.Stroke(Gold, 3))
        using (var p = new SKPathBuilder())
        {
            float a1 = Angle(star, january), a2 = Angle(star, sun);
            p.AddArc(new SKRect(star.X - 60, star.Y - 60, star.X + 60, star.Y + 60), a1, a2 - a1);
            c.DrawPath(p, arc);
        }
        f.Text("p", star.X - 26, star.Y + 92, 28, Gold, bold: true, align: SKTextAlign.Center);
        f.Label("ดาวใกล้", 640, 225, new SKPoint(star.X + 12, star.Y), SKTextAlign.Left, 24, Gold);
        f.Text("ดาวที่อยู่ไกล", 500, 125, 22, Light, bold: true, align: SKTextAlign.Center);
        f.Text("ตำแหน่งที่เห็นในเดือนกรกฎาคม", seenFromJuly.X - 20, seenFromJuly.Y + 40, 20, Sight, align: SKTextAlign.Right);
        f.Text("ตำแหน่งที่เห็นในเดือนมกราคม", seenFromJanuary.X + 20, seenFromJanuary.Y + 40, 20, Sight);
        f.Text("โลกในเดือนมกราคม", january.X, january.Y + 48, 20, Light, bold: true, align: SKTextAlign.Center);
        f.Text("โลกในเดือนกรกฎาคม", july.X, july.Y + 48, 20, Light, bold: true, align: SKTextAlign.Center);
        f.Text("ดวงอาทิตย์", sun.X, sun.Y + 52, 20, Gold, bold: true, align: SKTextAlign.Center);
        f.Text("1 หน่วยดาราศาสตร์", (sun.X + july.X) / 2, sun.Y - 14, 18, Light, align: SKTextAlign.Center);
        using (var au = FigureCanvas.Stroke(Light, 2)) c.DrawLine(sun.X + 30, sun.Y, july.X - 20, sun.Y, au);
    }

    static SKPoint Extend(SKPoint from, SKPoint through, float toY)
    {
        float t = (toY - from.Y) / (through.Y - from.Y);
        return new SKPoint(from.X + (through.X - from.X) * t, toY);
    }

    static float Angle(SKPoint from, SKPoint to) => MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180 / MathF.PI;
}
