/*
 * Draws two truth tables from one shared list of input pairs, so both show the same cases in the
 * same order. Draw hands Table a left edge, a title and a gate as a function on 0 and 1; Table
 * calls that function for each pair, so the outputs are computed rather than written out.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>The truth tables of AND and OR side by side: inputs A and B, and each gate's output, with 1 shaded.</summary>
public sealed class LogicGatesFigure : Figure
{
    static readonly (int A, int B)[] Rows = [(0, 0), (0, 1), (1, 0), (1, 1)];

    public override string Name => "logic-gates";

    public override void Draw(FigureCanvas f)
    {
        Table(f, 90, "เกต AND", (a, b) => a & b);
        Table(f, 560, "เกต OR", (a, b) => a | b);
    }

    static void Table(FigureCanvas f, float left, string title, Func<int, int, int> gate)
    {
        const float top = 150, cell = 110, row = 80;
        var c = f.Canvas;
        f.Text(title, left + 1.5f * cell, 100, 32, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        string[] heads = ["A", "B", "ผลลัพธ์"];
        for (int i = 0; i < 3; i++)
        {
            using (var fill = FigureCanvas.Fill(new SKColor(220, 228, 240))) c.DrawRect(left + i * cell, top, cell, row, fill);
            f.Text(heads[i], left + (i + 0.5f) * cell, top + 52, 28, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        }
        for (int r = 0; r < Rows.Length; r++)
        {
            var (a, b) = Rows[r];
            int[] values = [a, b, gate(a, b)];
            // Data rows are 72 high against the header's 80, and the extra row * 0.1 closes the
            // gap: row 0 starts at 150 + 72 + 8 = 230, the header's lower edge.
            float y = top + (r + 1) * row * 0.9f + row * 0.1f;
            for (int i = 0; i < 3; i++)
            {
                var shade = values[i] == 1 ? new SKColor(255, 224, 102) : SKColors.White;
                using (var fill = FigureCanvas.Fill(shade)) c.DrawRect(left + i * cell, y, cell, row * 0.9f, fill);
                f.Text(values[i].ToString(), left + (i + 0.5f) * cell, y + 48, 28, FigureCanvas.Ink, align: SKTextAlign.Center);
            }
        }
        using var edge = FigureCanvas.Stroke(FigureCanvas.Ink, 3);
        // Drawn last so that the cell fills do not cover it. Its height, 80 + 4 * 72 = 368, ends
        // at 518 where row 3 ends; the 4 has to match Rows.Length.
        c.DrawRect(left, top, 3 * cell, row + 4 * row * 0.9f, edge);
    }
}
