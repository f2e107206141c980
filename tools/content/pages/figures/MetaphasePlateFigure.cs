/*
 * Draws the same six chromosomes twice, from the side in a large oval cell and from a pole in a
 * smaller round one. Later shapes cover earlier ones, so the order matters: cell, fibres, poles,
 * chromosomes, then the dashed plate line on top. Both views share the X helper and the same
 * colour rule, so a chromosome keeps its colour from one view to the other.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// A cell in metaphase seen from the side: spindle fibres from the centrioles at the two poles hold the
/// chromosomes by their centromeres in one line across the middle, the metaphase plate; beside it the
/// same plate seen from a pole, the chromosomes in a ring.
/// </summary>
public sealed class MetaphasePlateFigure : Figure
{
    static readonly SKColor Membrane = new(127, 183, 126), Fibre = new(154, 167, 184), Pole = new(90, 100, 114);
    /// <summary>
    /// Three colours serve six chromosomes, picked by i / 2: 0 and 1 take the first, 2 and 3 the
    /// second, 4 and 5 the third. More than six chromosomes would run past the end.
    /// </summary>
    static readonly SKColor[] Chromosome = [new(192, 74, 139), new(63, 111, 192), new(224, 160, 48)];

    public override string Name => "metaphase-plate";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        var centre = new SKPoint(330, 300);
        using (var fill = FigureCanvas.Fill(new SKColor(236, 246, 232))) c.DrawOval(new SKRect(centre.X - 230, centre.Y - 190, centre.X + 230, centre.Y + 190), fill);
        using (var edge = FigureCanvas.Stroke(Membrane, 5)) c.DrawOval(new SKRect(centre.X - 230, centre.Y - 190, centre.X + 230, centre.Y + 190), edge);
        var top = new SKPoint(centre.X, centre.Y - 160);
        var bottom = new SKPoint(centre.X, centre.Y + 160);
        using (var fibre = FigureCanvas.Stroke(Fibre, 2.5f))
            for (int i = 0; i < 6; i++)
            {
                // Six points 60 apart, from 150 left of the centre to 150 right of it. The
                // chromosome loop below repeats this expression, and the two must agree for the
                // fibres to meet the centromeres.
                var at = new SKPoint(centre.X - 150 + i * 60, centre.Y);
                c.DrawLine(top, at, fibre);
                c.DrawLine(bottom, at, fibre);
            }
        using (var pole = FigureCanvas.Fill(Pole))
        {
            c.DrawCircle(top, 12, pole);
            c.DrawCircle(bottom, 12, pole);
        }
        for (int i = 0; i < 6; i++) X(c, new SKPoint(centre.X - 150 + i * 60, centre.Y), Chromosome[i / 2]);
        using (var plate = FigureCanvas.Stroke(new SKColor(230, 126, 34), 2))
        {
            // The dashes belong to this paint alone. The line reaches 200 each way, inside the
            // oval's half-width of 230.
            plate.PathEffect = SKPathEffect.CreateDash([10, 8], 0);
            c.DrawLine(centre.X - 200, centre.Y, centre.X + 200, centre.Y, plate);
        }
        f.Label("เซนทริโอล", top.X + 90, top.Y - 10, top, SKTextAlign.Left, 22);
        f.Label("เส้นใยสปินเดิล", centre.X + 232, centre.Y - 110, new SKPoint(centre.X + 60, centre.Y - 80), SKTextAlign.Left, 22);
        f.Label("แนวกลางเซลล์", centre.X + 232, centre.Y + 10, new SKPoint(centre.X + 195, centre.Y), SKTextAlign.Left, 22);
        f.Label("โครโมโซม", centre.X - 120, centre.Y + 250, new SKPoint(centre.X - 150, centre.Y + 22), SKTextAlign.Center, 22);

        var ring = new SKPoint(865, 300);
        using (var fill = FigureCanvas.Fill(new SKColor(236, 246, 232))) c.DrawCircle(ring, 120, fill);
        using (var edge = FigureCanvas.Stroke(Membrane, 5)) c.DrawCircle(ring, 120, edge);
        for (int i = 0; i < 6; i++)
        {
            // Steps of 60 degrees from the right-hand side; y grows downwards, so the ring runs
            // clockwise. Only the position turns, and each X stays upright. The radius of 70 keeps
            // the arms inside the cell's 120.
            float a = MathF.PI * 2 * i / 6;
            X(c, new SKPoint(ring.X + 70 * MathF.Cos(a), ring.Y + 70 * MathF.Sin(a)), Chromosome[i / 2]);
        }
        f.Text("มองจากขั้วเซลล์", ring.X, ring.Y + 175, 22, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("มองจากด้านข้าง", centre.X, 70, 22, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
    }

    /// <summary>A chromosome of two sister chromatids crossing at the centromere.</summary>
    static void X(SKCanvas c, SKPoint at, SKColor colour)
    {
        using var arm = FigureCanvas.Stroke(colour, 11);
        arm.StrokeCap = SKStrokeCap.Round;
        // The two strokes mirror each other and cross at the given point, which therefore marks
        // the centromere.
        c.DrawLine(at.X - 10, at.Y - 22, at.X + 10, at.Y + 22, arm);
        c.DrawLine(at.X + 10, at.Y - 22, at.X - 10, at.Y + 22, arm);
    }
}
