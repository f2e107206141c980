/*
 * Draws two panels in fixed pixel coordinates: on the left a virus ringed by ten spikes, on the
 * right a curve of antibody level against time. Draw paints back to front, so a later shape covers
 * an earlier one, and calls Y to stamp an antibody in a local, turned frame. The curve is shaped
 * by hand as offsets from the axis constants, not computed from data, so its marks and captions
 * have to be moved along with it.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Specific immunity: Y-shaped antibodies fitting the antigen shapes on a virus (and not another's),
/// and the antibody level after a first and a second meeting with the same germ.
/// </summary>
public sealed class AntibodyFigure : Figure
{
    static readonly SKColor Virus = new(150, 90, 190), Spike = new(230, 140, 40), Antibody = new(40, 120, 200), Ink = FigureCanvas.Ink,
        Muted = new(110, 114, 120);

    public override string Name => "antibody";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        var virus = new SKPoint(230, 250);
        // Spikes (antigens) all round the virus; three carry an antibody.
        for (int k = 0; k < 10; k++)
        {
            // Spikes stand 36 degrees apart, counted clockwise from the right because y grows
            // downwards: k = 3 gives 108 degrees, a little left of straight below.
            float a = k * MathF.Tau / 10;
            // The root lies at 80, inside the body's radius of 82, so the body drawn after the
            // loop hides the inner end of the stalk.
            var root = new SKPoint(virus.X + 80 * MathF.Cos(a), virus.Y + 80 * MathF.Sin(a));
            var tip = new SKPoint(virus.X + 108 * MathF.Cos(a), virus.Y + 108 * MathF.Sin(a));
            using (var stalk = FigureCanvas.Stroke(Spike, 6)) c.DrawLine(root, tip, stalk);
            using (var head = FigureCanvas.Fill(Spike)) c.DrawCircle(tip, 10, head);
            // Unturned arms point up, so the spike's angle less 90 aims them at the virus: k = 0
            // turns them by -90, to the left. From 160 the arms reach in to 160 - 34 = 126, just
            // clear of the spike head, which ends at 118.
            if (k is 0 or 3 or 7) Y(c, new SKPoint(virus.X + 160 * MathF.Cos(a), virus.Y + 160 * MathF.Sin(a)), a * 180 / MathF.PI - 90);
        }
        using (var body = FigureCanvas.Fill(Virus)) c.DrawCircle(virus, 82, body);
        f.Text("ไวรัส", virus.X, virus.Y + 10, 26, SKColors.White, bold: true, align: SKTextAlign.Center);
        // Aims at the tip of spike 4, which carries no antibody, so the label meets a bare
        // antigen.
        f.Label("แอนติเจน", 110, 90, new SKPoint(virus.X + 108 * MathF.Cos(4 * MathF.Tau / 10), virus.Y + 108 * MathF.Sin(4 * MathF.Tau / 10)), SKTextAlign.Center, 22);
        f.Label("แอนติบอดี", 470, 130, new SKPoint(virus.X + 166, virus.Y - 12), SKTextAlign.Center, 22);
        f.Text("แอนติบอดีจับแอนติเจนที่มีรูปร่างเข้ากันได้เท่านั้น", 30, 500, 20, Ink);

        // Antibody level against time: a slow small rise, then a fast large one.
        const float left = 560, right = 980, top = 80, bottom = 420;
        using (var axis = FigureCanvas.Stroke(Ink, 3)) { c.DrawLine(left, top, left, bottom, axis); c.DrawLine(left, bottom, right, bottom, axis); }
        using (var curve = FigureCanvas.Stroke(Antibody, 5))
        using (var path = new SKPathBuilder())
        {
            // Neighbouring control points share the height of each join, so the pieces meet level,
            // without a kink. The first peak is 90 above the axis and the second 320 (y = 100
            // against 420).
            path.MoveTo(left, bottom - 4);
            path.CubicTo(left + 60, bottom - 4, left + 80, bottom - 90, left + 130, bottom - 90);
            path.CubicTo(left + 170, bottom - 90, left + 180, bottom - 30, left + 220, bottom - 30);
            path.CubicTo(left + 245, bottom - 30, left + 250, top + 20, left + 300, top + 20);
            path.CubicTo(left + 350, top + 20, left + 380, top + 90, right - 10, top + 110);
            c.DrawPath(path, curve);
        }
        // The second mark, at left + 220, stands on the low point where the curve starts its steep
        // rise.
        foreach (float x in new[] { left + 20, left + 220 })
        {
            using var mark = FigureCanvas.Stroke(Muted, 2);
            mark.PathEffect = SKPathEffect.CreateDash([8, 6], 0);
            c.DrawLine(x, top, x, bottom, mark);
        }
        f.Text("ได้รับเชื้อ", left + 22, bottom + 34, 18, Muted, bold: true, align: SKTextAlign.Center);
        f.Text("ครั้งแรก", left + 22, bottom + 58, 18, Muted, bold: true, align: SKTextAlign.Center);
        f.Text("ได้รับเชื้อเดิม", left + 222, bottom + 34, 18, Muted, bold: true, align: SKTextAlign.Center);
        f.Text("อีกครั้ง", left + 222, bottom + 58, 18, Muted, bold: true, align: SKTextAlign.Center);
        f.Text("เวลา", right, bottom + 34, 18, Ink, bold: true, align: SKTextAlign.Right);
        f.Text("ปริมาณแอนติบอดี", left + 10, top - 16, 20, Ink, bold: true);
        f.Text("ตอบสนองเร็ว", left + 345, top + 170, 18, Antibody, bold: true, align: SKTextAlign.Center);
        f.Text("และมากกว่า", left + 345, top + 196, 18, Antibody, bold: true, align: SKTextAlign.Center);
        f.Text("จากเซลล์ความจำ", left + 345, top + 222, 18, Antibody, bold: true, align: SKTextAlign.Center);
    }

    /// <summary>A Y-shaped antibody with its arms opening towards the antigen, turned by <paramref name="degrees"/>.</summary>
    static void Y(SKCanvas c, SKPoint at, float degrees)
    {
        // Save and Restore keep the shift and turn from reaching later drawing. Translate has to
        // come before RotateDegrees, or the antibody would swing about the canvas origin instead
        // of its own fork.
        c.Save();
        c.Translate(at.X, at.Y);
        c.RotateDegrees(degrees);
        using var arm = FigureCanvas.Stroke(Antibody, 8);
        arm.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(0, 0, 0, 36, arm);
        c.DrawLine(0, 0, -22, -34, arm);
        c.DrawLine(0, 0, 22, -34, arm);
        c.Restore();
    }
}
