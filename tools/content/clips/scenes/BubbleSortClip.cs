using SkiaSharp;
using Tools.Pages;

namespace Tools.Clips;

/// <summary>
/// Bubble sort on six numbers, step by step: each pair of neighbours compared in turn and swapped
/// when the first is larger, the largest left of each pass settling at the end.
/// </summary>
public sealed class BubbleSortClip : Clip
{
    static readonly int[] Start = [5, 2, 8, 1, 9, 3];
    static readonly SKColor Bar = new(20, 130, 150), Compared = new(250, 170, 30), Settled = new(46, 139, 87);
    const float Left = 170, Slot = 110, Floor = 470;

    /// <summary>One comparison: the pass, the left index, whether they swap, and the order before it.</summary>
    sealed record Step(int Pass, int Index, bool Swaps, int[] Before);

    static readonly Step[] Steps = Plan();

    public override string Name => "bubble-sort";

    public override double PosterAt => 0.3;

    static Step[] Plan()
    {
        var steps = new List<Step>();
        var order = (int[])Start.Clone();
        for (int pass = 0; pass < order.Length - 1; pass++)
        {
            bool swapped = false;
            for (int i = 0; i < order.Length - 1 - pass; i++)
            {
                bool swaps = order[i] > order[i + 1];
                steps.Add(new Step(pass, i, swaps, (int[])order.Clone()));
                if (swaps) { (order[i], order[i + 1]) = (order[i + 1], order[i]); swapped = true; }
            }
            if (!swapped) break;
        }
        steps.Add(new Step(-1, -1, false, order));
        return steps.ToArray();
    }

    protected override void DrawScene(FigureCanvas f, ClipMoment m)
    {
        var c = f.Canvas;
        // Steps at an even pace, each with its own eased move.
        double at = Ease.Clamp01((m.Progress - 0.02) / 0.94) * (Steps.Length - 1);
        int index = Math.Min(Steps.Length - 1, (int)Math.Floor(at));
        var step = Steps[index];
        double within = at - index;
        bool done = step.Pass < 0;
        int settledFrom = done ? 0 : Start.Length - step.Pass;
        // A swap slides the pair past each other in the second half of the step.
        double slide = step.Swaps ? Ease.Between(within, 0.45, 0.95) : 0;
        for (int i = 0; i < Start.Length; i++)
        {
            int value = step.Before[i];
            float x = Left + i * Slot;
            float lift = 0;
            if (!done && (i == step.Index || i == step.Index + 1))
            {
                int towards = i == step.Index ? 1 : -1;
                x += towards * Slot * (float)slide;
                lift = -(float)Math.Sin(slide * Math.PI) * 40 * towards;
            }
            bool compared = !done && (i == step.Index || i == step.Index + 1);
            var colour = done || i >= settledFrom ? Settled : compared ? Compared : Bar;
            float height = value * 42;
            using (var bar = FigureCanvas.Fill(colour)) c.DrawRoundRect(new SKRect(x - 38, Floor - height + lift, x + 38, Floor + lift), 8, 8, bar);
            f.Text(value.ToString(System.Globalization.CultureInfo.InvariantCulture), x, Floor - height + lift - 12, 32, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        }
        using (var floor = FigureCanvas.Stroke(FigureCanvas.Ink, 3)) c.DrawLine(Left - 70, Floor, Left + Slot * (Start.Length - 1) + 70, Floor, floor);
        if (done)
        {
            // A tick runs along the sorted bars, smallest to largest.
            float tick = Left + (float)Ease.Cycle(m.Seconds, 2.2) * Slot * (Start.Length - 1);
            f.Arrow(new SKPoint(tick, 530), new SKPoint(tick, 484), Settled, 5, 16);
            f.Text("เรียงจากน้อยไปมากแล้ว", 500, 585, 32, Settled, bold: true, align: SKTextAlign.Center);
            return;
        }
        // A pointer bobs over the pair being compared.
        float over = Left + (step.Index + 0.5f) * Slot, bob = 14 * (float)Math.Sin(m.Seconds * 4.4);
        f.Arrow(new SKPoint(over, 60 + bob), new SKPoint(over, 90 + bob), Compared, 5, 18);
        int a = step.Before[step.Index], b = step.Before[step.Index + 1];
        var say = step.Swaps ? $"{a} มากกว่า {b}  สลับที่" : $"{a} น้อยกว่า {b}  ไม่สลับ";
        f.Text($"รอบที่ {step.Pass + 1}", 60, 40, 30, FigureCanvas.Ink, bold: true);
        f.Text(say, 500, 550, 32, step.Swaps ? new SKColor(200, 90, 40) : Bar, bold: true, align: SKTextAlign.Center);
    }
}
