/*
 * Draws the same stoma twice, open on the left and shut on the right, with a rule between them.
 * Stoma builds each one from a centre x and a flag that sets the curve widths, the chloroplast
 * positions, the direction of the water arrows and the captions. The labels in Draw point at
 * absolute coordinates chosen for these two centres and shapes, so they have to be adjusted by
 * hand when the geometry changes.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// One stoma seen from below the leaf, open and shut. Turgid guard cells bow outward, their thin outer
/// walls stretching more than the thick inner ones, and the pore opens; flaccid ones straighten and it shuts.
/// </summary>
public sealed class StomataFigure : Figure
{
    static readonly SKColor Epidermis = new(238, 244, 226), Wall = new(170, 190, 150), Guard = new(160, 210, 120),
        GuardWall = new(60, 110, 50), Chloroplast = new(40, 130, 50), Pore = new(70, 55, 45), Water = new(50, 110, 200);

    public override string Name => "stomata";

    public override void Draw(FigureCanvas f)
    {
        Stoma(f, 250, true);
        Stoma(f, 750, false);
        using (var rule = FigureCanvas.Stroke(new SKColor(160, 164, 170), 2)) f.Canvas.DrawLine(500, 30, 500, 570, rule);
        f.Label("เซลล์คุม", 90, 60, new SKPoint(155, 200), SKTextAlign.Center, 24);
        f.Label("รูปากใบ", 250, 50, new SKPoint(250, 150), SKTextAlign.Center, 24);
        f.Label("คลอโรพลาสต์", 410, 60, new SKPoint(326, 250), SKTextAlign.Center, 24);
        f.Label("ผนังด้านในหนา", 890, 60, new SKPoint(762, 170), SKTextAlign.Center, 24);
        f.Label("เซลล์ผิวใบ", 590, 60, new SKPoint(570, 130), SKTextAlign.Center, 24);
    }

    static void Stoma(FigureCanvas f, float cx, bool open)
    {
        var c = f.Canvas;
        const float cy = 270, h = 140;
        c.Save();
        // The background cells overrun their area and are cut to 480 by 360. Clips intersect, so
        // without the matching Restore the second stoma's background would vanish and the captions
        // below y = 450 would be cut away.
        c.ClipRect(new SKRect(cx - 240, 90, cx + 240, 450));
        using (var cell = FigureCanvas.Fill(Epidermis))
        using (var wall = FigureCanvas.Stroke(Wall, 3))
            for (int row = 0; row < 6; row++)
                for (int col = -3; col < 4; col++)
                {
                    // Odd rows shift by 60, half the column pitch of 120, which gives a brickwork
                    // pattern. Tiles of 116 by 58 on a pitch of 120 by 62 leave gaps of 4.
                    var r = SKRect.Create(cx + col * 120 + (row % 2) * 60 - 60, 90 + row * 62, 116, 58);
                    c.DrawRoundRect(r, 16, 16, cell);
                    c.DrawRoundRect(r, 16, 16, wall);
                }
        c.Restore();

        // These are control point distances, not widths. A curve with both controls at one
        // distance reaches three quarters of it, so the pore's half-width is 45 when open and 4.5
        // when shut.
        float outer = open ? 150 : 112, inner = open ? 60 : 6;
        using (var pore = FigureCanvas.Fill(Pore))
        using (var lens = new SKPathBuilder())
        {
            lens.MoveTo(cx, cy - h);
            lens.CubicTo(cx - inner, cy - h * 0.6f, cx - inner, cy + h * 0.6f, cx, cy + h);
            lens.CubicTo(cx + inner, cy + h * 0.6f, cx + inner, cy - h * 0.6f, cx, cy - h);
            c.DrawPath(lens, pore);
        }
        foreach (int side in new[] { -1, 1 })
        {
            using var shape = new SKPathBuilder();
            shape.MoveTo(cx, cy - h);
            // The outer edge runs down and the inner edge runs back up to the start, with side
            // mirroring the cell. The inner edge has the same control points as the pore, so the
            // two meet without a gap.
            shape.CubicTo(cx + side * outer, cy - h * 0.95f, cx + side * outer, cy + h * 0.95f, cx, cy + h);
            shape.CubicTo(cx + side * inner, cy + h * 0.6f, cx + side * inner, cy - h * 0.6f, cx, cy - h);
            using (var fill = FigureCanvas.Fill(Guard)) c.DrawPath(shape, fill);
            using (var thin = FigureCanvas.Stroke(GuardWall, 3)) c.DrawPath(shape, thin);
            using (var thick = FigureCanvas.Stroke(GuardWall, 10))
            using (var wall = new SKPathBuilder())
            {
                // The inner edge is stroked again as its own path, because a wider stroke on the
                // whole shape would thicken the outer wall too.
                wall.MoveTo(cx, cy + h);
                wall.CubicTo(cx + side * inner, cy + h * 0.6f, cx + side * inner, cy - h * 0.6f, cx, cy - h);
                c.DrawPath(wall, thick);
            }
            using var plastid = FigureCanvas.Fill(Chloroplast);
            float mid = open ? 72 : 46;
            foreach (float dy in new[] { -70f, -20f, 30f, 75f })
                c.DrawOval(new SKPoint(cx + side * (mid + (MathF.Abs(dy) > 60 ? -14 : 4)), cy + dy), new SKSize(9, 6), plastid);
            // Water arrows point into the cells when open and away from them when shut, mirrored
            // by side.
            if (open) f.Arrow(new SKPoint(cx + side * 220, cy + 40), new SKPoint(cx + side * 150, cy + 20), Water, 6, 20);
            else f.Arrow(new SKPoint(cx + side * 100, cy + 20), new SKPoint(cx + side * 200, cy + 40), Water, 6, 20);
        }
        f.Text(open ? "น้ำเข้า" : "น้ำออก", cx + 185, cy + 90, 22, Water, bold: true, align: SKTextAlign.Center);
        f.Text(open ? "ปากใบเปิด" : "ปากใบปิด", cx, 510, 30, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text(open ? "เซลล์คุมได้รับน้ำจนเต่ง" : "เซลล์คุมเสียน้ำ", cx, 550, 24, new SKColor(80, 84, 90), align: SKTextAlign.Center);
    }
}
