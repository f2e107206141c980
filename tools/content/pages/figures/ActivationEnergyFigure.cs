/*
 * Draws an energy diagram with two curves that share their ends and differ only in the height of
 * the hump. Draw lays down the axes and dashed guide levels first, then calls Path once per curve,
 * and adds the arrows, labels and key on top. The positions are absolute canvas pixels, so a
 * changed peak or level must be carried over by hand to the guides and arrows.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// The energy along an exothermic reaction, once without and once with a catalyst: same reactants and
/// products, a lower hump and so a smaller activation energy on the catalysed path.
/// </summary>
public sealed class ActivationEnergyFigure : Figure
{
    static readonly SKColor Plain = new(200, 60, 60), Catalysed = new(46, 139, 87), Guide = new(120, 126, 140);
    /// <summary>
    /// Canvas y grows downward, so the smaller number is the higher energy: Reactants at 330 lies
    /// 100 px above Products at 430. X0 and Y0 are the corner where the axes meet.
    /// </summary>
    const float X0 = 70, Y0 = 510, Reactants = 330, Products = 430;

    public override string Name => "activation-energy";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        f.Arrow(new SKPoint(X0, Y0), new SKPoint(X0, 30), FigureCanvas.Ink, 3, 16);
        f.Arrow(new SKPoint(X0, Y0), new SKPoint(960, Y0), FigureCanvas.Ink, 3, 16);
        f.Text("พลังงาน", X0 + 14, 44, 24, FigureCanvas.Ink, bold: true);
        f.Text("การดำเนินไปของปฏิกิริยา", 960, Y0 + 44, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Right);

        using (var dots = FigureCanvas.Stroke(Guide, 2))
        {
            dots.PathEffect = SKPathEffect.CreateDash([6, 6], 0);
            c.DrawLine(300, Reactants, 560, Reactants, dots);
            // Extends the uncatalysed peak, y 110, leftward from its top at x 500 so that the red
            // arrow at x 240 has a level to reach.
            c.DrawLine(210, 110, 500, 110, dots);
        }
        Path(c, 110, Plain, dashed: false);
        Path(c, 230, Catalysed, dashed: true);

        f.Arrow(new SKPoint(240, Reactants), new SKPoint(240, 112), Plain, 4, 16);
        f.Text("Ea", 226, 232, 28, Plain, bold: true, align: SKTextAlign.Right);
        // Stops at 236, just under the catalysed peak at 230. The two arrows span about 218 and 94
        // px, the visible difference in activation energy.
        f.Arrow(new SKPoint(500, Reactants), new SKPoint(500, 236), Catalysed, 4, 16);
        f.Text("Ea", 514, 300, 26, Catalysed, bold: true);

        f.Text("สารตั้งต้น", 215, 368, 26, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("ผลิตภัณฑ์", 810, 468, 26, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);

        using (var key = FigureCanvas.Stroke(Plain, 5)) c.DrawLine(650, 80, 710, 80, key);
        using (var key = FigureCanvas.Stroke(Catalysed, 5))
        {
            // Same dash pattern as in Path, so the key matches the curve it explains.
            key.PathEffect = SKPathEffect.CreateDash([14, 9], 0);
            c.DrawLine(650, 130, 710, 130, key);
        }
        f.Text("ไม่มีตัวเร่งปฏิกิริยา", 722, 89, 24, FigureCanvas.Ink, bold: true);
        f.Text("มีตัวเร่งปฏิกิริยา", 722, 139, 24, FigureCanvas.Ink, bold: true);
    }

    /// <summary>Reactants' level, a hump peaking at <paramref name="peak"/>, products' lower level.</summary>
    static void Path(SKCanvas c, float peak, SKColor colour, bool dashed)
    {
        using var s = FigureCanvas.Stroke(colour, 5);
        if (dashed) s.PathEffect = SKPathEffect.CreateDash([14, 9], 0);
        using var path = new SKPathBuilder();
        path.MoveTo(110, Reactants);
        path.LineTo(300, Reactants);
        // Each control point shares the y of its nearer end, so the curve is level at the
        // reactants, the peak and the products and joins the straight runs without a corner.
        path.CubicTo(390, Reactants, 420, peak, 500, peak);
        path.CubicTo(580, peak, 610, Products, 700, Products);
        path.LineTo(920, Products);
        c.DrawPath(path, s);
    }
}
