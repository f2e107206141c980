/*
 * Draws a two-by-two cross grid on the left and a summary panel on the right. Draw places the
 * parents' captions, lets Gamete mark each column and row, then works out each cell's genotype
 * from its indices and has SeedAt draw the matching seed. The panel reuses SeedAt for its ratio,
 * but its figures and texts are fixed strings and are not counted from the grid, so a change to
 * the cross must be made in both places.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Rr crossed with Rr: each parent's gametes carry R or r in equal numbers, so the square gives
/// RR : Rr : rr as 1 : 2 : 1 and, R being dominant, round to wrinkled seeds as 3 : 1.
/// </summary>
public sealed class PunnettFigure : Figure
{
    /// <summary>
    /// Dominant and Recessive colour both the gametes and the two closing lines of the panel, which
    /// is how a reader links them.
    /// </summary>
    static readonly SKColor Dominant = new(200, 70, 60), Recessive = new(60, 100, 190), Pea = new(190, 200, 80),
        PeaEdge = new(120, 130, 40), Cell = new(252, 248, 232), Header = new(232, 240, 250), Muted = new(80, 84, 90);

    /// <summary>
    /// Top left corner of the grid and the side of one cell, in pixels: the grid covers x 250 to
    /// 590 and y 170 to 510, with its middle lines at 420 and 340.
    /// </summary>
    const float Left = 250, Top = 170, Size = 170;

    public override string Name => "punnett";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        f.Text("ต้น Rr เมล็ดกลม", Left + Size, 48, 26, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("ต้น Rr", 80, Top + Size - 6, 26, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("เมล็ดกลม", 80, Top + Size + 30, 26, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("เซลล์สืบพันธุ์", Left + Size, 88, 22, Muted, align: SKTextAlign.Center);
        // The dominant allele must stay first, because the genotype below is spelled by index
        // order.
        string[] alleles = ["R", "r"];
        for (int i = 0; i < 2; i++)
        {
            // Adding 0.5 centres the circle on its column, at x = 335 and 505; the next call does
            // the same for the rows, at y = 255 and 425.
            Gamete(f, Left + Size * (i + 0.5f), 130, alleles[i]);
            Gamete(f, Left - 45, Top + Size * (i + 0.5f), alleles[i]);
        }
        using (var grid = FigureCanvas.Stroke(FigureCanvas.Ink.WithAlpha(180), 3))
        using (var cell = FigureCanvas.Fill(Cell))
            for (int row = 0; row < 2; row++)
                for (int col = 0; col < 2; col++)
                {
                    var r = SKRect.Create(Left + col * Size, Top + row * Size, Size, Size);
                    // Fill comes before outline, as the reverse would hide the inner half of the
                    // line.
                    c.DrawRect(r, cell);
                    c.DrawRect(r, grid);
                    // Taking the smaller index first writes the capital first: row 1, column 0
                    // gives "Rr", the same as row 0, column 1. So "rR" cannot arise, and the test
                    // against "rr" leaves three round cells out of four.
                    string genotype = alleles[Math.Min(row, col)] + alleles[Math.Max(row, col)];
                    bool round = genotype != "rr";
                    SeedAt(c, r.MidX, r.Top + 62, round);
                    f.Text(genotype, r.MidX, r.Top + 130, 32, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
                    f.Text(round ? "เมล็ดกลม" : "เมล็ดขรุขระ", r.MidX, r.Top + 160, 20, Muted, align: SKTextAlign.Center);
                }

        const float x = 720;
        // SKRect's constructor takes left, top, right and bottom, so the panel spans x 690 to 990;
        // SKRect.Create, used for the cells, takes a width and height.
        using (var panel = FigureCanvas.Fill(Header)) c.DrawRoundRect(new SKRect(x - 30, 60, 990, 540), 16, 16, panel);
        f.Text("รุ่น F₂", x, 110, 30, FigureCanvas.Ink, bold: true);
        f.Text("จีโนไทป์", x, 170, 24, Muted, bold: true);
        f.Text("RR : Rr : rr", x, 212, 30, FigureCanvas.Ink, bold: true);
        f.Text("= 1 : 2 : 1", x, 252, 30, FigureCanvas.Ink, bold: true);
        f.Text("ฟีโนไทป์", x, 320, 24, Muted, bold: true);
        SeedAt(c, x + 30, 370, true);
        f.Text("3", x + 80, 382, 34, FigureCanvas.Ink, bold: true);
        f.Text(":", x + 118, 380, 34, FigureCanvas.Ink, bold: true);
        SeedAt(c, x + 170, 370, false);
        f.Text("1", x + 220, 382, 34, FigureCanvas.Ink, bold: true);
        f.Text("R แอลลีลเด่น เมล็ดกลม", x, 460, 22, Dominant, bold: true);
        f.Text("r แอลลีลด้อย เมล็ดขรุขระ", x, 500, 22, Recessive, bold: true);
    }

    static void Gamete(FigureCanvas f, float x, float y, string allele)
    {
        // The comparison is case-sensitive, and a string other than "R" gets the recessive colour.
        var colour = allele == "R" ? Dominant : Recessive;
        using (var fill = FigureCanvas.Fill(colour.WithAlpha(40))) f.Canvas.DrawCircle(x, y, 30, fill);
        using (var edge = FigureCanvas.Stroke(colour, 3)) f.Canvas.DrawCircle(x, y, 30, edge);
        f.Text(allele, x, y + 11, 32, colour, bold: true, align: SKTextAlign.Center);
    }

    /// <summary>A pea: smooth and round for R_, wrinkled with creases for rr.</summary>
    static void SeedAt(SKCanvas c, float x, float y, bool round)
    {
        using var fill = FigureCanvas.Fill(Pea);
        using var edge = FigureCanvas.Stroke(PeaEdge, 3);
        if (round)
        {
            c.DrawCircle(x, y, 32, fill);
            c.DrawCircle(x, y, 32, edge);
            using var shine = FigureCanvas.Fill(SKColors.White.WithAlpha(120));
            c.DrawCircle(x - 10, y - 11, 8, shine);
            return;
        }
        var points = new List<SKPoint>();
        for (int k = 0; k < 14; k++)
        {
            // Fourteen corners alternate between radius 32 and 24, making seven bumps. The count
            // must be even, or two long corners would meet where the ring closes. The 0.9 flattens
            // the seed: k = 1 lands about 21.6 right of and 9.4 below the centre.
            float a = k * MathF.Tau / 14, r = k % 2 == 0 ? 32 : 24;
            points.Add(new SKPoint(x + r * MathF.Cos(a), y + r * 0.9f * MathF.Sin(a)));
        }
        using var path = FigureCanvas.Blob(points);
        c.DrawPath(path, fill);
        c.DrawPath(path, edge);
        using var crease = FigureCanvas.Stroke(PeaEdge, 2.5f);
        // The crease ends lie within about 16 of the centre, inside the shortest radius, so they
        // don't cross the outline.
        c.DrawLine(x - 14, y - 8, x + 4, y + 2, crease);
        c.DrawLine(x + 2, y - 16, x + 12, y + 10, crease);
        c.DrawLine(x - 10, y + 12, x + 2, y + 16, crease);
    }
}
