/*
 * Draws one galaxy twice on a dark sky, from above on the left and from the side on the right. Arm
 * gives points on a logarithmic spiral and Turn is its inverse in distance, so Draw can ask for
 * the spot where an arm reaches a chosen radius; the arms, the Sun and one label are placed that
 * way. Both views share Radius and the Sun's fraction of it, which keeps them to the same scale.
 * Bulge paints the glowing core in each view.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// The Milky Way face on, a barred spiral with the Sun about half way out, and edge on, a thin
/// disc about a hundred thousand light years across around a central bulge.
/// </summary>
public sealed class MilkyWayFigure : Figure
{
    /// <summary>
    /// Radius stands for about 50,000 light years, as the side view marks twice that as 100,000.
    /// Bar is half the bar's length and the radius where the main arms begin; a larger Pitch opens
    /// the spiral faster.
    /// </summary>
    const float Radius = 215, Bar = 70, Pitch = 0.36f;

    static readonly SKColor Label = new(235, 236, 245), Sun = new(255, 220, 60);

    public override string Name => "milky-way";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        using (var space = FigureCanvas.Fill(new SKColor(12, 14, 34))) c.DrawRect(0, 0, Width, Height, space);
        var centre = new SKPoint(265, 285);
        // A fixed seed repeats the same star pattern on each drawing. The arms share this one
        // sequence, so adding a draw or changing a star count shifts the stars that follow.
        var rng = new Random(11);
        using (var haze = new SKPaint { IsAntialias = true })
        {
            // The haze fades to zero alpha exactly at the circle's radius, so no rim shows.
            haze.Shader = SKShader.CreateRadialGradient(centre, Radius * 1.1f, [new SKColor(120, 130, 190, 70), new SKColor(120, 130, 190, 0)], [0, 1], SKShaderTileMode.Clamp);
            c.DrawCircle(centre, Radius * 1.1f, haze);
        }
        // Two main arms leave the bar's ends; two fainter ones wind between them.
        foreach (var (start, from, alpha) in new[] { (0f, 0f, 120), (MathF.PI, 0f, 120), (MathF.PI / 2, 0.9f, 70), (MathF.PI * 1.5f, 0.9f, 70) })
        {
            float end = Turn(Radius);
            for (float t = from; t < end; t += 0.05f)
            {
                // A stroke has one width, so the arm is cut into short pieces that taper from 30
                // to about 12. Their round caps overlap to hide the joints.
                using var arm = FigureCanvas.Stroke(new SKColor(150, 170, 235, (byte)alpha), 30 - 18 * t / end);
                arm.StrokeCap = SKStrokeCap.Round;
                c.DrawLine(Arm(centre, start, t), Arm(centre, start, t + 0.05f), arm);
            }
            using var star = FigureCanvas.Fill(new SKColor(230, 235, 255, 200));
            for (int i = 0; i < alpha; i++)
            {
                // Picks a random turn along the visible arm; the next line scatters the star up to
                // 15 units each way across it.
                var p = Arm(centre, start, from + (float)rng.NextDouble() * (end - from));
                c.DrawCircle(p.X + (float)(rng.NextDouble() - 0.5) * 30, p.Y + (float)(rng.NextDouble() - 0.5) * 30, 1.2f + (float)rng.NextDouble() * 1.3f, star);
            }
        }
        using (var bar = FigureCanvas.Fill(new SKColor(255, 225, 160, 200))) c.DrawOval(centre, new SKSize(Bar + 6, 24), bar);
        Bulge(c, centre, 44, 44);
        // The fraction 0.52 of 50,000 light years gives the 26,000 in the caption, and the side
        // view repeats it. Change the three together.
        var sun = Arm(centre, 0, Turn(Radius * 0.52f));
        using (var dot = FigureCanvas.Fill(Sun)) c.DrawCircle(sun, 8, dot);
        // The tip stops 6% short, about 6.7 units from the Sun's centre, which is just inside its
        // dot of radius 8.
        f.Arrow(centre, new SKPoint(sun.X - (sun.X - centre.X) * 0.06f, sun.Y - (sun.Y - centre.Y) * 0.06f), Sun, 3, 14);
        f.Label("ระบบสุริยะ", 130, 548, sun, SKTextAlign.Center, 24, Label);
        var half = new SKPoint((centre.X + sun.X) / 2, (centre.Y + sun.Y) / 2);
        f.Box(new SKRect(half.X + 14, half.Y - 18, half.X + 164, half.Y + 18), new SKColor(12, 14, 34, 220), ["26,000 ปีแสง"], 20, Sun, 8);
        f.Label("ส่วนป่อง", 90, 60, new SKPoint(centre.X - 20, centre.Y - 20), SKTextAlign.Center, 24, Label);
        f.Label("คาน", 420, 60, new SKPoint(centre.X + Bar - 6, centre.Y), SKTextAlign.Center, 24, Label);
        f.Label("แขนกังหัน", 475, 140, Arm(centre, MathF.PI, Turn(Radius * 0.95f)), SKTextAlign.Center, 24, Label);
        f.Text("มองจากด้านบน", 265, 584, 24, Label, bold: true, align: SKTextAlign.Center);

        var side = new SKPoint(770, 260);
        using (var disc = FigureCanvas.Fill(new SKColor(150, 170, 235, 170))) c.DrawOval(side, new SKSize(Radius, 14), disc);
        using (var dust = FigureCanvas.Stroke(new SKColor(60, 50, 50, 200), 3)) c.DrawLine(side.X - Radius + 20, side.Y, side.X + Radius - 20, side.Y, dust);
        Bulge(c, side, 58, 36);
        var sunSide = new SKPoint(side.X - Radius * 0.52f, side.Y);
        using (var dot = FigureCanvas.Fill(Sun)) c.DrawCircle(sunSide, 7, dot);
        f.Label("ระบบสุริยะ", side.X - 150, 150, sunSide, SKTextAlign.Center, 24, Label);
        f.Label("ส่วนป่อง", side.X + 40, 150, new SKPoint(side.X + 10, side.Y - 30), SKTextAlign.Center, 24, Label);
        f.Label("จาน", side.X + 170, 150, new SKPoint(side.X + 160, side.Y - 6), SKTextAlign.Center, 24, Label);
        using (var tick = FigureCanvas.Stroke(Label, 2))
        {
            c.DrawLine(side.X - Radius, side.Y + 40, side.X - Radius, side.Y + 90, tick);
            c.DrawLine(side.X + Radius, side.Y + 40, side.X + Radius, side.Y + 90, tick);
        }
        // Two arrows leaving the middle in opposite directions make one dimension line with a head
        // at each tick.
        f.Arrow(new SKPoint(side.X, side.Y + 70), new SKPoint(side.X - Radius, side.Y + 70), Label, 3, 14);
        f.Arrow(new SKPoint(side.X, side.Y + 70), new SKPoint(side.X + Radius, side.Y + 70), Label, 3, 14);
        f.Text("ประมาณ 100,000 ปีแสง", side.X, side.Y + 118, 24, Label, bold: true, align: SKTextAlign.Center);
        f.Text("มองจากด้านข้าง", side.X, 584, 24, Label, bold: true, align: SKTextAlign.Center);
    }

    /// <summary>How far along an arm (in radians) it reaches a distance from the centre.</summary>
    static float Turn(float distance) => MathF.Log(distance / Bar) / Pitch;

    /// <summary>A point of a logarithmic arm that leaves the bar's end at <paramref name="start"/>.</summary>
    static SKPoint Arm(SKPoint centre, float start, float t)
    {
        float r = Bar * MathF.Exp(Pitch * t), a = start + t;
        return new SKPoint(centre.X + r * MathF.Cos(a), centre.Y + r * MathF.Sin(a));
    }

    static void Bulge(SKCanvas c, SKPoint at, float rx, float ry)
    {
        using var glow = new SKPaint { IsAntialias = true };
        glow.Shader = SKShader.CreateRadialGradient(at, MathF.Max(rx, ry), [new SKColor(255, 245, 210), new SKColor(255, 210, 130, 200), new SKColor(255, 200, 120, 0)], [0, 0.5f, 1], SKShaderTileMode.Clamp);
        c.Save();
        // Squashes a circle and its gradient together about the centre: 58 by 36 scales y by about
        // 0.62. Both callers pass rx no smaller than ry, so the glow fades out right at the rim.
        // Save and Restore keep the scale from reaching later drawing.
        c.Scale(1, ry / rx, at.X, at.Y);
        c.DrawCircle(at, rx, glow);
        c.Restore();
    }
}
