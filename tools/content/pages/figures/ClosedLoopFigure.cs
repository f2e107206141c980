/*
 * Draws a feedback loop as a row of blocks with a return path beneath it. Draw first fixes the
 * rectangles and the comparing point, then derives the arrows, headings and brackets from their
 * edges and middles. The signal runs from the set value through the comparison, controller and
 * pump to the soil, and comes back through the sensor in a second colour. Connections are drawn
 * before the boxes, so the boxes lie over the arrow ends that touch them.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// A closed loop control system as blocks, the page's automatic plant watering as the example:
/// a soil moisture sensor feeds the result back to be compared with the set value.
/// </summary>
public sealed class ClosedLoopFigure : Figure
{
    static readonly SKColor Flow = new(40, 44, 52), Feedback = new(200, 80, 40);

    public override string Name => "closed-loop";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        // This is the middle height of the four upper boxes (205 to 305, and 210 to 300), so the
        // straight arrows meet them halfway; a change here needs the same shift in the boxes.
        const float y = 255;
        var set = new SKRect(20, 210, 180, 300);
        var controller = new SKRect(320, 205, 540, 305);
        var pump = new SKRect(600, 205, 760, 305);
        var soil = new SKRect(820, 205, 980, 305);
        var sensor = new SKRect(560, 425, 800, 515);
        var sum = new SKPoint(245, y);

        // Stopping 30 from the centre leaves the arrow tip just outside the ring of radius 28 and
        // its 3-wide edge.
        f.Arrow(new SKPoint(set.Right, y), new SKPoint(sum.X - 30, y), Flow, 4);
        f.Arrow(new SKPoint(sum.X + 28, y), new SKPoint(controller.Left, y), Flow, 4);
        f.Arrow(new SKPoint(controller.Right, y), new SKPoint(pump.Left, y), Flow, 4);
        f.Arrow(new SKPoint(pump.Right, y), new SKPoint(soil.Left, y), Flow, 4);
        // Plain lines make the parts of the return path that end in a corner; the two arrows after
        // them finish each bend, so heads appear just where the signal enters the sensor and the
        // comparison.
        using (var loop = FigureCanvas.Stroke(Feedback, 4))
        {
            c.DrawLine(soil.MidX, soil.Bottom, soil.MidX, sensor.MidY, loop);
            c.DrawLine(sensor.Left, sensor.MidY, sum.X, sensor.MidY, loop);
        }
        f.Arrow(new SKPoint(soil.MidX, sensor.MidY), new SKPoint(sensor.Right, sensor.MidY), Feedback, 4);
        f.Arrow(new SKPoint(sum.X, sensor.MidY), new SKPoint(sum.X, y + 30), Feedback, 4);

        using (var ring = FigureCanvas.Fill(SKColors.White)) c.DrawCircle(sum, 28, ring);
        using (var edge = FigureCanvas.Stroke(Flow, 3))
        {
            c.DrawCircle(sum, 28, edge);
            // Offsets of 20 each way give a half-diagonal of about 28.3, so the cross reaches the
            // ring.
            c.DrawLine(sum.X - 20, y - 20, sum.X + 20, y + 20, edge);
            c.DrawLine(sum.X - 20, y + 20, sum.X + 20, y - 20, edge);
        }
        f.Text("+", sum.X - 48, y - 18, 28, Flow, bold: true);
        // The minus sign stands beside the arriving feedback arrow: the measured value is
        // subtracted from the set value.
        f.Text("-", sum.X + 12, y + 62, 30, Feedback, bold: true);
        f.Text("เปรียบเทียบ", sum.X, y - 44, 20, Flow, bold: true, align: SKTextAlign.Center);

        f.Box(set, new SKColor(255, 240, 205), ["ค่าความชื้น", "ที่ตั้งไว้"], 22);
        f.Box(controller, new SKColor(215, 235, 220), ["ตัวควบคุม", "ไมโครคอนโทรลเลอร์"], 22);
        f.Box(pump, new SKColor(200, 225, 245), ["ปั๊มน้ำ", "เปิด หรือ ปิด"], 22);
        f.Box(soil, new SKColor(230, 210, 190), ["ความชื้น", "ในดิน"], 22);
        f.Box(sensor, new SKColor(250, 220, 205), ["เซนเซอร์", "วัดความชื้นในดิน"], 22);

        f.Text("อินพุต", set.MidX, 140, 26, Flow, bold: true, align: SKTextAlign.Center);
        f.Text("กระบวนการ", (controller.Left + pump.Right) / 2, 140, 26, Flow, bold: true, align: SKTextAlign.Center);
        f.Text("เอาต์พุต", soil.MidX, 140, 26, Flow, bold: true, align: SKTextAlign.Center);
        using (var bracket = FigureCanvas.Stroke(new SKColor(150, 155, 170), 2))
        {
            // The middle span runs from the controller's left to the pump's right, since the two
            // together count as the process; the headings above are centred on the same three
            // spans.
            foreach (var (l, r) in new[] { (set.Left, set.Right), (controller.Left, pump.Right), (soil.Left, soil.Right) })
            {
                c.DrawLine(l, 170, r, 170, bracket);
                c.DrawLine(l, 170, l, 182, bracket);
                c.DrawLine(r, 170, r, 182, bracket);
            }
        }
        f.Text("ข้อมูลย้อนกลับ", 400, sensor.MidY - 16, 24, Feedback, bold: true, align: SKTextAlign.Center);
        f.Text("ค่าที่วัดได้", sum.X + 14, 395, 20, Feedback, bold: true);
        f.Text("ดินแห้งกว่าค่าที่ตั้งไว้ ตัวควบคุมเปิดปั๊ม ดินชื้นพอ ตัวควบคุมปิดปั๊ม", 500, 580, 22, new SKColor(90, 94, 104), align: SKTextAlign.Center);
        f.Text("น้ำ", (pump.Right + soil.Left) / 2, y - 14, 20, Flow, bold: true, align: SKTextAlign.Center);
    }
}
