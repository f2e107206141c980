/*
 * Paints two cells side by side, centred on X 250 and X 750, with an arrow between them. For each
 * cell Draw calls CellOutline, then Spindle, then Chromosome four times, and that order matters
 * because later shapes cover earlier ones. The helpers share no layout values: chromosome
 * positions are written out in Draw, while Spindle holds matching offsets of its own, so moving a
 * chromosome means changing both.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Meiosis I: two pairs of homologous chromosomes lined up in pairs on the metaphase plate, then each
/// pair pulled apart by the spindle, one homologue to each pole, its sister chromatids still together.
/// </summary>
public sealed class HomologSeparationFigure : Figure
{
    static readonly SKColor Cell = new(227, 242, 253), Edge = new(120, 160, 200), Red = new(216, 67, 67), Blue = new(63, 111, 192),
        Plate = new(240, 220, 90), Fibre = new(150, 165, 175), Ink = FigureCanvas.Ink;

    public override string Name => "homolog-separation";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        // Metaphase I: pairs side by side across the plate.
        CellOutline(c, new SKPoint(250, 300));
        using (var plate = FigureCanvas.Stroke(Plate, 6)) { plate.PathEffect = SKPathEffect.CreateDash([12, 8], 0); c.DrawLine(250, 170, 250, 430, plate); }
        Spindle(c, new SKPoint(250, 300), 0);
        // The pair stands 18 to either side of the plate at X 250. Colour tells the two homologues
        // apart, and the lengths 70 and 44 tell the two pairs apart.
        Chromosome(c, 232, 240, 70, Red); Chromosome(c, 268, 240, 70, Blue);
        Chromosome(c, 232, 355, 44, Red); Chromosome(c, 268, 355, 44, Blue);
        f.Text("เมทาเฟส I", 250, 500, 24, Ink, bold: true, align: SKTextAlign.Center);
        f.Text("ฮอมอโลกัสโครโมโซมเข้าคู่กันกลางเซลล์", 250, 535, 20, Ink, align: SKTextAlign.Center);
        f.Arrow(new SKPoint(450, 300), new SKPoint(540, 300), Ink, 4, 16);
        // Anaphase I: the homologues move apart to the poles.
        CellOutline(c, new SKPoint(750, 300));
        Spindle(c, new SKPoint(750, 300), 1);
        // Each homologue is now 100 from the cell centre at X 750, with the heights, lengths and
        // colours of the first cell, so the reader can follow each one across.
        Chromosome(c, 650, 240, 70, Red); Chromosome(c, 850, 240, 70, Blue);
        Chromosome(c, 650, 355, 44, Red); Chromosome(c, 850, 355, 44, Blue);
        f.Text("แอนาเฟส I", 750, 500, 24, Ink, bold: true, align: SKTextAlign.Center);
        f.Text("ฮอมอโลกัสโครโมโซมแยกไปคนละขั้ว", 750, 535, 20, Ink, align: SKTextAlign.Center);
        f.Label("แนวกลางเซลล์", 250, 120, new SKPoint(250, 175), SKTextAlign.Center, 22);
        f.Label("โครมาทิดพี่น้อง", 880, 120, new SKPoint(856, 210), SKTextAlign.Center, 22);
    }

    static void CellOutline(SKCanvas c, SKPoint centre)
    {
        using (var fill = FigureCanvas.Fill(Cell)) c.DrawOval(centre, new SKSize(200, 140), fill);
        using var edge = FigureCanvas.Stroke(Edge, 4);
        c.DrawOval(centre, new SKSize(200, 140), edge);
    }

    /// <summary>
    /// An apart of 0 selects the paired stage; other values select the separated one.
    /// </summary>
    static void Spindle(SKCanvas c, SKPoint centre, int apart)
    {
        using var fibre = FigureCanvas.Stroke(Fibre, 2);
        using var pole = FigureCanvas.Fill(new SKColor(141, 110, 99));
        foreach (int side in new[] { -1, 1 })
        {
            var p = new SKPoint(centre.X + side * 180, centre.Y);
            c.DrawCircle(p, 9, pole);
            // Distance from the centre line at which fibres end. At 20 they reach chromosomes 18
            // off centre, at 100 those that have moved out; the chromosomes, drawn later, cover
            // the ends.
            float reach = apart == 0 ? 20 : 100;
            // The offsets -60 and +55 give Y 240 and 355 for a centre at 300, the heights at which
            // Draw places the long and the short chromosomes.
            foreach (float y in new[] { centre.Y - 60, centre.Y + 55 }) c.DrawLine(p.X, p.Y, centre.X + side * reach, y, fibre);
        }
    }

    // Two sister chromatids joined at the centromere.
    static void Chromosome(SKCanvas c, float x, float y, float length, SKColor colour)
    {
        using var arm = FigureCanvas.Stroke(colour, 9);
        arm.StrokeCap = SKStrokeCap.Round;
        // The strokes are 9 wide and their centre lines run from 12 apart at the top to 6 apart at
        // the bottom, so the chromatids show a narrow gap above and merge below.
        c.DrawLine(x - 6, y - length / 2, x - 3, y + length / 2, arm);
        c.DrawLine(x + 6, y - length / 2, x + 3, y + length / 2, arm);
        using var centromere = FigureCanvas.Fill(new SKColor(90, 74, 96));
        c.DrawCircle(x, y, 6, centromere);
    }
}
