/*
 * Builds the heart in layers from fixed coordinates: vessels, chambers, septum and valves, then
 * flow arrows and labels. The order matters because the chambers are partly transparent and
 * overlap the vessels, while the septum, valves and arrows must lie on top. Moving a chamber means
 * moving the arrows and label points that refer to it.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// The heart's four chambers seen from the front, so its right side is on the reader's left: blue
/// blood from the body to the lungs, red blood from the lungs to the body.
/// </summary>
public sealed class HeartFigure : Figure
{
    static readonly SKColor Blue = new(70, 110, 200), Red = new(205, 55, 60), Wall = new(150, 60, 70);

    public override string Name => "heart";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        using (var vessel = FigureCanvas.Fill(Blue))
        {
            c.DrawRoundRect(new SKRect(380, 40, 420, 160), 16, 16, vessel);   // superior vena cava
            c.DrawRoundRect(new SKRect(380, 360, 420, 470), 16, 16, vessel);  // inferior vena cava
            c.DrawRoundRect(new SKRect(450, 70, 490, 200), 16, 16, vessel);   // pulmonary trunk
            c.DrawRoundRect(new SKRect(330, 70, 490, 105), 16, 16, vessel);   // to the lungs, left
        }
        using (var vessel = FigureCanvas.Fill(Red))
        {
            // The aorta is a single curve stroked 44 wide, not a filled outline, so its path is
            // the centre line of the vessel.
            using var arch = FigureCanvas.Stroke(Red, 44);
            using var path = new SKPathBuilder();
            path.MoveTo(530, 210); path.CubicTo(530, 60, 650, 40, 690, 150);
            c.DrawPath(path, arch);                                             // aorta
            c.DrawRoundRect(new SKRect(600, 150, 720, 185), 16, 16, vessel);    // pulmonary veins
        }
        var chambers = new (SKRect Rect, SKColor Colour)[]
        {
            (new SKRect(340, 150, 490, 270), Blue), (new SKRect(510, 150, 660, 270), Red),
            (new SKRect(340, 280, 495, 470), Blue), (new SKRect(505, 280, 680, 490), Red),
        };
        foreach (var (rect, colour) in chambers)
        {
            // An alpha of 210 out of 255 lets the vessel ends show faintly through, so they seem
            // to run into the chambers.
            using var fill = FigureCanvas.Fill(colour.WithAlpha(210));
            using var edge = FigureCanvas.Stroke(Wall, 8);
            c.DrawRoundRect(rect, 40, 40, fill);
            c.DrawRoundRect(rect, 40, 40, edge);
        }
        // This overload takes x, y, width and height, unlike SKRect's four edges: the wall spans x
        // 492 to 508 and fills the gap between the two sides.
        using (var septum = FigureCanvas.Fill(Wall)) c.DrawRect(492, 160, 16, 330, septum);
        using (var valve = FigureCanvas.Fill(SKColors.White))
        {
            // Each valve spans y 268 to 282, across the atrium's lower edge at 270 and the
            // ventricle's upper edge at 280, so it reads as an opening in the wall.
            c.DrawRect(370, 268, 90, 14, valve);
            c.DrawRect(540, 268, 90, 14, valve);
        }
        var white = SKColors.White;
        // The six arrows follow the blood: in from the vena cava, down through the valve and out
        // by the pulmonary trunk, then the same three steps on the left side.
        f.Arrow(new SKPoint(400, 60), new SKPoint(400, 190), white, 4, 16);
        f.Arrow(new SKPoint(415, 230), new SKPoint(415, 380), white, 4, 16);
        f.Arrow(new SKPoint(460, 420), new SKPoint(470, 140), white, 4, 16);
        f.Arrow(new SKPoint(700, 167), new SKPoint(590, 200), white, 4, 16);
        f.Arrow(new SKPoint(585, 230), new SKPoint(585, 400), white, 4, 16);
        f.Arrow(new SKPoint(560, 440), new SKPoint(540, 160), white, 4, 16);

        f.Label("เอเทรียมขวา", 270, 210, new SKPoint(360, 210), SKTextAlign.Right);
        f.Label("เวนทริเคิลขวา", 270, 400, new SKPoint(360, 400), SKTextAlign.Right);
        f.Label("เอเทรียมซ้าย", 740, 240, new SKPoint(640, 240), SKTextAlign.Left);
        f.Label("เวนทริเคิลซ้าย", 740, 420, new SKPoint(660, 420), SKTextAlign.Left);
        f.Label("เอออร์ตา", 740, 70, new SKPoint(660, 90), SKTextAlign.Left);
        f.Label("เลือดจากปอด", 770, 175, new SKPoint(715, 167), SKTextAlign.Left);
        f.Label("ไปปอด", 250, 88, new SKPoint(335, 88), SKTextAlign.Right);
        f.Label("เวนาคาวา จากร่างกาย", 270, 530, new SKPoint(395, 465), SKTextAlign.Right);
        f.Label("ลิ้นหัวใจ", 740, 300, new SKPoint(620, 276), SKTextAlign.Left);
        f.Text("เลือดที่มีออกซิเจนต่ำ", 60, 585, 24, Blue, bold: true);
        f.Text("เลือดที่มีออกซิเจนสูง", 940, 585, 24, Red, bold: true, align: SKTextAlign.Right);
    }
}
