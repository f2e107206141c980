/*
 * Stacks eight numbered bars on a common centre line, each narrower and greener than the last, and
 * joins each by a dashed line to its example in the right-hand column. The loop derives position,
 * width and colour from the index alone, so the order of Ranks is the order on the page. The side
 * arrow and its captions are placed at fixed points afterwards.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// The eight ranks from domain to species, each bar narrower than the one above because each rank holds fewer
/// kinds that share more; humans are followed down every rank to the two-word name.
/// </summary>
public sealed class TaxonomyRanksFigure : Figure
{
    static readonly (string Rank, string Example)[] Ranks =
    [
        ("โดเมน", "Eukarya"), ("อาณาจักร", "Animalia"), ("ไฟลัม", "Chordata"), ("คลาส", "Mammalia"),
        ("ออร์เดอร์", "Primates"), ("แฟมิลี", "Hominidae"), ("จีนัส", "Homo"), ("สปีชีส์", "Homo sapiens"),
    ];

    static readonly SKColor Wide = new(60, 120, 190), Narrow = new(40, 150, 110), Muted = new(80, 84, 90);

    const float Mid = 470, Top = 62, Step = 62, Bar = 52, Column = 805;

    public override string Name => "taxonomy-ranks";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        f.Text("ลำดับขั้น", Mid, 40, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("ตัวอย่าง: มนุษย์", Column, 40, 24, FigureCanvas.Ink, bold: true);
        for (int i = 0; i < Ranks.Length; i++)
        {
            // t runs from 0 to 1 over the rows, so widths fall from 580 to 240. The 1f forces a
            // float division; with integers t would stay 0 until the last row.
            float t = i / (Ranks.Length - 1f), half = (580 - 340 * t) / 2, y = Top + i * Step;
            var bar = new SKRect(Mid - half, y, Mid + half, y + Bar);
            var colour = Mix(Wide, Narrow, t);
            using (var fill = FigureCanvas.Fill(colour)) c.DrawRoundRect(bar, 10, 10, fill);
            f.Text($"{i + 1}. {Ranks[i].Rank}", bar.MidX, bar.MidY + 9, 24, SKColors.White, bold: true, align: SKTextAlign.Center);
            using (var dash = FigureCanvas.Stroke(colour, 2.5f))
            {
                dash.PathEffect = SKPathEffect.CreateDash([6, 6], 0);
                // All leads end at x = 793, so they lengthen as the bars narrow, from 23 at the
                // top to 193 at the bottom.
                c.DrawLine(bar.Right + 10, bar.MidY, Column - 12, bar.MidY, dash);
            }
            f.Text(Ranks[i].Example, Column, bar.MidY + 9, 25, colour, bold: true);
        }

        // The way down the ranks: fewer members, more alike.
        f.Arrow(new SKPoint(60, 150), new SKPoint(60, 490), Muted, 6, 24);
        f.Text("สมาชิกมาก", 20, 100, 21, Muted, bold: true);
        f.Text("ต่างกันมาก", 20, 128, 21, Muted, bold: true);
        f.Text("สมาชิกน้อย", 90, 500, 21, Muted, bold: true);
        f.Text("คล้ายกันมาก", 90, 528, 21, Muted, bold: true);
        f.Text("ชื่อวิทยาศาสตร์ = จีนัส + คำระบุสปีชีส์", 990, 586, 20, Muted, bold: true, align: SKTextAlign.Right);
    }

    /// <summary>
    /// Blends each channel linearly and truncates to a byte, so t has to stay within 0 to 1. Alpha
    /// is not carried over, and the result is opaque.
    /// </summary>
    static SKColor Mix(SKColor a, SKColor b, float t) =>
        new((byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t));
}
