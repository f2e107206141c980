using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// The force between charged spheres in three rows: two positive spheres pushing apart, a positive
/// and a negative pulling together, and a positive sphere drawing a neutral one whose charges it has
/// separated (the near side negative); Coulomb's law beside them.
/// </summary>
public sealed class CoulombFigure : Figure
{
    static readonly SKColor Ink = FigureCanvas.Ink, Plus = new(210, 60, 50), Minus = new(40, 100, 200), Neutral = new(160, 164, 172), Force = new(40, 140, 70);

    public override string Name => "coulomb";

    public override void Draw(FigureCanvas f)
    {
        Row(f, 110, Plus, "+", Plus, "+", repel: true, "ชนิดเดียวกัน ผลักกัน");
        Row(f, 290, Plus, "+", Minus, "-", repel: false, "ต่างชนิดกัน ดูดกัน");
        Row(f, 470, Plus, "+", Neutral, "", repel: false, "เหนี่ยวนำ แล้วดูดกัน");
        f.Box(new SKRect(690, 230, 960, 350), new SKColor(255, 244, 214), ["F = kq₁q₂/r²", "r คือ ระยะห่าง"], 26);
    }

    static void Row(FigureCanvas f, float y, SKColor left, string leftSign, SKColor right, string rightSign, bool repel, string label)
    {
        const float l = 180, r = 440, radius = 52;
        var c = f.Canvas;
        using (var a = FigureCanvas.Fill(left)) c.DrawCircle(l, y, radius, a);
        using (var b = FigureCanvas.Fill(right)) c.DrawCircle(r, y, radius, b);
        f.Text(leftSign, l, y + 16, 48, SKColors.White, bold: true, align: SKTextAlign.Center);
        if (rightSign.Length > 0) f.Text(rightSign, r, y + 16, 48, SKColors.White, bold: true, align: SKTextAlign.Center);
        else
        {
            // The neutral sphere's charges pulled apart: negative towards the positive sphere.
            f.Text("-", r - 28, y + 12, 34, Minus, bold: true, align: SKTextAlign.Center);
            f.Text("+", r + 28, y + 12, 34, Plus, bold: true, align: SKTextAlign.Center);
        }
        float reach = 70;
        if (repel)
        {
            f.Arrow(new SKPoint(l - radius - 6, y), new SKPoint(l - radius - 6 - reach, y), Force, 5, 16);
            f.Arrow(new SKPoint(r + radius + 6, y), new SKPoint(r + radius + 6 + reach, y), Force, 5, 16);
        }
        else
        {
            f.Arrow(new SKPoint(l + radius + 6, y - 24), new SKPoint(l + radius + 6 + reach * 0.8f, y - 24), Force, 5, 16);
            f.Arrow(new SKPoint(r - radius - 6, y - 24), new SKPoint(r - radius - 6 - reach * 0.8f, y - 24), Force, 5, 16);
        }
        f.Text(label, 310, y + radius + 40, 26, Ink, bold: true, align: SKTextAlign.Center);
    }
}
