/*
 * Draws two energy diagrams with one routine, Diagram, called with the start and end heights
 * swapped. The curve, guide line, arrows and label positions all follow from those two heights and
 * the left offset, so the halves stay comparable. The top of the hump is fixed at y = 130 for
 * both, which makes the activation energy 150 units on the left and 300 on the right.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Energy diagrams side by side: an exothermic reaction ending lower than it began (heat given out)
/// and an endothermic one ending higher (heat taken in), each over the hump of its activation energy.
/// </summary>
public sealed class ExoEndoFigure : Figure
{
    static readonly SKColor Hot = new(210, 70, 50), Cold = new(40, 120, 200), Ink = FigureCanvas.Ink, Guide = new(120, 126, 140);

    public override string Name => "exo-endo";

    public override void Draw(FigureCanvas f)
    {
        Diagram(f, 40, start: 280, end: 430, Hot, "ปฏิกิริยาคายความร้อน", "ΔE < 0 ให้ความร้อนออกมา");
        Diagram(f, 530, start: 430, end: 280, Cold, "ปฏิกิริยาดูดความร้อน", "ΔE > 0 รับความร้อนเข้าไป");
    }

    /// <summary>One diagram from <paramref name="x0"/>: reactants at <paramref name="start"/>, products at <paramref name="end"/> (page units, lower is more energy).</summary>
    static void Diagram(FigureCanvas f, float x0, float start, float end, SKColor colour, string title, string change)
    {
        var c = f.Canvas;
        float left = x0 + 50, right = x0 + 420, bottom = 500;
        using (var axis = FigureCanvas.Stroke(Ink, 3)) { c.DrawLine(left, 80, left, bottom, axis); c.DrawLine(left, bottom, right, bottom, axis); }
        c.Save();
        c.RotateDegrees(-90, x0 + 22, 290);
        // Written through the page because Text would test the unrotated position against the
        // figure's box. No bounds check covers this label, so check its fit by eye after moving
        // it.
        f.Page.Thai("พลังงาน", x0 + 22, 298, 20, Ink, bold: true, align: SKTextAlign.Center);
        c.Restore();
        f.Text("การดำเนินไปของปฏิกิริยา", (left + right) / 2, bottom + 34, 18, Ink, align: SKTextAlign.Center);
        using (var curve = FigureCanvas.Stroke(colour, 5))
        using (var path = new SKPathBuilder())
        {
            path.MoveTo(left + 10, start);
            path.LineTo(left + 90, start);
            // Each control point is level with the end it belongs to, so the curve leaves the
            // plateau flat, rounds the peak flat and settles flat, with no corner where the pieces
            // meet.
            path.CubicTo(left + 150, start, left + 160, 130, left + 190, 130);
            path.CubicTo(left + 220, 130, left + 230, end, left + 290, end);
            path.LineTo(right - 10, end);
            c.DrawPath(path, curve);
        }
        using (var guide = FigureCanvas.Stroke(Guide, 2))
        {
            guide.PathEffect = SKPathEffect.CreateDash([8, 6], 0);
            // Carries the reactants' level across to the right, giving the ΔE arrow a visible
            // starting line.
            c.DrawLine(left + 90, start, right - 10, start, guide);
        }
        f.Text("สารตั้งต้น", left + 50, start - 14, 18, Ink, bold: true, align: SKTextAlign.Center);
        // The label goes on the side away from the ΔE gap: below the line when the products lie
        // lower (430 + 32 = 462), above it when they lie higher (280 - 14 = 266).
        f.Text("ผลิตภัณฑ์", left + 320, end > start ? end + 32 : end - 14, 18, Ink, bold: true, align: SKTextAlign.Center);
        float arrowX = right - 16;
        // Running from start to end makes the arrow point down when heat is given out and up when
        // it is taken in.
        f.Arrow(new SKPoint(arrowX, start), new SKPoint(arrowX, end), colour, 4, 14);
        f.Text("ΔE", arrowX - 12, (start + end) / 2 + 8, 22, colour, bold: true, align: SKTextAlign.Right);
        f.Arrow(new SKPoint(left + 120, start), new SKPoint(left + 120, 136), Guide, 3, 12);
        f.Text("Ea", left + 108, (start + 136) / 2 + 8, 20, Guide, bold: true, align: SKTextAlign.Right);
        f.Text(title, (left + right) / 2, 50, 24, colour, bold: true, align: SKTextAlign.Center);
        f.Text(change, (left + right) / 2, 585, 20, colour, bold: true, align: SKTextAlign.Center);
    }
}
