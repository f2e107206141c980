using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// The metallic bond: rows of positive ions in a sea of free electrons, and the same metal hammered,
/// its layers slid over one another while the electrons still hold them together.
/// </summary>
public sealed class MetallicBondFigure : Figure
{
    static readonly SKColor Ion = new(200, 150, 70), Sea = new(215, 230, 250), Ink = FigureCanvas.Ink;

    public override string Name => "metallic-bond";

    public override void Draw(FigureCanvas f)
    {
        Lattice(f, new SKPoint(40, 90), shift: 0);
        Lattice(f, new SKPoint(540, 90), shift: 40);
        f.Text("ไอออนบวกในทะเลอิเล็กตรอน", 250, 470, 24, Ink, bold: true, align: SKTextAlign.Center);
        f.Text("เมื่อทุบ ชั้นไอออนเลื่อนผ่านกัน", 750, 470, 24, Ink, bold: true, align: SKTextAlign.Center);
        f.Text("โลหะจึงตีเป็นแผ่นได้โดยไม่แตก", 750, 505, 22, Ink, align: SKTextAlign.Center);
        f.Arrow(new SKPoint(690, 60), new SKPoint(800, 60), new SKColor(200, 60, 60), 5, 18);
        f.Text("แรงทุบ", 660, 68, 20, new SKColor(200, 60, 60), bold: true, align: SKTextAlign.Right);
        // One electron placed in a gap between four ions for the label to point at.
        using (var e = FigureCanvas.Fill(FigureCanvas.Electron)) f.Canvas.DrawCircle(212, 335, 6, e);
        f.Label("อิเล็กตรอนอิสระ", 250, 560, new SKPoint(212, 335), SKTextAlign.Center, 22);
    }

    /// <summary>Four rows of ions from <paramref name="origin"/>; the top two rows moved right by <paramref name="shift"/>.</summary>
    static void Lattice(FigureCanvas f, SKPoint origin, float shift)
    {
        var c = f.Canvas;
        var box = new SKRect(origin.X, origin.Y, origin.X + 420, origin.Y + 330);
        using (var sea = FigureCanvas.Fill(Sea)) c.DrawRoundRect(box, 20, 20, sea);
        var rng = new Random(3 + (int)shift);
        using (var e = FigureCanvas.Fill(FigureCanvas.Electron))
            for (int k = 0; k < 60; k++) c.DrawCircle(box.Left + 12 + (float)rng.NextDouble() * (box.Width - 24), box.Top + 12 + (float)rng.NextDouble() * (box.Height - 24), 4, e);
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 5; col++)
            {
                float x = origin.X + 55 + col * 78 + (row < 2 ? shift : 0) - (shift > 0 ? 20 : 0), y = origin.Y + 50 + row * 78;
                using (var ion = FigureCanvas.Fill(Ion)) c.DrawCircle(x, y, 28, ion);
                f.Text("+", x, y + 10, 30, SKColors.White, bold: true, align: SKTextAlign.Center);
            }
    }
}
