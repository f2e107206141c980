/*
 * Draws the cylinder and gauge from a four-stage script: rest, squeeze, hold, heat. Stage and
 * position within it give the volume, the volume gives the pressure and the piston's height, and
 * everything after reads those values, so picture, needle and printed numbers agree. Particle
 * positions are worked out afresh from time for each frame instead of being stepped, which lets a
 * frame be drawn without the ones before it.
 */
using SkiaSharp;
using Tools.Pages;

namespace Tools.Clips;

/// <summary>
/// Gas particles in a cylinder under a piston, with a pressure gauge: pushed to half the volume
/// the pressure doubles (Boyle's law, pressure times volume staying the same); then heated, the
/// particles speed up and the gas expands, lifting the piston.
/// </summary>
public sealed class GasLawsClip : Clip
{
    /// <summary>
    /// Full is the height of the gas at volume 1, so the piston's face lies at y 120 then, and at
    /// 320 for volume 0.5.
    /// </summary>
    const float Left = 150, Right = 470, Floor = 520, Full = 400;
    const int Particles = 36;
    static readonly SKColor Gas = new(52, 95, 190), Steel = new(120, 126, 140);

    public override string Name => "gas-laws";

    protected override void DrawScene(FigureCanvas f, ClipMoment m)
    {
        var c = f.Canvas;
        var (stage, within) = m.Stage(4);
        // A negative line number is held at the opening state, with volume 1 and pressure 1.
        if (m.Line < 0) (stage, within) = (0, 0);
        double heatStart = m.StageStart(3, 4);
        // Each stage starts at the value the last one ended on, 1, then 0.5, then 0.5 again, so
        // the piston doesn't jump. Changing one end means changing its neighbour.
        double volume = stage switch { 0 => 1, 1 => 1 - 0.5 * Ease.Between(within, 0.1, 0.7), 2 => 0.5, _ => 0.5 + 0.3 * Ease.Between(within, 0.1, 0.8) };
        // Up to the heating, pressure is the inverse of volume, so their product stays 1. While
        // heated it is held at 2, which equals 1 / 0.5 and so joins on without a step, and the
        // growing volume shows the heat instead.
        double pressure = stage < 3 ? 1 / volume : 2;
        float top = Floor - Full * (float)volume;

        using (var wall = FigureCanvas.Stroke(Steel, 10))
        using (var path = new SKPathBuilder())
        {
            path.MoveTo(Left - 5, Floor - Full - 40); path.LineTo(Left - 5, Floor + 5); path.LineTo(Right + 5, Floor + 5); path.LineTo(Right + 5, Floor - Full - 40);
            c.DrawPath(path, wall);
        }
        using (var piston = FigureCanvas.Fill(new SKColor(90, 96, 110)))
        {
            c.DrawRect(Left, top - 26, Right - Left, 26, piston);
            c.DrawRect((Left + Right) / 2 - 12, top - 110, 24, 84, piston);
        }
        if (stage == 1) f.Arrow(new SKPoint((Left + Right) / 2, top - 170), new SKPoint((Left + Right) / 2, top - 118), new SKColor(200, 90, 40), 7, 22);

        // Each particle bounces between the walls; heat speeds them with no jump.
        double lived = Ease.SpedUp(m.Seconds, heatStart, heatStart + 2, 2.2);
        using (var dot = FigureCanvas.Fill(Gas))
            for (int i = 0; i < Particles; i++)
            {
                double x = Ease.Bounce(Scatter.At(i, 1) * 2 + lived * (0.25 + 0.3 * Scatter.At(i, 2)));
                double y = Ease.Bounce(Scatter.At(i, 3) * 2 + lived * (0.25 + 0.3 * Scatter.At(i, 4)));
                // The inset of 12 keeps a dot of radius 9 off the walls. Height is scaled to the
                // present piston position, so the particles crowd together as it comes down.
                c.DrawCircle(Left + 12 + (float)x * (Right - Left - 24), top + 12 + (float)y * (Floor - top - 24), 9, dot);
            }
        if (stage == 3)
            for (int k = 0; k < 5; k++)
            {
                float x = Left + 40 + k * 60, flicker = 10 * (float)Math.Sin(m.Seconds * 9 + k * 2);
                using var flame = FigureCanvas.Fill(new SKColor(250, 140, 30, (byte)(255 * Ease.Between(within, 0, 0.15))));
                using var path = new SKPathBuilder();
                path.MoveTo(x - 18, Floor + 60); path.QuadTo(x - 10, Floor + 20, x + flicker * 0.3f, Floor + 12 - flicker); path.QuadTo(x + 10, Floor + 20, x + 18, Floor + 60); path.Close();
                c.DrawPath(path, flame);
            }

        // The gauge: 0 to 3 atm over 240 degrees.
        var dial = new SKPoint(760, 220);
        using (var face = FigureCanvas.Fill(SKColors.White)) c.DrawCircle(dial, 115, face);
        using (var rim = FigureCanvas.Stroke(Steel, 8)) c.DrawCircle(dial, 115, rim);
        using (var tick = FigureCanvas.Stroke(FigureCanvas.Ink, 3))
            for (int k = 0; k <= 6; k++)
            {
                // Seven ticks, 40 degrees and so 0.5 atm apart, run clockwise on screen from 150
                // to 390 degrees. The needle uses the same start and sweep: 2 atm gives 150 + 160
                // = 310, the tick at k = 4.
                double a = (150 + k * 40) * Math.PI / 180;
                c.DrawLine(dial.X + 92 * (float)Math.Cos(a), dial.Y + 92 * (float)Math.Sin(a), dial.X + 108 * (float)Math.Cos(a), dial.Y + 108 * (float)Math.Sin(a), tick);
            }
        double needle = (150 + pressure / 3 * 240) * Math.PI / 180;
        using (var hand = FigureCanvas.Stroke(new SKColor(200, 50, 50), 6)) c.DrawLine(dial, new SKPoint(dial.X + 86 * (float)Math.Cos(needle), dial.Y + 86 * (float)Math.Sin(needle)), hand);
        using (var hub = FigureCanvas.Fill(FigureCanvas.Ink)) c.DrawCircle(dial, 10, hub);
        // Fixes the decimal point whatever the machine's language settings.
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        f.Text("ความดัน " + pressure.ToString("0.00", invariant) + " atm", 760, 390, 30, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        // Volume is a fraction of the full cylinder, shown as 2 litres: 0.5 prints 1.00 and 0.8
        // prints 1.60.
        f.Text("ปริมาตร " + (2 * volume).ToString("0.00", invariant) + " L", 760, 440, 30, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        if (stage == 2) f.Text("P × V = คงที่", 760, 510, 34, new SKColor(46, 139, 87), bold: true, align: SKTextAlign.Center);
        if (stage == 3) f.Text("อุณหภูมิสูงขึ้น แก๊สขยายตัว", 760, 510, 30, new SKColor(200, 90, 40), bold: true, align: SKTextAlign.Center);
    }
}
