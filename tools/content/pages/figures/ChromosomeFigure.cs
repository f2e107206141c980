/*
 * Draws a chromosome on the left and three stages of DNA packing stacked on the right. Draw calls
 * Arm once per chromatid and covers the crossing with an oval, then links the chromosome by a
 * dashed line to the stages made by Coil, Nucleosomes and Helix. Those three share a signature: a
 * span from left to right and the y they are centred on. Labels are placed by absolute pixels, so
 * they must follow any change to the shapes.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// A replicated chromosome (two sister chromatids held at the centromere, telomeres at the tips) beside
/// the levels its DNA is packed through: the bare double helix, DNA wound on histones, the coiled fibre.
/// </summary>
public sealed class ChromosomeFigure : Figure
{
    static readonly SKColor Chromatid = new(120, 80, 170), Band = new(170, 140, 210), Telomere = new(235, 150, 40),
        Dna = new(50, 110, 200), Histone = new(240, 190, 90), Muted = new(90, 94, 100);

    /// <summary>
    /// Centre is an x and Waist is a y; they happen to be equal but are not interchangeable. Arm
    /// bends both chromatids toward this point.
    /// </summary>
    const float Centre = 250, Waist = 250;

    public override string Name => "chromosome";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        foreach (float x in new[] { Centre - 40, Centre + 40 }) Arm(c, x);
        // Has to follow the arms, as it hides the place where the four strokes meet.
        using (var knot = FigureCanvas.Fill(Chromatid)) c.DrawOval(new SKPoint(Centre, Waist), new SKSize(30, 20), knot);

        f.Label("เทโลเมียร์", 90, 60, new SKPoint(Centre - 54, 56), SKTextAlign.Center, 24);
        f.Label("เซนโทรเมียร์", 80, 330, new SKPoint(Centre - 8, Waist + 6), SKTextAlign.Center, 24);
        // Label takes one target, which is the left chromatid, so the line and dot to the right
        // one are drawn by hand here.
        using (var lead = FigureCanvas.Stroke(FigureCanvas.Ink, 2)) c.DrawLine(Centre, 555, Centre + 40, 500, lead);
        using (var dot = FigureCanvas.Fill(FigureCanvas.Ink)) c.DrawCircle(Centre + 40, 500, 4.5f, dot);
        f.Label("โครมาทิด 2 โครมาทิด", Centre, 585, new SKPoint(Centre - 40, 500), SKTextAlign.Center, 24);

        // How the DNA of one chromatid is packed, loosest at the bottom.
        using (var zoom = FigureCanvas.Stroke(Muted.WithAlpha(140), 2))
        {
            zoom.PathEffect = SKPathEffect.CreateDash([8, 7], 0);
            c.DrawLine(Centre + 70, 420, 430, 170, zoom);
        }
        // Tightest packing on top, at y 160, then 330 and 490. The arrow points upward to match,
        // so the order of the rows carries meaning.
        Coil(c, 460, 930, 160);
        Nucleosomes(c, 460, 940, 330);
        Helix(c, 460, 940, 490);
        f.Arrow(new SKPoint(405, 520), new SKPoint(405, 110), Muted, 4, 16);
        f.Text("ขดตัวแน่นขึ้นเป็นลำดับ", 700, 50, 24, Muted, bold: true, align: SKTextAlign.Center);
        f.Text("เส้นใยโครมาทินขดตัว", 700, 240, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("ดีเอ็นเอพันรอบโปรตีนฮิสโทน", 700, 405, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("ดีเอ็นเอเกลียวคู่", 700, 565, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
    }

    /// <summary>One chromatid: a short arm above the centromere, a long arm below, banded, capped by telomeres.</summary>
    static void Arm(SKCanvas c, float x)
    {
        // Mirrors the shape: -1 bends the left chromatid outward to the left, 1 the right one to
        // the right.
        float lean = x < Centre ? -1 : 1;
        foreach (var (top, bottom) in new[] { (50f, Waist - 6), (Waist + 6, 530f) })
        {
            // Picks the outer end of the arm: 50 for the short upper one, 530 for the long lower
            // one. The path always starts at Waist, so the inner end of each pair only tells which
            // arm it is.
            float tip = top < Waist ? top : bottom;
            using var path = new SKPathBuilder();
            path.MoveTo(Centre + lean * 8, Waist);
            path.CubicTo(x + lean * 6, Waist + (tip - Waist) * 0.3f, x + lean * 4, Waist + (tip - Waist) * 0.7f, x + lean * 14, tip);
            using var body = FigureCanvas.Stroke(Chromatid, 50);
            body.StrokeCap = SKStrokeCap.Round;
            c.DrawPath(path, body);
            using var band = FigureCanvas.Stroke(Band, 50);
            // Stripes 10 px long repeat every 44 px. The phase of 20 starts inside a gap, so the
            // first stripe comes 24 px from the centromere.
            band.PathEffect = SKPathEffect.CreateDash([10, 34], 20);
            c.DrawPath(path, band);
            using var cap = FigureCanvas.Fill(Telomere);
            // Shifted 4 px beyond the tip, into the rounded end of the stroke.
            c.DrawCircle(x + lean * 14, tip + (top < Waist ? -4 : 4), 14, cap);
        }
    }

    static void Coil(SKCanvas c, float from, float to, float y)
    {
        using var s = FigureCanvas.Stroke(Dna, 6);
        using var path = new SKPathBuilder();
        for (float t = 0; t <= 1; t += 0.002f)
        {
            float a = t * 12 * MathF.Tau;
            // A point circling on an oval while its centre moves right. The 12 turns over 470 px
            // advance about 39 px each, little against an oval 36 px wide, so the line runs back
            // on itself and shows as loops.
            var p = new SKPoint(from + (to - from) * t + 18 * MathF.Cos(a), y + 38 * MathF.Sin(a));
            if (t == 0) path.MoveTo(p); else path.LineTo(p);
        }
        c.DrawPath(path, s);
    }

    static void Nucleosomes(SKCanvas c, float from, float to, float y)
    {
        using var dna = FigureCanvas.Stroke(Dna, 5);
        using var histone = FigureCanvas.Fill(Histone);
        float step = (to - from) / 5;
        using var linker = new SKPathBuilder();
        linker.MoveTo(from - 10, y + 20);
        for (int i = 0; i < 5; i++)
        {
            float x = from + step * (i + 0.5f);
            linker.CubicTo(x - step * 0.35f, y + 20, x - 40, y + 34, x - 30, y + 30);
            // Lifts the pen across each histone, so the linker is drawn only between the cores.
            // The last point of one pass, x + step / 2, is where the next pass carries on.
            linker.MoveTo(x + 30, y + 30);
            linker.CubicTo(x + 40, y + 34, x + step * 0.35f, y + 20, x + step / 2, y + 20);
        }
        c.DrawPath(linker, dna);
        for (int i = 0; i < 5; i++)
        {
            float x = from + step * (i + 0.5f);
            c.DrawCircle(x, y, 30, histone);
            c.DrawOval(new SKPoint(x, y), new SKSize(34, 32), dna);
        }
    }

    static void Helix(SKCanvas c, float from, float to, float y)
    {
        using var s = FigureCanvas.Stroke(Dna, 5);
        using var rung = FigureCanvas.Stroke(Muted.WithAlpha(150), 3);
        for (float x = from; x <= to; x += 12)
        {
            // The strands are at y + d and y - d, so the rung joins them exactly. It shrinks to
            // nothing where they cross, every 60 px.
            float d = 26 * MathF.Sin((x - from) / 120 * MathF.Tau);
            c.DrawLine(x, y - d, x, y + d, rung);
        }
        // Half a turn of phase makes the second strand the mirror image of the first. Both are
        // painted over the rungs, with a full turn every 120 px.
        foreach (float phase in new[] { 0f, MathF.PI })
        {
            using var path = new SKPathBuilder();
            for (float x = from; x <= to; x += 3)
            {
                var p = new SKPoint(x, y + 26 * MathF.Sin((x - from) / 120 * MathF.Tau + phase));
                if (x == from) path.MoveTo(p); else path.LineTo(p);
            }
            c.DrawPath(path, s);
        }
    }
}
