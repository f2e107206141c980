using SkiaSharp;
using Tools.Pages;

namespace Tools.Clips;

/// <summary>
/// A loudspeaker pushes the air: columns of air particles bunch into compressions and spread into
/// rarefactions that travel to an ear, with the pressure drawn under them; in the third stage the
/// speaker's frequency doubles and the compressions crowd closer as the new sound travels out.
/// </summary>
public sealed class SoundWaveClip : Clip
{
    const float Left = 150, Right = 880, Top = 90, Bottom = 380, Shift = 16, Sound = 260;
    const double Low = 1.1, High = 2.2; // cycles a second: slow enough to follow

    public override string Name => "sound-wave";

    protected override void DrawScene(FigureCanvas f, ClipMoment m)
    {
        var c = f.Canvas;
        double rampStart = m.StageStart(2, 4), rampEnd = rampStart + 1.5;
        // The speaker's phase, its frequency eased from Low to High; a particle repeats it later by its distance.
        double Phase(double at) => Math.Tau * Low * Ease.SpedUp(Math.Max(0, at), rampStart, rampEnd, High / Low);
        double At(float x) => Phase(m.Seconds - (x - Left) / Sound);
        float Push(float x) => m.Seconds - (x - Left) / Sound < 0 ? 0 : Shift * (float)Math.Sin(At(x));

        float cone = Push(Left);
        using (var box = FigureCanvas.Fill(new SKColor(60, 64, 76))) c.DrawRoundRect(new SKRect(40, 170, 100, 300), 10, 10, box);
        using (var membrane = FigureCanvas.Fill(new SKColor(150, 156, 170)))
        using (var path = new SKPathBuilder())
        {
            path.MoveTo(100, 200); path.LineTo(126 + cone, 120); path.LineTo(126 + cone, 350); path.LineTo(100, 270); path.Close();
            c.DrawPath(path, membrane);
        }
        f.Text("ลำโพง", 70, 420, 26, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);

        using (var dot = FigureCanvas.Fill(new SKColor(52, 95, 190)))
            for (float x = Left; x <= Right; x += 18)
            {
                float dx = Push(x);
                for (int row = 0; row < 11; row++)
                {
                    float jitter = (float)(Scatter.At((int)x * 31 + row, 5) - 0.5) * 6;
                    c.DrawCircle(x + dx + jitter, Top + row * (Bottom - Top) / 10 + jitter, 5.5f, dot);
                }
            }
        using (var ear = FigureCanvas.Fill(new SKColor(235, 190, 160)))
        using (var rim = FigureCanvas.Stroke(new SKColor(190, 130, 110), 5))
        {
            var r = new SKRect(905, 150, 975, 320);
            c.DrawOval(r, ear); c.DrawOval(r, rim);
            c.DrawOval(new SKRect(925, 210, 955, 270), rim);
        }
        f.Text("หู", 940, 360, 26, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);

        // The pressure along the air, high where the particles bunch.
        const float graphMid = 505, graphHigh = 42;
        using (var axis = FigureCanvas.Stroke(new SKColor(150, 150, 160), 2)) c.DrawLine(Left, graphMid, Right, graphMid, axis);
        using (var curve = FigureCanvas.Stroke(new SKColor(200, 90, 40), 4))
        using (var path = new SKPathBuilder())
        {
            for (float x = Left; x <= Right; x += 4)
            {
                float y = m.Seconds - (x - Left) / Sound < 0 ? graphMid : graphMid - graphHigh * (float)Math.Cos(At(x));
                if (x == Left) path.MoveTo(x, y); else path.LineTo(x, y);
            }
            c.DrawPath(path, curve);
        }
        f.Text("ความดันอากาศ", Left, 580, 24, new SKColor(200, 90, 40), bold: true);

        if (m.Progress <= 0) return;
        // Name the densest and the sparsest place in the middle of the air column.
        float dense = 0, sparse = 0; double most = -2, least = 2;
        for (float x = 380; x <= 700; x += 2)
        {
            double d = Math.Cos(At(x));
            if (d > most) { most = d; dense = x; }
            if (d < least) { least = d; sparse = x; }
        }
        byte alpha = (byte)(255 * Ease.Between(m.Progress, 0, 0.08));
        f.Label("ส่วนอัด", dense, 60, new SKPoint(dense, Top - 6), SKTextAlign.Center, 26, FigureCanvas.Ink.WithAlpha(alpha));
        f.Label("ส่วนขยาย", sparse, 440, new SKPoint(sparse, Bottom + 6), SKTextAlign.Center, 26, FigureCanvas.Ink.WithAlpha(alpha));
    }
}
