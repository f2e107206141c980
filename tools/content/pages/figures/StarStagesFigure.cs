using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// The five stages of a star like the sun, numbered in order and drawn at their relative sizes, above a
/// bar of its life that shows the main sequence taking almost all of it; below, a small and a massive
/// star side by side: the massive one burns out far sooner.
/// </summary>
public sealed class StarStagesFigure : Figure
{
    static readonly SKColor Space = new(18, 20, 44), Label = new(236, 238, 248), Flow = new(160, 168, 200);

    public override string Name => "star-stages";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        using (var space = FigureCanvas.Fill(Space)) c.DrawRect(0, 0, Width, Height, space);
        (string name, float radius, SKColor colour)[] stages =
        [
            ("เนบิวลา", 46, new SKColor(150, 130, 200)),
            ("ลำดับหลัก", 26, new SKColor(255, 217, 102)),
            ("ดาวยักษ์แดง", 62, new SKColor(224, 96, 80)),
            ("เนบิวลาดาวเคราะห์", 50, new SKColor(118, 215, 196)),
            ("ดาวแคระขาว", 10, new SKColor(234, 242, 255)),
        ];
        const float y = 170;
        for (int i = 0; i < stages.Length; i++)
        {
            float x = 100 + i * 200;
            var (name, r, colour) = stages[i];
            if (i == 3)
            {
                using var shell = FigureCanvas.Stroke(colour.WithAlpha(210), 12);
                c.DrawCircle(x, y, r, shell);
                using var core = FigureCanvas.Fill(SKColors.White);
                c.DrawCircle(x, y, 7, core);
            }
            else
            {
                using var body = FigureCanvas.Fill(i == 0 ? colour.WithAlpha(150) : colour);
                c.DrawCircle(x, y, r, body);
            }
            f.Text((i + 1).ToString(), x, 70, 26, Flow, bold: true, align: SKTextAlign.Center);
            f.Text(name, x, 275, 22, Label, bold: true, align: SKTextAlign.Center);
            if (i < stages.Length - 1) f.Arrow(new SKPoint(x + stages[i].radius + 8, y), new SKPoint(x + 200 - stages[i + 1].radius - 8, y), Flow, 3, 12);
        }

        // The life as one bar: the main sequence is about nine tenths of it.
        using (var rest = FigureCanvas.Fill(new SKColor(90, 96, 130))) c.DrawRoundRect(80, 320, 840, 34, 10, 10, rest);
        using (var main = FigureCanvas.Fill(new SKColor(255, 217, 102))) c.DrawRoundRect(80, 320, 756, 34, 10, 10, main);
        f.Text("อายุในลำดับหลัก ประมาณ 9 ใน 10 ของอายุดาว", 500, 395, 24, Label, bold: true, align: SKTextAlign.Center);

        using (var small = FigureCanvas.Fill(new SKColor(255, 179, 71))) c.DrawCircle(250, 490, 30, small);
        using (var large = FigureCanvas.Fill(new SKColor(127, 179, 255))) c.DrawCircle(700, 490, 52, large);
        f.Text("มวลน้อย อายุยืน", 250, 575, 24, Label, bold: true, align: SKTextAlign.Center);
        f.Text("มวลมาก อายุสั้น", 700, 575, 24, Label, bold: true, align: SKTextAlign.Center);
    }
}
