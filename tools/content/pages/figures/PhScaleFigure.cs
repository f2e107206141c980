/*
 * Draws a bar of 15 equal cells for pH 0 to 14, names substances above and below it, and puts two
 * arrows beneath pointing away from neutral. Cells and substances share one horizontal scale, in
 * which a whole pH falls in the middle of its cell. A substance's Row picks the height of its
 * label.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// The pH scale 0 to 14 in universal indicator colours, everyday substances at their usual pH, and
/// which way acidity and basicity grow from neutral 7.
/// </summary>
public sealed class PhScaleFigure : Figure
{
    static readonly SKColor[] Colours =
    [
        new(200, 30, 40), new(228, 52, 40), new(240, 90, 40), new(245, 130, 40), new(250, 172, 40),
        new(240, 208, 50), new(196, 218, 60), new(110, 190, 70), new(60, 168, 92), new(40, 150, 140),
        new(40, 120, 182), new(50, 82, 180), new(72, 62, 160), new(90, 50, 140), new(104, 40, 120),
    ];

    // Above the bar on two rows, below on one, so no name meets another's leader.
    static readonly (string Name, float Ph, int Row)[] Substances =
    [
        ("กรดในกระเพาะอาหาร", 1.5f, 2), ("น้ำมะนาว", 2.4f, -1), ("น้ำส้มสายชู", 3, 1), ("นม", 6.5f, 1),
        ("น้ำบริสุทธิ์", 7, 2), ("เลือด", 7.4f, -1), ("น้ำสบู่", 10, 1), ("แอมโมเนีย", 11.5f, 2), ("น้ำยาฟอกขาว", 12.5f, -1),
    ];

    /// <summary>
    /// The float literal matters: 880 / 15 in integers would give 58 and leave the bar 10 units
    /// short of its 880.
    /// </summary>
    const float Left = 60, Cell = 880f / 15, Top = 262, Bottom = 322;

    public override string Name => "ph-scale";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        for (int i = 0; i < 15; i++)
        {
            using (var fill = FigureCanvas.Fill(Colours[i])) c.DrawRect(Left + i * Cell, Top, Cell, Bottom - Top, fill);
            // Cells 4 to 7 are the light yellows and greens, where white digits would be hard to
            // read.
            var ink = i is >= 4 and <= 7 ? FigureCanvas.Ink : SKColors.White;
            f.Text(i.ToString(), Left + (i + 0.5f) * Cell, Top + 40, 28, ink, bold: true, align: SKTextAlign.Center);
        }
        using (var edge = FigureCanvas.Stroke(FigureCanvas.Ink, 3)) c.DrawRect(Left, Top, 15 * Cell, Bottom - Top, edge);
        f.Text("pH", Left - 6, Top - 12, 26, FigureCanvas.Ink, bold: true);

        foreach (var (name, ph, row) in Substances)
        {
            // The added half cell centres whole values: pH 7 gives 60 + 7.5 * 58.67 = 500, and 7.4
            // gives about 523.
            float x = Left + (ph + 0.5f) * Cell;
            // Row 1 is the line nearer the bar and any other positive row the higher one; zero or
            // less goes below. The leader's point is 2 units outside the bar.
            if (row > 0) f.Label(name, x, row == 1 ? 215 : 145, new SKPoint(x, Top - 2), SKTextAlign.Center, 24);
            else f.Label(name, x, 385, new SKPoint(x, Bottom + 2), SKTextAlign.Center, 24);
        }

        var acid = new SKColor(200, 50, 50);
        var basic = new SKColor(50, 80, 190);
        f.Arrow(new SKPoint(450, 460), new SKPoint(Left + 10, 460), acid, 6, 22);
        f.Arrow(new SKPoint(550, 460), new SKPoint(Left + 15 * Cell - 10, 460), basic, 6, 22);
        f.Text("กลาง", 500, 470, 28, new SKColor(46, 120, 60), bold: true, align: SKTextAlign.Center);
        f.Text("ความเป็นกรดมากขึ้น", 255, 515, 26, acid, bold: true, align: SKTextAlign.Center);
        f.Text("ความเป็นเบสมากขึ้น", 745, 515, 26, basic, bold: true, align: SKTextAlign.Center);
        f.Text("ที่ 25 องศาเซลเซียส", 500, 570, 22, new SKColor(90, 96, 110), align: SKTextAlign.Center);
    }
}
