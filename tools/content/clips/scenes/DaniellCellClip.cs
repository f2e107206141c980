/*
 * Draws each frame from the moment passed in alone, keeping nothing between frames, so DrawScene
 * gives the same picture for a given moment whatever was drawn before. It paints from back to
 * front: Beaker twice, then the salt bridge and plates standing in the liquid, the wire, the bulb,
 * and last the moving electrons and ions. Seconds drives the motion and the bulb's glow, while
 * Progress only decides when the half-reactions appear.
 */
using SkiaSharp;
using Tools.Pages;

namespace Tools.Clips;

/// <summary>
/// A Daniell cell at work: zinc gives up electrons and its ions go into solution, the electrons
/// run through the wire and light the bulb, copper ions take them at the copper plate, and the
/// salt bridge's ions close the circuit.
/// </summary>
public sealed class DaniellCellClip : Clip
{
    static readonly SKColor Zinc = new(150, 155, 165), Copper = new(200, 110, 60), Electron = FigureCanvas.Electron;
    /// <summary>
    /// Runs from the zinc side to the copper side, so a growing distance moves electrons that way.
    /// Its corners match the wire stroked in DrawScene, but its ends lie 10 lower, inside the
    /// plates; move both together.
    /// </summary>
    static readonly PathWalk Wire = PathWalk.Open(new(235, 200), new(235, 90), new(765, 90), new(765, 200));
    const float Surface = 330, BeakerBottom = 540;

    public override string Name => "daniell-cell";

    protected override void DrawScene(FigureCanvas f, ClipMoment m)
    {
        var c = f.Canvas;
        double t = m.Seconds;
        Beaker(c, 100, new SKColor(225, 230, 240));
        Beaker(c, 630, new SKColor(150, 190, 235));
        using (var bridge = FigureCanvas.Stroke(new SKColor(235, 225, 190), 34))
        using (var path = new SKPathBuilder())
        {
            // The legs end at 420, 90 below Surface, so both ends dip into the solutions.
            path.MoveTo(320, 420); path.LineTo(320, 250); path.LineTo(680, 250); path.LineTo(680, 420);
            c.DrawPath(path, bridge);
        }
        f.Text("สะพานเกลือ", 500, 236, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        using (var zinc = FigureCanvas.Fill(Zinc)) c.DrawRect(215, 190, 40, 300, zinc);
        using (var copper = FigureCanvas.Fill(Copper)) c.DrawRect(745, 190, 40, 300, copper);
        using (var wire = FigureCanvas.Stroke(new SKColor(60, 60, 60), 5))
        using (var path = new SKPathBuilder())
        {
            path.MoveTo(235, 190); path.LineTo(235, 90); path.LineTo(765, 90); path.LineTo(765, 190);
            c.DrawPath(path, wire);
        }
        // Glow must not exceed 1: the bulb's alpha, 120 + 135 * glow, then just reaches 255, the
        // most a byte holds.
        double glow = 0.7 + 0.3 * Ease.Pulse(t, 0.8);
        using (var halo = FigureCanvas.Fill(new SKColor(255, 220, 90, (byte)(150 * glow)))) c.DrawCircle(500, 80, 44, halo);
        using (var bulb = FigureCanvas.Fill(new SKColor(255, 235, 150, (byte)(120 + 135 * glow)))) c.DrawCircle(500, 80, 26, bulb);
        using (var rim = FigureCanvas.Stroke(new SKColor(90, 90, 90), 3)) c.DrawCircle(500, 80, 26, rim);

        {
            for (int k = 0; k < 10; k++)
            {
                // The path is 110 + 530 + 110 = 750 long, so ten electrons sit 75 apart and move
                // 80 a second. The distance soon passes 750, so Point has to accept values beyond
                // the length.
                var at = Wire.Point(k * Wire.Length / 10 + t * 80);
                using var dot = FigureCanvas.Fill(Electron);
                c.DrawCircle(at, 9, dot);
            }
            f.Text("e⁻", 360, 72, 28, Electron, bold: true, align: SKTextAlign.Center);
            f.Arrow(new SKPoint(330, 62), new SKPoint(420, 62), Electron, 3, 12);
            // Zinc ions leave the zinc plate; copper ions come to the copper plate.
            for (int k = 0; k < 5; k++)
            {
                // Each ion's trip takes 1 / 0.3, about 3.3 seconds, and the rows are a fifth of a
                // trip apart.
                double s = Ease.Cycle(t * 0.3 + k / 5.0, 1);
                float y = 360 + k * 34;
                // The sine is zero at both ends of the trip, which hides the jump back to the
                // start.
                Ion(f, Ease.Lerp(262, 350, s), y, "Zn²⁺", Zinc, Math.Sin(s * Math.PI));
                Ion(f, Ease.Lerp(650, 738, s), y, "Cu²⁺", Copper, Math.Sin(s * Math.PI));
            }
        }
        f.Text("สังกะสี (แอโนด)", 205, 175, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Right);
        f.Text("ทองแดง (แคโทด)", 795, 175, 24, FigureCanvas.Ink, bold: true);
        f.Text("ZnSO₄", 180, 580, 26, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("CuSO₄", 820, 580, 26, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        if (m.Progress > 0.45)
        {
            f.Text("Zn  เสีย 2e⁻  เป็น  Zn²⁺", 500, 470, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
            f.Text("Cu²⁺  รับ 2e⁻  เป็น  Cu", 500, 510, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        }
    }

    static void Beaker(SKCanvas c, float left, SKColor solution)
    {
        using (var liquid = FigureCanvas.Fill(solution)) c.DrawRect(left, Surface, 270, BeakerBottom - Surface, liquid);
        using var glass = FigureCanvas.Stroke(new SKColor(110, 120, 140), 5);
        using var path = new SKPathBuilder();
        path.MoveTo(left, 230); path.LineTo(left, BeakerBottom); path.LineTo(left + 270, BeakerBottom); path.LineTo(left + 270, 230);
        c.DrawPath(path, glass);
    }

    static void Ion(FigureCanvas f, float x, float y, string name, SKColor colour, double alpha)
    {
        // Scaling by 1.5 before clamping keeps an ion fully opaque once the sine reaches 2/3, so
        // it fades only near the ends.
        byte a = (byte)(255 * Ease.Clamp01(alpha * 1.5));
        using (var dot = FigureCanvas.Fill(colour.WithAlpha(a))) f.Canvas.DrawCircle(x, y, 15, dot);
        f.Text(name, x, y - 20, 18, FigureCanvas.Ink.WithAlpha(a), bold: true, align: SKTextAlign.Center);
    }
}
