using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// The Earth's two motions: the Sun in the middle and the Earth at four places of its year-long
/// orbit, each lit on the side facing the Sun (day) and dark on the other (night), with the arrows of
/// its daily turn from west to east and of its orbit.
/// </summary>
public sealed class EarthMotionFigure : Figure
{
    static readonly SKColor Sun = new(255, 193, 7), Orbit = new(120, 125, 150), Day = new(70, 140, 220), Night = new(25, 40, 80), Turn = new(220, 90, 40), Ink = FigureCanvas.Ink;
    static readonly SKPoint Centre = new(500, 300);
    const float RadiusX = 330, RadiusY = 190, Earth = 34;

    public override string Name => "earth-motion";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        using (var orbit = FigureCanvas.Stroke(Orbit, 3))
        {
            orbit.PathEffect = SKPathEffect.CreateDash([10, 8], 0);
            c.DrawOval(Centre, new SKSize(RadiusX, RadiusY), orbit);
        }
        using (var sun = FigureCanvas.Fill(Sun)) c.DrawCircle(Centre, 60, sun);
        f.Text("ดวงอาทิตย์", Centre.X, Centre.Y + 95, 24, Ink, bold: true, align: SKTextAlign.Center);
        foreach (var angle in new[] { 0f, 90f, 180f, 270f })
        {
            float a = angle * MathF.PI / 180;
            DrawEarth(f, new SKPoint(Centre.X + RadiusX * MathF.Cos(a), Centre.Y + RadiusY * MathF.Sin(a)));
        }
        // The orbit's direction, anticlockwise seen from above the north pole.
        f.Arrow(new SKPoint(Centre.X + 215, Centre.Y - 150), new SKPoint(Centre.X + 110, Centre.Y - 180), Turn, 4, 16);
        f.Text("โคจรรอบดวงอาทิตย์ 1 รอบ ประมาณ 1 ปี", Centre.X, 40, 26, Turn, bold: true, align: SKTextAlign.Center);
        f.Text("หมุนรอบตัวเอง 1 รอบ ประมาณ 1 วัน", 980, 560, 24, Turn, bold: true, align: SKTextAlign.Right);
        var right = new SKPoint(Centre.X + RadiusX, Centre.Y);
        f.Label("กลางวัน", 760, 400, new SKPoint(right.X - Earth / 2, right.Y + 10), SKTextAlign.Right, 22, Day);
        f.Label("กลางคืน", 960, 400, new SKPoint(right.X + Earth / 2, right.Y + 10), SKTextAlign.Right, 22, Night);
    }

    /// <summary>An Earth lit on its Sun side, with its turning arrow.</summary>
    static void DrawEarth(FigureCanvas f, SKPoint at)
    {
        var c = f.Canvas;
        float towardSun = MathF.Atan2(Centre.Y - at.Y, Centre.X - at.X) * 180 / MathF.PI;
        using (var night = FigureCanvas.Fill(Night)) c.DrawCircle(at, Earth, night);
        using (var day = FigureCanvas.Fill(Day)) c.DrawArc(new SKRect(at.X - Earth, at.Y - Earth, at.X + Earth, at.Y + Earth), towardSun - 90, 180, true, day);
        using var turn = FigureCanvas.Stroke(Turn, 3);
        c.DrawArc(new SKRect(at.X - Earth - 10, at.Y - Earth - 10, at.X + Earth + 10, at.Y + Earth + 10), 200, 120, false, turn);
    }
}
