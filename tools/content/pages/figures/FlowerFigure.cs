using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// A complete flower cut in half: sepals, petals, stamens (anther on its filament) and the pistil
/// (stigma, style, ovary with its ovules), with a pollen grain on the stigma growing its tube down
/// to an ovule.
/// </summary>
public sealed class FlowerFigure : Figure
{
    static readonly SKColor Petal = new(240, 120, 160), Sepal = new(90, 160, 80), Stem = new(70, 140, 60), Pistil = new(150, 200, 90),
        Anther = new(240, 190, 40), Ovule = new(250, 240, 200), Tube = new(200, 120, 30), Ink = FigureCanvas.Ink;

    public override string Name => "flower";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        const float x = 420, baseY = 420;
        using (var stem = FigureCanvas.Stroke(Stem, 22)) c.DrawLine(x, baseY + 20, x, 590, stem);
        // Sepals under the petals, petals opening outwards on each side.
        Leaf(c, new SKPoint(x - 40, baseY + 10), new SKPoint(x - 190, baseY - 20), Sepal, 30);
        Leaf(c, new SKPoint(x + 40, baseY + 10), new SKPoint(x + 190, baseY - 20), Sepal, 30);
        Leaf(c, new SKPoint(x - 50, baseY - 10), new SKPoint(x - 250, baseY - 230), Petal, 70);
        Leaf(c, new SKPoint(x + 50, baseY - 10), new SKPoint(x + 250, baseY - 230), Petal, 70);
        using (var receptacle = FigureCanvas.Fill(Stem)) c.DrawOval(new SKPoint(x, baseY + 10), new SKSize(70, 28), receptacle);
        // The pistil: ovary, style and stigma.
        var ovary = new SKRect(x - 55, baseY - 100, x + 55, baseY + 10);
        using (var fill = FigureCanvas.Fill(Pistil)) c.DrawOval(ovary, fill);
        using (var style = FigureCanvas.Stroke(Pistil, 16)) c.DrawLine(x, baseY - 95, x, 130, style);
        using (var stigma = FigureCanvas.Fill(new SKColor(120, 170, 60))) c.DrawOval(new SKPoint(x, 122), new SKSize(34, 16), stigma);
        using (var ovule = FigureCanvas.Fill(Ovule))
            for (int k = 0; k < 3; k++) c.DrawOval(new SKPoint(x - 24 + k * 24, baseY - 45), new SKSize(10, 15), ovule);
        // Stamens either side of the pistil.
        foreach (int side in new[] { -1, 1 })
        {
            using (var filament = FigureCanvas.Stroke(new SKColor(230, 220, 150), 5)) c.DrawLine(x + side * 70, baseY - 20, x + side * 120, 200, filament);
            using var anther = FigureCanvas.Fill(Anther);
            c.DrawOval(new SKPoint(x + side * 122, 190), new SKSize(16, 28), anther);
        }
        // A pollen grain on the stigma and its tube down the style to an ovule.
        using (var grain = FigureCanvas.Fill(Anther)) c.DrawCircle(x + 14, 110, 8, grain);
        using (var tube = FigureCanvas.Stroke(Tube, 3))
        using (var path = new SKPathBuilder())
        {
            path.MoveTo(x + 14, 116); path.CubicTo(x + 6, 200, x + 4, 280, x + 2, baseY - 62);
            tube.PathEffect = SKPathEffect.CreateDash([8, 5], 0);
            c.DrawPath(path, tube);
        }

        f.Label("ยอดเกสรเพศเมีย", 640, 70, new SKPoint(x + 14, 118), SKTextAlign.Left, 22);
        f.Label("เรณู", 180, 70, new SKPoint(x + 10, 106), SKTextAlign.Center, 22);
        f.Label("ก้านเกสรเพศเมีย", 690, 190, new SKPoint(x + 8, 220), SKTextAlign.Left, 22);
        f.Label("หลอดเรณู", 690, 250, new SKPoint(x + 5, 280), SKTextAlign.Left, 22);
        f.Label("อับเรณู", 120, 180, new SKPoint(x - 134, 190), SKTextAlign.Center, 22);
        f.Label("ก้านชูอับเรณู", 120, 290, new SKPoint(x - 100, 280), SKTextAlign.Center, 22);
        f.Label("กลีบดอก", 150, 470, new SKPoint(x - 150, baseY - 120), SKTextAlign.Center, 22);
        f.Label("รังไข่", 690, 380, new SKPoint(x + 50, baseY - 60), SKTextAlign.Left, 22);
        f.Label("ออวุล", 690, 500, new SKPoint(x + 24, baseY - 45), SKTextAlign.Left, 22);
        f.Label("กลีบเลี้ยง", 690, 440, new SKPoint(x + 170, baseY - 15), SKTextAlign.Left, 22);
        f.Text("เกสรเพศผู้", 120, 340, 20, new SKColor(180, 130, 20), bold: true, align: SKTextAlign.Center);
    }

    /// <summary>A pointed leaf shape (a petal or a sepal) from its base to its tip.</summary>
    static void Leaf(SKCanvas c, SKPoint from, SKPoint to, SKColor colour, float width)
    {
        var d = new SKPoint(to.X - from.X, to.Y - from.Y);
        float len = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
        var n = new SKPoint(-d.Y / len * width, d.X / len * width);
        var mid = new SKPoint(from.X + d.X * 0.55f, from.Y + d.Y * 0.55f);
        using var fill = FigureCanvas.Fill(colour);
        using var path = new SKPathBuilder();
        path.MoveTo(from);
        path.QuadTo(new SKPoint(mid.X + n.X, mid.Y + n.Y), to);
        path.QuadTo(new SKPoint(mid.X - n.X, mid.Y - n.Y), from);
        path.Close();
        c.DrawPath(path, fill);
    }
}
