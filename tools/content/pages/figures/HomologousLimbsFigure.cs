/*
 * Draws four limbs in a row from one parametric skeleton, so that only the proportions differ
 * between the animals. Draw passes each limb's lengths and finger layout to Limb, which works down
 * from the shoulder to the finger tips, paints any skin first and then lays the bones over it
 * through Bone. Key adds the legend, using the same colour fields as the bones, so a colour
 * changed there stays in step with the figure.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Homologous forelimbs of a human, a cat, a whale and a bat: the same bones in the same order,
/// coloured alike, shaped for grasping, walking, swimming and flying.
/// </summary>
public sealed class HomologousLimbsFigure : Figure
{
    static readonly SKColor Upper = new(210, 80, 70), Lower = new(240, 170, 50), Wrist = new(80, 160, 90), Finger = new(60, 110, 200),
        Skin = new(235, 225, 210), Ink = FigureCanvas.Ink;

    public override string Name => "homologous-limbs";

    public override void Draw(FigureCanvas f)
    {
        // Each limb: shoulder point, upper-arm length and angle, forearm, then finger spread and lengths.
        Limb(f, new SKPoint(125, 90), "แขนคน", upper: 130, forearm: 120, fingers: 5, fingerLength: 55, spread: 14);
        Limb(f, new SKPoint(365, 90), "ขาหน้าแมว", upper: 110, forearm: 130, fingers: 4, fingerLength: 25, spread: 10);
        Limb(f, new SKPoint(580, 90), "ครีบวาฬ", upper: 50, forearm: 60, fingers: 5, fingerLength: 120, spread: 9, paddle: true);
        Limb(f, new SKPoint(810, 90), "ปีกค้างคาว", upper: 80, forearm: 120, fingers: 4, fingerLength: 170, spread: 24, wing: true);
        Key(f, 60, "กระดูกต้นแขน", Upper);
        Key(f, 300, "กระดูกแขนท่อนล่าง", Lower);
        Key(f, 560, "กระดูกข้อมือ", Wrist);
        Key(f, 780, "กระดูกนิ้ว", Finger);
    }

    /// <summary>
    /// The arm hangs straight down: shoulder, elbow and wrist share one X, and only the fingers
    /// have angles. If both paddle and wing are set, wing decides the skin's colour, its starting
    /// point and the sideways stretch.
    /// </summary>
    static void Limb(FigureCanvas f, SKPoint shoulder, string name, float upper, float forearm, int fingers, float fingerLength,
        float spread, bool paddle = false, bool wing = false)
    {
        var c = f.Canvas;
        var elbow = new SKPoint(shoulder.X, shoulder.Y + upper);
        var wrist = new SKPoint(elbow.X, elbow.Y + forearm);
        var tips = new SKPoint[fingers];
        for (int k = 0; k < fingers; k++)
        {
            // Fans the fingers evenly around 90 degrees, which points down because Y grows
            // downwards. Four fingers with a spread of 24 get 54, 78, 102 and 126 degrees; an odd
            // count puts the middle finger at exactly 90.
            float a = (90 + (k - (fingers - 1) / 2f) * spread) * MathF.PI / 180;
            // Only the horizontal part is stretched for a wing, which widens the fan without
            // making it reach lower.
            tips[k] = new SKPoint(wrist.X + 20 + fingerLength * MathF.Cos(a) * (wing ? 1.2f : 1), wrist.Y + 26 + fingerLength * MathF.Sin(a));
        }
        if (paddle || wing)
        {
            // The flipper's skin or the wing's membrane spans the fingers.
            using var skin = FigureCanvas.Fill(wing ? new SKColor(200, 190, 210, 200) : Skin);
            using var path = new SKPathBuilder();
            path.MoveTo(wing ? shoulder : new SKPoint(wrist.X - 20, wrist.Y - 20));
            foreach (var t in tips) path.LineTo(t);
            path.LineTo(new SKPoint(wrist.X + 30, wrist.Y - 10));
            path.Close();
            c.DrawPath(path, skin);
        }
        // Bones come after the skin, which would otherwise hide them.
        Bone(c, shoulder, elbow, Upper, 14);
        Bone(c, elbow, wrist, Lower, 10);
        // A second, thinner bone 12 to the right gives the forearm its pair, in the same colour
        // because the legend treats both as one group.
        Bone(c, new SKPoint(elbow.X + 12, elbow.Y + 4), new SKPoint(wrist.X + 12, wrist.Y), Lower, 8);
        using (var carpal = FigureCanvas.Fill(Wrist))
            for (int k = 0; k < 3; k++) c.DrawCircle(wrist.X - 6 + k * 13, wrist.Y + 12, 7, carpal);
        foreach (var t in tips) Bone(c, new SKPoint(wrist.X + 6, wrist.Y + 22), t, Finger, 5);
        // The name sits at a fixed Y, not below the tips, so all four line up. The lowest tip, on
        // the bat's limb, reaches about 482 and stays clear of it.
        f.Text(name, shoulder.X + 10, 530, 24, Ink, bold: true, align: SKTextAlign.Center);
    }

    static void Bone(SKCanvas c, SKPoint from, SKPoint to, SKColor colour, float width)
    {
        using var bone = FigureCanvas.Stroke(colour, width);
        bone.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(from, to, bone);
    }

    static void Key(FigureCanvas f, float x, string name, SKColor colour)
    {
        using (var fill = FigureCanvas.Fill(colour)) f.Canvas.DrawRoundRect(new SKRect(x, 560, x + 30, 580), 6, 6, fill);
        f.Text(name, x + 38, 578, 20, Ink);
    }
}
