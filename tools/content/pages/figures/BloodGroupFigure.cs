/*
 * Draws a two by two cross of blood group alleles beside a panel that explains the antigens. Each
 * square derives its genotype, group and red cell from two flags, whether the father's and the
 * mother's antigen alleles were passed on, so the three agree. RedCell and the panel both draw
 * through Antigen, which keeps the key's symbols the same as those on the cells. The ratio and the
 * rules in the panel are fixed text, not counted from the squares.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// ABO blood groups: a father of group A (Iᴬi) and a mother of group B (Iᴮi) give children of all
/// four groups, one in four each; every square shows the red cell with the antigens it carries.
/// </summary>
public sealed class BloodGroupFigure : Figure
{
    static readonly SKColor Cell = new(205, 50, 50), AntigenA = new(40, 110, 200), AntigenB = new(240, 170, 40),
        Paper = new(252, 248, 232), Muted = new(80, 84, 90), Ink = FigureCanvas.Ink;

    const float Left = 260, Top = 170, Size = 165;

    public override string Name => "blood-groups";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        f.Text("แม่ หมู่เลือด B (Iᴮi)", Left + Size, 50, 26, Ink, bold: true, align: SKTextAlign.Center);
        f.Text("พ่อ หมู่เลือด A", 110, Top + Size - 8, 24, Ink, bold: true, align: SKTextAlign.Center);
        f.Text("(Iᴬi)", 110, Top + Size + 26, 24, Ink, bold: true, align: SKTextAlign.Center);
        // Index 0 must hold the antigen allele and index 1 the i, because the squares below read
        // row 0 and column 0 as carrying A and B.
        string[] mother = ["Iᴮ", "i"], father = ["Iᴬ", "i"];
        for (int k = 0; k < 2; k++)
        {
            // Half a square is added to centre each gamete on its column or row: the mother's
            // first sits at x = 260 + 82.5 = 342.5.
            Gamete(f, Left + Size * (k + 0.5f), 118, mother[k]);
            Gamete(f, Left - 42, Top + Size * (k + 0.5f), father[k]);
        }
        using (var grid = FigureCanvas.Stroke(Ink.WithAlpha(180), 3))
        using (var paper = FigureCanvas.Fill(Paper))
            for (int row = 0; row < 2; row++)
                for (int col = 0; col < 2; col++)
                {
                    var r = SKRect.Create(Left + col * Size, Top + row * Size, Size, Size);
                    c.DrawRect(r, paper);
                    c.DrawRect(r, grid);
                    // The father's allele follows the row and the mother's the column, so the top
                    // right square has a without b.
                    bool a = row == 0, b = col == 0;
                    RedCell(c, new SKPoint(r.MidX, r.Top + 58), a, b);
                    // A lone antigen allele is completed with one i and none at all gives ii: a
                    // without b reads Iᴬi, and both read IᴬIᴮ.
                    string genotype = (a ? "Iᴬ" : "") + (b ? "Iᴮ" : "") + (a && b ? "" : a || b ? "i" : "ii");
                    string group = a && b ? "AB" : a ? "A" : b ? "B" : "O";
                    f.Text(genotype, r.MidX, r.Top + 124, 26, Ink, bold: true, align: SKTextAlign.Center);
                    f.Text("หมู่ " + group, r.MidX, r.Top + 154, 22, Muted, bold: true, align: SKTextAlign.Center);
                }

        // The left edge of the panel's text; the panel starts 30 px before it, at 690, clear of
        // the squares, which end at 590.
        const float x = 720;
        using (var panel = FigureCanvas.Fill(new SKColor(232, 240, 250))) c.DrawRoundRect(new SKRect(x - 30, 70, 990, 540), 16, 16, panel);
        f.Text("ลูกมีโอกาส", x, 118, 26, Ink, bold: true);
        f.Text("หมู่ A : B : AB : O", x, 165, 26, Ink, bold: true);
        f.Text("= 1 : 1 : 1 : 1", x, 205, 26, Ink, bold: true);
        f.Text("แอนติเจนบนเซลล์", x, 270, 22, Muted, bold: true);
        Antigen(c, new SKPoint(x + 12, 306), true);
        f.Text("แอนติเจน A จาก Iᴬ", x + 34, 314, 22, AntigenA, bold: true);
        Antigen(c, new SKPoint(x + 12, 350), false);
        f.Text("แอนติเจน B จาก Iᴮ", x + 34, 358, 22, new SKColor(200, 130, 20), bold: true);
        f.Text("Iᴬ และ Iᴮ ข่มร่วมกัน", x, 420, 22, Ink);
        f.Text("Iᴬ และ Iᴮ ข่ม i", x, 458, 22, Ink);
        f.Text("ii ไม่มีแอนติเจน", x, 496, 22, Ink);
    }

    static void Gamete(FigureCanvas f, float x, float y, string allele)
    {
        using (var fill = FigureCanvas.Fill(new SKColor(230, 230, 240))) f.Canvas.DrawCircle(x, y, 28, fill);
        using (var edge = FigureCanvas.Stroke(Muted, 2.5f)) f.Canvas.DrawCircle(x, y, 28, edge);
        f.Text(allele, x, y + 10, 28, Ink, bold: true, align: SKTextAlign.Center);
    }

    /// <summary>A red blood cell, pale in its dimple, with A antigens (triangles) and B antigens (squares) on its rim.</summary>
    static void RedCell(SKCanvas c, SKPoint at, bool a, bool b)
    {
        using (var fill = FigureCanvas.Fill(Cell)) c.DrawCircle(at, 34, fill);
        using (var dimple = FigureCanvas.Fill(new SKColor(235, 110, 110))) c.DrawCircle(at, 16, dimple);
        for (int k = 0; k < 8; k++)
        {
            // Eight places 45 degrees apart alternate between A on even k and B on odd k. A place
            // whose antigen is missing stays empty, so AB shows eight, A or B four, and O none.
            bool isA = k % 2 == 0;
            if (isA ? !a : !b) continue;
            float angle = k * MathF.PI / 4;
            // A distance of 42 puts the centres 8 px outside the rim at 34, so the antigens sit on
            // the cell's edge.
            Antigen(c, new SKPoint(at.X + 42 * MathF.Cos(angle), at.Y + 42 * MathF.Sin(angle)), isA);
        }
    }

    /// <summary>
    /// Both shapes are laid around the given point and never turned, so they stand upright wherever
    /// they sit on the rim.
    /// </summary>
    static void Antigen(SKCanvas c, SKPoint at, bool isA)
    {
        if (isA)
        {
            using var fill = FigureCanvas.Fill(AntigenA);
            using var tri = new SKPathBuilder();
            tri.MoveTo(at.X, at.Y - 9); tri.LineTo(at.X + 8, at.Y + 6); tri.LineTo(at.X - 8, at.Y + 6); tri.Close();
            c.DrawPath(tri, fill);
        }
        else
        {
            using var fill = FigureCanvas.Fill(AntigenB);
            c.DrawRect(at.X - 7, at.Y - 7, 14, 14, fill);
        }
    }
}
