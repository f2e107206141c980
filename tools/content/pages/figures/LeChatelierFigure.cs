using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Le Chatelier's principle for N₂ + 3H₂ and 2NH₃: concentrations level at equilibrium; N₂ added at
/// one moment jumps, then falls as H₂ falls with it and NH₃ rises to a new equilibrium.
/// </summary>
public sealed class LeChatelierFigure : Figure
{
    static readonly SKColor N2 = new(60, 100, 190), H2 = new(120, 126, 140), Nh3 = new(214, 118, 20), Ink = FigureCanvas.Ink;
    const float Left = 110, Right = 950, Top = 70, Bottom = 490, Added = 520;

    public override string Name => "le-chatelier";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        using (var axis = FigureCanvas.Stroke(Ink, 3)) { c.DrawLine(Left, Top, Left, Bottom, axis); c.DrawLine(Left, Bottom, Right, Bottom, axis); }
        f.Text("เวลา", Right, Bottom + 40, 20, Ink, bold: true, align: SKTextAlign.Right);
        c.Save();
        c.RotateDegrees(-90, 50, (Top + Bottom) / 2);
        f.Page.Thai("ความเข้มข้น", 50, (Top + Bottom) / 2 + 8, 20, Ink, bold: true, align: SKTextAlign.Center);
        c.Restore();

        // Levels before the change and after it, with an exponential approach to the new ones.
        Species(c, N2, before: 300, jump: 170, after: 230);
        Species(c, H2, before: 200, jump: 200, after: 250);
        Species(c, Nh3, before: 380, jump: 380, after: 320);
        using (var mark = FigureCanvas.Stroke(new SKColor(200, 60, 60), 2))
        {
            mark.PathEffect = SKPathEffect.CreateDash([8, 6], 0);
            c.DrawLine(Added, Top, Added, Bottom, mark);
        }
        f.Text("เติม N₂", Added, Top - 10, 22, new SKColor(200, 60, 60), bold: true, align: SKTextAlign.Center);
        f.Text("สมดุลเดิม", (Left + Added) / 2, Bottom + 40, 20, Ink, align: SKTextAlign.Center);
        f.Text("สมดุลใหม่", (Added + Right) / 2, Bottom + 40, 20, Ink, align: SKTextAlign.Center);
        f.Text("N₂", Right - 20, 220, 22, N2, bold: true);
        f.Text("H₂", Right - 20, 276, 22, H2, bold: true);
        f.Text("NH₃", Right - 40, 348, 22, Nh3, bold: true);
        f.Text("สมดุลเลื่อนไปทางขวา ได้ NH₃ เพิ่มขึ้น", (Added + Right) / 2, 580, 20, Nh3, bold: true, align: SKTextAlign.Center);
    }

    /// <summary>One concentration line: level at <paramref name="before"/> until the addition, at <paramref name="jump"/> just after, then settling at <paramref name="after"/> (page units).</summary>
    static void Species(SKCanvas c, SKColor colour, float before, float jump, float after)
    {
        using var line = FigureCanvas.Stroke(colour, 5);
        using var path = new SKPathBuilder();
        path.MoveTo(Left, before);
        path.LineTo(Added, before);
        path.LineTo(Added, jump);
        for (float x = Added; x <= Right - 40; x += 6)
        {
            float t = (x - Added) / 90;
            path.LineTo(x, after + (jump - after) * MathF.Exp(-t));
        }
        c.DrawPath(path, line);
    }
}
