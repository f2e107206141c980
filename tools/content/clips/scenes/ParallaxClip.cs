using SkiaSharp;
using Tools.Pages;

namespace Tools.Clips;

/// <summary>
/// Parallax: the Earth going round the Sun (below, seen at a slant) and a near star above it; the
/// line of sight through the star meets the far stars (the strip at the top, the sky seen from
/// Earth), so the near star slides to and fro against them through the year. Then the two sights
/// from opposite sides of the orbit and the parallax angle between them; last the star moves
/// farther off and its shift and its angle shrink.
/// </summary>
public sealed class ParallaxClip : Clip
{
    static readonly SKPoint Sun = new(500, 490);
    static readonly SKRect Sky = new(40, 16, 960, 140);
    static readonly SKColor Label = new(235, 235, 245), Near = new(255, 140, 90), Sight = new(120, 200, 255);
    const float OrbitX = 190, OrbitY = 52, SkyLine = 92, Year = 8;
    const int FarStars = 40;

    public override string Name => "parallax";

    public override SKColor Ground => new(12, 16, 34);

    public override double PosterAt => 0.55;

    protected override void DrawScene(FigureCanvas f, ClipMoment m)
    {
        var c = f.Canvas;
        var (stage, within) = m.Stage(4);
        // The star's distance: it moves away in the last stage.
        float starY = stage == 3 ? Ease.Lerp(250, 185, Ease.Between(within, 0.1, 0.7)) : 250;
        var star = new SKPoint(500, starY);
        double year = Math.Tau * m.Seconds / Year;
        var earth = new SKPoint(Sun.X + OrbitX * (float)Math.Cos(year), Sun.Y + OrbitY * (float)Math.Sin(year));

        DrawSky(f, stage == 1 ? Ease.Pulse(m.Seconds, 1.4) : 0);
        using (var orbit = FigureCanvas.Stroke(new SKColor(120, 125, 150), 2))
        {
            orbit.PathEffect = SKPathEffect.CreateDash([8, 8], 0);
            c.DrawOval(Sun, new SKSize(OrbitX, OrbitY), orbit);
        }
        using (var sun = FigureCanvas.Fill(new SKColor(255, 193, 7))) c.DrawCircle(Sun, 30, sun);
        f.Text("ดวงอาทิตย์", Sun.X, 585, 24, new SKColor(250, 210, 90), bold: true, align: SKTextAlign.Center);

        if (stage >= 2) DrawAngle(f, star, stage == 2 ? Ease.Between(within, 0, 0.4) : 1);
        // This moment's sight: from the Earth through the star, on to the far stars.
        var seen = OnSky(earth, star);
        using (var line = FigureCanvas.Stroke(Sight, 3)) c.DrawLine(earth, star, line);
        using (var beyond = FigureCanvas.Stroke(Sight.WithAlpha(150), 2))
        {
            beyond.PathEffect = SKPathEffect.CreateDash([10, 8], 0);
            c.DrawLine(star, seen, beyond);
        }
        using (var nearStar = FigureCanvas.Fill(Near))
        {
            c.DrawCircle(star, 13, nearStar);
            c.DrawCircle(seen.X, SkyLine, 10, nearStar);
        }
        f.Text("ดาวใกล้", star.X + 24, star.Y + 9, 26, Near, bold: true);
        using (var body = FigureCanvas.Fill(new SKColor(60, 130, 220))) c.DrawCircle(earth, 15, body);
        f.Text("โลก", earth.X, earth.Y + 44, 24, Label, bold: true, align: SKTextAlign.Center);
        if (stage == 3) f.Text("ดาวยิ่งไกล มุมยิ่งเล็ก", 960, 400, 30, Near, bold: true, align: SKTextAlign.Right);
    }

    /// <summary>Where the sight from the Earth through the star meets the far stars.</summary>
    static SKPoint OnSky(SKPoint earth, SKPoint star)
    {
        float t = (star.Y - SkyLine) / (earth.Y - star.Y);
        return new SKPoint(star.X + (star.X - earth.X) * t, SkyLine);
    }

    static void DrawSky(FigureCanvas f, double glow)
    {
        var c = f.Canvas;
        using (var panel = FigureCanvas.Fill(new SKColor(52, 66, 122))) c.DrawRoundRect(Sky, 14, 14, panel);
        using var dot = FigureCanvas.Fill(new SKColor(255, 255, 255, (byte)(180 + 75 * glow)));
        for (int i = 0; i < FarStars; i++)
        {
            float x = Sky.Left + 20 + (Sky.Width - 40) * (float)Scatter.At(i, 7);
            float y = Sky.Top + 14 + (Sky.Height - 50) * (float)Scatter.At(i, 8);
            c.DrawCircle(x, y, 2.5f + 2.5f * (float)Scatter.At(i, 9) + 2 * (float)glow, dot);
        }
        f.Text("ดาวไกลบนท้องฟ้า ดูเหมือนอยู่กับที่", Sky.Left + 16, Sky.Bottom - 12, 22, Label, bold: true);
    }

    /// <summary>The sights from the two far sides of the orbit, six months apart, and the parallax angle at the star.</summary>
    static void DrawAngle(FigureCanvas f, SKPoint star, double shown)
    {
        var c = f.Canvas;
        var left = new SKPoint(Sun.X - OrbitX, Sun.Y);
        var right = new SKPoint(Sun.X + OrbitX, Sun.Y);
        byte alpha = (byte)(255 * shown);
        using (var side = FigureCanvas.Stroke(new SKColor(250, 210, 90, alpha), 2.5f))
        {
            c.DrawLine(left, star, side);
            c.DrawLine(right, star, side);
            c.DrawLine(Sun, star, side);
        }
        // From the sight to the Sun (straight down) round to the sight to the Earth on the right.
        float angle = MathF.Atan2(OrbitX, Sun.Y - star.Y) * 180 / MathF.PI;
        using (var arc = FigureCanvas.Stroke(new SKColor(250, 210, 90, alpha), 4))
            c.DrawArc(new SKRect(star.X - 60, star.Y - 60, star.X + 60, star.Y + 60), 90 - angle, angle, false, arc);
        if (shown > 0.5)
        {
            float middle = (90 - angle / 2) * MathF.PI / 180;
            var onArc = new SKPoint(star.X + 60 * MathF.Cos(middle), star.Y + 60 * MathF.Sin(middle));
            f.Label("มุมพารัลแลกซ์", 700, star.Y + 70, onArc, SKTextAlign.Left, 26, new SKColor(250, 210, 90));
            using (var baseline = FigureCanvas.Stroke(Label, 2)) c.DrawLine(Sun, right, baseline);
            f.Text("1 หน่วยดาราศาสตร์", Sun.X + 40, Sun.Y - 10, 22, Label, bold: true);
        }
    }
}
