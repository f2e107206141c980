using SkiaSharp;
using Tools.Pages;

namespace Tools.Clips;

/// <summary>
/// The birth of a star in four chapters, each starting at the frame its page's button seeks to: a
/// nebula of gas and dust drifting; the cloud pulled in by its gravity, spinning and flattening into
/// a disc; its core heating into a glowing protostar; then hydrogen fusing into helium at the core
/// and the new star shining.
/// </summary>
public sealed class StarBirthClip : Clip
{
    static readonly SKColor Space = new(10, 12, 28), Gas = new(150, 120, 210), Dust = new(200, 150, 120), Proto = new(230, 90, 50),
        Star = new(255, 236, 170), Label = new(235, 235, 245);
    static readonly SKPoint Centre = new(500, 290);
    const int Puffs = 36;

    public override string Name => "star-birth";

    public override SKColor Ground => Space;

    public override double PosterAt => 0.8;

    protected override void DrawScene(FigureCanvas f, ClipMoment m)
    {
        var c = f.Canvas;
        int stage = m.StageAfterTitle(4).Index;
        double since = Math.Max(0, m.Seconds - m.StageStart(stage, 4));
        double pull = stage switch { 0 => 0, 1 => Ease.Between(since, 0.3, 5.5), _ => 1 };
        double fade = stage >= 3 ? Ease.Between(since, 0.2, 3) : 0;
        double spin = m.Seconds * (0.15 + 0.6 * pull);
        // The cloud: puffs drifting on their own, drawn in by gravity into a flat spinning disc.
        for (int i = 0; i < Puffs; i++)
        {
            double a = Scatter.At(i, 1) * Math.Tau + spin;
            double r = (120 + 260 * Scatter.At(i, 2)) * (1 - 0.65 * pull);
            float flat = (float)(0.6 - 0.42 * pull);
            var p = new SKPoint(Centre.X + (float)(r * Math.Cos(a)), Centre.Y + (float)(r * Math.Sin(a)) * flat);
            var colour = (i % 3 == 0 ? Dust : Gas).WithAlpha((byte)(140 * (1 - fade)));
            using var puff = FigureCanvas.Fill(colour);
            c.DrawCircle(p, (float)(26 + 24 * Scatter.At(i, 3)), puff);
        }
        if (stage >= 2)
        {
            double heat = stage == 2 ? Ease.Between(since, 0.2, 4) : 1;
            float radius = (float)(20 + 40 * heat);
            var colour = stage == 3 ? Star : Proto;
            using (var glow = FigureCanvas.Fill(colour.WithAlpha((byte)(70 + 50 * Ease.Pulse(m.Seconds, 1.6))))) c.DrawCircle(Centre, radius * 1.8f, glow);
            using (var core = FigureCanvas.Fill(colour)) c.DrawCircle(Centre, radius, core);
            // Flares turning round the core: the star is never still.
            using var flare = FigureCanvas.Stroke(colour.WithAlpha(200), 6);
            for (int i = 0; i < 6; i++)
            {
                double a = m.Seconds * 0.8 + i * Math.Tau / 6;
                var from = new SKPoint(Centre.X + radius * 1.2f * (float)Math.Cos(a), Centre.Y + radius * 1.2f * (float)Math.Sin(a));
                c.DrawLine(from, new SKPoint(Centre.X + radius * 2.1f * (float)Math.Cos(a), Centre.Y + radius * 2.1f * (float)Math.Sin(a)), flare);
            }
        }
        string label = stage switch
        {
            0 => "เนบิวลา",
            1 => "แก๊สยุบตัวและหมุน",
            2 => "ดาวฤกษ์ก่อนเกิด",
            _ => "ดาวฤกษ์ในแถบลำดับหลัก",
        };
        f.Text(label, 500, 48, 34, Label, bold: true, align: SKTextAlign.Center);
    }
}
