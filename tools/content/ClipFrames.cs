using System.Globalization;
using SkiaSharp;
using Tools.Pages;

namespace Tools.Content;

/// <summary>
/// One frame of a page's clip: the heading as a Thai caption, a science figure that moves with
/// time (an atom whose electrons circle and a wave that travels) and the frame counter, so a
/// decoder test can read which frame it got.
/// </summary>
public static class ClipFrames
{
    public static void Draw(PageCanvas p, int width, int height, int frame, int frames, string caption, int seed)
    {
        var c = p.Canvas;
        float s = height / 720f;
        var hue = seed % 360;
        using (var sky = PageCanvas.Fill(SKColor.FromHsl(hue, 45, 18))) c.DrawRect(0, 0, width, height, sky);
        float t = frame / (float)ClipSpec.FrameRate;
        var centre = new SKPoint(width * 0.3f, height * 0.45f);
        using (var orbit = PageCanvas.Stroke(SKColor.FromHsl(hue, 30, 60), 3 * s))
            for (int k = 1; k <= 3; k++) c.DrawCircle(centre, 60 * s * k, orbit);
        using (var nucleus = PageCanvas.Fill(new SKColor(230, 80, 70))) c.DrawCircle(centre, 30 * s, nucleus);
        using (var electron = PageCanvas.Fill(new SKColor(90, 200, 250)))
            for (int k = 1; k <= 3; k++)
            {
                double a = t * (2.2 / k) * Math.PI + k;
                c.DrawCircle(centre.X + (float)Math.Cos(a) * 60 * s * k, centre.Y + (float)Math.Sin(a) * 60 * s * k, 12 * s, electron);
            }
        using (var wave = PageCanvas.Stroke(SKColor.FromHsl((hue + 120) % 360, 70, 60), 6 * s))
        using (var path = new SKPathBuilder())
        {
            for (int i = 0; i <= 100; i++)
            {
                float x = width * 0.55f + i * width * 0.4f / 100;
                float y = height * 0.45f + (float)Math.Sin(i * 0.15 - t * 4) * 80 * s;
                if (i == 0) path.MoveTo(x, y); else path.LineTo(x, y);
            }
            c.DrawPath(path, wave);
        }
        using (var band = PageCanvas.Fill(new SKColor(0, 0, 0, 150))) c.DrawRect(0, height * 0.82f, width, height * 0.18f, band);
        p.Thai(caption, width / 2f, height * 0.93f, 40 * s, SKColors.White, bold: true, align: SKTextAlign.Center);
        var counter = string.Create(CultureInfo.InvariantCulture, $"{frame + 1:D4} / {frames:D4}");
        p.Latin(counter, width - 24 * s, 48 * s, 32 * s, SKColors.White, bold: true, SKTextAlign.Right);
    }
}
