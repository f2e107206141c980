/*
 * Draws the atoms above a dividing line and the ions below it, all four with FigureCanvas.Shells.
 * The places Shells returns are used to paint the transferred electron in its own colour, first on
 * sodium and then on chlorine. With a nucleus of 26 and a gap of 26 the shells have radii 52, 78
 * and 104, and several fixed distances here depend on those numbers.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Sodium gives its one outer electron to chlorine (atoms above), and the two ions that result each
/// have a noble gas's shells and attract each other (below).
/// </summary>
public sealed class IonicBondFigure : Figure
{
    static readonly SKColor Moved = new(214, 118, 20), Muted = new(90, 96, 110);

    public override string Name => "ionic-bond";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        var na = new SKPoint(240, 150);
        var cl = new SKPoint(660, 150);
        // Na's valence electron faces chlorine; chlorine's empty place faces sodium.
        var naPlaces = f.Shells(na, "Na", [2, 8, 1], nucleus: 26, gap: 26, start: 0);
        // Eight slots for seven electrons leave the last place, index 7, as an open ring. Starting
        // at 180 - 315 = -135 degrees brings that place to 180 degrees, facing sodium.
        f.Shells(cl, "Cl", [2, 8, 7], [2, 8, 8], nucleus: 26, gap: 26, start: 180 - 360f / 8 * 7);
        // A radius of 9 covers the blue dot of radius 8 that Shells has already drawn.
        using (var e = FigureCanvas.Fill(Moved)) c.DrawCircle(naPlaces[2][0], 9, e);
        var from = naPlaces[2][0];
        // The open ring's position, worked out by hand: 104 is the third shell's radius, so a new
        // nucleus or gap size must be carried over here.
        var to = new SKPoint(cl.X - 104, cl.Y);
        using (var arc = FigureCanvas.Stroke(Moved, 4))
        using (var path = new SKPathBuilder())
        {
            path.MoveTo(from.X + 6, from.Y - 12);
            path.CubicTo(from.X + 60, from.Y - 90, to.X - 60, to.Y - 90, to.X - 12, to.Y - 22);
            c.DrawPath(path, arc);
        }
        f.Arrow(new SKPoint(to.X - 22, to.Y - 34), new SKPoint(to.X - 6, to.Y - 12), Moved, 4, 18);
        f.Text("ให้อิเล็กตรอน 1 ตัว", (from.X + to.X) / 2, 52, 24, Moved, bold: true, align: SKTextAlign.Center);
        f.Text("Na  2, 8, 1", na.X, 285, 24, Muted, bold: true, align: SKTextAlign.Center);
        f.Text("Cl  2, 8, 7", cl.X, 285, 24, Muted, bold: true, align: SKTextAlign.Center);

        using (var line = FigureCanvas.Stroke(new SKColor(200, 204, 212), 2)) c.DrawLine(40, 310, 960, 310, line);

        var naIon = new SKPoint(240, 445);
        var clIon = new SKPoint(660, 445);
        f.Shells(naIon, "Na", [2, 8], nucleus: 26, gap: 26, start: 0);
        // With the outer shell full, a start of 180 puts place 0 where the electron arrived, so it
        // can be recoloured by index.
        var clPlaces = f.Shells(clIon, "Cl", [2, 8, 8], nucleus: 26, gap: 26, start: 180);
        using (var e = FigureCanvas.Fill(Moved)) c.DrawCircle(clPlaces[2][0], 9, e);
        // Each half-width is the ion's outer radius plus 18: 78 + 18 for sodium, which has lost
        // its third shell, and 104 + 18 for chlorine.
        Brackets(f, naIon, 96, true);
        Brackets(f, clIon, 122, false);
        f.Arrow(new SKPoint(440, 445), new SKPoint(352, 445), FigureCanvas.Ink, 4, 16);
        f.Arrow(new SKPoint(440, 445), new SKPoint(528, 445), FigureCanvas.Ink, 4, 16);
        f.Text("แรงดึงดูด", 440, 420, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("ทางไฟฟ้า", 440, 485, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("Na⁺  2, 8", naIon.X, 585, 24, Muted, bold: true, align: SKTextAlign.Center);
        f.Text("Cl⁻  2, 8, 8", clIon.X, 585, 24, Muted, bold: true, align: SKTextAlign.Center);

        f.Text("อะตอม", 975, 160, 26, FigureCanvas.Ink, bold: true, align: SKTextAlign.Right);
        f.Text("ไอออน", 975, 455, 26, FigureCanvas.Ink, bold: true, align: SKTextAlign.Right);
    }

    /// <summary>An ion's square brackets and its charge at the top right.</summary>
    static void Brackets(FigureCanvas f, SKPoint centre, float half, bool positive)
    {
        using var s = FigureCanvas.Stroke(FigureCanvas.Ink, 3);
        float l = centre.X - half, r = centre.X + half, t = centre.Y - half, b = centre.Y + half;
        f.Canvas.DrawLine(l + 14, t, l, t, s); f.Canvas.DrawLine(l, t, l, b, s); f.Canvas.DrawLine(l, b, l + 14, b, s);
        f.Canvas.DrawLine(r - 14, t, r, t, s); f.Canvas.DrawLine(r, t, r, b, s); f.Canvas.DrawLine(r, b, r - 14, b, s);
        // Drawn, not typed: a hyphen is too short to read as a charge.
        using var sign = FigureCanvas.Stroke(positive ? new SKColor(200, 50, 50) : new SKColor(50, 80, 200), 5);
        // Both signs share this bar; the upright below crosses its middle at r + 22 to make a
        // plus.
        f.Canvas.DrawLine(r + 10, t + 16, r + 34, t + 16, sign);
        if (positive) f.Canvas.DrawLine(r + 22, t + 4, r + 22, t + 28, sign);
    }
}
