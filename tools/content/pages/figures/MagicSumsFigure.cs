/*
 * Draws the two solved puzzles side by side, the triangle on the left and the square on the right.
 * The numbers are literals and nothing here checks the sums, so a changed number must be checked
 * by hand against the captions. Both puzzles show each number in a rounded box from the canvas
 * helper.
 */
using System.Globalization;
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Two sum puzzles solved: a magic triangle whose every side adds up to 9, and a magic square whose
/// every row, column and diagonal adds up to 15.
/// </summary>
public sealed class MagicSumsFigure : Figure
{
    static readonly SKColor Cell = new(215, 232, 248), Corner = new(255, 236, 200), Edge = new(31, 111, 178);

    public override string Name => "magic-sums";

    public override void Draw(FigureCanvas f)
    {
        var ink = FigureCanvas.Ink;
        var c = f.Canvas;
        // The triangle: corners 1, 2, 3 and the middles 6, 5, 4.
        SKPoint top = new(240, 110), left = new(80, 430), right = new(400, 430);
        using (var side = FigureCanvas.Stroke(Edge, 4))
        {
            c.DrawLine(top, left, side);
            c.DrawLine(top, right, side);
            c.DrawLine(left, right, side);
        }
        // Centres a 68 by 68 box on the point. The sides are already drawn, so the box covers the
        // line beneath it and the number stays readable.
        void Put(SKPoint p, int n, SKColor fill) => f.Box(new SKRect(p.X - 34, p.Y - 34, p.X + 34, p.Y + 34), fill, [n.ToString(CultureInfo.InvariantCulture)], 30, radius: 10);
        Put(top, 1, Corner);
        Put(left, 2, Corner);
        Put(right, 3, Corner);
        Put(Mid(top, left), 6, Cell);
        Put(Mid(top, right), 5, Cell);
        Put(Mid(left, right), 4, Cell);
        f.Text("ทุกด้านรวมกันได้ 9", 240, 520, 24, ink, bold: true, align: SKTextAlign.Center);
        f.Text("1 + 6 + 2 เท่ากับ 9", 240, 560, 22, new SKColor(90, 94, 104), align: SKTextAlign.Center);

        // Indexed as [row, column]. The middle row gives 9 + 5 + 1 = 15 and the middle column 7 +
        // 5 + 3 = 15.
        int[,] square = { { 2, 7, 6 }, { 9, 5, 1 }, { 4, 3, 8 } };
        const float left0 = 580, top0 = 110, size = 100;
        // Cells step by 100 but are 92 wide, which leaves gaps of 8. The grid runs from 580 to
        // 872, so its captions centre on 726. The r == col test tints 2, 5 and 8, the diagonal
        // that the last caption adds up.
        for (int r = 0; r < 3; r++)
            for (int col = 0; col < 3; col++)
                f.Box(new SKRect(left0 + col * size, top0 + r * size, left0 + (col + 1) * size - 8, top0 + (r + 1) * size - 8),
                    r == col ? Corner : Cell, [square[r, col].ToString(CultureInfo.InvariantCulture)], 34, radius: 10);
        f.Text("ทุกแถว หลัก และแนวทแยง", 726, 460, 24, ink, bold: true, align: SKTextAlign.Center);
        f.Text("รวมกันได้ 15", 726, 500, 24, ink, bold: true, align: SKTextAlign.Center);
        f.Text("2 + 5 + 8 เท่ากับ 15", 726, 560, 22, new SKColor(90, 94, 104), align: SKTextAlign.Center);
    }

    static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2, (a.Y + b.Y) / 2);
}
