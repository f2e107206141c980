/*
 * Works out a whole frame of DNA copying from one number, the x of the fork, which moves right as
 * the clip progresses. DrawScene derives the curves of both old strands from it, and the rungs,
 * new strands, enzymes and labels all hang on those curves. Nothing is kept between frames.
 * Painting order matters: rungs go down first, then the backbones over their ends, then the
 * enzymes on top.
 */
using SkiaSharp;
using Tools.Pages;

namespace Tools.Clips;

/// <summary>
/// DNA replicating: helicase runs along the double strand opening it at the fork; behind it
/// polymerase builds a new strand on each old one, base by base by the pairing rule, leaving two
/// molecules each with one old strand and one new.
/// </summary>
public sealed class ReplicationClip : Clip
{
    const int Bases = 31;
    /// <summary>
    /// First and Step place base k at x = 50 + 30k, so the 31 bases run from 50 to 950. Lag holds
    /// the copying 70 behind the fork.
    /// </summary>
    const float First = 50, Step = 30, Top = 250, Bottom = 350, Open = 105, Lag = 70;
    static readonly SKColor Old = new(60, 70, 90), New = new(250, 150, 60);

    public override string Name => "dna-replication";

    /// <summary>
    /// The sequence is worked out afresh for each frame, so the same k must give the same letter or
    /// the bases would flicker. The scattered value has to stay below 1, since 1 would index past
    /// the four letters.
    /// </summary>
    static char BaseAt(int k) => "ATGC"[(int)(Scatter.At(k, 7) * 4)];

    static char Pair(char b) => b switch { 'A' => 'T', 'T' => 'A', 'G' => 'C', _ => 'G' };

    protected override void DrawScene(FigureCanvas f, ClipMoment m)
    {
        var c = f.Canvas;
        float fork = Ease.Lerp(First - 20, First + Step * Bases + 30, Ease.Between(m.Progress, 0.15, 0.95));
        // The share is 0 at the fork and reaches 1 at 130 behind it, where the old strands have
        // moved from 250 and 350 out to 145 and 455.
        float Spread(float x) => (float)Ease.InOut((fork - x) / 130);
        float UpperY(float x) => Top - Open * Spread(x);
        float LowerY(float x) => Bottom + Open * Spread(x);

        // Free nucleotides drifting about, the stock the new strands are built from.
        for (int k = 0; k < 14; k++)
        {
            float x = (float)(Ease.Bounce(Scatter.At(k, 1) * 2 + m.Seconds * 0.04 * (1 + Scatter.At(k, 2))) * 960 + 20);
            float y = k % 2 == 0 ? 70 + (float)Scatter.At(k, 3) * 40 : 500 + (float)Scatter.At(k, 3) * 40;
            using var free = FigureCanvas.Stroke(FigureCanvas.Base("ATGC"[k % 4]).WithAlpha(170), 10);
            free.StrokeCap = SKStrokeCap.Round;
            c.DrawLine(x, y, x + 14 * (float)Math.Cos(m.Seconds + k), y + 14 * (float)Math.Sin(m.Seconds + k), free);
        }
        for (int k = 0; k < Bases; k++)
        {
            float x = First + k * Step;
            char b = BaseAt(k), p = Pair(b);
            float up = UpperY(x), down = LowerY(x);
            bool built = x < fork - Lag;
            // From 20 behind the fork onwards the pair is still closed: its two sticks meet
            // halfway between the strands. Further back each old base is a loose stick of 34.
            if (x >= fork - 20)
            {
                Rung(c, x, up, (up + down) / 2, b);
                Rung(c, x, down, (up + down) / 2, p);
                continue;
            }
            Rung(c, x, up, up + 34, b);
            Rung(c, x, down, down - 34, p);
            if (!built) continue;
            // The new base arrives and joins its partner on the old strand.
            double joined = Ease.Clamp01((fork - Lag - x) / 50);
            Rung(c, x, up + 68 + (float)(40 * (1 - joined)), up + 34, p);
            Rung(c, x, down - 68 - (float)(40 * (1 - joined)), down - 34, b);
        }
        Backbone(c, UpperY, Old, 0, First + Step * Bases);
        Backbone(c, LowerY, Old, 0, First + Step * Bases);
        // The new strands end level with the polymerase, 70 behind the fork, so they are drawn
        // only once the fork has passed 120. Their offset of 68 matches the outer ends of the
        // joined bases.
        float end = Math.Min(fork - Lag, First + Step * Bases);
        if (end > First)
        {
            Backbone(c, x => UpperY(x) + 68, New, First - 10, end);
            Backbone(c, x => LowerY(x) - 68, New, First - 10, end);
        }
        if (fork > First && fork < First + Step * Bases)
        {
            using (var helicase = FigureCanvas.Fill(new SKColor(140, 100, 190, 220))) c.DrawOval(new SKRect(fork - 40, (Top + Bottom) / 2 - 45, fork + 40, (Top + Bottom) / 2 + 45), helicase);
            f.Text("เฮลิเคส", Math.Clamp(fork, 60, 940), (Top + Bottom) / 2 + 80, 24, new SKColor(110, 70, 160), bold: true, align: SKTextAlign.Center);
            if (fork - Lag > First + 20)
                using (var polymerase = FigureCanvas.Fill(new SKColor(60, 160, 120, 200)))
                {
                    c.DrawOval(new SKRect(fork - Lag - 34, UpperY(fork - Lag) + 30, fork - Lag + 34, UpperY(fork - Lag) + 80), polymerase);
                    c.DrawOval(new SKRect(fork - Lag - 34, LowerY(fork - Lag) - 80, fork - Lag + 34, LowerY(fork - Lag) - 30), polymerase);
                }
        }
        if (m.Progress > 0.4)
        {
            f.Text("ดีเอ็นเอพอลิเมอเรส", 500, 40, 26, new SKColor(40, 130, 90), bold: true, align: SKTextAlign.Center);
            f.Text("สายเดิม", 60, UpperY(60) - 16, 24, Old, bold: true);
            f.Text("สายใหม่", 60, UpperY(60) + 115, 24, New, bold: true);
        }
        f.Text("A คู่กับ T   G คู่กับ C", 500, 590, 28, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
    }

    static void Rung(SKCanvas c, float x, float from, float to, char b)
    {
        using var paint = FigureCanvas.Stroke(FigureCanvas.Base(b), 12);
        c.DrawLine(x, from, x, to, paint);
    }

    /// <summary>
    /// Samples the curve every 6 units, so the line can stop a little before its end: from 0 to 980
    /// the last point is 978.
    /// </summary>
    static void Backbone(SKCanvas c, Func<float, float> y, SKColor colour, float from, float to)
    {
        using var paint = FigureCanvas.Stroke(colour, 7);
        paint.StrokeCap = SKStrokeCap.Round;
        using var path = new SKPathBuilder();
        path.MoveTo(from, y(from));
        for (float x = from + 6; x <= to; x += 6) path.LineTo(x, y(x));
        c.DrawPath(path, paint);
    }
}
