using SkiaSharp;
using Tools.Pages;

namespace Tools.Clips;

/// <summary>
/// A gene put into a plasmid: a restriction enzyme cuts the ring open and cuts the wanted gene out of
/// a donor's DNA, the gene slides into the gap, ligase seals the ring, and the bacterium carrying it
/// divides, each daughter with its copy and making the gene's protein.
/// </summary>
public sealed class PlasmidClip : Clip
{
    const float Cx = 520, Cy = 330, Radius = 150, Gap = 44;
    static readonly SKColor Ring = new(70, 110, 170), Gene = new(240, 140, 40), Donor = new(120, 120, 130);
    static readonly SKColor Enzyme = new(150, 90, 190), Ligase = new(60, 160, 110), Cell = new(120, 180, 120);

    public override string Name => "plasmid";

    public override double PosterAt => 0.4;

    protected override void DrawScene(FigureCanvas f, ClipMoment m)
    {
        var (stage, within) = m.StageAfterTitle(4);
        Nucleotides(f.Canvas, m.Seconds);
        if (stage == 3)
        {
            Divide(f, within);
            return;
        }
        var c = f.Canvas;
        double open = stage == 0 ? Ease.Between(within, 0.2, 0.7) : 1;
        // The donor DNA with the gene in its middle; once cut, the gene leaves it and moves into the gap.
        double cut = stage == 0 ? Ease.Between(within, 0.3, 0.8) : 1;
        double travel = stage switch { 0 => 0, 1 => Ease.InOut(within), _ => 1 };
        using (var donor = FigureCanvas.Stroke(Donor, 12))
        {
            c.DrawLine(40, 110, 170 - (float)(14 * cut), 110, donor);
            c.DrawLine(330 + (float)(14 * cut), 110, 460, 110, donor);
        }
        f.Text("ดีเอ็นเอของสิ่งมีชีวิตอื่น", 250, 60, 24, Donor, bold: true, align: SKTextAlign.Center);

        bool inRing = stage == 2;
        DrawRing(c, Radius, (float)(Gap * open), inRing);
        if (!inRing)
        {
            // The gene, straight while it travels, bends to the ring's curve as it arrives.
            var from = new SKPoint(250, 110);
            var to = new SKPoint(Cx, Cy - Radius);
            var at = new SKPoint(Ease.Lerp(from.X, to.X, travel), Ease.Lerp(from.Y, to.Y, travel) - (float)(60 * Math.Sin(travel * Math.PI)));
            using var gene = FigureCanvas.Stroke(Gene, 12);
            float half = Ease.Lerp(80, 57, travel);
            c.DrawLine(at.X - half, at.Y, at.X + half, at.Y, gene);
            if (stage == 0) f.Text("ยีนที่ต้องการ", 250, 160, 26, new SKColor(200, 110, 20), bold: true, align: SKTextAlign.Center);
        }
        if (stage == 0 && within > 0.15)
        {
            // The enzyme at both cuts: the ring's and the donor's.
            Blob(c, new SKPoint(Cx, Cy - Radius - 4), 26, Enzyme);
            Blob(c, new SKPoint(170, 110), 22, Enzyme);
            Blob(c, new SKPoint(330, 110), 22, Enzyme);
            f.Text("เอนไซม์ตัดจำเพาะ", Cx + 60, Cy - Radius - 40, 26, Enzyme, bold: true);
        }
        if (stage == 2)
        {
            double seal = Ease.Between(within, 0.1, 0.5);
            foreach (int side in new[] { -1, 1 })
            {
                float angle = -90 + side * (Gap / 2);
                var joint = new SKPoint(Cx + Radius * MathF.Cos(angle * MathF.PI / 180), Cy + Radius * MathF.Sin(angle * MathF.PI / 180));
                Blob(c, joint, (float)(22 * seal), Ligase);
            }
            f.Text("ดีเอ็นเอไลเกส", Cx + 110, Cy - Radius - 20, 26, Ligase, bold: true);
            if (within > 0.6) f.Text("พลาสมิดที่มียีนใหม่", Cx, Cy + 10, 28, Ring, bold: true, align: SKTextAlign.Center);
        }
        f.Text("พลาสมิด", Cx, Cy + Radius + 50, 28, Ring, bold: true, align: SKTextAlign.Center);
    }

