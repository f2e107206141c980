using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// The Moon at eight places on its orbit seen from above the north pole, sunlight from the left,
/// and beside each place the shape a Thai observer sees; the orbit runs anticlockwise.
/// </summary>
public sealed class MoonPhasesFigure : Figure
{
    static readonly SKColor Space = new(18, 22, 46), Lit = new(246, 240, 210), Dark = new(62, 66, 86), Label = new(235, 236, 245);

    static readonly string[] Names =
    [
        "จันทร์ดับ", "เสี้ยวข้างขึ้น", "ครึ่งดวงข้างขึ้น", "ค่อนดวงข้างขึ้น",
        "จันทร์เพ็ญ", "ค่อนดวงข้างแรม", "ครึ่งดวงข้างแรม", "เสี้ยวข้างแรม",
    ];

    public override string Name => "moon-phases";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        using (var space = FigureCanvas.Fill(Space)) c.DrawRect(0, 0, Width, Height, space);
        var sun = new SKColor(255, 200, 70);
        foreach (float y in new[] { 130f, 210f, 400f, 480f }) f.Arrow(new SKPoint(20, y), new SKPoint(190, y), sun, 4, 16);
        f.Text("แสงจากดวงอาทิตย์", 20, 60, 24, sun, bold: true);

        var earth = new SKPoint(560, 300);
        const float orbit = 150, outerX = 290, outerY = 215;
        using (var ring = FigureCanvas.Stroke(new SKColor(150, 155, 185), 2))
        {
            ring.PathEffect = SKPathEffect.CreateDash([10, 8], 0);
            c.DrawCircle(earth, orbit, ring);
        }
        // The orbit's sense, between full moon and the next place.
        SKPoint On(float psi) => new(earth.X + orbit * MathF.Cos(psi), earth.Y - orbit * MathF.Sin(psi));
        f.Arrow(On(0.22f), On(0.58f), new SKColor(200, 205, 230), 3, 16);

        HalfLit(c, earth, 42, new SKColor(60, 120, 210), new SKColor(20, 40, 90));
        f.Text("โลก", earth.X, earth.Y + 76, 24, Label, bold: true, align: SKTextAlign.Center);

        for (int i = 0; i < 8; i++)
        {
            float phase = i * MathF.PI / 4;          // 0 is new moon, PI full
            float psi = MathF.PI + phase;            // new moon lies towards the Sun, on the left
            float cos = MathF.Cos(psi), sin = MathF.Sin(psi);
            HalfLit(c, new SKPoint(earth.X + orbit * cos, earth.Y - orbit * sin), 18, Lit, Dark);
            var seen = new SKPoint(earth.X + outerX * cos, earth.Y - outerY * sin);
            Face(c, seen, 26, phase);
            float y = sin > 0.1f ? seen.Y - 38 : seen.Y + 56;
            f.Text(Names[i], seen.X, y, 22, Label, bold: true, align: SKTextAlign.Center);
        }
        f.Text("วงใน: ดวงจันทร์บนวงโคจร", 990, 36, 22, Label, align: SKTextAlign.Right);
        f.Text("วงนอก: รูปร่างที่เห็นจากโลก", 990, 66, 22, Label, align: SKTextAlign.Right);
    }

    /// <summary>A ball lit from the left, where the Sun is.</summary>
    static void HalfLit(SKCanvas c, SKPoint at, float r, SKColor lit, SKColor dark)
    {
        using (var night = FigureCanvas.Fill(dark)) c.DrawCircle(at, r, night);
        using var day = FigureCanvas.Fill(lit);
        using var half = new SKPathBuilder();
        half.MoveTo(at.X, at.Y - r);
        half.ArcTo(new SKRect(at.X - r, at.Y - r, at.X + r, at.Y + r), -90, -180, false);
        half.Close();
        c.DrawPath(half, day);
    }

    /// <summary>The Moon as seen from the northern hemisphere: waxing is lit on the right.</summary>
    static void Face(SKCanvas c, SKPoint at, float r, float phase)
    {
        using (var disc = FigureCanvas.Fill(Dark)) c.DrawCircle(at, r, disc);
        using (var rim = FigureCanvas.Stroke(new SKColor(120, 124, 150), 1.5f)) c.DrawCircle(at, r, rim);
        if (phase < 0.01f) return;
        bool waning = phase > MathF.PI;
        float p = waning ? MathF.Tau - phase : phase;
        float k = r * MathF.Cos(p);
        float w = MathF.Max(0.5f, MathF.Abs(k));
        c.Save();
        if (waning) c.Scale(-1, 1, at.X, at.Y);
        using var lit = FigureCanvas.Fill(Lit);
        using var shape = new SKPathBuilder();
        shape.MoveTo(at.X, at.Y - r);
        shape.ArcTo(new SKRect(at.X - r, at.Y - r, at.X + r, at.Y + r), -90, 180, false);
        // The terminator is a half ellipse: on the lit side for a crescent, beyond the middle for a gibbous moon.
        shape.ArcTo(new SKRect(at.X - w, at.Y - r, at.X + w, at.Y + r), 90, k > 0 ? -180 : 180, false);
        shape.Close();
        c.DrawPath(shape, lit);
        c.Restore();
    }
}
