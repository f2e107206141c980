using SkiaSharp;
using Tools.Pages;

namespace Tools.Clips;

/// <summary>
/// Projectile motion in four chapters, one a line, each starting at the frame the page's choice
/// seeks to: a ball let fall from a tower; a ball thrown level from it beside one let fall, both
/// landing together; a ball launched from the ground at 30°; then at 45°, which goes farthest, with
/// the 30° path left for comparison. The flying ball leaves a trail of dots at equal times, and
/// each chapter throws it again after a short rest where it lands.
/// </summary>
public sealed class ProjectileClip : Clip
{
    static readonly SKColor Soil = new(120, 110, 96), Tower = new(190, 180, 160), Ball = new(220, 70, 60), Level = new(60, 150, 80), Path30 = new(230, 120, 40), Path45 = new(40, 110, 200), Vx = new(200, 50, 50), Ink = FigureCanvas.Ink;
    const float GroundY = 540, TowerTop = 200, TowerX = 120, LaunchX = 330;
    const double Flight = 2.4, Rest = 0.6;

    public override string Name => "projectile-launch";

    public override double PosterAt => 0.9;

    protected override void DrawScene(FigureCanvas f, ClipMoment m)
    {
        var c = f.Canvas;
        int stage = m.StageAfterTitle(4).Index;
        using (var ground = FigureCanvas.Stroke(Soil, 6)) c.DrawLine(20, GroundY, 980, GroundY, ground);
        using (var tower = FigureCanvas.Fill(Tower)) c.DrawRect(40, TowerTop, TowerX - 40, GroundY - TowerTop, tower);
        // Each chapter throws its ball again and again: a flight, then a short rest where it lands.
        double since = Math.Max(0, m.Seconds - m.StageStart(stage, 4));
        float t = (float)Math.Clamp(Ease.Cycle(since, Flight + Rest) * (Flight + Rest) / Flight, 0, 1);
        switch (stage)
        {
            case 0:
                Flying(f, s => Fallen(s), t, Ball);
                f.Text("ปล่อยให้ตกอย่างอิสระ", 520, 160, 30, Ink, bold: true, align: SKTextAlign.Center);
                break;
            case 1:
                Flying(f, s => Fallen(s), t, Ball);
                Flying(f, s => new SKPoint(TowerX + 260 * s, Fallen(s).Y), t, Level);
                f.Text("ตกถึงพื้นพร้อมกัน", 520, 160, 30, Ink, bold: true, align: SKTextAlign.Center);
                break;
            case 2:
                Flying(f, s => Launched(30, s), t, Path30);
                Angle(f, 30, Path30);
                break;
            default:
                DrawTrace(f, 30, Path30.WithAlpha(110));
                Flying(f, s => Launched(45, s), t, Path45);
                Angle(f, 45, Path45);
                if (t >= 1) f.Text("มุม 45° ไปได้ไกลที่สุด", 960, 160, 30, Path45, bold: true, align: SKTextAlign.Right);
                break;
        }
    }

    static SKPoint Fallen(float s) => new(TowerX + 14, TowerTop - 14 + (GroundY - TowerTop) * s * s);

    /// <summary>The path launched from the ground at <paramref name="degrees"/> at share <paramref name="s"/> of its flight (the same speed every time).</summary>
    static SKPoint Launched(float degrees, float s)
    {
        float a = degrees * MathF.PI / 180, range = 560 * MathF.Sin(2 * a), peak = 560 * MathF.Sin(a) * MathF.Sin(a);
        return new SKPoint(LaunchX + range * s, GroundY - 12 - 4 * peak * s * (1 - s));
    }

    /// <summary>The ball at share <paramref name="t"/> of its flight and a dot at each tenth it has passed.</summary>
    static void Flying(FigureCanvas f, Func<float, SKPoint> at, float t, SKColor colour)
    {
        using (var dot = FigureCanvas.Fill(colour.WithAlpha(110)))
            for (int i = 0; i < 10 && i / 10f <= t; i++) f.Canvas.DrawCircle(at(i / 10f), 7, dot);
        using (var ball = FigureCanvas.Fill(colour)) f.Canvas.DrawCircle(at(t), 14, ball);
    }

    static void DrawTrace(FigureCanvas f, float degrees, SKColor colour)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(Launched(degrees, 0));
        for (int i = 1; i <= 40; i++) path.LineTo(Launched(degrees, i / 40f));
        using var line = FigureCanvas.Stroke(colour, 4);
        f.Canvas.DrawPath(path, line);
    }

    /// <summary>The launcher tilted to the angle, with the angle named and the level speed shown.</summary>
    static void Angle(FigureCanvas f, float degrees, SKColor colour)
    {
        float a = degrees * MathF.PI / 180;
        var from = new SKPoint(LaunchX, GroundY - 12);
        using (var barrel = FigureCanvas.Stroke(new SKColor(70, 74, 84), 16))
            f.Canvas.DrawLine(from, new SKPoint(from.X + 70 * MathF.Cos(a), from.Y - 70 * MathF.Sin(a)), barrel);
        f.Text($"มุม {degrees:0}°", LaunchX - 20, GroundY + 44, 28, colour, bold: true);
        f.Arrow(new SKPoint(LaunchX + 120, GroundY - 60), new SKPoint(LaunchX + 220, GroundY - 60), Vx, 4, 14);
        f.Text("vx คงตัว", LaunchX + 232, GroundY - 52, 24, Vx, bold: true);
    }
}
