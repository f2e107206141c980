/*
 * Draws the same eye twice, one above the other, through Row, which takes only what differs: the
 * axis height, the tree's place, the lens width and how far the muscle moves in. Within a row the
 * painting order matters, since the opaque eyeball covers the light already drawn and the part
 * behind the lens is painted again on top. The headings are placed separately in Draw, so moving a
 * row means moving its two lines of text as well.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// The eye focusing: above, light from a far tree through a thin lens (ciliary muscle relaxed); below,
/// from a near tree through a thick, rounder lens (the muscle contracted); both meet on the retina.
/// </summary>
public sealed class EyeFocusFigure : Figure
{
    static readonly SKColor Sclera = new(244, 241, 234), Edge = new(120, 110, 100), Lens = new(242, 193, 78),
        Muscle = new(181, 83, 60), Light = new(255, 215, 90), Retina = new(217, 83, 79), Tree = new(62, 142, 65);

    public override string Name => "eye-focus";

    public override void Draw(FigureCanvas f)
    {
        // The rows are 280 units apart; an eye reaches 120 above and below its axis, so the first
        // ends at y = 260 and the second begins at 300.
        Row(f, 140, treeX: 140, lensWidth: 22, muscleInset: 0);
        Row(f, 420, treeX: 330, lensWidth: 44, muscleInset: 12);
        f.Text("มองวัตถุไกล", 60, 40, 26, FigureCanvas.Ink, bold: true);
        f.Text("เลนส์ตาแบน กล้ามเนื้อยึดเลนส์คลายตัว", 60, 76, 22, FigureCanvas.Ink);
        f.Text("มองวัตถุใกล้", 60, 310, 26, FigureCanvas.Ink, bold: true);
        f.Text("เลนส์ตาหนาขึ้น กล้ามเนื้อยึดเลนส์หดตัว", 60, 346, 22, FigureCanvas.Ink);
    }

    /// <summary>One eye on the axis at <paramref name="y"/> with a tree at <paramref name="treeX"/>.</summary>
    static void Row(FigureCanvas f, float y, float treeX, float lensWidth, float muscleInset)
    {
        var c = f.Canvas;
        var centre = new SKPoint(720, y);
        const float radius = 120;
        float lensX = centre.X - 80;
        var retina = new SKPoint(centre.X + radius - 6, y);

        // The light fans out from the middle of the tree's crown to 48 units either side of the
        // axis at the lens, then narrows to the retina point.
        using (var light = FigureCanvas.Fill(Light.WithAlpha(170)))
        {
            using var cone = new SKPathBuilder();
            cone.MoveTo(treeX + 20, y - 40);
            cone.LineTo(lensX, y - 48);
            cone.LineTo(retina);
            cone.LineTo(lensX, y + 48);
            cone.Close();
            c.DrawPath(cone, light);
        }
        using (var fill = FigureCanvas.Fill(Sclera)) c.DrawCircle(centre, radius, fill);
        // Repeats only the stretch from lens to retina, because the eyeball's fill has just hidden
        // it.
        using (var fill = FigureCanvas.Fill(Light.WithAlpha(150)))
        {
            using var inner = new SKPathBuilder();
            inner.MoveTo(lensX, y - 48);
            inner.LineTo(retina);
            inner.LineTo(lensX, y + 48);
            inner.Close();
            c.DrawPath(inner, fill);
        }
        using (var edge = FigureCanvas.Stroke(Edge, 4)) c.DrawCircle(centre, radius, edge);
        // Angles run clockwise from the right, so -50 with a sweep of 100 centres the retina on
        // the back of the eye; the cornea's 120 to 240 centres on the front.
        using (var red = FigureCanvas.Stroke(Retina, 8)) c.DrawArc(new SKRect(centre.X - radius + 4, y - radius + 4, centre.X + radius - 4, y + radius - 4), -50, 100, false, red);
        using (var cornea = FigureCanvas.Stroke(new SKColor(120, 180, 210), 6)) c.DrawArc(new SKRect(centre.X - radius - 24, y - 70, centre.X - radius + 60, y + 70), 120, 120, false, cornea);
        // The inset shortens the lens as the muscles close in by the same amount, keeping a gap of
        // 8 units: 66 - 58 for the far tree, 54 - 46 for the near one.
        using (var lens = FigureCanvas.Fill(Lens)) c.DrawOval(new SKRect(lensX - lensWidth / 2, y - 58 + muscleInset, lensX + lensWidth / 2, y + 58 - muscleInset), lens);
        using (var muscle = FigureCanvas.Fill(Muscle))
        {
            c.DrawOval(new SKRect(lensX - 14, y - 100 + muscleInset, lensX + 14, y - 66 + muscleInset), muscle);
            c.DrawOval(new SKRect(lensX - 14, y + 66 - muscleInset, lensX + 14, y + 100 - muscleInset), muscle);
        }
        using (var focus = FigureCanvas.Fill(new SKColor(255, 246, 200))) c.DrawCircle(retina, 7, focus);

        // Drawn after the light so that the crown covers the tip of the cone, which lies at its
        // centre.
        using (var trunk = FigureCanvas.Fill(new SKColor(122, 82, 48))) c.DrawRect(treeX + 14, y - 10, 12, 60, trunk);
        using (var crown = FigureCanvas.Fill(Tree)) c.DrawCircle(treeX + 20, y - 40, 30, crown);

        f.Label("เลนส์ตา", lensX - 90, y - 92, new SKPoint(lensX, y - 40), SKTextAlign.Right, 22);
        f.Label("กล้ามเนื้อยึดเลนส์", lensX - 60, y + 140, new SKPoint(lensX - 8, y + 84 - muscleInset), SKTextAlign.Right, 22);
        f.Label("จอตา", centre.X + radius + 40, y - 70, new SKPoint(retina.X, y - 40), SKTextAlign.Left, 22);
    }
}
