/*
 * Draws two independent diagrams, Law on the left and Periscope on the right, which share only the
 * colours and the Mirror helper. Coordinates are fixed canvas positions with y growing downward,
 * and the ray directions are worked out by hand rather than computed from the mirrors. Moving a
 * mirror or a ray end therefore means adjusting the matching points and angles as well.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// The law of reflection at a plane mirror (the normal dashed, equal angles of incidence and
/// reflection), and beside it two parallel mirrors at 45 degrees that turn a ray twice, as in a periscope.
/// </summary>
public sealed class PlaneMirrorsFigure : Figure
{
    static readonly SKColor Glass = new(120, 170, 210), Ray = new(40, 150, 70), Normal = new(120, 126, 140), Ink = FigureCanvas.Ink;

    public override string Name => "plane-mirrors";

    public override void Draw(FigureCanvas f)
    {
        Law(f);
        Periscope(f);
    }

    static void Law(FigureCanvas f)
    {
        var c = f.Canvas;
        var hit = new SKPoint(260, 430);
        Mirror(c, new SKPoint(60, 430), new SKPoint(460, 430));
        using (var normal = FigureCanvas.Stroke(Normal, 3))
        {
            normal.PathEffect = SKPathEffect.CreateDash([12, 8], 0);
            c.DrawLine(hit.X, hit.Y, hit.X, 150, normal);
        }
        f.Text("เส้นแนวฉาก", hit.X, 136, 22, Normal, bold: true, align: SKTextAlign.Center);
        // Both outer ends lie 170 to the side of the hit point and 220 above it, which is what
        // makes the two angles equal.
        f.Arrow(new SKPoint(90, 210), hit, Ray, 5, 20);
        f.Arrow(hit, new SKPoint(430, 210), Ray, 5, 20);
        f.Text("รังสีตกกระทบ", 70, 196, 22, Ray, bold: true);
        f.Text("รังสีสะท้อน", 450, 196, 22, Ray, bold: true, align: SKTextAlign.Right);
        using (var arc = FigureCanvas.Stroke(Ink, 2))
        using (var path = new SKPathBuilder())
        {
            // Skia measures angles clockwise from the right, so 270 points straight up along the
            // normal. Each ray leans atan(170/220), about 38 degrees, hence one arc from 232 to
            // 270 and the other from 270 to 308.
            path.AddArc(new SKRect(hit.X - 70, hit.Y - 70, hit.X + 70, hit.Y + 70), 232, 38);
            path.AddArc(new SKRect(hit.X - 70, hit.Y - 70, hit.X + 70, hit.Y + 70), 270, 38);
            c.DrawPath(path, arc);
        }
        f.Text("i", hit.X - 34, hit.Y - 82, 24, Ink, bold: true, align: SKTextAlign.Center);
        f.Text("r", hit.X + 34, hit.Y - 82, 24, Ink, bold: true, align: SKTextAlign.Center);
        f.Text("กระจกเงาราบ", 260, 480, 22, Glass, bold: true, align: SKTextAlign.Center);
        f.Text("มุมตกกระทบ i = มุมสะท้อน r", 260, 540, 26, Ink, bold: true, align: SKTextAlign.Center);
    }

    static void Periscope(FigureCanvas f)
    {
        var c = f.Canvas;
        var low = new SKPoint(800, 470);
        var high = new SKPoint(800, 150);
        // Parallel, each silvered on the side away from the ray.
        Mirror(c, new SKPoint(low.X - 60, low.Y - 60), new SKPoint(low.X + 60, low.Y + 60));
        // The ends run the opposite way to the lower mirror's, which puts this back on the upper
        // right while the lower one's is on the lower left.
        Mirror(c, new SKPoint(high.X + 60, high.Y + 60), new SKPoint(high.X - 60, high.Y - 60));
        f.Arrow(new SKPoint(960, low.Y), low, Ray, 5, 20);
        f.Arrow(low, high, Ray, 5, 20);
        f.Arrow(high, new SKPoint(620, high.Y), Ray, 5, 20);
        f.Text("กระจกบานที่ 1", 900, 578, 22, Glass, bold: true, align: SKTextAlign.Center);
        f.Text("กระจกบานที่ 2", 860, 86, 22, Glass, bold: true, align: SKTextAlign.Center);
        f.Text("เลเซอร์", 960, low.Y - 16, 22, Ray, bold: true, align: SKTextAlign.Right);
        f.Text("เป้า", 620, high.Y - 16, 22, Ray, bold: true);
        f.Text("กระจกเอียง 45°", 720, 320, 22, Ink, align: SKTextAlign.Right);
    }

    /// <summary>
    /// The order of a and b picks the silvered side, and swapping them moves the back to the other
    /// face. From (60, 430) to (460, 430) the offset is (0, -7), and subtracting it puts the back
    /// at y 437, below the glass. The two points must differ, since the normal is divided by its
    /// length.
    /// </summary>
    static void Mirror(SKCanvas c, SKPoint a, SKPoint b)
    {
        using (var glass = FigureCanvas.Stroke(Glass, 10)) c.DrawLine(a, b, glass);
        using var back = FigureCanvas.Stroke(new SKColor(70, 80, 96), 3);
        // The silvered back, a little behind the glass.
        var n = new SKPoint(b.Y - a.Y, a.X - b.X);
        float len = MathF.Sqrt(n.X * n.X + n.Y * n.Y);
        // At 7 from the centre line, the 3-wide back clears the 10-wide glass by half a unit.
        var off = new SKPoint(n.X / len * 7, n.Y / len * 7);
        c.DrawLine(new SKPoint(a.X - off.X, a.Y - off.Y), new SKPoint(b.X - off.X, b.Y - off.Y), back);
    }
}
