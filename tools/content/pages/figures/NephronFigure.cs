using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// A nephron: the glomerulus in Bowman's capsule where blood is filtered, the proximal tubule, the
/// loop of Henle, the distal tubule and the collecting duct, with filtration and reabsorption
/// marked; a kidney outline shows where the nephrons lie.
/// </summary>
public sealed class NephronFigure : Figure
{
    static readonly SKColor Tubule = new(240, 200, 120), Blood = new(200, 50, 50), Vein = new(70, 90, 190), Back = new(40, 140, 90),
        Ink = FigureCanvas.Ink;

    public override string Name => "nephron";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        var capsule = new SKPoint(250, 150);
        // The tubule as one thick path from the capsule to the collecting duct.
        using (var tube = FigureCanvas.Stroke(Tubule, 26))
        using (var path = new SKPathBuilder())
        {
            tube.StrokeCap = SKStrokeCap.Round;
            tube.StrokeJoin = SKStrokeJoin.Round;
            path.MoveTo(capsule.X + 50, capsule.Y + 20);
            path.CubicTo(360, 200, 300, 260, 380, 270);          // proximal convoluted tubule
            path.CubicTo(450, 280, 440, 300, 440, 340);
            path.LineTo(440, 540);                                // descending limb
            path.CubicTo(440, 580, 520, 580, 520, 540);           // the loop's turn
            path.LineTo(520, 330);                                // ascending limb
            path.CubicTo(520, 280, 600, 300, 610, 250);           // distal convoluted tubule
            path.CubicTo(620, 200, 680, 190, 720, 190);
            c.DrawPath(path, tube);
        }
        using (var duct = FigureCanvas.Stroke(Tubule, 34)) c.DrawLine(740, 90, 740, 560, duct);
        // Bowman's capsule cupping the glomerulus, fed and drained by arterioles.
        using (var cup = FigureCanvas.Fill(Tubule)) c.DrawCircle(capsule, 70, cup);
        using (var inside = FigureCanvas.Fill(new SKColor(255, 240, 215))) c.DrawCircle(capsule, 56, inside);
        using (var knot = FigureCanvas.Stroke(Blood, 7))
            for (int k = 0; k < 7; k++)
            {
                float a = k * MathF.Tau / 7;
                c.DrawCircle(capsule.X + 22 * MathF.Cos(a), capsule.Y + 22 * MathF.Sin(a), 16, knot);
            }
        using (var artery = FigureCanvas.Stroke(Blood, 10)) c.DrawLine(90, 110, capsule.X - 30, capsule.Y - 20, artery);
        using (var efferent = FigureCanvas.Stroke(Blood, 8)) c.DrawLine(capsule.X - 28, capsule.Y + 24, 90, 230, efferent);
        // Capillaries around the tubule take back what the body needs.
        using (var capillary = FigureCanvas.Stroke(Vein, 5))
        using (var path = new SKPathBuilder())
        {
            path.MoveTo(90, 230); path.CubicTo(200, 330, 330, 300, 400, 330); path.LineTo(405, 520); path.CubicTo(420, 600, 560, 600, 560, 500); path.LineTo(560, 340);
            c.DrawPath(path, capillary);
        }
        f.Arrow(new SKPoint(capsule.X + 10, capsule.Y - 8), new SKPoint(capsule.X + 46, capsule.Y + 14), new SKColor(230, 120, 30), 3, 12);
        for (int k = 0; k < 3; k++) f.Arrow(new SKPoint(330 + k * 30, 240 + k * 8), new SKPoint(320 + k * 30, 300 + k * 8), Back, 3, 12);
        f.Arrow(new SKPoint(740, 520), new SKPoint(740, 590), new SKColor(200, 160, 40), 5, 16);

        f.Label("โกลเมอรูลัส", 140, 45, new SKPoint(capsule.X - 10, capsule.Y - 30), SKTextAlign.Center, 22);
        f.Label("โบว์แมนส์แคปซูล", 390, 60, new SKPoint(capsule.X + 60, capsule.Y - 40), SKTextAlign.Center, 22);
        f.Label("ท่อหน่วยไตส่วนต้น", 200, 330, new SKPoint(330, 250), SKTextAlign.Center, 20);
        f.Label("ห่วงเฮนเล", 340, 500, new SKPoint(440, 500), SKTextAlign.Center, 20);
        f.Label("ท่อหน่วยไตส่วนท้าย", 600, 130, new SKPoint(608, 245), SKTextAlign.Center, 20);
        f.Label("ท่อรวม", 840, 150, new SKPoint(752, 150), SKTextAlign.Left, 22);
        f.Text("เลือดเข้า", 100, 95, 18, Blood, bold: true, align: SKTextAlign.Center);
        f.Text("ปัสสาวะ", 800, 585, 20, new SKColor(170, 130, 20), bold: true);
        using (var key = FigureCanvas.Fill(new SKColor(230, 120, 30))) c.DrawRect(800, 420, 28, 6, key);
        f.Text("การกรอง", 836, 428, 20, Ink);
        using (var key = FigureCanvas.Fill(Back)) c.DrawRect(800, 460, 28, 6, key);
        f.Text("การดูดกลับ", 836, 468, 20, Ink);

        // The kidney, with a small tubule mark for where one nephron lies.
        using (var kidney = FigureCanvas.Fill(new SKColor(170, 70, 80)))
        using (var bean = FigureCanvas.Blob([new(880, 210), new(960, 220), new(975, 300), new(950, 370), new(890, 360), new(910, 290)]))
            c.DrawPath(bean, kidney);
        f.Text("ไต", 930, 400, 20, Ink, bold: true, align: SKTextAlign.Center);
    }
}
