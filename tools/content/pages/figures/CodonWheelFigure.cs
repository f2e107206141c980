/*
 * Draws all 64 codons as a wheel of four rings with a key beside it. Draw derives each sector's
 * angle from the positions of its bases in Bases, so the rings line up, and gets the outer names
 * from AminoAcid. Ring paints one sector and Radial puts a letter or name on it. The white
 * dividers follow the coloured sectors so that they stay visible, and the key is fixed text that
 * does not follow changes to the table.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// The genetic code as a wheel read from the centre outwards: first base, second base, third base,
/// then the amino acid of the codon (three-letter names); the start codon and the stop codons marked.
/// </summary>
public sealed class CodonWheelFigure : Figure
{
    static readonly SKColor Ink = FigureCanvas.Ink, Stop = new(200, 50, 50), Start = new(40, 150, 80), Paper = new(250, 246, 236);
    /// <summary>
    /// The order of the letters sets the order of sectors in every ring, clockwise from the top.
    /// </summary>
    const string Bases = "UCAG";

    public override string Name => "codon-wheel";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        var centre = new SKPoint(330, 300);
        const float r1 = 60, r2 = 130, r3 = 195, r4 = 285;
        for (int first = 0; first < 4; first++)
            for (int second = 0; second < 4; second++)
                for (int third = 0; third < 4; third++)
                {
                    // Reads the codon as a three-digit number in base 4. GCU has digits 3, 1 and
                    // 0, so its index is 52 and its sector starts at -90 + 52 * 5.625 = 202.5
                    // degrees.
                    int index = first * 16 + second * 4 + third;
                    float a0 = -90 + index * 360f / 64, sweep = 360f / 64;
                    string codon = $"{Bases[first]}{Bases[second]}{Bases[third]}";
                    var amino = AminoAcid(codon);
                    // Stop codons are picked out by the table's result, the start codon by its
                    // letters, since its name, Met, is shown like any other amino acid.
                    Ring(c, centre, r3, r4, a0, sweep, amino == "Stop" ? Stop.WithAlpha(60) : codon == "AUG" ? Start.WithAlpha(70) : Paper);
                    Ring(c, centre, r2, r3, a0, sweep, FigureCanvas.Base(Bases[third]).WithAlpha(120));
                    Radial(f, centre, (r2 + r3) / 2 + 4, a0 + sweep / 2, Bases[third].ToString(), 12, Ink);
                    Radial(f, centre, (r3 + r4) / 2, a0 + sweep / 2, amino, 13, amino == "Stop" ? Stop : Ink);
                }
        for (int first = 0; first < 4; first++)
            for (int second = 0; second < 4; second++)
            {
                // The angle of the first codon with these two bases; the sector spans the four
                // codons that share them, 22.5 degrees.
                float a0 = -90 + (first * 16 + second * 4) * 360f / 64;
                Ring(c, centre, r1, r2, a0, 360f / 16, FigureCanvas.Base(Bases[second]).WithAlpha(170));
                Radial(f, centre, (r1 + r2) / 2, a0 + 360f / 32, Bases[second].ToString(), 20, Ink);
            }
        for (int first = 0; first < 4; first++)
        {
            float a0 = -90 + first * 90;
            // An inner radius of 0 makes a quarter wedge that reaches the centre.
            Ring(c, centre, 0, r1, a0, 90, FigureCanvas.Base(Bases[first]));
            Radial(f, centre, r1 / 2 + 4, a0 + 45, Bases[first].ToString(), 28, SKColors.White);
        }
        using (var lines = FigureCanvas.Stroke(SKColors.White, 1.5f))
            for (int k = 0; k < 64; k++)
            {
                // Dividers fall on the sector edges while the texts sit at mid-sector, and they
                // cross just the two outer rings, where sectors are 5.625 degrees wide.
                float a = (-90 + k * 360f / 64) * MathF.PI / 180;
                c.DrawLine(centre.X + r2 * MathF.Cos(a), centre.Y + r2 * MathF.Sin(a), centre.X + r4 * MathF.Cos(a), centre.Y + r4 * MathF.Sin(a), lines);
            }

        f.Text("อ่านจากกลางวงออกไป", 690, 90, 26, Ink, bold: true);
        f.Text("วงใน: เบสตัวที่ 1", 690, 140, 22, Ink);
        f.Text("วงที่ 2: เบสตัวที่ 2", 690, 175, 22, Ink);
        f.Text("วงที่ 3: เบสตัวที่ 3", 690, 210, 22, Ink);
        f.Text("วงนอก: กรดอะมิโน", 690, 245, 22, Ink);
        // The swatches repeat the wheel's start and stop colours at a higher alpha.
        using (var key = FigureCanvas.Fill(Start.WithAlpha(140))) c.DrawRoundRect(new SKRect(690, 300, 730, 330), 6, 6, key);
        f.Text("AUG โคดอนเริ่มต้น", 742, 324, 22, Start, bold: true);
        using (var key = FigureCanvas.Fill(Stop.WithAlpha(120))) c.DrawRoundRect(new SKRect(690, 350, 730, 380), 6, 6, key);
        f.Text("โคดอนหยุด", 742, 374, 22, Stop, bold: true);
        f.Text("UAA UAG UGA", 742, 406, 20, Stop, bold: true);
        f.Text("ตัวอย่าง: GCU ให้ Ala", 690, 470, 22, Ink);
        f.Text("64 โคดอน สำหรับกรดอะมิโน 20 ชนิด", 690, 515, 20, Ink);
    }

    /// <summary>The amino acid of a codon in its three-letter name ("Stop" for a stop codon).</summary>
    public static string AminoAcid(string codon) => codon switch
    {
        "UUU" or "UUC" => "Phe",
        "UUA" or "UUG" or "CUU" or "CUC" or "CUA" or "CUG" => "Leu",
        "AUU" or "AUC" or "AUA" => "Ile",
        "AUG" => "Met",
        "GUU" or "GUC" or "GUA" or "GUG" => "Val",
        "UCU" or "UCC" or "UCA" or "UCG" or "AGU" or "AGC" => "Ser",
        "CCU" or "CCC" or "CCA" or "CCG" => "Pro",
        "ACU" or "ACC" or "ACA" or "ACG" => "Thr",
        "GCU" or "GCC" or "GCA" or "GCG" => "Ala",
        "UAU" or "UAC" => "Tyr",
        "UAA" or "UAG" or "UGA" => "Stop",
        "CAU" or "CAC" => "His",
        "CAA" or "CAG" => "Gln",
        "AAU" or "AAC" => "Asn",
        "AAA" or "AAG" => "Lys",
        "GAU" or "GAC" => "Asp",
        "GAA" or "GAG" => "Glu",
        "UGU" or "UGC" => "Cys",
        "UGG" => "Trp",
        "CGU" or "CGC" or "CGA" or "CGG" or "AGA" or "AGG" => "Arg",
        "GGU" or "GGC" or "GGA" or "GGG" => "Gly",
        _ => throw new ArgumentException($"\"{codon}\" is not a codon"),
    };

    static void Ring(SKCanvas c, SKPoint centre, float inner, float outer, float start, float sweep, SKColor colour)
    {
        using var fill = FigureCanvas.Fill(colour);
        using var path = new SKPathBuilder();
        // Starts a new outline with the outer arc; the inner arc then runs backwards from the end
        // angle, so the outline goes round the band without crossing itself.
        path.ArcTo(new SKRect(centre.X - outer, centre.Y - outer, centre.X + outer, centre.Y + outer), start, sweep, true);
        if (inner > 0) path.ArcTo(new SKRect(centre.X - inner, centre.Y - inner, centre.X + inner, centre.Y + inner), start + sweep, -sweep, false);
        else path.LineTo(centre);
        path.Close();
        c.DrawPath(path, fill);
    }

    /// <summary>A short text centred on a point of the wheel, turned along the radius so it reads outwards.</summary>
    static void Radial(FigureCanvas f, SKPoint centre, float radius, float angle, string text, float size, SKColor colour)
    {
        // MathF takes radians, while the angles passed in and RotateDegrees use degrees.
        float a = angle * MathF.PI / 180;
        var at = new SKPoint(centre.X + radius * MathF.Cos(a), centre.Y + radius * MathF.Sin(a));
        var c = f.Canvas;
        c.Save();
        // Small texts, the 12 and 13 of the outer rings, turn with the radius; the larger base
        // letters stay upright.
        float turn = size < 16 ? angle : 0;
        // On the left half the text would be upside down, so it is turned half way round and reads
        // towards the centre. AUG, at about 109.7 degrees, is drawn at -70.3.
        if (turn > 90 && turn < 270) turn -= 180;
        c.RotateDegrees(turn, at.X, at.Y);
        // The baseline is dropped by about a third of the size so the letters look centred on the
        // point; the rotation is already in force, so the drop turns with the text.
        f.Page.Thai(text, at.X, at.Y + size * 0.35f, size, colour, bold: true, align: SKTextAlign.Center);
        // Undoes the rotation, which would otherwise carry over to the next sector.
        c.Restore();
    }
}
