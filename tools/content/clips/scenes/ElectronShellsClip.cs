/*
 * Draws one frame of the sodium atom purely from the moment it is given; nothing is kept between
 * frames. A running total, arrived, climbs from 0 to 11 and drives both the electrons and the
 * counts beside them, so the two stay in step. Rings and nucleus are painted first, then the
 * electrons over them, then the text.
 */
using SkiaSharp;
using Tools.Pages;

namespace Tools.Clips;

/// <summary>
/// Sodium's eleven electrons arriving one by one into its energy levels, two, then eight, then one,
/// with the count of each level kept beside; last the outer, valence electron is picked out.
/// </summary>
public sealed class ElectronShellsClip : Clip
{
    /// <summary>
    /// Holds and Radii are read by the same shell index, so they need equal lengths. The 11 that
    /// scales arrived, and the 11 tested at the end, are the sum of Holds and must change with it.
    /// </summary>
    static readonly int[] Holds = [2, 8, 1];
    static readonly float[] Radii = [80, 150, 220];
    static readonly SKPoint Centre = new(330, 300);
    static readonly SKColor Electron = FigureCanvas.Electron, Valence = new(250, 170, 30);

    public override string Name => "electron-shells";

    public override double PosterAt => 0.9;

    protected override void DrawScene(FigureCanvas f, ClipMoment m)
    {
        var c = f.Canvas;
        double arrived = 11 * Ease.Between(m.Progress, 0, 0.62);
        using (var ring = FigureCanvas.Stroke(new SKColor(90, 110, 150), 3))
            foreach (var r in Radii) c.DrawCircle(Centre, r, ring);
        using (var core = FigureCanvas.Fill(new SKColor(222, 96, 72))) c.DrawCircle(Centre, 42, core);
        f.Text("Na", Centre.X, Centre.Y + 4, 34, SKColors.White, bold: true, align: SKTextAlign.Center);
        f.Text("11p⁺", Centre.X, Centre.Y + 32, 20, SKColors.White, bold: true, align: SKTextAlign.Center);

        int n = 0;
        double valence = Ease.Between(m.Progress, 0.72, 0.8);
        for (int shell = 0; shell < Holds.Length; shell++)
        {
            // Outer levels turn more slowly: 0.5, 0.25 and about 0.17 radians a second.
            double turn = m.Seconds * 0.5 / (shell + 1);
            for (int k = 0; k < Holds[shell]; k++, n++)
            {
                // Electron n travels while arrived goes from n to n + 1. At 4.3, electrons 0 to 3
                // are in place, number 4 is 0.3 of the way and the rest are skipped.
                double come = Ease.Clamp01(arrived - n);
                if (come <= 0) continue;
                // Electrons share the circle evenly; the quarter turn taken off puts the first at
                // the top, as y grows downwards.
                double a = turn + k * Math.Tau / Holds[shell] - Math.PI / 2;
                // A new electron comes in from the edge to its place.
                float r = Radii[shell] + (float)((1 - Ease.Out(come)) * 260);
                var at = new SKPoint(Centre.X + r * (float)Math.Cos(a), Centre.Y + r * (float)Math.Sin(a));
                bool outer = shell == Holds.Length - 1;
                if (outer && valence > 0)
                    using (var halo = FigureCanvas.Fill(Valence.WithAlpha((byte)(120 * valence * (0.6 + 0.4 * Ease.Pulse(m.Seconds, 1)))))) c.DrawCircle(at, 26, halo);
                using var dot = FigureCanvas.Fill(outer && valence > 0.5 ? Valence : Electron);
                c.DrawCircle(at, 12, dot);
                if (outer && valence > 0.5) f.Label("เวเลนซ์อิเล็กตรอน", 720, 120, at, SKTextAlign.Left, 26);
            }
        }

        // The count of each level as it fills.
        n = 0;
        for (int shell = 0; shell < Holds.Length; shell++)
        {
            // n is the room in the levels below. At arrived 5.3 this gives 2, 3 and, clamped up
            // from -5, 0. The 0.01 lets a total just short of a whole number through rounding
            // still count.
            int inShell = (int)Math.Clamp(Math.Floor(arrived + 0.01) - n, 0, Holds[shell]);
            n += Holds[shell];
            var colour = inShell == Holds[shell] ? new SKColor(46, 139, 87) : FigureCanvas.Ink;
            f.Text($"ระดับพลังงานที่ {shell + 1}", 640, 250 + shell * 64, 28, FigureCanvas.Ink, bold: true);
            f.Text($"{inShell}", 900, 250 + shell * 64, 32, colour, bold: true, align: SKTextAlign.Right);
        }
        if (arrived >= 11)
            f.Text("การจัดเรียง 2, 8, 1", 640, 470, 34, new SKColor(52, 95, 190), bold: true);
    }
}
