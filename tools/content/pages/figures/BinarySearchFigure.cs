/*
 * Runs a real binary search and draws each round as a row, so the picture follows from Numbers and
 * Target. Draw keeps the bounds and words the verdict, and Row paints the whole array from the
 * same low, high and mid. Numbers must stay in ascending order, and the closing caption is fixed
 * text to be edited by hand if the data changes.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Binary search for 37 in fifteen sorted numbers: each round compares with the middle of the range
/// left and drops the half that cannot hold it, until the middle is 37.
/// </summary>
public sealed class BinarySearchFigure : Figure
{
    static readonly int[] Numbers = [3, 8, 12, 15, 21, 26, 30, 33, 37, 41, 45, 52, 60, 68, 75];
    static readonly SKColor Active = new(235, 242, 252), Dropped = new(225, 226, 230), Middle = new(240, 170, 50), Found = new(60, 160, 90),
        Ink = FigureCanvas.Ink, Muted = new(150, 152, 160);

    const int Target = 37;
    const float Left = 150, Cell = 55;

    public override string Name => "binary-search";

    public override void Draw(FigureCanvas f)
    {
        int low = 0, high = Numbers.Length - 1, round = 1;
        float y = 60;
        f.Text($"หาเลข {Target}", 60, 36, 24, Ink, bold: true, align: SKTextAlign.Center);
        while (low <= high)
        {
            // Halves round down. The middles here are index 7 (33), 11 (52), 9 (41) and 8 (37),
            // where the search stops.
            int mid = (low + high) / 2;
            Row(f, y + 20, low, high, mid);
            f.Text($"รอบ {round}", Left - 20, y + 58, 20, Ink, bold: true, align: SKTextAlign.Right);
            string verdict = Numbers[mid] == Target ? "พบแล้ว" : Numbers[mid] < Target ? $"{Numbers[mid]} < {Target} ตัดครึ่งซ้าย" : $"{Numbers[mid]} > {Target} ตัดครึ่งขวา";
            f.Text(verdict, Left + Numbers.Length * Cell - 4, y + 104, 18, Numbers[mid] == Target ? Found : Ink, bold: true, align: SKTextAlign.Right);
            if (Numbers[mid] == Target) break;
            // Leaving mid itself out shrinks the range every round, so the loop ends even for a
            // target that is not in the array.
            if (Numbers[mid] < Target) low = mid + 1; else high = mid - 1;
            // Four rows start at y = 60, 185, 310 and 435; a fifth, at 560, would run into the
            // closing caption.
            y += 125;
            round++;
        }
        f.Text("ข้อมูล 15 ตัว ค้นพบภายใน 4 รอบ", 500, 585, 20, Ink, align: SKTextAlign.Center);
    }

    static void Row(FigureCanvas f, float top, int low, int high, int mid)
    {
        var c = f.Canvas;
        for (int i = 0; i < Numbers.Length; i++)
        {
            var r = SKRect.Create(Left + i * Cell, top, Cell - 4, 56);
            bool inRange = i >= low && i <= high;
            var fill = i == mid ? (Numbers[i] == Target ? Found : Middle) : inRange ? Active : Dropped;
            using (var paint = FigureCanvas.Fill(fill)) c.DrawRoundRect(r, 8, 8, paint);
            f.Text(Numbers[i].ToString(System.Globalization.CultureInfo.InvariantCulture), r.MidX, r.MidY + 8, 22,
                inRange ? (i == mid ? SKColors.White : Ink) : Muted, bold: i == mid, align: SKTextAlign.Center);
        }
        // The drawn cell is 4 px narrower than its pitch, so its centre is half of 51, not of 55.
        float lowX = Left + low * Cell + (Cell - 4) / 2, highX = Left + high * Cell + (Cell - 4) / 2;
        f.Text("ต่ำ", lowX, top - 6, 16, Muted, align: SKTextAlign.Center);
        // With one cell left both marks would print on top of each other, so the low one stands
        // alone.
        if (high != low) f.Text("สูง", highX, top - 6, 16, Muted, align: SKTextAlign.Center);
    }
}
