/*
 * Shows the rule in two boxes, then plays a fixed game along a 20-second time line. Draw walks
 * Taps once, keeping a running score that it prints above each dot and again in the closing sum.
 * Taps must be in time order, since the running score follows array order.
 */
using System.Globalization;
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// The scoring rule of a timed tapping game and one game worked through: each tap on the target adds
/// one point, each wrong tap takes two away, and the score is their sum when the time runs out.
/// </summary>
public sealed class TapScoreFigure : Figure
{
    static readonly (bool right, int second)[] Taps = [(true, 3), (true, 7), (false, 11), (true, 14), (true, 18)];
    static readonly SKColor Right = new(46, 158, 91), Wrong = new(200, 70, 60), Note = new(90, 94, 104);

    public override string Name => "tap-score";

    public override void Draw(FigureCanvas f)
    {
        var ink = FigureCanvas.Ink;
        var c = f.Canvas;
        f.Box(new SKRect(40, 40, 460, 130), new SKColor(215, 240, 222), ["แตะเป้าหมาย ได้ 1 คะแนน"], 26, Right);
        f.Box(new SKRect(540, 40, 960, 130), new SKColor(250, 222, 218), ["แตะผิด เสีย 2 คะแนน"], 26, Wrong);

        const float left = 80, right = 920, y = 350;
        using (var line = FigureCanvas.Stroke(ink, 4)) c.DrawLine(left, y, right, y, line);
        for (int s = 0; s <= 20; s += 5)
        {
            // Maps seconds to x at 42 units each, so second 11 falls at 542. The tap loop repeats
            // this formula, and both must change together with the loop's limit of 20.
            float x = left + (right - left) * s / 20f;
            using (var tick = FigureCanvas.Stroke(ink, 3)) c.DrawLine(x, y - 10, x, y + 10, tick);
            f.Text(s.ToString(CultureInfo.InvariantCulture), x, y + 44, 22, ink, align: SKTextAlign.Center);
        }
        f.Text("เวลา (วินาที)", right, y + 84, 22, Note, align: SKTextAlign.Right);
        int score = 0;
        foreach (var (ok, second) in Taps)
        {
            float x = left + (right - left) * second / 20f;
            // Added before the label is drawn, so each dot shows the score after its tap: 1, 2, 0,
            // 1, 2. There is no floor at zero.
            score += ok ? 1 : -2;
            using (var dot = FigureCanvas.Fill(ok ? Right : Wrong)) c.DrawCircle(x, y - 50, 20, dot);
            f.Text(ok ? "+1" : "-2", x, y - 90, 24, ok ? Right : Wrong, bold: true, align: SKTextAlign.Center);
            f.Text(score.ToString(CultureInfo.InvariantCulture), x, y - 130, 22, ink, align: SKTextAlign.Center);
        }
        f.Text("คะแนนสะสม", left, y - 175, 22, Note, bold: true);
        // The terms are fixed text but the total is computed, so a change to Taps needs the terms
        // rewritten too.
        f.Text("คะแนนรวม 1 + 1 - 2 + 1 + 1 เท่ากับ " + score.ToString(CultureInfo.InvariantCulture), 500, 500, 28, ink, bold: true, align: SKTextAlign.Center);
        f.Text("คะแนนอาจติดลบได้ ถ้าแตะผิดบ่อย", 500, 550, 22, Note, align: SKTextAlign.Center);
    }
}
