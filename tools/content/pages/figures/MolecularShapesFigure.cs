/*
 * Draws three molecules side by side, centred at x 170, 500 and 830 on the height Row, with
 * captions beneath. Draw holds the layout as fixed coordinates, and paint order stands in for
 * depth: later shapes cover earlier ones. Sticks therefore run to the atoms' centres and the balls
 * painted afterwards hide their ends. At, AngleArc, Ball, Wedge and Hashed supply the parts.
 * Angles are degrees with y growing downwards, so -90 points up and larger angles turn clockwise.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Ball-and-stick CO₂, BF₃ and CH₄: two, three and four electron groups as far apart as they can be,
/// with the bond angle each shape gives. Methane's front bond is a wedge and its back bond hashed.
/// </summary>
public sealed class MolecularShapesFigure : Figure
{
    static readonly SKColor Carbon = new(70, 74, 82), Oxygen = new(214, 64, 56), Boron = new(232, 150, 120),
        Fluorine = new(120, 190, 70), Hydrogen = new(246, 246, 246), Arc = new(52, 95, 190);
    const float Row = 235;

    public override string Name => "molecular-shapes";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        // CO₂: two double bonds in a line.
        const float co = 170;
        using (var stick = FigureCanvas.Stroke(new SKColor(120, 124, 132), 7))
            foreach (float dy in new[] { -8f, 8f }) c.DrawLine(co - 110, Row + dy, co + 110, Row + dy, stick);
        Ball(f, co - 115, Row, 30, Oxygen, "O");
        Ball(f, co + 115, Row, 30, Oxygen, "O");
        Ball(f, co, Row, 34, Carbon, "C");
        // From 180 to 360 the arc passes through 270, the upper half, which is why the label sits
        // above the molecule. Its radius of 60 clears the carbon ball's 34.
        AngleArc(c, new SKPoint(co, Row), 60, 180, 360);
        f.Text("180°", co, Row - 74, 26, Arc, bold: true, align: SKTextAlign.Center);

        // BF₃: three bonds 120° apart in one plane.
        const float bf = 500;
        var centre = new SKPoint(bf, Row);
        // With y downwards, -90 is straight up, 30 lower right and 150 lower left; the first
        // fluorine lands at (500, 123).
        var fluorines = new[] { -90f, 30f, 150f }.Select(a => At(centre, a, 112)).ToArray();
        using (var stick = FigureCanvas.Stroke(new SKColor(120, 124, 132), 9))
            foreach (var p in fluorines) c.DrawLine(centre, p, stick);
        // This sweep runs through 90, the bottom of the circle, between the two lower fluorines,
        // so its label goes below.
        AngleArc(c, centre, 52, 30, 150);
        foreach (var p in fluorines) Ball(f, p.X, p.Y, 28, Fluorine, "F");
        Ball(f, bf, Row, 32, Boron, "B");
        f.Text("120°", bf, Row + 88, 26, Arc, bold: true, align: SKTextAlign.Center);

        // CH₄: a tetrahedron seen a little from the side.
        const float ch = 830;
        var carbon = new SKPoint(ch, Row);
        var top = new SKPoint(ch, Row - 125);
        var left = new SKPoint(ch - 108, Row + 52);
        var front = new SKPoint(ch + 30, Row + 105);
        var back = new SKPoint(ch + 100, Row + 20);
        using (var edge = FigureCanvas.Stroke(new SKColor(150, 160, 180), 2))
        {
            edge.PathEffect = SKPathEffect.CreateDash([8, 7], 0);
            SKPoint[] h = [top, left, front, back];
            // Starting j at i + 1 takes each pair of hydrogens once, giving the tetrahedron's 6
            // edges.
            for (int i = 0; i < 4; i++)
                for (int j = i + 1; j < 4; j++) c.DrawLine(h[i], h[j], edge);
        }
        // The rear bond and its hydrogen go first so that the carbon ball can overlap them.
        // Hydrogen radii of 22, 24 and 26 from back to front add to the depth.
        Hashed(c, carbon, back);
        Ball(f, back.X, back.Y, 22, Hydrogen, "H");
        using (var stick = FigureCanvas.Stroke(new SKColor(120, 124, 132), 9))
        {
            c.DrawLine(carbon, top, stick);
            c.DrawLine(carbon, left, stick);
        }
        // The start angle is the direction of the left bond: atan2(52, 108) is about 25.7 degrees,
        // so the arc runs from 154.3 up to 270, the top bond. Move the left hydrogen and these two
        // numbers must follow.
        AngleArc(c, carbon, 46, 180 + MathF.Atan2(52, 108) * -180 / MathF.PI, 270);
        Ball(f, ch, Row, 32, Carbon, "C");
        // Painted after the carbon, so the bond visibly starts in front of it; the front hydrogen
        // then hides the wedge's wide end.
        Wedge(c, carbon, front);
        Ball(f, top.X, top.Y, 24, Hydrogen, "H");
        Ball(f, left.X, left.Y, 24, Hydrogen, "H");
        Ball(f, front.X, front.Y, 26, Hydrogen, "H");
        f.Text("109.5°", ch - 84, Row - 40, 26, Arc, bold: true, align: SKTextAlign.Right);

        string[] formula = ["CO₂", "BF₃", "CH₄"];
        string[] shape = ["เส้นตรง", "สามเหลี่ยมแบนราบ", "ทรงสี่หน้า"];
        string[] groups = ["2 กลุ่มอิเล็กตรอน", "3 กลุ่มอิเล็กตรอน", "4 กลุ่มอิเล็กตรอน"];
        for (int i = 0; i < 3; i++)
        {
            // Repeats the centres co, bf and ch as 170, 500 and 830, so a moved molecule needs its
            // caption moved here too.
            float x = 170 + 330 * i;
            f.Text(formula[i], x, 445, 30, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
            f.Text(shape[i], x, 490, 28, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
            f.Text(groups[i], x, 530, 22, new SKColor(90, 96, 110), align: SKTextAlign.Center);
        }
    }

    static SKPoint At(SKPoint c, float degrees, float r) =>
        new(c.X + r * MathF.Cos(degrees * MathF.PI / 180), c.Y + r * MathF.Sin(degrees * MathF.PI / 180));

    static void AngleArc(SKCanvas c, SKPoint centre, float r, float from, float to)
    {
        using var s = FigureCanvas.Stroke(Arc, 3);
        using var path = new SKPathBuilder();
        // AddArc takes a sweep, not an end angle, hence the subtraction: 30 to 150 becomes a sweep
        // of 120.
        path.AddArc(new SKRect(centre.X - r, centre.Y - r, centre.X + r, centre.Y + r), from, to - from);
        c.DrawPath(path, s);
    }

    static void Ball(FigureCanvas f, float x, float y, float r, SKColor colour, string symbol)
    {
        using (var fill = FigureCanvas.Fill(colour)) f.Canvas.DrawCircle(x, y, r, fill);
        using (var edge = FigureCanvas.Stroke(new SKColor(60, 64, 72), 2.5f)) f.Canvas.DrawCircle(x, y, r, edge);
        // Pale balls take dark ink and the rest white, so a new pale element has to be added to
        // this test.
        var ink = colour == Hydrogen || colour == Fluorine || colour == Boron ? FigureCanvas.Ink : SKColors.White;
        // Text is placed by its baseline; dropping it 0.3 of the radius centres the capital
        // roughly, 9 units for a radius of 30.
        f.Text(symbol, x, y + r * 0.3f, r * 0.85f, ink, bold: true, align: SKTextAlign.Center);
    }

    /// <summary>A bond towards the reader: a solid wedge widening to the far atom.</summary>
    static void Wedge(SKCanvas c, SKPoint from, SKPoint to)
    {
        var d = new SKPoint(to.X - from.X, to.Y - from.Y);
        float len = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
        // Normal to the bond, scaled to 11, so the far end is 22 wide. The two points must differ,
        // or the zero length turns the coordinates into NaN.
        var n = new SKPoint(-d.Y / len * 11, d.X / len * 11);
        using var path = new SKPathBuilder();
        path.MoveTo(from);
        path.LineTo(to.X + n.X, to.Y + n.Y);
        path.LineTo(to.X - n.X, to.Y - n.Y);
        path.Close();
        using var fill = FigureCanvas.Fill(new SKColor(60, 64, 72));
        c.DrawPath(path, fill);
    }

    /// <summary>A bond away from the reader: short strokes across it.</summary>
    static void Hashed(SKCanvas c, SKPoint from, SKPoint to)
    {
        var d = new SKPoint(to.X - from.X, to.Y - from.Y);
        float len = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
        var n = new SKPoint(-d.Y / len, d.X / len);
        using var s = FigureCanvas.Stroke(new SKColor(60, 64, 72), 3);
        // Runs t from 0.3 to 0.84 in seven strokes, with half-widths growing from 5.7 to about
        // 10.6. For methane's back bond the first and last fall under the balls painted later.
        for (float t = 0.3f; t <= 0.85f; t += 0.09f)
        {
            float w = 3 + 9 * t;
            var p = new SKPoint(from.X + d.X * t, from.Y + d.Y * t);
            c.DrawLine(p.X - n.X * w, p.Y - n.Y * w, p.X + n.X * w, p.Y + n.Y * w, s);
        }
    }
}
