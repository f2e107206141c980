/*
 * Lays out a small family tree at fixed pixel positions. One table in Draw drives two passes: the
 * first curves a branch from the shared ancestor point to each finch's X, the second sets a head
 * and a food label above each branch end. Head turns a row's length and depth into the beak
 * outline.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Darwin's finches: four heads whose beaks suit their food (large seeds, insects, cactus flowers,
/// buds), all branching from one ancestor that reached the islands from the mainland.
/// </summary>
public sealed class FinchBeaksFigure : Figure
{
    static readonly SKColor Feather = new(120, 95, 70), Beak = new(90, 80, 70), Branch = new(110, 114, 120), Ink = FigureCanvas.Ink;

    public override string Name => "finch-beaks";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        var ancestor = new SKPoint(500, 520);
        (float X, string Food, float Length, float Depth)[] finches =
        [
            (130, "เมล็ดพืชขนาดใหญ่", 46, 40),
            (375, "แมลง", 58, 14),
            (625, "ดอกกระบองเพชร", 74, 18),
            (870, "ตาและใบอ่อน", 30, 24),
        ];
        using (var line = FigureCanvas.Stroke(Branch, 4))
            foreach (var finch in finches)
            {
                using var path = new SKPathBuilder();
                path.MoveTo(ancestor);
                // Both control points sit at Y 400, one at the ancestor's X and one at the
                // finch's, so a branch leaves and arrives vertically. It ends at 252, just below
                // the head, whose lowest point is 200 + 50 = 250.
                path.CubicTo(ancestor.X, 400, finch.X, 400, finch.X, 252);
                c.DrawPath(path, line);
            }
        foreach (var finch in finches)
        {
            Head(c, new SKPoint(finch.X - 20, 200), finch.Length, finch.Depth);
            f.Text(finch.Food, finch.X, 128, 20, Ink, bold: true, align: SKTextAlign.Center);
        }
        using (var dot = FigureCanvas.Fill(Branch)) c.DrawCircle(ancestor, 10, dot);
        f.Text("บรรพบุรุษร่วมจากแผ่นดินใหญ่", ancestor.X, 570, 22, Ink, bold: true, align: SKTextAlign.Center);
        f.Text("จะงอยปากแต่ละแบบเหมาะกับอาหารบนเกาะของตน", 500, 45, 24, Ink, bold: true, align: SKTextAlign.Center);
    }

    /// <summary>A finch's head facing right with a beak of the given length and depth at its base.</summary>
    static void Head(SKCanvas c, SKPoint at, float length, float depth)
    {
        using (var head = FigureCanvas.Fill(Feather)) c.DrawCircle(at, 50, head);
        using (var eye = FigureCanvas.Fill(SKColors.Black)) c.DrawCircle(at.X + 18, at.Y - 12, 6, eye);
        using var beak = FigureCanvas.Fill(Beak);
        using var path = new SKPathBuilder();
        // The root lies inside the head disc of radius 50, so no gap shows. At the largest depth,
        // 40, the lower base corner is (42, 24) from the centre, about 48 away; a depth above
        // roughly 46 would push it outside.
        var root = new SKPoint(at.X + 42, at.Y + 4);
        path.MoveTo(root.X, root.Y - depth / 2);
        path.QuadTo(root.X + length * 0.6f, root.Y - depth / 2, root.X + length, root.Y + 4);
        path.QuadTo(root.X + length * 0.5f, root.Y + depth / 2, root.X, root.Y + depth / 2);
        path.Close();
        c.DrawPath(path, beak);
    }
}
