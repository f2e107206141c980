/*
 * Draws six numbered steps around an ellipse, joined by arrows in order, with a dashed way back
 * from step 5 to step 3. Draw computes the boxes first, since the arrows, the return line and its
 * caption take their positions from them. Edge finds where an arrow should start or end outside a
 * box.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>The six steps of the engineering design process in a ring, and the way back from testing to design.</summary>
public sealed class DesignProcessFigure : Figure
{
    /// <summary>
    /// Steps, Colours and the boxes in Draw are matched by index, so all three need six entries in
    /// the same order.
    /// </summary>
    static readonly string[][] Steps =
    [
        ["1. ระบุปัญหา"],
        ["2. รวบรวมข้อมูล", "และแนวคิดที่เกี่ยวข้อง"],
        ["3. ออกแบบวิธีการ", "แก้ปัญหา"],
        ["4. วางแผนและ", "ดำเนินการแก้ปัญหา"],
        ["5. ทดสอบ ประเมินผล", "และปรับปรุงแก้ไข"],
        ["6. นำเสนอวิธีการ", "และผลการแก้ปัญหา"],
    ];

    static readonly SKColor[] Colours =
    [
        new(255, 226, 200), new(255, 240, 190), new(220, 240, 200), new(200, 230, 245), new(225, 215, 245), new(245, 210, 225),
    ];

    public override string Name => "design-process";

    public override void Draw(FigureCanvas f)
    {
        var boxes = new SKRect[6];
        for (int i = 0; i < 6; i++)
        {
            // Step 1 is at the top and the rest follow clockwise every 60°: step 2, at -30°, is
            // centred near (829, 180).
            float a = (-90 + i * 60) * MathF.PI / 180;
            float cx = 500 + 380 * MathF.Cos(a), cy = 300 + 240 * MathF.Sin(a);
            boxes[i] = new SKRect(cx - 112, cy - 42, cx + 112, cy + 42);
        }
        var ink = FigureCanvas.Ink;
        // Five arrows join six boxes; the last step does not lead back to the first.
        for (int i = 0; i < 5; i++) f.Arrow(Edge(boxes[i], boxes[i + 1]), Edge(boxes[i + 1], boxes[i]), ink, 4, 18);
        for (int i = 0; i < 6; i++) f.Box(boxes[i], Colours[i], Steps[i], 22);

        // Testing may send the work back to the design, or further.
        var back = new SKColor(200, 70, 50);
        // Steps 5 and 3 lie at 150° and 30°, so they share a height and a level line joins them,
        // passing above step 4.
        float y = boxes[4].MidY - 10;
        using (var dash = FigureCanvas.Stroke(back, 3))
        {
            dash.PathEffect = SKPathEffect.CreateDash([12, 8], 0);
            f.Canvas.DrawLine(boxes[4].Right + 8, y, boxes[2].Left - 24, y, dash);
        }
        f.Arrow(new SKPoint(boxes[2].Left - 30, y), new SKPoint(boxes[2].Left - 6, y), back, 3, 18);
        f.Text("กระบวนการออกแบบ", 500, 250, 26, ink, bold: true, align: SKTextAlign.Center);
        f.Text("เชิงวิศวกรรม", 500, 286, 26, ink, bold: true, align: SKTextAlign.Center);
        f.Text("ย้อนกลับไปปรับปรุงได้", 500, y - 16, 22, back, bold: true, align: SKTextAlign.Center);
    }

    /// <summary>Where the line between two boxes' centres leaves the first, a little outside it.</summary>
    static SKPoint Edge(SKRect from, SKRect to)
    {
        float dx = to.MidX - from.MidX, dy = to.MidY - from.MidY;
        // The smaller ratio is the side reached first, with a margin of 8. From step 1 to step 2,
        // 120 / 329 = 0.36 beats 50 / 120 = 0.42, so the line leaves by the right side near (620,
        // 104). A zero distance yields MaxValue to avoid dividing by zero and let the other axis
        // decide.
        float t = MathF.Min(dx == 0 ? float.MaxValue : (from.Width / 2 + 8) / MathF.Abs(dx), dy == 0 ? float.MaxValue : (from.Height / 2 + 8) / MathF.Abs(dy));
        return new SKPoint(from.MidX + dx * t, from.MidY + dy * t);
    }
}
