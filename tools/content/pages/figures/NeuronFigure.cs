/*
 * Draw paints the picture in one pass on f.Canvas, and because later shapes cover earlier ones,
 * the order of statements is also the layering. The dendrites go down before the cell body, which
 * hides their inner ends, and the sheaths are laid over the axon line. The axon's y, start and end
 * place the sheaths, terminals and hops, but several label targets are plain numbers and must be
 * moved by hand with the parts they point at. The synapse inset has fixed coordinates of its own.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// A motor neuron from its dendrites through the cell body and the myelinated axon to its terminals,
/// the direction of the impulse, and an inset of a synapse releasing its transmitter.
/// </summary>
public sealed class NeuronFigure : Figure
{
    static readonly SKColor Body = new(240, 170, 120), Nucleus = new(150, 80, 140), Myelin = new(250, 235, 180), Signal = new(220, 60, 60),
        Ink = FigureCanvas.Ink;

    public override string Name => "neuron";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        var soma = new SKPoint(150, 200);
        using (var dendrite = FigureCanvas.Stroke(Body, 9))
        {
            dendrite.StrokeCap = SKStrokeCap.Round;
            for (int k = 0; k < 7; k++)
            {
                // Canvas y grows downward, so angles turn clockwise: k from 0 to 6 gives 100° to
                // 340°, from just left of straight down, round by the left and top, to the upper
                // right. The sector around 0° stays free for the axon.
                float a = (100 + k * 40) * MathF.PI / 180;
                var tip = new SKPoint(soma.X + 110 * MathF.Cos(a), soma.Y + 100 * MathF.Sin(a));
                c.DrawLine(soma, tip, dendrite);
                c.DrawLine(tip, new SKPoint(tip.X + 24 * MathF.Cos(a + 0.6f), tip.Y + 24 * MathF.Sin(a + 0.6f)), dendrite);
                c.DrawLine(tip, new SKPoint(tip.X + 24 * MathF.Cos(a - 0.6f), tip.Y + 24 * MathF.Sin(a - 0.6f)), dendrite);
            }
        }
        using (var fill = FigureCanvas.Fill(Body)) c.DrawCircle(soma, 52, fill);
        using (var fill = FigureCanvas.Fill(Nucleus)) c.DrawCircle(soma, 18, fill);
        // The axon with myelin sheaths and the gaps (nodes) between them.
        const float axonY = 200, start = 200, end = 800;
        using (var axon = FigureCanvas.Stroke(Body, 10)) c.DrawLine(start, axonY, end, axonY, axon);
        // The strict test leaves the end of the axon bare: sheaths start at 220, 320, 420, 520 and
        // 620, while 720 + 80 equals end and is refused. Nodes are the 20-wide gaps, such as 600
        // to 620.
        for (float x = start + 20; x + 80 < end; x += 100)
        {
            var sheath = new SKRect(x, axonY - 20, x + 80, axonY + 20);
            using (var fill = FigureCanvas.Fill(Myelin)) c.DrawRoundRect(sheath, 18, 18, fill);
            using (var edge = FigureCanvas.Stroke(new SKColor(200, 180, 110), 2)) c.DrawRoundRect(sheath, 18, 18, edge);
        }
        using (var terminal = FigureCanvas.Stroke(Body, 8))
        using (var knob = FigureCanvas.Fill(Body))
            foreach (float dy in new[] { -60f, -20f, 20f, 60f })
            {
                c.DrawLine(end, axonY, end + 80, axonY + dy, terminal);
                // The knob's centre lies 6 past the branch tip and its radius is 11, so it covers
                // the blunt line end.
                c.DrawCircle(end + 86, axonY + dy, 11, knob);
            }
        // The impulse leaps from node to node.
        for (int k = 0; k < 4; k++)
        {
            // Hops start and land at mid-gap: k = 0 runs from 210 to 310, the middle of the node
            // between 300 and 320.
            float x0 = start + 10 + k * 100;
            using var hop = FigureCanvas.Stroke(Signal, 3);
            using var path = new SKPathBuilder();
            path.MoveTo(x0, axonY - 26); path.QuadTo(x0 + 50, axonY - 70, x0 + 100, axonY - 26);
            c.DrawPath(path, hop);
        }
        f.Arrow(new SKPoint(520, 60), new SKPoint(700, 60), Signal, 5, 18);
        f.Text("ทิศทางของกระแสประสาท", 500, 70, 22, Signal, bold: true, align: SKTextAlign.Right);

        f.Label("เดนไดรต์", 60, 340, new SKPoint(soma.X - 80, soma.Y + 60), SKTextAlign.Center, 22);
        f.Label("ตัวเซลล์", 240, 330, new SKPoint(soma.X + 30, soma.Y + 40), SKTextAlign.Center, 22);
        f.Label("นิวเคลียส", 150, 60, new SKPoint(soma.X, soma.Y - 18), SKTextAlign.Center, 22);
        f.Label("เยื่อไมอีลิน", 460, 320, new SKPoint(460, axonY + 20), SKTextAlign.Center, 22);
        f.Label("โนดออฟแรนเวียร์", 640, 320, new SKPoint(610, axonY + 6), SKTextAlign.Center, 22);
        f.Label("แอกซอน", 780, 130, new SKPoint(750, axonY - 4), SKTextAlign.Center, 22);
        f.Label("ปลายแอกซอน", 900, 320, new SKPoint(end + 86, axonY + 60), SKTextAlign.Center, 22);

        // Inset: a synapse.
        var box = new SKRect(420, 380, 980, 590);
        using (var frame = FigureCanvas.Stroke(new SKColor(170, 170, 180), 2)) c.DrawRoundRect(box, 14, 14, frame);
        using (var bulb = FigureCanvas.Fill(Body)) c.DrawRoundRect(new SKRect(450, 410, 640, 560), 60, 60, bulb);
        using (var next = FigureCanvas.Fill(new SKColor(200, 210, 235))) c.DrawRect(690, 400, 260, 170, next);
        using (var vesicle = FigureCanvas.Fill(new SKColor(120, 170, 90)))
        using (var transmitter = FigureCanvas.Fill(new SKColor(80, 140, 60)))
        {
            // Integer division picks the row and the remainder the column, so k = 4 lands at (540,
            // 500).
            for (int k = 0; k < 6; k++) c.DrawCircle(500 + k % 3 * 40, 450 + k / 3 * 50, 13, vesicle);
            // The two zigzag columns, 652 and 670, fit the cleft between the bulb's edge at 640
            // and the next cell at 690.
            for (int k = 0; k < 8; k++) c.DrawCircle(652 + k % 2 * 18, 430 + k * 17, 4, transmitter);
        }
        f.Text("ไซแนปส์", 560, 585, 20, Ink, bold: true, align: SKTextAlign.Center);
        f.Text("สารสื่อประสาท", 820, 450, 20, Ink, bold: true, align: SKTextAlign.Center);
        f.Text("ข้ามช่องไซแนปส์", 820, 480, 20, Ink, align: SKTextAlign.Center);
        f.Text("ไปกระตุ้นเซลล์ถัดไป", 820, 510, 20, Ink, align: SKTextAlign.Center);
    }
}
