/*
 * Lays the four steps out as columns centred on x 130, 380, 630 and 870, each headed by Step, with
 * arrows linking the first three. The plasmid keeps its colours from step to step, and the gene's
 * arc has the same angles in the joined ring and inside every Cell, so the eye can follow it.
 * Below the columns come an explanatory box on the left and the multiplied bacteria with their
 * product on the right. Arcs use Skia's angles, clockwise from the right, which makes -90 the top.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Recombinant DNA in four steps: the gene cut out of human DNA by a restriction enzyme, a plasmid
/// opened by the same enzyme, the two joined by ligase, and the plasmid put into a bacterium that
/// multiplies and makes insulin.
/// </summary>
public sealed class PlasmidFigure : Figure
{
    static readonly SKColor Dna = new(50, 90, 170), Gene = new(220, 70, 60), Plasmid = new(60, 150, 90), Bacterium = new(235, 215, 150),
        Ink = FigureCanvas.Ink;

    public override string Name => "plasmid";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        // 1. The gene cut from a human chromosome's DNA.
        Step(f, 130, 40, "1. ตัดยีนที่ต้องการ");
        using (var strand = FigureCanvas.Stroke(Dna, 10)) { strand.StrokeCap = SKStrokeCap.Round; c.DrawLine(30, 130, 90, 130, strand); c.DrawLine(170, 130, 230, 130, strand); }
        // The gene lies 20 below the strand and inside its gap, so it reads as already cut out.
        // The cuts at x 97 and 163 fall about midway between the gene's ends and the strand's.
        using (var gene = FigureCanvas.Stroke(Gene, 10)) { gene.StrokeCap = SKStrokeCap.Round; c.DrawLine(105, 150, 155, 150, gene); }
        Cut(c, new SKPoint(97, 130));
        Cut(c, new SKPoint(163, 130));
        f.Text("ยีนสร้างอินซูลิน", 130, 200, 20, Gene, bold: true, align: SKTextAlign.Center);
        f.Text("เอนไซม์ตัดจำเพาะ", 130, 240, 20, Ink, align: SKTextAlign.Center);

        // 2. The plasmid opened at the same site.
        Step(f, 380, 40, "2. ตัดพลาสมิด");
        using (var ring = FigureCanvas.Stroke(Plasmid, 10))
        using (var open = new SKPathBuilder())
        {
            // Sweeping 320 degrees from -70 ends at 250, which is the same as -110, leaving a 40
            // degree opening centred on the top. The cut mark sits on the arc's starting end.
            open.AddArc(new SKRect(310, 80, 450, 220), -70, 320);
            c.DrawPath(open, ring);
        }
        Cut(c, new SKPoint(405, 85));
        f.Text("พลาสมิดของแบคทีเรีย", 380, 260, 20, Plasmid, bold: true, align: SKTextAlign.Center);

        // 3. Joined into one ring by ligase.
        Step(f, 630, 40, "3. เชื่อมด้วยไลเกส");
        using (var ring = FigureCanvas.Stroke(Plasmid, 10))
        using (var path = new SKPathBuilder())
        {
            // This arc runs from -40 round to 260, the same as -100, where the gene's 60 degree
            // arc begins and carries on to -40. The sweeps must total 360 for the ring to close
            // without a gap or overlap.
            path.AddArc(new SKRect(560, 80, 700, 220), -40, 300);
            c.DrawPath(path, ring);
        }
        using (var gene = FigureCanvas.Stroke(Gene, 10))
        using (var path = new SKPathBuilder())
        {
            path.AddArc(new SKRect(560, 80, 700, 220), -100, 60);
            c.DrawPath(path, gene);
        }
        f.Text("ดีเอ็นเอสายผสม", 630, 260, 20, Ink, bold: true, align: SKTextAlign.Center);
        f.Arrow(new SKPoint(240, 150), new SKPoint(300, 150), Ink, 3, 14);
        f.Arrow(new SKPoint(470, 150), new SKPoint(545, 150), Ink, 3, 14);

        // 4. Into a bacterium, which divides and makes the protein.
        Step(f, 870, 40, "4. ใส่ในแบคทีเรีย");
        Cell(c, new SKPoint(870, 150), 1.0f);
        f.Arrow(new SKPoint(870, 230), new SKPoint(870, 300), Ink, 3, 14);
        f.Text("แบ่งตัวเพิ่มจำนวน", 855, 272, 18, Ink, align: SKTextAlign.Right);
        // Remainder and integer quotient by 3 give the column and row: k = 4 lands at (755, 445).
        // At scale 0.62 a cell is about 87 wide, which fits the 115 spacing.
        for (int k = 0; k < 6; k++) Cell(c, new SKPoint(640 + k % 3 * 115, 350 + k / 3 * 95), 0.62f);
        using (var insulin = FigureCanvas.Fill(new SKColor(240, 170, 40)))
            for (int k = 0; k < 14; k++) c.DrawCircle(600 + k * 28 % 360, 555 - k % 3 * 14, 7, insulin);
        f.Text("อินซูลินที่แบคทีเรียสร้าง", 760, 590, 22, new SKColor(190, 120, 20), bold: true, align: SKTextAlign.Center);

        f.Box(new SKRect(30, 330, 470, 560), new SKColor(240, 246, 252),
            ["เอนไซม์ตัดจำเพาะ ตัดดีเอ็นเอ", "ที่ลำดับเบสเฉพาะ", "ดีเอ็นเอไลเกส เชื่อมชิ้นดีเอ็นเอ", "เข้าด้วยกัน"], 22);
    }

    static void Step(FigureCanvas f, float x, float y, string title) => f.Text(title, x, y + 12, 22, Ink, bold: true, align: SKTextAlign.Center);

    /// <summary>A small pair of scissors' blades at a cut site.</summary>
    static void Cut(SKCanvas c, SKPoint at)
    {
        using var blade = FigureCanvas.Stroke(new SKColor(120, 120, 130), 3);
        c.DrawLine(at.X - 10, at.Y - 22, at.X + 10, at.Y + 22, blade);
        c.DrawLine(at.X + 10, at.Y - 22, at.X - 10, at.Y + 22, blade);
    }

    /// <summary>
    /// Scale multiplies the sizes and offsets but not the stroke widths, so outlines stay legible
    /// on small cells. The corner radius is half the height, giving fully rounded ends.
    /// </summary>
    static void Cell(SKCanvas c, SKPoint at, float scale)
    {
        using (var body = FigureCanvas.Fill(Bacterium)) c.DrawRoundRect(new SKRect(at.X - 70 * scale, at.Y - 40 * scale, at.X + 70 * scale, at.Y + 40 * scale), 40 * scale, 40 * scale, body);
        using (var edge = FigureCanvas.Stroke(new SKColor(170, 140, 70), 3)) c.DrawRoundRect(new SKRect(at.X - 70 * scale, at.Y - 40 * scale, at.X + 70 * scale, at.Y + 40 * scale), 40 * scale, 40 * scale, edge);
        using (var ring = FigureCanvas.Stroke(Plasmid, 4)) c.DrawCircle(at.X + 20 * scale, at.Y, 16 * scale, ring);
        using (var gene = FigureCanvas.Stroke(Gene, 4))
        using (var arc = new SKPathBuilder())
        {
            float r = 16 * scale;
            // Laid over a complete ring, unlike the joined plasmid above, so it must be drawn
            // after it.
            arc.AddArc(new SKRect(at.X + 20 * scale - r, at.Y - r, at.X + 20 * scale + r, at.Y + r), -100, 60);
            c.DrawPath(arc, gene);
        }
    }
}
