using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// The mole at the centre of the three quantities it links: mass (by the molar mass), number of
/// particles (by Avogadro's number) and volume of a gas at STP (by 22.4 dm³), each way marked.
/// </summary>
public sealed class MoleMapFigure : Figure
{
    static readonly SKColor Centre = new(60, 100, 170), Mass = new(230, 150, 50), Particles = new(60, 150, 90), Volume = new(170, 90, 190),
        Ink = FigureCanvas.Ink;

    public override string Name => "mole-map";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        var mole = new SKRect(400, 240, 600, 340);
        using (var fill = FigureCanvas.Fill(Centre)) c.DrawRoundRect(mole, 50, 50, fill);
        f.Text("จำนวนโมล", mole.MidX, mole.MidY + 12, 32, SKColors.White, bold: true, align: SKTextAlign.Center);

        var mass = new SKRect(40, 40, 300, 140);
        var particles = new SKRect(700, 40, 960, 140);
        var volume = new SKRect(370, 450, 630, 560);
        f.Box(mass, Mass.WithAlpha(60), ["มวล (กรัม)"], 26);
        f.Box(particles, Particles.WithAlpha(60), ["จำนวนอนุภาค"], 26);
        f.Box(volume, Volume.WithAlpha(60), ["ปริมาตรแก๊สที่ STP", "(ลูกบาศก์เดซิเมตร)"], 22);

        Link(f, new SKPoint(300, 120), new SKPoint(400, 260), "÷ มวลโมเลกุล", "× มวลโมเลกุล", Mass, new SKPoint(170, 230));
        Link(f, new SKPoint(700, 120), new SKPoint(600, 260), "÷ 6.02 × 10²³", "× 6.02 × 10²³", Particles, new SKPoint(830, 230));
        Link(f, new SKPoint(500, 450), new SKPoint(500, 340), "÷ 22.4", "× 22.4", Volume, new SKPoint(580, 385));
        f.Text("ตัวอย่าง: น้ำ H₂O 36 กรัม = 2 โมล = 1.204 × 10²⁴ โมเลกุล", 500, 588, 20, Ink, align: SKTextAlign.Center);
    }

    /// <summary>A two-way link: the arrow into the mole with its rule, the arrow out with the inverse.</summary>
    static void Link(FigureCanvas f, SKPoint quantity, SKPoint moleEdge, string inwards, string outwards, SKColor colour, SKPoint labels)
    {
        var n = new SKPoint(moleEdge.Y - quantity.Y, quantity.X - moleEdge.X);
        float len = MathF.Sqrt(n.X * n.X + n.Y * n.Y);
        n = new SKPoint(n.X / len * 12, n.Y / len * 12);
        f.Arrow(new SKPoint(quantity.X + n.X, quantity.Y + n.Y), new SKPoint(moleEdge.X + n.X, moleEdge.Y + n.Y), colour, 4, 16);
        f.Arrow(new SKPoint(moleEdge.X - n.X, moleEdge.Y - n.Y), new SKPoint(quantity.X - n.X, quantity.Y - n.Y), colour, 4, 16);
        f.Text(inwards, labels.X, labels.Y, 22, colour, bold: true, align: SKTextAlign.Center);
        f.Text(outwards, labels.X, labels.Y + 32, 22, colour, bold: true, align: SKTextAlign.Center);
    }
}
