using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Earth, Mars and Jupiter beside a slice of the sun, at their sizes relative to one another, each over
/// its mean distance from the sun in astronomical units, and a card of what sets it apart.
/// </summary>
public sealed class PlanetFactsFigure : Figure
{
    static readonly SKColor Space = new(14, 18, 40), Label = new(236, 238, 248), Scale = new(140, 150, 190);

    public override string Name => "planet-facts";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        using (var space = FigureCanvas.Fill(Space)) c.DrawRect(0, 0, Width, Height, space);
        using (var sun = FigureCanvas.Fill(new SKColor(255, 197, 51))) c.DrawCircle(-330, 230, 420, sun);
        (string name, float x, float radius, SKColor colour, string distance, string fact)[] planets =
        [
            ("โลก", 220, 24, new SKColor(61, 133, 198), "1 หน่วยดาราศาสตร์", "มีน้ำและสิ่งมีชีวิต"),
            ("ดาวอังคาร", 480, 13, new SKColor(193, 68, 14), "1.5 หน่วยดาราศาสตร์", "พื้นผิวสีแดง"),
            ("ดาวพฤหัสบดี", 770, 120, new SKColor(216, 161, 90), "5.2 หน่วยดาราศาสตร์", "ดาวแก๊สยักษ์"),
        ];
        using (var axis = FigureCanvas.Stroke(Scale, 3)) c.DrawLine(110, 420, 960, 420, axis);
        foreach (var (name, x, radius, colour, distance, fact) in planets)
        {
            using (var body = FigureCanvas.Fill(colour)) c.DrawCircle(x, 230, radius, body);
            using (var tick = FigureCanvas.Stroke(Scale, 3)) c.DrawLine(x, 405, x, 435, tick);
            f.Text(name, x, 95, 28, Label, bold: true, align: SKTextAlign.Center);
            f.Text(distance, x, 475, 22, Scale, align: SKTextAlign.Center);
            f.Box(new SKRect(x - 100, 510, x + 100, 570), new SKColor(40, 48, 90), [fact], 22, Label);
        }
    }
}
