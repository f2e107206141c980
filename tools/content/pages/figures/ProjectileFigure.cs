using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Projectile motion: a ball launched from the ground at 30° and at 45° (the farther range), and
/// one thrown level from a tower beside one let fall, both landing together; at points of the 45°
/// path the level velocity stays the same while the vertical one shrinks, turns and grows.
/// </summary>
public sealed class ProjectileFigure : Figure
{
    static readonly SKColor Ink = FigureCanvas.Ink, Ground = new(120, 110, 96), Path30 = new(230, 120, 40), Path45 = new(40, 110, 200),
        Level = new(60, 150, 80), Fall = new(150, 80, 170), Vx = new(200, 50, 50);
    const float GroundY = 540, Origin = 330, Scale = 1.9f;

    public override string Name => "projectile";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        using (var ground = FigureCanvas.Stroke(Ground, 6)) c.DrawLine(20, GroundY, 980, GroundY, ground);

        // The tower on the left: one ball let fall, one thrown level, side by side in time.
        using (var tower = FigureCanvas.Fill(new SKColor(190, 180, 160))) c.DrawRect(40, 260, 70, GroundY - 260, tower);
        for (int i = 0; i <= 5; i++)
        {
            float t = i / 5f, drop = 280 * t * t;
            using (var fall = FigureCanvas.Fill(Fall)) c.DrawCircle(122, 250 + drop, 9, fall);
            using (var level = FigureCanvas.Fill(Level)) c.DrawCircle(122 + 150 * t, 250 + drop, 9, level);
        }
        f.Text("ปล่อยตก", 60, 236, 22, Fall, bold: true);
        f.Text("ขว้างแนวราบ", 165, 236, 22, Level, bold: true);

        DrawPath(f, 30, Path30, "มุม 30°", 720, 470);
        DrawPath(f, 45, Path45, "มุม 45° ไปได้ไกลที่สุด", 560, 300);

        // On the 45° path: the level part of the velocity is the same all the way.
        foreach (var s in new[] { 0.15f, 0.5f, 0.85f })
        {
            var p = At(45, s);
            f.Arrow(p, new SKPoint(p.X + 70, p.Y), Vx, 3, 12);
        }
        f.Text("vx คงตัว", 695, 392, 22, Vx, bold: true);
    }

    /// <summary>A point of the path launched at <paramref name="degrees"/>, at share <paramref name="s"/> of its flight.</summary>
    static SKPoint At(float degrees, float s)
    {
        float a = degrees * MathF.PI / 180, range = 300 * MathF.Sin(2 * a) * Scale;
        float peak = 300 * MathF.Sin(a) * MathF.Sin(a) / 2 * Scale * 1.1f;
        return new SKPoint(Origin + range * s, GroundY - 4 * peak * s * (1 - s));
    }

    static void DrawPath(FigureCanvas f, float degrees, SKColor colour, string label, float labelX, float labelY)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(At(degrees, 0));
        for (int i = 1; i <= 40; i++) path.LineTo(At(degrees, i / 40f));
        using (var line = FigureCanvas.Stroke(colour, 4)) f.Canvas.DrawPath(path, line);
        using (var ball = FigureCanvas.Fill(colour)) f.Canvas.DrawCircle(At(degrees, 1), 9, ball);
        f.Text(label, labelX, labelY, 24, colour, bold: true);
    }
}
