/*
 * Draws three stacked views of one fixed list: a number line from 1 to 10, a box for each drawn
 * number in order, and columns of dots counting how often each value occurs. Draw does the whole
 * job on the canvas it is handed, and both the boxes and the counts read the same array, so they
 * agree with each other.
 */
using System.Globalization;
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Drawing random whole numbers: a range from a minimum to a maximum, a list of numbers drawn from
/// it, and how often each value came up.
/// </summary>
public sealed class RandomNumbersFigure : Figure
{
    /// <summary>
    /// The captions are plain text that says 12 numbers from 1 to 10, so a change of length or
    /// range must be made there too. A value outside 1 to 10 would get a box but no dot.
    /// </summary>
    static readonly int[] Drawn = [3, 7, 1, 9, 4, 7, 2, 10, 6, 3, 8, 5];
    static readonly SKColor Range = new(31, 111, 178), Pick = new(46, 158, 91), Note = new(90, 94, 104);

    public override string Name => "random-numbers";

    public override void Draw(FigureCanvas f)
    {
        var ink = FigureCanvas.Ink;
        var c = f.Canvas;
        f.Text("สุ่มจำนวนเต็มตั้งแต่ 1 ถึง 10 จำนวน 12 ตัว", 40, 60, 26, ink, bold: true);
        using (var line = FigureCanvas.Stroke(Range, 4)) c.DrawLine(80, 150, 920, 150, line);
        for (int v = 1; v <= 10; v++)
        {
            // Ten values leave nine gaps across 840 units, so 1 lands on 80 and 10 on 920, the
            // ends of the line.
            float x = 80 + (v - 1) * (840f / 9);
            using (var tick = FigureCanvas.Fill(Range)) c.DrawCircle(x, 150, 9, tick);
            f.Text(v.ToString(CultureInfo.InvariantCulture), x, 195, 22, Range, bold: true, align: SKTextAlign.Center);
        }
        f.Text("ค่าต่ำสุด", 80, 120, 20, Note, align: SKTextAlign.Center);
        f.Text("ค่าสูงสุด", 920, 120, 20, Note, align: SKTextAlign.Center);

        for (int i = 0; i < Drawn.Length; i++)
        {
            float x = 40 + i * 78;
            f.Box(new SKRect(x, 240, x + 66, 300), new SKColor(215, 240, 222), [Drawn[i].ToString(CultureInfo.InvariantCulture)], 26, Pick, radius: 10);
        }
        f.Text("ผลการสุ่มตามลำดับ", 40, 340, 22, Note, bold: true);

        var counts = Enumerable.Range(1, 10).Select(v => Drawn.Count(d => d == v)).ToArray();
        f.Text("จำนวนครั้งที่แต่ละค่าถูกสุ่ม", 40, 400, 22, ink, bold: true);
        for (int v = 0; v < 10; v++)
        {
            float x = 80 + v * (840f / 9);
            // Dots stack upwards from y = 540. The value 7 occurs twice, so its dots sit at 540
            // and 506.
            for (int k = 0; k < counts[v]; k++)
                using (var dot = FigureCanvas.Fill(Pick)) c.DrawCircle(x, 540 - k * 34, 13, dot);
            f.Text((v + 1).ToString(CultureInfo.InvariantCulture), x, 585, 20, ink, align: SKTextAlign.Center);
        }
    }
}
