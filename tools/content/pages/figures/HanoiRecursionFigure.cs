using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// The Tower of Hanoi solved by recursion, in three steps: the two small discs go to the middle
/// pillar, the largest to the last, and the two small ones onto it; 3 discs take 2³ - 1 = 7 moves.
/// </summary>
public sealed class HanoiRecursionFigure : Figure
{
    static readonly SKColor[] Discs = [new(214, 150, 40), new(46, 158, 91), new(31, 111, 178)];
    static readonly SKColor Wood = new(93, 64, 55), Rod = new(141, 110, 99), Ink = FigureCanvas.Ink;

    public override string Name => "hanoi-recursion";

    public override void Draw(FigureCanvas f)
    {
        // Which pillar (0..2) each disc (smallest first) stands on, at the start and after each step.
        Stage(f, 20, "เริ่มต้น", [0, 0, 0]);
        Stage(f, 520, "1. ย้าย 2 แผ่นบน ไปเสากลาง (3 ครั้ง)", [1, 1, 0]);
        Stage(f, 20, "2. ย้ายแผ่นใหญ่สุด ไปเสาที่ 3 (1 ครั้ง)", [1, 1, 2], top: 310);
        Stage(f, 520, "3. ย้าย 2 แผ่น ทับแผ่นใหญ่ (3 ครั้ง)", [2, 2, 2], top: 310);
        f.Text("รวม 2³ - 1 = 7 ครั้ง", 500, 590, 26, Ink, bold: true, align: SKTextAlign.Center);
    }

    static void Stage(FigureCanvas f, float left, string title, int[] on, float top = 20)
    {
        var c = f.Canvas;
        float floor = top + 210;
        f.Text(title, left + 230, top + 24, 20, Ink, bold: true, align: SKTextAlign.Center);
        using (var wood = FigureCanvas.Fill(Wood)) c.DrawRect(new SKRect(left + 10, floor, left + 450, floor + 14), wood);
        var heights = new int[3];
        using (var rod = FigureCanvas.Fill(Rod))
            for (int p = 0; p < 3; p++) c.DrawRect(new SKRect(left + 80 + p * 150 - 5, floor - 140, left + 80 + p * 150 + 5, floor), rod);
        // The largest first, so smaller discs lie on top.
        for (int d = 2; d >= 0; d--)
        {
            int p = on[d];
            float x = left + 80 + p * 150, w = 28 + d * 20, y = floor - 26 * (heights[p] + 1);
            heights[p]++;
            using var disc = FigureCanvas.Fill(Discs[d]);
            c.DrawRoundRect(new SKRect(x - w, y, x + w, y + 24), 6, 6, disc);
        }
    }
}