    /// <summary>The plasmid ring open by <paramref name="gap"/> degrees at its top, or closed round the gene.</summary>
    static void DrawRing(SKCanvas c, float radius, float gap, bool withGene, float cx = Cx, float cy = Cy, float width = 12)
    {
        var oval = new SKRect(cx - radius, cy - radius, cx + radius, cy + radius);
        using var ring = FigureCanvas.Stroke(Ring, width);
        using (var arc = new SKPathBuilder())
        {
            arc.AddArc(oval, -90 + Gap / 2, 360 - Gap);
            if (gap < Gap)
            {
                // Before the cut, and once sealed, the ring is whole in its own colour.
                arc.AddArc(oval, -90 - Gap / 2, (Gap - gap) / 2);
                arc.AddArc(oval, -90 + gap / 2, (Gap - gap) / 2);
            }
            c.DrawPath(arc, ring);
        }
        if (!withGene) return;
        using var gene = FigureCanvas.Stroke(Gene, width);
        using var piece = new SKPathBuilder();
        piece.AddArc(oval, -90 - Gap / 2, Gap);
        c.DrawPath(piece, gene);
    }

    /// <summary>Free nucleotides drifting in the background, the stuff DNA is built from.</summary>
    static void Nucleotides(SKCanvas c, double seconds)
    {
        for (int k = 0; k < 16; k++)
        {
            float x = (float)(Ease.Bounce(Scatter.At(k, 5) * 2 + seconds * 0.05 * (1 + Scatter.At(k, 6))) * 960 + 20);
            float y = (float)(Ease.Bounce(Scatter.At(k, 8) * 2 + seconds * 0.03 * (1 + Scatter.At(k, 9))) * 560 + 20);
            using var dot = FigureCanvas.Fill(FigureCanvas.Base("ATGC"[k % 4]).WithAlpha(110));
            c.DrawCircle(x, y, 7, dot);
        }
    }

    static void Blob(SKCanvas c, SKPoint at, float r, SKColor colour)
    {
        using var paint = FigureCanvas.Fill(colour.WithAlpha(220));
        c.DrawCircle(at, r, paint);
    }

    /// <summary>The bacterium with the new plasmid splits in two, each daughter keeping a copy and making the protein.</summary>
    static void Divide(FigureCanvas f, double within)
    {
        var c = f.Canvas;
        double apart = Ease.Between(within, 0.15, 0.7);
        int cells = apart > 0 ? 2 : 1;
        for (int k = 0; k < cells; k++)
        {
            float side = cells == 1 ? 0 : k == 0 ? -1 : 1;
            float x = Cx + side * Ease.Lerp(0, 230, apart), w = Ease.Lerp(cells == 1 ? 440 : 300, 200, apart);
            var body = new SKRect(x - w, Cy - 120, x + w, Cy + 120);
            using (var fill = FigureCanvas.Fill(Cell.WithAlpha(90))) c.DrawRoundRect(body, 120, 120, fill);
            using (var edge = FigureCanvas.Stroke(Cell, 6)) c.DrawRoundRect(body, 120, 120, edge);
            DrawRing(c, 60, 0, true, x, Cy, 8);
            if (within < 0.75) continue;
            // The protein the gene codes for, made in each cell.
            for (int p = 0; p < 5; p++)
                Blob(c, new SKPoint(x - 120 + p * 60, Cy + 90 - (p % 2) * 180), 10, Gene);
        }
        f.Text("แบคทีเรียแบ่งตัว", Cx, 80, 30, new SKColor(60, 120, 60), bold: true, align: SKTextAlign.Center);
        if (within > 0.75) f.Text("โปรตีนที่ต้องการ เช่น อินซูลิน", Cx, 540, 28, new SKColor(200, 110, 20), bold: true, align: SKTextAlign.Center);
    }
}
