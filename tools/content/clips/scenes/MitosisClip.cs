/*
 * Draws a dividing cell as a function of the clip's moment: the stage, one of five, chooses what
 * is visible, and the progress within it drives each change. DrawScene paints from back to front:
 * cell, nuclear envelope, spindle, four pairs of chromatids, then captions. The values condensed,
 * pull and at each begin a stage where the one before left them, so the chromatids do not jump at
 * a border; keep that when changing any of the three.
 */
using SkiaSharp;
using Tools.Pages;

namespace Tools.Clips;

/// <summary>
/// A cell going through mitosis, one stage a narration line: the nucleus at rest, chromosomes
/// condensing (prophase), lining up across the middle on the spindle (metaphase), their chromatids
/// pulled to the poles (anaphase), two nuclei and the cell pinching into two (telophase).
/// </summary>
public sealed class MitosisClip : Clip
{
    static readonly SKColor[] Colours = [new(205, 70, 80), new(60, 120, 210), new(235, 150, 40), new(60, 160, 90)];
    /// <summary>
    /// Indexed by stage, so order and length must match the five stages asked for in DrawScene.
    /// </summary>
    static readonly string[] Stages = ["ระยะอินเตอร์เฟส", "ระยะโพรเฟส", "ระยะเมทาเฟส", "ระยะแอนาเฟส", "ระยะเทโลเฟส"];
    const float Cx = 500, Cy = 310, Pole = 190;

    public override string Name => "mitosis";

    public override double PosterAt => 0.5;

