/*
 * Draws a whole plant on the left with its two transport routes and a stem cross-section on the
 * right, using the same two colours for xylem and phloem in both. Draw paints soil, roots, leaves,
 * stem and fruit first, because the tubes and arrows must lie on top of them. It then adds the
 * names and colour key and calls Section for the cut stem. Coordinates are fixed, so moving an
 * organ means moving the arrows and labels that refer to it.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Xylem carries water and minerals one way, from the roots up; phloem carries sugar from the leaf (the
/// source) down to the roots and up to the fruit and shoot tip (the sinks). Beside it, a dicot stem's
/// cross-section with phloem outside and xylem inside each bundle.
/// </summary>
public sealed class PlantTransportFigure : Figure
{
    static readonly SKColor Stem = new(150, 200, 110), Leaf = new(70, 160, 70), Soil = new(205, 180, 145), Root = new(150, 110, 70),
        Xylem = new(40, 100, 210), Phloem = new(225, 120, 30), Fruit = new(215, 70, 60), Muted = new(80, 84, 90);

    public override string Name => "plant-transport";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        using (var soil = FigureCanvas.Fill(Soil)) c.DrawRoundRect(new SKRect(0, 450, 590, 620), 24, 24, soil);
        using (var root = FigureCanvas.Stroke(Root, 8))
        {
            root.StrokeCap = SKStrokeCap.Round;
            c.DrawLine(340, 450, 340, 580, root);
            c.DrawLine(340, 490, 260, 560, root);
            c.DrawLine(340, 500, 430, 565, root);
            c.DrawLine(290, 530, 250, 590, root);
        }
        using (var leaf = FigureCanvas.Fill(Leaf))
        {
            // Rotation is about the oval's own centre, so it tilts without shifting. Save and
            // Restore keep the turn from reaching later shapes. The SKSize holds radii, making
            // this leaf 200 by 84.
            c.Save(); c.RotateDegrees(-20, 480, 250); c.DrawOval(new SKPoint(480, 250), new SKSize(100, 42), leaf); c.Restore();
            c.Save(); c.RotateDegrees(-30, 300, 95); c.DrawOval(new SKPoint(300, 95), new SKSize(34, 14), leaf); c.Restore();
            c.Save(); c.RotateDegrees(30, 380, 95); c.DrawOval(new SKPoint(380, 95), new SKSize(34, 14), leaf); c.Restore();
        }
        using (var stem = FigureCanvas.Fill(Stem))
        {
            c.DrawRoundRect(new SKRect(310, 90, 370, 460), 20, 20, stem);
            // Stalk joining the stem to the large leaf; the next rectangle carries the fruit. Both
            // start inside the stem so no seam shows.
            c.DrawRect(360, 258, 60, 18, stem);
            c.DrawRect(230, 318, 90, 14, stem);
        }
        // Comes after the stem so that the fruit covers the end of its stalk.
        using (var fruit = FigureCanvas.Fill(Fruit)) c.DrawCircle(215, 360, 38, fruit);

        // Xylem: one way, up.
        using (var tube = FigureCanvas.Stroke(Xylem.WithAlpha(90), 12)) c.DrawLine(328, 560, 328, 110, tube);
        // Four arrows of length 80 ride on the pale tube, the first starting at its foot, 560, and
        // the last ending at its top, 110. Xylem at x 328 and phloem at 352 sit 12 either side of
        // the stem's middle.
        foreach (float y in new float[] { 560, 420, 300, 190 }) f.Arrow(new SKPoint(328, y), new SKPoint(328, y - 80), Xylem, 6, 18);
        f.Arrow(new SKPoint(332, 250), new SKPoint(420, 235), Xylem, 5, 16);
        // Phloem: from the leaf, down and up.
        using (var tube = FigureCanvas.Stroke(Phloem.WithAlpha(90), 12)) c.DrawLine(352, 110, 352, 540, tube);
        // Sugar enters from the leaf at height 275; the next arrows split from there, two down
        // towards the roots, one up to the tip and one left to the fruit.
        f.Arrow(new SKPoint(430, 275), new SKPoint(360, 275), Phloem, 6, 18);
        f.Arrow(new SKPoint(352, 285), new SKPoint(352, 380), Phloem, 6, 18);
        f.Arrow(new SKPoint(352, 400), new SKPoint(352, 530), Phloem, 6, 18);
        f.Arrow(new SKPoint(352, 260), new SKPoint(352, 130), Phloem, 6, 18);
        f.Arrow(new SKPoint(345, 325), new SKPoint(258, 325), Phloem, 5, 16);

        f.Arrow(new SKPoint(560, 200), new SKPoint(600, 150), new SKColor(120, 170, 220), 4, 14);
        f.Text("ไอน้ำ", 605, 150, 22, new SKColor(70, 120, 180), bold: true);
        f.Text("ใบ แหล่งสร้าง", 560, 320, 22, Leaf, bold: true, align: SKTextAlign.Center);
        f.Text("ผล แหล่งใช้", 150, 430, 22, Fruit, bold: true, align: SKTextAlign.Center);
        f.Text("ยอดอ่อน แหล่งใช้", 260, 50, 22, Leaf, bold: true, align: SKTextAlign.Right);
        f.Text("ราก แหล่งใช้", 540, 560, 22, Root, bold: true, align: SKTextAlign.Center);

        using (var key = FigureCanvas.Fill(Xylem)) c.DrawRect(20, 120, 30, 10, key);
        f.Text("ไซเล็ม", 60, 133, 24, Xylem, bold: true);
        f.Text("น้ำและแร่ธาตุ ขึ้น", 20, 168, 22, Muted);
        using (var key = FigureCanvas.Fill(Phloem)) c.DrawRect(20, 210, 30, 10, key);
        f.Text("โฟลเอ็ม", 60, 223, 24, Phloem, bold: true);
        f.Text("น้ำตาล ขึ้นและลง", 20, 258, 22, Muted);

        Section(f, 820, 270);
    }

    /// <summary>A dicot stem cut across: vascular bundles in a ring, phloem on the outer side of each.</summary>
    static void Section(FigureCanvas f, float cx, float cy)
    {
        var c = f.Canvas;
        const float r = 135;
        using (var fill = FigureCanvas.Fill(new SKColor(236, 246, 222))) c.DrawCircle(cx, cy, r, fill);
        using (var edge = FigureCanvas.Stroke(new SKColor(90, 150, 70), 6)) c.DrawCircle(cx, cy, r, edge);
        for (int k = 0; k < 8; k++)
        {
            // Subtracting a quarter turn puts bundle 0 at the top; the others follow clockwise at
            // 45 degree steps.
            float a = k * MathF.Tau / 8 - MathF.PI / 2;
            c.Save();
            // Moving first and rotating second turns the bundle about its own centre, 88 units
            // from the middle of the stem.
            c.Translate(cx + 88 * MathF.Cos(a), cy + 88 * MathF.Sin(a));
            // The extra quarter turn makes local up point outwards. At the top the rotation is 0;
            // at the right, where a is 0, it is 90 degrees, so the phloem at y -12 faces right.
            c.RotateRadians(a + MathF.PI / 2);
            using (var p = FigureCanvas.Fill(Phloem)) c.DrawOval(new SKPoint(0, -12), new SKSize(20, 12), p);
            // Painted second, so it overlaps the phloem's inner edge by 4 units.
            using (var x = FigureCanvas.Fill(Xylem)) c.DrawOval(new SKPoint(0, 10), new SKSize(18, 14), x);
            c.Restore();
        }
        f.Label("โฟลเอ็ม", cx + 20, 60, new SKPoint(cx, cy - 100 - 10), SKTextAlign.Center, 24);
        f.Label("ไซเล็ม", cx - 60, 490, new SKPoint(cx - 5, cy + 76), SKTextAlign.Center, 24);
        // The point is the centre of the lower-right bundle, as 88 * cos 45° is about 62. These
        // label targets depend on there being 8 bundles starting from the top.
        f.Label("มัดท่อลำเลียง", cx + 90, 490, new SKPoint(cx + 62, cy + 62), SKTextAlign.Center, 24);
        f.Text("ภาคตัดขวางลำต้น", cx, 540, 22, Muted, bold: true, align: SKTextAlign.Center);
        f.Text("พืชใบเลี้ยงคู่", cx, 570, 22, Muted, bold: true, align: SKTextAlign.Center);
    }
}
