/*
 * Paints a cross-section of a membrane in layers: the two fluid backgrounds, rows of lipids, the
 * two proteins, then particles, arrows and text on top. Top and Bottom fix the membrane's faces,
 * and the lipids, proteins and several labels are placed relative to them, while particles and
 * arrows use plain coordinates. Lipid draws one molecule of either layer and Dots scatters one
 * kind of particle. The uneven particle counts on the two sides carry the meaning, so they must
 * agree with the arrow directions.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// A strip of the phospholipid bilayer with its proteins, outside the cell above: diffusion and osmosis
/// run down their gradients on the left, the ATP-driven carrier pumps sodium ions up theirs on the right.
/// </summary>
public sealed class MembraneFigure : Figure
{
    static readonly SKColor Head = new(235, 150, 70), Tail = new(230, 200, 120), Protein = new(120, 90, 170),
        Channel = new(70, 150, 170), Oxygen = new(220, 70, 60), Water = new(60, 120, 210), Sodium = new(40, 150, 80), Gray = new(90, 94, 100);

    /// <summary>
    /// Y grows downward, so values under 250 are outside the cell and values over 370 are inside
    /// it. The arrow and particle coordinates rely on this.
    /// </summary>
    const float Top = 250, Bottom = 370;

    public override string Name => "membrane";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        using (var outside = FigureCanvas.Fill(new SKColor(232, 242, 250))) c.DrawRect(0, 0, Width, Top, outside);
        using (var inside = FigureCanvas.Fill(new SKColor(250, 240, 228))) c.DrawRect(0, Bottom, Width, Height - Bottom, inside);
        // The channel and the carrier take the place of lipids in both layers.
        var gaps = new[] { (470f, 530f), (735f, 845f) };
        // Heads are 22 across on a step of 26, which leaves 4 units between neighbours.
        for (float x = 30; x < Width; x += 26)
        {
            // Each gap is widened by 14, a head's radius of 11 plus a little room. For the channel
            // this drops x = 472, 498 and 524 and keeps 446 and 550, so lipids sit close against
            // the protein.
            if (gaps.Any(g => x > g.Item1 - 14 && x < g.Item2 + 14)) continue;
            // Tail tips of the two layers nearly meet: the upper ones end at 262 + 46 = 308 and
            // the lower ones at 358 - 46 = 312.
            Lipid(c, x, Top + 12, 1);
            Lipid(c, x, Bottom - 12, -1);
        }
        using (var channel = FigureCanvas.Fill(Channel))
        {
            // Two bars with 24 units of open space between them form the channel; the water arrow
            // at x = 500 runs down its middle.
            c.DrawRoundRect(new SKRect(458, Top - 14, 488, Bottom + 14), 14, 14, channel);
            c.DrawRoundRect(new SKRect(512, Top - 14, 542, Bottom + 14), 14, 14, channel);
        }
        using (var carrier = FigureCanvas.Fill(Protein))
        using (var shape = FigureCanvas.Blob([new(740, Top - 20), new(790, Top - 40), new(842, Top - 20), new(856, 310), new(842, Bottom + 24), new(790, Bottom + 44), new(738, Bottom + 24), new(724, 310)]))
            c.DrawPath(shape, carrier);
        // Centred on x = 790 like the carrier's outline, and painted after it so that the pore
        // shows. The sodium arrow uses the same x.
        using (var pore = FigureCanvas.Fill(new SKColor(200, 185, 230))) c.DrawRoundRect(new SKRect(776, Top - 20, 804, Bottom + 20), 12, 12, pore);

        // Diffusion: oxygen crosses the lipids from many to few.
        Dots(c, Oxygen, 11, [(70, 110), (130, 140), (200, 100), (250, 160), (90, 195), (160, 205), (300, 115), (230, 130), (120, 95), (310, 195)]);
        // Two oxygen dots inside against ten outside make the downward arrow run from many to few.
        Dots(c, Oxygen, 11, [(110, 470), (260, 500)]);
        f.Arrow(new SKPoint(190, 150), new SKPoint(190, 460), Oxygen, 5, 20);
        // Osmosis: water through the channel.
        Dots(c, Water, 9, [(420, 110), (470, 140), (560, 110), (600, 180), (400, 195), (520, 100), (590, 140)]);
        Dots(c, Water, 9, [(430, 480), (590, 500)]);
        f.Arrow(new SKPoint(500, 170), new SKPoint(500, 470), Water, 5, 20);
        // Active transport: sodium leaves the cell against its gradient.
        Dots(c, Sodium, 10, [(700, 110), (745, 150), (850, 105), (900, 160), (690, 190), (950, 115), (880, 200), (820, 95)]);
        // Sodium also has more dots outside, eight against two, yet its arrow points up and out,
        // which is why this column needs the ATP box.
        Dots(c, Sodium, 10, [(720, 520), (880, 470)]);
        f.Arrow(new SKPoint(790, 470), new SKPoint(790, 150), Sodium, 5, 20);
        f.Box(new SKRect(620, 410, 700, 450), new SKColor(255, 215, 90), ["ATP"], 22, radius: 10);
        f.Arrow(new SKPoint(700, 430), new SKPoint(735, 405), Gray, 3, 12);

        var note = new SKColor(60, 64, 70);
        f.Text("การแพร่", 190, 36, 26, Oxygen, bold: true, align: SKTextAlign.Center);
        f.Text("ออสโมซิส", 500, 36, 26, Water, bold: true, align: SKTextAlign.Center);
        f.Text("การลำเลียงแบบใช้พลังงาน", 815, 36, 26, Sodium, bold: true, align: SKTextAlign.Center);
        f.Text("เข้มข้นสูงไปต่ำ", 190, 68, 21, note, align: SKTextAlign.Center);
        f.Text("น้ำผ่านเยื่อเลือกผ่าน", 500, 68, 21, note, align: SKTextAlign.Center);
        f.Text("เข้มข้นต่ำไปสูง ใช้ ATP", 815, 68, 21, note, align: SKTextAlign.Center);
        f.Text("ออกซิเจน", 255, 240, 22, Oxygen, bold: true);
        f.Text("น้ำ", 560, 240, 22, Water, bold: true);
        f.Text("Na⁺", 900, 240, 22, Sodium, bold: true);
        f.Text("นอกเซลล์", 12, 236, 22, note, bold: true);
        f.Text("ในเซลล์", 12, 400, 22, note, bold: true);

        // The target is the centre of a real lower head: 30 + 3 * 26 = 108 at Bottom - 12.
        // Changing the lipid spacing would leave the pointer off it.
        f.Label("ฟอสโฟลิพิด", 150, 560, new SKPoint(108, Bottom - 12), SKTextAlign.Center, 24);
        f.Label("โปรตีนช่อง", 420, 560, new SKPoint(478, Bottom + 8), SKTextAlign.Center, 24);
        f.Label("โปรตีนตัวพา", 900, 560, new SKPoint(845, Bottom + 20), SKTextAlign.Center, 24);
    }

    /// <summary>A phospholipid: its head faces the water, its two tails point into the membrane.</summary>
    static void Lipid(SKCanvas c, float x, float y, int down)
    {
        // The sign of down sets which way the tails run: 1 for the outer layer, -1 for the inner.
        // The head is drawn last to cover where the tails start.
        using (var tail = FigureCanvas.Stroke(Tail, 4))
        {
            tail.StrokeCap = SKStrokeCap.Round;
            c.DrawLine(x - 4, y, x - 4, y + down * 46, tail);
            c.DrawLine(x + 4, y, x + 4, y + down * 46, tail);
        }
        using var head = FigureCanvas.Fill(Head);
        c.DrawCircle(x, y, 11, head);
    }

    static void Dots(SKCanvas c, SKColor colour, float radius, (float X, float Y)[] at)
    {
        using var fill = FigureCanvas.Fill(colour);
        foreach (var (x, y) in at) c.DrawCircle(x, y, radius, fill);
    }
}
