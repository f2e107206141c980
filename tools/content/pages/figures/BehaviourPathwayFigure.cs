/*
 * Draws a row of five linked boxes with an example under each, and below them a night scene that
 * acts the examples out. Draw walks the Steps table for the row, then paints the scene from back
 * to front: sky, halo, rays, lamp, flight path, moth. DrawMoth works around a given point and
 * relies on the canvas transform set by Draw for its place and size. Darker serves the example
 * captions.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Stimulus, receptor, the nervous and endocrine systems, effector, response; below, a moth at night
/// takes the same steps from the lamp's light to flying at it, a behaviour it never had to learn.
/// </summary>
public sealed class BehaviourPathwayFigure : Figure
{
    /// <summary>
    /// Array order is the order of the boxes and arrows. Each string in Step is one line of text in
    /// the box, so a long name is split here by hand.
    /// </summary>
    static readonly (string[] Step, string Example, SKColor Colour)[] Steps =
    [
        (["สิ่งเร้า"], "แสงจากหลอดไฟ", new(235, 170, 30)),
        (["หน่วยรับ", "ความรู้สึก"], "ตารับแสง", new(60, 150, 200)),
        (["ระบบประสาท", "ระบบต่อมไร้ท่อ"], "สมองสั่งการ", new(140, 100, 190)),
        (["หน่วย", "ปฏิบัติงาน"], "กล้ามเนื้อปีก", new(210, 100, 80)),
        (["พฤติกรรม"], "บินเข้าหาแสง", new(50, 150, 100)),
    ];

    static readonly SKColor Night = new(30, 40, 70), Glow = new(255, 225, 120), Moth = new(170, 140, 100), MothDark = new(110, 85, 60);

    /// <summary>
    /// Five boxes and four gaps take 5 * 168 + 4 * 30 = 960 px, so the row runs from 20 to 980, the
    /// same edges as the scene below. A sixth step would need narrower boxes.
    /// </summary>
    const float BoxW = 168, Gap = 30, Left = 20, BoxTop = 24, BoxH = 96;

    public override string Name => "behaviour-pathway";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        for (int i = 0; i < Steps.Length; i++)
        {
            float x = Left + i * (BoxW + Gap);
            var box = new SKRect(x, BoxTop, x + BoxW, BoxTop + BoxH);
            f.Box(box, Steps[i].Colour.WithAlpha(60), Steps[i].Step, 22);
            // The last box has no successor, so it gets no arrow. The 3 px margins leave an arrow
            // of 24 px in the 30 px gap.
            if (i < Steps.Length - 1)
                f.Arrow(new SKPoint(box.Right + 3, box.MidY), new SKPoint(box.Right + Gap - 3, box.MidY), FigureCanvas.Ink, 4, 16);
            using (var tie = FigureCanvas.Stroke(Steps[i].Colour, 2.5f))
            {
                tie.PathEffect = SKPathEffect.CreateDash([5, 5], 0);
                c.DrawLine(box.MidX, box.Bottom + 4, box.MidX, box.Bottom + 26, tie);
            }
            f.Text(Steps[i].Example, box.MidX, box.Bottom + 56, 21, Darker(Steps[i].Colour), bold: true, align: SKTextAlign.Center);
        }

        var scene = new SKRect(20, 205, 980, 590);
        using (var sky = FigureCanvas.Fill(Night)) c.DrawRoundRect(scene, 16, 16, sky);
        f.Text("ตัวอย่าง แมลงเม่าบินเข้าหาแสง", 44, 248, 24, SKColors.White, bold: true);
        f.Text("พฤติกรรมที่มีมาแต่กำเนิด ไม่ต้องเรียนรู้", 44, 282, 21, Glow, bold: true);

        var lamp = new SKPoint(820, 400);
        // Radii 110, 90, 70 and 50 get alpha 30, 40, 50 and 60. The discs overlap, so the glow
        // builds up toward the lamp.
        for (int r = 110; r > 40; r -= 20)
            using (var halo = FigureCanvas.Fill(Glow.WithAlpha((byte)(30 + (110 - r) / 2)))) c.DrawCircle(lamp, r, halo);
        using (var ray = FigureCanvas.Stroke(Glow, 4))
        {
            ray.StrokeCap = SKStrokeCap.Round;
            // Angles run clockwise from the right because y grows downward. 60, 90 and 120 degrees
            // are left out, as the cap and cord hang there.
            foreach (float deg in new[] { 150f, 180, 210, 240, 300, 330, 0, 30 })
            {
                float a = deg * MathF.PI / 180;
                c.DrawLine(lamp.X + 62 * MathF.Cos(a), lamp.Y + 62 * MathF.Sin(a), lamp.X + 92 * MathF.Cos(a), lamp.Y + 92 * MathF.Sin(a), ray);
            }
        }
        using (var cap = FigureCanvas.Fill(new SKColor(150, 155, 165))) c.DrawRect(lamp.X - 18, lamp.Y + 34, 36, 30, cap);
        using (var cord = FigureCanvas.Stroke(new SKColor(150, 155, 165), 4)) c.DrawLine(lamp.X, lamp.Y + 64, lamp.X, scene.Bottom - 40, cord);
        // Painted after the cap, whose top 10 px it covers, so the bulb looks seated in it.
        using (var bulb = FigureCanvas.Fill(new SKColor(255, 245, 190))) c.DrawCircle(lamp, 44, bulb);
        f.Text("หลอดไฟ", lamp.X + 30, scene.Bottom - 30, 22, SKColors.White, bold: true);
        f.Text("แสง", lamp.X - 150, lamp.Y - 80, 22, Glow, bold: true);

        // The flight so far, then on toward the lamp.
        using (var trail = FigureCanvas.Stroke(SKColors.White.WithAlpha(170), 3))
        {
            trail.PathEffect = SKPathEffect.CreateDash([10, 8], 0);
            using var path = new SKPathBuilder();
            path.MoveTo(70, 540);
            path.CubicTo(180, 440, 280, 560, 380, 470);
            // Starts where the first curve ends and heads almost the same way, so the flight shows
            // no kink. It ends at (690, 415), where the arrow takes over.
            path.CubicTo(470, 390, 600, 480, 690, 415);
            c.DrawPath(path, trail);
        }
        f.Arrow(new SKPoint(690, 415), new SKPoint(722, 398), SKColors.White.WithAlpha(170), 3, 18);
        c.Save();
        // Translating before scaling puts the moth's origin at (470, 440) and enlarges it around
        // that point: a feeler tip at (62, -34) lands at (563, 389). Restore must come before the
        // caption, or the text would be moved and enlarged too.
        c.Translate(470, 440);
        c.Scale(1.5f);
        DrawMoth(c, 0, 0);
        c.Restore();
        f.Text("แมลงเม่า", 450, 540, 22, SKColors.White, bold: true, align: SKTextAlign.Center);
    }

    static void DrawMoth(SKCanvas c, float x, float y)
    {
        // The far wings are painted first in the darker brown, then the near wing and the body
        // over them, which gives the moth depth.
        using var far = FigureCanvas.Fill(MothDark);
        using var near = FigureCanvas.Fill(Moth);
        using (var back = new SKPathBuilder())
        {
            back.MoveTo(x + 6, y); back.QuadTo(x - 5, y - 70, x - 50, y - 62); back.QuadTo(x - 35, y - 25, x - 8, y);
            c.DrawPath(back, far);
        }
        using (var hind = new SKPathBuilder())
        {
            hind.MoveTo(x - 4, y + 2); hind.QuadTo(x - 40, y + 44, x - 60, y + 24); hind.QuadTo(x - 45, y + 4, x - 20, y);
            c.DrawPath(hind, far);
        }
        using (var fore = new SKPathBuilder())
        {
            fore.MoveTo(x + 12, y - 2); fore.QuadTo(x + 14, y - 80, x - 28, y - 76); fore.QuadTo(x - 20, y - 30, x - 2, y - 2);
            c.DrawPath(fore, near);
        }
        c.DrawOval(new SKPoint(x, y), new SKSize(30, 8), near);
        c.DrawCircle(x + 34, y - 2, 8, near);
        using (var feeler = FigureCanvas.Stroke(Moth, 2.5f))
        {
            using var path = new SKPathBuilder();
            path.MoveTo(x + 38, y - 8); path.QuadTo(x + 48, y - 30, x + 62, y - 34);
            path.MoveTo(x + 36, y - 9); path.QuadTo(x + 40, y - 34, x + 52, y - 44);
            c.DrawPath(path, feeler);
        }
        using var eye = FigureCanvas.Fill(new SKColor(20, 20, 20));
        c.DrawCircle(x + 38, y - 3, 3, eye);
    }

    /// <summary>
    /// Scales each channel to 70 percent, and the cast drops the fraction: 235 becomes 164. Alpha
    /// is not carried over, so the result is opaque.
    /// </summary>
    static SKColor Darker(SKColor c) => new((byte)(c.Red * 0.7f), (byte)(c.Green * 0.7f), (byte)(c.Blue * 0.7f));
}
