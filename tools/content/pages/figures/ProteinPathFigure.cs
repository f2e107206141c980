/*
 * Composes the scene from fixed coordinates, with the route running left to right: nucleus,
 * reticulum, Golgi body, vesicles. Filled shapes come first, the arrows over them and the labels
 * last. The arrows and label targets are set by hand to match the shapes, so moving an organelle
 * means moving those as well.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// The way a protein for export takes through the cell: the nucleus sends its message out, ribosomes on
/// the rough endoplasmic reticulum build it, the Golgi body packs it into a vesicle that leaves by the
/// membrane, and the mitochondrion powers every step.
/// </summary>
public sealed class ProteinPathFigure : Figure
{
    static readonly SKColor Cell = new(247, 217, 203), Membrane = new(230, 130, 140), Nucleus = new(123, 79, 160), Er = new(90, 166, 214),
        Golgi = new(242, 193, 78), Mito = new(232, 119, 46), Path = new(30, 34, 40);

    public override string Name => "protein-path";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        using (var cell = FigureCanvas.Fill(Cell)) c.DrawOval(new SKPoint(500, 300), new SKSize(470, 250), cell);
        using (var edge = FigureCanvas.Stroke(Membrane, 6)) c.DrawOval(new SKPoint(500, 300), new SKSize(470, 250), edge);
        using (var nucleus = FigureCanvas.Fill(Nucleus)) c.DrawCircle(230, 300, 85, nucleus);
        using (var er = FigureCanvas.Stroke(Er, 12))
        {
            er.StrokeCap = SKStrokeCap.Round;
            // Three copies of one wavy strand, at y 260, 300 and 340.
            foreach (float dy in new[] { -40f, 0f, 40f })
            {
                using var wave = new SKPathBuilder();
                wave.MoveTo(340, 300 + dy);
                // Control points alternate 20 above and 20 below the strand's line as k % 2 flips.
                // A quadratic curve reaches only half way to its control point, so the waves are
                // 10 high. Each piece ends 45 further on, from 385 to 520.
                for (int k = 0; k < 4; k++) wave.QuadTo(362 + k * 45, 280 + dy + (k % 2) * 40, 385 + k * 45, 300 + dy);
                c.DrawPath(wave, er);
            }
        }
        using (var dots = FigureCanvas.Fill(new SKColor(46, 111, 176)))
            for (int k = 0; k < 8; k++) c.DrawCircle(350 + k * 22, 252, 5, dots);
        using (var golgi = FigureCanvas.Stroke(Golgi, 14))
        {
            golgi.StrokeCap = SKStrokeCap.Round;
            for (int k = 0; k < 3; k++)
            {
                using var sac = new SKPathBuilder();
                // The control point 40 to the right bows each sac by 20, and successive sacs are
                // shifted by 28 so they nest.
                sac.MoveTo(600 + k * 28, 230); sac.QuadTo(640 + k * 28, 300, 600 + k * 28, 370);
                c.DrawPath(sac, golgi);
            }
        }
        // Sharing the Golgi colour marks the vesicles as coming from it.
        using (var vesicle = FigureCanvas.Fill(Golgi)) { c.DrawCircle(740, 250, 16, vesicle); c.DrawCircle(800, 215, 16, vesicle); }
        using (var mito = FigureCanvas.Fill(Mito)) c.DrawOval(new SKPoint(560, 460), new SKSize(70, 30), mito);
        f.Arrow(new SKPoint(320, 300), new SKPoint(345, 300), Path, 4, 12);
        f.Arrow(new SKPoint(530, 300), new SKPoint(590, 300), Path, 4, 14);
        // Passes over the first vesicle and stops about 5 short of the second one's edge, so the
        // two read as one vesicle on the move.
        f.Arrow(new SKPoint(700, 280), new SKPoint(782, 226), Path, 4, 14);

        f.Label("นิวเคลียส", 120, 130, new SKPoint(200, 240), SKTextAlign.Right, 26);
        f.Label("ร่างแหเอนโดพลาซึม แบบขรุขระ", 180, 585, new SKPoint(420, 345), SKTextAlign.Left, 24);
        f.Label("กอลจิบอดี", 640, 120, new SKPoint(630, 235), SKTextAlign.Center, 26);
        f.Label("ถุงบรรจุโปรตีน", 985, 100, new SKPoint(805, 205), SKTextAlign.Right, 24);
        f.Label("ไมโทคอนเดรีย", 800, 540, new SKPoint(595, 465), SKTextAlign.Left, 26);
        // Aimed at the fourth dot, centred on (416, 252); the dots are only 5 in radius, so a
        // small shift of the row would leave this pointing at nothing.
        f.Label("ไรโบโซม", 480, 130, new SKPoint(420, 250), SKTextAlign.Center, 24);
    }
}
