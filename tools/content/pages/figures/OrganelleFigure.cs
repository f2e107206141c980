/*
 * Draw works from the outside in: the cell outline is filled and edged first, and the organelles
 * are then painted over the cytoplasm at fixed points, with the labels last. Only the mitochondria
 * go through a helper, because they are the same shape at different places and tilts. Label
 * targets repeat the organelle coordinates as literals, so both must change together.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// An animal cell cut open with the four organelles of the page's tab bar named around it: the nucleus
/// with its nucleolus, mitochondria with their folded inner membrane, the stacked Golgi sacs and the
/// ribosomes dotted over the rough endoplasmic reticulum.
/// </summary>
public sealed class OrganelleFigure : Figure
{
    static readonly SKColor Cytoplasm = new(250, 226, 214), Membrane = new(196, 120, 96), Nucleus = new(123, 79, 160),
        Nucleolus = new(62, 33, 96), Mito = new(232, 119, 46), Fold = new(255, 178, 122), Golgi = new(52, 150, 110), Ribosome = new(40, 60, 120);

    public override string Name => "organelles";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        var outline = new List<SKPoint>();
        for (int i = 0; i < 14; i++)
        {
            double a = i * Math.PI * 2 / 14;
            // The sine makes the radius waver between 226 and 254 without any random source, so
            // the outline is the same on every run. The 1.25 below widens the cell sideways only.
            float r = 240 + (float)Math.Sin(i * 2.3) * 14;
            outline.Add(new SKPoint(500 + (float)Math.Cos(a) * r * 1.25f, 300 + (float)Math.Sin(a) * r));
        }
        using (var cell = FigureCanvas.Blob(outline))
        {
            using (var fill = FigureCanvas.Fill(Cytoplasm)) c.DrawPath(cell, fill);
            using (var edge = FigureCanvas.Stroke(Membrane, 6)) c.DrawPath(cell, edge);
        }

        using (var n = FigureCanvas.Fill(Nucleus)) c.DrawCircle(470, 290, 86, n);
        using (var n = FigureCanvas.Fill(Nucleolus)) c.DrawCircle(495, 270, 30, n);

        Mitochondrion(c, 655, 210, 20);
        Mitochondrion(c, 330, 420, -25);

        using (var sac = FigureCanvas.Stroke(Golgi, 9))
            for (int i = 0; i < 4; i++)
            {
                using var arc = new SKPathBuilder();
                // Angles run clockwise from the right, so 200° plus a sweep of 140° passes over
                // the top and gives an arch. Each sac lies 22 lower than the last, leaving 13
                // clear between strokes 9 wide.
                arc.AddArc(new SKRect(600, 330 + i * 22, 760, 430 + i * 22), 200, 140);
                c.DrawPath(arc, sac);
            }

        using (var er = FigureCanvas.Stroke(new SKColor(150, 110, 170), 5))
        using (var path = new SKPathBuilder())
        {
            path.MoveTo(330, 200);
            path.CubicTo(300, 150, 380, 140, 360, 110);
            c.DrawPath(path, er);
        }
        // The first five dots follow the reticulum curve above; the last three lie apart from it
        // in the cytoplasm.
        using (var dot = FigureCanvas.Fill(Ribosome))
            foreach (var (x, y) in new[] { (322f, 188f), (330f, 160f), (352f, 142f), (372f, 126f), (346f, 212f), (300f, 240f), (560f, 470f), (600f, 150f) })
                c.DrawCircle(x, y, 7, dot);

        // Labels left of the cell end at their x, those right of it start there, so leaders never cross text.
        f.Label("นิวเคลียส", 250, 300, new SKPoint(390, 300), align: SKTextAlign.Right);
        f.Label("ไรโบโซม", 230, 110, new SKPoint(322, 188), align: SKTextAlign.Right);
        f.Label("เยื่อหุ้มเซลล์", 230, 560, new SKPoint(300, 500), align: SKTextAlign.Right);
        f.Label("ไมโทคอนเดรีย", 760, 120, new SKPoint(690, 200));
        f.Label("กอลจิบอดี", 800, 470, new SKPoint(760, 400));
    }

    static void Mitochondrion(SKCanvas c, float x, float y, float degrees)
    {
        c.Save();
        // Moving before turning makes the shape rotate about its own centre; in the other order
        // its position would swing round the canvas corner.
        c.Translate(x, y);
        c.RotateDegrees(degrees);
        var body = new SKRect(-62, -28, 62, 28);
        using (var fill = FigureCanvas.Fill(Mito)) c.DrawRoundRect(body, 28, 28, fill);
        using (var fold = FigureCanvas.Stroke(Fold, 5))
        using (var path = new SKPathBuilder())
        {
            path.MoveTo(-48, 0);
            // Corners alternate above and below the axis, from (-40, -16) to (40, 16), and stay
            // inside the body.
            for (int i = 0; i < 6; i++) path.LineTo(-40 + i * 16, i % 2 == 0 ? -16 : 16);
            c.DrawPath(path, fold);
        }
        // Without this the shift and tilt would carry over to whatever is drawn next.
        c.Restore();
    }
}
