/*
 * Draws two linked pictures: the airway and lungs around the midline x = 300, and one alveolus
 * magnified in a disc around (770, 280). Left and right parts come from one set of offsets
 * multiplied by a side of -1 or 1. Draw depends on its order throughout, since tubes are made by
 * laying a narrow stroke over a wider one and later shapes cover loose ends. A dashed line joins a
 * twig tip in the lung to the disc.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// The airway from the nose to the lungs over the diaphragm, and one alveolus enlarged: oxygen diffuses
/// from its air into the capillary blood, carbon dioxide the other way, each down its partial pressure.
/// </summary>
public sealed class RespirationFigure : Figure
{
    static readonly SKColor Lung = new(240, 160, 170), LungEdge = new(200, 100, 120), Airway = new(235, 225, 215), AirwayEdge = new(150, 130, 120),
        Muscle = new(170, 70, 60), Oxygen = new(205, 55, 60), Carbon = new(70, 110, 200), Muted = new(90, 94, 100);

    public override string Name => "respiration";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        // Midline of the chest. Shapes and leader points are offsets from it, but the label texts
        // have absolute positions, so changing it would part them.
        const float x = 300;
        using (var lung = FigureCanvas.Fill(Lung))
        using (var edge = FigureCanvas.Stroke(LungEdge, 3))
            foreach (int side in new[] { -1, 1 })
            {
                // Mirrored offsets keep the lungs' points 35 or more from the midline, leaving
                // room for the windpipe between them.
                using var shape = FigureCanvas.Blob([new(x + side * 40, 250), new(x + side * 100, 215), new(x + side * 160, 320), new(x + side * 175, 470), new(x + side * 120, 520), new(x + side * 45, 500), new(x + side * 35, 380)]);
                c.DrawPath(shape, lung);
                c.DrawPath(shape, edge);
            }
        using (var tube = FigureCanvas.Stroke(Airway, 26))
        using (var rim = FigureCanvas.Stroke(AirwayEdge, 32))
        {
            tube.StrokeCap = rim.StrokeCap = SKStrokeCap.Round;
            using var path = new SKPathBuilder();
            path.MoveTo(x + 10, 60); path.LineTo(x, 110); path.LineTo(x, 320);
            path.MoveTo(x, 320); path.LineTo(x - 70, 370);
            path.MoveTo(x, 320); path.LineTo(x + 70, 370);
            // The whole path is stroked 32 wide and then 26 wide, which leaves a rim of 3 on each
            // side. Stroking branch by branch would draw one branch's rim across another's opening
            // at (300, 320).
            c.DrawPath(path, rim);
            c.DrawPath(path, tube);
        }
        using (var twig = FigureCanvas.Stroke(AirwayEdge, 5))
            foreach (int side in new[] { -1, 1 })
            {
                // The first three twigs start where a main branch ends, 70 out and at y = 370; the
                // last two fork from the tip of the second.
                c.DrawLine(x + side * 70, 370, x + side * 120, 330, twig);
                c.DrawLine(x + side * 70, 370, x + side * 130, 420, twig);
                c.DrawLine(x + side * 70, 370, x + side * 80, 470, twig);
                c.DrawLine(x + side * 130, 420, x + side * 150, 400, twig);
                c.DrawLine(x + side * 130, 420, x + side * 140, 460, twig);
            }
        // Six lines, at y = 215 to 295, each as long as the inner tube is wide, so the rim stays
        // visible.
        using (var ring = FigureCanvas.Stroke(AirwayEdge, 3))
            for (float y = 215; y < 310; y += 16) c.DrawLine(x - 13, y, x + 13, y, ring);
        using (var larynx = FigureCanvas.Fill(new SKColor(215, 190, 170))) c.DrawRoundRect(new SKRect(x - 22, 150, x + 22, 200), 8, 8, larynx);
        // Painted after the airway so that it covers the tube's upper end.
        using (var nose = FigureCanvas.Fill(new SKColor(250, 220, 195)))
        using (var shape = FigureCanvas.Blob([new(x - 10, 20), new(x + 30, 25), new(x + 45, 70), new(x + 10, 80), new(x - 15, 60)]))
            c.DrawPath(shape, nose);
        using (var diaphragm = FigureCanvas.Stroke(Muscle, 12))
        using (var dome = new SKPathBuilder())
        {
            diaphragm.StrokeCap = SKStrokeCap.Round;
            // A cubic curve doesn't reach its control points: with ends at 560 and controls at
            // 495, the crest is 0.25 × 560 + 0.75 × 495, about 511.
            dome.MoveTo(x - 190, 560); dome.CubicTo(x - 150, 495, x + 150, 495, x + 190, 560);
            c.DrawPath(dome, diaphragm);
        }

        f.Label("จมูก", 130, 55, new SKPoint(x - 12, 50), SKTextAlign.Right, 24);
        f.Label("คอหอย", 130, 120, new SKPoint(x - 12, 120), SKTextAlign.Right, 24);
        f.Label("กล่องเสียง", 130, 180, new SKPoint(x - 22, 175), SKTextAlign.Right, 24);
        f.Label("หลอดลม", 430, 150, new SKPoint(x + 14, 260), SKTextAlign.Left, 24);
        f.Label("ปอด", 100, 300, new SKPoint(x - 140, 320), SKTextAlign.Right, 24);
        f.Label("กะบังลม", 60, 588, new SKPoint(x - 165, 540), SKTextAlign.Center, 24);
        f.Label("หลอดลมฝอย", 128, 445, new SKPoint(x - 140, 420), SKTextAlign.Right, 22);

        // One alveolus, enlarged.
        const float ax = 770, ay = 280;
        using (var zoom = FigureCanvas.Stroke(Muted.WithAlpha(140), 2))
        {
            zoom.PathEffect = SKPathEffect.CreateDash([8, 7], 0);
            // Ends about 186 from the disc's centre, just inside its radius of 190, so the disc
            // painted next hides the end. The small circle rings the twig tip near (440, 460).
            c.DrawLine(x + 150, 460, ax - 150, ay + 110, zoom);
            c.DrawCircle(x + 145, 455, 14, zoom);
        }
        using (var back = FigureCanvas.Fill(new SKColor(252, 242, 240))) c.DrawCircle(ax, ay, 190, back);
        using (var ring = FigureCanvas.Stroke(Muted, 3)) c.DrawCircle(ax, ay, 190, ring);
        // The same two-stroke tube as the airway. Its inner end lies inside the sac's radius of
        // 95, so the sac must be painted afterwards to cover it.
        using (var air = FigureCanvas.Stroke(AirwayEdge, 30)) c.DrawLine(ax - 190, ay - 80, ax - 80, ay - 40, air);
        using (var air = FigureCanvas.Stroke(Airway, 24)) c.DrawLine(ax - 186, ay - 79, ax - 80, ay - 40, air);
        using (var sac = FigureCanvas.Fill(new SKColor(250, 215, 215))) c.DrawCircle(ax - 10, ay - 10, 95, sac);
        using (var wall = FigureCanvas.Stroke(LungEdge, 4)) c.DrawCircle(ax - 10, ay - 10, 95, wall);
        // A square around the sac's own centre (760, 270). The stroke of 26 on a radius of 125
        // fills 112 to 138, clear of the sac wall at 95.
        var capillary = new SKRect(ax - 10 - 125, ay - 10 - 125, ax - 10 + 125, ay - 10 + 125);
        // Angles are in degrees, clockwise from the right. The three arcs run on from each other,
        // 40 to 110, 110 to 150 and 150 to 210, so changing one sweep means moving the next start.
        using (var venous = FigureCanvas.Stroke(Carbon, 26)) c.DrawArc(capillary, 40, 70, false, venous);
        using (var mixed = FigureCanvas.Stroke(new SKColor(140, 80, 140), 26)) c.DrawArc(capillary, 110, 40, false, mixed);
        using (var arterial = FigureCanvas.Stroke(Oxygen, 26)) c.DrawArc(capillary, 150, 60, false, arterial);
        // Starts inside the sac and ends about 121 from its centre, within the blood band; the
        // carbon dioxide arrow below runs from the band into the sac.
        f.Arrow(new SKPoint(ax - 30, ay + 20), new SKPoint(ax - 70, ay + 95), Oxygen, 6, 20);
        f.Text("O₂", ax - 70, ay + 30, 28, Oxygen, bold: true, align: SKTextAlign.Right);
        f.Arrow(new SKPoint(ax + 60, ay + 100), new SKPoint(ax + 30, ay + 25), Carbon, 6, 20);
        f.Text("CO₂", ax + 50, ay + 30, 28, Carbon, bold: true);
        f.Text("ถุงลม", ax, ay - 50, 28, LungEdge, bold: true, align: SKTextAlign.Center);
        f.Label("หลอดเลือดฝอย", ax + 110, 540, new SKPoint(ax + 75, ay + 95), SKTextAlign.Center, 24);
        f.Text("อากาศ", ax - 95, ay - 108, 22, Muted, bold: true, align: SKTextAlign.Center);
    }
}
