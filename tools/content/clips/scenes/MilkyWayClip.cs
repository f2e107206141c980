/*
 * Draws one frame of a galaxy of scattered dots from the clip's moment alone, keeping no changing
 * state. The seconds set the slow turn; the stage, one of four, sets what is labelled and, in the
 * last, how far the disc tips. The local function Place joins the two: it takes polar disc
 * coordinates and gives canvas points, so stars, bar, Solar System mark and arm label stay locked
 * together. Haze is painted first, then stars, then marks and labels.
 */
using SkiaSharp;
using Tools.Pages;

namespace Tools.Clips;

/// <summary>
/// The Milky Way turning slowly, seen from above: the bulge, the bar and the spiral arms with the
/// Solar System on one of them, about half way out; at the end it tips over to show a thin disc
/// about a hundred thousand light years across.
/// </summary>
public sealed class MilkyWayClip : Clip
{
    const int ArmStars = 1500, BulgeStars = 450;
    const float Cx = 500, Cy = 300, Radius = 290;
    const double Winding = 3.0;
    static readonly SKColor Label = new(235, 235, 245);

    public override string Name => "milky-way";

    public override SKColor Ground => new(8, 10, 24);

    public override double PosterAt => 0.45;

    protected override void DrawScene(FigureCanvas f, ClipMoment m)
    {
        var c = f.Canvas;
        var (stage, within) = m.Stage(4);
        double tip = stage == 3 ? Ease.Between(within, 0.05, 0.6) : 0;
        float squash = (float)(1 - 0.88 * tip);
        double turn = m.Seconds * 0.05;
        // Heights shrink by squash, from 1 face on to 0.12 when tip is 1, and lift takes over as
        // they do: it counts for nothing face on and for 0.88 of itself at full tip.
        SKPoint Place(double r, double angle, double lift) =>
            new(Cx + (float)(r * Math.Cos(angle + turn)), Cy + (float)(r * Math.Sin(angle + turn)) * squash + (float)lift * (1 - squash));

        using (var haze = new SKPaint { IsAntialias = true })
        {
            haze.Shader = SKShader.CreateRadialGradient(new SKPoint(Cx, Cy), 140, [new SKColor(255, 225, 170, 150), new SKColor(255, 225, 170, 0)], SKShaderTileMode.Clamp);
            c.Save();
            c.Scale(1, squash, Cx, Cy);
            c.DrawCircle(Cx, Cy, 140, haze);
            c.Restore();
        }
        using var star = FigureCanvas.Fill(SKColors.White);
        for (int i = 0; i < ArmStars; i++)
        {
            double u = Scatter.At(i, 1);
            // The square root makes up for the larger area of the outer rings: u of 0.25 gives
            // 165, not 102.5. Starting at 40 keeps the logarithm below from going negative.
            double r = 40 + (Radius - 40) * Math.Sqrt(u);
            // Most stars keep to the two arms; a few are spread over the disc between them.
            int arm = i % 2;
            double spread = i % 5 == 0 ? Math.PI : 0.5;
            double angle = arm * Math.PI + Math.Log(r / 40) * Winding + (Scatter.At(i, 2) - 0.5) * spread;
            var at = Place(r, angle, (Scatter.At(i, 3) - 0.5) * 14);
            star.Color = new SKColor(190, 210, 255, (byte)(110 + 145 * Scatter.At(i, 4)));
            c.DrawCircle(at, 1.2f + 1.4f * (float)Scatter.At(i, 5), star);
        }
        for (int i = 0; i < BulgeStars; i++)
        {
            // The bar: the bulge drawn out along one direction.
            double r = 70 * Math.Sqrt(-2 * Math.Log(1 - Scatter.At(i, 6) * 0.98));
            double angle = Scatter.At(i, 7) * Math.Tau;
            double x = r * Math.Cos(angle) * 1.7, y = r * Math.Sin(angle) * 0.6;
            // Place wants a radius and an angle, so the stretched point goes back to polar form,
            // and 0.5 radians sets the bar aslant. The lift fades with r: up to 25 at the centre,
            // about 9 at 60.
            var at = Place(Math.Sqrt(x * x + y * y), Math.Atan2(y, x) + 0.5, (Scatter.At(i, 8) - 0.5) * 50 * Math.Exp(-r / 60));
            star.Color = new SKColor(255, 225, 170, (byte)(120 + 135 * Scatter.At(i, 9)));
            c.DrawCircle(at, 1.5f + 1.5f * (float)Scatter.At(i, 10), star);
        }

        // The spiral of arm 0 at radius 150.8; the 40 must match the one used for the stars, or
        // the mark leaves its arm.
        var sun = Place(Radius * 0.52, Math.Log(Radius * 0.52 / 40) * Winding + 0.1, 0);
        if (stage >= 2)
        {
            double shown = stage == 2 ? Ease.Between(within, 0, 0.2) : 1 - tip;
            using (var mark = FigureCanvas.Stroke(new SKColor(250, 200, 60, (byte)(255 * shown)), 4)) c.DrawCircle(sun, 16, mark);
            if (shown > 0.05) f.Label("ระบบสุริยะ", 880, 90, sun, SKTextAlign.Center, 28, Label.WithAlpha((byte)(255 * shown)));
        }
        if (stage == 1) f.Label("ส่วนป่องตรงกลาง", 860, 520, new SKPoint(Cx + 40, Cy + 20), SKTextAlign.Center, 28, Label);
        if (stage == 1)
        {
            var arm = Place(Radius * 0.85, Math.Log(Radius * 0.85 / 40) * Winding + Math.PI, 0);
            f.Label("แขนกังหัน", arm.X < Cx ? 120 : 880, 90, arm, SKTextAlign.Center, 28, Label);
        }
        if (tip > 0.6)
        {
            // Between tip 0.6 and 1 the disc's half height falls from about 137 to 35, so the
            // arrows, 90 below the centre, come clear of it as they fade in.
            byte a = (byte)(255 * Ease.Between(tip, 0.6, 1));
            f.Arrow(new SKPoint(Cx, Cy + 90), new SKPoint(Cx - Radius, Cy + 90), Label.WithAlpha(a), 3, 14);
            f.Arrow(new SKPoint(Cx, Cy + 90), new SKPoint(Cx + Radius, Cy + 90), Label.WithAlpha(a), 3, 14);
            f.Text("ประมาณ หนึ่งแสนปีแสง", Cx, Cy + 140, 30, Label.WithAlpha(a), bold: true, align: SKTextAlign.Center);
        }
    }
}
