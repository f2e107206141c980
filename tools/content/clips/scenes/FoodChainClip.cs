/*
 * Draws a frame in two layers of meaning: the living chain with energy moving along it, which
 * loops on the clock in seconds, and the pyramid below, which builds once with the clip's
 * progress. Four links are described by arrays sharing one index, and each creature has its own
 * helper that draws around a given point. The helpers get the time or a ready-made position, so a
 * frame depends on its moment alone. Later drawing covers earlier drawing, which fixes the order
 * of the calls.
 */
using SkiaSharp;
using Tools.Pages;

namespace Tools.Clips;

/// <summary>
/// A food chain of grass, grasshopper, frog and snake with the sun's energy passing along it as
/// glowing packets, fewer at each link; then the pyramid of energy builds, about a tenth of the
/// energy going on at each level.
/// </summary>
public sealed class FoodChainClip : Clip
{
    /// <summary>
    /// At, Names and Levels run in the same order, from producer to last consumer, and the loops
    /// below count to a literal 4, or 3 for the gaps between. Another link means changing them all,
    /// the legs and the pyramid's widths too.
    /// </summary>
    static readonly float[] At = [150, 390, 620, 850];
    static readonly string[] Names = ["หญ้า", "ตั๊กแตน", "กบ", "งู"];
    static readonly string[] Levels = ["ผู้ผลิต  100%", "ผู้บริโภคลำดับที่ 1  10%", "ผู้บริโภคลำดับที่ 2  1%", "ผู้บริโภคลำดับที่ 3  0.1%"];
    static readonly SKColor Energy = new(250, 190, 40), Leaf = new(70, 150, 60);
    const float Row = 240;

    public override string Name => "food-chain";

    public override double PosterAt => 0.75;

