/*
 * Draw lays down sky and soil first, then the plant, animal and boxes, and last the arrows that
 * join them. There is no layout step: arrow ends are literal points set beside the shapes, so
 * moving a box means moving its arrows and captions too. The arrows form two loops that share the
 * path from air to nitrate: one goes straight back to the air, the other passes through plant,
 * animal and decomposers to ammonia. Blue marks the steps in air and soil, green the uptake by the
 * plant, and brown the passage through the animal.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// The nitrogen cycle: nitrogen of the air fixed by bacteria in a bean's root nodules, ammonia turned
/// into nitrate in the soil and taken up by plants, passed to animals, returned by decomposers, and
/// given back to the air by denitrifying bacteria.
/// </summary>
public sealed class NitrogenCycleFigure : Figure
{
    static readonly SKColor Sky = new(220, 236, 250), Soil = new(200, 170, 130), Plant = new(70, 150, 70), Step = new(60, 100, 170),
        Ink = FigureCanvas.Ink;

    public override string Name => "nitrogen-cycle";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        using (var sky = FigureCanvas.Fill(Sky)) c.DrawRect(0, 0, Width, 330, sky);
        // The ground line is y = 330, where the sky ends; the stem and the roots start from it, so
        // the three must move together.
        using (var soil = FigureCanvas.Fill(Soil)) c.DrawRect(0, 330, Width, 270, soil);
        f.Box(new SKRect(370, 20, 630, 90), SKColors.White, ["N₂ ในอากาศ ร้อยละ 78"], 22);

        // A bean plant with root nodules on the left.
        using (var stem = FigureCanvas.Stroke(Plant, 10)) c.DrawLine(150, 330, 150, 170, stem);
        using (var leaf = FigureCanvas.Fill(Plant))
        {
            c.DrawOval(new SKPoint(115, 200), new SKSize(38, 16), leaf);
            c.DrawOval(new SKPoint(185, 230), new SKSize(38, 16), leaf);
            c.DrawOval(new SKPoint(120, 260), new SKSize(34, 14), leaf);
        }
        using (var root = FigureCanvas.Stroke(new SKColor(170, 130, 80), 5))
        {
            c.DrawLine(150, 330, 120, 430, root);
            c.DrawLine(150, 330, 185, 420, root);
            c.DrawLine(150, 330, 150, 460, root);
        }
        // The centres are set by hand to sit on the root lines; at y = 400, for example, the left
        // root passes x = 129 and its nodule is at 128. New root ends need new centres.
        using (var nodule = FigureCanvas.Fill(new SKColor(230, 150, 160)))
            foreach (var at in new SKPoint[] { new(128, 400), new(178, 400), new(150, 440), new(140, 370) }) c.DrawCircle(at, 10, nodule);
        f.Label("ปมรากมีไรโซเบียม", 110, 540, new SKPoint(150, 440), SKTextAlign.Center, 20);

        // An animal eating the plant.
        using (var body = FigureCanvas.Fill(new SKColor(170, 130, 100))) c.DrawOval(new SKPoint(840, 250), new SKSize(70, 36), body);
        using (var head = FigureCanvas.Fill(new SKColor(170, 130, 100))) c.DrawCircle(905, 225, 24, head);
        // Legs begin at y = 275, just inside the lower edge of the body, so no gap shows between
        // them.
        using (var leg = FigureCanvas.Stroke(new SKColor(150, 110, 80), 8))
            foreach (float x in new[] { 800f, 825f, 860f, 885f }) c.DrawLine(x, 275, x, 325, leg);
        f.Text("สัตว์", 840, 202, 22, Ink, bold: true, align: SKTextAlign.Center);

        // Soil compartments.
        f.Box(new SKRect(330, 400, 520, 460), new SKColor(250, 240, 220), ["แอมโมเนีย NH₃"], 20);
        f.Box(new SKRect(600, 400, 780, 460), new SKColor(250, 240, 220), ["ไนเทรต NO₃⁻"], 20);
        f.Box(new SKRect(760, 500, 980, 570), new SKColor(250, 240, 220), ["ผู้ย่อยสลาย"], 20);

        // The steps of the cycle.
        f.Arrow(new SKPoint(380, 70), new SKPoint(190, 150), Step, 4, 16);
        f.Text("การตรึงไนโตรเจน", 355, 58, 20, Step, bold: true, align: SKTextAlign.Right);
        f.Arrow(new SKPoint(200, 420), new SKPoint(325, 430), Step, 4, 16);
        // The arrow keeps 5 units clear of both boxes, which end at 520 and begin at 600.
        f.Arrow(new SKPoint(525, 430), new SKPoint(595, 430), Step, 4, 16);
        f.Text("ไนตริฟิเคชัน", 556, 395, 16, Step, bold: true, align: SKTextAlign.Center);
        f.Arrow(new SKPoint(650, 398), new SKPoint(235, 250), Plant, 4, 16);
        f.Text("พืชดูดไนเทรตไปใช้", 420, 272, 18, Plant, bold: true, align: SKTextAlign.Center);
        f.Arrow(new SKPoint(230, 200), new SKPoint(760, 235), new SKColor(150, 110, 80), 4, 16);
        f.Text("สัตว์กินพืช", 520, 200, 18, new SKColor(130, 90, 60), bold: true, align: SKTextAlign.Center);
        f.Arrow(new SKPoint(860, 330), new SKPoint(870, 495), new SKColor(150, 110, 80), 4, 16);
        f.Text("ซากและของเสีย", 880, 410, 18, Ink, bold: true);
        // This closes the inner loop, from the left edge of the decomposer box to just under the
        // ammonia box.
        f.Arrow(new SKPoint(755, 535), new SKPoint(470, 465), Step, 4, 16);
        f.Arrow(new SKPoint(700, 395), new SKPoint(620, 95), Step, 4, 16);
        f.Text("ดีไนตริฟิเคชัน", 690, 150, 20, Step, bold: true);
    }
}
