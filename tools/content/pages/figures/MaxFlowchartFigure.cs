/*
 * Lays out a flowchart from fixed coordinates: three column centres, a return line above the
 * middle row and a vertical line at the right. Draw paints connectors first, then the symbols over
 * their ends, then the branch captions. Oval, Parallelogram and Diamond each take a centre point,
 * and the last two build a path that Shape fills and outlines. Connector ends are typed in by hand
 * to match the symbol sizes, so moving or resizing a symbol means changing its arrows too.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// The flowchart that finds the largest value of a list in the standard symbols: an oval for
/// start and end, a parallelogram for input and output, a rectangle for a step, a diamond for a choice.
/// </summary>
public sealed class MaxFlowchartFigure : Figure
{
    static readonly SKColor Terminal = new(255, 226, 200), Io = new(200, 230, 245), Step = new(220, 240, 200), Choice = new(255, 240, 190), Yes = new(36, 120, 72), No = new(200, 70, 50);

    public override string Name => "max-flowchart";

    public override void Draw(FigureCanvas f)
    {
        var ink = FigureCanvas.Ink;
        // Column centres a, b and cx carry the main flow, the read step and the comparison. The
        // value of loop must stay between 243, the bottom of the first step, and 275, the top of
        // the first diamond, so the return path joins the arrow between them.
        const float a = 170, b = 480, cx = 780, loop = 262, side = 960;

        // Straight arrows first, so the shapes sit over their ends.
        f.Arrow(new SKPoint(a, 68), new SKPoint(a, 102), ink, 3, 14);
        f.Arrow(new SKPoint(a, 158), new SKPoint(a, 187), ink, 3, 14);
        f.Arrow(new SKPoint(a, 243), new SKPoint(a, 275), ink, 3, 14);
        f.Arrow(new SKPoint(a, 395), new SKPoint(a, 447), ink, 3, 14);
        f.Arrow(new SKPoint(a, 503), new SKPoint(a, 533), ink, 3, 14);
        f.Arrow(new SKPoint(a + 120, 335), new SKPoint(b - 110, 335), ink, 3, 14);
        f.Arrow(new SKPoint(b + 110, 335), new SKPoint(cx - 110, 335), ink, 3, 14);
        f.Arrow(new SKPoint(cx, 395), new SKPoint(cx, 447), ink, 3, 14);
        // Both ways out of the comparison go back to ask whether data remain.
        using (var line = FigureCanvas.Stroke(ink, 3))
        {
            // The comparison's "no" exit and the box that updates max both run to the line at
            // side. That line climbs from 475 to loop and passes 335, where it picks up the "no"
            // exit.
            f.Canvas.DrawLine(cx + 110, 335, side, 335, line);
            f.Canvas.DrawLine(cx + 100, 475, side, 475, line);
            f.Canvas.DrawLine(side, 475, side, loop, line);
            // Stops at a + 16, short of the column, because the arrow drawn next overlaps it and
            // supplies the head.
            f.Canvas.DrawLine(side, loop, a + 16, loop, line);
        }
        f.Arrow(new SKPoint(a + 40, loop), new SKPoint(a + 2, loop), ink, 3, 14);

        Oval(f, new SKPoint(a, 44), "เริ่มต้น");
        Parallelogram(f, new SKPoint(a, 130), 250, "รับข้อมูล n ตัว");
        f.Box(new SKRect(a - 120, 187, a + 120, 243), Step, ["max = ข้อมูลตัวแรก"], 22, radius: 4);
        Diamond(f, new SKPoint(a, 335), 240, 120, ["ยังมีข้อมูล", "เหลืออยู่?"]);
        Parallelogram(f, new SKPoint(a, 475), 250, "แสดงค่า max");
        Oval(f, new SKPoint(a, 560), "สิ้นสุด");
        f.Box(new SKRect(b - 110, 307, b + 110, 363), Step, ["อ่านข้อมูลตัวถัดไป x"], 22, radius: 4);
        Diamond(f, new SKPoint(cx, 335), 220, 120, ["x > max ?"]);
        f.Box(new SKRect(cx - 100, 447, cx + 100, 503), Step, ["max = x"], 22, radius: 4);

        // The two diamonds branch differently: in the first "yes" goes right and "no" goes down,
        // in the second "yes" goes down and "no" goes right.
        f.Text("ใช่", a + 150, 322, 22, Yes, bold: true);
        f.Text("ไม่ใช่", a + 14, 428, 22, No, bold: true);
        f.Text("ใช่", cx + 14, 428, 22, Yes, bold: true);
        f.Text("ไม่ใช่", cx + 120, 322, 22, No, bold: true);
        f.Text("วนซ้ำ", 640, loop - 12, 22, ink, bold: true, align: SKTextAlign.Center);
    }

    /// <summary>
    /// The radius of 24 equals half the height of 48, which makes the ends full semicircles.
    /// </summary>
    static void Oval(FigureCanvas f, SKPoint at, string text) =>
        f.Box(new SKRect(at.X - 90, at.Y - 24, at.X + 90, at.Y + 24), Terminal, [text], 22, radius: 24);

    /// <summary>
    /// The top edge moves right by slant and the bottom edge left by it, so width holds at
    /// mid-height and the shape spans width + 36 overall. With a centre of 170 and a width of 250,
    /// the top runs from 63 to 313 and the bottom from 27 to 277.
    /// </summary>
    static void Parallelogram(FigureCanvas f, SKPoint at, float width, string text)
    {
        const float h = 28, slant = 18;
        using var path = new SKPathBuilder();
        path.MoveTo(at.X - width / 2 + slant, at.Y - h);
        path.LineTo(at.X + width / 2 + slant, at.Y - h);
        path.LineTo(at.X + width / 2 - slant, at.Y + h);
        path.LineTo(at.X - width / 2 - slant, at.Y + h);
        path.Close();
        Shape(f, path, Io);
        f.Text(text, at.X, at.Y + 8, 22, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
    }

    static void Diamond(FigureCanvas f, SKPoint at, float width, float height, string[] lines)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(at.X, at.Y - height / 2);
        path.LineTo(at.X + width / 2, at.Y);
        path.LineTo(at.X, at.Y + height / 2);
        path.LineTo(at.X - width / 2, at.Y);
        path.Close();
        Shape(f, path, Choice);
        // Raises the first baseline by about half a line step per extra line to keep the text
        // centred: one line sits at at.Y + 8, two at at.Y - 5 and at.Y + 22.
        float y = at.Y + 8 - (lines.Length - 1) * 13;
        foreach (var line in lines)
        {
            f.Text(line, at.X, y, 22, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
            y += 27;
        }
    }

    /// <summary>
    /// The outline goes on after the fill, which would otherwise hide its inner half. The caller
    /// keeps ownership of the path and disposes it.
    /// </summary>
    static void Shape(FigureCanvas f, SKPathBuilder path, SKColor fill)
    {
        using (var paint = FigureCanvas.Fill(fill)) f.Canvas.DrawPath(path, paint);
        using var edge = FigureCanvas.Stroke(FigureCanvas.Ink.WithAlpha(170), 2.5f);
        f.Canvas.DrawPath(path, edge);
    }
}
