/*
 * Lays Table out as a grid, one row a period and one column a main group, and draws for each
 * filled entry a cell, a circle scaled from its radius, the symbol and the number. The column
 * headings come from a separate array, which must keep the order of Table's columns. The trend
 * arrows follow, placed partly from the same grid constants, so a change of left, top or size
 * moves much of the picture but not the fixed coordinates.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Atomic radius across the main groups of periods 1 to 4: each element a circle drawn to its radius,
/// smaller to the right along a period and larger down a group, with the two trends as arrows.
/// </summary>
public sealed class AtomicRadiusFigure : Figure
{
    static readonly SKColor Ink = FigureCanvas.Ink, Cell = new(245, 246, 250), Atom = new(120, 160, 220), Noble = new(190, 150, 220),
        Metal = new(240, 170, 110);

    /// <summary>Symbol and covalent radius in picometres, by period (rows) and main group 1, 2, 13-18 (columns).</summary>
    static readonly (string Symbol, int Radius)?[][] Table =
    [
        [("H", 37), null, null, null, null, null, null, ("He", 32)],
        [("Li", 134), ("Be", 90), ("B", 82), ("C", 77), ("N", 75), ("O", 73), ("F", 71), ("Ne", 69)],
        [("Na", 154), ("Mg", 130), ("Al", 118), ("Si", 111), ("P", 106), ("S", 102), ("Cl", 99), ("Ar", 97)],
        [("K", 196), ("Ca", 174), ("Ga", 126), ("Ge", 122), ("As", 119), ("Se", 116), ("Br", 114), ("Kr", 110)],
    ];

    public override string Name => "atomic-radius";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        const float left = 130, top = 70, size = 100;
        string[] groups = ["1", "2", "13", "14", "15", "16", "17", "18"];
        for (int col = 0; col < groups.Length; col++)
            f.Text("หมู่ " + groups[col], left + col * size + size / 2, top - 14, 18, Ink, bold: true, align: SKTextAlign.Center);
        for (int row = 0; row < Table.Length; row++)
        {
            f.Text($"คาบ {row + 1}", left - 14, top + row * size + size / 2 + 7, 18, Ink, bold: true, align: SKTextAlign.Right);
            for (int col = 0; col < Table[row].Length; col++)
            {
                // A null entry is a gap in the table and gets no cell at all; period 1 fills just
                // columns 0 and 7.
                if (Table[row][col] is not { } element) continue;
                var r = SKRect.Create(left + col * size, top + row * size, size, size);
                using (var fill = FigureCanvas.Fill(Cell)) c.DrawRect(r, fill);
                using (var edge = FigureCanvas.Stroke(new SKColor(200, 204, 214), 1.5f)) c.DrawRect(r, edge);
                // At 0.22 px a picometre the largest, K with 196, gets a radius of 43.1. Centred 6
                // px below the middle it ends 99.1 px down, just inside the 100 px cell.
                float radius = element.Radius * 0.22f;
                // These are column indexes, not group numbers: 7 is group 18, and 0 and 1 are
                // groups 1 and 2.
                var colour = col == 7 ? Noble : col < 2 ? Metal : Atom;
                using (var atom = FigureCanvas.Fill(colour)) c.DrawCircle(r.MidX, r.MidY + 6, radius, atom);
                f.Text(element.Symbol, r.MidX, r.MidY + 14, 22, Ink, bold: true, align: SKTextAlign.Center);
                f.Text(element.Radius.ToString(System.Globalization.CultureInfo.InvariantCulture), r.Right - 6, r.Top + 20, 14, new SKColor(110, 114, 120), align: SKTextAlign.Right);
            }
        }
        // Spans the eight columns, x 130 to 930, and runs 30 px under the grid, which ends at y =
        // 470.
        f.Arrow(new SKPoint(left, 500), new SKPoint(left + 8 * size, 500), new SKColor(200, 60, 60), 5, 20);
        f.Text("ขนาดอะตอมลดลงจากซ้ายไปขวาในคาบเดียวกัน", left + 4 * size, 540, 22, new SKColor(200, 60, 60), bold: true, align: SKTextAlign.Center);
        f.Arrow(new SKPoint(50, top + 20), new SKPoint(50, top + 4 * size), new SKColor(40, 120, 200), 5, 20);
        f.Text("เพิ่มขึ้น", 50, top + 4 * size + 40, 18, new SKColor(40, 120, 200), bold: true, align: SKTextAlign.Center);
        f.Text("รัศมีอะตอม (พิโคเมตร)", 990, 585, 18, new SKColor(110, 114, 120), align: SKTextAlign.Right);
    }
}
