/*
 * Draws four cells in a row with one loop, where the index selects the cell's outline, its
 * contents and its captions. Contents are placed relative to the cell's centre and built from
 * small helpers: Cross for a joined chromosome, Vee for a chromatid being pulled, Strand for a
 * loose one, and SpindleFibres for the background threads. The outline and fibres come before the
 * chromosomes, which must lie on top. The three pointer labels after the loop repeat the cell
 * centres as literals, so they have to follow a change of spacing.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>The four stages of mitosis in a row, two pairs of chromosomes in each cell.</summary>
public sealed class MitosisFigure : Figure
{
    static readonly SKColor Membrane = new(70, 130, 90), Cytoplasm = new(226, 244, 222), Red = new(200, 60, 60), Blue = new(50, 90, 190), Spindle = new(150, 150, 160);

    public override string Name => "mitosis";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        string[] stages = ["โพรเฟส", "เมทาเฟส", "แอนาเฟส", "เทโลเฟส"];
        string[] notes = ["โครโมโซมหดตัว", "เรียงกลางเซลล์", "โครมาทิดแยกกัน", "เกิดสองนิวเคลียส"];
        for (int i = 0; i < 4; i++)
        {
            // Cell centres fall at 125, 375, 625 and 875. The arrow fills the space between
            // neighbours, since a round cell reaches 95 units from its centre.
            float x = 125 + i * 250, y = 270;
            if (i < 3) f.Arrow(new SKPoint(x + 100, y), new SKPoint(x + 150, y), FigureCanvas.Ink, 4);
            using var fill = FigureCanvas.Fill(Cytoplasm);
            using var edge = FigureCanvas.Stroke(Membrane, 5);
            if (i == 3)
            {
                using var cell = new SKPathBuilder();
                cell.AddOval(new SKRect(x - 100, y - 80, x + 10, y + 80));
                cell.AddOval(new SKRect(x - 10, y - 80, x + 100, y + 80));
                // The two ovals overlap by 20 units to suggest a cell pinching in two. Both fills
                // come before both outlines; otherwise the second fill would erase part of the
                // first outline.
                c.DrawOval(new SKRect(x - 100, y - 80, x + 10, y + 80), fill);
                c.DrawOval(new SKRect(x - 10, y - 80, x + 100, y + 80), fill);
                c.DrawOval(new SKRect(x - 100, y - 80, x + 10, y + 80), edge);
                c.DrawOval(new SKRect(x - 10, y - 80, x + 100, y + 80), edge);
                using var nucleus = FigureCanvas.Stroke(new SKColor(120, 80, 160), 3);
                foreach (float nx in new[] { x - 48, x + 48 })
                {
                    c.DrawCircle(nx, y, 30, nucleus);
                    // Each new nucleus gets one red and one blue strand, so the two halves match.
                    Strand(c, nx - 10, y - 14, nx - 2, y + 14, Red);
                    Strand(c, nx + 8, y - 14, nx + 2, y + 14, Blue);
                }
            }
            else
            {
                c.DrawCircle(x, y, 95, fill);
                c.DrawCircle(x, y, 95, edge);
            }
            if (i == 0)
            {
                using var nucleus = FigureCanvas.Stroke(new SKColor(120, 80, 160), 3);
                // The dashes show a nuclear envelope that is breaking up, in contrast to the solid
                // circles of the last stage.
                nucleus.PathEffect = SKPathEffect.CreateDash([10, 8], 0);
                c.DrawCircle(x, y, 62, nucleus);
                Cross(c, x - 28, y - 20, 0.3f, Red); Cross(c, x + 24, y - 18, -0.5f, Blue);
                Cross(c, x - 16, y + 28, 1.1f, Blue); Cross(c, x + 28, y + 26, 0.8f, Red);
            }
            else if (i == 1)
            {
                SpindleFibres(c, x, y, 0);
                // Centres at 216, 252, 288 and 324 are balanced about y = 270. A quarter turn
                // stands each cross upright, 36 units tall with its round caps, so neighbours in
                // the column just touch.
                for (int k = 0; k < 4; k++) Cross(c, x, y - 54 + k * 36, MathF.PI / 2, k % 2 == 0 ? Red : Blue);
            }
            else if (i == 2)
            {
                SpindleFibres(c, x, y, 0);
                for (int k = 0; k < 4; k++)
                {
                    var colour = k % 2 == 0 ? Red : Blue;
                    // Rows at 225, 255, 285 and 315 again centre on y. Each row sends the same
                    // colour to both sides, giving the two poles equal sets.
                    float yy = y - 45 + k * 30;
                    Vee(c, x - 42, yy, -1, colour);
                    Vee(c, x + 42, yy, 1, colour);
                }
            }
            f.Text(stages[i], x, 440, 30, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
            f.Text(notes[i], x, 485, 24, new SKColor(70, 74, 80), align: SKTextAlign.Center);
        }
        // Points at the centre of the first red cross in the first cell, which is placed at x -
        // 28, y - 20.
        f.Label("โครโมโซม", 120, 60, new SKPoint(125 - 28, 250), SKTextAlign.Center, 26);
        f.Label("เส้นใยสปินเดิล", 375, 60, new SKPoint(375 - 60, 270 - 30), SKTextAlign.Center, 26);
        f.Label("เยื่อหุ้มเซลล์", 860, 60, new SKPoint(875 + 60, 250 - 60), SKTextAlign.Center, 26);
    }

    static void SpindleFibres(SKCanvas c, float x, float y, float _)
    {
        using var s = FigureCanvas.Stroke(Spindle, 2);
        // Seven threads fan out from each pole and meet their partners on the midline, from 60
        // above to 60 below. The pole dots are drawn last to cover the crowded ends.
        for (int k = -3; k <= 3; k++)
        {
            c.DrawLine(x - 80, y, x, y + k * 20, s);
            c.DrawLine(x + 80, y, x, y + k * 20, s);
        }
        using var pole = FigureCanvas.Fill(new SKColor(100, 100, 110));
        c.DrawCircle(x - 80, y, 6, pole);
        c.DrawCircle(x + 80, y, 6, pole);
    }

    /// <summary>A replicated chromosome: two sister chromatids joined at the centromere.</summary>
    static void Cross(SKCanvas c, float x, float y, float angle, SKColor colour)
    {
        c.Save();
        // Moving the origin before rotating makes the chromosome turn about its own centre; in the
        // other order it would swing around the canvas origin.
        c.Translate(x, y);
        c.RotateRadians(angle);
        using var s = FigureCanvas.Stroke(colour, 8);
        s.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(-14, -6, 14, 6, s);
        c.DrawLine(-14, 6, 14, -6, s);
        c.Restore();
    }

    static void Vee(SKCanvas c, float x, float y, int side, SKColor colour)
    {
        using var s = FigureCanvas.Stroke(colour, 7);
        s.StrokeCap = SKStrokeCap.Round;
        // The tip lies 12 units towards the pole given by side, -1 for left and 1 for right, and
        // the arms trail 4 units back towards the middle, as if dragged. For x = 100 and side -1,
        // the tip is at 88 and the arm ends are at 104.
        c.DrawLine(x + side * 12, y, x - side * 4, y - 12, s);
        c.DrawLine(x + side * 12, y, x - side * 4, y + 12, s);
    }

    static void Strand(SKCanvas c, float x0, float y0, float x1, float y1, SKColor colour)
    {
        using var s = FigureCanvas.Stroke(colour, 5);
        s.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(x0, y0, x1, y1, s);
    }
}
