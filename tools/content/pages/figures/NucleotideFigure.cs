/*
 * Draw builds two separate pictures on one canvas from the same three helpers, PhosphateAt,
 * SugarAt and BaseBlock, so a part keeps its colour and shape at both scales. The left one is
 * placed from the points p and s. The right one is computed row by row from top, gap and the pairs
 * table, with the backbones drawn first so that the sugars and phosphates sit on them. The helpers
 * take a position and size and keep no state; their callers decide the layering.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// One nucleotide named part by part (phosphate, deoxyribose, base), and a short stretch of the
/// double strand beside it: the sugar-phosphate backbones running opposite ways, A paired with T
/// by two hydrogen bonds and G with C by three.
/// </summary>
public sealed class NucleotideFigure : Figure
{
    static readonly SKColor Phosphate = new(240, 170, 50), Sugar = new(120, 150, 200), Bond = new(90, 94, 100), Ink = FigureCanvas.Ink;

    public override string Name => "nucleotide";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        // The single nucleotide on the left.
        var p = new SKPoint(90, 200);
        var s = new SKPoint(190, 290);
        PhosphateAt(c, p, 34);
        // The second bond starts at s.X + 36, just inside the pentagon's right side (about 37 from
        // the centre), so the sugar drawn next hides the joint.
        using (var link = FigureCanvas.Stroke(Bond, 5)) { c.DrawLine(p, s, link); c.DrawLine(s.X + 36, s.Y, 260, s.Y, link); }
        SugarAt(c, s, 44);
        BaseBlock(f, new SKRect(260, 262, 350, 318), 'A');
        f.Label("หมู่ฟอสเฟต", 90, 120, new SKPoint(p.X, p.Y - 34), SKTextAlign.Center, 24);
        f.Label("น้ำตาลดีออกซีไรโบส", 170, 420, new SKPoint(s.X, s.Y + 40), SKTextAlign.Center, 24);
        f.Label("เบส", 305, 200, new SKPoint(305, 262), SKTextAlign.Center, 24);
        using (var frame = FigureCanvas.Stroke(new SKColor(170, 170, 180), 2)) { frame.PathEffect = SKPathEffect.CreateDash([10, 7], 0); c.DrawRoundRect(new SKRect(40, 150, 370, 360), 18, 18, frame); }
        f.Text("นิวคลีโอไทด์ 1 หน่วย", 275, 138, 22, Ink, bold: true, align: SKTextAlign.Center);

        // The double strand on the right: four pairs between two backbones.
        const float leftX = 520, rightX = 900, top = 90, gap = 110;
        (char Left, char Right)[] pairs = [('A', 'T'), ('G', 'C'), ('T', 'A'), ('C', 'G')];
        using (var backbone = FigureCanvas.Stroke(Bond, 4))
        {
            c.DrawLine(leftX, top, leftX, top + 3 * gap + 60, backbone);
            c.DrawLine(rightX, top, rightX, top + 3 * gap + 60, backbone);
        }
        for (int i = 0; i < pairs.Length; i++)
        {
            float y = top + 30 + i * gap;
            // Phosphates sit halfway between two sugars, 55 below the row, so the last row, with
            // no sugar beneath it, gets none.
            if (i < pairs.Length - 1)
            {
                PhosphateAt(c, new SKPoint(leftX, y + gap / 2), 16);
                PhosphateAt(c, new SKPoint(rightX, y + gap / 2), 16);
            }
            SugarAt(c, new SKPoint(leftX, y), 26);
            SugarAt(c, new SKPoint(rightX, y), 26);
            BaseBlock(f, new SKRect(leftX + 30, y - 22, 680, y + 22), pairs[i].Left);
            BaseBlock(f, new SKRect(740, y - 22, rightX - 30, y + 22), pairs[i].Right);
            int bonds = pairs[i].Left is 'G' or 'C' ? 3 : 2;
            using var hydrogen = FigureCanvas.Stroke(Bond, 3);
            hydrogen.PathEffect = SKPathEffect.CreateDash([6, 5], 0);
            for (int b = 0; b < bonds; b++)
            {
                // Bonds are spread evenly about the row's middle: two lie at -6 and +6, three at
                // -12, 0 and +12. The 2f matters, since integer division would turn 1 / 2 into 0
                // and push a double bond off centre.
                float by = y + (b - (bonds - 1) / 2f) * 12;
                c.DrawLine(684, by, 736, by, hydrogen);
            }
        }
        f.Text("5′", leftX, top - 20, 24, Bond, bold: true, align: SKTextAlign.Center);
        // The end marks are swapped between the two sides, which is what shows the strands running
        // in opposite directions.
        f.Text("3′", leftX, top + 3 * gap + 92, 24, Bond, bold: true, align: SKTextAlign.Center);
        f.Text("3′", rightX, top - 20, 24, Bond, bold: true, align: SKTextAlign.Center);
        f.Text("5′", rightX, top + 3 * gap + 92, 24, Bond, bold: true, align: SKTextAlign.Center);
        f.Text("พันธะไฮโดรเจน", 710, 585, 22, Ink, bold: true, align: SKTextAlign.Center);
        // The line rises from the caption to y = 458, just past the lowest bond of the last row at
        // 462.
        using (var lead = FigureCanvas.Stroke(Ink, 2)) c.DrawLine(710, 560, 710, top + 30 + 3 * gap + 8, lead);
        f.Text("A คู่กับ T ด้วย 2 พันธะ", 205, 485, 22, Ink, align: SKTextAlign.Center);
        f.Text("G คู่กับ C ด้วย 3 พันธะ", 205, 520, 22, Ink, align: SKTextAlign.Center);
    }

    static void PhosphateAt(SKCanvas c, SKPoint at, float r)
    {
        using var fill = FigureCanvas.Fill(Phosphate);
        c.DrawCircle(at, r, fill);
    }

    /// <summary>The sugar drawn as the pentagon of its ring.</summary>
    static void SugarAt(SKCanvas c, SKPoint at, float r)
    {
        using var fill = FigureCanvas.Fill(Sugar);
        using var ring = new SKPathBuilder();
        for (int k = 0; k < 5; k++)
        {
            // Starting at -90° puts the first corner straight up, as y grows downward; the others
            // follow clockwise every 72°.
            float a = (-90 + k * 72) * MathF.PI / 180;
            var v = new SKPoint(at.X + r * MathF.Cos(a), at.Y + r * MathF.Sin(a));
            if (k == 0) ring.MoveTo(v); else ring.LineTo(v);
        }
        ring.Close();
        c.DrawPath(ring, fill);
    }

    static void BaseBlock(FigureCanvas f, SKRect r, char b)
    {
        // The fill is looked up by letter, so a base has the same colour in the single nucleotide
        // and in the strand.
        using (var fill = FigureCanvas.Fill(FigureCanvas.Base(b))) f.Canvas.DrawRoundRect(r, 8, 8, fill);
        f.Text(b.ToString(), r.MidX, r.MidY + 10, 28, SKColors.White, bold: true, align: SKTextAlign.Center);
    }
}
