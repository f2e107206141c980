/*
 * Places everything relative to the oxygen centre: the two hydrogen centres are computed from the
 * bond length and half the bond angle, and the discs, letters, lone pairs, angle arc and most
 * label targets follow from those points. Paint order matters, since later shapes cover earlier
 * ones.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// A water molecule built from its atoms: one oxygen atom bonded to two hydrogen atoms by single
/// covalent bonds, bent at 104.5 degrees by the oxygen's two lone pairs; beside it, the atoms counted.
/// </summary>
public sealed class WaterMoleculeFigure : Figure
{
    static readonly SKColor Oxygen = new(220, 60, 50), Hydrogen = new(235, 238, 242), Bond = new(90, 96, 110), Pair = new(40, 110, 200);

    public override string Name => "water-molecule";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        var o = new SKPoint(620, 250);
        // Half the angle, 52.25 degrees, is converted to radians and measured from the vertical.
        // With y growing downwards, adding the cosine puts both hydrogens about 116 below the
        // oxygen and 150 to either side.
        float half = 104.5f / 2 * MathF.PI / 180f, bond = 190;
        var h1 = new SKPoint(o.X - bond * MathF.Sin(half), o.Y + bond * MathF.Cos(half));
        var h2 = new SKPoint(o.X + bond * MathF.Sin(half), o.Y + bond * MathF.Cos(half));
        // Bonds run centre to centre and go first, so the discs hide their ends and leave 190 - 78
        // - 50 = 62 visible.
        using (var line = FigureCanvas.Stroke(Bond, 16)) { c.DrawLine(o, h1, line); c.DrawLine(o, h2, line); }
        using (var red = FigureCanvas.Fill(Oxygen)) c.DrawCircle(o, 78, red);
        using (var white = FigureCanvas.Fill(Hydrogen)) { c.DrawCircle(h1, 50, white); c.DrawCircle(h2, 50, white); }
        using (var rim = FigureCanvas.Stroke(FigureCanvas.Ink.WithAlpha(150), 3)) { c.DrawCircle(o, 78, rim); c.DrawCircle(h1, 50, rim); c.DrawCircle(h2, 50, rim); }
        f.Text("O", o.X, o.Y + 18, 52, SKColors.White, bold: true, align: SKTextAlign.Center);
        f.Text("H", h1.X, h1.Y + 14, 40, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("H", h2.X, h2.Y + 14, 40, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        using (var dot = FigureCanvas.Fill(Pair))
            foreach (float dx in new[] { -48f, 48f })
            {
                c.DrawCircle(o.X + dx - 9, o.Y - 100, 8, dot);
                c.DrawCircle(o.X + dx + 9, o.Y - 100, 8, dot);
            }
        // Skia measures arc angles in degrees clockwise from the right, so 90 points straight down
        // and the sweep runs from 37.75 to 142.25, bond to bond. Radius 110 falls in the visible
        // stretch of each bond, between 78 and 140.
        using (var arc = FigureCanvas.Stroke(Pair, 3))
            c.DrawArc(new SKRect(o.X - 110, o.Y - 110, o.X + 110, o.Y + 110), 90 - 52.25f, 104.5f, false, arc);
        f.Text("104.5 องศา", o.X, o.Y + 150, 26, Pair, bold: true, align: SKTextAlign.Center);

        f.Label("อะตอมออกซิเจน", 780, 120, new SKPoint(o.X + 60, o.Y - 50), size: 26);
        f.Label("อะตอมไฮโดรเจน", 780, 540, new SKPoint(h2.X + 40, h2.Y + 20), size: 26);
        f.Label("พันธะโคเวเลนต์", 330, 540, new SKPoint((o.X + h1.X) / 2 - 8, (o.Y + h1.Y) / 2 + 4), SKTextAlign.Right, size: 26);
        // The target is the outer left dot, at -48 - 9 = -57.
        f.Label("อิเล็กตรอนคู่โดดเดี่ยว", 470, 80, new SKPoint(o.X - 57, o.Y - 100), SKTextAlign.Right, size: 26);

        f.Box(new SKRect(40, 170, 300, 370), new SKColor(232, 240, 250), ["โมเลกุลของน้ำ", "H₂O", "H 2 อะตอม", "O 1 อะตอม"], 26);
    }
}
