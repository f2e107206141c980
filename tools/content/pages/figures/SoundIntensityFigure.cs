using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Sound spreading from a small source: the same power crosses spheres of radius r and 2r, so the
/// intensity at 2r is a quarter; beside it the decibel scale with everyday sounds.
/// </summary>
public sealed class SoundIntensityFigure : Figure
{
    static readonly SKColor Wave = new(31, 111, 178), Source = new(230, 120, 60), Scale = new(240, 244, 248), Mark = new(90, 94, 100);

    public override string Name => "sound-intensity";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        var centre = new SKPoint(250, 330);
        using (var ring = FigureCanvas.Stroke(Wave, 4))
        {
            c.DrawCircle(centre, 90, ring);
            c.DrawCircle(centre, 180, ring);
        }
        // Wavefronts between the spheres, and the source drawn as a small loudspeaker.
        using (var arc = FigureCanvas.Stroke(Wave.WithAlpha(110), 2.5f))
            foreach (float radius in new[] { 45f, 135f })
                c.DrawCircle(centre, radius, arc);
        using (var src = FigureCanvas.Fill(Source)) c.DrawCircle(centre, 18, src);
        using (var cone = FigureCanvas.Fill(FigureCanvas.Ink))
        {
            c.DrawRect(centre.X - 9, centre.Y - 7, 7, 14, cone);
            using var path = new SKPathBuilder();
            // The path is left open because a fill closes it implicitly. Its far corners lie about
            // 17 from the centre, inside the disc of radius 18.
            path.MoveTo(centre.X - 2, centre.Y - 7); path.LineTo(centre.X + 9, centre.Y - 14); path.LineTo(centre.X + 9, centre.Y + 14); path.LineTo(centre.X - 2, centre.Y + 7);
            c.DrawPath(path, cone);
        }
        using (var r = FigureCanvas.Stroke(Mark, 2.5f))
        {
            c.DrawLine(centre.X, centre.Y, centre.X + 90, centre.Y, r);
            // The 2r line is lowered by 40 so that it does not run over the r line, which starts
            // from the same x.
            c.DrawLine(centre.X, centre.Y + 40, centre.X + 180, centre.Y + 40, r);
        }
        f.Text("r", 295, 356, 22, Mark, align: SKTextAlign.Center);
        f.Text("2r", 340, 402, 24, Mark, align: SKTextAlign.Center);
        f.Text("แหล่งกำเนิดเสียง", 250, 296, 20, FigureCanvas.Ink, align: SKTextAlign.Center);
        f.Text("ความเข้ม I", 250, 228, 22, Wave, bold: true, align: SKTextAlign.Center);
        f.Text("ความเข้ม I/4", 250, 138, 22, Wave, bold: true, align: SKTextAlign.Center);
        f.Text("I = P / 4πr²", 250, 570, 26, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);

        f.Box(new SKRect(520, 70, 610, 580), Scale, [], 20, radius: 10);
        // Bands from quiet to painful, and a tick every 10 dB.
        for (int band = 0; band < 12; band++)
        {
            // One band is 10 dB, or 39 units, so twelve reach 560 - 468 = 92, the height of the
            // 120 dB mark.
            float top = 560 - (band + 1) * 39f;
            // Each channel must stay within a byte. Band 11 gives 234, 69 and 54, but a band 13
            // would push red to 262.
            var shade = new SKColor((byte)(80 + band * 14), (byte)(190 - band * 11), (byte)(120 - band * 6));
            using var fill = FigureCanvas.Fill(shade);
            c.DrawRect(600, top, 10, 39f, fill);
        }
        using (var small = FigureCanvas.Stroke(Mark, 1.5f))
            for (int db = 10; db < 120; db += 10)
                if (db % 30 != 0) c.DrawLine(590, 560 - db * 3.9f, 600, 560 - db * 3.9f, small);
        (int db, string what)[] marks = [(0, "เริ่มได้ยิน"), (30, "เสียงกระซิบ"), (60, "การสนทนา"), (90, "รถบรรทุก"), (120, "เครื่องบินไอพ่น เจ็บหู")];
        foreach (var (db, what) in marks)
        {
            // Higher levels lie further up, where y is smaller: 60 dB gives 560 - 234 = 326.
            float y = 560 - db * 3.9f;
            using (var tick = FigureCanvas.Stroke(Mark, 3)) c.DrawLine(610, y, 640, y, tick);
            f.Text(db + " dB", 565, y + 8, 22, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
            f.Text(what, 655, y + 8, 24, FigureCanvas.Ink);
        }
        f.Text("ระดับความเข้มเสียง", 565, 45, 24, Wave, bold: true, align: SKTextAlign.Center);
    }
}
