using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Phototropism: light from one side, auxin gathering on the shaded side of the tip, the shaded side
/// growing longer so the shoot bends to the light; a shoot whose tip is cut off does not bend.
/// </summary>
public sealed class AuxinFigure : Figure
{
    static readonly SKColor Shoot = new(110, 180, 80), Soil = new(150, 110, 70), Auxin = new(230, 120, 30), Light = new(250, 200, 40),
        Ink = FigureCanvas.Ink;

    public override string Name => "auxin";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        using (var ground = FigureCanvas.Fill(Soil)) c.DrawRect(0, 480, Width, 40, ground);
        // Light comes from the left for all three.
        for (int k = 0; k < 4; k++) f.Arrow(new SKPoint(20, 150 + k * 60), new SKPoint(110, 150 + k * 60), Light, 5, 18);
        f.Text("แสง", 60, 120, 24, new SKColor(200, 150, 20), bold: true, align: SKTextAlign.Center);

        // 1. Before: a straight shoot, auxin spread evenly at the tip.
        Straight(c, 260, 180);
        Dots(c, new SKPoint(260, 200), 12, 0);
        f.Text("ได้รับแสงด้านเดียว", 260, 555, 20, Ink, bold: true, align: SKTextAlign.Center);
        f.Text("ออกซินกระจายทั่วยอด", 260, 585, 18, Ink, align: SKTextAlign.Center);
        // 2. Auxin moves to the shaded side.
        Straight(c, 500, 180);
        Dots(c, new SKPoint(500, 210), 12, 1);
        f.Arrow(new SKPoint(486, 240), new SKPoint(512, 240), Auxin, 3, 10);
        f.Text("ออกซินเคลื่อนไป", 500, 555, 20, Ink, bold: true, align: SKTextAlign.Center);
        f.Text("ด้านที่ไม่ได้รับแสง", 500, 585, 18, Ink, align: SKTextAlign.Center);
        // 3. The shaded side grows more: the shoot bends to the light.
        using (var body = FigureCanvas.Stroke(Shoot, 28))
        using (var path = new SKPathBuilder())
        {
            body.StrokeCap = SKStrokeCap.Round;
            path.MoveTo(740, 480); path.CubicTo(740, 350, 735, 260, 680, 190);
            c.DrawPath(path, body);
        }
        using (var dot = FigureCanvas.Fill(Auxin))
            for (int k = 0; k < 6; k++) c.DrawCircle(752 - k * 2, 430 - k * 38, 5, dot);
        f.Text("ยอดโค้งเข้าหาแสง", 720, 555, 20, Ink, bold: true, align: SKTextAlign.Center);
        f.Text("เซลล์ด้านมืดยืดยาวกว่า", 720, 585, 18, Ink, align: SKTextAlign.Center);
        // 4. No tip, no auxin: no bending.
        using (var body = FigureCanvas.Stroke(Shoot, 28)) c.DrawLine(920, 480, 920, 260, body);
        using (var cut = FigureCanvas.Stroke(new SKColor(200, 50, 50), 3)) { c.DrawLine(895, 245, 945, 235, cut); }
        f.Text("ตัดยอด", 920, 555, 20, Ink, bold: true, align: SKTextAlign.Center);
        f.Text("ไม่โค้ง", 920, 585, 18, Ink, align: SKTextAlign.Center);

        f.Label("ออกซิน", 400, 90, new SKPoint(510, 205), SKTextAlign.Center, 22);
    }

    static void Straight(SKCanvas c, float x, float top)
    {
        using var body = FigureCanvas.Stroke(Shoot, 28);
        body.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(x, 480, x, top, body);
    }

    /// <summary>Auxin dots at a shoot tip: spread across it, or gathered on its right (shaded) side.</summary>
    static void Dots(SKCanvas c, SKPoint at, int count, int gathered)
    {
        using var dot = FigureCanvas.Fill(Auxin);
        for (int k = 0; k < count; k++)
        {
            float row = k / 4, col = k % 4;
            float x = gathered == 0 ? at.X - 9 + col * 6 : at.X + 3 + col * 2.5f;
            c.DrawCircle(x, at.Y + row * 14, 3.5f, dot);
        }
    }
}
