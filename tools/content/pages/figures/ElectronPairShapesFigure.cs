/*
 * Draws a row of five molecule models from one table inside Draw that holds both the chemistry and
 * the layout. Each entry gets a column 200 units wide and is painted back to front: bonds,
 * lone-pair lobes, outer atoms, then the central atom, with the formula, name box and counts
 * beneath. Text and Box measure the Thai wording and throw when it does not fit, so a changed name
 * can stop the drawing.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Five molecules side by side, each with its central atom, its bonded atoms and its lone pairs
/// (orange lobes), named by shape and by its count of bond pairs and lone pairs.
/// </summary>
public sealed class ElectronPairShapesFigure : Figure
{
    static readonly SKColor Centre = new(84, 110, 122), Outer = new(236, 239, 241), Pair = new(255, 179, 0, 170), Bond = new(120, 130, 140);

    public override string Name => "electron-pair-shapes";

    /// <summary>
    /// Atoms and Lobes are offsets from the central atom, with y growing downwards and Turn in
    /// degrees. Bonds and Pairs are only printed, so they have to be kept equal to the lengths of
    /// those arrays by hand.
    /// </summary>
    public override void Draw(FigureCanvas f)
    {
        (string Shape, string Formula, int Bonds, int Pairs, (float X, float Y)[] Atoms, (float X, float Y, float Turn)[] Lobes)[] molecules =
        [
            ("เส้นตรง", "CO₂", 2, 0, [(-70, 0), (70, 0)], []),
            ("สามเหลี่ยมแบนราบ", "BF₃", 3, 0, [(0, -70), (-61, 35), (61, 35)], []),
            ("ทรงสี่หน้า", "CH₄", 4, 0, [(0, -72), (66, 25), (-40, 40), (-15, 55)], []),
            ("พีระมิดฐานสามเหลี่ยม", "NH₃", 3, 1, [(66, 25), (-40, 40), (-15, 55)], [(0, -55, 0)]),
            ("มุมงอ", "H₂O", 2, 2, [(-55, 40), (55, 40)], [(-30, -45, -30), (30, -45, 30)]),
        ];
        var c = f.Canvas;
        for (int i = 0; i < molecules.Length; i++)
        {
            var m = molecules[i];
            float cx = 100 + i * 200, cy = 230;
            using (var line = FigureCanvas.Stroke(Bond, 7))
                foreach (var (x, y) in m.Atoms) c.DrawLine(cx, cy, cx + x, cy + y, line);
            using (var lobe = FigureCanvas.Fill(Pair))
                foreach (var (x, y, turn) in m.Lobes)
                {
                    // Turning about the lobe's own centre tilts it without moving it, and Restore
                    // stops the turns adding up. Water's lobe at (-30, -45) turned by -30 has its
                    // long axis pointing away from the central atom.
                    c.Save();
                    c.RotateDegrees(turn, cx + x, cy + y);
                    c.DrawOval(new SKPoint(cx + x, cy + y), new SKSize(16, 28), lobe);
                    c.Restore();
                }
            using (var outer = FigureCanvas.Fill(Outer))
            using (var rim = FigureCanvas.Stroke(FigureCanvas.Ink.WithAlpha(140), 2.5f))
                foreach (var (x, y) in m.Atoms) { c.DrawCircle(cx + x, cy + y, 18, outer); c.DrawCircle(cx + x, cy + y, 18, rim); }
            using (var centre = FigureCanvas.Fill(Centre)) c.DrawCircle(cx, cy, 26, centre);
            f.Text(m.Formula, cx, 380, 30, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
            // Box throws when a line is wider than the box less 8, here 184 - 8 = 176 units, so
            // the two long names are broken into two lines.
            string[] name = m.Shape.StartsWith("พีระมิด") ? ["พีระมิด", "ฐานสามเหลี่ยม"] : m.Shape.StartsWith("สามเหลี่ยม") ? ["สามเหลี่ยม", "แบนราบ"] : [m.Shape];
            f.Box(new SKRect(cx - 92, 410, cx + 92, 520), new SKColor(232, 240, 250), name, 22);
            f.Text($"พันธะ {m.Bonds}  โดดเดี่ยว {m.Pairs}", cx, 560, 20, Bond.WithAlpha(255), bold: true, align: SKTextAlign.Center);
        }
        f.Text("คู่โดดเดี่ยว", 760, 60, 24, new SKColor(200, 120, 0), bold: true);
        using (var key = FigureCanvas.Fill(Pair)) f.Canvas.DrawOval(new SKPoint(740, 52), new SKSize(10, 16), key);
    }
}
