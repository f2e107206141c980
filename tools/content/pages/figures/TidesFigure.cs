using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Spring and neap tides: on the left the Sun and the Moon pull along one line and the Earth's water
/// bulges most; on the right they pull at right angles and the bulges are small.
/// </summary>
public sealed class TidesFigure : Figure
{
    static readonly SKColor Water = new(90, 170, 235, 190), Land = new(70, 150, 90), Ink = FigureCanvas.Ink;

    public override string Name => "tides";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        Panel(f, new SKPoint(250, 270), moonAngle: 0, bulge: 1.35f, bulgeLabel: new SKPoint(330, 420));
        Panel(f, new SKPoint(750, 270), moonAngle: -90, bulge: 1.15f, bulgeLabel: new SKPoint(880, 215));
        using (var divider = FigureCanvas.Stroke(new SKColor(190, 190, 200), 2)) c.DrawLine(500, 40, 500, 520, divider);

        f.Text("น้ำเกิด", 250, 40, 30, new SKColor(30, 90, 170), bold: true, align: SKTextAlign.Center);
        f.Text("ขึ้น 15 ค่ำ และแรม 15 ค่ำ", 250, 500, 22, Ink, align: SKTextAlign.Center);
        f.Text("ดวงอาทิตย์ ดวงจันทร์ และโลก อยู่ในแนวเดียวกัน", 250, 535, 20, Ink, align: SKTextAlign.Center);
        f.Text("น้ำตาย", 750, 40, 30, new SKColor(30, 90, 170), bold: true, align: SKTextAlign.Center);
        f.Text("ขึ้น 8 ค่ำ และแรม 8 ค่ำ", 750, 500, 22, Ink, align: SKTextAlign.Center);
        f.Text("แรงดึงดูดของดวงอาทิตย์และดวงจันทร์ตั้งฉากกัน", 750, 535, 20, Ink, align: SKTextAlign.Center);
        f.Text("ภาพไม่ได้แสดงตามมาตราส่วน", 500, 585, 18, new SKColor(110, 110, 120), align: SKTextAlign.Center);
    }

    /// <summary>The Earth with its water drawn as an ellipse stretched towards the Moon, the Sun's rays from the left.</summary>
    static void Panel(FigureCanvas f, SKPoint earth, float moonAngle, float bulge, SKPoint bulgeLabel)
    {
        var c = f.Canvas;
        // Sunlight from the left edge of the panel.
        for (int i = -2; i <= 2; i++) f.Arrow(new SKPoint(earth.X - 230, earth.Y + i * 40), new SKPoint(earth.X - 150, earth.Y + i * 40), new SKColor(240, 170, 30), 3, 12);
        f.Text("แสงอาทิตย์", earth.X - 190, earth.Y - 105, 20, new SKColor(200, 130, 20), bold: true, align: SKTextAlign.Center);

        const float r = 80;
        c.Save();
        c.Translate(earth.X, earth.Y);
        c.RotateDegrees(moonAngle);
        using (var water = FigureCanvas.Fill(Water)) c.DrawOval(SKPoint.Empty, new SKSize(r * bulge, r / bulge * 1.02f), water);
        c.Restore();
        using (var land = FigureCanvas.Fill(Land)) c.DrawCircle(earth, r * 0.86f, land);
        f.Text("โลก", earth.X, earth.Y + 8, 24, SKColors.White, bold: true, align: SKTextAlign.Center);

        float a = moonAngle * MathF.PI / 180;
        var moon = new SKPoint(earth.X + 160 * MathF.Cos(a), earth.Y + 160 * MathF.Sin(a));
        using (var grey = FigureCanvas.Fill(new SKColor(170, 170, 178))) c.DrawCircle(moon, 22, grey);
        f.Text("ดวงจันทร์", moon.X, moon.Y + (moonAngle == 0 ? 55 : -32), 20, Ink, bold: true, align: SKTextAlign.Center);
        f.Label("น้ำป่อง", bulgeLabel.X, bulgeLabel.Y,
            new SKPoint(earth.X + r * bulge * MathF.Cos(a) * 0.9f, earth.Y + r * bulge * MathF.Sin(a) * 0.9f), SKTextAlign.Center, 20);
    }
}
