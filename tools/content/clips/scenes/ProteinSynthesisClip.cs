using SkiaSharp;
using Tools.Pages;

namespace Tools.Clips;

/// <summary>
/// A gene made into a protein: in the nucleus RNA polymerase copies the template strand into mRNA
/// (U where DNA has T); the mRNA leaves for the cytoplasm, where a ribosome reads it codon by codon,
/// tRNAs bring the matching amino acids and the chain grows bead by bead until the stop codon.
/// </summary>
public sealed class ProteinSynthesisClip : Clip
{
    const string Coding = "ATGGGCTTCTAA";
    const int Codons = 4;
    const float DnaLeft = 70, DnaStep = 26, CodingY = 150, TemplateY = 200, RnaY = 262;
    const float CytoLeft = 470, CytoStep = 40, CytoY = 450;
    static readonly string[] Amino = ["เมไทโอนีน", "ไกลซีน", "ฟีนิลอะลานีน"];
    static readonly SKColor[] AminoColour = [new(170, 90, 190), new(90, 170, 200), new(230, 120, 150)];
    static readonly SKColor Strand = new(60, 70, 90), Rna = new(200, 80, 60), Ribosome = new(120, 140, 170, 210);
    static readonly SKRect Nucleus = new(20, 70, 440, 540);

    public override string Name => "protein-synthesis";

    public override double PosterAt => 0.62;

    static char Rnaof(char dna) => dna == 'T' ? 'U' : dna;

    static char Pair(char b) => b switch { 'A' => 'T', 'T' => 'A', 'G' => 'C', _ => 'G' };

