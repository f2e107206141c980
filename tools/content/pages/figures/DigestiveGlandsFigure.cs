/*
 * Draws the glands enlarged, with their two ducts running to the curve of the small intestine.
 * Blocks are painted back to front: liver and stomach, then the intestine over the stomach's
 * outlet, the pancreas over the intestine, and the ducts last so that they stay visible across the
 * organs. The labels go through DigestiveFigure.Organ, which keeps their style the same as in the
 * figure of the whole tract. Coordinates are fixed, and the shapes meet only where their numbers
 * agree.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// The glands beside the tract, seen from the front: the liver and its gall bladder, the bile duct and the
/// pancreatic duct meeting at the start of the small intestine, which curves round the pancreas under the
/// stomach. Labels say what each one pours in.
/// </summary>
public sealed class DigestiveGlandsFigure : Figure
{
    static readonly SKColor Liver = new(150, 60, 50), Bile = new(110, 160, 60), Duct = new(90, 140, 50), Stomach = new(215, 100, 100),
        Gut = new(240, 160, 150), GutEdge = new(200, 110, 100), Pancreas = new(240, 190, 120), PancreasDuct = new(200, 140, 60);

    public override string Name => "digestive-glands";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        using (var liver = FigureCanvas.Fill(Liver))
        using (var shape = FigureCanvas.Blob([new(260, 90), new(420, 70), new(560, 100), new(540, 160), new(430, 210), new(290, 230), new(240, 170)]))
            c.DrawPath(shape, liver);
        using (var stomach = FigureCanvas.Fill(Stomach))
        using (var shape = FigureCanvas.Blob([new(560, 130), new(660, 110), new(730, 170), new(720, 260), new(640, 300), new(590, 280), new(620, 230), new(590, 180)]))
            c.DrawPath(shape, stomach);
        // The start of the small intestine curves round the head of the pancreas.
        using (var rim = FigureCanvas.Stroke(GutEdge, 42))
        using (var gut = FigureCanvas.Stroke(Gut, 36))
        {
            // Both strokes follow one path and need the same cap; the rim, 42 wide under 36,
            // leaves a border of 3 along the sides and round the ends.
            rim.StrokeCap = gut.StrokeCap = SKStrokeCap.Round;
            using var path = new SKPathBuilder();
            // Starts at the stomach's lowest left point, bends left and down to form a C open to
            // the right, then runs along y 480 below the pancreas.
            path.MoveTo(590, 285); path.QuadTo(500, 300, 470, 360); path.QuadTo(440, 450, 520, 480); path.LineTo(640, 480); path.QuadTo(700, 480, 720, 520);
            c.DrawPath(path, rim);
            c.DrawPath(path, gut);
        }
        using (var pancreas = FigureCanvas.Fill(Pancreas))
        using (var shape = FigureCanvas.Blob([new(505, 380), new(560, 350), new(680, 340), new(780, 330), new(790, 360), new(690, 390), new(570, 420), new(510, 420)]))
            c.DrawPath(shape, pancreas);
        using (var duct = FigureCanvas.Stroke(PancreasDuct, 6))
        {
            using var path = new SKPathBuilder();
            // Runs from the pancreas's tail at the right to its head at the left, ending at (505,
            // 400) beside the intestine's curve.
            path.MoveTo(770, 350); path.LineTo(600, 372); path.QuadTo(540, 380, 505, 400);
            c.DrawPath(path, duct);
        }
        // Painted after the liver, so its upper part overlaps the liver's lower edge.
        using (var bile = FigureCanvas.Fill(Bile)) c.DrawOval(new SKPoint(400, 240), new SKSize(24, 34), bile);
        using (var duct = FigureCanvas.Stroke(Duct, 7))
        {
            using var path = new SKPathBuilder();
            // Starts inside the liver, passes down over the gall bladder and crosses the
            // intestine's curve. It ends at (500, 398), about 5 from the end of the pancreatic
            // duct, which makes the two appear to meet; move both ends together.
            path.MoveTo(400, 200); path.LineTo(410, 275); path.QuadTo(430, 350, 500, 398);
            c.DrawPath(path, duct);
        }

        DigestiveFigure.Organ(f, "ตับ", "สร้างน้ำดี", 200, 60, new SKPoint(290, 130), SKTextAlign.Right);
        DigestiveFigure.Organ(f, "ถุงน้ำดี", "เก็บน้ำดีไว้", 200, 260, new SKPoint(380, 245), SKTextAlign.Right);
        DigestiveFigure.Organ(f, "ท่อน้ำดี", "นำน้ำดีลงลำไส้เล็ก", 200, 380, new SKPoint(440, 350), SKTextAlign.Right);
        DigestiveFigure.Organ(f, "ลำไส้เล็กส่วนต้น", "รับน้ำดีและน้ำย่อย", 200, 510, new SKPoint(480, 450), SKTextAlign.Right);
        DigestiveFigure.Organ(f, "กระเพาะอาหาร", "ย่อยโปรตีนด้วยเพปซิน", 790, 150, new SKPoint(710, 190), SKTextAlign.Left);
        // This label sits further left and lower than the stomach's, in the space under the
        // pancreas, so its leader goes up to the gland's lower edge.
        DigestiveFigure.Organ(f, "ตับอ่อน", "หลั่งลิเพส ทริปซิน อะไมเลส", 700, 440, new SKPoint(700, 380), SKTextAlign.Left);
    }
}
