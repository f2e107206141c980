using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Light from glass to air at three angles of incidence: below the critical angle it leaves bent away
/// from the normal, at the critical angle it runs along the face, beyond it all of it is reflected.
/// </summary>
public sealed class CriticalAngleFigure : Figure
{
    static readonly SKColor Glass = new(144, 202, 249), Ray = new(230, 110, 40), Normal = new(120, 126, 140), Ink = FigureCanvas.Ink;

    public override string Name => "critical-angle";

    public override void Draw(FigureCanvas f)
    {
        Panel(f, 170, 25, "มุมตกกระทบ น้อยกว่า มุมวิกฤต", refracted: 38);
        Panel(f, 500, 41.8f, "มุมตกกระทบ เท่ากับ มุมวิกฤต", refracted: 90);
        Panel(f, 830, 60, "มุมตกกระทบ มากกว่า มุมวิกฤต", refracted: float.NaN);
        f.Text("แก้วสู่อากาศ มุมวิกฤต ประมาณ 42°", 500, 585, 24, Ink, bold: true, align: SKTextAlign.Center);
    }

    static void Panel(FigureCanvas f, float cx, float incidence, string title, float refracted)
    {
        var c = f.Canvas;
        var o = new SKPoint(cx, 300);
        using (var glass = FigureCanvas.Fill(Glass.WithAlpha(150)))
            c.DrawArc(new SKRect(cx - 150, 150, cx + 150, 450), 0, 180, true, glass);
        using (var normal = FigureCanvas.Stroke(Normal, 2))
        {
            normal.PathEffect = SKPathEffect.CreateDash([8, 6], 0);
            c.DrawLine(cx, 130, cx, 470, normal);
        }
        float a = incidence * MathF.PI / 180;
        var from = new SKPoint(cx - MathF.Sin(a) * 140, 300 + MathF.Cos(a) * 140);
        f.Arrow(from, o, Ray, 4, 16);
        // The reflected part: faint while some light leaves, whole once none does.
        var back = new SKPoint(cx + MathF.Sin(a) * 140, 300 + MathF.Cos(a) * 140);
        f.Arrow(o, back, float.IsNaN(refracted) ? Ray : Ray.WithAlpha(110), float.IsNaN(refracted) ? 4 : 2, 14);
        if (!float.IsNaN(refracted))
        {
            float r = refracted * MathF.PI / 180;
            f.Arrow(o, new SKPoint(cx + MathF.Sin(r) * 140, 300 - MathF.Cos(r) * 140), Ray, 4, 16);
        }
        f.Text(title, cx, 60, 20, Ink, bold: true, align: SKTextAlign.Center);
        f.Text("อากาศ", cx - 140, 200, 20, Normal);
        f.Text("แก้ว", cx + 80, 440, 20, Normal);
    }
}
