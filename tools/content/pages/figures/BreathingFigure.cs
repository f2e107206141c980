/*
 * Draws two front views of the chest on one canvas, breathing in at x 240 and breathing out at x
 * 700. Draw calls Chest once per state and adds the titles and captions. Chest turns its one flag
 * into rib height, lung width and diaphragm level, so a change to the shared geometry moves both
 * views. It paints back to front, ribs first and labels last.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Breathing in and out, the chest seen from the front: breathing in, the ribs rise and the diaphragm
/// contracts and flattens, the lungs fill; breathing out, the ribs fall and the diaphragm domes up.
/// </summary>
public sealed class BreathingFigure : Figure
{
    static readonly SKColor Lung = new(224, 96, 110), Rib = new(200, 186, 160), Diaphragm = new(176, 71, 63), Air = new(52, 120, 200);

    public override string Name => "breathing";

    public override void Draw(FigureCanvas f)
    {
        Chest(f, 240, inhale: true);
        Chest(f, 700, inhale: false);
        f.Text("หายใจเข้า", 240, 48, 28, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("หายใจออก", 700, 48, 28, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("กะบังลมหดตัว เลื่อนต่ำลง", 240, 560, 22, FigureCanvas.Ink, align: SKTextAlign.Center);
        f.Text("กะบังลมคลายตัว โค้งขึ้น", 700, 560, 22, FigureCanvas.Ink, align: SKTextAlign.Center);
    }

    static void Chest(FigureCanvas f, float x, bool inhale)
    {
        var c = f.Canvas;
        float swell = inhale ? 1.15f : 1f;
        // Level from which the lungs' lower edge, the diaphragm, its arrow and its label are
        // placed; canvas y grows downwards, so 420 gives longer lungs than 380.
        float dome = inhale ? 420 : 380;
        using (var ribs = FigureCanvas.Stroke(Rib, 9))
            for (int i = 0; i < 5; i++)
            {
                float y = 150 + i * 50 - (inhale ? 12 : 0);
                float w = (150 + i * 12) * (inhale ? 1.08f : 1f);
                c.DrawArc(new SKRect(x - w, y - 40, x + w, y + 40), 200, 140, false, ribs);
            }
        using (var lung = FigureCanvas.Fill(Lung))
        {
            // The inner edge stays 20 from the midline and swell moves the outer edge: 126.5 wide
            // breathing in, 110 breathing out.
            c.DrawOval(new SKRect(x - 20 - 110 * swell, 150, x - 20, dome - 8), lung);
            c.DrawOval(new SKRect(x + 20, 150, x + 20 + 110 * swell, dome - 8), lung);
        }
        using (var pipe = FigureCanvas.Stroke(new SKColor(243, 197, 201), 16)) c.DrawLine(x, 80, x, 190, pipe);
        using (var d = FigureCanvas.Stroke(Diaphragm, 10))
        {
            using var path = new SKPathBuilder();
            path.MoveTo(x - 190, dome + 40);
            // A quadratic curve rises half as far as its control point: 15 for a control 30 above
            // the ends, 55 for one 110 above.
            path.QuadTo(x, inhale ? dome + 10 : dome - 70, x + 190, dome + 40);
            c.DrawPath(path, d);
        }
        if (inhale) f.Arrow(new SKPoint(x + 60, 95), new SKPoint(x + 12, 150), Air, 4, 16);
        else f.Arrow(new SKPoint(x + 12, 150), new SKPoint(x + 60, 95), Air, 4, 16);
        f.Arrow(new SKPoint(x, dome + (inhale ? 45 : 60)), new SKPoint(x, dome + (inhale ? 95 : 10)), Diaphragm, 4, 16);
        f.Label("ปอด", x - 190, 300, new SKPoint(x - 100, 260), SKTextAlign.Right, 22);
        f.Label("กระดูกซี่โครง", x + 160, 120, new SKPoint(x + 150, 170), SKTextAlign.Left, 22);
        f.Label("กะบังลม", x + 170, dome + 85, new SKPoint(x + 150, dome + 30), SKTextAlign.Left, 22);
    }
}
