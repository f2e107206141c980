using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// The Sun cut open: core, radiative zone and convective zone inside, the photosphere with a sunspot,
/// then the chromosphere and the corona, with a prominence on the rim.
/// </summary>
public sealed class SunLayersFigure : Figure
{
    static readonly SKColor Ink = FigureCanvas.Ink;

    public override string Name => "sun-layers";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        var centre = new SKPoint(400, 310);
        const float r = 230;
        using (var corona = FigureCanvas.Fill(new SKColor(255, 225, 150, 90))) c.DrawCircle(centre, r + 48, corona);
        using (var chromo = FigureCanvas.Fill(new SKColor(240, 110, 60))) c.DrawCircle(centre, r + 10, chromo);
        using (var photo = FigureCanvas.Fill(new SKColor(255, 180, 40))) c.DrawCircle(centre, r, photo);

        // A quarter cut away on the upper right shows the layers inside.
        Wedge(c, centre, r - 4, new SKColor(250, 140, 40));
        Wedge(c, centre, r * 0.70f, new SKColor(250, 205, 90));
        Wedge(c, centre, r * 0.28f, new SKColor(255, 245, 200));
        // Convection: rising and sinking cells drawn as small loops in the outer zone.
        using (var loop = FigureCanvas.Stroke(new SKColor(190, 80, 20), 3))
            for (int i = 0; i < 4; i++)
            {
                float a = (-80 + i * 22) * MathF.PI / 180, mid = r * 0.85f;
                c.DrawCircle(centre.X + mid * MathF.Cos(a), centre.Y + mid * MathF.Sin(a), r * 0.09f, loop);
            }
        using (var spot = FigureCanvas.Fill(new SKColor(120, 60, 20))) c.DrawOval(new SKPoint(centre.X - 110, centre.Y + 90), new SKSize(22, 15), spot);
        using (var prom = FigureCanvas.Stroke(new SKColor(230, 80, 40), 10))
        using (var arc = new SKPathBuilder())
        {
            prom.StrokeCap = SKStrokeCap.Round;
            arc.MoveTo(centre.X - r * 0.94f, centre.Y - r * 0.35f);
            arc.CubicTo(centre.X - r - 90, centre.Y - r * 0.55f, centre.X - r - 80, centre.Y - r * 0.05f, centre.X - r * 0.98f, centre.Y - r * 0.05f);
            c.DrawPath(arc, prom);
        }

        f.Label("แก่น", 760, 270, new SKPoint(centre.X + 30, centre.Y - 30), SKTextAlign.Left, 26);
        f.Label("เขตการแผ่รังสี", 760, 200, new SKPoint(centre.X + 95, centre.Y - 95), SKTextAlign.Left, 26);
        f.Label("เขตการพาความร้อน", 760, 130, new SKPoint(centre.X + 165, centre.Y - 120), SKTextAlign.Left, 26);
        f.Label("โฟโตสเฟียร์", 760, 340, new SKPoint(centre.X + r - 2, centre.Y + 20), SKTextAlign.Left, 26);
        f.Label("โครโมสเฟียร์", 760, 410, new SKPoint(centre.X + r + 6, centre.Y + 70), SKTextAlign.Left, 26);
        f.Label("คอโรนา", 760, 480, new SKPoint(centre.X + r + 36, centre.Y + 110), SKTextAlign.Left, 26);
        f.Label("จุดมืด", 250, 580, new SKPoint(centre.X - 110, centre.Y + 100), SKTextAlign.Center, 24);
        f.Label("พรอมิเนนซ์", 60, 70, new SKPoint(centre.X - r - 60, centre.Y - r * 0.35f), SKTextAlign.Center, 24);
        f.Text("แก่นกลางร้อนประมาณ 15 ล้านเคลวิน", 990, 585, 20, Ink, align: SKTextAlign.Right);
    }

    /// <summary>The quarter from straight up to straight right, filled with one layer's colour.</summary>
    static void Wedge(SKCanvas c, SKPoint centre, float radius, SKColor colour)
    {
        using var fill = FigureCanvas.Fill(colour);
        using var p = new SKPathBuilder();
        p.MoveTo(centre);
        p.ArcTo(new SKRect(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius), -90, 90, false);
        p.Close();
        c.DrawPath(p, fill);
    }
}
