/*
 * Paints a landscape and lays the flows of carbon over it as coloured arrows. Draw fills the
 * background bands first, then calls Tree, Cow, Mushrooms and Factory, and puts the arrows and
 * labels on last so that nothing covers them. The four helpers each take a centre x and a ground
 * line and build upward from it. The arrow ends are absolute pixels matched to those positions, so
 * moving a helper means moving its arrows as well.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Carbon dioxide of the air taken up by plants and given back by the respiration of plants, animals and
/// decomposers and by burning fuels; remains buried for millions of years become fossil fuels; the ocean
/// takes up and gives back carbon dioxide.
/// </summary>
public sealed class CarbonCycleFigure : Figure
{
    /// <summary>
    /// Colours also tell the flows apart: Green for what plants take in and pass on, Breath for
    /// respiration, Brown for dead matter and decay, Smoke for fuel and Sea for exchange with the
    /// ocean.
    /// </summary>
    static readonly SKColor Sky = new(226, 240, 250), Soil = new(215, 190, 150), Fossil = new(70, 60, 55), Sea = new(80, 140, 210),
        Green = new(50, 140, 60), Breath = new(200, 90, 60), Smoke = new(100, 100, 110), Brown = new(130, 90, 50);

    /// <summary>
    /// The y of the soil surface. Sky ends and soil begins here, and the helpers get it as the line
    /// their shapes stand on.
    /// </summary>
    const float Ground = 430;

    public override string Name => "carbon-cycle";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        using (var sky = FigureCanvas.Fill(Sky)) c.DrawRect(0, 0, Width, Ground, sky);
        using (var soil = FigureCanvas.Fill(Soil)) c.DrawRect(0, Ground, Width, Height - Ground, soil);
        using (var fossil = FigureCanvas.Fill(Fossil)) c.DrawRect(0, 530, 840, 70, fossil);
        // Painted after sky and soil because it overlaps both, with its surface 10 px above the
        // ground line. The fossil layer stops at x 840, where the sea begins.
        using (var sea = FigureCanvas.Fill(Sea)) c.DrawRect(840, Ground - 10, 160, Height - Ground + 10, sea);
        f.Text("เชื้อเพลิงซากดึกดำบรรพ์", 330, 575, 24, SKColors.White, bold: true, align: SKTextAlign.Center);
        f.Text("มหาสมุทร", 920, 520, 24, SKColors.White, bold: true, align: SKTextAlign.Center);
        f.Box(new SKRect(320, 18, 680, 82), SKColors.White, ["คาร์บอนไดออกไซด์ในบรรยากาศ"], 26);

        Tree(c, 150, Ground);
        Cow(c, 350, Ground);
        Mushrooms(c, 540, Ground);
        Factory(c, 740, Ground);

        f.Arrow(new SKPoint(330, 75), new SKPoint(185, 230), Green, 6, 22);
        f.Text("การสังเคราะห์ด้วยแสง", 235, 140, 22, Green, bold: true, align: SKTextAlign.Right);
        // This arrow from the tree and the next one from the cow share a single label, as plants
        // and animals both respire.
        f.Arrow(new SKPoint(215, 250), new SKPoint(365, 90), Breath, 6, 22);
        f.Arrow(new SKPoint(370, 350), new SKPoint(420, 90), Breath, 6, 22);
        f.Text("การหายใจ", 325, 235, 22, Breath, bold: true, align: SKTextAlign.Center);
        f.Arrow(new SKPoint(545, 385), new SKPoint(520, 90), Brown, 6, 22);
        f.Text("การย่อยสลาย", 545, 260, 22, Brown, bold: true);
        // Starts inside the upper smoke puff of the factory and ends just below the atmosphere
        // box, whose bottom edge is at 82.
        f.Arrow(new SKPoint(770, 265), new SKPoint(640, 90), Smoke, 6, 22);
        f.Text("การเผาไหม้", 690, 190, 22, Smoke, bold: true, align: SKTextAlign.Right);
        // Two arrows side by side, one down into the sea and one back up, since the exchange goes
        // both ways.
        f.Arrow(new SKPoint(690, 80), new SKPoint(890, 410), Sea, 5, 20);
        f.Arrow(new SKPoint(930, 410), new SKPoint(730, 60), Sea, 5, 20);
        f.Text("ละลายน้ำ", 935, 200, 22, Sea, bold: true, align: SKTextAlign.Center);
        f.Text("และปล่อยคืน", 935, 230, 22, Sea, bold: true, align: SKTextAlign.Center);

        // Runs between the tree and the cow's body, whose left edge is at 350 - 55 = 295. The next
        // arrow likewise stops at the edge of the first mushroom cap.
        f.Arrow(new SKPoint(215, 400), new SKPoint(295, 400), Green, 4, 16);
        f.Text("การกิน", 255, 385, 20, Green, bold: true, align: SKTextAlign.Center);
        f.Arrow(new SKPoint(415, 418), new SKPoint(495, 418), Brown, 4, 16);
        f.Text("ซาก", 455, 405, 20, Brown, bold: true, align: SKTextAlign.Center);
        // Ends at 530, the top of the fossil layer. The arrow from (700, 530) then leads from that
        // layer up to the factory and closes the loop.
        f.Arrow(new SKPoint(480, 445), new SKPoint(480, 530), Brown, 4, 16);
        f.Text("ทับถมหลายล้านปี", 465, 500, 20, Brown, bold: true, align: SKTextAlign.Right);
        f.Arrow(new SKPoint(700, 530), new SKPoint(715, 440), Smoke, 4, 16);
        f.Text("ผู้ย่อยสลาย", 575, 462, 20, Brown, bold: true, align: SKTextAlign.Center);
    }

    static void Tree(SKCanvas c, float x, float ground)
    {
        using (var trunk = FigureCanvas.Fill(Brown)) c.DrawRect(x - 12, ground - 110, 24, 110, trunk);
        using var crown = FigureCanvas.Fill(Green);
        // The large circle and two lower side lobes overlap in one opaque colour, so they merge
        // into a single crown.
        c.DrawCircle(x, ground - 140, 55, crown);
        c.DrawCircle(x - 40, ground - 110, 35, crown);
        c.DrawCircle(x + 40, ground - 110, 35, crown);
    }

    static void Cow(SKCanvas c, float x, float ground)
    {
        using var hide = FigureCanvas.Fill(new SKColor(120, 100, 90));
        using var leg = FigureCanvas.Stroke(new SKColor(120, 100, 90), 9);
        // Legs stop 2 px above the ground line and start inside the body oval, which is painted
        // over their upper ends.
        foreach (float dx in new[] { -38f, -20f, 22f, 40f }) c.DrawLine(x + dx, ground - 40, x + dx, ground - 2, leg);
        c.DrawOval(new SKPoint(x, ground - 55), new SKSize(55, 24), hide);
        c.DrawOval(new SKPoint(x + 62, ground - 72), new SKSize(18, 14), hide);
        using var spot = FigureCanvas.Fill(SKColors.White.WithAlpha(200));
        c.DrawOval(new SKPoint(x - 15, ground - 60), new SKSize(14, 9), spot);
    }

    static void Mushrooms(SKCanvas c, float x, float ground)
    {
        // Each pair is an offset from x and a scale, so the second mushroom is a copy at three
        // quarters of the size.
        foreach (var (dx, s) in new[] { (-20f, 1f), (18f, 0.75f) })
        {
            using (var stalk = FigureCanvas.Fill(new SKColor(245, 235, 215))) c.DrawRect(x + dx - 6 * s, ground - 30 * s, 12 * s, 30 * s, stalk);
            using var cap = FigureCanvas.Fill(new SKColor(190, 110, 60));
            // Sweeping 180 degrees from 180 keeps the upper half of the oval. Its flat underside
            // is at ground - 30 * s, exactly the top of the stalk.
            c.DrawArc(new SKRect(x + dx - 26 * s, ground - 52 * s, x + dx + 26 * s, ground - 8 * s), 180, 180, true, cap);
        }
    }

    static void Factory(SKCanvas c, float x, float ground)
    {
        using var wall = FigureCanvas.Fill(new SKColor(150, 150, 160));
        c.DrawRect(x - 50, ground - 70, 100, 70, wall);
        // The chimney is 60 px high and starts 130 px up, so its foot meets the roof at ground -
        // 70.
        c.DrawRect(x + 20, ground - 130, 18, 60, wall);
        using var smoke = FigureCanvas.Fill(new SKColor(170, 170, 180, 200));
        c.DrawCircle(x + 30, ground - 145, 14, smoke);
        c.DrawCircle(x + 22, ground - 168, 11, smoke);
        using var window = FigureCanvas.Fill(new SKColor(250, 220, 120));
        for (int k = 0; k < 3; k++) c.DrawRect(x - 38 + k * 28, ground - 50, 16, 16, window);
    }
}
