/*
 * Draws one frame of a cycle in which atoms run along legs between fixed points. DrawScene paints
 * sky and soil, then air molecules, plants, rabbit and microbes, then captions, and last the
 * atoms, so that they pass in front. The Legs table ties each route to the stage that starts it:
 * the stage only opens routes, and the time since then decides where on a route each atom is. The
 * drawing helpers keep no state, so a frame depends on the moment alone.
 */
using SkiaSharp;
using Tools.Pages;

namespace Tools.Clips;

/// <summary>
/// Nitrogen atoms travelling the cycle: from the air into the root nodules of a bean plant, out as
/// ammonia, turned to nitrate in the soil, taken up by a plant and eaten by a rabbit, returned to the
/// soil by decomposers and sent back to the air by denitrifying bacteria. Each leg starts to flow
/// with the line that tells it and goes on flowing after.
/// </summary>
public sealed class NitrogenCycleClip : Clip
{
    static readonly SKColor Atom = new(40, 110, 200), Soil = new(150, 110, 70), Sky = new(205, 228, 245),
        Leaf = new(70, 150, 60), Nodule = new(230, 140, 150), Microbe = new(110, 170, 90);
    const float GroundY = 430;
    /// <summary>
    /// Legs reads these points while it is being initialised, and static fields are initialised in
    /// the order they are written. They must stay above it, or its legs would start and end at (0,
    /// 0).
    /// </summary>
    static readonly SKPoint Air = new(430, 95), Nodules = new(150, 505), Ammonia = new(380, 530), Nitrate = new(610, 530),
        Roots = new(760, 500), Leaves = new(760, 300), Rabbit = new(895, 390), Remains = new(890, 520);

    /// <summary>The legs atoms travel, the stage (line) that sets each going and how many atoms ride it.</summary>
    static readonly (SKPoint From, SKPoint To, int Stage, int Count)[] Legs =
    [
        (new(260, 110), Nodules, 1, 4),
        (Nodules, Ammonia, 1, 3),
        (Ammonia, Nitrate, 2, 3),
        (Nitrate, Roots, 2, 3),
        (Leaves, Rabbit, 2, 2),
        (Rabbit, Remains, 3, 2),
        (Remains, Ammonia, 3, 3),
        (Nitrate, new(640, 120), 3, 3),
    ];

    public override string Name => "nitrogen-cycle";

    public override double PosterAt => 0.85;

