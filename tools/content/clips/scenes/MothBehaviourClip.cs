using SkiaSharp;
using Tools.Pages;

namespace Tools.Clips;

/// <summary>
/// How a behaviour comes about, shown on a moth at night: the lamp's light (the stimulus) reaches
/// its eyes, the nervous system sets its wing muscles going, and it flies in to the light, an
/// inborn behaviour; the step being spoken of lights up in the pathway above.
/// </summary>
public sealed class MothBehaviourClip : Clip
{
    static readonly (string[] Step, SKColor Colour)[] Steps =
    [
        (["สิ่งเร้า"], new(235, 170, 30)),
        (["หน่วยรับ", "ความรู้สึก"], new(60, 150, 200)),
        (["ระบบประสาท"], new(140, 100, 190)),
        (["หน่วย", "ปฏิบัติงาน"], new(210, 100, 80)),
        (["พฤติกรรม"], new(50, 150, 100)),
    ];

    static readonly SKColor Night = new(30, 40, 70), Glow = new(255, 225, 120), Moth = new(170, 140, 100);
    static readonly SKPoint Lamp = new(720, 360);

    public override string Name => "moth-behaviour";

    public override double PosterAt => 0.85;

    protected override void DrawScene(FigureCanvas f, ClipMoment m)
    {
        var c = f.Canvas;
        var (stage, within) = m.StageAfterTitle(4);
        // Which steps the narration has reached: all at the start, then two, two, one.
        int[] lit = stage switch { 0 => [0, 1, 2, 3, 4], 1 => [0, 1], 2 => [2, 3], _ => [4] };
        for (int i = 0; i < Steps.Length; i++)
        {
            var r = new SKRect(20 + i * 198, 20, 188 + i * 198, 116);
            bool on = lit.Contains(i);
            f.Box(r, on ? Steps[i].Colour : new SKColor(215, 215, 220), Steps[i].Step, 24, SKColors.White);
            if (i > 0) f.Arrow(new SKPoint(r.Left - 28, 68), new SKPoint(r.Left - 3, 68), FigureCanvas.Ink, 3, 12);
        }

        using (var sky = FigureCanvas.Fill(Night)) c.DrawRoundRect(new SKRect(20, 150, 980, 600), 20, 20, sky);
        using (var halo = new SKPaint { IsAntialias = true })
        {
            halo.Shader = SKShader.CreateRadialGradient(Lamp, 170, [Glow.WithAlpha(170), Glow.WithAlpha(0)], SKShaderTileMode.Clamp);
            c.DrawCircle(Lamp, 170, halo);
        }
        using (var post = FigureCanvas.Fill(new SKColor(80, 80, 90))) c.DrawRect(Lamp.X - 6, Lamp.Y + 30, 12, 240, post);
        using (var bulb = FigureCanvas.Fill(Glow)) c.DrawCircle(Lamp, 34, bulb);

        // The moth: resting far off, then spiralling in to the lamp once it responds.
        double approach = stage == 3 ? Ease.InOut(within) : 0;
        double angle = m.Seconds * (stage >= 2 ? 2.4 : 0.9);
        float radius = (float)(300 - 210 * approach);
        var far = new SKPoint(260, 430);
        var moth = approach > 0
            ? new SKPoint(Lamp.X + radius * (float)Math.Cos(angle) * (float)(0.4 + 0.6 * approach), Lamp.Y + radius * 0.45f * (float)Math.Sin(angle))
            : new SKPoint(far.X + 20 * (float)Math.Sin(m.Seconds * 1.3), far.Y + 10 * (float)Math.Sin(m.Seconds * 2.1));
        if (approach > 0) moth = new SKPoint(Ease.Lerp(far.X, moth.X, Ease.Between(within, 0, 0.3)), Ease.Lerp(far.Y, moth.Y, Ease.Between(within, 0, 0.3)));
        if (stage == 1)
            using (var ray = FigureCanvas.Stroke(Glow.WithAlpha((byte)(200 * Ease.Pulse(m.Seconds, 1.2))), 4))
            {
                ray.PathEffect = SKPathEffect.CreateDash([16, 12], (float)(-m.Seconds * 60));
                c.DrawLine(Lamp, moth, ray);
            }
        double flap = Math.Abs(Math.Sin(m.Seconds * (stage >= 2 ? 16 : 5)));
        DrawMoth(c, moth, (float)flap, stage == 2 ? Steps[3].Colour : Moth);
        f.Text("หลอดไฟ", Lamp.X + 60, Lamp.Y + 100, 26, Glow, bold: true);
        f.Text("แมลงเม่า", Math.Clamp(moth.X, 80, 920), moth.Y + 70, 24, SKColors.White, bold: true, align: SKTextAlign.Center);
    }

    static void DrawMoth(SKCanvas c, SKPoint at, float flap, SKColor wings)
    {
        using var wing = FigureCanvas.Fill(wings);
        using var body = FigureCanvas.Fill(new SKColor(110, 85, 60));
        float span = 38 + 34 * flap;
        c.DrawOval(new SKRect(at.X - span - 14, at.Y - 40, at.X, at.Y + 10), wing);
        c.DrawOval(new SKRect(at.X, at.Y - 40, at.X + span + 14, at.Y + 10), wing);
        c.DrawOval(new SKRect(at.X - 10, at.Y - 36, at.X + 10, at.Y + 32), body);
    }
}
