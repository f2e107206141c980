using SkiaSharp;
using Tools.Pages;

namespace Tools.Clips;

/// <summary>
/// A seedling turning to the light: auxin made at the tip flows down the shoot; when the lamp moves
/// to one side the auxin gathers on the shaded side, those cells grow longer, and the shoot bends
/// towards the lamp.
/// </summary>
public sealed class PhototropismClip : Clip
{
    const float BaseX = 470, BaseY = 520, Length = 360, Half = 20;
    static readonly SKColor Shoot = new(120, 180, 80), ShootEdge = new(60, 120, 50), Auxin = new(190, 70, 10), Lamp = new(255, 200, 40);

    public override string Name => "phototropism";

    public override double PosterAt => 0.75;

    protected override void DrawScene(FigureCanvas f, ClipMoment m)
    {
        var c = f.Canvas;
        var (stage, within) = m.StageAfterTitle(3);
        double side = stage == 0 ? 0 : stage == 1 ? Ease.Between(within, 0, 0.5) : 1;
        double shade = stage == 0 ? 0 : stage == 1 ? Ease.Between(within, 0.3, 1) : 1;
        // The shoot sways a little in the air as it grows.
        double bend = (stage == 2 ? 0.75 * Ease.Between(within, 0, 0.8) : 0) + 0.03 * Math.Sin(m.Seconds * 2.9);

        var lamp = new SKPoint(Ease.Lerp(BaseX, 880, side), Ease.Lerp(50, 200, side));
        using (var soil = FigureCanvas.Fill(new SKColor(140, 100, 70))) c.DrawRect(new SKRect(300, BaseY, 640, 590), soil);

        // Rays from the lamp, their dashes running towards the shoot.
        var tip = Along(bend, 1);
        using (var ray = FigureCanvas.Stroke(Lamp.WithAlpha(200), 5))
        {
            ray.PathEffect = SKPathEffect.CreateDash([18, 14], (float)(-m.Seconds * 60 % 32));
            foreach (float spread in new[] { -60f, 0, 60 })
            {
                var towards = Along(bend, 0.6f);
                var to = new SKPoint(towards.X + spread * (float)side, towards.Y + spread * (1 - (float)side) * 0.2f - 40 * (float)(1 - side));
                c.DrawLine(lamp, to, ray);
            }
        }
        float glow = (float)(34 + 4 * Ease.Pulse(m.Seconds, 1.2));
        using (var bulb = FigureCanvas.Fill(Lamp)) c.DrawCircle(lamp, glow, bulb);
        f.Text("แสง", lamp.X + 48, lamp.Y + 10, 28, new SKColor(190, 130, 0), bold: true);

        DrawShoot(c, bend);
        // Auxin flows down from the tip, gathering on the shaded side (-1: away from the lamp).
        for (int k = 0; k < 14; k++)
        {
            float s = 1 - (float)Ease.Cycle(m.Seconds * 0.12 + Scatter.At(k, 2), 1) * 0.7f;
            float across = (float)((Scatter.At(k, 3) * 2 - 1) * (1 - shade) - shade * (0.35 + 0.5 * Scatter.At(k, 3)));
            var at = Along(bend, s, across * (Half - 6));
            using var dot = FigureCanvas.Fill(Auxin.WithAlpha(230));
            c.DrawCircle(at, 8, dot);
        }
        if (stage == 0) f.Label("ปลายยอด", 260, 120, new SKPoint(tip.X - 10, tip.Y), SKTextAlign.Right);
        f.Label("ออกซิน", 260, 300, Along(bend, 0.55f, -(float)shade * (Half - 8)), SKTextAlign.Right, ink: new SKColor(190, 90, 10));
        if (stage >= 1 && shade > 0.5)
            f.Text("ด้านที่ไม่ได้รับแสง", 180, 380, 26, ShootEdge, bold: true, align: SKTextAlign.Center);
        if (stage == 2 && within > 0.3)
            f.Text("เซลล์ด้านนี้ยืดยาวกว่า", 180, 420, 26, ShootEdge, bold: true, align: SKTextAlign.Center);
    }

    /// <summary>A point of the shoot, a share <paramref name="s"/> of its length from the base, <paramref name="across"/> off its middle (towards the lamp's side when positive); the shoot bends evenly along its length.</summary>
    static SKPoint Along(double bend, float s, float across = 0)
    {
        float x = BaseX, y = BaseY;
        const int Steps = 40;
        int steps = (int)MathF.Round(Steps * s);
        double angle = 0;
        for (int i = 0; i < steps; i++)
        {
            angle = bend * (i + 0.5) / Steps;
            x += (float)Math.Sin(angle) * Length / Steps;
            y -= (float)Math.Cos(angle) * Length / Steps;
        }
        return new SKPoint(x + (float)Math.Cos(angle) * across, y + (float)Math.Sin(angle) * across);
    }

    static void DrawShoot(SKCanvas c, double bend)
    {
        using var outline = new SKPathBuilder();
        outline.MoveTo(Along(bend, 0, -Half));
        for (int i = 1; i <= 20; i++) outline.LineTo(Along(bend, i / 20f, -Half));
        for (int i = 20; i >= 0; i--) outline.LineTo(Along(bend, i / 20f, Half));
        outline.Close();
        using (var fill = FigureCanvas.Fill(Shoot)) c.DrawPath(outline, fill);
        using (var edge = FigureCanvas.Stroke(ShootEdge, 4)) c.DrawPath(outline, edge);
        // Two seed leaves at the tip.
        var tip = Along(bend, 1);
        using var leaf = FigureCanvas.Fill(new SKColor(90, 160, 70));
        foreach (int side in new[] { -1, 1 })
        {
            c.Save();
            c.Translate(tip.X, tip.Y);
            c.RotateDegrees((float)(bend * 180 / Math.PI) + side * 35);
            c.DrawOval(new SKRect(side * 10 - 30 + side * 25, -22, side * 10 + 30 + side * 25, 2), leaf);
            c.Restore();
        }
    }
}
