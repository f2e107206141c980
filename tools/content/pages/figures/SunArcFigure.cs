using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Phototropism with the light from three places on an arc over the seedling: from the left the shoot
/// bends left, from above it grows straight, from the right it bends right; auxin gathers on the side
/// away from the light each time.
/// </summary>
public sealed class SunArcFigure : Figure
{
    static readonly SKColor Shoot = new(100, 170, 70), Pot = new(170, 100, 60), Soil = new(110, 80, 50), Auxin = new(230, 120, 30),
        Sun = new(250, 190, 30), Arc = new(200, 180, 120), Ink = FigureCanvas.Ink;

    public override string Name => "sun-arc";

    public override void Draw(FigureCanvas f)
    {
        // Bend: -1 towards the left, 0 straight, +1 towards the right.
        Seedling(f, 180, -1, "แสงจากด้านซ้าย", "ยอดโค้งไปทางซ้าย");
        Seedling(f, 500, 0, "แสงจากด้านบน", "ยอดตั้งตรง");
        Seedling(f, 820, 1, "แสงจากด้านขวา", "ยอดโค้งไปทางขวา");
        f.Label("ออกซิน", 300, 345, new SKPoint(194, 300), SKTextAlign.Center, 22);
    }

    void Seedling(FigureCanvas f, float x, int bend, string light, string result)
    {
        var c = f.Canvas;
        const float baseY = 440, pivotY = 440, radius = 260;
        // The arc the sun travels, and the sun where it shines from.
        using (var arc = FigureCanvas.Stroke(Arc, 3))
        {
            arc.PathEffect = SKPathEffect.CreateDash([10, 8], 0);
            c.DrawArc(new SKRect(x - radius, pivotY - radius, x + radius, pivotY + radius), 235, 70, false, arc);
        }
        double a = bend * 30 * Math.PI / 180;
        var sun = new SKPoint(x + (float)(Math.Sin(a) * radius), pivotY - (float)(Math.Cos(a) * radius));
        using (var s = FigureCanvas.Fill(Sun)) c.DrawCircle(sun, 26, s);
        var tip = new SKPoint(x + bend * 34, 250);
        f.Arrow(new SKPoint(sun.X + (tip.X - sun.X) * 0.25f, sun.Y + (tip.Y - sun.Y) * 0.25f), new SKPoint(sun.X + (tip.X - sun.X) * 0.7f, sun.Y + (tip.Y - sun.Y) * 0.7f), Sun, 4, 14);

        using (var soil = FigureCanvas.Fill(Soil)) c.DrawRect(x - 70, baseY, 140, 14, soil);
        using (var pot = FigureCanvas.Fill(Pot))
        using (var path = new SKPathBuilder())
        {
            path.MoveTo(x - 70, baseY + 14); path.LineTo(x + 70, baseY + 14); path.LineTo(x + 54, baseY + 90); path.LineTo(x - 54, baseY + 90); path.Close();
            c.DrawPath(path, pot);
        }
        using (var body = FigureCanvas.Stroke(Shoot, 20))
        using (var path = new SKPathBuilder())
        {
            body.StrokeCap = SKStrokeCap.Round;
            path.MoveTo(x, baseY); path.CubicTo(x, 360, x + bend * 6, 300, tip.X, tip.Y);
            c.DrawPath(path, body);
        }
        // Auxin on the side away from the light (both sides when the light is above).
        using (var dot = FigureCanvas.Fill(Auxin))
            for (int k = 0; k < 4; k++)
            {
                float y = 290 + k * 26, along = x + bend * (6 - k * 1.5f);
                if (bend >= 0) c.DrawCircle(along - 14, y, 5, dot);
                if (bend <= 0) c.DrawCircle(along + 14, y, 5, dot);
            }
        f.Text(light, x, 560, 22, Ink, bold: true, align: SKTextAlign.Center);
        f.Text(result, x, 590, 20, Ink, align: SKTextAlign.Center);
    }
}
