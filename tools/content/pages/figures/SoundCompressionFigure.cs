/*
 * Draws a loudspeaker on the left and a field of air particles on its right, then labels the
 * wave's parts and its wavelength. The particles start on an even grid and are shifted sideways by
 * a sine. The labels and wavelength arrows are computed from the same Start and Wavelength, so
 * they follow the bunches if those change, while the captions for direction and cone stay at fixed
 * places. The fixed random seed makes the scatter repeat between runs.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Air in front of a vibrating loudspeaker cone: particles bunched into compressions and spread into
/// rarefactions, one wavelength between neighbouring compressions, each particle only swinging to and fro.
/// </summary>
public sealed class SoundCompressionFigure : Figure
{
    static readonly SKColor Air = new(52, 95, 190), Cone = new(150, 156, 168), Mark = new(200, 90, 40);
    const float Start = 220, End = 965, Wavelength = 240, Top = 140, Bottom = 400;

    public override string Name => "sound-compression";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        using (var magnet = FigureCanvas.Fill(new SKColor(60, 64, 72))) c.DrawRoundRect(new SKRect(40, 222, 92, 318), 8, 8, magnet);
        using (var cone = FigureCanvas.Fill(Cone))
        using (var path = new SKPathBuilder())
        {
            path.MoveTo(90, 240); path.LineTo(182, Top); path.LineTo(182, Bottom); path.LineTo(90, 300); path.Close();
            c.DrawPath(path, cone);
        }
        using (var front = FigureCanvas.Stroke(new SKColor(60, 64, 72), 8)) c.DrawLine(186, Top, 186, Bottom, front);
        f.Label("ลำโพง", 110, 80, new SKPoint(140, 190), SKTextAlign.Center, 26);

        // Particles displaced by s = s0 sin(kx0): they crowd where kx0 is an odd multiple of π.
        float k = MathF.Tau / Wavelength, s0 = 0.75f / k;
        var rng = new Random(11);
        using (var dot = FigureCanvas.Fill(Air))
            for (float y = Top + 8; y <= Bottom - 6; y += 20)
                for (float x0 = Start; x0 <= End; x0 += 11)
                {
                    // The slope of the shift peaks at k * s0 = 0.75. Staying below 1 keeps
                    // particles from overtaking their neighbours: the spacing of 11 shrinks to
                    // about 2.75 in a compression and grows to about 19 in a rarefaction.
                    float x = x0 + s0 * MathF.Sin(k * (x0 - Start));
                    // Near the right edge the shift can push a particle out of the field: x0 = 957
                    // lands at about 969 and is dropped.
                    if (x < Start - 10 || x > End) continue;
                    c.DrawCircle(x, y + (float)(rng.NextDouble() * 12 - 6), 4.2f, dot);
                }

        // Half a wavelength after Start the phase is π, where particles crowd. That puts
        // compressions at 340 and 580, and the labelled rarefaction at 700, two full waves from
        // Start.
        float first = Start + Wavelength / 2;          // first compression
        f.Label("ส่วนอัด", first + Wavelength, 95, new SKPoint(first + Wavelength, Top - 4), SKTextAlign.Center, 26);
        f.Label("ส่วนขยาย", first + Wavelength * 1.5f, 95, new SKPoint(first + Wavelength * 1.5f, Top - 4), SKTextAlign.Center, 26);
        f.Label("ส่วนอัด", first, 95, new SKPoint(first, Top - 4), SKTextAlign.Center, 26);

        using (var tick = FigureCanvas.Stroke(FigureCanvas.Ink, 2))
        {
            c.DrawLine(first, Bottom + 12, first, Bottom + 62, tick);
            c.DrawLine(first + Wavelength, Bottom + 12, first + Wavelength, Bottom + 62, tick);
        }
        float mid = first + Wavelength / 2;
        // Two arrows leaving the midpoint in opposite directions form one double-headed measure
        // from compression to compression.
        f.Arrow(new SKPoint(mid, Bottom + 40), new SKPoint(first, Bottom + 40), FigureCanvas.Ink, 3, 14);
        f.Arrow(new SKPoint(mid, Bottom + 40), new SKPoint(first + Wavelength, Bottom + 40), FigureCanvas.Ink, 3, 14);
        f.Text("ความยาวคลื่น λ", mid, Bottom + 95, 26, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);

        f.Arrow(new SKPoint(740, Bottom + 40), new SKPoint(940, Bottom + 40), Mark, 5, 20);
        f.Text("ทิศการเคลื่อนที่ของคลื่น", 840, Bottom + 95, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Arrow(new SKPoint(140, Bottom + 40), new SKPoint(104, Bottom + 40), Mark, 4, 14);
        f.Arrow(new SKPoint(140, Bottom + 40), new SKPoint(176, Bottom + 40), Mark, 4, 14);
        f.Text("กรวยลำโพงสั่น", 140, Bottom + 95, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("อนุภาคของอากาศ สั่นกลับไปกลับมา ในแนวเดียวกับทิศการเคลื่อนที่ของคลื่น", 500, 580, 22, new SKColor(90, 96, 110), align: SKTextAlign.Center);
    }
}
