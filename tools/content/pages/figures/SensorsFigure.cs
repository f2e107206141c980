/*
 * Draws four equal cards side by side, each with an icon, a name and the quantity it measures, and
 * sends an arrow from each card towards one microcontroller box below. Draw counts the card index
 * from 0 to 3, and that index picks the two captions and, through the switch, the method that
 * paints the icon. Each icon method gets a centre point and places its shapes by offsets from it,
 * so an icon moves with its card. Shapes are painted in call order and later ones cover earlier
 * ones, which several icons rely on.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>Four common sensors, what each measures, and the electric signal each sends to a microcontroller.</summary>
public sealed class SensorsFigure : Figure
{
    static readonly SKColor Card = new(240, 244, 250), Edge = new(150, 160, 180), Signal = new(52, 95, 190), Metal = new(170, 172, 180);

    public override string Name => "sensors";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        // These captions, the ones in measures and the switch below are matched by index alone, so
        // a reordering has to be made in all three places.
        string[] names = ["แอลดีอาร์", "เซนเซอร์อุณหภูมิ", "เซนเซอร์ความชื้น", "เซนเซอร์อัลตราโซนิก"];
        string[] measures = ["วัดแสง", "วัดอุณหภูมิ", "วัดความชื้นในดิน", "วัดระยะทาง"];
        for (int i = 0; i < 4; i++)
        {
            // Cards are 225 wide at a pitch of 245, which leaves gaps of 20: the left edges fall
            // at 20, 265, 510 and 755, and the last card ends at 980.
            var card = new SKRect(20 + i * 245, 20, 245 + i * 245, 350);
            using (var fill = FigureCanvas.Fill(Card)) c.DrawRoundRect(card, 16, 16, fill);
            using (var edge = FigureCanvas.Stroke(Edge, 2.5f)) c.DrawRoundRect(card, 16, 16, edge);
            var icon = new SKPoint(card.MidX, 140);
            switch (i)
            {
                case 0: Ldr(f, icon); break;
                case 1: Thermistor(f, icon); break;
                case 2: SoilProbe(f, icon); break;
                default: Ultrasonic(f, icon); break;
            }
            f.Text(names[i], card.MidX, 285, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
            f.Text(measures[i], card.MidX, 325, 22, new SKColor(200, 90, 40), bold: true, align: SKTextAlign.Center);
            // The tip moves 35% of the way from the card's centre towards x = 500, the middle of
            // the box, so the arrows converge. The first card's centre is 132.5, so its arrow ends
            // at 132.5 + 367.5 * 0.35, about 261.
            f.Arrow(new SKPoint(card.MidX, 360), new SKPoint(card.MidX + (500 - card.MidX) * 0.35f, 465), Signal, 4, 16);
        }
        f.Text("สัญญาณไฟฟ้า", 20, 425, 22, Signal, bold: true);
        f.Box(new SKRect(300, 475, 700, 575), new SKColor(215, 235, 220), ["ไมโครคอนโทรลเลอร์", "อ่านค่าสัญญาณ"], 24);
    }

    /// <summary>
    /// The given point is the midpoint between the tops of two parallel legs 24 apart. Callers draw
    /// the legs before the component's body, so that the body hides the tops.
    /// </summary>
    static void Legs(SKCanvas c, SKPoint from, float length)
    {
        using var leg = FigureCanvas.Stroke(Metal, 4);
        c.DrawLine(from.X - 12, from.Y, from.X - 12, from.Y + length, leg);
        c.DrawLine(from.X + 12, from.Y, from.X + 12, from.Y + length, leg);
    }

    /// <summary>A light dependent resistor under the Sun: a disc with its zigzag track.</summary>
    static void Ldr(FigureCanvas f, SKPoint at)
    {
        var c = f.Canvas;
        var sun = new SKColor(245, 175, 30);
        using (var s = FigureCanvas.Fill(sun)) c.DrawCircle(at.X - 70, at.Y - 75, 18, s);
        using (var ray = FigureCanvas.Stroke(sun, 3))
            for (int k = 0; k < 8; k++)
            {
                // Eight rays 45 degrees apart run from radius 24 to 32, which leaves a gap of 6
                // around the disc of radius 18.
                float a = k * MathF.PI / 4;
                c.DrawLine(at.X - 70 + 24 * MathF.Cos(a), at.Y - 75 + 24 * MathF.Sin(a), at.X - 70 + 32 * MathF.Cos(a), at.Y - 75 + 32 * MathF.Sin(a), ray);
            }
        f.Arrow(new SKPoint(at.X - 45, at.Y - 50), new SKPoint(at.X - 20, at.Y - 25), sun, 3, 12);
        // The legs start at at.Y + 30, inside the disc that reaches down to at.Y + 44, so the disc
        // has to be painted after them to cover their ends.
        Legs(c, new SKPoint(at.X, at.Y + 30), 70);
        using (var disc = FigureCanvas.Fill(new SKColor(250, 245, 235))) c.DrawCircle(at.X, at.Y + 10, 34, disc);
        using (var rim = FigureCanvas.Stroke(new SKColor(150, 140, 120), 2)) c.DrawCircle(at.X, at.Y + 10, 34, rim);
        using var track = FigureCanvas.Stroke(new SKColor(200, 80, 40), 4);
        using var path = new SKPathBuilder();
        path.MoveTo(at.X - 20, at.Y - 14);
        for (int k = 0; k < 5; k++)
        {
            // Each pass crosses to the other side and then drops 12, and the next pass starts at
            // that height, so the track is one unbroken line. Even passes go right and odd ones
            // left: pass 0 runs along at.Y - 14 and drops to at.Y - 2, where pass 1 turns back.
            float y = at.Y - 14 + k * 12;
            path.LineTo(k % 2 == 0 ? at.X + 20 : at.X - 20, y);
            path.LineTo(k % 2 == 0 ? at.X + 20 : at.X - 20, y + 12);
        }
        c.DrawPath(path, track);
    }

    /// <summary>A thermistor bead on two legs beside a thermometer.</summary>
    static void Thermistor(FigureCanvas f, SKPoint at)
    {
        var c = f.Canvas;
        Legs(c, new SKPoint(at.X - 20, at.Y - 10), 110);
        // The size holds radii, not a width and height, so the bead reaches down to at.Y + 2 and
        // covers the leg tops at at.Y - 10.
        using (var bead = FigureCanvas.Fill(new SKColor(40, 90, 170))) c.DrawOval(new SKPoint(at.X - 20, at.Y - 30), new SKSize(26, 32), bead);
        var glass = new SKRect(at.X + 45, at.Y - 80, at.X + 65, at.Y + 40);
        using (var tube = FigureCanvas.Fill(SKColors.White)) c.DrawRoundRect(glass, 10, 10, tube);
        using (var edge = FigureCanvas.Stroke(new SKColor(120, 124, 140), 2))
        {
            c.DrawRoundRect(glass, 10, 10, edge);
            c.DrawCircle(at.X + 55, at.Y + 55, 18, edge);
        }
        using var red = FigureCanvas.Fill(new SKColor(210, 50, 50));
        c.DrawCircle(at.X + 55, at.Y + 55, 16, red);
        // The column runs from at.Y - 30 to at.Y + 50 and so overlaps the bulb, whose top is at
        // at.Y + 39. The two read as one body of liquid, and they also cover the tube's outline
        // where it meets the bulb.
        c.DrawRect(at.X + 50, at.Y - 30, 10, 80, red);
    }

    /// <summary>A two pronged probe pushed into moist soil.</summary>
    static void SoilProbe(FigureCanvas f, SKPoint at)
    {
        var c = f.Canvas;
        using (var soil = FigureCanvas.Fill(new SKColor(150, 105, 70))) c.DrawRect(at.X - 100, at.Y + 10, 200, 95, soil);
        using (var board = FigureCanvas.Fill(new SKColor(30, 120, 80))) c.DrawRoundRect(new SKRect(at.X - 45, at.Y - 80, at.X + 45, at.Y - 30), 8, 8, board);
        using (var prong = FigureCanvas.Fill(new SKColor(200, 170, 60)))
        {
            // The prongs start 2 above the board's lower edge so that no gap shows, and they end
            // 70 below the soil surface at at.Y + 10. They are painted after the soil, or their
            // buried part would be hidden.
            c.DrawRoundRect(new SKRect(at.X - 38, at.Y - 32, at.X - 14, at.Y + 80), 8, 8, prong);
            c.DrawRoundRect(new SKRect(at.X + 14, at.Y - 32, at.X + 38, at.Y + 80), 8, 8, prong);
        }
        using var water = FigureCanvas.Fill(new SKColor(80, 150, 230));
        // Offsets of the drops from the icon's centre. They keep clear of the prongs, which lie 14
        // to 38 either side, and inside the soil, which spans 10 to 105 below the centre.
        foreach (var (x, y) in new[] { (-70f, 40f), (62f, 60f), (-64f, 84f), (70f, 28f) })
        {
            using var drop = new SKPathBuilder();
            drop.MoveTo(at.X + x, at.Y + y - 14);
            // A quadratic curve reaches only half way to its control point, so a control offset of
            // 10 makes the drop bulge 5 on each side: 10 wide and 20 tall.
            drop.QuadTo(at.X + x + 10, at.Y + y, at.X + x, at.Y + y + 6);
            drop.QuadTo(at.X + x - 10, at.Y + y, at.X + x, at.Y + y - 14);
            drop.Close();
            c.DrawPath(drop, water);
        }
    }

    /// <summary>An ultrasonic module sending a pulse to a wall and hearing its echo.</summary>
    static void Ultrasonic(FigureCanvas f, SKPoint at)
    {
        var c = f.Canvas;
        using (var board = FigureCanvas.Fill(new SKColor(40, 90, 170))) c.DrawRoundRect(new SKRect(at.X - 105, at.Y - 10, at.X - 5, at.Y + 80), 8, 8, board);
        using (var can = FigureCanvas.Fill(Metal))
        using (var mesh = FigureCanvas.Fill(new SKColor(90, 92, 100)))
            foreach (float x in new[] { at.X - 80, at.X - 30 })
            {
                c.DrawCircle(x, at.Y + 35, 19, can);
                c.DrawCircle(x, at.Y + 35, 11, mesh);
            }
        using (var wall = FigureCanvas.Fill(new SKColor(180, 150, 130))) c.DrawRect(at.X + 82, at.Y - 90, 20, 200, wall);
        var pulse = new SKColor(230, 120, 40);
        using (var wave = FigureCanvas.Stroke(pulse, 3))
            for (int k = 0; k < 3; k++)
            {
                // The radii are 20, 36 and 52 around a point level with the two cans. Skia
                // measures angles clockwise from the right, so starting at -35 and sweeping 70
                // opens each arc evenly towards the wall, and the widest stops 30 short of it.
                float r = 20 + k * 16;
                c.DrawArc(new SKRect(at.X - r, at.Y + 35 - r, at.X + r, at.Y + 35 + r), -35, 70, false, wave);
            }
        // Out to the wall and the echo back.
        f.Arrow(new SKPoint(at.X - 80, at.Y - 20), new SKPoint(at.X + 78, at.Y - 20), pulse, 3, 12);
        // The echo starts at the x where the outgoing arrow ends, 4 short of the wall and 30
        // higher, and ends above the right-hand can, while the outgoing arrow starts above the
        // left-hand one.
        f.Arrow(new SKPoint(at.X + 78, at.Y - 50), new SKPoint(at.X - 30, at.Y - 50), new SKColor(120, 130, 150), 3, 12);
    }
}
