using System.Globalization;
using SkiaSharp;
using Tools.Pages;

namespace Tools.Clips;

/// <summary>
/// A message split into four numbered packets crossing a network of five routers: each packet hops
/// router to router along a route of its own, so they reach the receiver out of order, and the
/// receiver puts them back in order by their numbers.
/// </summary>
public sealed class PacketRoutingClip : Clip
{
    static readonly SKPoint Sender = new(90, 300), Receiver = new(910, 300);
    static readonly SKPoint[] Routers = [new(270, 150), new(270, 450), new(500, 300), new(730, 150), new(730, 450)];
    static readonly (int From, int To)[] Links = [(-1, 0), (-1, 1), (0, 2), (1, 2), (0, 3), (1, 4), (2, 3), (2, 4), (3, 5), (4, 5)];
    static readonly SKColor[] Colours = [new(40, 110, 200), new(230, 120, 30), new(46, 139, 87), new(170, 60, 160)];
    static readonly SKColor Link = new(180, 186, 198), Router = new(60, 70, 90), Glow = new(250, 200, 60);
    const float Packet = 44, InboxY = 560, InboxLeft = 700, InboxSlot = 62;

    /// <summary>Packet n's routers in turn, and when it leaves and arrives, as shares of the travelling stages.</summary>
    static readonly (int[] Via, double Leaves, double Arrives)[] Routes =
    [
        ([0, 2, 4], 0.00, 0.80),
        ([0, 3], 0.05, 0.50),
        ([1, 2, 3], 0.12, 0.95),
        ([1, 4], 0.18, 0.65),
    ];

    /// <summary>Packet n's place in the order they arrive.</summary>
    static readonly int[] ArrivalPlace = Routes.Select(r => Routes.Count(o => o.Arrives < r.Arrives)).ToArray();

    public override string Name => "packet-routing";

    public override double PosterAt => 0.45;

