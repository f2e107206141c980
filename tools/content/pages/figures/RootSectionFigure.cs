using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// A young dicot root in cross-section (epidermis with a root hair, cortex, endodermis with its
/// Casparian strip, the stele with a star of xylem and phloem between its arms) and the path water
/// takes inwards; beside it the zones of the root tip.
/// </summary>
public sealed class RootSectionFigure : Figure
{
    static readonly SKColor Epidermis = new(200, 170, 120), Cortex = new(235, 225, 190), Endodermis = new(190, 140, 80),
        Stele = new(240, 236, 210), Xylem = new(200, 70, 60), Phloem = new(80, 130, 200), Water = new(40, 120, 220), Ink = FigureCanvas.Ink;

    public override string Name => "root-section";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        var centre = new SKPoint(330, 300);
        using (var fill = FigureCanvas.Fill(Epidermis)) c.DrawCircle(centre, 250, fill);
        // A root hair growing out of one epidermal cell.
        using (var hair = FigureCanvas.Stroke(Epidermis, 14))
        using (var path = new SKPathBuilder())
        {
            hair.StrokeCap = SKStrokeCap.Round;
            path.MoveTo(centre.X - 240, centre.Y + 60);
            path.CubicTo(centre.X - 280, centre.Y + 70, centre.X - 300, centre.Y + 110, centre.X - 318, centre.Y + 160);
            c.DrawPath(path, hair);
        }
        using (var fill = FigureCanvas.Fill(Cortex)) c.DrawCircle(centre, 232, fill);
        // Cortex cells as rings of small circles.
        using (var cell = FigureCanvas.Stroke(new SKColor(200, 185, 140), 1.5f))
            for (float r = 110; r < 225; r += 22)
            {
                int n = (int)(MathF.Tau * r / 24);
                for (int k = 0; k < n; k++)
                {
                    float a = k * MathF.Tau / n + r;
                    c.DrawCircle(centre.X + r * MathF.Cos(a), centre.Y + r * MathF.Sin(a), 10.5f, cell);
                }
            }
        using (var ring = FigureCanvas.Stroke(Endodermis, 8)) c.DrawCircle(centre, 96, ring);
        using (var fill = FigureCanvas.Fill(Stele)) c.DrawCircle(centre, 92, fill);
        // The xylem as a four-armed star, phloem in the bays between the arms.
        using (var xylem = FigureCanvas.Fill(Xylem))
        using (var star = new SKPathBuilder())
        {
            for (int k = 0; k < 8; k++)
            {
                float a = (k * 45 - 90) * MathF.PI / 180, r = k % 2 == 0 ? 78 : 24;
                var v = new SKPoint(centre.X + r * MathF.Cos(a), centre.Y + r * MathF.Sin(a));
                if (k == 0) star.MoveTo(v); else star.LineTo(v);
            }
            star.Close();
            c.DrawPath(star, xylem);
        }
        using (var phloem = FigureCanvas.Fill(Phloem))
            for (int k = 0; k < 4; k++)
            {
                float a = (k * 90 - 45) * MathF.PI / 180;
                c.DrawCircle(centre.X + 58 * MathF.Cos(a), centre.Y + 58 * MathF.Sin(a), 15, phloem);
            }
        // Water's way in: hair, cortex, endodermis, xylem.
        var hairTip = new SKPoint(centre.X - 318, centre.Y + 160);
        f.Arrow(hairTip, new SKPoint(centre.X - 236, centre.Y + 62), Water, 4, 14);
        f.Arrow(new SKPoint(centre.X - 226, centre.Y + 56), new SKPoint(centre.X - 104, centre.Y + 22), Water, 4, 14);
        f.Arrow(new SKPoint(centre.X - 92, centre.Y + 18), new SKPoint(centre.X - 30, centre.Y + 4), Water, 4, 14);

        f.Label("ขนราก", 60, 520, hairTip, SKTextAlign.Center, 22);
        f.Label("เอพิเดอร์มิส", 700, 70, new SKPoint(centre.X + 170, centre.Y - 170), SKTextAlign.Left, 22);
        f.Label("คอร์เทกซ์", 700, 130, new SKPoint(centre.X + 150, centre.Y - 100), SKTextAlign.Left, 22);
        f.Label("เอนโดเดอร์มิส", 700, 190, new SKPoint(centre.X + 70, centre.Y - 66), SKTextAlign.Left, 22);
        f.Label("ไซเล็ม", 700, 250, new SKPoint(centre.X + 60, centre.Y), SKTextAlign.Left, 22);
        f.Label("โฟลเอ็ม", 700, 310, new SKPoint(centre.X + 45, centre.Y + 45), SKTextAlign.Left, 22);
        f.Text("ทางที่น้ำเคลื่อนเข้าสู่ไซเล็ม", 700, 380, 22, Water, bold: true);

        // The zones of the root tip, from the cap upwards.
        const float x = 800, bottom = 585;
        using (var tip = FigureCanvas.Fill(new SKColor(225, 210, 170)))
        using (var path = new SKPathBuilder())
        {
            path.MoveTo(x - 30, 420); path.LineTo(x - 30, bottom - 40); path.QuadTo(x, bottom + 8, x + 30, bottom - 40); path.LineTo(x + 30, 420); path.Close();
            c.DrawPath(path, tip);
        }
        using (var hairs = FigureCanvas.Stroke(new SKColor(200, 170, 120), 2))
            for (float y = 426; y < 470; y += 10) { c.DrawLine(x - 30, y, x - 52, y - 6, hairs); c.DrawLine(x + 30, y, x + 52, y - 6, hairs); }
        f.Text("บริเวณขนราก", x + 64, 452, 18, Ink);
        f.Text("บริเวณเซลล์ยืดตัว", x + 40, 508, 18, Ink);
        f.Text("เนื้อเยื่อเจริญ", x + 40, 548, 18, Ink);
        f.Text("หมวกราก", x - 40, 585, 18, Ink, align: SKTextAlign.Right);
    }
}
