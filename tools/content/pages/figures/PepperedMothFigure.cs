/*
 * Draws one layout twice through Panel, varying the left edge, the bark colour, the captions and
 * the pale share. Horizontal positions all hang on x0 while heights are fixed, so a panel moves
 * sideways by that one argument. Panel paints the trunk before the moths, because later shapes
 * cover earlier ones, then passes each share to Bar as a height. Nothing is remembered between
 * calls.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Natural selection in the peppered moth: on pale lichen-covered bark the dark moths stand out and
/// are eaten, on soot-darkened bark the pale ones are; bar charts show the share of each form.
/// </summary>
public sealed class PepperedMothFigure : Figure
{
    static readonly SKColor PaleMoth = new(235, 230, 210), DarkMoth = new(45, 42, 40), Ink = FigureCanvas.Ink;

    public override string Name => "peppered-moth";

    public override void Draw(FigureCanvas f)
    {
        Panel(f, 30, new SKColor(205, 200, 180), "ก่อนยุคอุตสาหกรรม", "เปลือกไม้สีอ่อน", pale: 0.9f);
        Panel(f, 520, new SKColor(70, 66, 62), "หลังยุคอุตสาหกรรม", "เปลือกไม้ดำด้วยเขม่า", pale: 0.1f);
    }

    /// <summary>
    /// Pale is a fraction from 0 to 1 and drives only the chart: both panels show two pale and two
    /// dark moths at the same spots, so the bark colour alone changes which ones stand out.
    /// </summary>
    static void Panel(FigureCanvas f, float x0, SKColor bark, string era, string trunk, float pale)
    {
        var c = f.Canvas;
        var trunkRect = new SKRect(x0 + 20, 60, x0 + 220, 560);
        using (var fill = FigureCanvas.Fill(bark)) c.DrawRect(trunkRect, fill);
        using (var grain = FigureCanvas.Stroke(Shade(bark), 3))
            for (float y = 80; y < 560; y += 34) c.DrawLine(trunkRect.Left + 20, y, trunkRect.Right - 30, y + 10, grain);
        // Moths resting on the bark; the ones that match the bark are hard to see.
        Moth(c, new SKPoint(x0 + 80, 150), PaleMoth);
        Moth(c, new SKPoint(x0 + 160, 260), DarkMoth);
        Moth(c, new SKPoint(x0 + 90, 380), PaleMoth);
        Moth(c, new SKPoint(x0 + 150, 480), DarkMoth);
        f.Text(era, x0 + 230, 40, 24, Ink, bold: true, align: SKTextAlign.Center);
        f.Text(trunk, x0 + 120, 590, 20, Ink, align: SKTextAlign.Center);

        // The share of each form in the population.
        const float chartBottom = 500, chartHeight = 300;
        float left = x0 + 270;
        // For pale = 0.9 the bars are 270 and 30 high, with tops at y 230 and 470. The second
        // share is 1 - pale, so the two add up to the whole, and the "0" format rounds away the
        // float error of that subtraction.
        Bar(f, left, chartBottom, chartHeight * pale, PaleMoth, "สีอ่อน", $"{pale * 100:0}%");
        Bar(f, left + 100, chartBottom, chartHeight * (1 - pale), DarkMoth, "สีเข้ม", $"{(1 - pale) * 100:0}%");
        using (var axis = FigureCanvas.Stroke(Ink, 2)) c.DrawLine(left - 10, chartBottom, left + 180, chartBottom, axis);
        f.Text("สัดส่วนผีเสื้อ", left + 85, 160, 20, Ink, bold: true, align: SKTextAlign.Center);
    }

    /// <summary>
    /// Scaling by 0.8 keeps each channel within a byte, and the cast drops the fraction: 66 becomes
    /// 52.
    /// </summary>
    static SKColor Shade(SKColor c) => new((byte)(c.Red * 0.8f), (byte)(c.Green * 0.8f), (byte)(c.Blue * 0.8f));

    static void Bar(FigureCanvas f, float x, float bottom, float height, SKColor colour, string name, string share)
    {
        var r = new SKRect(x, bottom - height, x + 70, bottom);
        using (var fill = FigureCanvas.Fill(colour)) f.Canvas.DrawRect(r, fill);
        using (var edge = FigureCanvas.Stroke(Ink, 2)) f.Canvas.DrawRect(r, edge);
        // The share rides 10 above the bar's top, whereas the name hangs from the common bottom
        // line.
        f.Text(share, r.MidX, r.Top - 10, 20, Ink, bold: true, align: SKTextAlign.Center);
        f.Text(name, r.MidX, bottom + 30, 20, Ink, bold: true, align: SKTextAlign.Center);
    }

    static void Moth(SKCanvas c, SKPoint at, SKColor colour)
    {
        using var wing = FigureCanvas.Fill(colour);
        using var edge = FigureCanvas.Stroke(new SKColor(120, 110, 100), 1.5f);
        // Side flips the x offsets, so one outline gives both wings.
        foreach (int side in new[] { -1, 1 })
        {
            using var path = new SKPathBuilder();
            path.MoveTo(at);
            path.QuadTo(at.X + side * 40, at.Y - 30, at.X + side * 36, at.Y + 6);
            path.QuadTo(at.X + side * 24, at.Y + 22, at.X, at.Y + 8);
            path.Close();
            c.DrawPath(path, wing);
            c.DrawPath(path, edge);
        }
        // Drawn last to cover the seam where the wings meet.
        using var body = FigureCanvas.Fill(new SKColor(90, 80, 70));
        c.DrawOval(at.X, at.Y + 4, 4, 14, body);
    }
}
