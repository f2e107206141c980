/*
 * Draws the heart in layers: lungs and body, vessels, chambers, the wall and valves between them,
 * then the moving cells, and last the highlight and labels. Three clocks run side by side: the
 * heartbeat squeezes the chambers, a steady flow carries the cells along one route, and the
 * narration's stage chooses what glows. They don't affect one another, so cells keep an even pace
 * through the beat. The route, chamber boxes and vessel lines are separate sets of coordinates
 * that must be moved together to stay aligned.
 */
using SkiaSharp;
using Tools.Pages;

namespace Tools.Clips;

/// <summary>
/// The heart beating, seen from the front (its right side on the reader's left), and blood cells
/// going round: from the body into the right atrium and ventricle, up to the lungs where they turn
/// red, back into the left atrium and ventricle and out through the aorta to the body. Each stage
/// of the narration lights the chambers it speaks of.
/// </summary>
public sealed class HeartClip : Clip
{
    static readonly SKColor Blue = new(70, 110, 200), Red = new(205, 55, 60), Wall = new(150, 60, 70), Glow = new(250, 190, 40);

    /// <summary>
    /// Order is the direction of flow, starting in the body. Point 6, at the top of the vessel into
    /// the lungs, is looked up by its index where the cells change colour, so adding or removing a
    /// point before it shifts that change.
    /// </summary>
    static readonly PathWalk Route = new(
        new(760, 560), new(400, 560), new(400, 470), new(415, 215), new(415, 395), new(465, 300), new(465, 60),
        new(610, 60), new(610, 150), new(585, 215), new(590, 400), new(530, 300), new(530, 110), new(700, 110), new(760, 150));

    static readonly SKRect RightAtrium = new(340, 150, 490, 270), LeftAtrium = new(510, 150, 660, 270),
        RightVentricle = new(340, 280, 495, 470), LeftVentricle = new(505, 280, 680, 490);

    public override string Name => "heart-circulation";

