/*
 * Draws the Sun, an elliptical orbit and four Earths on a dark sky. Draw sets the Earths at the
 * ends of the ellipse's axes, and Earth lights the half facing the Sun but leans the axis by the
 * same Tilt everywhere. Season adds a two-line caption to each, placed by hand, so captions and
 * Earths must be kept matched.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// The Earth at the solstices and equinoxes on its orbit, its axis tilted the same way all year,
/// so the northern hemisphere leans towards the Sun in June and away from it in December.
/// </summary>
public sealed class SeasonsFigure : Figure
{
    const float Tilt = 23.5f * MathF.PI / 180;

    static readonly SKColor Axis = new(200, 50, 50), Label = new(235, 236, 245);

    public override string Name => "seasons";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        using (var space = FigureCanvas.Fill(new SKColor(18, 22, 46))) c.DrawRect(0, 0, Width, Height, space);
        var sun = new SKPoint(500, 300);
        // The ellipse, its arrow and the Earths share these radii. The arrow subtracts the sine
        // term, as y grows downwards, so a growing angle (0.55 to 0.75) runs anticlockwise.
        const float rx = 370, ry = 170;
        using (var orbit = FigureCanvas.Stroke(new SKColor(150, 155, 185), 2))
            c.DrawOval(sun, new SKSize(rx, ry), orbit);
        // Anticlockwise seen from above the north pole: December, March, June, September.
        f.Arrow(new SKPoint(sun.X + rx * MathF.Cos(0.55f), sun.Y - ry * MathF.Sin(0.55f)), new SKPoint(sun.X + rx * MathF.Cos(0.75f), sun.Y - ry * MathF.Sin(0.75f)), new SKColor(150, 155, 185), 3, 16);
        using (var glow = FigureCanvas.Fill(new SKColor(255, 210, 80, 90))) c.DrawCircle(sun, 70, glow);
        using (var body = FigureCanvas.Fill(new SKColor(255, 190, 40))) c.DrawCircle(sun, 56, body);
        f.Text("ดวงอาทิตย์", sun.X, sun.Y + 92, 24, new SKColor(255, 210, 90), bold: true, align: SKTextAlign.Center);

        Earth(c, new SKPoint(sun.X + rx, sun.Y), sun);
        Earth(c, new SKPoint(sun.X, sun.Y - ry), sun);
        Earth(c, new SKPoint(sun.X - rx, sun.Y), sun);
        Earth(c, new SKPoint(sun.X, sun.Y + ry), sun);

        // Every label sits clear of the orbit line.
        Season(f, 980, sun.Y + 100, "22 ธันวาคม", "ฤดูหนาว", SKTextAlign.Right);
        Season(f, sun.X + 60, 60, "21 มีนาคม", "ฤดูใบไม้ผลิ", SKTextAlign.Left);
        Season(f, 20, sun.Y + 100, "21 มิถุนายน", "ฤดูร้อน", SKTextAlign.Left);
        Season(f, sun.X + 60, 535, "23 กันยายน", "ฤดูใบไม้ร่วง", SKTextAlign.Left);

        // Recomputes the north end of the left Earth's axis, about (152, 249); the 56 must match
        // the one in Earth, or the leader misses the tip.
        var top = new SKPoint(sun.X - rx + 56 * MathF.Sin(Tilt), sun.Y - 56 * MathF.Cos(Tilt));
        f.Label("แกนโลกเอียง 23.5°", 150, 190, top, SKTextAlign.Center, 24, Label);
        f.Text("ต้นเดือนมกราคม โลกอยู่ใกล้ดวงอาทิตย์ที่สุด", 20, 585, 22, Label);
    }

    static void Season(FigureCanvas f, float x, float y, string date, string season, SKTextAlign align)
    {
        f.Text(date, x, y, 22, Label, align: align);
        f.Text(season, x, y + 30, 24, new SKColor(255, 210, 90), bold: true, align: align);
    }

    static void Earth(SKCanvas c, SKPoint at, SKPoint sun)
    {
        const float r = 36;
        using (var night = FigureCanvas.Fill(new SKColor(25, 45, 95))) c.DrawCircle(at, r, night);
        // AddArc wants degrees, and both it and this angle turn clockwise on screen, so no sign
        // changes. The left Earth gets 0, so its arc runs from -90 to 90 and lights the right
        // half; the top one gets 90, lighting the lower half.
        float towards = MathF.Atan2(sun.Y - at.Y, sun.X - at.X) * 180 / MathF.PI;
        using (var day = FigureCanvas.Fill(new SKColor(70, 140, 225)))
        using (var half = new SKPathBuilder())
        {
            half.AddArc(new SKRect(at.X - r, at.Y - r, at.X + r, at.Y + r), towards - 90, 180);
            // Closing joins the arc's ends along the diameter, giving a half disc.
            half.Close();
            c.DrawPath(half, day);
        }
        // A unit vector that ignores the Earth's position, which keeps the four axes parallel: the
        // north end leans right, away from the Sun at the right Earth and towards it at the left.
        var up = new SKPoint(MathF.Sin(Tilt), -MathF.Cos(Tilt));
        // Swapping the vector's parts and negating one turns it by 90°, so the equator is square
        // to the axis.
        using (var equator = FigureCanvas.Stroke(new SKColor(255, 255, 255, 150), 2))
            c.DrawLine(at.X - up.Y * r, at.Y + up.X * r, at.X + up.Y * r, at.Y - up.X * r, equator);
        using var axis = FigureCanvas.Stroke(Axis, 4);
        // The axis sticks out 20 beyond the disc at the north and 16 at the south.
        c.DrawLine(at.X - up.X * 52, at.Y - up.Y * 52, at.X + up.X * 56, at.Y + up.Y * 56, axis);
    }
}
