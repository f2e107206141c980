/*
 * Draws a DNA fork with its double strand on the right and two separated arms on the left. Draw
 * lays down the rungs first, then the old strands, the new strands as arrows, the enzymes over
 * them, and the text last, so strands hide rung ends and enzymes hide joins. The Fragments table
 * drives both the lower rungs and the lower arrows, but the enzymes are placed by hand over its
 * gaps and must be moved if it changes.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// One replication fork opening to the left while it moves right. The new strands grow 5′ to 3′ only,
/// so the one whose template runs 3′ to 5′ toward the fork grows whole; the other is made in fragments
/// that point away from the fork and are sealed by ligase.
/// </summary>
public sealed class ReplicationForkFigure : Figure
{
    static readonly SKColor Old = new(50, 90, 170), New = new(210, 60, 60), Helicase = new(240, 170, 50),
        Polymerase = new(120, 180, 110), Ligase = new(170, 110, 200), Rung = new(180, 184, 190), Muted = new(90, 94, 100);

    /// <summary>
    /// The layout mirrors about y = 300: 280 with 320 and 150 with 450. Strands part at x = 600 and
    /// run level again from x = 470 leftwards. New strands lie 40 inside their arm, at y = 190 and
    /// 410.
    /// </summary>
    const float Fork = 600, UpperDuplex = 280, LowerDuplex = 320, UpperArm = 150, LowerArm = 450, Bend = 470;

    public override string Name => "replication-fork";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        using (var rung = FigureCanvas.Stroke(Rung, 3))
        {
            for (float x = Fork + 20; x < 960; x += 22) c.DrawLine(x, UpperDuplex, x, LowerDuplex, rung);
            for (float x = 80; x < 450; x += 22) c.DrawLine(x, UpperArm, x, UpperArm + 40, rung);
            // Each pair needs from greater than to, as the fragments grow leftwards while this
            // loop steps rightwards; otherwise no rung is drawn. For (440, 315) the rungs stand at
            // 323, 345 and so on to 433, leaving the gap between fragments bare.
            foreach (var (from, to) in Fragments)
                for (float x = to + 8; x < from; x += 22) c.DrawLine(x, LowerArm, x, LowerArm - 40, rung);
        }
        using (var strand = FigureCanvas.Stroke(Old, 9))
        {
            strand.StrokeCap = SKStrokeCap.Round;
            using var upper = new SKPathBuilder();
            // The control points share their y with the nearer end of the curve, so it leaves and
            // arrives level and joins the straight parts without a kink. The lower strand repeats
            // this with mirrored heights.
            upper.MoveTo(970, UpperDuplex); upper.LineTo(Fork, UpperDuplex); upper.CubicTo(540, UpperDuplex, Bend + 30, UpperArm, Bend, UpperArm); upper.LineTo(60, UpperArm);
            c.DrawPath(upper, strand);
            using var lower = new SKPathBuilder();
            lower.MoveTo(970, LowerDuplex); lower.LineTo(Fork, LowerDuplex); lower.CubicTo(540, LowerDuplex, Bend + 30, LowerArm, Bend, LowerArm); lower.LineTo(60, LowerArm);
            c.DrawPath(lower, strand);
        }
        // Leading strand, growing toward the fork.
        f.Arrow(new SKPoint(60, UpperArm + 40), new SKPoint(440, UpperArm + 40), New, 9, 24);
        // Lagging strand: each fragment grows away from the fork.
        foreach (var (from, to) in Fragments) f.Arrow(new SKPoint(from, LowerArm - 40), new SKPoint(to, LowerArm - 40), New, 9, 24);

        // Spans y 252 to 348, covering both old strands at the point where they part.
        using (var enzyme = FigureCanvas.Fill(Helicase)) c.DrawOval(new SKPoint(Fork - 5, 300), new SKSize(30, 48), enzyme);
        using (var enzyme = FigureCanvas.Fill(Polymerase))
        {
            // Sits over the tip of the leading arrow, which ends at x = 440.
            c.DrawOval(new SKPoint(452, UpperArm + 28), new SKSize(30, 26), enzyme);
            // Centred on x = 300, it covers the gap from 315 to 295, where the newest fragment
            // ends.
            c.DrawOval(new SKPoint(300, LowerArm - 28), new SKSize(30, 26), enzyme);
        }
        // Covers x 142 to 178, and so the gap from 170 to 150 between the two older fragments.
        using (var enzyme = FigureCanvas.Fill(Ligase)) c.DrawOval(new SKPoint(160, LowerArm - 40), new SKSize(18, 18), enzyme);

        // The two old strands carry opposite marks at each side, 3′ over 5′ on the left and 5′
        // over 3′ on the right, because they run antiparallel. The second mark on the left belongs
        // to the leading strand's starting end.
        f.Text("3′", 30, UpperArm + 9, 24, Muted, bold: true, align: SKTextAlign.Center);
        f.Text("5′", 30, UpperArm + 49, 24, Muted, bold: true, align: SKTextAlign.Center);
        f.Text("5′", 30, LowerArm + 9, 24, Muted, bold: true, align: SKTextAlign.Center);
        f.Text("5′", 985, UpperDuplex + 8, 24, Muted, bold: true, align: SKTextAlign.Center);
        f.Text("3′", 985, LowerDuplex + 12, 24, Muted, bold: true, align: SKTextAlign.Center);

        // Leader points stop 6 from a strand's centre line; the strand is 9 wide, so they end just
        // outside it.
        f.Label("สายแม่แบบ", 150, 70, new SKPoint(150, UpperArm - 6), SKTextAlign.Center, 24);
        f.Label("สายใหม่สร้างต่อเนื่อง", 300, 265, new SKPoint(300, UpperArm + 46), SKTextAlign.Center, 24);
        f.Label("ดีเอ็นเอพอลิเมอเรส", 560, 70, new SKPoint(462, UpperArm + 14), SKTextAlign.Center, 24);
        f.Label("เฮลิเคส", 700, 215, new SKPoint(Fork + 8, 286), SKTextAlign.Left, 24);
        f.Label("สายใหม่สร้างเป็นช่วงสั้น ๆ", 250, 355, new SKPoint(250, LowerArm - 46), SKTextAlign.Center, 24);
        f.Label("ดีเอ็นเอไลเกส", 150, 540, new SKPoint(160, LowerArm - 32), SKTextAlign.Center, 24);
        f.Label("ดีเอ็นเอพอลิเมอเรส", 420, 540, new SKPoint(310, LowerArm - 16), SKTextAlign.Center, 24);

        f.Arrow(new SKPoint(700, 420), new SKPoint(880, 420), Helicase.WithAlpha(255), 6, 22);
        f.Text("ทิศที่ส้อมจำลองเคลื่อนไป", 790, 470, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        using (var key = FigureCanvas.Fill(Old)) c.DrawRect(660, 540, 36, 10, key);
        f.Text("สายเดิม", 704, 554, 24, Old, bold: true);
        using (var key = FigureCanvas.Fill(New)) c.DrawRect(820, 540, 36, 10, key);
        f.Text("สายใหม่", 864, 554, 24, New, bold: true);
    }

    /// <summary>Lagging fragments as (5′ end, 3′ end), the newest nearest the fork.</summary>
    static readonly (float From, float To)[] Fragments = [(440, 315), (295, 170), (150, 60)];
}
