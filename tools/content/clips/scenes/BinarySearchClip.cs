using System.Globalization;
using SkiaSharp;
using Tools.Pages;

namespace Tools.Clips;

/// <summary>
/// Binary search for 37 among fifteen sorted cards lying face down: each round the middle card of
/// the range left turns over, and the half that cannot hold 37 fades away, until the middle card is
/// 37; a count shows how few cards were turned.
/// </summary>
public sealed class BinarySearchClip : Clip
{
    static readonly int[] Numbers = [3, 8, 12, 15, 21, 26, 30, 33, 37, 41, 45, 52, 60, 68, 75];
    const int Target = 37;
    /// <summary>How faint a dropped card stays.</summary>
    const double Gone = 0.15;
    const float Slot = 62, CardWidth = 54, CardHeight = 82, Top = 230;
    static readonly float Left = (Figure.Width - Numbers.Length * Slot) / 2 + Slot / 2;
    static readonly SKColor Back = new(40, 90, 170), Face = new(250, 250, 246), Middle = new(240, 170, 50), Found = new(60, 160, 90),
        Muted = new(150, 152, 160);

    /// <summary>One round: the range searched, its middle, and whether the middle holds the number.</summary>
    sealed record Round(int Low, int High, int Mid);

    static readonly Round[] Rounds = Plan();

    public override string Name => "binary-search";

    public override double PosterAt => 0.5;

    static Round[] Plan()
    {
        var rounds = new List<Round>();
        int low = 0, high = Numbers.Length - 1;
        while (low <= high)
        {
            int mid = (low + high) / 2;
            rounds.Add(new Round(low, high, mid));
            if (Numbers[mid] == Target) break;
            if (Numbers[mid] < Target) low = mid + 1; else high = mid - 1;
        }
        return rounds.ToArray();
    }

