/*
 * Paints the network from back to front, so that each later shape hides the cable ends beneath it.
 * Draw first lays the long cables between the centres of the switches, the router and the
 * Internet, then builds each classroom around its switch, and finishes with the router, the cloud
 * and the captions. Positions are offsets from those few centre points, so moving a centre moves
 * its shapes and cables together.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// A school's network: the computers of two classrooms joined by a switch each (two LANs), a router
/// joining the LANs and carrying their data out to the Internet.
/// </summary>
public sealed class SchoolNetworkFigure : Figure
{
    static readonly SKColor Computer = new(60, 100, 170), Switch = new(46, 158, 91), Router = new(214, 120, 40), Cable = new(150, 156, 168), Room = new(236, 241, 247);

    public override string Name => "school-network";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        var ink = FigureCanvas.Ink;
        SKPoint router = new(500, 150), internet = new(820, 150);
        // Each switch is paired by index with a room name, and the room loop runs exactly twice.
        // Rooms reach 210 to either side of the switch, giving 50 to 470 and 530 to 950, which
        // leaves a gap of 60.
        SKPoint[] switches = [new(260, 330), new(740, 330)];
        string[] rooms = ["ห้องเรียน 1", "ห้องเรียน 2"];
        using (var cable = FigureCanvas.Stroke(Cable, 5))
        {
            c.DrawLine(router, internet, cable);
            foreach (var s in switches) c.DrawLine(s, router, cable);
        }
        for (int r = 0; r < 2; r++)
        {
            var s = switches[r];
            using (var room = FigureCanvas.Fill(Room)) c.DrawRoundRect(new SKRect(s.X - 210, s.Y - 40, s.X + 210, s.Y + 230), 18, 18, room);
            f.Text(rooms[r] + " (แลน)", s.X, s.Y + 215, 24, ink, bold: true, align: SKTextAlign.Center);
            for (int k = 0; k < 3; k++)
            {
                // Three computers stand 130 apart with the middle one under the switch: x = 130,
                // 260 and 390 in the first room.
                var pc = new SKPoint(s.X - 130 + k * 130, s.Y + 130);
                using (var cable = FigureCanvas.Stroke(Cable, 4)) c.DrawLine(pc, s, cable);
                using (var screen = FigureCanvas.Fill(Computer)) c.DrawRoundRect(new SKRect(pc.X - 40, pc.Y - 28, pc.X + 40, pc.Y + 24), 6, 6, screen);
                using (var stand = FigureCanvas.Fill(ink)) c.DrawRect(new SKRect(pc.X - 18, pc.Y + 24, pc.X + 18, pc.Y + 32), stand);
            }
            // Drawn after the computers because their cables run to the switch's centre and would
            // otherwise cross its label.
            f.Box(new SKRect(s.X - 70, s.Y - 26, s.X + 70, s.Y + 26), Switch, ["สวิตช์"], 24, ink: SKColors.White, radius: 10);
        }
        f.Box(new SKRect(router.X - 80, router.Y - 30, router.X + 80, router.Y + 30), Router, ["เราเตอร์"], 26, ink: SKColors.White, radius: 12);
        // Three overlapping circles in one opaque colour merge into a single cloud and cover the
        // end of the router's cable.
        using (var cloud = FigureCanvas.Fill(new SKColor(215, 232, 248)))
        {
            c.DrawCircle(internet.X - 40, internet.Y + 10, 46, cloud);
            c.DrawCircle(internet.X + 30, internet.Y - 10, 56, cloud);
            c.DrawCircle(internet.X + 90, internet.Y + 15, 40, cloud);
        }
        f.Text("อินเทอร์เน็ต", internet.X + 25, internet.Y + 12, 26, ink, bold: true, align: SKTextAlign.Center);
        f.Text("สวิตช์เชื่อมเครื่องในแลนเดียวกัน เราเตอร์เชื่อมแลนออกสู่อินเทอร์เน็ต", 500, 50, 24, ink, align: SKTextAlign.Center);
    }
}
