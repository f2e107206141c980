/*
 * Paints a labelled cross-section of a pond. Draw works back to front: the sky, water and mud
 * bands, then plants, animals and microbes, then the text, so a later shape covers what lies under
 * it. Fish, Frog and Snail each draw one animal at a given point, while Named and Key tie captions
 * to the picture through shared role colours. Positions are fixed pixel numbers, some relative to
 * Surface and Bottom, so moving a shape means moving its label's leader point too.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// A pond cut open, each part named in the colour of its role: producers, consumers and decomposers,
/// and the physical parts (light, water, sediment with its minerals).
/// </summary>
public sealed class PondEcosystemFigure : Figure
{
    /// <summary>
    /// Named and Key receive these four role colours, so a caption's dot matches the key by sharing
    /// a field. Stems, leaves and fish are painted in their role colour as well; the frog and snail
    /// have colours of their own and show their role through the dot.
    /// </summary>
    static readonly SKColor Producer = new(40, 140, 60), Consumer = new(210, 110, 30), Decomposer = new(140, 90, 50), Physical = new(40, 100, 190),
        Sky = new(230, 242, 250), Water = new(150, 200, 230), Mud = new(160, 130, 95);

    /// <summary>
    /// Heights in pixels, with y growing downwards: the water runs from 190 to 500, so it is 310
    /// deep.
    /// </summary>
    const float Surface = 190, Bottom = 500;

    public override string Name => "pond-ecosystem";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        using (var sky = FigureCanvas.Fill(Sky)) c.DrawRect(0, 0, Width, Surface, sky);
        using (var water = FigureCanvas.Fill(Water)) c.DrawRect(0, Surface, Width, Bottom - Surface, water);
        using (var mud = FigureCanvas.Fill(Mud)) c.DrawRect(0, Bottom, Width, Height - Bottom, mud);
        using (var sun = FigureCanvas.Fill(new SKColor(250, 190, 40))) c.DrawCircle(70, 60, 36, sun);
        using (var ray = FigureCanvas.Stroke(new SKColor(240, 180, 30), 4))
            foreach (float dx in new[] { 0f, 60f, 120f }) c.DrawLine(110 + dx, 90, 190 + dx, 170, ray);

        // Producers: a rooted water plant, a lotus with its pad, floating algae.
        using (var stem = FigureCanvas.Stroke(Producer, 6))
        {
            for (int k = 0; k < 4; k++)
            {
                // Stems stand at x = 150, 172, 194 and 216. Each starts 5 below the mud line so
                // that its foot looks rooted, and the tips step down by 15, from 260 to 305.
                float x = 150 + k * 22;
                using var path = new SKPathBuilder();
                path.MoveTo(x, Bottom + 5); path.QuadTo(x - 20, 380, x + 6, 260 + k * 15);
                c.DrawPath(path, stem);
            }
            c.DrawLine(700, Bottom + 5, 690, Surface, stem);
        }
        using (var leaf = FigureCanvas.Fill(Producer))
        {
            // Repeats the stem formula: a tip is at (156 + 22k, 260 + 15k) and its leaf is centred
            // 2 lower, so the two loops must change together. SKSize holds radii here, giving a
            // leaf 18 wide and 44 tall.
            for (int k = 0; k < 4; k++) c.DrawOval(new SKPoint(156 + k * 22, 262 + k * 15), new SKSize(9, 22), leaf);
            c.DrawOval(new SKPoint(690, Surface - 2), new SKSize(70, 12), leaf);
        }
        using (var bloom = FigureCanvas.Fill(new SKColor(240, 130, 170))) c.DrawOval(new SKPoint(735, Surface - 22), new SKSize(18, 20), bloom);
        using (var stalk = FigureCanvas.Stroke(Producer, 4)) c.DrawLine(735, Surface - 5, 735, Surface - 14, stalk);
        using (var algae = FigureCanvas.Fill(new SKColor(80, 170, 80)))
        {
            // The fixed seed repeats the same scatter on each run. Dots fall at x 330 to 590 and y
            // 202 to 272, so with a radius of 4 they stay below the surface.
            var rng = new Random(3);
            for (int k = 0; k < 40; k++) c.DrawCircle(330 + (float)rng.NextDouble() * 260, Surface + 12 + (float)rng.NextDouble() * 70, 4, algae);
        }

        Fish(c, 470, 340, 1);
        Fish(c, 820, 410, -1);
        // The body's lower edge comes to y = 185, just past the top of the lotus pad (about 177
        // here), so the frog sits on the pad. The pad must already be drawn.
        Frog(c, 665, Surface - 20);
        Snail(c, 560, Bottom);
        using (var microbe = FigureCanvas.Fill(new SKColor(110, 70, 40)))
        {
            var rng = new Random(9);
            // Centres lie at y 518 to 548, which keeps the ovals wholly inside the mud.
            for (int k = 0; k < 24; k++) c.DrawOval(new SKPoint(340 + (float)rng.NextDouble() * 150, Bottom + 18 + (float)rng.NextDouble() * 30), new SKSize(5, 3), microbe);
        }

        f.Text("แสง", 250, 110, 24, Physical, bold: true);
        f.Text("อุณหภูมิ", 20, 140, 22, Physical, bold: true);
        Named(f, "พืชน้ำ", 60, 330, new SKPoint(150, 360), SKTextAlign.Center, Producer);
        Named(f, "สาหร่าย", 420, 160, new SKPoint(400, 215), SKTextAlign.Center, Producer);
        Named(f, "บัว", 820, 150, new SKPoint(740, Surface - 20), SKTextAlign.Left, Producer);
        Named(f, "กบ", 600, 120, new SKPoint(660, Surface - 30), SKTextAlign.Center, Consumer);
        Named(f, "ปลา", 470, 440, new SKPoint(470, 355), SKTextAlign.Center, Consumer);
        Named(f, "หอย", 660, 470, new SKPoint(575, Bottom - 15), SKTextAlign.Left, Consumer);
        Named(f, "แบคทีเรียและเห็ดรา", 330, 588, new SKPoint(400, Bottom + 30), SKTextAlign.Right, Decomposer);
        f.Text("น้ำ", 900, 300, 26, Physical, bold: true, align: SKTextAlign.Center);
        f.Text("ดินตะกอนและแร่ธาตุ", 980, 560, 22, Physical, bold: true, align: SKTextAlign.Right);
        Key(f, 700, 40, Producer, "ผู้ผลิต");
        Key(f, 850, 40, Consumer, "ผู้บริโภค");
        Key(f, 700, 80, Decomposer, "ผู้ย่อยสลาย");
        Key(f, 850, 80, Physical, "กายภาพ");
    }

    /// <summary>A leader label with a dot of its role's colour on the side away from the leader.</summary>
    static void Named(FigureCanvas f, string text, float x, float y, SKPoint to, SKTextAlign align, SKColor role)
    {
        f.Label(text, x, y, to, align, 24);
        // Measured at the same size, 24, as the label above; changing one alone would put the dot
        // at the wrong distance.
        float width = f.Page.ThaiWidth(text, 24, true);
        // The dot's centre lies 14 beyond the text, leaving a gap of 6 after its radius of 8. For
        // a text 60 wide, left-aligned at x = 820 it falls at 894; centred at x = 470 it falls at
        // 470 - 30 - 14 = 426.
        float dot = align switch { SKTextAlign.Left => x + width + 14, SKTextAlign.Right => x - width - 14, _ => x - width / 2 - 14 };
        using var fill = FigureCanvas.Fill(role);
        f.Canvas.DrawCircle(dot, y - 8, 8, fill);
    }

    static void Key(FigureCanvas f, float x, float y, SKColor colour, string text)
    {
        using (var dot = FigureCanvas.Fill(colour)) f.Canvas.DrawCircle(x, y - 8, 9, dot);
        f.Text(text, x + 16, y, 22, FigureCanvas.Ink, bold: true);
    }

    /// <summary>
    /// Expects facing to be 1 (right) or -1 (left), since it multiplies each horizontal offset and
    /// so mirrors the fish. At x = 820 with -1, the tail spreads from 858 to 884 and the eye sits
    /// at 796. The tail starts 4 inside the body's tip so that no gap shows.
    /// </summary>
    static void Fish(SKCanvas c, float x, float y, int facing)
    {
        using var body = FigureCanvas.Fill(Consumer);
        c.DrawOval(new SKPoint(x, y), new SKSize(42, 20), body);
        using var tail = new SKPathBuilder();
        tail.MoveTo(x - facing * 38, y); tail.LineTo(x - facing * 64, y - 18); tail.LineTo(x - facing * 64, y + 18); tail.Close();
        c.DrawPath(tail, body);
        using var eye = FigureCanvas.Fill(FigureCanvas.Ink);
        c.DrawCircle(x + facing * 24, y - 5, 3.5f, eye);
    }

    static void Frog(SKCanvas c, float x, float y)
    {
        using var body = FigureCanvas.Fill(new SKColor(120, 170, 60));
        c.DrawOval(new SKPoint(x, y), new SKSize(24, 15), body);
        // The bumps share the body's paint and overlap its top edge, so they merge into one
        // outline; the pupils follow in ink.
        c.DrawCircle(x - 10, y - 14, 7, body);
        c.DrawCircle(x + 10, y - 14, 7, body);
        using var eye = FigureCanvas.Fill(FigureCanvas.Ink);
        c.DrawCircle(x - 10, y - 15, 3, eye);
        c.DrawCircle(x + 10, y - 15, 3, eye);
    }

    /// <summary>
    /// Takes the ground line instead of a centre: the foot reaches 1 below it and the shell
    /// overlaps the foot, so the snail rests on the mud when given Bottom.
    /// </summary>
    static void Snail(SKCanvas c, float x, float bottom)
    {
        using (var foot = FigureCanvas.Fill(new SKColor(200, 170, 130))) c.DrawOval(new SKPoint(x, bottom - 6), new SKSize(30, 7), foot);
        using var shell = FigureCanvas.Fill(new SKColor(170, 100, 50));
        c.DrawCircle(x - 4, bottom - 22, 18, shell);
        using var spiral = FigureCanvas.Stroke(new SKColor(240, 210, 170), 3);
        c.DrawCircle(x - 4, bottom - 22, 9, spiral);
    }
}
