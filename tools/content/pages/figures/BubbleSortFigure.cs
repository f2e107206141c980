using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// The first pass of bubble sort over five values: each adjacent pair is compared and swapped
/// when out of order, so the largest value ends up last.
/// </summary>
public sealed class BubbleSortFigure : Figure
{
    const float Cell = 64, Gap = 10, Left = 150, First = 30, Row = 112;

    static readonly SKColor Swap = new(255, 200, 150), Keep = new(200, 225, 250), Done = new(190, 230, 190), Plain = new(245, 246, 250);

    public override string Name => "bubble-sort";

    public override void Draw(FigureCanvas f)
    {
        int[] data = [6, 2, 9, 4, 1];
        var ink = FigureCanvas.Ink;
        DrawRow(f, 0, data, -1, false);
        f.Text("ข้อมูลเริ่มต้น", 570, First + 42, 24, ink, bold: true);
        for (int k = 0; k < 4; k++)
        {
            int l = data[k], r = data[k + 1];
            bool swap = l > r;
            if (swap) (data[k], data[k + 1]) = (r, l);
            int row = k + 1;
            float top = First + row * Row;
            f.Arrow(new SKPoint(110, top - Row + Cell + 6), new SKPoint(110, top - 6), new SKColor(140, 145, 160), 3, 12);
            DrawRow(f, row, data, k, swap);
            string verdict = swap ? $"{l} มากกว่า {r} จึงสลับที่" : $"{l} น้อยกว่า {r} ไม่สลับ";
            f.Text($"เปรียบเทียบ {l} กับ {r}", 570, top + 26, 22, ink, bold: true);
            f.Text(verdict, 570, top + 56, 22, swap ? new SKColor(190, 90, 30) : new SKColor(52, 95, 190), bold: true);
        }
        f.Text("9 ค่ามากที่สุด อยู่ท้ายสุดแล้ว", 570, First + 4 * Row + 88, 22, new SKColor(36, 120, 72), bold: true);
    }

    /// <summary>One state of the list; the pair just compared is coloured, the settled last value green in the final row.</summary>
    static void DrawRow(FigureCanvas f, int row, int[] data, int pair, bool swapped)
    {
        float top = First + row * Row;
        for (int i = 0; i < data.Length; i++)
        {
            var fill = pair >= 0 && (i == pair || i == pair + 1) ? (swapped ? Swap : Keep) : Plain;
            if (row == 4 && i == 4) fill = Done;
            float x = Left + i * (Cell + Gap);
            f.Box(new SKRect(x, top, x + Cell, top + Cell), fill, [data[i].ToString(System.Globalization.CultureInfo.InvariantCulture)], 30, radius: 8);
        }
        if (pair >= 0 && swapped)
        {
            // An arc under the pair that changed places.
            float x0 = Left + pair * (Cell + Gap) + Cell / 2, x1 = x0 + Cell + Gap, y = top + Cell + 6;
            using var s = FigureCanvas.Stroke(new SKColor(190, 90, 30), 3);
            using var path = new SKPathBuilder();
            path.MoveTo(x0, y); path.QuadTo((x0 + x1) / 2, y + 22, x1, y);
            f.Canvas.DrawPath(path, s);
        }
    }
}
