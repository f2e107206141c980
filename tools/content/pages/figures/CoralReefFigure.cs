/*
 * Paints a reef scene at fixed coordinates, back to front, then lays labels and food web arrows
 * over it. Draw does the placing; Branches, AnemoneWithFish and Fish take the bare canvas and an
 * anchor point, which lets one shape serve several places, and AnemoneWithFish calls Fish for its
 * clownfish. Later strokes cover earlier ones, so the order of the blocks is the depth order.
 * Labels and arrows end at literal points, so a shape that moves needs its label and arrows moved
 * too.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// A coral reef in shallow sea: branching and brain corals on the sand, a sea anemone with its
/// clownfish, a parrotfish and a reef shark; the arrows of its food web point from the eaten to the eater.
/// </summary>
public sealed class CoralReefFigure : Figure
{
    static readonly SKColor Sea = new(200, 232, 245), Sand = new(236, 214, 160), Coral = new(240, 120, 90), Brain = new(150, 170, 80),
        Anemone = new(200, 90, 170), Clown = new(245, 130, 30), Parrot = new(60, 170, 160), Shark = new(120, 130, 140), Algae = new(70, 150, 70),
        Plankton = new(60, 120, 200), Web = new(200, 60, 50);

    public override string Name => "coral-reef";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        using (var sea = FigureCanvas.Fill(Sea)) c.DrawRect(new SKRect(0, 0, Width, Height), sea);
        using (var sand = FigureCanvas.Fill(Sand))
        {
            using var ground = new SKPathBuilder();
            // The sand's wavy top runs from y 500 at the left to 490 at the right. Its corners are
            // fixed at 1000 and 600, while the sea follows Width and Height.
            ground.MoveTo(0, 500);
            ground.CubicTo(250, 470, 600, 530, 1000, 490);
            ground.LineTo(1000, 600);
            ground.LineTo(0, 600);
            ground.Close();
            c.DrawPath(ground, sand);
        }
        Branches(c, 200, 500);
        Branches(c, 820, 495);
        using (var brain = FigureCanvas.Fill(Brain)) c.DrawOval(new SKPoint(420, 490), new SKSize(70, 40), brain);
        // The groove colour is the coral's own with red lowered from 150 to 110. Five arcs, each
        // shifted 8 from the last, trace only the upper side: 200° plus a sweep of 140° ends at
        // 340°, with angles running clockwise from the right.
        using (var groove = FigureCanvas.Stroke(Brain.WithAlpha(255).WithRed(110), 3))
            for (int k = -2; k <= 2; k++) c.DrawArc(new SKRect(360 + k * 8, 460, 480 + k * 8, 520), 200, 140, false, groove);
        AnemoneWithFish(c, 600, 490);
        using (var weed = FigureCanvas.Stroke(Algae, 6))
        {
            weed.StrokeCap = SKStrokeCap.Round;
            foreach (float x in new[] { 300f, 315f, 700f })
            {
                using var p = new SKPathBuilder();
                // Each frond is an S 85 high: the control points pull it 15 to the left low down,
                // then 15 to the right higher up.
                p.MoveTo(x, 505);
                p.CubicTo(x - 15, 470, x + 15, 450, x, 420);
                c.DrawPath(p, weed);
            }
        }
        Fish(c, 560, 300, 34, Parrot);
        Fish(c, 780, 130, 60, Shark);
        using (var dots = FigureCanvas.Fill(Plankton))
            foreach (var (x, y) in new[] { (90f, 120f), (120f, 150f), (70f, 170f), (140f, 110f), (105f, 190f) }) c.DrawCircle(x, y, 6, dots);

        f.Label("แพลงก์ตอน", 60, 250, new SKPoint(105, 190), size: 24);
        f.Label("ปะการัง", 40, 340, new SKPoint(175, 420), size: 24);
        f.Label("สาหร่าย", 330, 560, new SKPoint(312, 495), size: 24);
        f.Label("ดอกไม้ทะเล", 660, 560, new SKPoint(610, 495), size: 24);
        f.Label("ปลาการ์ตูน", 470, 425, new SKPoint(588, 434), SKTextAlign.Right, size: 24);
        f.Label("ปลานกแก้ว", 440, 250, new SKPoint(530, 300), SKTextAlign.Right, size: 24);
        f.Label("ฉลามครีบดำ", 660, 60, new SKPoint(750, 125), SKTextAlign.Right, size: 24);

        // The food web: plankton feeds corals and clownfish, algae feed the parrotfish, the shark eats the fish.
        f.Arrow(new SKPoint(150, 180), new SKPoint(200, 360), Web, 4, 16);
        // This long arrow ends just above and left of the clownfish at (600, 430), which
        // AnemoneWithFish places from its own anchor.
        f.Arrow(new SKPoint(160, 150), new SKPoint(560, 420), Web, 4, 16);
        f.Arrow(new SKPoint(320, 410), new SKPoint(520, 320), Web, 4, 16);
        f.Arrow(new SKPoint(600, 280), new SKPoint(730, 170), Web, 4, 16);
        f.Text("ลูกศรชี้จากผู้ถูกกินไปยังผู้กิน", 40, 585, 22, Web, bold: true);
    }

    /// <summary>
    /// The anchor is the foot of the trunk, and heights are subtracted because y grows downwards.
    /// The tallest twig reaches 125 above the ground.
    /// </summary>
    static void Branches(SKCanvas c, float x, float ground)
    {
        using var arm = FigureCanvas.Stroke(Coral, 12);
        arm.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(x, ground, x, ground - 70, arm);
        c.DrawLine(x, ground - 40, x - 35, ground - 90, arm);
        c.DrawLine(x, ground - 50, x + 38, ground - 100, arm);
        // The outer twigs start exactly where the side branches end, and the round caps close the
        // bend between the two strokes.
        c.DrawLine(x - 35, ground - 90, x - 45, ground - 120, arm);
        c.DrawLine(x + 38, ground - 100, x + 55, ground - 125, arm);
        c.DrawLine(x, ground - 70, x + 5, ground - 115, arm);
    }

    static void AnemoneWithFish(SKCanvas c, float x, float ground)
    {
        using var tentacle = FigureCanvas.Stroke(Anemone, 7);
        tentacle.StrokeCap = SKStrokeCap.Round;
        // Nine tentacles fan out: feet are 6 apart but tips 12 apart. The middle one is 40 + 4 × 5
        // = 60 high and the outermost 40, which makes a domed top.
        for (int k = -4; k <= 4; k++) c.DrawLine(x + k * 6, ground, x + k * 12, ground - 40 - (4 - Math.Abs(k)) * 5, tentacle);
        // The fish's centre is level with the middle tentacle's tip, and drawing it after the
        // tentacles puts it in front of them.
        Fish(c, x, ground - 60, 22, Clown);
        using var stripe = FigureCanvas.Stroke(SKColors.White, 4);
        c.DrawLine(x - 4, ground - 72, x - 4, ground - 48, stripe);
    }

    /// <summary>
    /// Draws a fish facing left, centred on (x, y). The size is half the body's length, and every
    /// other measure scales from it except the eye's smallest radius.
    /// </summary>
    static void Fish(SKCanvas c, float x, float y, float size, SKColor colour)
    {
        using var body = FigureCanvas.Fill(colour);
        c.DrawOval(new SKPoint(x, y), new SKSize(size, size * 0.45f), body);
        using var tail = new SKPathBuilder();
        // The tail starts at 0.9 of the half length, inside the oval, so no gap shows between body
        // and tail.
        tail.MoveTo(x + size * 0.9f, y);
        tail.LineTo(x + size * 1.4f, y - size * 0.4f);
        tail.LineTo(x + size * 1.4f, y + size * 0.4f);
        tail.Close();
        c.DrawPath(tail, body);
        using var eye = FigureCanvas.Fill(FigureCanvas.Ink);
        // The floor of 2.5 keeps a small fish's eye visible: size 22 would give 1.76, while size
        // 60 gives 4.8.
        c.DrawCircle(x - size * 0.6f, y - size * 0.1f, MathF.Max(2.5f, size * 0.08f), eye);
    }
}