    protected override void DrawScene(FigureCanvas f, ClipMoment m)
    {
        var c = f.Canvas;
        var (stage, within) = m.StageAfterTitle(4);
        // Travel runs through the second and third stages.
        double travel = stage < 1 ? 0 : stage > 2 ? 1 : (stage - 1 + within) / 2;
        using (var line = FigureCanvas.Stroke(Link, 6))
            foreach (var (from, to) in Links) c.DrawLine(Place(from), Place(to), line);
        // The links carry other traffic all the while: light dashes running towards the receiver.
        using (var traffic = FigureCanvas.Stroke(SKColors.White.WithAlpha(200), 2))
        {
            traffic.PathEffect = SKPathEffect.CreateDash([10, 22], (float)(-m.Seconds * 40 % 32));
            foreach (var (from, to) in Links) c.DrawLine(Place(from), Place(to), traffic);
        }

        var packets = Enumerable.Range(0, Routes.Length).Select(n => Where(n, stage, within, travel)).ToArray();
        for (int r = 0; r < Routers.Length; r++)
        {
            bool busy = packets.Any(p => p.AtRouter == r);
            if (busy) using (var glow = FigureCanvas.Fill(Glow.WithAlpha(150))) c.DrawCircle(Routers[r], 44, glow);
            using (var body = FigureCanvas.Fill(Router)) c.DrawCircle(Routers[r], 32, body);
            f.Text($"R{r + 1}", Routers[r].X, Routers[r].Y + 9, 26, SKColors.White, bold: true, align: SKTextAlign.Center);
        }
        f.Text("เราเตอร์", Routers[2].X, Routers[2].Y - 48, 26, Router, bold: true, align: SKTextAlign.Center);
        Computer(f, Sender, "ผู้ส่ง");
        Computer(f, Receiver, "ผู้รับ");
        f.Text("ปลายทาง IP 10.0.0.9", Receiver.X - 30, 412, 22, Router, bold: true, align: SKTextAlign.Center);

        if (stage == 0)
        {
            // The message splits into its numbered packets.
            double split = Ease.Between(within, 0.15, 0.7);
            f.Text("ข้อมูล", Sender.X, 180, 28, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
            if (split > 0.6) f.Text("หมายเลขลำดับ", Sender.X, 540, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        }
        if (stage >= 2) f.Text(stage == 3 ? "เรียงตามหมายเลข" : "ลำดับที่มาถึง", InboxLeft - 40, InboxY + 9, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Right);
        for (int n = 0; n < packets.Length; n++) Draw(f, n, packets[n].At);
        if (stage == 3 && within > 0.6)
            f.Text("ได้ข้อมูลครบ", InboxLeft + 1.5f * InboxSlot, 514, 28, Colours[2], bold: true, align: SKTextAlign.Center);
    }

    static SKPoint Place(int node) => node < 0 ? Sender : node >= Routers.Length ? Receiver : Routers[node];

    /// <summary>Where packet <paramref name="n"/> is, and the router it waits in (-1 when none).</summary>
    static (SKPoint At, int AtRouter) Where(int n, int stage, double within, double travel)
    {
        var waiting = new SKPoint(Sender.X - 60 + n * 40, 480);
        if (stage == 0)
        {
            // Out of one strip of data into four packets under the sender.
            double split = Ease.Between(within, 0.15, 0.7);
            var strip = new SKPoint(Sender.X - 66 + n * Packet, 220);
            return (new SKPoint(Ease.Lerp(strip.X, waiting.X, split), Ease.Lerp(strip.Y, waiting.Y, split)), -1);
        }
        var inbox = new SKPoint(InboxLeft + ArrivalPlace[n] * InboxSlot, InboxY);
        if (stage == 3)
        {
            // From the order they came in to the order of their numbers, over a small arc.
            double sort = Ease.Between(within, 0.1, 0.6);
            var sorted = new SKPoint(InboxLeft + n * InboxSlot, InboxY);
            return (new SKPoint(Ease.Lerp(inbox.X, sorted.X, sort), Ease.Lerp(inbox.Y, sorted.Y, sort) - 70 * (float)Math.Sin(sort * Math.PI)), -1);
        }
        var route = Routes[n];
        double p = Ease.Clamp01((travel - route.Leaves) / (route.Arrives - route.Leaves));
        if (p <= 0) return (waiting, -1);
        if (p >= 1)
        {
            // Into the receiver's inbox, in the order of arrival.
            double settle = Ease.Clamp01((travel - route.Arrives) / 0.04);
            return (new SKPoint(Ease.Lerp(Receiver.X, inbox.X, settle), Ease.Lerp(Receiver.Y, inbox.Y, settle)), -1);
        }
        // Hop by hop: each leg is crossed, then the packet waits a moment in the router it reached.
        var stops = new List<SKPoint> { Sender };
        stops.AddRange(route.Via.Select(v => Routers[v]));
        stops.Add(Receiver);
        int legs = stops.Count - 1, leg = Math.Min(legs - 1, (int)(p * legs));
        double moved = Ease.InOut(Math.Min(1, (p * legs - leg) / 0.75));
        var a = leg == 0 ? waiting : stops[leg];
        var b = stops[leg + 1];
        int atRouter = moved >= 1 && leg + 1 < legs ? route.Via[leg] : -1;
        return (new SKPoint(Ease.Lerp(a.X, b.X, moved), Ease.Lerp(a.Y, b.Y, moved)), atRouter);
    }

    static void Draw(FigureCanvas f, int n, SKPoint at)
    {
        var r = new SKRect(at.X - Packet / 2, at.Y - Packet / 2, at.X + Packet / 2, at.Y + Packet / 2);
        using (var fill = FigureCanvas.Fill(Colours[n])) f.Canvas.DrawRoundRect(r, 8, 8, fill);
        using (var edge = FigureCanvas.Stroke(FigureCanvas.Ink.WithAlpha(150), 2)) f.Canvas.DrawRoundRect(r, 8, 8, edge);
        f.Text((n + 1).ToString(CultureInfo.InvariantCulture), at.X, at.Y + 10, 28, SKColors.White, bold: true, align: SKTextAlign.Center);
    }

    static void Computer(FigureCanvas f, SKPoint at, string name)
    {
        var c = f.Canvas;
        var screen = new SKRect(at.X - 56, at.Y - 44, at.X + 56, at.Y + 30);
        using (var body = FigureCanvas.Fill(new SKColor(70, 80, 100))) c.DrawRoundRect(screen, 8, 8, body);
        using (var glass = FigureCanvas.Fill(new SKColor(150, 200, 240))) c.DrawRect(new SKRect(screen.Left + 8, screen.Top + 8, screen.Right - 8, screen.Bottom - 8), glass);
        using (var stand = FigureCanvas.Fill(new SKColor(70, 80, 100))) c.DrawRect(new SKRect(at.X - 26, at.Y + 30, at.X + 26, at.Y + 40), stand);
        f.Text(name, at.X, at.Y + 78, 28, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
    }
}
