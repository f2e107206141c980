/*
 * Draws uniform circular motion as a dashed orbit with the object shown at three angles, plus
 * formula boxes and a colour legend at the right. At turns an angle into a point on the circle,
 * and Draw uses it for the string, the tangent, the objects and the turning arrow. Centre and
 * Radius are shared, so the orbit and what sits on it move together, while the boxes and legend
 * have fixed places. Later strokes cover earlier ones, so the orbit, string and dashed tangent
 * come before the arrows and balls.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// An object going round a circle anticlockwise at constant speed: at each place its velocity lies
/// along the tangent and the centripetal force points to the centre; without the force it would
/// leave along the tangent.
/// </summary>
public sealed class CircularMotionFigure : Figure
{
    static readonly SKColor Velocity = new(46, 139, 87), Force = new(200, 60, 60), Path = new(120, 126, 140);
    static readonly SKPoint Centre = new(350, 300);
    const float Radius = 205;

    public override string Name => "circular-motion";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        using (var orbit = FigureCanvas.Stroke(Path, 3))
        {
            orbit.PathEffect = SKPathEffect.CreateDash([12, 8], 0);
            c.DrawCircle(Centre, Radius, orbit);
        }
        using (var dot = FigureCanvas.Fill(FigureCanvas.Ink)) c.DrawCircle(Centre, 7, dot);

        // The string that pulls the object at 20° towards the centre is the radius.
        var tied = At(20);
        using (var rope = FigureCanvas.Stroke(new SKColor(150, 110, 60), 3)) c.DrawLine(Centre, tied, rope);
        // The label stands 0.3 of the way out, about 62 units, clear of the force arrow, which
        // reaches in to 205 - 95 = 110.
        f.Text("r", Centre.X + (tied.X - Centre.X) * 0.3f, Centre.Y + (tied.Y - Centre.Y) * 0.3f + 36, 28, FigureCanvas.Ink, bold: true);

        // Straight on along the tangent if the force were gone.
        var top = At(-90);
        using (var tangent = FigureCanvas.Stroke(Velocity.WithAlpha(150), 3))
        {
            tangent.PathEffect = SKPathEffect.CreateDash([10, 8], 0);
            // The line starts at the top object and keeps its height; the solid velocity arrow
            // later covers its first 115 units, so the dashes seem to carry on from the arrow.
            c.DrawLine(top.X, top.Y, 50, top.Y, tangent);
        }
        f.Text("ถ้าแรงสู่ศูนย์กลางหายไป", 50, 46, 22, Velocity, bold: true);

        foreach (float angle in new[] { -90f, 20f, 145f })
        {
            var p = At(angle);
            float a = angle * MathF.PI / 180;
            // Unit tangent for anticlockwise travel with y growing downwards: at -90° it is (-1,
            // 0), so the object at the top moves left.
            var along = new SKPoint(MathF.Sin(a), -MathF.Cos(a));
            var inward = new SKPoint(-MathF.Cos(a), -MathF.Sin(a));
            var vEnd = new SKPoint(p.X + along.X * 115, p.Y + along.Y * 115);
            var fEnd = new SKPoint(p.X + inward.X * 95, p.Y + inward.Y * 95);
            f.Arrow(p, vEnd, Velocity, 5, 20);
            f.Arrow(p, fEnd, Force, 5, 20);
            using (var ball = FigureCanvas.Fill(new SKColor(52, 95, 190))) c.DrawCircle(p, 18, ball);
            // The label goes 18 past the arrow's tip and 16 away from the centre, so it stays off
            // the shaft at any angle; the final 10 lowers the text to centre it.
            f.Text("v", vEnd.X + along.X * 18 - inward.X * 16, vEnd.Y + along.Y * 18 - inward.Y * 16 + 10, 28, Velocity, bold: true, align: SKTextAlign.Center);
            f.Text("F", fEnd.X + inward.X * 20 + along.X * 16, fEnd.Y + inward.Y * 20 + along.Y * 16 + 10, 28, Force, bold: true, align: SKTextAlign.Center);
        }
        using (var turn = FigureCanvas.Stroke(Path, 4))
        using (var arc = new SKPathBuilder())
        {
            // Angles grow clockwise on the canvas, so the sweep of -30 runs anticlockwise from 75°
            // to 45°, where the arrowhead below is placed.
            arc.AddArc(new SKRect(Centre.X - Radius - 30, Centre.Y - Radius - 30, Centre.X + Radius + 30, Centre.Y + Radius + 30), 75, -30);
            c.DrawPath(arc, turn);
        }
        var head = At(45, Radius + 30);
        f.Arrow(At(52, Radius + 30), head, Path, 4, 16);

        f.Box(new SKRect(660, 120, 970, 250), new SKColor(250, 236, 232), ["ความเร่งสู่ศูนย์กลาง", "a = v²/r"], 26);
        f.Box(new SKRect(660, 280, 970, 410), new SKColor(250, 236, 232), ["แรงสู่ศูนย์กลาง", "F = mv²/r"], 26);
        f.Arrow(new SKPoint(665, 470), new SKPoint(725, 470), Velocity, 5, 18);
        f.Text("ความเร็ว ตามแนวสัมผัส", 740, 479, 22, FigureCanvas.Ink, bold: true);
        f.Arrow(new SKPoint(665, 520), new SKPoint(725, 520), Force, 5, 18);
        f.Text("แรง เข้าสู่ศูนย์กลาง", 740, 529, 22, FigureCanvas.Ink, bold: true);
    }

    /// <summary>
    /// Zero degrees is to the right and positive angles go clockwise, because y grows downwards:
    /// At(-90) is (350, 95), the top of the circle.
    /// </summary>
    static SKPoint At(float degrees, float radius = Radius) =>
        new(Centre.X + radius * MathF.Cos(degrees * MathF.PI / 180), Centre.Y + radius * MathF.Sin(degrees * MathF.PI / 180));
}
