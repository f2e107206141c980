/*
 * Paints a landscape in six equal strips, from background to foreground. Draw lays down sky, rock
 * and the soil wedge first, then for each strip adds a divider, calls Stage for the plants and
 * writes the name above. Stage picks the plants by strip index, using Bush and Tree for the two
 * tallest kinds. Everything stands on the shared Ground line, and since y grows downwards, heights
 * are subtracted from it. The order of the names array must match the cases in Stage.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Primary succession along a strip from bare rock to forest: lichens, mosses, grasses, shrubs and
/// trees, the soil thickening under them, with a time arrow beneath.
/// </summary>
public sealed class SuccessionFigure : Figure
{
    static readonly SKColor Rock = new(150, 150, 160), Soil = new(140, 100, 60), Green = new(70, 150, 70), Dark = new(40, 110, 50),
        Ink = FigureCanvas.Ink;

    /// <summary>
    /// Six strips share 1000 units, about 166.7 each; the float literal keeps the division from
    /// truncating to 166.
    /// </summary>
    const float Ground = 400, StageWidth = 1000f / 6;

    public override string Name => "succession";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        using (var sky = FigureCanvas.Fill(new SKColor(225, 238, 250))) c.DrawRect(0, 0, Width, Ground, sky);
        using (var rock = FigureCanvas.Fill(Rock)) c.DrawRect(0, Ground, Width, 90, rock);
        // Soil thickens from nothing on the bare rock to a deep layer under the forest.
        using (var soil = FigureCanvas.Fill(Soil))
        using (var path = new SKPathBuilder())
        {
            path.MoveTo(StageWidth, Ground);
            path.LineTo(Width, Ground);
            path.LineTo(Width, Ground + 60);
            // The curve runs back from the right edge to the start of strip 1, so strip 0 has no
            // soil. At its deepest the soil is 60 of the rock's 90, leaving rock visible beneath.
            path.CubicTo(600, Ground + 40, 300, Ground + 8, StageWidth, Ground);
            path.Close();
            c.DrawPath(path, soil);
        }
        string[] names = ["หินเปล่า", "ไลเคน", "มอส", "หญ้า", "ไม้พุ่ม", "ไม้ยืนต้น"];
        for (int i = 0; i < names.Length; i++)
        {
            float x0 = i * StageWidth, mid = x0 + StageWidth / 2;
            // Drawn before the strip's own plants, so they cover the line where they overlap it.
            if (i > 0) using (var line = FigureCanvas.Stroke(new SKColor(255, 255, 255, 160), 2)) c.DrawLine(x0, 60, x0, Ground, line);
            Stage(c, i, x0);
            f.Text(names[i], mid, 45, 22, Ink, bold: true, align: SKTextAlign.Center);
        }
        f.Arrow(new SKPoint(40, 540), new SKPoint(960, 540), Ink, 4, 18);
        f.Text("เวลาหลายร้อยปี", 500, 580, 22, Ink, bold: true, align: SKTextAlign.Center);
        // The factors 1.5 and 5.5 are the middles of strips 1 and 5, placing the two captions
        // under lichens and trees.
        f.Text("ผู้บุกเบิก", StageWidth * 1.5f, 520, 18, Dark, bold: true, align: SKTextAlign.Center);
        f.Text("สังคมสมบูรณ์", StageWidth * 5.5f, 520, 18, Dark, bold: true, align: SKTextAlign.Center);
    }

    static void Stage(SKCanvas c, int stage, float x0)
    {
        // A fixed seed per stage keeps the picture the same from one drawing to the next. Only the
        // grass case draws from it, lean first and then height, so reordering those calls changes
        // the blades.
        var rng = new Random(stage + 3);
        // Stage 0 has no case, which leaves the rock bare.
        switch (stage)
        {
            case 1:
                using (var lichen = FigureCanvas.Fill(new SKColor(200, 190, 90)))
                    for (int k = 0; k < 9; k++) c.DrawOval(new SKPoint(x0 + 15 + k * 17, Ground - 3), new SKSize(9, 5), lichen);
                break;
            case 2:
                using (var moss = FigureCanvas.Fill(Green))
                    for (int k = 0; k < 12; k++) c.DrawCircle(x0 + 12 + k * 13, Ground - 6, 9, moss);
                break;
            case 3:
                using (var grass = FigureCanvas.Stroke(Green, 3))
                    for (int k = 0; k < 26; k++)
                    {
                        float x = x0 + 8 + k * 6;
                        // Each blade leans up to 5 units either way and stands 30 to 55 high.
                        c.DrawLine(x, Ground, x + (float)(rng.NextDouble() * 10 - 5), Ground - 30 - (float)rng.NextDouble() * 25, grass);
                    }
                break;
            case 4:
                // k % 2 is taken before the multiplication, so the sizes are 34, 44, 34.
                for (int k = 0; k < 3; k++) Bush(c, new SKPoint(x0 + 30 + k * 52, Ground), 34 + k % 2 * 10);
                break;
            case 5:
                for (int k = 0; k < 2; k++) Tree(c, new SKPoint(x0 + 45 + k * 55, Ground), 180 + k * 50);
                break;
        }
    }

    static void Bush(SKCanvas c, SKPoint at, float size)
    {
        using var leaves = FigureCanvas.Fill(Green);
        // The lower circles have their centres 0.6 of size up and the same radius, so they just
        // touch the ground; the top one reaches 1.6 times size, 54.4 for size 34.
        c.DrawCircle(at.X - size * 0.4f, at.Y - size * 0.6f, size * 0.6f, leaves);
        c.DrawCircle(at.X + size * 0.4f, at.Y - size * 0.6f, size * 0.6f, leaves);
        c.DrawCircle(at.X, at.Y - size, size * 0.6f, leaves);
    }

    static void Tree(SKCanvas c, SKPoint at, float height)
    {
        // The trunk ends at 0.55 of the height, inside the crown circles drawn after it, which
        // hide its top edge. The crown peaks at 0.98 of the height.
        using (var trunk = FigureCanvas.Fill(new SKColor(120, 80, 50))) c.DrawRect(at.X - 9, at.Y - height * 0.55f, 18, height * 0.55f, trunk);
        using var crown = FigureCanvas.Fill(Dark);
        c.DrawCircle(at.X, at.Y - height * 0.7f, height * 0.28f, crown);
        c.DrawCircle(at.X - height * 0.18f, at.Y - height * 0.55f, height * 0.2f, crown);
        c.DrawCircle(at.X + height * 0.18f, at.Y - height * 0.55f, height * 0.2f, crown);
    }
}
