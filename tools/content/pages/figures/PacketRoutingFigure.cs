/*
 * Draw layers the network from back to front: grey links, dashed routes, then routers and
 * computers that cover the line ends, and last the numbered packets. Routers are known by their
 * index in Routers, which both Links and the local paths use, so reordering that array rewires the
 * picture. A packet's number less one is its index in PacketColours and in paths, which ties a
 * badge to its route. The arrival order is a literal list, not derived from the routes.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Packet switching: a message split into numbered packets that cross a mesh of routers by different
/// paths, arrive out of order and are put back in order by the receiver.
/// </summary>
public sealed class PacketRoutingFigure : Figure
{
    static readonly SKColor Router = new(60, 100, 170), Link = new(170, 174, 184), Ink = FigureCanvas.Ink;
    static readonly SKColor[] PacketColours = [new(220, 80, 60), new(60, 160, 90), new(240, 170, 40)];

    static readonly SKPoint[] Routers = [new(330, 150), new(330, 420), new(520, 280), new(700, 140), new(700, 430)];
    /// <summary>
    /// The pairs are indexes into Routers, and their order doesn't matter because a link is a plain
    /// line.
    /// </summary>
    static readonly (int A, int B)[] Links = [(0, 2), (1, 2), (0, 3), (1, 4), (2, 3), (2, 4), (3, 4), (0, 1)];

    public override string Name => "packet-routing";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        var sender = new SKPoint(110, 285);
        var receiver = new SKPoint(900, 285);
        using (var line = FigureCanvas.Stroke(Link, 5))
        {
            foreach (var (a, b) in Links) c.DrawLine(Routers[a], Routers[b], line);
            c.DrawLine(sender, Routers[0], line);
            c.DrawLine(sender, Routers[1], line);
            c.DrawLine(Routers[3], receiver, line);
            c.DrawLine(Routers[4], receiver, line);
        }
        // Each packet's path, drawn over the links in its colour.
        int[][] paths = [[0, 3], [1, 2, 3], [1, 4]];
        for (int p = 0; p < paths.Length; p++)
        {
            using var route = FigureCanvas.Stroke(PacketColours[p], 3);
            route.PathEffect = SKPathEffect.CreateDash([10, 6], 0);
            // Routes are shifted by -7, 0 and 7, so that packets 2 and 3, which share the leg from
            // the sender to router 1, remain visible side by side.
            var offset = new SKPoint(0, (p - 1) * 7);
            var from = sender;
            // The variable from keeps the unshifted point and the offset is added only when
            // drawing, so it doesn't build up from leg to leg.
            foreach (int r in paths[p]) { c.DrawLine(from + offset, Routers[r] + offset, route); from = Routers[r]; }
            c.DrawLine(from + offset, receiver + offset, route);
        }
        foreach (var r in Routers)
        {
            using (var box = FigureCanvas.Fill(Router)) c.DrawRoundRect(new SKRect(r.X - 34, r.Y - 22, r.X + 34, r.Y + 22), 10, 10, box);
            using var light = FigureCanvas.Fill(new SKColor(120, 230, 140));
            c.DrawCircle(r.X - 18, r.Y, 4, light);
            c.DrawCircle(r.X - 6, r.Y, 4, light);
        }
        Computer(f, sender, "ผู้ส่ง");
        Computer(f, receiver, "ผู้รับ");
        Packet(f, new SKPoint(515, 145), 1);
        // The badge sits at the midpoint between routers 1 and 2, a leg that only this packet
        // takes.
        Packet(f, new SKPoint(425, 350), 2);
        Packet(f, new SKPoint(520, 425), 3);
        f.Label("เราเตอร์", 560, 205, new SKPoint(540, 258), SKTextAlign.Center, 20);

        // The receiver's view: arrived 3, 1, 2; put back in order 1, 2, 3.
        f.Text("ถึงปลายทาง", 870, 440, 18, Ink, bold: true, align: SKTextAlign.Center);
        int[] arrived = [3, 1, 2];
        for (int k = 0; k < 3; k++) Packet(f, new SKPoint(820 + k * 50, 470), arrived[k]);
        f.Text("เรียงใหม่", 870, 530, 18, Ink, bold: true, align: SKTextAlign.Center);
        for (int k = 0; k < 3; k++) Packet(f, new SKPoint(820 + k * 50, 560), k + 1);
        f.Text("แพ็กเก็ตมีที่อยู่ไอพีของผู้ส่งและผู้รับ", 40, 580, 18, Ink);
    }

    /// <summary>
    /// Numbers count from 1 and must not exceed the number of colours; 0 or 4 would throw on the
    /// array lookup.
    /// </summary>
    static void Packet(FigureCanvas f, SKPoint at, int number)
    {
        var r = new SKRect(at.X - 20, at.Y - 16, at.X + 20, at.Y + 16);
        using (var fill = FigureCanvas.Fill(PacketColours[number - 1])) f.Canvas.DrawRoundRect(r, 6, 6, fill);
        f.Text(number.ToString(System.Globalization.CultureInfo.InvariantCulture), at.X, at.Y + 8, 22, SKColors.White, bold: true, align: SKTextAlign.Center);
    }

    static void Computer(FigureCanvas f, SKPoint at, string name)
    {
        var c = f.Canvas;
        // The point lies within the screen, which runs from 45 above it to 25 below, so the links
        // that end there are hidden.
        using (var screen = FigureCanvas.Fill(new SKColor(50, 54, 64))) c.DrawRoundRect(new SKRect(at.X - 55, at.Y - 45, at.X + 55, at.Y + 25), 8, 8, screen);
        using (var glass = FigureCanvas.Fill(new SKColor(150, 200, 240))) c.DrawRect(at.X - 46, at.Y - 37, 92, 54, glass);
        using (var stand = FigureCanvas.Fill(new SKColor(90, 94, 100))) c.DrawRect(at.X - 30, at.Y + 30, 60, 10, stand);
        f.Text(name, at.X, at.Y + 72, 22, Ink, bold: true, align: SKTextAlign.Center);
    }
}