    protected override void DrawScene(FigureCanvas f, ClipMoment m)
    {
        var c = f.Canvas;
        var (stage, within) = m.StageAfterTitle(4);

        using (var fill = FigureCanvas.Fill(new SKColor(232, 222, 245))) c.DrawOval(Nucleus, fill);
        // The envelope is left open where the mRNA leaves by a pore.
        using (var envelope = FigureCanvas.Stroke(new SKColor(130, 100, 170), 6))
        using (var arc = new SKPathBuilder())
        {
            arc.AddArc(Nucleus, 40, 338);
            c.DrawPath(arc, envelope);
        }
        f.Text("นิวเคลียส", 230, 500, 26, new SKColor(110, 80, 150), bold: true, align: SKTextAlign.Center);
        f.Text("ไซโทพลาซึม", 960, 110, 26, new SKColor(110, 110, 120), bold: true, align: SKTextAlign.Right);

        DrawDna(f, stage == 0 ? within : 1);
        float copied = stage == 0 ? (float)within * Coding.Length : Coding.Length;
        double travel = stage switch { 0 => 0, 1 => Ease.InOut(within), _ => 1 };
        for (int k = 0; k < (int)copied; k++)
        {
            var at = RnaBase(k, travel);
            BaseStick(f, at, Rnaof(Coding[k]), up: true, letters: true);
        }
        if ((int)copied > 1)
            using (var backbone = FigureCanvas.Stroke(Rna, 6))
                c.DrawLine(RnaBase(0, travel), RnaBase((int)copied - 1, travel), backbone);
        if (stage == 0)
        {
            float x = DnaLeft + copied * DnaStep;
            using (var polymerase = FigureCanvas.Fill(new SKColor(70, 170, 120, 200))) c.DrawOval(new SKRect(x - 34, TemplateY - 20, x + 34, RnaY + 20), polymerase);
            f.Text("อาร์เอ็นเอพอลิเมอเรส", 230, 360, 24, new SKColor(40, 130, 90), bold: true, align: SKTextAlign.Center);
            f.Text("การถอดรหัส", 720, 44, 34, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        }
        if (stage == 1) f.Text("เอ็มอาร์เอ็นเอ", 720, 560, 28, Rna, bold: true, align: SKTextAlign.Center);
        if (stage >= 2) Translate(f, stage, within);
    }

    /// <summary>The double strand in the nucleus, opened where the polymerase has passed.</summary>
    static void DrawDna(FigureCanvas f, double done)
    {
        var c = f.Canvas;
        for (int k = 0; k < Coding.Length; k++)
        {
            float x = DnaLeft + k * DnaStep;
            BaseStick(f, new SKPoint(x, CodingY), Coding[k], up: false, letters: false);
            BaseStick(f, new SKPoint(x, TemplateY), Pair(Coding[k]), up: true, letters: false);
        }
        using var strand = FigureCanvas.Stroke(Strand, 6);
        float right = DnaLeft + (Coding.Length - 1) * DnaStep;
        c.DrawLine(DnaLeft - 20, CodingY, right + 20, CodingY, strand);
        c.DrawLine(DnaLeft - 20, TemplateY, right + 20, TemplateY, strand);
        f.Text("ดีเอ็นเอ", DnaLeft - 20, CodingY - 40, 24, Strand, bold: true);
    }

    /// <summary>Where mRNA base <paramref name="k"/> is as the strand travels from the nucleus (0) to the cytoplasm (1).</summary>
    static SKPoint RnaBase(int k, double travel)
    {
        // Bases further along leave a little later, so the strand snakes out through the pore.
        double t = Ease.Clamp01(travel * 1.4 - 0.4 * (Coding.Length - 1 - k) / (Coding.Length - 1));
        return new SKPoint(Ease.Lerp(DnaLeft + k * DnaStep, CytoLeft + k * CytoStep, t), Ease.Lerp(RnaY, CytoY, t));
    }

    /// <summary>One base as a short stick of its colour pointing to its partner, with its letter.</summary>
    static void BaseStick(FigureCanvas f, SKPoint at, char b, bool up, bool letters)
    {
        using var paint = FigureCanvas.Stroke(FigureCanvas.Base(b), 10);
        f.Canvas.DrawLine(at.X, at.Y, at.X, at.Y + (up ? -24 : 24), paint);
        if (letters) f.Text(b.ToString(), at.X, at.Y + 30, 22, FigureCanvas.Base(b), bold: true, align: SKTextAlign.Center);
    }

    /// <summary>The ribosome stepping along the mRNA, a tRNA bringing each codon's amino acid, the chain growing.</summary>
    static void Translate(FigureCanvas f, int stage, double within)
    {
        var c = f.Canvas;
        int codon = stage == 2 ? Math.Min(Codons - 2, (int)(within * (Codons - 1))) : Codons - 1;
        double step = stage == 2 ? within * (Codons - 1) - codon : 1;
        float CodonX(int i) => CytoLeft + (3 * i + 1) * CytoStep;
        float rx = stage == 2 ? Ease.Lerp(CodonX(codon), CodonX(codon + 1), Ease.Between(step, 0.8, 1)) : CodonX(Codons - 1);

        using (var mark = FigureCanvas.Stroke(new SKColor(240, 180, 40), 4))
            c.DrawRoundRect(new SKRect(rx - 62, CytoY - 34, rx + 62, CytoY + 40), 10, 10, mark);
        using (var body = FigureCanvas.Fill(Ribosome))
        {
            c.DrawOval(new SKRect(rx - 90, CytoY - 130, rx + 90, CytoY - 30), body);
            c.DrawOval(new SKRect(rx - 75, CytoY + 44, rx + 75, CytoY + 96), body);
        }
        // At the stop codon no tRNA comes and the chain is let go.
        if (stage == 2) f.Text("ไรโบโซม", rx, CytoY + 128, 24, new SKColor(80, 95, 120), bold: true, align: SKTextAlign.Center);
        else f.Text("โคดอนหยุด", rx, CytoY + 128, 26, new SKColor(200, 60, 60), bold: true, align: SKTextAlign.Center);

        // The chain: the amino acids joined so far, the newest at the ribosome.
        int joined = stage == 2 ? codon + (step > 0.55 ? 1 : 0) : Codons - 1;
        float lift = stage == 3 ? (float)Ease.InOut(within) * 110 : 0;
        for (int j = 0; j < joined; j++)
        {
            int back = joined - 1 - j;
            var bead = new SKPoint(rx - 20 - back * 44, CytoY - 150 - back * 26 - lift);
            using var paint = FigureCanvas.Fill(AminoColour[j]);
            c.DrawCircle(bead, 20, paint);
        }
        if (stage == 2 && step < 0.8)
        {
            // The tRNA comes down with its amino acid and pairs its anticodon with the codon.
            float y = Ease.Lerp(90, CytoY - 100, Ease.Between(step, 0, 0.45));
            var trna = new SKRect(rx - 40, y, rx + 40, y + 60);
            using (var paint = FigureCanvas.Fill(new SKColor(120, 190, 120, 230))) c.DrawRoundRect(trna, 14, 14, paint);
            if (step < 0.55) using (var acid = FigureCanvas.Fill(AminoColour[codon])) c.DrawCircle(rx, y - 16, 18, acid);
            f.Text("ทีอาร์เอ็นเอ", rx - 110, y + 40, 22, new SKColor(50, 120, 60), bold: true, align: SKTextAlign.Right);
            f.Text(Amino[codon], rx - 110, y + 72, 24, AminoColour[codon], bold: true, align: SKTextAlign.Right);
        }
        f.Text("การแปลรหัส", 720, 44, 34, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        if (stage == 3) f.Text("สายพอลิเพปไทด์", 640, 220, 28, new SKColor(150, 70, 120), bold: true, align: SKTextAlign.Center);
    }
}
