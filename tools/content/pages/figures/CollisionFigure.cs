using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Conservation of momentum with two carts on a track: before the collision (2 kg at 3 m/s, 1 kg at
/// rest), after an elastic collision, and after they stick together; the total momentum under each.
/// </summary>
public sealed class CollisionFigure : Figure
{
    static readonly SKColor Heavy = new(60, 100, 190), Light = new(220, 110, 50), Track = new(150, 154, 164), Ink = FigureCanvas.Ink,
        Velocity = new(200, 50, 50);

    public override string Name => "collision";

    public override void Draw(FigureCanvas f)
    {
        Stage(f, 40, "ก่อนชน", (170, 3), (420, 0), stuck: false, "p = 2 × 3 + 1 × 0 = 6 kg m/s");
        Stage(f, 230, "หลังชนแบบยืดหยุ่น", (300, 1), (560, 4), stuck: false, "p = 2 × 1 + 1 × 4 = 6 kg m/s");
        Stage(f, 420, "หลังชนแบบติดกันไป", (380, 2), (0, 0), stuck: true, "p = (2 + 1) × 2 = 6 kg m/s");
    }

    /// <summary>One row: the track, each cart at its place with its velocity arrow, and the momentum sum.</summary>
    static void Stage(FigureCanvas f, float top, string title, (float X, float V) heavy, (float X, float V) light, bool stuck, string sum)
    {
        var c = f.Canvas;
        float rail = top + 120;
        using (var track = FigureCanvas.Stroke(Track, 6)) c.DrawLine(40, rail, 960, rail, track);
        f.Text(title, 40, top + 12, 22, Ink, bold: true);
        Cart(f, heavy.X, rail, 120, Heavy, "2 kg", heavy.V);
        // Stuck together, the light cart rides against the heavy one and shares its arrow.
        Cart(f, stuck ? heavy.X + 122 : light.X, rail, 80, Light, "1 kg", stuck ? float.NaN : light.V);
        f.Text(sum, 960, top + 12, 20, Ink, bold: true, align: SKTextAlign.Right);
    }

    static void Cart(FigureCanvas f, float x, float rail, float width, SKColor colour, string mass, float speed)
    {
        var c = f.Canvas;
        using (var body = FigureCanvas.Fill(colour)) c.DrawRoundRect(new SKRect(x, rail - 70, x + width, rail - 14), 8, 8, body);
        using (var wheel = FigureCanvas.Fill(new SKColor(50, 54, 64)))
        {
            c.DrawCircle(x + 18, rail - 8, 9, wheel);
            c.DrawCircle(x + width - 18, rail - 8, 9, wheel);
        }
        f.Text(mass, x + width / 2, rail - 34, 20, SKColors.White, bold: true, align: SKTextAlign.Center);
        if (float.IsNaN(speed)) return;
        if (speed > 0)
        {
            float from = x + width / 2, to = from + speed * 40;
            f.Arrow(new SKPoint(from, rail - 88), new SKPoint(to, rail - 88), Velocity, 4, 14);
            f.Text($"{speed:0} m/s", to + 8, rail - 80, 18, Velocity, bold: true);
        }
        else f.Text("หยุดนิ่ง", x + width / 2, rail - 84, 18, Ink, align: SKTextAlign.Center);
    }
}
