/*
 * Draws one frame of a looping moth scene purely from the clip's time, keeping no state between
 * frames. DrawScene turns the stage into two numbers, the soot on the bark and the share of dark
 * moths, and everything else follows from them: Mix blends the bark colours, Prey picks the moth
 * to be taken, and Bars plots the same share. Moths are known by index alone, with the dark ones
 * first, so MothAt, Prey and the drawing loop must agree on that order. Later drawing covers
 * earlier, so the bark comes first and the bird after the moths.
 */
using SkiaSharp;
using Tools.Pages;

namespace Tools.Clips;

/// <summary>
/// Peppered moths on a bark that soot darkens over the generations: a bird keeps taking the moth
/// that shows against the bark, and the bar chart of pale and dark moths shifts towards the dark.
/// </summary>
public sealed class PepperedMothClip : Clip
{
    static readonly SKRect Bark = new(30, 40, 470, 535), Chart = new(600, 110, 960, 480);
    static readonly SKColor PaleBark = new(205, 200, 185), SootBark = new(60, 58, 55),
        PaleMoth = new(235, 230, 215), DarkMoth = new(45, 42, 40), Bird = new(150, 90, 50);
    const int Moths = 20;
    const double BirdPeriod = 3.5;

    public override string Name => "peppered-moth";

    public override double PosterAt => 0.7;

