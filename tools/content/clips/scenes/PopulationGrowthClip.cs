using SkiaSharp;
using Tools.Pages;

namespace Tools.Clips;

/// <summary>
/// A meadow filling with rabbits beside a graph of their number: first births and deaths, then the
/// J curve of growth with no limit to food and room, then the S curve that levels off at the
/// carrying capacity, the meadow's rabbits following it.
/// </summary>
public sealed class PopulationGrowthClip : Clip
{
    static readonly SKColor Grass = new(150, 200, 100), Fur = new(175, 160, 145), JColour = new(220, 90, 60), SColour = new(40, 110, 200);
    static readonly SKRect Meadow = new(20, 60, 440, 540), Plot = new(560, 80, 960, 480);
    const int Capacity = 40;

    public override string Name => "population-growth";

    public override double PosterAt => 0.9;

    /// <summary>The rabbits on the S curve at share <paramref name="x"/> of the time axis.</summary>
    static double Logistic(double x) => Capacity / (1 + 39 * Math.Exp(-9 * x));

    /// <summary>The rabbits on the J curve, the same start and rate with nothing to slow it.</summary>
    static double Exponential(double x) => Math.Exp(9 * x) * Capacity / 40;

    protected override void DrawScene(FigureCanvas f, ClipMoment m)
    {
        var c = f.Canvas;
        var (stage, within) = m.Stage(3);
        using (var grass = FigureCanvas.Fill(Grass)) c.DrawRoundRect(Meadow, 20, 20, grass);
        Tufts(c, m.Seconds);
        f.Text("ทุ่งหญ้า", Meadow.MidX, Meadow.Bottom + 45, 28, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        Axes(f);

        // How far along the time axis the curve being drawn is: the J curve with the second line, the S with the third.
        double x = stage == 0 ? 0 : Ease.InOut(within);
        if (stage >= 1) Curve(c, Exponential, stage == 1 ? x : 1, JColour);
        if (stage >= 2)
        {
            float k = PlotY(Capacity);
            using (var dash = FigureCanvas.Stroke(new SKColor(120, 120, 130), 3))
            {
                dash.PathEffect = SKPathEffect.CreateDash([14, 10], 0);
                c.DrawLine(Plot.Left, k, Plot.Right, k, dash);
            }
            Curve(c, Logistic, x, SColour);
            // On a patch of its own, as the J curve runs up through it.
            f.Box(new SKRect(Plot.Left + 8, k + 8, Plot.Left + 268, k + 44), new SKColor(246, 244, 238), ["ความสามารถในการรองรับ"], 22, radius: 6);
            f.Text("ตัว S", Plot.Right - 40, PlotY(Logistic(1)) + 36, 26, SColour, bold: true, align: SKTextAlign.Center);
        }
        if (stage >= 1) f.Text("ตัว J", 790, 130, 26, JColour, bold: true, align: SKTextAlign.Center);

        // The meadow holds as many rabbits as the curve being drawn says, up to what it can feed.
        double count = stage switch { 0 => 2 + 3 * within, 1 => Math.Min(Capacity, Exponential(x)), _ => Logistic(x) };
        for (int i = 0; i < (int)Math.Round(count); i++)
        {
            // Each rabbit grazes to and fro across its patch, hopping.
            double roam = Math.Sin(m.Seconds * (0.6 + 0.5 * Scatter.At(i, 3)) + i);
            float rx = Meadow.Left + 60 + (float)Scatter.At(i, 1) * (Meadow.Width - 120) + 30 * (float)roam;
            float ry = Meadow.Top + 50 + (float)Scatter.At(i, 2) * (Meadow.Height - 90);
            float hop = 12 * (float)Math.Abs(Math.Sin(m.Seconds * 3 + i));
            Rabbit(c, rx, ry - hop, Math.Cos(m.Seconds * (0.6 + 0.5 * Scatter.At(i, 3)) + i) < 0);
        }
    }

    static float PlotY(double n) => Plot.Bottom - (float)(n / (Capacity * 1.3)) * Plot.Height;

    static void Axes(FigureCanvas f)
    {
        f.Arrow(new SKPoint(Plot.Left, Plot.Bottom), new SKPoint(Plot.Right + 20, Plot.Bottom), FigureCanvas.Ink, 3, 14);
        f.Arrow(new SKPoint(Plot.Left, Plot.Bottom), new SKPoint(Plot.Left, Plot.Top - 30), FigureCanvas.Ink, 3, 14);
        f.Text("เวลา", Plot.MidX, Plot.Bottom + 45, 26, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("ขนาดประชากร", Plot.Left - 10, Plot.Top - 45, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Left);
    }

    /// <summary>The curve <paramref name="n"/> drawn from the start of the time axis to share <paramref name="upTo"/>, clipped to the plot.</summary>
    static void Curve(SKCanvas c, Func<double, double> n, double upTo, SKColor colour)
    {
        using var path = new SKPathBuilder();
        const int Steps = 80;
        for (int s = 0; s <= Steps * upTo; s++)
        {
            double x = s / (double)Steps;
            float px = Plot.Left + (float)x * Plot.Width, py = Math.Max(Plot.Top - 20, PlotY(n(x)));
            if (s == 0) path.MoveTo(px, py); else path.LineTo(px, py);
            if (py <= Plot.Top - 20) break;
        }
        using var pen = FigureCanvas.Stroke(colour, 6);
        pen.StrokeCap = SKStrokeCap.Round;
        c.DrawPath(path, pen);
    }

    static void Tufts(SKCanvas c, double t)
    {
        using var blade = FigureCanvas.Stroke(new SKColor(90, 160, 60), 4);
        blade.StrokeCap = SKStrokeCap.Round;
        for (int i = 0; i < 24; i++)
        {
            float x = Meadow.Left + 25 + (float)Scatter.At(i, 7) * (Meadow.Width - 50), y = Meadow.Top + 30 + (float)Scatter.At(i, 8) * (Meadow.Height - 50);
            float sway = 8 * (float)Math.Sin(t * 1.7 + i);
            for (int k = -1; k <= 1; k++) c.DrawLine(x + k * 6, y, x + k * 9 + sway, y - 22, blade);
        }
    }

    static void Rabbit(SKCanvas c, float x, float y, bool left)
    {
        float d = left ? -1 : 1;
        using var fur = FigureCanvas.Fill(Fur);
        using var eye = FigureCanvas.Fill(FigureCanvas.Ink);
        c.DrawOval(new SKRect(x - 18, y - 10, x + 18, y + 12), fur);
        c.DrawCircle(x + d * 18, y - 10, 9, fur);
        c.DrawOval(new SKRect(x + d * 14 - 3, y - 34, x + d * 14 + 3, y - 14), fur);
        c.DrawOval(new SKRect(x + d * 21 - 3, y - 32, x + d * 21 + 3, y - 14), fur);
        c.DrawCircle(x + d * 21, y - 12, 1.8f, eye);
    }
}
