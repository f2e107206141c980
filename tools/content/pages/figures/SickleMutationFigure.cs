/*
 * Draws the same stretch of nine bases in two stacked panels, normal above and mutant below, each
 * with its amino acids and the resulting blood cell. Draw calls Panel twice, and Panel places
 * everything relative to the given top, so matching parts line up between the panels. X turns a
 * base index into a left edge and ties tiles, frame, arrows and beads to the same columns. The
 * mutant flag sets colours, captions and cell shape but is not checked against the sequence, so
 * the arguments of a call have to agree.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Codons 5 to 7 of the beta-globin gene: GAG to GTG in the coding strand turns glutamic acid into
/// valine, and the red blood cells of the affected person become sickle-shaped.
/// </summary>
public sealed class SickleMutationFigure : Figure
{
    static readonly SKColor Normal = new(46, 130, 80), Mutant = new(200, 60, 60), Blood = new(205, 55, 60), Muted = new(80, 84, 90);

    const float Tiles = 150, Tile = 40, Gap = 3, CodonGap = 12;

    public override string Name => "sickle-mutation";

    public override void Draw(FigureCanvas f)
    {
        Panel(f, 20, "ยีนปกติ", "CCTGAGGAG", ["โพรลีน", "กรดกลูตามิก", "กรดกลูตามิก"], false);
        using (var rule = FigureCanvas.Stroke(Muted.WithAlpha(90), 2)) f.Canvas.DrawLine(20, 300, 980, 300, rule);
        Panel(f, 310, "ยีนกลายพันธุ์", "CCTGTGGAG", ["โพรลีน", "วาลีน", "กรดกลูตามิก"], true);
    }

    /// <summary>
    /// The integer division adds the extra gap only once per completed codon. X(2) is 236 and X(3)
    /// is 291, so 15 separates those tiles instead of the usual 3.
    /// </summary>
    static float X(int i) => Tiles + i * (Tile + Gap) + i / 3 * CodonGap;

    static void Panel(FigureCanvas f, float top, string title, string coding, string[] aminoAcids, bool mutant)
    {
        var c = f.Canvas;
        var tone = mutant ? Mutant : Normal;
        f.Text(title, 20, top + 30, 26, tone, bold: true);
        f.Text("ดีเอ็นเอ", 20, top + 100, 22, Muted, bold: true);
        f.Text("กรดอะมิโน", 20, top + 215, 22, Muted, bold: true);
        for (int i = 0; i < coding.Length; i++)
        {
            // Gives the complementary base for the lower strand. C is handled by the default case,
            // so any other letter would also pair with G.
            char a = coding[i], b = a switch { 'A' => 'T', 'T' => 'A', 'G' => 'C', _ => 'G' };
            float x = X(i);
            foreach (var (letter, y) in new[] { (a, top + 48), (b, top + 92) })
            {
                using var tile = FigureCanvas.Fill(FigureCanvas.Base(letter));
                c.DrawRoundRect(new SKRect(x, y, x + Tile, y + Tile), 6, 6, tile);
                f.Text(letter.ToString(), x + Tile / 2, y + 30, 26, SKColors.White, bold: true, align: SKTextAlign.Center);
            }
        }
        using (var mark = FigureCanvas.Stroke(tone, 4))
        {
            if (!mutant) mark.PathEffect = SKPathEffect.CreateDash([8, 6], 0);
            // Frames both bases of pair 4, the one position where the two sequences differ, with a
            // margin of 6 around the tiles.
            c.DrawRoundRect(new SKRect(X(4) - 6, top + 42, X(4) + Tile + 6, top + 138), 8, 8, mark);
        }
        using (var chain = FigureCanvas.Stroke(Muted, 4)) c.DrawLine(X(1) + Tile / 2, top + 200, X(7) + Tile / 2, top + 200, chain);
        for (int k = 0; k < 3; k++)
        {
            // Centres on the middle base of each codon, indexes 1, 4 and 7. The second bead
            // therefore sits right below the framed pair.
            float x = X(k * 3 + 1) + Tile / 2;
            f.Arrow(new SKPoint(x, top + 142), new SKPoint(x, top + 168), Muted, 3, 12);
            bool changed = mutant && k == 1;
            using (var bead = FigureCanvas.Fill(changed ? Mutant : new SKColor(150, 160, 175))) c.DrawCircle(x, top + 200, 24, bead);
            f.Text(aminoAcids[k], x, top + 258, 22, changed ? Mutant : FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        }
        f.Text(mutant ? "T แทนที่ A" : "เบส A", X(4) + Tile / 2, top + 30, 22, tone, bold: true, align: SKTextAlign.Center);

        float cx = 800, cy = top + 130;
        f.Arrow(new SKPoint(620, cy), new SKPoint(690, cy), Muted, 4, 16);
        using var cell = FigureCanvas.Fill(Blood);
        if (mutant)
        {
            using var sickle = new SKPathBuilder();
            sickle.MoveTo(cx - 85, cy + 20);
            sickle.CubicTo(cx - 50, cy - 90, cx + 50, cy - 90, cx + 85, cy + 20);
            // The way back uses shallower control points than the way out, which leaves a
            // crescent. At the middle the upper edge is at cy - 62.5 and the lower at cy - 17.5,
            // and both taper to the same two tips.
            sickle.CubicTo(cx + 45, cy - 30, cx - 45, cy - 30, cx - 85, cy + 20);
            sickle.Close();
            c.DrawPath(sickle, cell);
        }
        else
        {
            c.DrawCircle(cx, cy, 62, cell);
            using var dimple = FigureCanvas.Fill(new SKColor(235, 120, 120));
            c.DrawCircle(cx, cy, 28, dimple);
        }
        f.Text(mutant ? "เซลล์เม็ดเลือดแดงรูปเคียว" : "เซลล์เม็ดเลือดแดงปกติ", cx, top + 250, 22, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
    }
}
