using SkiaSharp;
using Tools.Pages;

namespace Tools.Clips;

/// <summary>
/// The Sun on the left, the Earth and the Moon's orbit seen from above. The Moon comes between the
/// Sun and the Earth and casts its umbra and penumbra on the Earth (a solar eclipse); then it goes
/// round behind the Earth into the Earth's shadow and turns a dull red (a lunar eclipse); last, a
/// side view shows the Moon's orbit tilted about 5 degrees, so most new and full moons miss.
/// </summary>
public sealed class EclipseClip : Clip
{
    static readonly SKPoint Sun = new(-40, 280), Earth = new(620, 280);
    static readonly SKColor Label = new(235, 235, 245), Lit = new(240, 236, 215), Red = new(170, 70, 45);
    static readonly SKColor Night = new(10, 12, 28);
    // The ground is space lit by the Sun; the shadows darken it, wholly in the umbra, partly in the penumbra.
    static readonly SKColor Umbra = Night.WithAlpha(235), Penumbra = Night.WithAlpha(130);
    const float SunRadius = 190, EarthRadius = 62, MoonRadius = 20, Orbit = 215;

    public override string Name => "eclipse";

    public override SKColor Ground => new(44, 41, 46);

    public override double PosterAt => 0.3;

    protected override void DrawScene(FigureCanvas f, ClipMoment m)
    {
        var c = f.Canvas;
        var (stage, within) = m.Stage(4);
        // The Moon's place on its orbit: 0 is behind the Earth, pi between the Earth and the Sun.
        double angle = stage switch
        {
            // It keeps moving while the eclipses last, so the Moon's shadow sweeps over the Earth.
            0 => Ease.Lerp(0.55f, 0.96f, Ease.Between(within, 0, 0.7)) * Math.PI,
            1 => Math.PI * (0.96 + 0.08 * within),
            2 => Math.PI * (1.04 + 0.92 * Ease.Between(within, 0, 0.55) + 0.08 * within),
            _ => Math.PI * (2.04 + 0.31 * Ease.InOut(within)),
        };
        var moon = new SKPoint(Earth.X + Orbit * (float)Math.Cos(angle), Earth.Y - Orbit * (float)Math.Sin(angle));

        DrawSun(f, m.Seconds);
        using (var path = FigureCanvas.Stroke(new SKColor(120, 125, 150), 2))
        {
            path.PathEffect = SKPathEffect.CreateDash([8, 8], 0);
            c.DrawCircle(Earth, Orbit, path);
        }
        DrawEarth(c, m.Seconds);
        Shadow(c, Earth, EarthRadius, 330);
        bool inEarthShadow = Math.Abs(moon.Y - Earth.Y) < EarthRadius - MoonRadius && moon.X > Earth.X;
        using (var body = FigureCanvas.Fill(inEarthShadow ? Red : Lit)) c.DrawCircle(moon, MoonRadius, body);
        NightSide(c, moon, MoonRadius);
        if (!inEarthShadow) Shadow(c, moon, MoonRadius, Distance(moon, Earth) + EarthRadius * 0.6f);

        f.Text("ดวงอาทิตย์", 20, 530, 28, new SKColor(250, 210, 90), bold: true);
        f.Text("โลก", Earth.X, Earth.Y + EarthRadius + 44, 28, Label, bold: true, align: SKTextAlign.Center);
        // Above the Moon on the Sun's side, where the shadows go the other way; beside it elsewhere.
        if (moon.X < Earth.X - 100) f.Text("ดวงจันทร์", moon.X, moon.Y - 32, 26, Lit, bold: true, align: SKTextAlign.Center);
        else f.Text("ดวงจันทร์", moon.X + 30, moon.Y + 9, 26, Lit, bold: true);

        if (stage <= 1)
        {
            f.Text("สุริยุปราคา", 500, 50, 36, new SKColor(250, 210, 90), bold: true, align: SKTextAlign.Center);
            if (stage == 1)
            {
                f.Label("เงามืด", 560, 140, new SKPoint(Earth.X - EarthRadius + 6, Earth.Y), SKTextAlign.Right, 26, Label);
                f.Label("เงามัว", 560, 450, new SKPoint(Earth.X - EarthRadius + 22, Earth.Y + 38), SKTextAlign.Right, 26, Label);
            }
        }
        else if (stage == 2)
        {
            f.Text("จันทรุปราคา", 500, 50, 36, new SKColor(230, 120, 90), bold: true, align: SKTextAlign.Center);
            if (inEarthShadow) f.Text("ดวงจันทร์อยู่ในเงาของโลก", 980, 140, 26, Label, bold: true, align: SKTextAlign.Right);
        }
        else DrawTilt(f, within);
    }

