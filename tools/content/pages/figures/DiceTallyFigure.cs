/*
 * Draws a die on the left and a bar chart of throws on the right, both from fixed rectangles.
 * Counts is the single source for the chart: bar heights, the numbers above the bars and the total
 * in the heading are computed from it, so editing the array updates them together. DrawDie only
 * illustrates and does not depend on the tally.
 */
using System.Globalization;
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// A die and the tally of thirty throws: how often each face came up, as a bar for each face,
/// and the total of the throws.
/// </summary>
public sealed class DiceTallyFigure : Figure
{
    /// <summary>
    /// Index i holds the count for face i + 1. The six entries add up to 30.
    /// </summary>
    static readonly int[] Counts = [4, 6, 5, 5, 3, 7];
    static readonly SKColor Bar = new(31, 111, 178), Body = new(250, 250, 252), Pip = new(30, 34, 40);

    public override string Name => "dice-tally";

    public override void Draw(FigureCanvas f)
    {
        var ink = FigureCanvas.Ink;
        DrawDie(f, new SKRect(60, 150, 300, 390));
        f.Text("ลูกเต๋ามี 6 หน้า", 180, 450, 24, ink, bold: true, align: SKTextAlign.Center);
        f.Text("แต่ละหน้ามีโอกาส", 180, 490, 22, ink, align: SKTextAlign.Center);
        f.Text("ขึ้นเท่า ๆ กัน", 180, 525, 22, ink, align: SKTextAlign.Center);

        var chart = new SKRect(420, 60, 960, 480);
        var c = f.Canvas;
        // The scale divides by this, so Counts needs at least one entry above zero; Max throws on
        // an empty array.
        int most = Counts.Max();
        using (var axis = FigureCanvas.Stroke(ink, 3))
        {
            c.DrawLine(chart.Left, chart.Bottom, chart.Right, chart.Bottom, axis);
            c.DrawLine(chart.Left, chart.Top, chart.Left, chart.Bottom, axis);
        }
        float slot = chart.Width / Counts.Length;
        for (int i = 0; i < Counts.Length; i++)
        {
            // The tallest bar stops 60 short of the chart's top, leaving room for its number. With
            // a most of 7, a count of 7 gives 360 and a count of 4 about 206. A bar fills the
            // middle 60% of its 90 wide slot, so x is its left edge and x + slot * 0.3 its centre.
            float h = (chart.Height - 60) * Counts[i] / most, x = chart.Left + slot * i + slot * 0.2f;
            using (var fill = FigureCanvas.Fill(Bar)) c.DrawRect(new SKRect(x, chart.Bottom - h, x + slot * 0.6f, chart.Bottom), fill);
            f.Text(Counts[i].ToString(CultureInfo.InvariantCulture), x + slot * 0.3f, chart.Bottom - h - 10, 24, ink, bold: true, align: SKTextAlign.Center);
            f.Text((i + 1).ToString(CultureInfo.InvariantCulture), x + slot * 0.3f, chart.Bottom + 34, 24, ink, bold: true, align: SKTextAlign.Center);
        }
        f.Text("แต้มที่ขึ้น", chart.MidX, chart.Bottom + 74, 22, ink, bold: true, align: SKTextAlign.Center);
        f.Text("จำนวนครั้ง", chart.Left, chart.Top - 20, 22, ink, bold: true);
        f.Text("ทอดทั้งหมด " + Counts.Sum().ToString(CultureInfo.InvariantCulture) + " ครั้ง", chart.Right, chart.Top - 20, 22, Bar, bold: true, align: SKTextAlign.Right);
    }

    /// <summary>The die showing five: four corner pips and one in the middle.</summary>
    static void DrawDie(FigureCanvas f, SKRect r)
    {
        var c = f.Canvas;
        using (var body = FigureCanvas.Fill(Body)) c.DrawRoundRect(r, 30, 30, body);
        using (var edge = FigureCanvas.Stroke(Pip, 4)) c.DrawRoundRect(r, 30, 30, edge);
        using var pip = FigureCanvas.Fill(Pip);
        // Pips sit on quarter lines, at 60, 120 and 180 in a rectangle 240 wide. The step comes
        // from the width alone and serves both axes, so the rectangle must be square for the pips
        // to be centred.
        float q = r.Width / 4;
        foreach (var (x, y) in new[] { (1, 1), (3, 1), (2, 2), (1, 3), (3, 3) })
            c.DrawCircle(r.Left + q * x, r.Top + q * y, 20, pip);
    }
}
