/*
 * Shows the monomers on a top row and the chain beneath it, both built the same way: bonds first,
 * then atoms on top to hide the line ends. Ethylene draws a whole monomer from unlettered Dot
 * circles, whereas the chain uses Atom, which puts a symbol on a Dot. The chain's positions all
 * derive from the constants left, step and y, so the brackets and their captions follow if the
 * chain is moved or respaced.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Addition polymerisation: ethylene monomers, each with its double bond, opening and joining into a
/// polyethylene chain whose repeating unit is bracketed with n.
/// </summary>
public sealed class PolymerFigure : Figure
{
    static readonly SKColor Carbon = new(70, 70, 80), Hydrogen = new(235, 236, 240), Bond = new(90, 94, 100), Ink = FigureCanvas.Ink;

    public override string Name => "polymer";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        // Three monomers on the top row.
        for (int k = 0; k < 3; k++) Ethylene(c, new SKPoint(140 + k * 230, 170));
        // The monomers are centred on x 140, 370 and 600, so 255 and 485 are the midpoints between
        // them.
        f.Text("+", 255, 180, 36, Ink, bold: true, align: SKTextAlign.Center);
        f.Text("+", 485, 180, 36, Ink, bold: true, align: SKTextAlign.Center);
        f.Text("เอทิลีน C₂H₄ (มอนอเมอร์)", 370, 60, 24, Ink, bold: true, align: SKTextAlign.Center);
        f.Arrow(new SKPoint(760, 170), new SKPoint(860, 170), Ink, 4, 16);
        f.Text("พอลิเมอไรเซชัน", 810, 140, 18, Ink, bold: true, align: SKTextAlign.Center);

        // The chain: six carbons in a row, each with two hydrogens, single bonds only.
        const float y = 420, step = 120, left = 170;
        using (var bond = FigureCanvas.Stroke(Bond, 6))
        {
            // The backbone is one line running 110 past the first and last carbons, to suggest
            // that the chain continues at both ends.
            c.DrawLine(left - 110, y, left + 5 * step + 110, y, bond);
            for (int k = 0; k < 6; k++)
            {
                float x = left + k * step;
                c.DrawLine(x, y, x, y - 70, bond);
                c.DrawLine(x, y, x, y + 70, bond);
            }
        }
        for (int k = 0; k < 6; k++)
        {
            float x = left + k * step;
            Atom(f, new SKPoint(x, y - 70), Hydrogen, "H", Ink, 22);
            Atom(f, new SKPoint(x, y + 70), Hydrogen, "H", Ink, 22);
            Atom(f, new SKPoint(x, y), Carbon, "C", SKColors.White, 30);
        }
        // Brackets round one repeating unit of two carbons.
        using (var bracket = FigureCanvas.Stroke(new SKColor(200, 60, 60), 4))
        {
            // Carbons 2 and 3, counting from 0, stand at x 410 and 530. Going half a step of 60
            // beyond them puts the brackets at 350 and 590, through the middle of the bonds to the
            // neighbouring units. A change of step needs this 60 changed with it.
            float l = left + 2 * step - 60, r = left + 3 * step + 60;
            c.DrawLine(l, y - 110, l, y + 110, bracket);
            c.DrawLine(r, y - 110, r, y + 110, bracket);
        }
        f.Text("n", left + 3 * step + 80, y + 110, 32, new SKColor(200, 60, 60), bold: true);
        f.Text("พอลิเอทิลีน (พอลิเมอร์)", 500, 590, 24, Ink, bold: true, align: SKTextAlign.Center);
        f.Text("หน่วยซ้ำ", left + 2.5f * step, y - 125, 20, new SKColor(200, 60, 60), bold: true, align: SKTextAlign.Center);
    }

    /// <summary>C₂H₄ drawn flat: two carbons joined by a double bond, two hydrogens on each.</summary>
    static void Ethylene(SKCanvas c, SKPoint at)
    {
        var left = new SKPoint(at.X - 35, at.Y);
        var right = new SKPoint(at.X + 35, at.Y);
        using (var bond = FigureCanvas.Stroke(Bond, 5))
        {
            { c.DrawLine(left.X, left.Y - 8, right.X, right.Y - 8, bond); c.DrawLine(left.X, left.Y + 8, right.X, right.Y + 8, bond); }
            // The sign dx sends each carbon's hydrogens away from the other carbon, so one body
            // serves both ends. The hydrogen circles further down must use the same offsets of 35
            // and 50 to sit on these bond ends.
            foreach (var (from, dx) in new[] { (left, -1f), (right, 1f) })
            {
                c.DrawLine(from.X, from.Y, from.X + dx * 35, from.Y - 50, bond);
                c.DrawLine(from.X, from.Y, from.X + dx * 35, from.Y + 50, bond);
            }
        }
        foreach (var (from, dx) in new[] { (left, -1f), (right, 1f) })
        {
            Dot(c, new SKPoint(from.X + dx * 35, from.Y - 50), Hydrogen, 16);
            Dot(c, new SKPoint(from.X + dx * 35, from.Y + 50), Hydrogen, 16);
        }
        // The carbons go last so that they cover the ends of both the double bond and the hydrogen
        // bonds.
        Dot(c, left, Carbon, 22);
        Dot(c, right, Carbon, 22);
    }

    static void Dot(SKCanvas c, SKPoint at, SKColor colour, float r)
    {
        using (var fill = FigureCanvas.Fill(colour)) c.DrawCircle(at, r, fill);
        using var edge = FigureCanvas.Stroke(new SKColor(150, 150, 160), 2);
        c.DrawCircle(at, r, edge);
    }

    /// <summary>
    /// Letter size and downward shift scale with the radius: r = 30 gives size 27 moved down 9,
    /// which keeps the symbol near the middle. The ink must contrast with the fill, hence white on
    /// carbon and dark on hydrogen.
    /// </summary>
    static void Atom(FigureCanvas f, SKPoint at, SKColor colour, string symbol, SKColor ink, float r)
    {
        Dot(f.Canvas, at, colour, r);
        f.Text(symbol, at.X, at.Y + r * 0.3f, r * 0.9f, ink, bold: true, align: SKTextAlign.Center);
    }
}
