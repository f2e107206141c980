/*
 * Lines up three drawings of a hanging mass with a graph of its motion, so that each position can
 * be read straight across. Rest and Amplitude set the heights of the masses, the dashed guides and
 * the curve alike, which keeps them level. Draw places the masses through Hanging, adds the guides
 * and the graph, marks period and amplitude, and leaves the formula to Formula.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Simple harmonic motion of a mass on a spring: the mass at its top, rest and bottom positions
/// beside the graph of its displacement against time, with the amplitude A and the period T marked.
/// </summary>
public sealed class SpringOscillationFigure : Figure
{
    static readonly SKColor Spring = new(120, 124, 134), Mass = new(60, 100, 190), Curve = new(200, 60, 60), Ink = FigureCanvas.Ink,
        Guide = new(150, 154, 164);

    /// <summary>
    /// Heights in canvas units, where y grows downwards, so the top position is 330 - 120 = 210 and
    /// the bottom one 450.
    /// </summary>
    const float Rest = 330, Amplitude = 120;

    public override string Name => "spring-oscillation";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        using (var ceiling = FigureCanvas.Fill(new SKColor(170, 174, 184))) c.DrawRect(30, 30, 330, 16, ceiling);
        Hanging(f, 80, Rest - Amplitude, "บนสุด");
        Hanging(f, 195, Rest, "สมดุล");
        Hanging(f, 310, Rest + Amplitude, "ล่างสุด");
        using (var guide = FigureCanvas.Stroke(Guide, 2))
        {
            guide.PathEffect = SKPathEffect.CreateDash([8, 6], 0);
            foreach (float y in new[] { Rest - Amplitude, Rest, Rest + Amplitude }) c.DrawLine(30, y, 980, y, guide);
        }

        // The displacement graph from t = 0 at the top position.
        const float left = 430, right = 960, period = 230;
        using (var axis = FigureCanvas.Stroke(Ink, 3)) { c.DrawLine(left, 70, left, 540, axis); c.DrawLine(left, Rest, right, Rest, axis); }
        using (var line = FigureCanvas.Stroke(Curve, 5))
        using (var path = new SKPathBuilder())
        {
            for (float x = left; x <= right; x += 3)
            {
                // The cosine is subtracted because smaller y is higher. At t = 0 the curve is at
                // 210, after a quarter period at 330 and after half a period at 450.
                float y = Rest - Amplitude * MathF.Cos((x - left) / period * MathF.Tau);
                if (x == left) path.MoveTo(x, y); else path.LineTo(x, y);
            }
            c.DrawPath(path, line);
        }
        f.Text("เวลา", right, Rest - 10, 20, Ink, bold: true, align: SKTextAlign.Right);
        f.Text("การกระจัด", left + 10, 80, 20, Ink, bold: true);
        // Two arrows over the same span in opposite directions make one with a head at each end.
        f.Arrow(new SKPoint(left + period, Rest - Amplitude - 30), new SKPoint(left, Rest - Amplitude - 30), Ink, 3, 12);
        f.Arrow(new SKPoint(left, Rest - Amplitude - 30), new SKPoint(left + period, Rest - Amplitude - 30), Ink, 3, 12);
        f.Text("คาบ T", left + period / 2, Rest - Amplitude - 42, 22, Ink, bold: true, align: SKTextAlign.Center);
        // One and a half periods after the start the curve is at its lowest, so the arrow from the
        // rest line measures a full amplitude.
        float ax = left + period * 1.5f;
        f.Arrow(new SKPoint(ax, Rest), new SKPoint(ax, Rest + Amplitude - 2), Mass, 3, 12);
        f.Text("แอมพลิจูด A", ax, Rest + Amplitude + 40, 20, Mass, bold: true, align: SKTextAlign.Center);
        Formula(f, new SKPoint(610, 585));
    }

    /// <summary>T = 2π times the square root of m/k, the root sign drawn because the page fonts have none.</summary>
    static void Formula(FigureCanvas f, SKPoint at)
    {
        const float size = 26;
        f.Text("T = 2π", at.X, at.Y, size, Curve, bold: true);
        // The root starts after the measured width of the text before it, so the measured string,
        // size and weight must match the ones drawn.
        float x = at.X + f.Page.ThaiWidth("T = 2π", size, true) + 8;
        float width = f.Page.ThaiWidth("m/k", size, true);
        using (var root = FigureCanvas.Stroke(Curve, 3))
        using (var path = new SKPathBuilder())
        {
            root.StrokeJoin = SKStrokeJoin.Round;
            // The bar ends at x + 28 + width, 2 past the end of m/k, which starts at x + 26.
            path.MoveTo(x, at.Y - 10); path.LineTo(x + 6, at.Y - 14); path.LineTo(x + 13, at.Y + 2); path.LineTo(x + 22, at.Y - size - 2); path.LineTo(x + 28 + width, at.Y - size - 2);
            f.Canvas.DrawPath(path, root);
        }
        f.Text("m/k", x + 26, at.Y, size, Curve, bold: true);
    }

    /// <summary>A spring from the ceiling to a mass whose top is at <paramref name="y"/>.</summary>
    static void Hanging(FigureCanvas f, float x, float y, string label)
    {
        var c = f.Canvas;
        using (var coil = FigureCanvas.Stroke(Spring, 3))
        using (var path = new SKPathBuilder())
        {
            const int turns = 10;
            // The spring starts at the underside of the ceiling, 30 + 16 = 46. The number of turns
            // is fixed and only the step changes: 6.5 at the top position, 12.5 at rest and 18.5
            // at the bottom, so the coil visibly stretches.
            float top = 46, bottom = y - 34, step = (bottom - top) / (turns * 2);
            path.MoveTo(x, top);
            for (int k = 0; k < turns * 2; k++) path.LineTo(x + (k % 2 == 0 ? 18 : -18), top + step * (k + 1));
            // The last zigzag point is 18 left of the axis, so this brings the wire back to the
            // middle of the mass.
            path.LineTo(x, y - 34);
            c.DrawPath(path, coil);
        }
        using (var mass = FigureCanvas.Fill(Mass)) c.DrawRoundRect(new SKRect(x - 34, y - 34, x + 34, y + 34), 6, 6, mass);
        f.Text("m", x, y + 9, 26, SKColors.White, bold: true, align: SKTextAlign.Center);
        f.Text(label, x, 585, 20, Ink, bold: true, align: SKTextAlign.Center);
    }
}
