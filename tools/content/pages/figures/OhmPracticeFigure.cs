/*
 * Draw places the triangle from literal points on the left and computes the table on the right
 * from one origin and one cell pitch. The table's content comes from heads and rows, where a null
 * stands for the value to find and turns into a coloured question mark. The answers are not worked
 * out anywhere in the code, so changed numbers must be checked by hand.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Ohm's law to work with: the V, I, R triangle (cover the one sought, the other two show how to get
/// it) beside a table of three circuits, each with one value to find.
/// </summary>
public sealed class OhmPracticeFigure : Figure
{
    static readonly SKColor Volt = new(214, 69, 65), Amp = new(31, 111, 178), Ohm = new(46, 158, 91), Blank = new(255, 236, 200), Cell = new(236, 241, 247);

    public override string Name => "ohm-practice";

    public override void Draw(FigureCanvas f)
    {
        var ink = FigureCanvas.Ink;
        var c = f.Canvas;
        // The triangle: V over I and R.
        SKPoint top = new(210, 90), left = new(40, 400), right = new(380, 400);
        using (var fill = FigureCanvas.Fill(new SKColor(250, 246, 232)))
        using (var edge = FigureCanvas.Stroke(ink, 4))
        using (var path = new SKPathBuilder())
        {
            path.MoveTo(top);
            path.LineTo(right);
            path.LineTo(left);
            path.Close();
            // The path is detached once and painted twice, the fill first so that the outline
            // stays whole on top.
            using var triangle = path.Detach();
            c.DrawPath(triangle, fill);
            c.DrawPath(triangle, edge);
            // At y = 260 the slanted sides are at about x = 117 and 303, so the divider ends
            // within their strokes. It has to be recomputed if a corner moves.
            c.DrawLine(new SKPoint(115, 260), new SKPoint(305, 260), edge);
            c.DrawLine(new SKPoint(210, 260), new SKPoint(210, 400), edge);
        }
        f.Text("V", 210, 225, 64, Volt, bold: true, align: SKTextAlign.Center);
        f.Text("I", 150, 360, 60, Amp, bold: true, align: SKTextAlign.Center);
        f.Text("R", 270, 360, 60, Ohm, bold: true, align: SKTextAlign.Center);
        f.Text("V เท่ากับ I คูณ R", 210, 470, 26, ink, bold: true, align: SKTextAlign.Center);
        f.Text("I เท่ากับ V หาร R", 210, 510, 24, new SKColor(90, 94, 104), align: SKTextAlign.Center);
        f.Text("R เท่ากับ V หาร I", 210, 550, 24, new SKColor(90, 94, 104), align: SKTextAlign.Center);

        // The table: each circuit has one value to find.
        string[] heads = ["วงจร", "I (A)", "R (Ω)", "V (V)"];
        // Columns follow heads, and each row holds exactly one null. The missing values are 6 V, 2
        // A (10 / 5) and 3 Ω (12 / 4).
        string?[,] rows = { { "1", "3", "2", null }, { "2", null, "5", "10" }, { "3", "4", null, "12" } };
        const float x0 = 470, y0 = 100, w = 120, h = 88;
        for (int col = 0; col < 4; col++)
            f.Box(new SKRect(x0 + col * w, y0, x0 + (col + 1) * w - 8, y0 + h - 8), new SKColor(30, 42, 56), [heads[col]], 26, ink: SKColors.White, radius: 10);
        for (int r = 0; r < 3; r++)
            for (int col = 0; col < 4; col++)
            {
                var value = rows[r, col];
                // Row r + 1 skips the heading row. The cells are 8 smaller than the pitch both
                // ways, which leaves the gaps between them.
                f.Box(new SKRect(x0 + col * w, y0 + (r + 1) * h, x0 + (col + 1) * w - 8, y0 + (r + 2) * h - 8),
                    value is null ? Blank : Cell, [value ?? "?"], 32, radius: 10);
            }
        // The -4 is half a gap: the boxes span 470 to 942, whose middle is 706.
        f.Text("หาค่าในช่อง ? ของแต่ละวงจร", x0 + 2 * w - 4, y0 + 4 * h + 50, 24, ink, bold: true, align: SKTextAlign.Center);
        f.Text("วงจร 1: V เท่ากับ 3 คูณ 2", x0 + 2 * w - 4, y0 + 4 * h + 92, 22, new SKColor(90, 94, 104), align: SKTextAlign.Center);
    }
}
