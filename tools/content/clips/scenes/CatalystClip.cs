using SkiaSharp;
using Tools.Pages;

namespace Tools.Clips;

/// <summary>
/// Carbon monoxide and oxygen in two boxes alike but for a platinum floor in the right one: the
/// molecules bounce and collide in both, but on the catalyst's surface far more collisions turn into
/// carbon dioxide, counted under each box, and the surface is left as it was.
/// </summary>
public sealed class CatalystClip : Clip
{
    const int Molecules = 12;
    const float Top = 70, Floor = 430, BoxWidth = 420;
    static readonly float[] BoxLeft = [40, 540];
    static readonly SKColor Carbon = new(70, 70, 80), Oxygen = new(220, 60, 50), Metal = new(180, 184, 196),
        Glow = new(250, 200, 60), Wall = new(90, 100, 120);

    public override string Name => "catalyst";

    public override double PosterAt => 0.7;

    protected override void DrawScene(FigureCanvas f, ClipMoment m)
    {
        var c = f.Canvas;
        var (stage, within) = m.StageAfterTitle(4);
        double catalystOn = m.StageStart(1, 4);
        double surfaceGlow = stage == 0 ? 0 : stage == 1 ? Ease.Between(within, 0, 0.3) : 1;
        for (int side = 0; side < 2; side++)
        {
            float left = BoxLeft[side];
            var box = new SKRect(left, Top, left + BoxWidth, Floor);
            using (var inside = FigureCanvas.Fill(new SKColor(232, 238, 246))) c.DrawRect(box, inside);
            if (side == 1)
            {
                using (var metal = FigureCanvas.Fill(Metal)) c.DrawRect(left, Floor - 26, BoxWidth, 26, metal);
                using (var atom = FigureCanvas.Stroke(new SKColor(150, 154, 166), 2))
                    for (float x = left + 16; x < left + BoxWidth; x += 30) c.DrawCircle(x, Floor - 13, 11, atom);
                if (surfaceGlow > 0)
                    using (var glow = FigureCanvas.Stroke(Glow.WithAlpha((byte)(220 * surfaceGlow)), 6)) c.DrawLine(left, Floor - 28, left + BoxWidth, Floor - 28, glow);
            }
            using (var wall = FigureCanvas.Stroke(Wall, 4)) c.DrawRect(box, wall);
            f.Text(side == 0 ? "ไม่มีตัวเร่งปฏิกิริยา" : "มีตัวเร่งปฏิกิริยา (แพลทินัม)", left + BoxWidth / 2, 50, 26, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);

            int made = 0;
            for (int k = 0; k < Molecules; k++)
            {
                double turns = TurnsAt(side, k, catalystOn);
                bool product = m.Seconds >= turns;
                if (product) made++;
                var at = Position(side, k, m.Seconds);
                // A flash where a collision has just become a product.
                double since = m.Seconds - turns;
                if (since is >= 0 and < 0.5)
                    using (var flash = FigureCanvas.Fill(Glow.WithAlpha((byte)(200 * (1 - since / 0.5))))) c.DrawCircle(at, 44, flash);
                if (product) CarbonDioxide(c, at, (float)(m.Seconds * 0.8 + k));
                else if (k % 2 == 0) Pair(c, at, Carbon, Oxygen, (float)(m.Seconds * 1.3 + k));
                else Pair(c, at, Oxygen, Oxygen, (float)(m.Seconds * 1.1 + k));
            }
            var tally = side == 0 ? new SKColor(90, 100, 120) : new SKColor(40, 140, 80);
            f.Text($"CO₂ ที่เกิดขึ้น {made} โมเลกุล", left + BoxWidth / 2, 490, 30, tally, bold: true, align: SKTextAlign.Center);
        }
        if (stage == 3)
        {
            double show = Ease.Between(within, 0, 0.3);
            f.Text("ตัวเร่งปฏิกิริยาไม่ถูกใช้ไป", BoxLeft[1] + BoxWidth / 2, 560, 28, new SKColor(150, 110, 0, (byte)(255 * show)), bold: true, align: SKTextAlign.Center);
        }
        else
        {
            f.Text("CO และ O₂", BoxLeft[0] + BoxWidth / 2, 560, 26, Oxygen, bold: true, align: SKTextAlign.Center);
        }
    }

    /// <summary>
    /// When molecule <paramref name="k"/> of a box (the even ones CO, the odd ones O₂, oxygen in
    /// excess) becomes carbon dioxide: on the catalyst's floor at its first touch after the surface
    /// is shown; without it only now and then, in a rare collision with energy enough.
    /// </summary>
    static double TurnsAt(int side, int k, double catalystOn)
    {
        if (k % 2 == 1) return double.MaxValue;
        if (side == 0) return k % 6 == 0 ? catalystOn + 3 + 9 * Scatter.At(k, 7) : double.MaxValue;
        var (phase, rate) = Bounce(side, k, 1);
        // Floor touches come at phase + rate * t = 1, 3, 5, ...
        double first = Math.Ceiling(((phase + rate * catalystOn) - 1) / 2) * 2 + 1;
        return (first - phase) / rate;
    }

    static SKPoint Position(int side, int k, double seconds)
    {
        var (px, rx) = Bounce(side, k, 0);
        var (py, ry) = Bounce(side, k, 1);
        float left = BoxLeft[side] + 40, right = BoxLeft[side] + BoxWidth - 40;
        float top = Top + 34, bottom = Floor - (side == 1 ? 60 : 32);
        return new SKPoint(Ease.Lerp(left, right, Zigzag(px + rx * seconds)), Ease.Lerp(top, bottom, Zigzag(py + ry * seconds)));
    }

    /// <summary>Where in its back-and-forth a molecule starts, and how many box widths or heights it crosses a second.</summary>
    static (double Phase, double Rate) Bounce(int side, int k, int axis)
        => (2 * Scatter.At(k * 2 + axis, 11 + side), 0.25 + 0.35 * Scatter.At(k * 2 + axis, 13 + side));

    /// <summary>0 to 1 and back, once every 2 units.</summary>
    static double Zigzag(double u)
    {
        double t = u - 2 * Math.Floor(u / 2);
        return t <= 1 ? t : 2 - t;
    }

    static void Pair(SKCanvas c, SKPoint at, SKColor first, SKColor second, float turn)
    {
        var d = new SKPoint(17 * MathF.Cos(turn), 17 * MathF.Sin(turn));
        Atom(c, new SKPoint(at.X - d.X, at.Y - d.Y), first);
        Atom(c, new SKPoint(at.X + d.X, at.Y + d.Y), second);
    }

    static void CarbonDioxide(SKCanvas c, SKPoint at, float turn)
    {
        var d = new SKPoint(32 * MathF.Cos(turn), 32 * MathF.Sin(turn));
        Atom(c, new SKPoint(at.X - d.X, at.Y - d.Y), Oxygen);
        Atom(c, new SKPoint(at.X + d.X, at.Y + d.Y), Oxygen);
        Atom(c, at, Carbon);
    }

    static void Atom(SKCanvas c, SKPoint at, SKColor colour)
    {
        using var fill = FigureCanvas.Fill(colour);
        c.DrawCircle(at, 17, fill);
        using var shine = FigureCanvas.Fill(SKColors.White.WithAlpha(90));
        c.DrawCircle(at.X - 5, at.Y - 5, 5, shine);
    }
}