    protected override void DrawScene(FigureCanvas f, ClipMoment m)
    {
        var c = f.Canvas;
        var (stage, within) = m.Stage(3);
        // Soot blackens the bark with the second line; the dark moths' share grows from then on.
        double soot = stage == 0 ? 0 : stage == 1 ? Ease.InOut(within) : 1;
        // The pieces meet at the stage boundary: the second ends at 0.1 + 0.2 = 0.3, where the
        // third starts, and the third climbs to 0.9.
        double dark = stage switch { 0 => 0.1, 1 => 0.1 + 0.2 * within, _ => 0.3 + 0.6 * Ease.InOut(within) };
        var barkColour = Mix(PaleBark, SootBark, soot);

        using (var bark = FigureCanvas.Fill(barkColour)) c.DrawRoundRect(Bark, 16, 16, bark);
        using (var grain = FigureCanvas.Stroke(Mix(new SKColor(170, 160, 140), new SKColor(35, 33, 30), soot), 3))
            for (int k = 0; k < 9; k++)
            {
                // Nine streaks from x = 60 to x = 444; the lean of at most 12 keeps them inside
                // the bark's right edge at 470.
                float x = Bark.Left + 30 + k * 48;
                c.DrawLine(x, Bark.Top + 10, x + 12 * (float)Math.Sin(k), Bark.Bottom - 10, grain);
            }

        // The bird goes for the moth that stands out against the bark, once a period.
        int cycle = (int)Math.Floor(m.Seconds / BirdPeriod);
        double flight = Ease.Cycle(m.Seconds, BirdPeriod);
        // Runs from 2 of 20 moths at a share of 0.1 to 18 at 0.9. As it rises, the next index
        // turns dark where it sits.
        int darkCount = (int)Math.Round(dark * Moths);
        bool paleShows = soot > 0.5;
        int prey = Prey(cycle, darkCount, paleShows);
        for (int i = 0; i < Moths; i++)
        {
            // The taken moth is left out for the second half of the flight, from the moment the
            // bird reaches it.
            if (i == prey && flight > 0.5) continue;
            var at = MothAt(i);
            Moth(c, at.X, at.Y, i < darkCount ? DarkMoth : PaleMoth, (float)Math.Sin(m.Seconds * 3 + i) * 0.15f);
        }
        var target = MothAt(prey);
        var from = new SKPoint(560, 20);
        // The first half of the flight goes from the upper right to the prey, the second from the
        // prey off the left side; both give the target at 0.5, so the path has no jump.
        float bx = Ease.Lerp(from.X, target.X, Math.Min(1, flight * 2)), by = Ease.Lerp(from.Y, target.Y, Math.Min(1, flight * 2));
        if (flight > 0.5) { bx = Ease.Lerp(target.X, -40, (flight - 0.5) * 2); by = Ease.Lerp(target.Y, 10, (flight - 0.5) * 2); }
        BirdAt(c, bx, by, m.Seconds);

        f.Text($"รุ่นที่ {1 + (int)(m.Progress * 60)}", Bark.MidX, Bark.Bottom + 34, 26, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        Bars(f, 1 - dark, dark);
    }

    static SKPoint MothAt(int i)
        => new(Bark.Left + 50 + (float)Scatter.At(i, 11) * (Bark.Width - 100), Bark.Top + 50 + (float)Scatter.At(i, 12) * (Bark.Height - 100));

    /// <summary>A moth of the kind that shows against the bark, a different one each period.</summary>
    static int Prey(int cycle, int darkCount, bool paleShows)
    {
        // Dark moths hold indices 0 to darkCount - 1 and pale ones the rest. With 18 dark on sooty
        // bark, first is 18 and count is 2, so successive cycles take 18, 19, 18.
        int first = paleShows ? darkCount : 0, count = paleShows ? Moths - darkCount : darkCount;
        // The guard avoids a remainder by zero when no moth of that kind is left.
        return count <= 0 ? 0 : first + cycle % count;
    }

    static SKColor Mix(SKColor a, SKColor b, double x)
        => new((byte)Ease.Lerp(a.Red, b.Red, x), (byte)Ease.Lerp(a.Green, b.Green, x), (byte)Ease.Lerp(a.Blue, b.Blue, x));

    static void Moth(SKCanvas c, float x, float y, SKColor colour, float flutter)
    {
        using var wing = FigureCanvas.Fill(colour);
        using var edge = FigureCanvas.Stroke(colour.Red > 128 ? new SKColor(150, 145, 130) : new SKColor(90, 85, 80), 1.5f);
        foreach (int side in new[] { -1, 1 })
        {
            using var path = new SKPathBuilder();
            path.MoveTo(x, y - 6);
            // Flutter scales both wings alike about the body: at 0.15 the upper tip reaches 25.5
            // instead of 30.
            path.LineTo(x + side * 30 * (1 - flutter), y - 12);
            path.LineTo(x + side * 22 * (1 - flutter), y + 14);
            path.Close();
            c.DrawPath(path, wing);
            c.DrawPath(path, edge);
        }
    }

    static void BirdAt(SKCanvas c, float x, float y, double t)
    {
        using var body = FigureCanvas.Fill(Bird);
        using var beak = FigureCanvas.Fill(new SKColor(240, 180, 40));
        // Swings the wing tip between 12 and 48 above the bird's centre.
        float flap = 18 * (float)Math.Sin(t * 12);
        c.DrawOval(new SKRect(x - 30, y - 14, x + 30, y + 14), body);
        c.DrawCircle(x - 32, y - 8, 12, body);
        using (var path = new SKPathBuilder())
        {
            path.MoveTo(x - 50, y - 10); path.LineTo(x - 40, y - 4); path.LineTo(x - 50, y); path.Close();
            c.DrawPath(path, beak);
        }
        using var wing = FigureCanvas.Stroke(Bird, 9);
        wing.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(x - 5, y - 6, x + 20, y - 30 - flap, wing);
    }

    static void Bars(FigureCanvas f, double pale, double dark)
    {
        var c = f.Canvas;
        using (var axis = FigureCanvas.Stroke(FigureCanvas.Ink, 3)) c.DrawLine(Chart.Left, Chart.Bottom, Chart.Right, Chart.Bottom, axis);
        foreach (var (share, x, name, colour) in new[] { (pale, Chart.Left + 90, "สีอ่อน", PaleMoth), (dark, Chart.Right - 90, "สีเข้ม", DarkMoth) })
        {
            // A full share fills the chart's height of 370; a share of 0.9 puts the top at 480 -
            // 333 = 147.
            float top = Chart.Bottom - (float)share * Chart.Height;
            using (var bar = FigureCanvas.Fill(colour)) c.DrawRect(new SKRect(x - 55, top, x + 55, Chart.Bottom), bar);
            using (var edge = FigureCanvas.Stroke(FigureCanvas.Ink, 2)) c.DrawRect(new SKRect(x - 55, top, x + 55, Chart.Bottom), edge);
            f.Text($"{Math.Round(share * 100)}%", x, top - 12, 26, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
            f.Text(name, x, Chart.Bottom + 40, 26, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        }
        f.Text("สัดส่วนของผีเสื้อ", Chart.MidX, Chart.Top - 60, 26, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
    }
}
