/*
 * Combines two drawings: a cluster of five water molecules on the left and a bar chart of boiling
 * points on the right. The molecule table is the single source for the cluster: the local function
 * H derives hydrogen positions from it, and both the bond list and the atom loop use them. Dashed
 * bonds are drawn before the atoms, with Toward trimming their ends to the atoms' rims. The chart
 * has its own constants and shares nothing with the cluster but colours.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Hydrogen bonds between water molecules (partial charges marked) and the boiling points of water
/// and the heavier hydrides of its group, which hydrogen bonding sets apart.
/// </summary>
public sealed class HydrogenBondFigure : Figure
{
    static readonly SKColor Oxygen = new(220, 60, 50), Hydrogen = new(235, 236, 240), Bond = new(40, 120, 200), Ink = FigureCanvas.Ink;

    public override string Name => "hydrogen-bond";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        // The central molecule's hydrogens reach the oxygens of the two below; one hydrogen of each
        // molecule above reaches the central oxygen. Each molecule: its oxygen and its two H directions.
        var centre = new SKPoint(300, 290);
        (SKPoint O, float H1, float H2)[] molecules =
        [
            (centre, 37.75f, 142.25f),
            (new SKPoint(185, 440), 107.75f, 212.25f),
            (new SKPoint(415, 440), -32.25f, 72.25f),
            (new SKPoint(140, 150), 41.2f, 145.7f),
            (new SKPoint(460, 150), 34.3f, 138.8f),
        ];
        // Hydrogen k of molecule m, 62 from the oxygen's centre: the radii 38 and 22 plus a gap of
        // 2, so the discs almost touch.
        SKPoint H(int m, int k)
        {
            float a = (k == 0 ? molecules[m].H1 : molecules[m].H2) * MathF.PI / 180;
            return new SKPoint(molecules[m].O.X + 62 * MathF.Cos(a), molecules[m].O.Y + 62 * MathF.Sin(a));
        }
        (SKPoint From, SKPoint To)[] bonds =
        [
            (H(0, 1), molecules[1].O), (H(0, 0), molecules[2].O), (H(3, 0), centre), (H(4, 1), centre),
        ];
        using (var dash = FigureCanvas.Stroke(Bond, 3))
        {
            dash.PathEffect = SKPathEffect.CreateDash([8, 6], 0);
            // The trims 22 and 38 equal the hydrogen and oxygen radii drawn below, so they must
            // change together. An upper bond spans about 151 between centres and leaves a dashed
            // line of about 91.
            foreach (var (from, to) in bonds) c.DrawLine(Toward(to, from, 22), Toward(from, to, 38), dash);
        }
        for (int m = 0; m < molecules.Length; m++)
        {
            var o = molecules[m].O;
            for (int k = 0; k < 2; k++)
            {
                var h = H(m, k);
                using (var fill = FigureCanvas.Fill(Hydrogen)) c.DrawCircle(h, 22, fill);
                using (var edge = FigureCanvas.Stroke(new SKColor(150, 150, 160), 2)) c.DrawCircle(h, 22, edge);
                f.Text("H", h.X, h.Y + 8, 22, Ink, bold: true, align: SKTextAlign.Center);
            }
            using (var fill = FigureCanvas.Fill(Oxygen)) c.DrawCircle(o, 38, fill);
            f.Text("O", o.X, o.Y + 10, 28, SKColors.White, bold: true, align: SKTextAlign.Center);
        }
        f.Text("δ-", centre.X - 40, centre.Y - 36, 22, Oxygen, bold: true, align: SKTextAlign.Center);
        var plus = H(0, 0);
        f.Text("δ+", plus.X + 32, plus.Y - 12, 22, Bond, bold: true, align: SKTextAlign.Center);
        // The label points at the middle of the first bond, so reordering the list moves its
        // pointer.
        var mid = new SKPoint((bonds[0].From.X + bonds[0].To.X) / 2, (bonds[0].From.Y + bonds[0].To.Y) / 2);
        f.Label("พันธะไฮโดรเจน", 300, 565, mid, SKTextAlign.Center, 22);

        // Boiling points of the group 16 hydrides.
        (string Name, int Celsius)[] points = [("H₂O", 100), ("H₂S", -60), ("H₂Se", -41), ("H₂Te", -2)];
        const float left = 650, zero = 390, scale = 1.6f;
        using (var axis = FigureCanvas.Stroke(Ink, 2)) c.DrawLine(left - 10, zero, 980, zero, axis);
        for (int i = 0; i < points.Length; i++)
        {
            float x = left + i * 85, h = points[i].Celsius * scale;
            // The rectangle's top must be the smaller Y, so the sign decides which edge rests on
            // the axis. Water's 100 becomes 160 pixels and spans 230 to 390; -60 becomes -96 and
            // spans 390 to 486.
            var r = h >= 0 ? new SKRect(x, zero - h, x + 60, zero) : new SKRect(x, zero, x + 60, zero - h);
            using (var bar = FigureCanvas.Fill(i == 0 ? Bond : new SKColor(170, 174, 184))) c.DrawRect(r, bar);
            // The value goes beyond the bar's free end and the name on the other side of the axis,
            // so neither overlaps the bar. The invariant culture keeps the minus sign the same on
            // every machine.
            f.Text(points[i].Celsius.ToString(System.Globalization.CultureInfo.InvariantCulture), x + 30, h >= 0 ? r.Top - 10 : r.Bottom + 26, 20, Ink, bold: true, align: SKTextAlign.Center);
            f.Text(points[i].Name, x + 30, h >= 0 ? zero + 30 : zero - 12, 20, Ink, bold: true, align: SKTextAlign.Center);
        }
        f.Text("จุดเดือด (°C)", 815, 150, 22, Ink, bold: true, align: SKTextAlign.Center);
    }

    /// <summary>
    /// Point on the line between the two, stopShort before its end. The points must differ, since
    /// the distance is a divisor; a stopShort larger than the distance gives a point behind the
    /// start.
    /// </summary>
    static SKPoint Toward(SKPoint from, SKPoint to, float stopShort)
    {
        float d = SKPoint.Distance(from, to);
        float t = (d - stopShort) / d;
        return new SKPoint(from.X + (to.X - from.X) * t, from.Y + (to.Y - from.Y) * t);
    }
}
