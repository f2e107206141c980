/*
 * Draws a chemical reaction as a row of overlapping discs with the matching equation, captions and
 * atom counts beneath. Draw sets out fixed columns and calls one helper per molecule, and each
 * helper places its atoms through Atom, the only method that paints discs. Later atoms cover
 * earlier ones, so the order of calls inside a helper decides which disc is in front.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// 2H₂ + O₂ gives 2H₂O as space-filling molecules over the balanced equation: the same four hydrogen
/// and two oxygen atoms on both sides, only joined differently.
/// </summary>
public sealed class WaterFormationFigure : Figure
{
    /// <summary>
    /// Oxygen is more than a fill: Atom compares against it to choose the letter colour.
    /// </summary>
    static readonly SKColor Hydrogen = new(236, 240, 246), Oxygen = new(214, 64, 56), Note = new(90, 96, 110);
    const float HRadius = 26, ORadius = 40;

    public override string Name => "water-formation";

    public override void Draw(FigureCanvas f)
    {
        // The two hydrogen molecules at y 140 and 290 are centred on 215, the height of the oxygen
        // molecule and the arrow.
        Hydrogen2(f, 130, 140);
        Hydrogen2(f, 130, 290);
        Oxygen2(f, 370, 215);
        Water(f, 700, 225);
        Water(f, 880, 225);
        f.Text("+", 250, 232, 48, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Arrow(new SKPoint(480, 215), new SKPoint(590, 215), FigureCanvas.Ink, 6, 24);

        // Shared baseline of the equation. Its terms reuse the x columns of the picture above
        // (130, 250, 370), and 790 is midway between the waters at 700 and 880. The arrow is
        // raised by 14 because text stands on the baseline.
        const float equation = 430;
        f.Text("2H₂", 130, equation, 42, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("+", 250, equation, 42, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("O₂", 370, equation, 42, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Arrow(new SKPoint(480, equation - 14), new SKPoint(590, equation - 14), FigureCanvas.Ink, 5, 20);
        f.Text("2H₂O", 790, equation, 42, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        using (var rule = FigureCanvas.Stroke(new SKColor(200, 204, 212), 2)) f.Canvas.DrawLine(40, 360, 960, 360, rule);

        f.Text("สารตั้งต้น", 250, 490, 28, new SKColor(52, 95, 190), bold: true, align: SKTextAlign.Center);
        f.Text("ผลิตภัณฑ์", 790, 490, 28, new SKColor(46, 139, 87), bold: true, align: SKTextAlign.Center);
        // The counts are fixed text, not computed, so they must be edited by hand if the molecules
        // drawn above change.
        f.Text("H 4 อะตอม  O 2 อะตอม", 250, 540, 24, Note, bold: true, align: SKTextAlign.Center);
        f.Text("H 4 อะตอม  O 2 อะตอม", 790, 540, 24, Note, bold: true, align: SKTextAlign.Center);
        f.Text("=", 535, 540, 30, Note, bold: true, align: SKTextAlign.Center);
    }

    static void Hydrogen2(FigureCanvas f, float x, float y)
    {
        // Centres are 40 apart, less than two radii (52), so the discs overlap by 12 and read as
        // bonded.
        Atom(f, x - 20, y, HRadius, Hydrogen, "H");
        Atom(f, x + 20, y, HRadius, Hydrogen, "H");
    }

    static void Oxygen2(FigureCanvas f, float x, float y)
    {
        Atom(f, x - 32, y, ORadius, Oxygen, "O");
        Atom(f, x + 32, y, ORadius, Oxygen, "O");
    }

    /// <summary>Bent water: both hydrogens below the oxygen, 104.5° apart.</summary>
    static void Water(FigureCanvas f, float x, float y)
    {
        // Half the angle, in radians, is measured from straight down: 52.25 degrees puts the
        // hydrogens about 46 to each side and 35 below. A reach of 58 is less than 26 + 40, so
        // they overlap the oxygen by 8.
        const float reach = 58, half = 104.5f / 2 * MathF.PI / 180;
        Atom(f, x - reach * MathF.Sin(half), y + reach * MathF.Cos(half), HRadius, Hydrogen, "H");
        Atom(f, x + reach * MathF.Sin(half), y + reach * MathF.Cos(half), HRadius, Hydrogen, "H");
        // Painted last so that the oxygen lies over both hydrogens.
        Atom(f, x, y, ORadius, Oxygen, "O");
    }

    static void Atom(FigureCanvas f, float x, float y, float r, SKColor colour, string symbol)
    {
        using (var shade = FigureCanvas.Fill(colour)) f.Canvas.DrawCircle(x, y, r, shade);
        using (var edge = FigureCanvas.Stroke(new SKColor(70, 74, 82), 2.5f)) f.Canvas.DrawCircle(x, y, r, edge);
        // Letter size and baseline scale with the radius: r = 40 gives size 32, set 12 below the
        // centre so the letter looks vertically centred. Any colour other than Oxygen gets dark
        // ink.
        f.Text(symbol, x, y + r * 0.3f, r * 0.8f, colour == Oxygen ? SKColors.White : FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
    }
}
