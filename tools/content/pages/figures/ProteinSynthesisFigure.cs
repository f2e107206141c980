using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Protein synthesis in two steps: transcription in the nucleus (an mRNA copied off one DNA strand)
/// and translation at a ribosome in the cytoplasm (tRNAs bringing amino acids codon by codon).
/// </summary>
public sealed class ProteinSynthesisFigure : Figure
{
    static readonly SKColor Nucleus = new(225, 215, 245), Dna = new(50, 90, 170), Rna = new(210, 60, 60), Ribosome = new(120, 180, 110),
        Trna = new(170, 110, 200), Amino = new(240, 170, 50), Ink = FigureCanvas.Ink;

    public override string Name => "protein-synthesis";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        // Transcription inside the nucleus.
        var nucleus = new SKRect(20, 60, 400, 470);
        using (var fill = FigureCanvas.Fill(Nucleus)) c.DrawOval(nucleus, fill);
        using (var edge = FigureCanvas.Stroke(new SKColor(150, 120, 200), 4)) c.DrawOval(nucleus, edge);
        using (var strand = FigureCanvas.Stroke(Dna, 7))
        using (var upper = new SKPathBuilder())
        using (var lower = new SKPathBuilder())
        {
            strand.StrokeCap = SKStrokeCap.Round;
            upper.MoveTo(70, 230); upper.LineTo(150, 230); upper.CubicTo(180, 230, 190, 190, 220, 190); upper.CubicTo(250, 190, 260, 230, 290, 230); upper.LineTo(350, 230);
            lower.MoveTo(70, 250); lower.LineTo(150, 250); lower.CubicTo(180, 250, 190, 300, 220, 300); lower.CubicTo(250, 300, 260, 250, 290, 250); lower.LineTo(350, 250);
            c.DrawPath(upper, strand);
            c.DrawPath(lower, strand);
        }
        // The new mRNA pairs with the lower (template) strand as it is made, then peels away.
        using (var rna = FigureCanvas.Stroke(Rna, 6))
        using (var path = new SKPathBuilder())
        {
            rna.StrokeCap = SKStrokeCap.Round;
            path.MoveTo(245, 280); path.CubicTo(230, 282, 215, 283, 200, 280); path.CubicTo(160, 300, 140, 360, 150, 400);
            c.DrawPath(path, rna);
        }
        using (var polymerase = FigureCanvas.Fill(new SKColor(240, 200, 90, 230))) c.DrawOval(new SKPoint(232, 262), new SKSize(34, 46), polymerase);
        f.Text("นิวเคลียส", 210, 100, 26, new SKColor(110, 80, 170), bold: true, align: SKTextAlign.Center);
        f.Label("ดีเอ็นเอ", 110, 170, new SKPoint(110, 230), SKTextAlign.Center, 22);
        f.Label("อาร์เอ็นเอพอลิเมอเรส", 300, 350, new SKPoint(246, 280), SKTextAlign.Center, 20);
        f.Label("เอ็มอาร์เอ็นเอ", 120, 445, new SKPoint(150, 400), SKTextAlign.Center, 20);
        f.Text("1. การถอดรหัส", 210, 530, 26, Ink, bold: true, align: SKTextAlign.Center);

        // The mRNA leaves through a pore to a ribosome in the cytoplasm.
        f.Arrow(new SKPoint(390, 300), new SKPoint(470, 350), Rna, 5, 18);

        // Translation at the ribosome.
        const float mrnaY = 420;
        using (var rna = FigureCanvas.Stroke(Rna, 6)) c.DrawLine(480, mrnaY, 985, mrnaY, rna);
        var ribosome = new SKRect(560, 300, 800, 450);
        using (var large = FigureCanvas.Fill(Ribosome.WithAlpha(210))) c.DrawRoundRect(new SKRect(ribosome.Left, ribosome.Top, ribosome.Right, mrnaY - 6), 50, 50, large);
        using (var small = FigureCanvas.Fill(Ribosome.WithAlpha(170))) c.DrawRoundRect(new SKRect(ribosome.Left + 20, mrnaY + 4, ribosome.Right - 20, ribosome.Bottom + 10), 30, 30, small);
        // The codons are drawn over the small subunit so they stay readable.
        string[] codons = ["AUG", "GCU", "UUC", "GGA", "UAA"];
        for (int i = 0; i < codons.Length; i++)
            f.Text(codons[i], 530 + i * 100, mrnaY + 36, 22, Rna, bold: true, align: SKTextAlign.Center);
        // Two tRNAs in the ribosome, the one on the right bringing the next amino acid.
        TransferRna(f, new SKPoint(630, 330), "CGA");
        TransferRna(f, new SKPoint(730, 330), "AAG");
        // The growing chain leaves from the left tRNA.
        var chain = new[] { new SKPoint(630, 265), new SKPoint(600, 225), new SKPoint(560, 200), new SKPoint(515, 190) };
        using (var link = FigureCanvas.Stroke(Ink, 3)) for (int i = 1; i < chain.Length; i++) c.DrawLine(chain[i - 1], chain[i], link);
        foreach (var at in chain) using (var bead = FigureCanvas.Fill(Amino)) c.DrawCircle(at, 16, bead);
        using (var bead = FigureCanvas.Fill(Amino)) c.DrawCircle(730, 265, 16, bead);
        f.Label("ไรโบโซม", 890, 300, new SKPoint(800, 360), SKTextAlign.Center, 22);
        f.Label("ทีอาร์เอ็นเอ", 880, 190, new SKPoint(752, 320), SKTextAlign.Center, 22);
        f.Label("กรดอะมิโน", 760, 150, new SKPoint(730, 250), SKTextAlign.Center, 22);
        f.Label("สายพอลิเพปไทด์", 540, 120, new SKPoint(540, 190), SKTextAlign.Center, 22);
        f.Label("โคดอน", 630, 530, new SKPoint(630, mrnaY + 42), SKTextAlign.Center, 22);
        f.Text("2. การแปลรหัส", 730, 580, 26, Ink, bold: true, align: SKTextAlign.Center);
    }

    /// <summary>A tRNA as a clover stem whose anticodon sits on the mRNA.</summary>
    static void TransferRna(FigureCanvas f, SKPoint top, string anticodon)
    {
        var c = f.Canvas;
        using (var body = FigureCanvas.Fill(Trna)) c.DrawRoundRect(new SKRect(top.X - 30, top.Y - 40, top.X + 30, top.Y + 50), 16, 16, body);
        f.Text(anticodon, top.X, top.Y + 42, 18, SKColors.White, bold: true, align: SKTextAlign.Center);
    }
}
