/*
 * Draws a food chain in two parts: four organisms joined by arrows across the top, and below them
 * a stack of energy bars with the producer at the bottom. The levels array links the two, giving
 * each organism's name and its bar the same colour. Each organism has its own helper, which draws
 * around a point that Draw passes in, so moving a column needs no change in the helpers.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Grass, grasshopper, frog, snake: the arrows point the way the energy goes, from the eaten to the eater.
/// Below, each level keeps about a tenth of the energy of the one it eats; the rest leaves as heat.
/// </summary>
public sealed class FoodChainFigure : Figure
{
    static readonly SKColor Producer = new(70, 160, 70), First = new(150, 180, 40), Second = new(40, 140, 120), Third = new(150, 100, 60),
        Heat = new(220, 90, 40), Muted = new(80, 84, 90);

    public override string Name => "food-chain";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        (string Name, string Role, SKColor Colour)[] levels =
        [
            ("หญ้า", "ผู้ผลิต", Producer), ("ตั๊กแตน", "ผู้บริโภคลำดับที่ 1", First),
            ("กบ", "ผู้บริโภคลำดับที่ 2", Second), ("งู", "ผู้บริโภคลำดับที่ 3", Third),
        ];
        for (int i = 0; i < 4; i++)
        {
            // Columns are 250 apart, with centres at 125, 375, 625 and 875.
            float x = 125 + i * 250;
            switch (i)
            {
                // Grass takes the height of the ground its blades rise from, while the other
                // helpers take the height of the body's centre, hence 130 here against 95 and 100.
                case 0: Grass(c, x, 130); break;
                case 1: Grasshopper(c, x, 95); break;
                case 2: Frog(c, x, 100); break;
                default: Snake(c, x, 100); break;
            }
            f.Text(levels[i].Name, x, 180, 26, levels[i].Colour, bold: true, align: SKTextAlign.Center);
            f.Text(levels[i].Role, x, 212, 21, Muted, bold: true, align: SKTextAlign.Center);
            // The arrow stops 80 units before the next centre, which clears the grasshopper's
            // feeler, 70 units out. The last level has no eater and gets no arrow.
            if (i < 3) f.Arrow(new SKPoint(x + 75, 95), new SKPoint(x + 170, 95), FigureCanvas.Ink, 5, 20);
        }

        string[] energy = ["10,000 กิโลจูล", "1,000 กิโลจูล", "100 กิโลจูล", "10 กิโลจูล"];
        // Chosen for looks and not to scale: energy falls a thousandfold from first to last, and a
        // true top bar would be 0.66 units wide. This array, energy and levels share one order and
        // must grow together with the loops' fixed 4.
        float[] widths = [660, 480, 320, 180];
        const float cx = 470;
        for (int i = 0; i < 4; i++)
        {
            // Bars are 66 high on a step of 78, which leaves gaps of 12; the first ends at y = 580
            // and the last starts at y = 280.
            float bottom = 580 - i * 78, half = widths[i] / 2;
            var bar = new SKRect(cx - half, bottom - 66, cx + half, bottom);
            using (var fill = FigureCanvas.Fill(levels[i].Colour)) c.DrawRoundRect(bar, 8, 8, fill);
            f.Text(energy[i], cx, bar.MidY + 9, 24, SKColors.White, bold: true, align: SKTextAlign.Center);
            using var wave = FigureCanvas.Stroke(Heat, 4);
            using var path = new SKPathBuilder();
            path.MoveTo(bar.Right + 10, bar.MidY);
            path.CubicTo(bar.Right + 25, bar.MidY - 20, bar.Right + 35, bar.MidY + 10, bar.Right + 50, bar.MidY - 12);
            c.DrawPath(path, wave);
            // Starts at the exact end of the curve above, so the two read as one wavy arrow; move
            // both together.
            f.Arrow(new SKPoint(bar.Right + 50, bar.MidY - 12), new SKPoint(bar.Right + 66, bar.MidY - 24), Heat, 4, 14);
        }
        f.Text("สูญเสียเป็น", 890, 330, 24, Heat, bold: true, align: SKTextAlign.Center);
        f.Text("ความร้อน", 890, 362, 24, Heat, bold: true, align: SKTextAlign.Center);
        f.Arrow(new SKPoint(70, 560), new SKPoint(70, 290), Muted, 5, 20);
        f.Text("ถ่ายทอด", 90, 390, 22, Muted, bold: true);
        f.Text("ประมาณ", 90, 420, 22, Muted, bold: true);
        f.Text("ร้อยละ 10", 90, 450, 22, Muted, bold: true);
    }

    static void Grass(SKCanvas c, float x, float ground)
    {
        using var blade = FigureCanvas.Stroke(Producer, 7);
        blade.StrokeCap = SKStrokeCap.Round;
        for (int k = -3; k <= 3; k++)
        {
            using var path = new SKPathBuilder();
            path.MoveTo(x + k * 9, ground);
            // Foot, bend and tip spread by 9, 12 and 22 units a blade, so the tuft fans out. The
            // middle blade is 80 high and the outermost 56.
            path.QuadTo(x + k * 12, ground - 50, x + k * 22, ground - 80 + MathF.Abs(k) * 8);
            c.DrawPath(path, blade);
        }
        using var soil = FigureCanvas.Stroke(new SKColor(150, 110, 70), 5);
        c.DrawLine(x - 55, ground, x + 55, ground, soil);
    }

    static void Grasshopper(SKCanvas c, float x, float y)
    {
        using var leg = FigureCanvas.Stroke(new SKColor(110, 140, 30), 5);
        leg.StrokeCap = SKStrokeCap.Round;
        // The legs come before the body so that the oval hides where they join it.
        c.DrawLine(x + 5, y, x + 35, y - 30, leg); c.DrawLine(x + 35, y - 30, x + 50, y + 28, leg);
        c.DrawLine(x - 15, y + 8, x - 25, y + 30, leg); c.DrawLine(x - 30, y + 6, x - 42, y + 28, leg);
        c.DrawLine(x - 48, y - 12, x - 70, y - 45, leg);
        using var body = FigureCanvas.Fill(First);
        c.DrawOval(new SKPoint(x, y), new SKSize(45, 14), body);
        c.DrawCircle(x - 45, y - 4, 14, body);
        using var eye = FigureCanvas.Fill(FigureCanvas.Ink);
        c.DrawCircle(x - 50, y - 8, 3.5f, eye);
    }

    static void Frog(SKCanvas c, float x, float y)
    {
        using var body = FigureCanvas.Fill(Second);
        c.DrawOval(new SKPoint(x - 35, y + 22), new SKSize(22, 12), body);
        c.DrawOval(new SKPoint(x + 35, y + 22), new SKSize(22, 12), body);
        c.DrawOval(new SKPoint(x, y), new SKSize(45, 30), body);
        c.DrawCircle(x - 22, y - 26, 13, body);
        c.DrawCircle(x + 22, y - 26, 13, body);
        using var white = FigureCanvas.Fill(SKColors.White);
        using var pupil = FigureCanvas.Fill(FigureCanvas.Ink);
        foreach (int s in new[] { -1, 1 }) { c.DrawCircle(x + s * 22, y - 27, 7, white); c.DrawCircle(x + s * 22, y - 27, 3.5f, pupil); }
        using var mouth = FigureCanvas.Stroke(new SKColor(20, 80, 70), 3);
        // Angles run clockwise from the right, so 20 to 160 degrees passes through the bottom of
        // the oval and gives a smile; false leaves the arc open.
        c.DrawArc(new SKRect(x - 20, y - 15, x + 20, y + 5), 20, 140, false, mouth);
    }

    static void Snake(SKCanvas c, float x, float y)
    {
        using var body = FigureCanvas.Stroke(Third, 16);
        body.StrokeCap = SKStrokeCap.Round;
        using var path = new SKPathBuilder();
        path.MoveTo(x - 65, y + 25);
        path.CubicTo(x - 40, y - 25, x - 15, y + 45, x + 10, y + 5);
        // The control points on either side of the joint lie almost on one line through it, which
        // keeps the body free of a kink. The head drawn afterwards covers this end.
        path.CubicTo(x + 25, y - 20, x + 40, y - 10, x + 55, y - 20);
        c.DrawPath(path, body);
        using var head = FigureCanvas.Fill(Third);
        c.DrawOval(new SKPoint(x + 62, y - 22), new SKSize(16, 11), head);
        using var eye = FigureCanvas.Fill(SKColors.White);
        c.DrawCircle(x + 66, y - 26, 3, eye);
    }
}
