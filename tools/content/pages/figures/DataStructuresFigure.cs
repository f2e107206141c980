/*
 * Draws three small diagrams that share one canvas: an array at the upper left, a queue below it
 * and a stack at the right. Each is a loop that places boxes from an index, followed by arrows and
 * captions at positions worked out for the present number of items. The queue and the stack hold
 * the same four letters, so the highlighted box shows which end gives up its item first. Green
 * marks adding and red marks removing in both.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// An array with its indices, a stack that adds and removes at its top (last in, first out) and a
/// queue that adds at its rear and removes at its front (first in, first out).
/// </summary>
public sealed class DataStructuresFigure : Figure
{
    static readonly SKColor Item = new(200, 225, 250), Added = new(220, 240, 200), Leaving = new(255, 210, 180), In = new(36, 120, 72), Out = new(200, 70, 50);

    public override string Name => "data-structures";

    public override void Draw(FigureCanvas f)
    {
        var ink = FigureCanvas.Ink;
        const float cell = 76;

        // Array: any element at once by its index.
        f.Text("อาร์เรย์", 40, 40, 28, ink, bold: true);
        string[] values = ["12", "5", "8", "3", "9"];
        for (int i = 0; i < values.Length; i++)
        {
            float x = 120 + i * cell;
            // Index 2 is highlighted because the caption below names it and its value 8; the
            // values, this test and the caption have to change together.
            f.Box(new SKRect(x, 70, x + cell, 140), i == 2 ? Added : Item, [values[i]], 28, radius: 0);
            f.Text(i.ToString(System.Globalization.CultureInfo.InvariantCulture), x + cell / 2, 172, 22, new SKColor(52, 95, 190), bold: true, align: SKTextAlign.Center);
        }
        f.Text("ดัชนี", 110, 172, 22, new SKColor(52, 95, 190), bold: true, align: SKTextAlign.Right);
        // 120 + 2.5 × 76 = 310 is the middle of the five cells and also of cell 2, so the caption
        // sits under the highlighted one.
        f.Text("ข้อมูลที่ดัชนี 2 คือ 8 อ่านได้ทันที", 120 + 2.5f * cell, 228, 22, In, bold: true, align: SKTextAlign.Center);

        // Queue: in at the rear, out at the front.
        f.Text("คิว", 40, 330, 28, ink, bold: true);
        f.Text("เข้าก่อน ออกก่อน", 100, 330, 22, new SKColor(90, 94, 104), bold: true);
        string[] queue = ["A", "B", "C", "D"];
        for (int i = 0; i < queue.Length; i++)
        {
            float x = 140 + i * cell;
            // A came first and stands at the front on the left, so it is the one coloured as
            // leaving.
            f.Box(new SKRect(x, 380, x + cell, 450), i == 0 ? Leaving : Item, [queue[i]], 28, radius: 0);
        }
        // Four cells run from 140 to 444. Items leave leftwards from 134 and arrive from the right
        // as far as 454, so a longer queue needs the second arrow and the rear caption moved.
        f.Arrow(new SKPoint(134, 415), new SKPoint(40, 415), Out, 4, 16);
        f.Arrow(new SKPoint(560, 415), new SKPoint(454, 415), In, 4, 16);
        f.Text("หัวคิว", 140 + cell / 2, 490, 22, ink, bold: true, align: SKTextAlign.Center);
        f.Text("ท้ายคิว", 140 + 3.5f * cell, 490, 22, ink, bold: true, align: SKTextAlign.Center);
        f.Text("นำออกที่หัว", 40, 540, 22, Out, bold: true);
        f.Text("เพิ่มที่ท้าย", 560, 540, 22, In, bold: true, align: SKTextAlign.Right);

        // Stack: in and out at the top only.
        const float sx = 780, w = 150, bottom = 560;
        f.Text("สแตก", sx, 40, 28, ink, bold: true, align: SKTextAlign.Center);
        f.Text("เข้าหลัง ออกก่อน", sx, 72, 22, new SKColor(90, 94, 104), bold: true, align: SKTextAlign.Center);
        string[] stack = ["A", "B", "C", "D"];
        for (int i = 0; i < stack.Length; i++)
        {
            // Boxes are stacked upwards by subtracting: the first spans 494 to 556 and the last
            // 296 to 358. The pitch of 66 against a height of 62 leaves a gap of 4.
            float y = bottom - (i + 1) * 66;
            f.Box(new SKRect(sx - w / 2, y, sx + w / 2, y + 62), i == stack.Length - 1 ? Leaving : Item, [stack[i]], 28, radius: 4);
        }
        // Three sides only: the walls start at 250, above the top box, and the open top shows the
        // one way in and out.
        using (var walls = FigureCanvas.Stroke(ink, 5))
        {
            f.Canvas.DrawLine(sx - w / 2 - 8, 250, sx - w / 2 - 8, bottom + 6, walls);
            f.Canvas.DrawLine(sx - w / 2 - 8, bottom + 6, sx + w / 2 + 8, bottom + 6, walls);
            f.Canvas.DrawLine(sx + w / 2 + 8, bottom + 6, sx + w / 2 + 8, 250, walls);
        }
        f.Arrow(new SKPoint(sx - 40, 130), new SKPoint(sx - 40, 220), In, 4, 16);
        f.Arrow(new SKPoint(sx + 40, 220), new SKPoint(sx + 40, 130), Out, 4, 16);
        f.Text("เพิ่ม", sx - 56, 185, 22, In, bold: true, align: SKTextAlign.Right);
        f.Text("นำออก", sx + 56, 185, 22, Out, bold: true);
        // The 4 is the number of stacked items, which puts the text at 336, beside the top box.
        f.Text("บนสุด", sx + w / 2 + 18, bottom - 4 * 66 + 40, 22, ink, bold: true);
    }
}
