/*
 * Lays out the raw values, a worked split of one value and the finished plot on one canvas. Draw
 * fills the left side, with the values in a grid and 20.8 taken apart below it, then hands the
 * right side to DrawPlot. Both read the static Indices array, so the grid and the plot show the
 * same data, whereas the heading's count of ten and the 20.8 example are fixed text to be kept in
 * step by hand.
 */
using System.Globalization;
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// The body-mass indices of ten students and their stem-and-leaf plot: the whole part of each index
/// is its stem, the first decimal its leaf, the leaves of a stem in ascending order.
/// </summary>
public sealed class StemAndLeafFigure : Figure
{
    /// <summary>
    /// Each value needs at most one decimal: 20.96 would round to leaf 10, which is not a single
    /// digit.
    /// </summary>
    static readonly double[] Indices = [20.8, 18.5, 21.7, 19.2, 20.3, 22.4, 19.8, 20.1, 23.6, 21.2];
    static readonly SKColor Stem = new(31, 111, 178), Leaf = new(46, 158, 91), Note = new(90, 94, 104);

    public override string Name => "stem-and-leaf";

    public override void Draw(FigureCanvas f)
    {
        var ink = FigureCanvas.Ink;
        f.Text("ดัชนีมวลกายของนักเรียน 10 คน", 40, 60, 26, ink, bold: true);
        for (int i = 0; i < Indices.Length; i++)
        {
            // Five boxes to a row, 86 apart. An eleventh value would start a third row at y 250
            // whose boxes reach 302, into the note at 300.
            float x = 40 + (i % 5) * 86, y = 110 + (i / 5) * 70;
            f.Box(new SKRect(x, y, x + 76, y + 52), new SKColor(245, 246, 250), [Indices[i].ToString("F1", CultureInfo.InvariantCulture)], 24, radius: 8);
        }
        f.Text("ต้น คือ ส่วนหน้าจุด ใบ คือ ทศนิยมหลักแรก", 40, 300, 22, Note, bold: true);
        f.Box(new SKRect(40, 330, 160, 390), new SKColor(215, 232, 248), ["20.8"], 26, radius: 8);
        f.Arrow(new SKPoint(170, 360), new SKPoint(250, 360), ink, 3, 12);
        f.Box(new SKRect(260, 330, 340, 390), new SKColor(215, 232, 248), ["20"], 26, Stem, radius: 8);
        f.Box(new SKRect(350, 330, 410, 390), new SKColor(215, 240, 222), ["8"], 26, Leaf, radius: 8);
        f.Text("ต้น", 300, 425, 22, Stem, bold: true, align: SKTextAlign.Center);
        f.Text("ใบ", 380, 425, 22, Leaf, bold: true, align: SKTextAlign.Center);
        f.Text("ดัชนีมวลกาย เท่ากับ น้ำหนัก หารด้วย ส่วนสูงยกกำลังสอง", 40, 500, 22, ink, bold: true);
        f.Text("น้ำหนักเป็นกิโลกรัม ส่วนสูงเป็นเมตร", 40, 540, 22, Note);

        DrawPlot(f, new SKRect(560, 40, 960, 560));
    }

    static void DrawPlot(FigureCanvas f, SKRect r)
    {
        var c = f.Canvas;
        // Rounding matters because the fraction is inexact: 22.4 - 22 gives slightly under 0.4,
        // and a plain cast of ten times that would yield 3, not 4. Only stems that occur get a
        // row; here 18 to 23 give six, such as 20 with leaves 1, 3, 8.
        var rows = Indices.Select(v => (stem: (int)Math.Floor(v), leaf: (int)Math.Round((v - Math.Floor(v)) * 10)))
            .GroupBy(x => x.stem).OrderBy(g => g.Key).Select(g => (g.Key, g.Select(x => x.leaf).Order().ToArray())).ToArray();
        // The rows share what is left below the header: (520 - 70) / 6 is 75 each, so more stems
        // mean tighter rows in the same frame.
        float header = r.Top + 50, line = (r.Height - 70) / rows.Length, split = r.Left + 120;
        using (var frame = FigureCanvas.Fill(new SKColor(250, 251, 253))) c.DrawRoundRect(r, 14, 14, frame);
        f.Text("ต้น", r.Left + 60, header, 28, Stem, bold: true, align: SKTextAlign.Center);
        f.Text("ใบ", split + 120, header, 28, Leaf, bold: true, align: SKTextAlign.Center);
        using (var rule = FigureCanvas.Stroke(new SKColor(60, 64, 72), 3))
        {
            c.DrawLine(r.Left + 20, header + 16, r.Right - 20, header + 16, rule);
            c.DrawLine(split, header - 34, split, r.Bottom - 16, rule);
        }
        for (int i = 0; i < rows.Length; i++)
        {
            // The 0.5 centres the text in its row and the final 10 lowers the baseline to suit;
            // the first row lands at 153.5.
            float y = header + 16 + line * (i + 0.5f) + 10;
            f.Text(rows[i].Key.ToString(CultureInfo.InvariantCulture), r.Left + 60, y, 30, Stem, bold: true, align: SKTextAlign.Center);
            f.Text(string.Join("  ", rows[i].Item2.Select(l => l.ToString(CultureInfo.InvariantCulture))), split + 30, y, 30, Leaf, bold: true);
        }
    }
}
