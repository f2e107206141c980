/*
 * Draws the materials table from two parallel pieces of data, the property headings and each
 * material's flags, then three hand tools beneath it. Draw lays out the grid and calls Mark for
 * each flag; Saw, Drill and SolderingIron each build their shape by offsets from one anchor point.
 * The captions under the tools have their own fixed positions, so moving an anchor does not move
 * its caption.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// A table of four workshop materials against the properties that decide their use (strong, light,
/// conducts electricity, stands water), with the hand tools for cutting, drilling and soldering.
/// </summary>
public sealed class MaterialsFigure : Figure
{
    static readonly SKColor Yes = new(60, 160, 90), No = new(200, 70, 60), Header = new(232, 240, 250), Ink = FigureCanvas.Ink;

    /// <summary>
    /// Has follows the order of Properties: wood's [true, true, false, false] reads strong, light,
    /// not conducting, not waterproof. Draw indexes it by property, so an array shorter than
    /// Properties would throw.
    /// </summary>
    static readonly (string Name, SKColor Swatch, bool[] Has)[] Materials =
    [
        ("ไม้", new SKColor(190, 140, 80), [true, true, false, false]),
        ("โลหะ", new SKColor(160, 166, 178), [true, false, true, true]),
        ("พลาสติก", new SKColor(90, 160, 220), [false, true, false, true]),
        ("ไฟเบอร์กลาส", new SKColor(120, 190, 150), [true, true, false, true]),
    ];

    static readonly string[] Properties = ["แข็งแรง", "น้ำหนักเบา", "นำไฟฟ้า", "ทนน้ำ"];

    public override string Name => "materials";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        // The first column is 190 wide for swatch and name, then come four of 130, so the table
        // spans 130 to 840. The column * 4 in the widths below does not follow Properties.Length
        // and must be changed with it.
        const float left = 130, top = 30, first = 190, column = 130, row = 72;
        using (var head = FigureCanvas.Fill(Header)) c.DrawRect(left, top, first + column * 4, row, head);
        f.Text("วัสดุ", left + 20, top + 46, 24, Ink, bold: true);
        for (int p = 0; p < Properties.Length; p++)
            f.Text(Properties[p], left + first + column * p + column / 2, top + 46, 22, Ink, bold: true, align: SKTextAlign.Center);
        for (int m = 0; m < Materials.Length; m++)
        {
            // The + 1 skips the header: the first material starts at 30 + 72 = 102 and the fourth
            // ends at 390, clear of the tools at 470.
            float y = top + row * (m + 1);
            using (var line = FigureCanvas.Stroke(new SKColor(200, 204, 214), 2)) c.DrawLine(left, y, left + first + column * 4, y, line);
            using (var swatch = FigureCanvas.Fill(Materials[m].Swatch)) c.DrawRoundRect(new SKRect(left + 14, y + 18, left + 50, y + 54), 6, 6, swatch);
            f.Text(Materials[m].Name, left + 62, y + 46, 22, Ink, bold: true);
            for (int p = 0; p < Properties.Length; p++)
                Mark(c, new SKPoint(left + first + column * p + column / 2, y + row / 2), Materials[m].Has[p]);
        }

        // The tools, one per job, under the table.
        float toolsY = 470;
        Saw(c, new SKPoint(110, toolsY));
        Drill(c, new SKPoint(400, toolsY));
        SolderingIron(c, new SKPoint(690, toolsY));
        f.Text("เลื่อย ตัดไม้", 150, 585, 22, Ink, bold: true, align: SKTextAlign.Center);
        f.Text("สว่าน เจาะรู", 430, 585, 22, Ink, bold: true, align: SKTextAlign.Center);
        f.Text("หัวแร้ง บัดกรี", 760, 585, 22, Ink, bold: true, align: SKTextAlign.Center);
    }

    /// <summary>A tick for a property the material has, a cross for one it lacks.</summary>
    static void Mark(SKCanvas c, SKPoint at, bool has)
    {
        using var pen = FigureCanvas.Stroke(has ? Yes : No, 6);
        // Round caps fill the notch where the tick's two separate strokes meet at (-4, +12) from
        // the centre.
        pen.StrokeCap = SKStrokeCap.Round;
        if (has) { c.DrawLine(at.X - 14, at.Y, at.X - 4, at.Y + 12, pen); c.DrawLine(at.X - 4, at.Y + 12, at.X + 16, at.Y - 14, pen); }
        else { c.DrawLine(at.X - 11, at.Y - 11, at.X + 11, at.Y + 11, pen); c.DrawLine(at.X + 11, at.Y - 11, at.X - 11, at.Y + 11, pen); }
    }

    /// <summary>
    /// The anchor is where blade and handle meet: the blade runs 170 to the right and the handle 60
    /// to the left.
    /// </summary>
    static void Saw(SKCanvas c, SKPoint at)
    {
        using (var blade = FigureCanvas.Fill(new SKColor(190, 194, 204)))
        using (var path = new SKPathBuilder())
        {
            path.MoveTo(at.X, at.Y - 20); path.LineTo(at.X + 170, at.Y - 30); path.LineTo(at.X + 170, at.Y + 10);
            // Cuts the teeth from right to left, each 12 wide with its point 12 below the edge.
            // The fifteenth tooth starts at at.X + 2 and ends at at.X - 10, past the anchor; the
            // handle is drawn afterwards and hides that end.
            for (float x = at.X + 170; x > at.X; x -= 12) { path.LineTo(x - 6, at.Y + 22); path.LineTo(x - 12, at.Y + 10); }
            path.Close();
            c.DrawPath(path, blade);
        }
        using var handle = FigureCanvas.Fill(new SKColor(170, 90, 50));
        c.DrawRoundRect(new SKRect(at.X - 60, at.Y - 36, at.X + 6, at.Y + 26), 14, 14, handle);
    }

    /// <summary>
    /// The grip starts 4 above the body's lower edge so that the two join without a gap. The bit
    /// leaves the body's right side at -18, midway between its top at -40 and its bottom at +4.
    /// </summary>
    static void Drill(SKCanvas c, SKPoint at)
    {
        using (var body = FigureCanvas.Fill(new SKColor(60, 120, 200))) c.DrawRoundRect(new SKRect(at.X - 40, at.Y - 40, at.X + 70, at.Y + 4), 14, 14, body);
        using (var grip = FigureCanvas.Fill(new SKColor(50, 54, 64))) c.DrawRoundRect(new SKRect(at.X - 30, at.Y, at.X + 4, at.Y + 70), 8, 8, grip);
        using var bit = FigureCanvas.Stroke(new SKColor(150, 154, 164), 6);
        c.DrawLine(at.X + 70, at.Y - 18, at.X + 130, at.Y - 18, bit);
    }

    /// <summary>
    /// The anchor is the handle's left end on its centre line. Handle, shaft and tip follow on at
    /// 110, 190 and 215, each starting where the last one stops, and the cord hangs back to the
    /// left from the anchor.
    /// </summary>
    static void SolderingIron(SKCanvas c, SKPoint at)
    {
        using (var handle = FigureCanvas.Fill(new SKColor(220, 180, 40))) c.DrawRoundRect(new SKRect(at.X, at.Y - 14, at.X + 110, at.Y + 14), 12, 12, handle);
        using (var shaft = FigureCanvas.Stroke(new SKColor(150, 154, 164), 8)) c.DrawLine(at.X + 110, at.Y, at.X + 190, at.Y, shaft);
        using (var tip = FigureCanvas.Stroke(new SKColor(200, 90, 40), 5)) c.DrawLine(at.X + 190, at.Y, at.X + 215, at.Y + 6, tip);
        using var cord = FigureCanvas.Stroke(new SKColor(50, 54, 64), 4);
        c.DrawLine(at.X, at.Y, at.X - 40, at.Y + 30, cord);
    }
}
