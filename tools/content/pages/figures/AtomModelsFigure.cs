using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Two models of the atom side by side: Bohr's, electrons on circular orbits of fixed energy, and the
/// electron cloud, dense where an electron is most likely to be found.
/// </summary>
public sealed class AtomModelsFigure : Figure
{
    static readonly SKColor Nucleus = new(229, 57, 53), Orbit = new(150, 160, 175), Ink = FigureCanvas.Ink;

    public override string Name => "atom-models";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        var bohr = new SKPoint(260, 270);
        using (var orbit = FigureCanvas.Stroke(Orbit, 3))
        {
            c.DrawCircle(bohr, 90, orbit);
            c.DrawCircle(bohr, 170, orbit);
        }
        using (var e = FigureCanvas.Fill(FigureCanvas.Electron))
        {
            foreach (var a in new[] { 0.3f, 3.44f }) c.DrawCircle(bohr.X + 90 * MathF.Cos(a), bohr.Y + 90 * MathF.Sin(a), 11, e);
            foreach (var a in new[] { 1.0f, 2.6f, 4.1f, 5.7f }) c.DrawCircle(bohr.X + 170 * MathF.Cos(a), bohr.Y + 170 * MathF.Sin(a), 11, e);
        }
        using (var n = FigureCanvas.Fill(Nucleus)) c.DrawCircle(bohr, 26, n);
        f.Text("แบบจำลองของโบร์", 260, 520, 28, Ink, bold: true, align: SKTextAlign.Center);
        f.Text("อิเล็กตรอนอยู่บนวงที่มีพลังงานแน่นอน", 260, 560, 22, Ink, align: SKTextAlign.Center);

        // The cloud: dots thinning out with distance, the same seed every time.
        var cloud = new SKPoint(740, 270);
        var rng = new Random(7);
        using (var e = FigureCanvas.Fill(FigureCanvas.Electron.WithAlpha(150)))
            for (int k = 0; k < 900; k++)
            {
                float r = 190 * MathF.Pow((float)rng.NextDouble(), 1.8f), a = (float)(rng.NextDouble() * Math.Tau);
                c.DrawCircle(cloud.X + r * MathF.Cos(a), cloud.Y + r * MathF.Sin(a), 2.6f, e);
            }
        using (var n = FigureCanvas.Fill(Nucleus)) c.DrawCircle(cloud, 18, n);
        f.Text("แบบจำลองกลุ่มหมอก", 740, 520, 28, Ink, bold: true, align: SKTextAlign.Center);
        f.Text("หมอกหนาคือบริเวณที่พบอิเล็กตรอนได้มาก", 740, 560, 22, Ink, align: SKTextAlign.Center);
        f.Label("นิวเคลียส", 480, 60, new SKPoint(bohr.X + 18, bohr.Y - 18), SKTextAlign.Center, 24);
    }
}
