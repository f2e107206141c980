using SkiaSharp;
using Tools.Pages;

namespace Tools.Clips;

/// <summary>
/// A hand shakes a rope's end and a transverse wave runs along it; one marked piece of rope only goes
/// up and down; later the wavelength is measured between two crests as they travel.
/// </summary>
public sealed class RopeWaveClip : Clip
{
    const float Left = 80, Right = 960, Mid = 300, Amplitude = 100, Wavelength = 300, Speed = 150;
    static readonly SKColor Rope = new(200, 90, 40), Marked = new(46, 139, 87);

    public override string Name => "rope-wave";

    protected override void DrawScene(FigureCanvas f, ClipMoment m)
    {
        var c = f.Canvas;
        double t = m.Seconds;
        float front = Left + (float)(t * Speed);
        float Y(float x) => x > front ? Mid : Mid - Amplitude * MathF.Sin((float)((x - Left) / Wavelength * Math.Tau - t * Speed / Wavelength * Math.Tau));
        using (var axis = FigureCanvas.Stroke(new SKColor(150, 150, 160), 2))
        {
            axis.PathEffect = SKPathEffect.CreateDash([14, 10], 0);
            c.DrawLine(Left, Mid, Right, Mid, axis);
        }
        using (var rope = FigureCanvas.Stroke(Rope, 10))
        using (var path = new SKPathBuilder())
        {
            rope.StrokeCap = SKStrokeCap.Round;
            path.MoveTo(Left, Y(Left));
            for (float x = Left + 4; x <= Right; x += 4) path.LineTo(x, Y(x));
            c.DrawPath(path, rope);
        }
        using (var post = FigureCanvas.Fill(new SKColor(120, 100, 80))) c.DrawRect(Right, Mid - 150, 16, 300, post);
        using (var hand = FigureCanvas.Fill(new SKColor(240, 200, 160))) c.DrawRoundRect(new SKRect(Left - 60, Y(Left) - 38, Left, Y(Left) + 38), 16, 16, hand);

        // One piece of the rope, marked: it moves up and down where it is.
        const float piece = Left + Wavelength * 1.75f;
        using (var dot = FigureCanvas.Fill(Marked)) c.DrawCircle(piece, Y(piece), 13, dot);
        f.Arrow(new SKPoint(piece + 40, Mid), new SKPoint(piece + 40, Mid - Amplitude - 10), Marked, 4, 14);
        f.Arrow(new SKPoint(piece + 40, Mid), new SKPoint(piece + 40, Mid + Amplitude + 10), Marked, 4, 14);
        f.Text("อนุภาคสั่นขึ้นลง", piece + 40, Mid + Amplitude + 50, 26, Marked, bold: true, align: SKTextAlign.Center);

        f.Arrow(new SKPoint(380, 540), new SKPoint(620, 540), Rope, 6);
        f.Text("ทิศการเคลื่อนที่ของคลื่น", 500, 585, 28, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);

        if (front < Left + Wavelength * 2.5f) return;
        // A crest that has come in, and the one after it: the wavelength rides along between them.
        double shift = t * Speed % Wavelength;
        float crest = Left + Wavelength / 4 + (float)shift;
        if (crest + Wavelength > Right - 20) crest -= Wavelength;
        byte alpha = (byte)(255 * Ease.Between(m.Progress, 0.35, 0.5));
        var ink = FigureCanvas.Ink.WithAlpha(alpha);
        float top = Mid - Amplitude - 40;
        using (var dim = FigureCanvas.Stroke(ink, 2))
        {
            c.DrawLine(crest, Mid - Amplitude - 8, crest, top - 16, dim);
            c.DrawLine(crest + Wavelength, Mid - Amplitude - 8, crest + Wavelength, top - 16, dim);
        }
        f.Arrow(new SKPoint(crest + Wavelength / 2, top), new SKPoint(crest + Wavelength, top), ink, 3, 14);
        f.Arrow(new SKPoint(crest + Wavelength / 2, top), new SKPoint(crest, top), ink, 3, 14);
        f.Text("ความยาวคลื่น λ", crest + Wavelength / 2, top - 14, 28, ink, bold: true, align: SKTextAlign.Center);
        f.Text("สันคลื่น", crest, Mid - Amplitude + 60, 24, Rope.WithAlpha(alpha), bold: true, align: SKTextAlign.Center);
    }
}
