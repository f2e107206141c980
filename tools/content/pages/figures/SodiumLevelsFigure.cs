using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Sodium's eleven electrons twice: as shells 2, 8, 1 round the nucleus and as sublevels on an energy
/// scale, each shell in the colour of its sublevels so the two views read as one.
/// </summary>
public sealed class SodiumLevelsFigure : Figure
{
    static readonly SKColor[] Level = [new(52, 95, 190), new(46, 139, 87), new(214, 118, 20)];

    public override string Name => "sodium-levels";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        var centre = new SKPoint(220, 290);
        int[] shells = [2, 8, 1];
        for (int n = 3; n >= 1; n--)
        {
            // Each ring in its level's colour: draw outermost first so inner rings stay on top.
            using var ring = FigureCanvas.Stroke(Level[n - 1], 3);
            c.DrawCircle(centre, 34 + 44 * n, ring);
        }
        var places = f.Shells(centre, "Na", shells, nucleus: 34, gap: 44, start: -90, shellColour: SKColors.Transparent);
        f.Label("นิวเคลียส", 60, 560, new SKPoint(centre.X - 24, centre.Y + 24), SKTextAlign.Center, 26);
        f.Label("อิเล็กตรอน", 400, 560, places[1][3], SKTextAlign.Center, 26);
        f.Text("2, 8, 1", centre.X, 60, 32, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);

        // Energy scale: the further a level from the nucleus, the higher its energy.
        const float axis = 540;
        f.Arrow(new SKPoint(axis, 560), new SKPoint(axis, 40), FigureCanvas.Ink, 3, 16);
        f.Text("พลังงาน", axis + 16, 58, 24, FigureCanvas.Ink, bold: true);
        Sublevel(f, "1s²", 1, 2, 2, 660, 500);
        Sublevel(f, "2s²", 2, 2, 2, 660, 360);
        Sublevel(f, "2p⁶", 2, 6, 6, 780, 320);
        var valence = Sublevel(f, "3s¹", 3, 1, 2, 660, 180);
        for (int n = 1; n <= 3; n++)
            f.Text($"n = {n}", axis + 18, n switch { 1 => 508, 2 => 348, _ => 188 }, 22, Level[n - 1], bold: true);
        f.Label("เวเลนซ์อิเล็กตรอน", valence.X + 20, 265, valence, SKTextAlign.Center, 26);
        f.Text("1s² 2s² 2p⁶ 3s¹", 800, 575, 30, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
    }

    /// <summary>A sublevel's bar with a place for each electron it can hold; returns the first electron.</summary>
    static SKPoint Sublevel(FigureCanvas f, string name, int n, int electrons, int places, float left, float y)
    {
        const float step = 34;
        var bar = new SKRect(left, y - 22, left + places * step + 10, y + 22);
        using (var fill = FigureCanvas.Fill(Level[n - 1].WithAlpha(40))) f.Canvas.DrawRoundRect(bar, 10, 10, fill);
        using (var edge = FigureCanvas.Stroke(Level[n - 1], 3)) f.Canvas.DrawRoundRect(bar, 10, 10, edge);
        for (int k = 0; k < places; k++)
        {
            var at = new SKPoint(left + 22 + k * step, y);
            if (k < electrons)
                using (var e = FigureCanvas.Fill(FigureCanvas.Electron)) f.Canvas.DrawCircle(at, 11, e);
            else
                using (var open = FigureCanvas.Stroke(FigureCanvas.Electron, 2.5f)) { open.PathEffect = SKPathEffect.CreateDash([5, 4], 0); f.Canvas.DrawCircle(at, 11, open); }
        }
        f.Text(name, bar.MidX, bar.Top - 10, 24, Level[n - 1], bold: true, align: SKTextAlign.Center);
        return new SKPoint(left + 22, y);
    }
}