    protected override void DrawScene(FigureCanvas f, ClipMoment m)
    {
        // The first stage lays the cards out; then a stage a round.
        var (stage, within) = m.StageAfterTitle(Rounds.Length + 1);
        int roundAt = stage - 1;
        f.Text($"หาเลข {Target}", 500, 80, 40, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("ข้อมูลเรียงจากน้อยไปมาก", 500, 130, 26, Muted, bold: true, align: SKTextAlign.Center);

        var round = roundAt >= 0 ? Rounds[roundAt] : null;
        double pointer = round is null ? 0 : Ease.Between(within, 0, 0.25);
        double flip = round is null ? 0 : Ease.Between(within, 0.25, 0.5);
        double drop = round is null ? 0 : Ease.Between(within, 0.6, 0.9);
        int turned = 0;
        for (int i = 0; i < Numbers.Length; i++)
        {
            // Cards dropped in earlier rounds stay faint; this round's dropped half fades as it sinks.
            double alpha = 1;
            for (int r = 0; r < roundAt; r++) if (Outside(Next(Rounds[r]), i)) alpha = Gone;
            bool dropping = alpha > Gone && round is not null && Numbers[round.Mid] != Target && Outside(Next(round), i);
            if (dropping) alpha = 1 - (1 - Gone) * drop;
            // Middles of earlier rounds stay face up; this round's turns over.
            double open = 0;
            for (int r = 0; r < roundAt; r++) if (Rounds[r].Mid == i) open = 1;
            if (round?.Mid == i) open = flip;
            if (open > 0.5) turned++;
            bool isMiddle = round?.Mid == i;
            // While the cards are laid out a wave runs along the row, one card after another.
            float lift = round is null ? -(float)(Ease.Between(within, i * 0.04, i * 0.04 + 0.15) * 20 * Math.Max(0, Math.Sin(m.Seconds * 3 - i * 0.5))) : 0;
            Card(f, i, open, alpha, alpha <= Gone ? 30 : dropping ? (float)(drop * 30) : lift, isMiddle && Numbers[i] == Target ? Found : isMiddle ? Middle : Face);
        }
        if (round is not null)
        {
            float lowX = Left + round.Low * Slot, highX = Left + round.High * Slot, midX = Left + round.Mid * Slot;
            var canvas = f.Canvas;
            using (var bracket = FigureCanvas.Stroke(Back, 4))
            {
                canvas.DrawLine(lowX - CardWidth / 2, Top - 24, highX + CardWidth / 2, Top - 24, bracket);
                canvas.DrawLine(lowX - CardWidth / 2, Top - 24, lowX - CardWidth / 2, Top - 12, bracket);
                canvas.DrawLine(highX + CardWidth / 2, Top - 24, highX + CardWidth / 2, Top - 12, bracket);
            }
            f.Text("ต่ำ", lowX, Top - 34, 22, Muted, bold: true, align: SKTextAlign.Center);
            if (round.High != round.Low) f.Text("สูง", highX, Top - 34, 22, Muted, bold: true, align: SKTextAlign.Center);
            float from = Left + (roundAt > 0 ? Rounds[roundAt - 1].Mid : round.Mid) * Slot;
            float x = Ease.Lerp(from, midX, pointer), bob = 8 * (float)Math.Sin(m.Seconds * 4);
            f.Arrow(new SKPoint(x, Top + CardHeight + 110 + bob), new SKPoint(x, Top + CardHeight + 50 + bob), Middle, 6, 20);
            f.Text($"รอบที่ {roundAt + 1}", 60, 50, 30, FigureCanvas.Ink, bold: true);
            if (flip > 0.5)
            {
                int value = Numbers[round.Mid];
                var (say, ink) = value == Target ? ("พบแล้ว", Found) : value < Target ? ($"{value} < {Target}  ตัดครึ่งซ้ายทิ้ง", new SKColor(200, 90, 40)) : ($"{value} > {Target}  ตัดครึ่งขวาทิ้ง", new SKColor(200, 90, 40));
                f.Text(say, 500, 480, 34, ink, bold: true, align: SKTextAlign.Center);
            }
        }
        f.Text($"เปิดดูแล้ว {turned} ใบ จาก {Numbers.Length} ใบ", 500, 560, 30, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
    }

    /// <summary>The range the next round searches after <paramref name="r"/>.</summary>
    static (int Low, int High) Next(Round r)
        => Numbers[r.Mid] < Target ? (r.Mid + 1, r.High) : Numbers[r.Mid] > Target ? (r.Low, r.Mid - 1) : (r.Mid, r.Mid);

    static bool Outside((int Low, int High) range, int i) => i < range.Low || i > range.High;

    /// <summary>Card <paramref name="i"/>, turned over by <paramref name="open"/> (0 face down, 1 face up), sunk by <paramref name="sink"/>.</summary>
    static void Card(FigureCanvas f, int i, double open, double alpha, float sink, SKColor face)
    {
        var canvas = f.Canvas;
        float x = Left + i * Slot, half = CardWidth / 2 * (float)Math.Abs(Math.Cos(open * Math.PI));
        var r = new SKRect(x - half, Top + sink, x + half, Top + sink + CardHeight);
        byte a = (byte)(255 * alpha);
        bool faceUp = open > 0.5;
        using (var fill = FigureCanvas.Fill((faceUp ? face : Back).WithAlpha(a))) canvas.DrawRoundRect(r, 8, 8, fill);
        using (var edge = FigureCanvas.Stroke(FigureCanvas.Ink.WithAlpha((byte)(140 * alpha)), 2)) canvas.DrawRoundRect(r, 8, 8, edge);
        if (half < 10) return;
        if (faceUp)
        {
            var ink = face == Face ? FigureCanvas.Ink : SKColors.White;
            f.Text(Numbers[i].ToString(CultureInfo.InvariantCulture), x, r.MidY + 10, 28, ink.WithAlpha(a), bold: true, align: SKTextAlign.Center);
        }
        else
        {
            using var mark = FigureCanvas.Stroke(SKColors.White.WithAlpha((byte)(120 * alpha)), 2);
            canvas.DrawRoundRect(new SKRect(r.Left + 6, r.Top + 6, r.Right - 6, r.Bottom - 6), 5, 5, mark);
        }
    }
}
