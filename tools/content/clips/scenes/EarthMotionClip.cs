using SkiaSharp;
using Tools.Pages;

namespace Tools.Clips;

/// <summary>
/// The Earth's motions in three chapters, each starting at the frame its page's button seeks to:
/// the Earth seen from above its north pole turning from west to east, a place on it passing from
/// night into day; the Earth going round the Sun; then the sky seen from that place, the Sun rising
/// in the east, crossing the sky and setting in the west.
/// </summary>
public sealed class EarthMotionClip : Clip
{
    static readonly SKColor Space = new(12, 16, 34), Sun = new(255, 193, 7), Day = new(70, 140, 220), Night = new(30, 45, 90),
        Place = new(255, 235, 90), Label = new(235, 235, 245), Sky = new(120, 180, 235), Land = new(90, 140, 70);
    const double TurnSeconds = 4, YearSeconds = 9;

    public override string Name => "earth-motion";

    public override SKColor Ground => Space;

    public override double PosterAt => 0.45;

    protected override void DrawScene(FigureCanvas f, ClipMoment m)
    {
        int stage = m.StageAfterTitle(3).Index;
        double since = Math.Max(0, m.Seconds - m.StageStart(stage, 3));
        switch (stage)
        {
            case 0: Turning(f, since); break;
            case 1: Orbiting(f, since); break;
            default: Rising(f, since); break;
        }
    }

    static void Turning(FigureCanvas f, double since)
    {
        var c = f.Canvas;
        var at = new SKPoint(560, 300);
        const float r = 170;
        // Sunlight from the left: the left half is day.
        using (var light = FigureCanvas.Fill(Sun.WithAlpha(60))) c.DrawRect(0, 100, 300, 400, light);
        f.Text("แสงจากดวงอาทิตย์", 150, 80, 26, Sun, bold: true, align: SKTextAlign.Center);
        using (var night = FigureCanvas.Fill(Night)) c.DrawCircle(at, r, night);
        using (var day = FigureCanvas.Fill(Day)) c.DrawArc(new SKRect(at.X - r, at.Y - r, at.X + r, at.Y + r), 90, 180, true, day);
        // Seen from above the north pole the turn is anticlockwise.
        double turn = -since / TurnSeconds * Math.Tau;
        var place = new SKPoint(at.X + (r - 18) * (float)Math.Cos(turn), at.Y + (r - 18) * (float)Math.Sin(turn));
        using (var dot = FigureCanvas.Fill(Place)) c.DrawCircle(place, 14, dot);
        f.Text("กลางวัน", at.X - 90, at.Y + 10, 30, Label, bold: true, align: SKTextAlign.Center);
        f.Text("กลางคืน", at.X + 90, at.Y + 10, 30, Label, bold: true, align: SKTextAlign.Center);
        f.Text("หมุนจากตะวันตกไปตะวันออก วันละ 1 รอบ", 960, 560, 28, Place, bold: true, align: SKTextAlign.Right);
    }

    static void Orbiting(FigureCanvas f, double since)
    {
        var c = f.Canvas;
        var centre = new SKPoint(500, 300);
        using (var orbit = FigureCanvas.Stroke(new SKColor(120, 125, 150), 2))
        {
            orbit.PathEffect = SKPathEffect.CreateDash([8, 8], 0);
            c.DrawOval(centre, new SKSize(380, 200), orbit);
        }
        using (var sun = FigureCanvas.Fill(Sun)) c.DrawCircle(centre, 60, sun);
        f.Text("ดวงอาทิตย์", centre.X, centre.Y + 100, 26, Sun, bold: true, align: SKTextAlign.Center);
        double year = -since / YearSeconds * Math.Tau;
        var earth = new SKPoint(centre.X + 380 * (float)Math.Cos(year), centre.Y + 200 * (float)Math.Sin(year));
        float toSun = MathF.Atan2(centre.Y - earth.Y, centre.X - earth.X) * 180 / MathF.PI;
        using (var night = FigureCanvas.Fill(Night)) c.DrawCircle(earth, 30, night);
        using (var day = FigureCanvas.Fill(Day)) c.DrawArc(new SKRect(earth.X - 30, earth.Y - 30, earth.X + 30, earth.Y + 30), toSun - 90, 180, true, day);
        f.Text("โลก", earth.X, earth.Y + 58, 26, Label, bold: true, align: SKTextAlign.Center);
        f.Text("โคจรรอบดวงอาทิตย์ ปีละ 1 รอบ", 500, 40, 30, Label, bold: true, align: SKTextAlign.Center);
    }

    static void Rising(FigureCanvas f, double since)
    {
        var c = f.Canvas;
        double day = Ease.Cycle(since, 7.5);
        using (var sky = FigureCanvas.Fill(Sky.WithAlpha((byte)(80 + 150 * Math.Sin(Math.PI * day))))) c.DrawRect(0, 0, 1000, 470, sky);
        using (var land = FigureCanvas.Fill(Land)) c.DrawRect(0, 470, 1000, 130, land);
        // The Sun's day arc from the eastern horizon (left, facing south) to the western one.
        float angle = (float)(Math.PI * day);
        var sun = new SKPoint(500 - 400 * MathF.Cos(angle), 470 - 360 * MathF.Sin(angle));
        using (var disc = FigureCanvas.Fill(Sun)) c.DrawCircle(sun, 36, disc);
        f.Text("ทิศตะวันออก", 60, 540, 30, Label, bold: true);
        f.Text("ทิศตะวันตก", 940, 540, 30, Label, bold: true, align: SKTextAlign.Right);
        f.Text("ขึ้นทางตะวันออก ตกทางตะวันตก", 500, 40, 30, new SKColor(30, 34, 40), bold: true, align: SKTextAlign.Center);
    }
}
