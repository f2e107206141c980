using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// The cell cycle as a ring: interphase (G1, S, G2) takes most of it and the M phase the rest, with the
/// four phases of mitosis listed beside it in their order, under a title in the M sector's colour.
/// </summary>
public sealed class CellCycleFigure : Figure
{
    // Name, share of the ring, colour.
    static readonly (string Name, float Share, SKColor Colour)[] Sectors =
    [
        ("G1", 0.40f, new(129, 199, 132)), ("S", 0.30f, new(100, 181, 246)), ("G2", 0.18f, new(255, 213, 79)), ("M", 0.12f, new(239, 108, 0)),
    ];

    static readonly string[] Mitosis = ["โพรเฟส", "เมทาเฟส", "แอนาเฟส", "เทโลเฟส"];

    public override string Name => "cell-cycle";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        var centre = new SKPoint(330, 310);
        const float outer = 230, inner = 120;
        float start = -90;
        foreach (var (name, share, colour) in Sectors)
        {
            float sweep = share * 360;
            using (var path = new SKPathBuilder())
            {
                path.ArcTo(new SKRect(centre.X - outer, centre.Y - outer, centre.X + outer, centre.Y + outer), start, sweep, true);
                path.ArcTo(new SKRect(centre.X - inner, centre.Y - inner, centre.X + inner, centre.Y + inner), start + sweep, -sweep, false);
                path.Close();
                using var shape = path.Detach();
                using var fill = FigureCanvas.Fill(colour);
                c.DrawPath(shape, fill);
                using var edge = FigureCanvas.Stroke(SKColors.White, 4);
                c.DrawPath(shape, edge);
            }
            double mid = (start + sweep / 2) * Math.PI / 180;
            float r = (outer + inner) / 2;
            f.Text(name, centre.X + r * (float)Math.Cos(mid), centre.Y + r * (float)Math.Sin(mid) + 12, 34, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
            start += sweep;
        }
        f.Text("อินเตอร์เฟส", centre.X, centre.Y + 12, 30, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);

        f.Text("ระยะเอ็ม (M) ไมโทซิส", 640, 150, 30, new SKColor(191, 54, 12), bold: true);
        for (int i = 0; i < Mitosis.Length; i++)
        {
            float y = 220 + i * 80;
            using (var badge = FigureCanvas.Fill(new SKColor(239, 108, 0))) c.DrawCircle(665, y - 10, 22, badge);
            f.Text((i + 1).ToString(), 665, y, 26, SKColors.White, bold: true, align: SKTextAlign.Center);
            f.Text(Mitosis[i], 705, y, 30, FigureCanvas.Ink);
        }
    }
}
