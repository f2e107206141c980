using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Three beakers of universal indicator: a strong acid at pH 1, pure water at pH 7 and a strong base
/// at pH 13, each in the indicator's colour with its pH written under it.
/// </summary>
public sealed class IndicatorBeakersFigure : Figure
{
    static readonly (string Name, string Ph, SKColor Colour, float X)[] Beakers =
    [
        ("กรดไฮโดรคลอริก", "pH = 1", new(214, 40, 40), 200),
        ("น้ำบริสุทธิ์", "pH = 7", new(92, 178, 74), 500),
        ("โซเดียมไฮดรอกไซด์", "pH = 13", new(86, 52, 150), 800),
    ];

    public override string Name => "indicator-beakers";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        foreach (var (name, ph, colour, x) in Beakers)
        {
            const float top = 150, bottom = 400, half = 100, liquid = 230;
            using (var fill = FigureCanvas.Fill(colour)) c.DrawRect(x - half, liquid, 2 * half, bottom - liquid, fill);
            using (var glass = FigureCanvas.Stroke(FigureCanvas.Ink, 5))
            {
                c.DrawLine(x - half, top, x - half, bottom, glass);
                c.DrawLine(x - half, bottom, x + half, bottom, glass);
                c.DrawLine(x + half, bottom, x + half, top, glass);
                c.DrawLine(x - half - 16, top, x - half, top + 14, glass);
            }
            f.Text(ph, x, 460, 34, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
            f.Text(name, x, 510, 24, new SKColor(70, 76, 90), align: SKTextAlign.Center);
        }
        f.Text("สีของอินดิเคเตอร์ยูนิเวอร์แซล", 500, 80, 30, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
    }
}
