using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// UV sterilisation: a lamp shines on a Petri dish half covered by a card. Under the light the agar is
/// left clear; the colonies grow on only where the card kept the light off.
/// </summary>
public sealed class UvDishFigure : Figure
{
    static readonly SKColor Dish = new(200, 220, 230), Agar = new(240, 218, 160), Colony = new(190, 160, 40), Light = new(160, 120, 255, 90),
        Lamp = new(55, 71, 79), Card = new(120, 120, 130), Ink = FigureCanvas.Ink;

    public override string Name => "uv-dish";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        var centre = new SKPoint(470, 400);
        // The lamp and its light falling on the whole dish.
        using (var lamp = FigureCanvas.Fill(Lamp)) c.DrawRoundRect(new SKRect(330, 60, 610, 110), 12, 12, lamp);
        using (var tube = FigureCanvas.Fill(new SKColor(180, 140, 255))) c.DrawRoundRect(new SKRect(350, 110, 590, 126), 8, 8, tube);
        using (var light = FigureCanvas.Fill(Light))
        using (var cone = new SKPathBuilder())
        {
            cone.MoveTo(350, 126); cone.LineTo(590, 126); cone.LineTo(740, 380); cone.LineTo(200, 380); cone.Close();
            c.DrawPath(cone, light);
        }
        using (var dish = FigureCanvas.Fill(Dish)) c.DrawOval(centre, new SKSize(280, 110), dish);
        using (var agar = FigureCanvas.Fill(Agar)) c.DrawOval(centre, new SKSize(262, 98), agar);
        // Colonies on the covered right half only.
        using (var colony = FigureCanvas.Fill(Colony))
            foreach (var (x, y) in new[] { (520, 360), (560, 400), (610, 380), (540, 440), (650, 420), (590, 450), (500, 410), (680, 390) })
                c.DrawOval(new SKPoint(x, y), new SKSize(14, 7), colony);
        // The card over the right half, lifted so the colonies under it show.
        using (var card = FigureCanvas.Stroke(Card, 8)) c.DrawLine(480, 300, 760, 300, card);
        f.Text("หลอด UV", 640, 95, 26, Ink, bold: true);
        f.Label("แผ่นกั้นแสง", 820, 250, new SKPoint(740, 300), SKTextAlign.Center, 24);
        f.Label("โคโลนีแบคทีเรีย", 850, 470, new SKPoint(660, 420), SKTextAlign.Center, 24);
        f.Label("บริเวณที่แสงส่องถึง ไม่มีโคโลนี", 260, 560, new SKPoint(360, 410), SKTextAlign.Center, 24);
    }
}
