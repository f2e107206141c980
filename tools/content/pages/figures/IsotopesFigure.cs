/*
 * Draws three atoms in a row from a small table, with a colour key above them. Draw spaces the
 * columns and writes the captions, while Atom draws the shell, the electron and the nucleus from
 * the neutron count alone. The single proton and electron are built into Atom and the caption
 * text, so the table can vary only the neutrons.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// The three isotopes of hydrogen: one proton each, with no, one and two neutrons, one electron
/// round each nucleus, and their symbols with mass numbers.
/// </summary>
public sealed class IsotopesFigure : Figure
{
    static readonly SKColor Proton = new(222, 96, 72), Neutron = new(150, 150, 160), Ink = FigureCanvas.Ink, Muted = new(90, 94, 100);

    public override string Name => "isotopes";

    public override void Draw(FigureCanvas f)
    {
        (string Name, string Symbol, int Neutrons)[] isotopes = [("โพรเทียม", "¹H", 0), ("ดิวทีเรียม", "²H", 1), ("ทริเทียม", "³H", 2)];
        for (int i = 0; i < isotopes.Length; i++)
        {
            // Columns are 330 apart, giving centres at X 170, 500 and 830.
            var centre = new SKPoint(170 + i * 330, 250);
            var (name, symbol, neutrons) = isotopes[i];
            Atom(f, centre, neutrons);
            f.Text(symbol, centre.X, 470, 44, Ink, bold: true, align: SKTextAlign.Center);
            f.Text(name, centre.X, 520, 26, Ink, bold: true, align: SKTextAlign.Center);
            f.Text($"โปรตอน 1  นิวตรอน {neutrons}", centre.X, 560, 20, Muted, align: SKTextAlign.Center);
        }
        // The key takes its fills from the same colours as the atoms, so the two cannot drift
        // apart.
        using (var key = FigureCanvas.Fill(Proton)) f.Canvas.DrawCircle(40, 40, 12, key);
        f.Text("โปรตอน", 60, 48, 20, Ink);
        using (var key = FigureCanvas.Fill(Neutron)) f.Canvas.DrawCircle(170, 40, 12, key);
        f.Text("นิวตรอน", 190, 48, 20, Ink);
        using (var key = FigureCanvas.Fill(FigureCanvas.Electron)) f.Canvas.DrawCircle(300, 40, 8, key);
        f.Text("อิเล็กตรอน", 316, 48, 20, Ink);
    }

    static void Atom(FigureCanvas f, SKPoint centre, int neutrons)
    {
        var c = f.Canvas;
        using (var shell = FigureCanvas.Stroke(new SKColor(90, 110, 150), 2.5f)) c.DrawCircle(centre, 120, shell);
        // An offset of 85 each way is about 120 from the centre (85 × √2), which puts the electron
        // on the shell's line.
        using (var e = FigureCanvas.Fill(FigureCanvas.Electron)) c.DrawCircle(centre.X + 85, centre.Y - 85, 11, e);
        // The nucleons packed together at the centre.
        var places = neutrons switch
        {
            0 => new[] { new SKPoint(0, 0) },
            1 => [new SKPoint(-14, 0), new SKPoint(14, 0)],
            _ => [new SKPoint(-14, 8), new SKPoint(14, 8), new SKPoint(0, -16)],
        };
        // The first place is the proton and the rest are neutrons, so the list needs one more
        // place than there are neutrons. Counts other than 0 and 1 use the three-disc layout. In
        // the two-disc layout the centres are 28 apart with a radius of 18, so the discs overlap
        // by 8 and look packed.
        for (int k = 0; k < places.Length; k++)
        {
            using var fill = FigureCanvas.Fill(k == 0 ? Proton : Neutron);
            c.DrawCircle(centre.X + places[k].X, centre.Y + places[k].Y, 18, fill);
            if (k == 0) f.Text("+", centre.X + places[k].X, centre.Y + places[k].Y + 8, 22, SKColors.White, bold: true, align: SKTextAlign.Center);
        }
    }
}
