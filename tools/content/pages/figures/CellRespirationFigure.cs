/*
 * Draws respiration from left to right over a cytoplasm background, with the overall equation
 * below. Draw paints the mitochondrion as stacked fills: the outer oval, the inner oval, then the
 * matrix, whose outline comes from Cristae and is clipped to a smaller oval. The folds are not
 * painted themselves; they are gaps in the matrix through which the inner oval's colour shows.
 * Text, arrows and the badges from AtpBadge come after these fills and use fixed positions, so
 * moving the body means moving them as well.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Cellular respiration: glycolysis in the cytoplasm, then a mitochondrion cut open with the Krebs
/// cycle in its matrix and the electron transport chain on its folded inner membrane, and the
/// overall equation under it.
/// </summary>
public sealed class CellRespirationFigure : Figure
{
    static readonly SKColor Outer = new(226, 120, 80), Inner = new(245, 170, 110), Matrix = new(255, 226, 190), Ink = FigureCanvas.Ink,
        Atp = new(200, 60, 60);

    public override string Name => "cell-respiration";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        using (var cytoplasm = FigureCanvas.Fill(new SKColor(236, 244, 250))) c.DrawRoundRect(new SKRect(10, 10, 990, 470), 30, 30, cytoplasm);
        f.Text("ไซโทพลาซึม", 30, 50, 22, new SKColor(70, 100, 140), bold: true);

        // Glycolysis on the left: one glucose split into two pyruvates.
        f.Box(new SKRect(40, 120, 220, 190), new SKColor(255, 240, 160), ["กลูโคส"], 24);
        f.Arrow(new SKPoint(130, 195), new SKPoint(130, 280), Ink, 4);
        f.Text("ไกลโคลิซิส", 145, 245, 22, Ink, bold: true);
        f.Box(new SKRect(40, 290, 220, 360), new SKColor(255, 215, 150), ["ไพรูเวต 2 โมเลกุล"], 20);
        AtpBadge(f, new SKPoint(130, 410), "2 ATP");
        f.Arrow(new SKPoint(225, 325), new SKPoint(330, 290), Ink, 4);

        // The mitochondrion: outer membrane, folded inner membrane, matrix.
        var body = new SKRect(330, 90, 960, 440);
        using (var outer = FigureCanvas.Fill(Outer)) c.DrawOval(body, outer);
        // The inset of 18 leaves the band of outer colour that reads as the outer membrane.
        var inner = new SKRect(body.Left + 18, body.Top + 18, body.Right - 18, body.Bottom - 18);
        using (var fold = FigureCanvas.Fill(Inner)) c.DrawOval(inner, fold);
        // The matrix is the inner oval less the folds reaching in from its edges.
        c.Save();
        using (var clip = new SKPathBuilder())
        {
            // A further inset of 14 leaves a rim of the inner colour. The straight runs of the
            // Cristae outline lie only 6 inside the inner oval's bounds, so this clip gives the
            // matrix its rounded edge.
            clip.AddOval(new SKRect(inner.Left + 14, inner.Top + 14, inner.Right - 14, inner.Bottom - 14));
            c.ClipPath(clip.Detach(), antialias: true);
        }
        using (var matrix = FigureCanvas.Fill(Matrix))
        using (var cristae = Cristae(inner))
            c.DrawPath(cristae, matrix);
        // Lifts the clip; otherwise everything drawn later would be cut to the matrix oval,
        // including the labels outside it.
        c.Restore();

        // The Krebs cycle in the matrix.
        var cycle = new SKPoint(560, 265);
        using (var ring = FigureCanvas.Stroke(new SKColor(160, 80, 40), 5)) c.DrawCircle(cycle, 45, ring);
        // Both ends lie about 45 from the centre, on the ring, so the short arrow reads as
        // clockwise motion down its right side.
        f.Arrow(new SKPoint(cycle.X + 45, cycle.Y + 2), new SKPoint(cycle.X + 37, cycle.Y + 26), new SKColor(160, 80, 40), 5, 16);
        f.Text("วัฏจักร", cycle.X, cycle.Y - 4, 20, Ink, bold: true, align: SKTextAlign.Center);
        f.Text("เครบส์", cycle.X, cycle.Y + 22, 20, Ink, bold: true, align: SKTextAlign.Center);
        f.Text("CO₂", cycle.X - 100, cycle.Y + 8, 22, new SKColor(90, 90, 100), bold: true, align: SKTextAlign.Center);
        f.Arrow(new SKPoint(cycle.X - 47, cycle.Y), new SKPoint(cycle.X - 76, cycle.Y), new SKColor(90, 90, 100), 3, 12);

        // Electron transport on the inner membrane, where most ATP is made.
        f.Label("การถ่ายทอดอิเล็กตรอน", 800, 60, new SKPoint(760, 130), SKTextAlign.Center, 22);
        AtpBadge(f, new SKPoint(790, 300), "ATP จำนวนมาก");
        f.Text("O₂", 700, 230, 24, new SKColor(40, 100, 200), bold: true, align: SKTextAlign.Center);
        f.Text("H₂O", 880, 230, 24, new SKColor(40, 100, 200), bold: true, align: SKTextAlign.Center);
        // The arrow at y 222 and the ATP badge at 300 sit in the band between the fold tips, y 195
        // to 335, so no fold crosses them.
        f.Arrow(new SKPoint(725, 222), new SKPoint(845, 222), new SKColor(40, 100, 200), 3, 12);
        // The target lies inside the outer oval but outside the inner one, on the outer membrane's
        // band.
        f.Label("เยื่อหุ้มชั้นนอก", 430, 480, new SKPoint(420, 380), SKTextAlign.Center, 20);
        // Points into the second lower fold, centred at x 595.5 and reaching up to y 335.
        f.Label("คริสตี", 600, 480, new SKPoint(598, 360), SKTextAlign.Center, 20);
        f.Label("เมทริกซ์", 900, 480, new SKPoint(900, 300), SKTextAlign.Center, 20);

        f.Text("C₆H₁₂O₆ + 6O₂", 470, 560, 26, Ink, bold: true, align: SKTextAlign.Right);
        f.Arrow(new SKPoint(482, 551), new SKPoint(548, 551), Ink, 3, 14);
        f.Text("6CO₂ + 6H₂O + ATP", 560, 560, 26, Ink, bold: true);
    }

    /// <summary>The matrix outline: an oval whose top and bottom edges fold inwards as fingers.</summary>
    static SKPathBuilder Cristae(SKRect r)
    {
        var path = new SKPathBuilder();
        const int folds = 5;
        // For the inner oval, 594 wide, the step is 99, which puts the upper folds at x 447, 546,
        // 645, 744 and 843.
        float step = r.Width / (folds + 1);
        path.MoveTo(r.Left, r.MidY);
        path.QuadTo(r.Left, r.Top, r.Left + step * 0.6f, r.Top + 4);
        for (int i = 1; i <= folds; i++)
        {
            float x = r.Left + step * i;
            // Each fold goes down one side, round a blunt tip and back up the other, 16 wide and
            // stopping 70 short of the middle.
            path.LineTo(x - 8, r.Top + 6);
            path.LineTo(x - 8, r.MidY - 70);
            path.QuadTo(x, r.MidY - 58, x + 8, r.MidY - 70);
            path.LineTo(x + 8, r.Top + 6);
        }
        path.QuadTo(r.Right, r.Top, r.Right, r.MidY);
        path.QuadTo(r.Right, r.Bottom, r.Right - step * 0.6f, r.Bottom - 4);
        // Runs from right to left to carry the outline on round the shape; the half step sets the
        // lower folds between the upper ones.
        for (int i = folds; i >= 1; i--)
        {
            float x = r.Left + step * i + step / 2;
            // Drops a fold too close to the right end. The last one lies half a step from it, 49.5
            // here, so it is kept unless the step falls below 40.
            if (x > r.Right - 20) continue;
            path.LineTo(x + 8, r.Bottom - 6);
            path.LineTo(x + 8, r.MidY + 70);
            path.QuadTo(x, r.MidY + 58, x - 8, r.MidY + 70);
            path.LineTo(x - 8, r.Bottom - 6);
        }
        path.QuadTo(r.Left, r.Bottom, r.Left, r.MidY);
        path.Close();
        // The builder is handed over undisposed; the caller disposes it after drawing.
        return path;
    }

    static void AtpBadge(FigureCanvas f, SKPoint at, string text)
    {
        // Measured at the size 20 used for the text below, so the two must change together; the
        // extra 28 leaves 14 on each side.
        float w = f.Page.ThaiWidth(text, 20, true) + 28;
        using (var fill = FigureCanvas.Fill(Atp)) f.Canvas.DrawRoundRect(new SKRect(at.X - w / 2, at.Y - 20, at.X + w / 2, at.Y + 20), 20, 20, fill);
        f.Text(text, at.X, at.Y + 7, 20, SKColors.White, bold: true, align: SKTextAlign.Center);
    }
}
