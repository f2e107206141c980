using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Three kinds of reaction as atoms before and after: combination (A and B join into AB),
/// decomposition (AB splits into A and B) and single displacement (A takes B's place beside C).
/// </summary>
public sealed class ReactionTypesFigure : Figure
{
    static readonly SKColor Red = new(229, 57, 53), Blue = new(30, 136, 229), Green = new(67, 160, 71), Ink = FigureCanvas.Ink;

    public override string Name => "reaction-types";

    public override void Draw(FigureCanvas f)
    {
        Row(f, 110, "การรวมตัว", [(Red, 0), (Blue, 70)], [(Red, 0), (Blue, 40)]);
        Row(f, 290, "การสลายตัว", [(Red, 0), (Blue, 40)], [(Red, 0), (Blue, 70)]);
        Row(f, 470, "การแทนที่", [(Green, 0), (Blue, 80), (Red, 120)], [(Blue, 0), (Green, 80), (Red, 120)]);
    }

    /// <summary>A named row: the atoms before, the arrow, the atoms after; each atom by its colour and its offset.</summary>
    static void Row(FigureCanvas f, float y, string name, (SKColor colour, float dx)[] before, (SKColor colour, float dx)[] after)
    {
        f.Text(name, 40, y + 10, 30, Ink, bold: true);
        Atoms(f, 300, y, before);
        f.Arrow(new SKPoint(540, y), new SKPoint(650, y), Ink, 5, 20);
        Atoms(f, 720, y, after);
    }

    static void Atoms(FigureCanvas f, float x, float y, (SKColor colour, float dx)[] atoms)
    {
        foreach (var (colour, dx) in atoms)
            using (var fill = FigureCanvas.Fill(colour)) f.Canvas.DrawCircle(x + dx, y, 24, fill);
    }
}
