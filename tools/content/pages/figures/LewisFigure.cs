using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Lewis structures of H₂O, O₂ and N₂, first with every valence electron as a dot, then with each
/// shared pair as a line; lone pairs stay dots in both, so single, double and triple bonds compare.
/// </summary>
public sealed class LewisFigure : Figure
{
    static readonly SKColor Shared = FigureCanvas.Electron, Lone = new(214, 118, 20);
    const float DotsRow = 210, LinesRow = 370, Reach = 40;

    public override string Name => "lewis";

    public override void Draw(FigureCanvas f)
    {
        // Water: O between two H, its two lone pairs above and below.
        Molecule(f, 170, ["H", "O", "H"], 105, [1, 1], [[], [Up, Down], []]);
        // O₂: a double bond, two lone pairs on each O.
        Molecule(f, 500, ["O", "O"], 120, [2], [[Up, Down], [Up, Down]]);
        // N₂: a triple bond, one lone pair on each N, on its outer side.
        Molecule(f, 830, ["N", "N"], 120, [3], [[Left], [Right]]);

        f.Label("อิเล็กตรอนคู่โดดเดี่ยว", 170, 70, new SKPoint(170, DotsRow - Reach - 16), SKTextAlign.Center, 24);
        f.Label("อิเล็กตรอนคู่ร่วมพันธะ", 830, 70, new SKPoint(830, DotsRow - 20), SKTextAlign.Center, 24);
        string[] names = ["H₂O", "O₂", "N₂"];
        string[] bonds = ["พันธะเดี่ยว 2 พันธะ", "พันธะคู่", "พันธะสาม"];
        for (int i = 0; i < 3; i++)
        {
            float x = 170 + 330 * i;
            f.Text(names[i], x, 490, 32, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
            f.Text(bonds[i], x, 530, 24, new SKColor(70, 74, 80), bold: true, align: SKTextAlign.Center);
        }
        f.Text("เส้นหนึ่งเส้น แทนอิเล็กตรอนคู่ร่วมพันธะหนึ่งคู่", 500, 585, 22, new SKColor(90, 96, 110), align: SKTextAlign.Center);
    }

    static readonly SKPoint Up = new(0, -1), Down = new(0, 1), Left = new(-1, 0), Right = new(1, 0);

    /// <summary>
    /// Atoms in a row about <paramref name="centre"/>, <paramref name="bonds"/> shared pairs between
    /// neighbours, lone pairs on the sides each atom names; drawn once as dots and once as lines.
    /// </summary>
    static void Molecule(FigureCanvas f, float centre, string[] atoms, float spacing, int[] bonds, SKPoint[][] lone)
    {
        float first = centre - spacing * (atoms.Length - 1) / 2;
        foreach (float row in new[] { DotsRow, LinesRow })
        {
            for (int i = 0; i < atoms.Length; i++)
            {
                float x = first + spacing * i;
                f.Text(atoms[i], x, row + 20, 56, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
                foreach (var side in lone[i]) Pair(f, x + side.X * Reach, row + side.Y * Reach, side.X != 0, Lone);
            }
            for (int i = 0; i < bonds.Length; i++)
            {
                float mid = first + spacing * (i + 0.5f);
                int n = bonds[i];
                if (row == DotsRow)
                    for (int k = 0; k < n; k++) Pair(f, mid + (k - (n - 1) / 2f) * 20, row, true, Shared);
                else
                {
                    using var line = FigureCanvas.Stroke(FigureCanvas.Ink, 5);
                    for (int k = 0; k < n; k++)
                    {
                        float y = row + (k - (n - 1) / 2f) * 13;
                        f.Canvas.DrawLine(mid - spacing / 2 + 34, y, mid + spacing / 2 - 34, y, line);
                    }
                }
            }
        }
    }

    static void Pair(FigureCanvas f, float x, float y, bool upright, SKColor colour)
    {
        using var dot = FigureCanvas.Fill(colour);
        float dx = upright ? 0 : 8, dy = upright ? 8 : 0;
        f.Canvas.DrawCircle(x - dx, y - dy, 6, dot);
        f.Canvas.DrawCircle(x + dx, y + dy, 6, dot);
    }
}
