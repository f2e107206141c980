/*
 * Lays out four molecules in a two by two grid, with columns centred at x 250 and 750. Draw places
 * the carbons by hand at the spacing Step, then Bonded adds a hydrogen and its bond in a given
 * direction. Atom writes a letter and Bond draws one or more parallel lines, stopping short of
 * both letters. Nothing checks valence, so keeping four bonds on a carbon is up to the calls in
 * Draw.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Structural formulas with every bond drawn: methane and ethane (single bonds only), ethene (one
/// double bond) and ethanol with its hydroxyl group marked. Carbon always makes four bonds.
/// </summary>
public sealed class OrganicStructuresFigure : Figure
{
    static readonly SKColor Carbon = FigureCanvas.Ink, Hydrogen = new(90, 96, 110), Oxygen = new(200, 60, 60),
        Double = new(52, 95, 190), Group = new(252, 232, 206);
    /// <summary>
    /// Step is the distance between bonded atoms and Gap the space left clear round a letter, so a
    /// drawn bond is 70 - 2 * 20 = 30 long. The hand-placed atoms are also 70 apart and must change
    /// with Step.
    /// </summary>
    const float Step = 70, Gap = 20;

    public override string Name => "organic-structures";

    public override void Draw(FigureCanvas f)
    {
        // Methane
        var c1 = new SKPoint(250, 125);
        Atom(f, c1, "C");
        foreach (var d in new SKPoint[] { new(-1, 0), new(1, 0), new(0, -1), new(0, 1) }) Bonded(f, c1, d, "H");
        Caption(f, 250, 250, "มีเทน CH₄", "แอลเคน");

        // Ethane
        var e1 = new SKPoint(715, 125);
        var e2 = new SKPoint(785, 125);
        Atom(f, e1, "C"); Atom(f, e2, "C");
        Bond(f, e1, e2, 1, Carbon);
        Bonded(f, e1, new SKPoint(-1, 0), "H"); Bonded(f, e2, new SKPoint(1, 0), "H");
        // Up and down hydrogens plus the outward one give three on a carbon, and the C–C bond
        // makes four.
        foreach (var at in new[] { e1, e2 }) { Bonded(f, at, new SKPoint(0, -1), "H"); Bonded(f, at, new SKPoint(0, 1), "H"); }
        Caption(f, 750, 250, "อีเทน C₂H₆", "แอลเคน");

        // Ethene: flat, bonds 120° apart round each carbon.
        var t1 = new SKPoint(215, 410);
        var t2 = new SKPoint(285, 410);
        Atom(f, t1, "C"); Atom(f, t2, "C");
        Bond(f, t1, t2, 2, Double);
        // With cos 0.5 and sin 0.87, a hydrogen lies 35 across and about 61 up or down from its
        // carbon, which puts both C–H bonds at 120 degrees to the double bond.
        float cos = MathF.Cos(MathF.PI / 3), sin = MathF.Sin(MathF.PI / 3);
        Bonded(f, t1, new SKPoint(-cos, -sin), "H"); Bonded(f, t1, new SKPoint(-cos, sin), "H");
        Bonded(f, t2, new SKPoint(cos, -sin), "H"); Bonded(f, t2, new SKPoint(cos, sin), "H");
        f.Text("พันธะคู่", 250, 470, 22, Double, bold: true, align: SKTextAlign.Center);
        Caption(f, 250, 540, "เอทีน C₂H₄", "แอลคีน");

        // Ethanol: the OH group tinted and named.
        var a1 = new SKPoint(645, 410);
        var a2 = new SKPoint(715, 410);
        var o = new SKPoint(785, 410);
        var h = new SKPoint(855, 410);
        // Built from the positions of O and H, which is why this hydrogen is placed by hand rather
        // than through Bonded. The tint must be filled before the letters and bonds, or it would
        // cover them.
        var group = new SKRect(o.X - 30, o.Y - 32, h.X + 28, o.Y + 32);
        using (var fill = FigureCanvas.Fill(Group)) f.Canvas.DrawRoundRect(group, 16, 16, fill);
        using (var edge = FigureCanvas.Stroke(Oxygen.WithAlpha(160), 2)) f.Canvas.DrawRoundRect(group, 16, 16, edge);
        Atom(f, a1, "C"); Atom(f, a2, "C"); Atom(f, o, "O", Oxygen); Atom(f, h, "H", Hydrogen);
        Bond(f, a1, a2, 1, Carbon); Bond(f, a2, o, 1, Carbon); Bond(f, o, h, 1, Carbon);
        Bonded(f, a1, new SKPoint(-1, 0), "H");
        foreach (var at in new[] { a1, a2 }) { Bonded(f, at, new SKPoint(0, -1), "H"); Bonded(f, at, new SKPoint(0, 1), "H"); }
        f.Text("หมู่ไฮดรอกซิล", group.MidX, group.Top - 14, 22, Oxygen, bold: true, align: SKTextAlign.Center);
        Caption(f, 750, 540, "เอทานอล C₂H₅OH", "แอลกอฮอล์");

        using (var rule = FigureCanvas.Stroke(new SKColor(210, 214, 222), 2))
        {
            f.Canvas.DrawLine(500, 30, 500, 570, rule);
            f.Canvas.DrawLine(40, 300, 960, 300, rule);
        }
    }

    /// <summary>
    /// Without a colour, "H" is grey and any other symbol takes the carbon colour, so oxygen has to
    /// pass its own. The 14 added to y lowers the baseline so a letter of size 40 sits about
    /// centred on the point.
    /// </summary>
    static void Atom(FigureCanvas f, SKPoint at, string symbol, SKColor? colour = null) =>
        f.Text(symbol, at.X, at.Y + 14, 40, colour ?? (symbol == "H" ? Hydrogen : Carbon), bold: true, align: SKTextAlign.Center);

    /// <summary>A hydrogen one step from <paramref name="from"/> along <paramref name="direction"/>, bonded to it.</summary>
    static void Bonded(FigureCanvas f, SKPoint from, SKPoint direction, string symbol)
    {
        // The direction should have length 1, as a longer or shorter one would stretch or shrink
        // the bond.
        var to = new SKPoint(from.X + direction.X * Step, from.Y + direction.Y * Step);
        Atom(f, to, symbol);
        Bond(f, from, to, 1, Carbon);
    }

    static void Bond(FigureCanvas f, SKPoint a, SKPoint b, int order, SKColor colour)
    {
        var d = new SKPoint(b.X - a.X, b.Y - a.Y);
        float len = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
        // Unit vector along the bond; a and b must differ, since a zero length would give NaN.
        var u = new SKPoint(d.X / len, d.Y / len);
        var n = new SKPoint(-u.Y, u.X);
        using var s = FigureCanvas.Stroke(colour, 4);
        for (int k = 0; k < order; k++)
        {
            // Spreads the lines evenly about the axis, 10 apart: a single bond gets offset 0, a
            // double bond -5 and 5.
            float off = (k - (order - 1) / 2f) * 10;
            f.Canvas.DrawLine(a.X + u.X * Gap + n.X * off, a.Y + u.Y * Gap + n.Y * off, b.X - u.X * Gap + n.X * off, b.Y - u.Y * Gap + n.Y * off, s);
        }
    }

    static void Caption(FigureCanvas f, float x, float y, string name, string family)
    {
        f.Text(name, x, y, 26, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text(family, x, y + 32, 22, new SKColor(90, 96, 110), align: SKTextAlign.Center);
    }
}
