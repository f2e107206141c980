using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// The digestive tract as five numbered steps in the order food passes them, each with the kind of
/// digestion done there: mouth, oesophagus, stomach, small and large intestine, joined by arrows.
/// </summary>
public sealed class DigestionStepsFigure : Figure
{
    static readonly SKColor Card = new(253, 246, 238), Flow = new(120, 90, 70);

    public override string Name => "digestion-steps";

    public override void Draw(FigureCanvas f)
    {
        (string organ, string work, SKColor colour)[] steps =
        [
            ("ปาก", "บดเคี้ยว ย่อยแป้ง", new SKColor(229, 115, 115)),
            ("หลอดอาหาร", "บีบตัวเป็นจังหวะ", new SKColor(244, 165, 130)),
            ("กระเพาะอาหาร", "ย่อยโปรตีน", new SKColor(214, 96, 77)),
            ("ลำไส้เล็ก", "ย่อยและดูดซึม", new SKColor(246, 194, 139)),
            ("ลำไส้ใหญ่", "ดูดน้ำกลับ", new SKColor(166, 118, 29)),
        ];
        var c = f.Canvas;
        for (int i = 0; i < steps.Length; i++)
        {
            // Two rows that turn back, as the tract folds: three steps along the top, two below from the right.
            bool top = i < 3;
            float x = top ? 170 + i * 330 : 830 - (i - 3) * 330;
            float y = top ? 170 : 430;
            var (organ, work, colour) = steps[i];
            using (var card = FigureCanvas.Fill(Card)) c.DrawRoundRect(x - 140, y - 110, 280, 220, 22, 22, card);
            using (var edge = FigureCanvas.Stroke(colour, 6)) c.DrawRoundRect(x - 140, y - 110, 280, 220, 22, 22, edge);
            using (var badge = FigureCanvas.Fill(colour)) c.DrawCircle(x, y - 40, 42, badge);
            f.Text((i + 1).ToString(), x, y - 28, 36, SKColors.White, bold: true, align: SKTextAlign.Center);
            f.Text(organ, x, y + 38, 28, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
            f.Text(work, x, y + 82, 22, FigureCanvas.Ink, align: SKTextAlign.Center);
        }
        f.Arrow(new SKPoint(312, 170), new SKPoint(358, 170), Flow, 5, 16);
        f.Arrow(new SKPoint(642, 170), new SKPoint(688, 170), Flow, 5, 16);
        f.Arrow(new SKPoint(830, 282), new SKPoint(830, 318), Flow, 5, 16);
        f.Arrow(new SKPoint(688, 430), new SKPoint(642, 430), Flow, 5, 16);
    }
}
