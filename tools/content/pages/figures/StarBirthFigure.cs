/*
 * Draws a row of four equal panels joined by arrows, with one sentence across the bottom. Draw
 * loops over an index k that picks the note, the panel name and the stage given to DrawStage, so
 * these must keep the same order. Within a panel later shapes cover earlier ones: background, rim,
 * scattered dots, note, and last the stage drawing at the panel's centre.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// The birth of a star in four panels from left to right: a nebula of gas and dust, the cloud
/// collapsing and spinning into a disc, a protostar glowing at its centre, and a main-sequence star
/// shining by hydrogen fusion.
/// </summary>
public sealed class StarBirthFigure : Figure
{
    static readonly SKColor Panel = new(22, 26, 48), Edge = new(200, 205, 230), Gas = new(150, 120, 210), Dust = new(200, 150, 120), Proto = new(230, 90, 50),
        Star = new(255, 225, 120), Ink = FigureCanvas.Ink, Step = new(200, 90, 40);

    static readonly string[] Notes = ["แก๊สและฝุ่น", "หมุนเป็นจาน", "แกนร้อนแดง", "ฟิวชัน"];

    public override string Name => "star-birth";

    public override void Draw(FigureCanvas f)
    {
        string[] names = ["1 เนบิวลา", "2 แก๊สยุบตัว", "3 ดาวก่อนเกิด", "4 ดาวฤกษ์"];
        // Dots take scatter indices i + 30 * k, so panels use separate ranges (0 to 23, 30 to 53
        // and so on), while their size depends on i alone and repeats in each panel.
        for (int k = 0; k < 4; k++)
        {
            var box = new SKRect(20 + k * 245, 30, 225 + k * 245, 440);
            using (var back = FigureCanvas.Fill(Panel)) f.Canvas.DrawRoundRect(box, 16, 16, back);
            using (var edge = FigureCanvas.Stroke(Edge, 3)) f.Canvas.DrawRoundRect(box, 16, 16, edge);
            // The far stars behind each stage, a field of its own.
            using (var star = FigureCanvas.Fill(new SKColor(255, 255, 255, 220)))
                for (int i = 0; i < 24; i++)
                    f.Canvas.DrawCircle(box.Left + 12 + (box.Width - 24) * (float)Tools.Clips.Scatter.At(i + 30 * k, 5),
                        box.Top + 12 + (box.Height - 70) * (float)Tools.Clips.Scatter.At(i + 30 * k, 6), 1.5f + 2f * (float)Tools.Clips.Scatter.At(i, 7), star);
            f.Text(Notes[k], box.MidX, box.Bottom - 22, 20, Edge, bold: true, align: SKTextAlign.Center);
            DrawStage(f, k, new SKPoint(box.MidX, box.MidY));
            f.Text(names[k], box.MidX, 482, 28, Ink, bold: true, align: SKTextAlign.Center);
            if (k < 3) f.Arrow(new SKPoint(box.Right + 2, 235), new SKPoint(box.Right + 18, 235), Step, 4, 10);
        }
        f.Text("แรงโน้มถ่วงทำให้แก๊สยุบตัว จนแกนกลางร้อนพอให้เกิดปฏิกิริยาฟิวชัน", 500, 560, 24, Ink, align: SKTextAlign.Center);
    }

    static void DrawStage(FigureCanvas f, int stage, SKPoint at)
    {
        var c = f.Canvas;
        float spread = stage switch { 0 => 80, 1 => 50, _ => 30 };
        // Scaling only the vertical offset by 0.35 squashes the round cloud into a tilted disc
        // from stage 1 on.
        float flat = stage == 0 ? 1 : 0.35f;
        if (stage < 3)
            for (int i = 0; i < 14; i++)
            {
                double a = i * 2.4;
                // i * 37 % 10 runs 0, 7, 4, 1, 8 and so on, so the distance jumps between 0.3 and
                // 0.93 of spread. With spread 80 that is 24 to 74.4, and a puff of radius 12 still
                // fits the panel's half width of 102.5.
                float r = spread * (0.3f + 0.7f * ((i * 37) % 10) / 10f);
                using var puff = FigureCanvas.Fill((i % 3 == 0 ? Dust : Gas).WithAlpha(150));
                c.DrawCircle(at.X + r * (float)Math.Cos(a), at.Y + r * (float)Math.Sin(a) * flat, 12, puff);
            }
        if (stage == 2)
        {
            // The translucent glow goes over the puffs and under the solid core; the other order
            // would tint the core.
            using (var glow = FigureCanvas.Fill(Proto.WithAlpha(90))) c.DrawCircle(at, 34, glow);
            using (var core = FigureCanvas.Fill(Proto)) c.DrawCircle(at, 18, core);
        }
        if (stage == 3)
        {
            using (var glow = FigureCanvas.Fill(new SKColor(255, 170, 40, 110))) c.DrawCircle(at, 60, glow);
            using (var core = FigureCanvas.Fill(Star)) c.DrawCircle(at, 38, core);
        }
    }
}