    protected override void DrawScene(FigureCanvas f, ClipMoment m)
    {
        var c = f.Canvas;
        double beat = m.Seconds / 0.9;
        // The atria squeeze first, then the ventricles.
        float atria = 1 - 0.05f * (float)Ease.Pulse(Ease.Cycle(beat, 1) < 0.35 ? Ease.Cycle(beat, 1) / 0.35 : 0, 1);
        // The ventricles take over at 0.35, where the atria stop, and run to 0.8, so phase 0.575
        // becomes 0.5. For the last fifth of the beat both are handed 0 and rest.
        float ventricles = 1 - 0.07f * (float)Ease.Pulse(Ease.Cycle(beat, 1) is var b and >= 0.35 and < 0.8 ? (b - 0.35) / 0.45 : 0, 1);

        using (var lungFill = FigureCanvas.Fill(new SKColor(240, 170, 180)))
        {
            c.DrawRoundRect(new SKRect(400, 10, 680, 100), 40, 40, lungFill);
        }
        f.Text("ปอด", 720, 70, 30, FigureCanvas.Ink, bold: true);
        using (var bodyFill = FigureCanvas.Fill(new SKColor(235, 215, 190))) c.DrawRoundRect(new SKRect(200, 525, 820, 595), 30, 30, bodyFill);
        f.Text("ร่างกาย", 190, 572, 30, FigureCanvas.Ink, bold: true, align: SKTextAlign.Right);
        using (var vessel = FigureCanvas.Stroke(Blue.WithAlpha(120), 30))
        using (var path = new SKPathBuilder())
        {
            vessel.StrokeJoin = SKStrokeJoin.Round;
            // The second MoveTo lifts the pen, giving two separate vessels in one path. The blue
            // ends at x 540, inside the lungs, where the red begins.
            path.MoveTo(400, 560); path.LineTo(400, 470); path.MoveTo(465, 300); path.LineTo(465, 60); path.LineTo(540, 60);
            c.DrawPath(path, vessel);
        }
        using (var vessel = FigureCanvas.Stroke(Red.WithAlpha(120), 30))
        using (var path = new SKPathBuilder())
        {
            vessel.StrokeJoin = SKStrokeJoin.Round;
            path.MoveTo(540, 60); path.LineTo(610, 60); path.LineTo(610, 150);
            path.MoveTo(530, 300); path.LineTo(530, 110); path.LineTo(700, 110); path.LineTo(760, 150); path.LineTo(760, 560); path.LineTo(600, 560);
            c.DrawPath(path, vessel);
        }
        Chamber(c, RightAtrium, Blue, atria);
        Chamber(c, LeftAtrium, Red, atria);
        Chamber(c, RightVentricle, Blue, ventricles);
        Chamber(c, LeftVentricle, Red, ventricles);
        // Drawn after the chambers, so it covers the gap between left and right and their inner
        // edges.
        using (var septum = FigureCanvas.Fill(Wall)) c.DrawRect(492, 160, 16, 330, septum);
        using (var valve = FigureCanvas.Fill(SKColors.White))
        {
            c.DrawRect(370, 268, 90, 12, valve);
            c.DrawRect(540, 268, 90, 12, valve);
        }

        // The cells: blue from the body to the lungs, red from the lungs to the body.
        float lungs = Route.DistanceTo(6) + 70, body = 300;
        for (int i = 0; i < 34; i++)
        {
            // Cells start one thirty-fourth of the route apart and move at one speed, 110 units a
            // second, so their spacing holds.
            double along = i * Route.Length / 34 + m.Seconds * 110;
            var at = Route.Point(along);
            // The distance keeps growing with time, so it is wrapped to one lap before being
            // compared with the colour limits.
            float d = (float)(along % Route.Length);
            var colour = d >= body && d < lungs ? Blue : Red;
            using var cell = FigureCanvas.Fill(colour);
            using var rim = FigureCanvas.Stroke(SKColors.White, 2.5f);
            c.DrawCircle(at, 11, cell);
            c.DrawCircle(at, 11, rim);
        }

        var (stage, within) = m.Stage(4);
        // The first arm's typed array gives the switch its type; the bracketed arms have none of
        // their own and depend on it. Stage 0 falls to the empty list, so nothing glows.
        var lit = stage switch
        {
            1 => new[] { RightAtrium, RightVentricle },
            2 => [new SKRect(400, 10, 680, 100), LeftAtrium],
            3 => [LeftVentricle],
            _ => [],
        };
        // The glow fades in over the first 15 percent of each stage. It is drawn round the resting
        // boxes, so the ring stays still while the chamber inside it beats.
        using (var glow = FigureCanvas.Stroke(Glow.WithAlpha((byte)(255 * Ease.Between(within, 0, 0.15))), 7))
            foreach (var r in lit) c.DrawRoundRect(Inflate(r, 10), 44, 44, glow);

        f.Label("เอเทรียมขวา", 250, 200, new SKPoint(350, 200), SKTextAlign.Right);
        f.Label("เวนทริเคิลขวา", 250, 390, new SKPoint(350, 390), SKTextAlign.Right);
        f.Label("เอเทรียมซ้าย", 800, 230, new SKPoint(650, 230), SKTextAlign.Left);
        f.Label("เวนทริเคิลซ้าย", 800, 420, new SKPoint(670, 420), SKTextAlign.Left);
        f.Label("เอออร์ตา", 800, 140, new SKPoint(765, 140), SKTextAlign.Left);
    }

    static void Chamber(SKCanvas c, SKRect rect, SKColor colour, float squeeze)
    {
        // Scales about the middle, so a chamber shrinks evenly without drifting: at 0.95 the right
        // atrium goes from 150 by 120 to 142.5 by 114.
        var r = SKRect.Create(rect.MidX - rect.Width * squeeze / 2, rect.MidY - rect.Height * squeeze / 2, rect.Width * squeeze, rect.Height * squeeze);
        using var fill = FigureCanvas.Fill(colour.WithAlpha(200));
        using var edge = FigureCanvas.Stroke(Wall, 8);
        c.DrawRoundRect(r, 40, 40, fill);
        c.DrawRoundRect(r, 40, 40, edge);
    }

    static SKRect Inflate(SKRect r, float by) => new(r.Left - by, r.Top - by, r.Right + by, r.Bottom + by);
}
