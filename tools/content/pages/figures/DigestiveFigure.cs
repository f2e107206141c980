/*
 * Draws the body outline, then the organs one over another, then a column of labels on each side.
 * The order of the blocks decides what shows: the liver covers the lower gullet, the stomach
 * covers the gullet's end, and the small intestine passes in front of the colon. The organs join
 * only because their path ends share nearby coordinates, so moving one means moving its neighbours
 * and its label's target. Organ sets a name and its note together, and DigestiveGlandsFigure uses
 * it too.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// The digestive tract seen from the front, so the liver (the body's right) is on the reader's left:
/// mouth, oesophagus, stomach, small intestine framed by the large intestine, rectum; liver, gall bladder
/// and pancreas pour into the small intestine. Each label says what the organ does.
/// </summary>
public sealed class DigestiveFigure : Figure
{
    static readonly SKColor Skin = new(250, 226, 204), SkinEdge = new(210, 170, 140), Tube = new(225, 130, 120), Stomach = new(215, 100, 100),
        Liver = new(150, 60, 50), Bile = new(110, 160, 60), Pancreas = new(240, 190, 120), Small = new(240, 160, 150), Large = new(200, 120, 90), Note = new(90, 94, 100);

    public override string Name => "digestive";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        using (var skin = FigureCanvas.Fill(Skin))
        using (var edge = FigureCanvas.Stroke(SkinEdge, 3))
        {
            c.DrawRoundRect(new SKRect(340, 150, 660, 600), 60, 60, skin);
            c.DrawRoundRect(new SKRect(340, 150, 660, 600), 60, 60, edge);
            // The neck is filled after the trunk's outline to wipe out the line across its top,
            // between x 470 and 530. The head follows, so its own outline stays whole at the chin.
            c.DrawRect(470, 110, 60, 50, skin);
            c.DrawCircle(500, 62, 52, skin);
            c.DrawCircle(500, 62, 52, edge);
        }
        using (var lips = FigureCanvas.Stroke(new SKColor(190, 80, 80), 5)) c.DrawLine(485, 90, 515, 90, lips);
        using (var gullet = FigureCanvas.Stroke(Tube, 14))
        {
            gullet.StrokeCap = SKStrokeCap.Round;
            using var path = new SKPathBuilder();
            // The gullet runs from just below the lips to (540, 232), inside the stomach's upper
            // left, where the stomach's fill hides its round end.
            path.MoveTo(500, 95); path.LineTo(505, 200); path.QuadTo(510, 225, 540, 232);
            c.DrawPath(path, gullet);
        }
        using (var liver = FigureCanvas.Fill(Liver))
        using (var shape = FigureCanvas.Blob([new(370, 205), new(450, 185), new(560, 200), new(545, 235), new(470, 275), new(380, 285)]))
            c.DrawPath(shape, liver);
        // Drawn after the liver so that it hangs in front of the liver's lower edge.
        using (var bile = FigureCanvas.Fill(Bile)) c.DrawOval(new SKPoint(455, 283), new SKSize(16, 22), bile);
        using (var stomach = FigureCanvas.Fill(Stomach))
        using (var shape = FigureCanvas.Blob([new(535, 225), new(600, 210), new(640, 250), new(625, 300), new(570, 318), new(540, 305), new(565, 280), new(560, 248)]))
            c.DrawPath(shape, stomach);
        using (var pancreas = FigureCanvas.Fill(Pancreas))
        using (var shape = FigureCanvas.Blob([new(500, 322), new(560, 318), new(625, 308), new(630, 322), new(560, 336), new(500, 336)]))
            c.DrawPath(shape, pancreas);
        using (var colon = FigureCanvas.Stroke(Large, 30))
        {
            colon.StrokeCap = SKStrokeCap.Round;
            colon.StrokeJoin = SKStrokeJoin.Round;
            using var path = new SKPathBuilder();
            // The path follows the flow of food: up the reader's left side, across the top at y
            // 350, down the right and in to the rectum at (510, 575).
            path.MoveTo(405, 510); path.LineTo(395, 360); path.QuadTo(395, 345, 420, 350); path.LineTo(590, 350); path.QuadTo(615, 350, 612, 380);
            path.LineTo(605, 500); path.QuadTo(590, 535, 520, 540); path.LineTo(510, 575);
            c.DrawPath(path, colon);
        }
        using (var gut = FigureCanvas.Stroke(Small, 15))
        using (var rim = FigureCanvas.Stroke(new SKColor(200, 110, 100), 19))
        {
            gut.StrokeJoin = rim.StrokeJoin = SKStrokeJoin.Round;
            using var path = new SKPathBuilder();
            // The gut leaves the bottom of the stomach at (560, 318) and crosses the colon before
            // its first run to the left.
            path.MoveTo(560, 318); path.LineTo(560, 380); path.LineTo(440, 380);
            for (int k = 0; k < 4; k++)
            {
                // Each pass lies 30 below the last, at y 410, 440, 470 and 500. Even passes turn
                // at the left and run right, odd ones the reverse. The number of passes must stay
                // even so that the last ends on the left, where the colon begins.
                float y = 380 + (k + 1) * 30;
                if (k % 2 == 0) { path.QuadTo(425, y - 15, 440, y); path.LineTo(570, y); }
                else { path.QuadTo(585, y - 15, 570, y); path.LineTo(440, y); }
            }
            // Ends at the edge of the colon's left limb, whose 30 wide stroke reaches to about x
            // 419 here.
            path.LineTo(418, 500);
            // The whole rim goes down before the gut. Being 19 wide against 15, it shows as a
            // border of 2 on each side.
            c.DrawPath(path, rim);
            c.DrawPath(path, gut);
        }

        Organ(f, "ปาก", "อะไมเลสย่อยแป้ง", 300, 90, new SKPoint(486, 90), SKTextAlign.Right);
        Organ(f, "ตับ", "สร้างน้ำดี", 300, 215, new SKPoint(400, 230), SKTextAlign.Right);
        Organ(f, "ถุงน้ำดี", "เก็บน้ำดี", 300, 315, new SKPoint(450, 292), SKTextAlign.Right);
        Organ(f, "ลำไส้ใหญ่", "ดูดน้ำและแร่ธาตุกลับ", 300, 440, new SKPoint(398, 440), SKTextAlign.Right);
        Organ(f, "ทวารหนัก", "ขับกากอาหาร", 300, 560, new SKPoint(508, 575), SKTextAlign.Right);
        Organ(f, "หลอดอาหาร", "ส่งอาหารลงกระเพาะ", 700, 140, new SKPoint(503, 150), SKTextAlign.Left);
        Organ(f, "กระเพาะอาหาร", "เพปซินย่อยโปรตีน", 700, 245, new SKPoint(615, 255), SKTextAlign.Left);
        Organ(f, "ตับอ่อน", "หลั่งน้ำย่อย", 700, 350, new SKPoint(625, 316), SKTextAlign.Left);
        Organ(f, "ลำไส้เล็ก", "ย่อยจนสมบูรณ์และดูดซึม", 700, 460, new SKPoint(560, 440), SKTextAlign.Left);
    }

    /// <summary>An organ's name with its leader line, and under it what the organ does.</summary>
    internal static void Organ(FigureCanvas f, string name, string note, float x, float y, SKPoint to, SKTextAlign align)
    {
        // Name and note share x and alignment, with the note 30 lower, so labels in a column need
        // more than that between them. Changing the sizes or the offset here alters both digestive
        // figures.
        f.Label(name, x, y, to, align, 26);
        f.Text(note, x, y + 30, 21, Note, align: align);
    }
}