    protected override void DrawScene(FigureCanvas f, ClipMoment m)
    {
        var c = f.Canvas;
        double t = m.Seconds;
        int stage = m.Stage(4).Index;
        using (var sky = FigureCanvas.Fill(Sky)) c.DrawRect(new SKRect(0, 0, 1000, GroundY), sky);
        using (var soil = FigureCanvas.Fill(Soil)) c.DrawRect(new SKRect(0, GroundY, 1000, 600), soil);

        // Nitrogen molecules, atom pairs drifting in the air.
        for (int k = 0; k < 9; k++)
        {
            // The index k sets nine molecules 110 units apart over three rows, at 40, 85 and 130,
            // and shifts the phase so that they do not drift in step.
            float x = 60 + k * 110 + 20 * (float)Math.Sin(t * 0.7 + k), y = 40 + 45 * (k % 3) + 8 * (float)Math.Cos(t + k * 2);
            Molecule(c, x, y, (float)(t * 0.5 + k));
        }
        f.Text("แก๊สไนโตรเจน (N₂) ในอากาศ", Air.X, Air.Y + 80, 30, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);

        BeanPlant(c, Nodules.X, GroundY, t);
        // The roots reach 70 below ground, to 500, which is the height of Roots; move one and the
        // other must follow, or atoms no longer end level with the root tips.
        TallPlant(c, Roots.X, GroundY, t);
        RabbitAt(c, Rabbit.X, Rabbit.Y, t);
        Microbes(c, Ammonia.X, Ammonia.Y + 10, t);
        Microbes(c, Nitrate.X, Nitrate.Y + 10, t + 1);
        Microbes(c, Remains.X, Remains.Y + 10, t + 2);

        SKColor light = new(255, 250, 235);
        f.Text("ปมรากถั่ว", Nodules.X, 590, 26, light, bold: true, align: SKTextAlign.Center);
        f.Text("แอมโมเนีย", Ammonia.X, 590, 26, light, bold: true, align: SKTextAlign.Center);
        f.Text("ไนเทรต", Nitrate.X, 590, 26, light, bold: true, align: SKTextAlign.Center);
        f.Text("ผู้ย่อยสลาย", Remains.X, 590, 26, light, bold: true, align: SKTextAlign.Center);
        if (stage >= 2) f.Text("พืชดูดไนเทรต", Leaves.X, Leaves.Y - 130, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        if (stage >= 3) f.Text("แบคทีเรียดีไนตริไฟอิง", 600, 300, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Right);

        foreach (var (from, to, begins, count) in Legs)
        {
            // Legs that have begun stay open in later stages. The check also keeps since from
            // being negative below.
            if (stage < begins) continue;
            double since = t - m.StageStart(begins, 4);
            for (int k = 0; k < count; k++)
            {
                // A trip takes about 2.9 seconds, with the atoms spaced evenly along it. With a
                // count of 4, atom 3 has a head start of 0.75, so it stays hidden for about 0.71
                // seconds and then appears at the start of the leg; atom 0 sets off at once.
                double s = Ease.Cycle(since * 0.35 + k / (double)count, 1);
                // Each atom joins the leg at its start, so a leg fills as it begins to flow.
                if (k > 0 && since * 0.35 + k / (double)count < 1) continue;
                float x = Ease.Lerp(from.X, to.X, s), y = Ease.Lerp(from.Y, to.Y, s) - 25 * (float)Math.Sin(s * Math.PI);
                // Full strength comes where the sine passes 0.25, about 8% into the leg, and goes
                // again over the last 8%, which hides the jump back to the start.
                using var atom = FigureCanvas.Fill(Atom.WithAlpha((byte)(255 * Math.Min(1, 4 * Math.Sin(s * Math.PI)))));
                c.DrawCircle(x, y, 10, atom);
            }
        }
    }

    static void Molecule(SKCanvas c, float x, float y, float turn)
    {
        // Each centre lies 9 from the middle, the same as the radius, so the two atoms just touch
        // at any turn.
        float dx = 9 * MathF.Cos(turn), dy = 9 * MathF.Sin(turn);
        using var atom = FigureCanvas.Fill(Atom.WithAlpha(170));
        c.DrawCircle(x - dx, y - dy, 9, atom);
        c.DrawCircle(x + dx, y + dy, 9, atom);
    }

    static void BeanPlant(SKCanvas c, float x, float ground, double t)
    {
        using var stem = FigureCanvas.Stroke(Leaf, 8);
        using var root = FigureCanvas.Stroke(new SKColor(225, 205, 160), 5);
        using var leaf = FigureCanvas.Fill(Leaf);
        using var nodule = FigureCanvas.Fill(Nodule);
        float sway = 6 * (float)Math.Sin(t * 1.2);
        c.DrawLine(x, ground, x + sway, ground - 150, stem);
        for (int k = 0; k < 3; k++)
        {
            float y = ground - 50 - k * 40, side = k % 2 == 0 ? -1 : 1;
            // Leaves take 0.6 of the sway, the stem's lean 90 up its 150, where the middle leaf
            // sits. The side puts each centre 32 units out to the left or right.
            c.DrawOval(new SKRect(x + sway * 0.6f + side * 10 - 28 + side * 22, y - 14, x + sway * 0.6f + side * 10 + 28 + side * 22, y + 14), leaf);
        }
        foreach (var (dx, dy) in new[] { (-45f, 70f), (0f, 85f), (45f, 70f) })
        {
            c.DrawLine(x, ground, x + dx, ground + dy, root);
            c.DrawCircle(x + dx * 0.6f, ground + dy * 0.6f, 9, nodule);
            c.DrawCircle(x + dx, ground + dy, 8, nodule);
        }
    }

    static void TallPlant(SKCanvas c, float x, float ground, double t)
    {
        using var stem = FigureCanvas.Stroke(Leaf, 10);
        using var root = FigureCanvas.Stroke(new SKColor(225, 205, 160), 5);
        using var leaf = FigureCanvas.Fill(new SKColor(90, 170, 70));
        float sway = 5 * (float)Math.Sin(t + 1);
        c.DrawLine(x, ground, x + sway, ground - 200, stem);
        c.DrawOval(new SKRect(x + sway - 70, ground - 250, x + sway + 70, ground - 150), leaf);
        foreach (var dx in new[] { -40f, 0f, 40f }) c.DrawLine(x, ground, x + dx, ground + 70, root);
    }

    static void RabbitAt(SKCanvas c, float x, float y, double t)
    {
        float hop = 10 * (float)Math.Abs(Math.Sin(t * 1.6));
        using var fur = FigureCanvas.Fill(new SKColor(200, 190, 180));
        using var eye = FigureCanvas.Fill(FigureCanvas.Ink);
        // Canvas y grows downwards, so subtracting lifts the rabbit; doing it before any drawing
        // moves all the parts as one.
        y -= hop;
        c.DrawOval(new SKRect(x - 50, y - 25, x + 30, y + 30), fur);
        c.DrawCircle(x + 40, y - 25, 22, fur);
        c.DrawOval(new SKRect(x + 32, y - 85, x + 46, y - 40), fur);
        c.DrawOval(new SKRect(x + 48, y - 80, x + 62, y - 38), fur);
        c.DrawCircle(x + 48, y - 30, 3.5f, eye);
    }

    static void Microbes(SKCanvas c, float x, float y, double t)
    {
        using var cell = FigureCanvas.Fill(Microbe);
        for (int k = 0; k < 4; k++)
        {
            // Four cells a quarter turn apart go round a flat ellipse, 38 by 14, about once in
            // 10.5 seconds.
            float a = (float)(k * Math.Tau / 4 + t * 0.6), px = x + 38 * MathF.Cos(a), py = y + 14 * MathF.Sin(a);
            c.DrawRoundRect(new SKRect(px - 11, py - 5, px + 11, py + 5), 5, 5, cell);
        }
    }
}