    static void DrawSun(FigureCanvas f, double seconds)
    {
        var c = f.Canvas;
        float glow = SunRadius + 18 + 10 * (float)Ease.Pulse(seconds, 2.4);
        using (var haze = new SKPaint { IsAntialias = true })
        {
            haze.Shader = SKShader.CreateRadialGradient(Sun, glow, [new SKColor(255, 200, 80, 160), new SKColor(255, 200, 80, 0)], SKShaderTileMode.Clamp);
            c.DrawCircle(Sun, glow, haze);
        }
        using var body = FigureCanvas.Fill(new SKColor(255, 193, 7));
        c.DrawCircle(Sun, SunRadius, body);
    }

    static void DrawEarth(SKCanvas c, double seconds)
    {
        using (var sea = FigureCanvas.Fill(new SKColor(40, 110, 200))) c.DrawCircle(Earth, EarthRadius, sea);
        // A continent turning with the day, kept on the disc.
        c.Save();
        using (var clip = new SKPathBuilder())
        {
            clip.AddCircle(Earth.X, Earth.Y, EarthRadius);
            using var disc = clip.Snapshot();
            c.ClipPath(disc, antialias: true);
        }
        float x = Earth.X - EarthRadius * 1.4f + (float)Ease.Cycle(seconds, 8) * EarthRadius * 2.8f;
        using (var land = FigureCanvas.Fill(new SKColor(70, 160, 80))) c.DrawOval(new SKRect(x - 26, Earth.Y - 30, x + 22, Earth.Y + 24), land);
        c.Restore();
        NightSide(c, Earth, EarthRadius);
    }

    /// <summary>The half of a body turned away from the Sun, on the right.</summary>
    static void NightSide(SKCanvas c, SKPoint centre, float radius)
    {
        using var night = FigureCanvas.Fill(new SKColor(0, 0, 0, 115));
        c.DrawArc(new SKRect(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius), -90, 180, true, night);
    }

    /// <summary>The shadows a body casts away from the Sun: the umbra narrowing to a point, the penumbra widening.</summary>
    static void Shadow(SKCanvas c, SKPoint body, float radius, float length)
    {
        var d = new SKPoint(body.X - Sun.X, body.Y - Sun.Y);
        float len = Distance(body, Sun);
        d = new SKPoint(d.X / len, d.Y / len);
        var n = new SKPoint(-d.Y, d.X);
        SKPoint At(float along, float across) => new(body.X + d.X * along + n.X * across, body.Y + d.Y * along + n.Y * across);
        float spread = radius + length * 0.42f;
        using (var pen = FigureCanvas.Fill(Penumbra))
        using (var path = new SKPathBuilder())
        {
            path.MoveTo(At(0, -radius));
            path.LineTo(At(length, -spread));
            path.LineTo(At(length, spread));
            path.LineTo(At(0, radius));
            path.Close();
            c.DrawPath(path, pen);
        }
        using (var umbra = FigureCanvas.Fill(Umbra))
        using (var path = new SKPathBuilder())
        {
            path.MoveTo(At(0, -radius));
            path.LineTo(At(length, 0));
            path.LineTo(At(0, radius));
            path.Close();
            c.DrawPath(path, umbra);
        }
    }

    /// <summary>A side view: the Moon's orbit tilted against the Earth's, the Moon passing above the Earth's shadow.</summary>
    static void DrawTilt(FigureCanvas f, double within)
    {
        var c = f.Canvas;
        var box = new SKRect(60, 20, 520, 210);
        using (var panel = FigureCanvas.Fill(new SKColor(25, 30, 55, 235))) c.DrawRoundRect(box, 14, 14, panel);
        var centre = new SKPoint(box.MidX, box.MidY + 10);
        using (var plane = FigureCanvas.Stroke(new SKColor(120, 170, 230), 3)) c.DrawLine(box.Left + 20, centre.Y, box.Right - 20, centre.Y, plane);
        float tilt = 5 * 3 * MathF.PI / 180; // drawn three times steeper, to be seen
        using (var orbit = FigureCanvas.Stroke(new SKColor(220, 220, 230), 3))
            c.DrawLine(box.Left + 20, centre.Y + 210 * MathF.Tan(tilt), box.Right - 20, centre.Y - 210 * MathF.Tan(tilt), orbit);
        using (var earth = FigureCanvas.Fill(new SKColor(40, 110, 200))) c.DrawCircle(centre, 16, earth);
        float x = Ease.Lerp(box.Left + 40, box.Right - 40, within);
        float y = centre.Y - (x - centre.X) * MathF.Tan(tilt);
        using (var moon = FigureCanvas.Fill(Lit)) c.DrawCircle(x, y, 9, moon);
        f.Text("วงโคจรของดวงจันทร์เอียง 5 องศา", box.MidX, box.Top + 40, 24, Label, bold: true, align: SKTextAlign.Center);
        f.Text("ระนาบวงโคจรของโลก", box.MidX, box.Bottom - 14, 22, new SKColor(120, 170, 230), bold: true, align: SKTextAlign.Center);
    }

    static float Distance(SKPoint a, SKPoint b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));
}
