/*
 * Paints a chloroplast from the outside in: the stroma and its double membrane, then two stacks of
 * discs on the left and the Calvin cycle on the right. Arrows then link the two halves and carry
 * materials in and out. Draw works with fixed coordinates and relies on paint order, so the body
 * must come first. Arrow ends are set by hand to stop just short of the stacks and the loop, and
 * need adjusting if either moves.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// A chloroplast cut open: the thylakoids of the grana use light to split water, giving off oxygen and
/// handing ATP and NADPH to the Calvin cycle in the stroma, which fixes carbon dioxide into sugar.
/// </summary>
public sealed class PhotosynthesisFigure : Figure
{
    static readonly SKColor Stroma = new(214, 238, 200), Membrane = new(60, 130, 70), Thylakoid = new(40, 140, 60),
        Light = new(235, 170, 20), Water = new(50, 110, 200), Gas = new(90, 94, 100), Cycle = new(180, 90, 40);

    public override string Name => "photosynthesis";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        var body = new SKRect(40, 95, 770, 470);
        using (var fill = FigureCanvas.Fill(Stroma)) c.DrawOval(body, fill);
        using (var edge = FigureCanvas.Stroke(Membrane, 5))
        {
            c.DrawOval(body, edge);
            // SKRect is a struct, so this is a copy and shrinking it leaves body alone. The second
            // outline lies 12 units inside the first.
            var inner = body;
            inner.Inflate(-12, -12);
            c.DrawOval(inner, edge);
        }
        // Drawn before the discs, which cover the ends and leave the links visible only between
        // the stacks.
        using (var lamella = FigureCanvas.Stroke(Thylakoid.WithAlpha(160), 5))
        {
            c.DrawLine(170, 230, 280, 250, lamella);
            c.DrawLine(170, 300, 280, 320, lamella);
        }
        foreach (var (x, top) in new[] { (170f, 190f), (280f, 210f) })
            for (int k = 0; k < 6; k++)
            {
                // Discs are 18 high at a pitch of 22, leaving gaps of 4. The left stack runs from
                // 190 to 318, the right from 210 to 338.
                var disc = new SKRect(x - 48, top + k * 22, x + 48, top + k * 22 + 18);
                using var fill = FigureCanvas.Fill(Thylakoid);
                c.DrawRoundRect(disc, 9, 9, fill);
                using var rim = FigureCanvas.Stroke(new SKColor(20, 90, 40), 2);
                c.DrawRoundRect(disc, 9, 9, rim);
            }
        f.Text("ปฏิกิริยา", 225, 392, 22, Thylakoid, bold: true, align: SKTextAlign.Center);
        f.Text("ที่ใช้แสง", 225, 422, 22, Thylakoid, bold: true, align: SKTextAlign.Center);

        // The Calvin cycle as a loop of arrows.
        const float cx = 575, cy = 280, r = 85;
        using (var loop = FigureCanvas.Stroke(Cycle, 6))
            for (int k = 0; k < 3; k++)
            {
                // Three arcs start at 10, 130 and 250 degrees and run clockwise on screen. The
                // first covers 10 to 105, its arrowhead ends at 110, and 20 degrees stay open
                // before the next.
                float start = k * 120 + 10;
                c.DrawArc(new SKRect(cx - r, cy - r, cx + r, cy + r), start, 95, false, loop);
                float end = (start + 100) * MathF.PI / 180;
                var tip = new SKPoint(cx + r * MathF.Cos(end), cy + r * MathF.Sin(end));
                // A point 0.18 radians, about 10 degrees, before the tip makes a short chord that
                // nearly follows the curve, so the arrowhead points along the loop and overlaps
                // the arc's end.
                var back = new SKPoint(cx + r * MathF.Cos(end - 0.18f), cy + r * MathF.Sin(end - 0.18f));
                f.Arrow(back, tip, Cycle, 6, 20);
            }
        f.Text("วัฏจักร", cx, cy - 6, 26, Cycle, bold: true, align: SKTextAlign.Center);
        f.Text("คัลวิน", cx, cy + 28, 26, Cycle, bold: true, align: SKTextAlign.Center);

        // Spans the space between the right stack's edge at 328 and the loop's edge at 490; the
        // arrow at 330 brings the spent carriers back.
        f.Arrow(new SKPoint(335, 232), new SKPoint(478, 232), Light, 5, 18);
        f.Text("ATP, NADPH", 405, 218, 20, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Arrow(new SKPoint(478, 330), new SKPoint(335, 330), Gas, 5, 18);
        f.Text("ADP, NADP⁺", 405, 362, 20, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);

        using (var sun = FigureCanvas.Fill(Light)) c.DrawCircle(55, 45, 30, sun);
        f.Arrow(new SKPoint(95, 80), new SKPoint(145, 180), Light, 5, 18);
        f.Arrow(new SKPoint(125, 60), new SKPoint(235, 195), Light, 5, 18);
        f.Text("แสง", 150, 55, 26, new SKColor(170, 110, 0), bold: true);

        // Water ends below the left stack and oxygen starts below the right one, tying both to the
        // light reactions.
        f.Arrow(new SKPoint(135, 585), new SKPoint(135, 335), Water, 5, 18);
        f.Text("H₂O", 120, 560, 28, Water, bold: true, align: SKTextAlign.Right);
        f.Arrow(new SKPoint(315, 350), new SKPoint(315, 585), Gas, 5, 18);
        f.Text("O₂", 332, 570, 28, Gas, bold: true);
        f.Arrow(new SKPoint(910, 150), new SKPoint(655, 225), Gas, 5, 18);
        f.Text("CO₂", 915, 150, 28, Gas, bold: true);
        f.Arrow(new SKPoint(650, 340), new SKPoint(880, 430), Cycle, 5, 18);
        f.Text("น้ำตาล", 890, 470, 28, Cycle, bold: true, align: SKTextAlign.Center);

        f.Label("ไทลาคอยด์", 420, 60, new SKPoint(315, 215), SKTextAlign.Center, 24);
        f.Label("สโตรมา", 520, 560, new SKPoint(470, 420), SKTextAlign.Center, 24);
        // The target (648, 420) lies inside the outer oval but outside the inner one, so it marks
        // the space between the membranes.
        f.Label("เยื่อหุ้มสองชั้น", 700, 560, new SKPoint(648, 420), SKTextAlign.Center, 24);
    }
}
