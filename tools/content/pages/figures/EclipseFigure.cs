using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// A solar eclipse: the Sun, the Moon and the Earth in a line, the Moon's umbra narrowing to a spot
/// on the Earth and its penumbra widening around it; an inset shows the Moon inside the Earth's shadow.
/// </summary>
public sealed class EclipseFigure : Figure
{
    static readonly SKColor Space = new(16, 20, 44), Light = new(235, 236, 245), Gold = new(255, 210, 90);

    public override string Name => "eclipse";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        using (var space = FigureCanvas.Fill(Space)) c.DrawRect(0, 0, Width, Height, space);
        var sun = new SKPoint(90, 250);
        const float sunR = 150;
        using (var glow = FigureCanvas.Fill(new SKColor(255, 200, 70, 70))) c.DrawCircle(sun, sunR + 18, glow);
        using (var body = FigureCanvas.Fill(new SKColor(255, 186, 40))) c.DrawCircle(sun, sunR, body);
        var moon = new SKPoint(560, 250);
        const float moonR = 22;
        var earth = new SKPoint(860, 250);
        const float earthR = 95;

        // Tangent lines from the Sun's rim past the Moon's rim: the outer pair bounds the penumbra,
        // the crossing pair the umbra, which just reaches the Earth's face.
        var umbraTip = new SKPoint(earth.X - earthR + 6, earth.Y);
        using (var penumbra = FigureCanvas.Fill(new SKColor(70, 78, 120, 170)))
        using (var p = new SKPathBuilder())
        {
            p.MoveTo(moon.X, moon.Y - moonR);
            p.LineTo(earth.X - 20, earth.Y - 150);
            p.LineTo(earth.X - 20, earth.Y + 150);
            p.LineTo(moon.X, moon.Y + moonR);
            p.Close();
            c.DrawPath(p, penumbra);
        }
        using (var umbra = FigureCanvas.Fill(new SKColor(8, 8, 16)))
        using (var p = new SKPathBuilder())
        {
            p.MoveTo(moon.X, moon.Y - moonR);
            p.LineTo(umbraTip);
            p.LineTo(moon.X, moon.Y + moonR);
            p.Close();
            c.DrawPath(p, umbra);
        }
        using (var rays = FigureCanvas.Stroke(new SKColor(255, 210, 90, 150), 2))
        {
            c.DrawLine(sun.X, sun.Y - sunR, earth.X - 20, earth.Y + 150, rays);
            c.DrawLine(sun.X, sun.Y + sunR, earth.X - 20, earth.Y - 150, rays);
            c.DrawLine(sun.X, sun.Y - sunR, umbraTip.X, umbraTip.Y, rays);
            c.DrawLine(sun.X, sun.Y + sunR, umbraTip.X, umbraTip.Y, rays);
        }
        using (var land = FigureCanvas.Fill(new SKColor(60, 130, 215))) c.DrawCircle(earth, earthR, land);
        using (var spot = FigureCanvas.Fill(new SKColor(10, 10, 20))) c.DrawOval(new SKPoint(earth.X - earthR + 10, earth.Y), new SKSize(8, 14), spot);
        using (var grey = FigureCanvas.Fill(new SKColor(200, 200, 205))) c.DrawCircle(moon, moonR, grey);

        f.Text("ดวงอาทิตย์", sun.X + 10, 460, 26, Gold, bold: true, align: SKTextAlign.Center);
        f.Text("ดวงจันทร์", moon.X, moon.Y - 50, 24, Light, bold: true, align: SKTextAlign.Center);
        f.Text("โลก", earth.X + 40, earth.Y + earthR + 40, 26, Light, bold: true, align: SKTextAlign.Center);
        f.Label("เงามืด", 700, 380, new SKPoint(700, 252), SKTextAlign.Center, 24, Light);
        f.Label("เงามัว", 820, 60, new SKPoint(765, 150), SKTextAlign.Center, 24, Light);
        f.Text("เห็นสุริยุปราคาเต็มดวงในเงามืด และบางส่วนในเงามัว", 20, 580, 22, Light);

        // Inset: a lunar eclipse, the Moon inside the Earth's shadow at full moon.
        var box = new SKRect(300, 420, 560, 545);
        using (var frame = FigureCanvas.Stroke(new SKColor(150, 155, 185), 2)) c.DrawRoundRect(box, 10, 10, frame);
        var small = new SKPoint(box.Left + 45, box.MidY);
        using (var land = FigureCanvas.Fill(new SKColor(60, 130, 215))) c.DrawCircle(small, 28, land);
        using (var shadow = FigureCanvas.Fill(new SKColor(8, 8, 16)))
            c.DrawRect(new SKRect(small.X, small.Y - 24, box.Right - 60, small.Y + 24), shadow);
        using (var red = FigureCanvas.Fill(new SKColor(170, 70, 50))) c.DrawCircle(new SKPoint(box.Right - 80, small.Y), 14, red);
        f.Text("จันทรุปราคา", box.MidX + 20, box.Top - 10, 22, Gold, bold: true, align: SKTextAlign.Center);
    }
}
