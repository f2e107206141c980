/*
 * Draws a two-beaker galvanic cell in layers, from the back forwards. Draw calls Beaker for each
 * solution, then lays the salt bridge, electrodes, wire and meter over them, and finishes with
 * electron arrows, ions and captions. The constants for the beaker, liquid and wire heights are
 * shared by both methods, whereas the bridge and electrodes use fixed numbers that must agree with
 * them. The layout mirrors about x = 500, with zinc on the left and copper on the right.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// The Daniell cell: zinc in ZnSO₄ and copper in CuSO₄ joined by a salt bridge and a wire through a
/// voltmeter; electrons go along the wire from the zinc anode to the copper cathode.
/// </summary>
public sealed class DaniellCellFigure : Figure
{
    static readonly SKColor Zinc = new(170, 178, 190), Copper = new(196, 112, 62), Flow = new(214, 118, 20),
        ZincSolution = new(232, 236, 240), CopperSolution = new(150, 196, 236), Glass = new(90, 100, 120);
    /// <summary>
    /// Heights on the canvas, growing downwards: the solution fills 300 to 510, leaving 50 empty
    /// below the rim. The electrodes end at 470 and the bridge at 420, so both dip below Liquid and
    /// stay above the floor.
    /// </summary>
    const float BeakerTop = 250, Liquid = 300, BeakerBottom = 510, Wire = 110;

    public override string Name => "daniell-cell";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        Beaker(c, 110, 370, ZincSolution);
        Beaker(c, 630, 890, CopperSolution);

        // Salt bridge: an upturned tube dipping into both solutions.
        using (var tube = FigureCanvas.Stroke(Glass, 42))
        using (var inside = FigureCanvas.Stroke(new SKColor(246, 240, 214), 34))
        using (var path = new SKPathBuilder())
        {
            tube.StrokeJoin = inside.StrokeJoin = SKStrokeJoin.Round;
            // The legs at 345 and 655 are 42 wide, so their outer edges reach 366 and 634, just
            // inside the beaker walls at 370 and 630.
            path.MoveTo(345, 420); path.LineTo(345, 220); path.LineTo(655, 220); path.LineTo(655, 420);
            c.DrawPath(path, tube);
            c.DrawPath(path, inside);
        }
        f.Text("สะพานเกลือ", 500, 190, 26, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);

        using (var zinc = FigureCanvas.Fill(Zinc)) c.DrawRect(190, 150, 40, 320, zinc);
        using (var copper = FigureCanvas.Fill(Copper)) c.DrawRect(770, 150, 40, 320, copper);
        using (var edge = FigureCanvas.Stroke(Glass, 2))
        {
            c.DrawRect(190, 150, 40, 320, edge);
            c.DrawRect(770, 150, 40, 320, edge);
        }
        f.Text("Zn", 210, 200, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("Cu", 790, 200, 24, SKColors.White, bold: true, align: SKTextAlign.Center);

        // The wire breaks between 460 and 540, and the meter of radius 42 covers both ends by 2,
        // so the meter has to be drawn after it.
        using (var wire = FigureCanvas.Stroke(FigureCanvas.Ink, 5))
        {
            c.DrawLine(210, 150, 210, Wire, wire);
            c.DrawLine(210, Wire, 460, Wire, wire);
            c.DrawLine(540, Wire, 790, Wire, wire);
            c.DrawLine(790, Wire, 790, 150, wire);
        }
        using (var meter = FigureCanvas.Fill(SKColors.White)) c.DrawCircle(500, Wire, 42, meter);
        using (var ring = FigureCanvas.Stroke(FigureCanvas.Ink, 4)) c.DrawCircle(500, Wire, 42, ring);
        // The standard cell voltage: +0.34 V for copper minus -0.76 V for zinc gives 1.10 V.
        f.Text("1.10 V", 500, Wire + 8, 22, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);

        f.Arrow(new SKPoint(260, 72), new SKPoint(410, 72), Flow, 5, 18);
        f.Arrow(new SKPoint(590, 72), new SKPoint(740, 72), Flow, 5, 18);
        f.Text("e⁻", 335, 54, 26, Flow, bold: true, align: SKTextAlign.Center);
        f.Text("e⁻", 665, 54, 26, Flow, bold: true, align: SKTextAlign.Center);

        // Zinc ions leave the anode; copper ions come to the cathode and plate out.
        f.Arrow(new SKPoint(234, 430), new SKPoint(266, 430), Glass, 3, 12);
        f.Text("Zn²⁺", 270, 438, 22, FigureCanvas.Ink, bold: true);
        f.Arrow(new SKPoint(736, 430), new SKPoint(766, 430), Glass, 3, 12);
        f.Text("Cu²⁺", 732, 438, 22, FigureCanvas.Ink, bold: true, align: SKTextAlign.Right);
        f.Text("ZnSO₄", 240, 497, 22, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("CuSO₄", 760, 497, 22, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);

        f.Text("แอโนด (สังกะสี)", 240, 550, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("เกิดออกซิเดชัน", 240, 584, 22, new SKColor(90, 96, 110), align: SKTextAlign.Center);
        f.Text("แคโทด (ทองแดง)", 760, 550, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("เกิดรีดักชัน", 760, 584, 22, new SKColor(90, 96, 110), align: SKTextAlign.Center);
    }

    /// <summary>
    /// Fills the solution first so the glass stroke lies over its edges. The outline is left open
    /// at the top, where the lips flare 8 outwards; for 110 to 370 the liquid is 260 wide and 210
    /// high.
    /// </summary>
    static void Beaker(SKCanvas c, float left, float right, SKColor solution)
    {
        using (var fill = FigureCanvas.Fill(solution)) c.DrawRect(left, Liquid, right - left, BeakerBottom - Liquid, fill);
        using var glass = FigureCanvas.Stroke(Glass, 5);
        using var path = new SKPathBuilder();
        path.MoveTo(left - 8, BeakerTop); path.LineTo(left, BeakerTop + 8); path.LineTo(left, BeakerBottom);
        path.LineTo(right, BeakerBottom); path.LineTo(right, BeakerTop + 8); path.LineTo(right + 8, BeakerTop);
        c.DrawPath(path, glass);
    }
}
