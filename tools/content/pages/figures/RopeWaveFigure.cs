/*
 * Plots a sine curve as a rope and marks its measurements. The constants at the top of Draw fix
 * the wave, and the local function Y turns an x into the rope's height. Crests, trough, dimension
 * arrows and most leader points are derived from these, so they follow a change of wavelength or
 * amplitude, whereas the hand, the travel arrow and its caption have fixed places.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>A transverse wave on a rope with its wavelength, amplitude, crest and trough marked.</summary>
public sealed class RopeWaveFigure : Figure
{
    public override string Name => "rope-wave";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        const float left = 90, right = 930, mid = 300, amplitude = 110, wavelength = 320;
        // The sine is subtracted because y grows downwards, so positive values rise. A quarter
        // wave along, at x = 170, it gives 300 - 110 = 190, a crest.
        float Y(float x) => mid - amplitude * MathF.Sin((x - left) / wavelength * MathF.Tau);
        using (var axis = FigureCanvas.Stroke(new SKColor(140, 140, 150), 2))
        {
            axis.PathEffect = SKPathEffect.CreateDash([14, 10], 0);
            c.DrawLine(left, mid, right, mid, axis);
        }
        using (var rope = FigureCanvas.Stroke(new SKColor(200, 90, 40), 9))
        using (var path = new SKPathBuilder())
        {
            rope.StrokeCap = SKStrokeCap.Round;
            // Comparing floats with == holds here, as x starts as left itself and steps by whole
            // numbers. The 210 steps end exactly on right, at 80 per wavelength.
            for (float x = left; x <= right; x += 4) { if (x == left) path.MoveTo(x, Y(x)); else path.LineTo(x, Y(x)); }
            c.DrawPath(path, rope);
        }
        // Its right edge meets the rope's start at x = 90 and covers the round cap there.
        using (var hand = FigureCanvas.Fill(new SKColor(240, 200, 160))) c.DrawRoundRect(new SKRect(30, mid - 40, 90, mid + 40), 16, 16, hand);
        // With these constants the crests are at 170 and 490 and the trough is at 330.
        float crest1 = left + wavelength / 4, crest2 = crest1 + wavelength, trough = left + wavelength * 0.75f;
        // Wavelength between two crests.
        using (var dim = FigureCanvas.Stroke(FigureCanvas.Ink, 2))
        {
            c.DrawLine(crest1, mid - amplitude - 10, crest1, mid - amplitude - 60, dim);
            c.DrawLine(crest2, mid - amplitude - 10, crest2, mid - amplitude - 60, dim);
        }
        // Two arrows leave the midpoint, x = 330, in opposite directions and together form one
        // double-headed dimension line between the ticks.
        f.Arrow(new SKPoint((crest1 + crest2) / 2, mid - amplitude - 45), new SKPoint(crest2, mid - amplitude - 45), FigureCanvas.Ink, 3, 14);
        f.Arrow(new SKPoint((crest1 + crest2) / 2, mid - amplitude - 45), new SKPoint(crest1, mid - amplitude - 45), FigureCanvas.Ink, 3, 14);
        f.Text("ความยาวคลื่น λ", (crest1 + crest2) / 2, mid - amplitude - 62, 28, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        // Amplitude from the rest line to a crest.
        float ax = crest2 + wavelength;
        // Stands at the third crest, x = 810, and stops 2 short of the curve's peak.
        f.Arrow(new SKPoint(ax, mid), new SKPoint(ax, mid - amplitude + 2), new SKColor(52, 95, 190), 3, 14);
        f.Text("แอมพลิจูด", ax + 14, mid - amplitude / 2, 26, new SKColor(52, 95, 190), bold: true);
        f.Label("สันคลื่น", crest1 - 70, mid - amplitude - 15, new SKPoint(crest1, mid - amplitude), SKTextAlign.Right, 26);
        f.Label("ท้องคลื่น", trough, mid + amplitude + 60, new SKPoint(trough, mid + amplitude), SKTextAlign.Center, 26);
        f.Label("แนวสมดุล", right - 60, mid + 50, new SKPoint(right - 40, mid), SKTextAlign.Center, 24);
        // The wave moves on; the rope only moves up and down.
        f.Arrow(new SKPoint(600, 540), new SKPoint(820, 540), new SKColor(200, 90, 40), 5);
        f.Text("ทิศการเคลื่อนที่ของคลื่น", 590, 550, 26, FigureCanvas.Ink, bold: true, align: SKTextAlign.Right);
        // One and a half wavelengths along, x = 570, the curve crosses the rest line, so the up
        // and down arrows start from y = 300.
        float px = left + wavelength * 1.5f;
        f.Arrow(new SKPoint(px, Y(px)), new SKPoint(px, Y(px) - 70), new SKColor(46, 139, 87), 4, 14);
        f.Arrow(new SKPoint(px, Y(px)), new SKPoint(px, Y(px) + 70), new SKColor(46, 139, 87), 4, 14);
        f.Text("อนุภาคสั่นขึ้นลง", px - 20, Y(px) + 100, 24, new SKColor(46, 139, 87), bold: true, align: SKTextAlign.Right);
    }
}