    protected override void DrawScene(FigureCanvas f, ClipMoment m)
    {
        var c = f.Canvas;
        double t = m.Seconds;
        using (var sun = FigureCanvas.Fill(Energy)) c.DrawCircle(60, 60, 38, sun);
        using (var ray = FigureCanvas.Stroke(Energy, 5))
            for (int k = 0; k < 10; k++)
            {
                float a = (float)(k * Math.Tau / 10 + t * 0.4);
                c.DrawLine(60 + 48 * MathF.Cos(a), 60 + 48 * MathF.Sin(a), 60 + 64 * MathF.Cos(a), 60 + 64 * MathF.Sin(a), ray);
            }
        Grass(c, At[0], Row, t);
        // The absolute sine makes hops with a sharp landing: the body rests at y 270 and rises to
        // 250, as smaller y is higher.
        Grasshopper(c, At[1], Row + 30 - 20 * (float)Math.Abs(Math.Sin(t * 2.2)));
        Frog(c, At[2], Row + 30, t);
        Snake(c, At[3], Row + 20, t);
        for (int i = 0; i < 4; i++) f.Text(Names[i], At[i], Row + 110, 30, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        // Stopping 70 short of each centre leaves room for the creatures; the first arrow runs
        // from x 220 to 320.
        for (int i = 0; i < 3; i++) f.Arrow(new SKPoint(At[i] + 70, Row - 60), new SKPoint(At[i + 1] - 70, Row - 60), new SKColor(120, 120, 130), 4, 16);

        // Packets of energy: eight from the sun into the grass, fewer on each link after.
        var legs = new (SKPoint From, SKPoint To, int Count)[]
        {
            (new(90, 90), new(At[0], Row - 20), 8),
            (new(At[0] + 40, Row - 90), new(At[1] - 40, Row - 90), 4),
            (new(At[1] + 40, Row - 90), new(At[2] - 40, Row - 90), 2),
            (new(At[2] + 40, Row - 90), new(At[3] - 40, Row - 90), 1),
        };
        foreach (var (from, to, count) in legs)
            for (int k = 0; k < count; k++)
            {
                // k / count spreads a leg's packets evenly over the trip: with 4 they are a
                // quarter apart. The cast to double matters, since whole-number division would
                // give 0 for each and stack them. One trip lasts 1 / 0.45, about 2.2 seconds.
                double s = Ease.Cycle(t * 0.45 + k / (double)count, 1);
                float x = Ease.Lerp(from.X, to.X, s), y = Ease.Lerp(from.Y, to.Y, s) - 30 * (float)Math.Sin(s * Math.PI);
                // The same half sine that lifts the path by up to 30 also sets the opacity, so a
                // packet is invisible at both ends and its jump back to the start can't be seen.
                using var glow = FigureCanvas.Fill(Energy.WithAlpha((byte)(255 * Math.Sin(s * Math.PI))));
                c.DrawCircle(x, y, 9, glow);
            }

        // The pyramid of energy, level by level.
        double build = Ease.Between(m.Progress, 0.45, 0.8);
        for (int level = 0; level < 4; level++)
        {
            // Each level takes a quarter of the build. At build 0.6 the product is 2.4: levels 0
            // and 1 are full, level 2 is at 0.4 and level 3, below zero, is skipped.
            double shown = Ease.Clamp01(build * 4 - level);
            if (shown <= 0) continue;
            // Widths step evenly, 720, 575, 430, 285, and aren't to the scale of the percentages:
            // at 0.1% the top bar would be under one pixel. Bars are 42 high on a step of 48,
            // which leaves a gap of 6.
            float width = 720 - level * 145, y = 560 - level * 48;
            var colour = level == 0 ? Leaf : new SKColor((byte)(220 - level * 30), (byte)(140 - level * 20), 60);
            using (var bar = FigureCanvas.Fill(colour.WithAlpha((byte)(255 * shown)))) c.DrawRoundRect(new SKRect(500 - width / 2, y - 42, 500 + width / 2, y), 8, 8, bar);
            f.Text(Levels[level], 500, y - 12, 22, SKColors.White.WithAlpha((byte)(255 * shown)), bold: true, align: SKTextAlign.Center);
        }
    }

    static void Grass(SKCanvas c, float x, float y, double t)
    {
        using var blade = FigureCanvas.Stroke(Leaf, 7);
        blade.StrokeCap = SKStrokeCap.Round;
        for (int k = -3; k <= 3; k++)
        {
            // Using k as a phase makes neighbouring blades bend at different times. Only the tip
            // takes the sway, so the roots stay put.
            float sway = 10 * (float)Math.Sin(t * 1.5 + k);
            using var path = new SKPathBuilder();
            path.MoveTo(x + k * 12, y + 60);
            path.QuadTo(x + k * 14, y, x + k * 22 + sway, y - 40 + Math.Abs(k) * 10);
            c.DrawPath(path, blade);
        }
    }

    static void Grasshopper(SKCanvas c, float x, float y)
    {
        using var body = FigureCanvas.Fill(new SKColor(140, 180, 50));
        using var leg = FigureCanvas.Stroke(new SKColor(100, 140, 40), 5);
        c.DrawOval(new SKRect(x - 55, y - 18, x + 35, y + 14), body);
        c.DrawCircle(x + 45, y - 8, 16, body);
        c.DrawLine(x - 20, y, x - 45, y - 35, leg); c.DrawLine(x - 45, y - 35, x - 60, y + 30, leg);
        c.DrawLine(x + 10, y + 10, x + 20, y + 35, leg);
        c.DrawLine(x + 50, y - 20, x + 70, y - 55, leg);
    }

    static void Frog(SKCanvas c, float x, float y, double t)
    {
        // Breathing widens the body at the sides and top while its lower edge stays at y + 40, so
        // the frog doesn't lift off the ground.
        float breathe = 4 * (float)Ease.Pulse(t, 1.4);
        using var body = FigureCanvas.Fill(new SKColor(60, 150, 80));
        using var eye = FigureCanvas.Fill(SKColors.White);
        using var pupil = FigureCanvas.Fill(SKColors.Black);
        c.DrawOval(new SKRect(x - 60 - breathe, y - 35 - breathe, x + 60 + breathe, y + 40), body);
        foreach (int side in new[] { -1, 1 })
        {
            c.DrawCircle(x + side * 28, y - 38, 14, body);
            c.DrawCircle(x + side * 28, y - 40, 9, eye);
            c.DrawCircle(x + side * 28, y - 40, 4, pupil);
        }
    }

    static void Snake(SKCanvas c, float x, float y, double t)
    {
        using var body = FigureCanvas.Stroke(new SKColor(150, 110, 50), 18);
        body.StrokeCap = SKStrokeCap.Round;
        using var path = new SKPathBuilder();
        for (int k = 0; k <= 30; k++)
        {
            // Taking t from the phase sends the wave towards higher k, that is, from tail to head.
            float px = x - 80 + k * 5.3f, py = y + 18 * (float)Math.Sin(k * 0.45 - t * 3);
            if (k == 0) path.MoveTo(px, py); else path.LineTo(px, py);
        }
        c.DrawPath(path, body);
        using var head = FigureCanvas.Fill(new SKColor(130, 95, 40));
        // The head repeats the wave for k = 30, the last body point, so it rides on the end of the
        // line. A change to the loop's count, 0.45 or the speed has to be made here as well.
        c.DrawOval(new SKRect(x + 75, y + 18 * (float)Math.Sin(30 * 0.45 - t * 3) - 14, x + 105, y + 18 * (float)Math.Sin(30 * 0.45 - t * 3) + 14), head);
    }
}