    protected override void DrawScene(FigureCanvas f, ClipMoment m)
    {
        var c = f.Canvas;
        var (stage, within) = m.Stage(5);
        double e = Ease.InOut(within);
        // The cell: one, pinching into two in telophase.
        double split = stage == 4 ? Ease.Between(within, 0.3, 1) : 0;
        // With split at 0 the two ovals coincide. At 1 their centres are 300 apart with a radius
        // of 165, so they still overlap by 30 units and the union stays one outline with a narrow
        // waist.
        float apart = (float)(150 * split), radius = (float)(235 - 70 * split);
        float squash = (float)(40 * split);
        using (var left = Oval(new SKRect(Cx - apart - radius, Cy - 220 + squash, Cx - apart + radius, Cy + 220 - squash)))
        using (var right = Oval(new SKRect(Cx + apart - radius, Cy - 220 + squash, Cx + apart + radius, Cy + 220 - squash)))
        {
            using var cell = left.Op(right, SKPathOp.Union);
            using var fill = FigureCanvas.Fill(new SKColor(250, 228, 205));
            using var edge = FigureCanvas.Stroke(new SKColor(200, 140, 100), 6);
            c.DrawPath(cell, fill);
            c.DrawPath(cell, edge);
        }
        // The nuclear envelope fades in prophase and forms again, twice, in telophase.
        double envelope = stage == 0 ? 1 : stage == 1 ? 1 - e : 0;
        if (envelope > 0) Nucleus(c, Cx, Cy, 130, envelope);
        // The new envelopes form over the same 0.2 to 0.8 of the stage in which the chromatids
        // loosen below. Their centres move from 350 and 650 out to 320 and 680.
        if (stage == 4) { Nucleus(c, Cx - Pole + 40 - apart * 0.2f, Cy, 80, Ease.Between(within, 0.2, 0.8)); Nucleus(c, Cx + Pole - 40 + apart * 0.2f, Cy, 80, Ease.Between(within, 0.2, 0.8)); }
        if (stage is 2 or 3)
            using (var spindle = FigureCanvas.Stroke(new SKColor(150, 150, 170, 160), 2))
                for (int k = 0; k < 9; k++)
                {
                    // The nine fibre ends run from 150 to 470, just past the chromosome rows at
                    // 160 to 460.
                    float y = Cy - 160 + k * 40;
                    c.DrawLine(Cx - Pole, Cy, Cx, y, spindle);
                    c.DrawLine(Cx + Pole, Cy, Cx, y, spindle);
                }

        for (int i = 0; i < 4; i++)
        {
            // At rest the threads drift slowly in the nucleus.
            double drift = m.Seconds * 0.6 + i * 1.7;
            var rest = new SKPoint(Cx - 70 + (float)Scatter.At(i, 1) * 140 + 18 * (float)Math.Sin(drift), Cy - 80 + i * 52 + 10 * (float)Math.Cos(drift * 0.8));
            var middle = new SKPoint(Cx, Cy - 150 + i * 100);
            float condensed = stage == 0 ? 0 : stage == 1 ? (float)e : stage == 4 ? 1 - (float)Ease.Between(within, 0.2, 0.8) : 1;
            // Lining up starts from the still drifting rest point, so at e of 0 the thread is just
            // where prophase left it.
            var at = stage switch { 0 or 1 => rest, 2 => Lerp(rest, middle, e), _ => middle };
            float pull = stage == 3 ? (float)e : stage == 4 ? 1 : 0;
            // Stops short of the pole: at full pull a pair stands at 332 and 668, before sway,
            // against poles at 310 and 690.
            float spread = pull * (Pole - 30);
            float sway = 4 * (float)Math.Sin(m.Seconds * 2.3 + i);
            Chromatid(c, new SKPoint(at.X - 8 - spread + sway, at.Y), Colours[i], condensed, pull, -1);
            Chromatid(c, new SKPoint(at.X + 8 + spread + sway, at.Y), Colours[i], condensed, pull, 1);
        }
        if (stage == 4 && split > 0.5) f.Text("เซลล์ใหม่ สองเซลล์", Cx, 585, 30, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text(Stages[stage], Cx, 44, 34, new SKColor(46, 139, 87), bold: true, align: SKTextAlign.Center);
        if (stage == 1 && within > 0.5) f.Label("โครโมโซม", 840, 200, new SKPoint(Cx + 90, Cy - 40), SKTextAlign.Center);
        if (stage == 2 && within > 0.4) f.Label("เส้นใยสปินเดิล", 840, 150, new SKPoint(Cx + 120, Cy - 60), SKTextAlign.Center);
    }

    static void Nucleus(SKCanvas c, float x, float y, float r, double alpha)
    {
        using var fill = FigureCanvas.Fill(new SKColor(200, 180, 225, (byte)(140 * alpha)));
        using var edge = FigureCanvas.Stroke(new SKColor(130, 100, 170, (byte)(255 * alpha)), 4);
        c.DrawCircle(x, y, r, fill);
        c.DrawCircle(x, y, r, edge);
    }

    /// <summary>One chromatid: a loose thread at rest, a short thick rod when condensed; pulled, it bends away from the middle.</summary>
    static void Chromatid(SKCanvas c, SKPoint at, SKColor colour, float condensed, float pull, int side)
    {
        float length = 90 - 40 * condensed, width = 3 + 11 * condensed;
        using var paint = FigureCanvas.Stroke(colour.WithAlpha((byte)(120 + 135 * condensed)), width);
        paint.StrokeCap = SKStrokeCap.Round;
        using var path = new SKPathBuilder();
        // The wiggle pushes the two control points to opposite sides, giving an S that straightens
        // as condensed nears 1. The bend moves only the ends, by up to 18 units towards side, so a
        // pulled rod curves.
        float wiggle = 10 * (1 - condensed), bend = 18 * pull * side;
        path.MoveTo(at.X + bend, at.Y - length / 2);
        path.CubicTo(at.X + wiggle, at.Y - length / 4, at.X - wiggle, at.Y + length / 4, at.X + bend, at.Y + length / 2);
        c.DrawPath(path, paint);
    }

    static SKPath Oval(SKRect r)
    {
        // Only the builder is disposed of here; the path is handed to the caller, which must
        // dispose of it.
        using var b = new SKPathBuilder();
        b.AddOval(r);
        return b.Snapshot();
    }

    static SKPoint Lerp(SKPoint a, SKPoint b, double x) => new(Ease.Lerp(a.X, b.X, x), Ease.Lerp(a.Y, b.Y, x));
}
