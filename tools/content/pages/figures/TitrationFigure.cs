/*
 * Draws the apparatus on the left at fixed coordinates and a computed graph on the right. The
 * graph area is bounded by Left, Right, Top and Bottom, and the local function Y turns a pH into a
 * height within it for the axis numbers, curve, guides and captions alike. The curve comes from a
 * formula rather than measured data, and its centre, the constant equivalence, also positions the
 * guides, the dot and their label.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Titrating hydrochloric acid with sodium hydroxide: a burette over a flask turning pink, and the
/// pH against the volume of base added, rising steeply through 7 at the equivalence point.
/// </summary>
public sealed class TitrationFigure : Figure
{
    static readonly SKColor Glass = new(150, 170, 190), Liquid = new(250, 200, 220), Curve = new(200, 60, 120), Ink = FigureCanvas.Ink,
        Guide = new(120, 126, 140);
    const float Left = 440, Right = 960, Top = 60, Bottom = 500;

    public override string Name => "titration";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        // The burette with its tap, and the flask under it.
        using (var glass = FigureCanvas.Stroke(Glass, 4)) c.DrawRect(150, 40, 40, 300, glass);
        // Inset by 2, half the glass stroke, so the filling meets the inner edge of the outline.
        using (var baseFill = FigureCanvas.Fill(new SKColor(220, 236, 250))) c.DrawRect(152, 120, 36, 218, baseFill);
        using (var tap = FigureCanvas.Fill(new SKColor(90, 94, 100))) c.DrawRect(140, 345, 60, 12, tap);
        using (var tip = FigureCanvas.Stroke(Glass, 4)) c.DrawLine(170, 357, 170, 390, tip);
        using (var drop = FigureCanvas.Fill(new SKColor(180, 210, 240))) c.DrawOval(new SKPoint(170, 405), new SKSize(5, 8), drop);
        using (var flask = new SKPathBuilder())
        {
            // The path is left unclosed so that no line is drawn across the mouth of the neck.
            flask.MoveTo(150, 420); flask.LineTo(150, 460); flask.LineTo(80, 570); flask.LineTo(260, 570); flask.LineTo(190, 460); flask.LineTo(190, 420);
            using (var liquid = new SKPathBuilder())
            {
                // The surface at y 505 must end on the sloping walls: they run from (150, 460) to
                // (80, 570), which gives x of about 121, and 219 on the other side. Moving the
                // level means recomputing both.
                liquid.MoveTo(121, 505); liquid.LineTo(80, 570); liquid.LineTo(260, 570); liquid.LineTo(219, 505); liquid.Close();
                using var fill = FigureCanvas.Fill(Liquid);
                c.DrawPath(liquid, fill);
            }
            using var outline = FigureCanvas.Stroke(Glass, 4);
            c.DrawPath(flask, outline);
        }
        f.Label("บิวเรตต์ NaOH", 330, 110, new SKPoint(190, 140), SKTextAlign.Center, 20);
        f.Label("HCl + ฟีนอล์ฟทาลีน", 330, 600 - 12, new SKPoint(230, 540), SKTextAlign.Center, 18);

        // The titration curve.
        using (var axis = FigureCanvas.Stroke(Ink, 3)) { c.DrawLine(Left, Top, Left, Bottom, axis); c.DrawLine(Left, Bottom, Right, Bottom, axis); }
        // The canvas y grows downwards, so pH is subtracted from Bottom: 0 gives 500, 7 gives 280
        // and 14 gives 60.
        float Y(float pH) => Bottom - pH / 14 * (Bottom - Top);
        foreach (int pH in new[] { 0, 7, 14 })
            f.Text(pH.ToString(System.Globalization.CultureInfo.InvariantCulture), Left - 12, Y(pH) + 7, 18, Ink, align: SKTextAlign.Right);
        f.Text("pH", Left + 12, Top + 10, 22, Ink, bold: true);
        f.Text("ปริมาตร NaOH ที่เติม", Right, Bottom + 36, 18, Ink, bold: true, align: SKTextAlign.Right);
        const float equivalence = 700;
        using (var line = FigureCanvas.Stroke(Curve, 5))
        using (var path = new SKPathBuilder())
        {
            // Sampling every 3 units gives 171 points, the last at x 950. The narrow tanh makes
            // the jump and the wide one keeps the ends sloping slightly: pH is about 1.07 at the
            // left end, 11.2 at x 722 and 12.9 at the right end.
            for (float x = Left; x <= Right - 10; x += 3)
            {
                // A smoothed step from pH 1 to pH 13 centred on the equivalence volume.
                float pH = 7 + 5.5f * MathF.Tanh((x - equivalence) / 22f) + 0.5f * MathF.Tanh((x - equivalence) / 200f);
                // The exact float comparison holds on the first pass, because x starts as Left
                // itself; the path needs that one MoveTo before its lines.
                if (x == Left) path.MoveTo(x, Y(pH)); else path.LineTo(x, Y(pH));
            }
            c.DrawPath(path, line);
        }
        using (var guide = FigureCanvas.Stroke(Guide, 2))
        {
            guide.PathEffect = SKPathEffect.CreateDash([8, 6], 0);
            // The two dashed lines lead from 7 on the pH axis to the equivalence point and down to
            // the volume axis. Both terms of the curve are zero there, so the dot sits at exactly
            // pH 7.
            c.DrawLine(Left, Y(7), equivalence, Y(7), guide);
            c.DrawLine(equivalence, Y(7), equivalence, Bottom, guide);
        }
        using (var dot = FigureCanvas.Fill(Curve)) c.DrawCircle(equivalence, Y(7), 8, dot);
        f.Label("จุดสมมูล pH = 7", 840, 300, new SKPoint(equivalence + 6, Y(7)), SKTextAlign.Center, 20);
        // Placed above the low run of the curve, and the next caption below the high run, so
        // neither text crosses the line.
        f.Text("ไม่มีสี", 540, Y(1) - 16, 18, Ink, align: SKTextAlign.Center);
        f.Text("สีชมพู", 870, Y(13) + 36, 18, Curve, bold: true, align: SKTextAlign.Center);
    }
}
