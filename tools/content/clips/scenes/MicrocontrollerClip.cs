using SkiaSharp;
using Tools.Pages;

namespace Tools.Clips;

/// <summary>
/// A microcontroller board running its program in a loop: it reads the light sensor on an input
/// pin, decides, and drives the lamp on an output pin, so the lamp comes on as night falls and goes
/// off at daybreak; the program's line being run is picked out beside it.
/// </summary>
public sealed class MicrocontrollerClip : Clip
{
    static readonly string[] Program = ["วนซ้ำ", "  อ่านค่าแสงจากเซนเซอร์", "  ถ้ามืด  เปิดหลอดไฟ", "  ถ้าสว่าง  ปิดหลอดไฟ"];
    static readonly SKColor Board = new(20, 110, 90), Chip = new(35, 35, 40), Signal = new(250, 190, 40), Sky = new(150, 200, 240), NightSky = new(25, 30, 70);
    const double Day = 9; // seconds from sunrise to sunrise

    public override string Name => "microcontroller";

    public override double PosterAt => 0.75;

    protected override void DrawScene(FigureCanvas f, ClipMoment m)
    {
        var c = f.Canvas;
        double t = m.Seconds;
        // The sun crosses the sky in the first half of each day, the moon in the second.
        double arc = Ease.Cycle(t, Day);
        double light = Ease.InOut(0.5 + 0.8 * Math.Sin(arc * Math.Tau));
        bool dark = light < 0.4;

        var window = new SKRect(30, 30, 300, 250);
        using (var sky = FigureCanvas.Fill(Mix(NightSky, Sky, light))) c.DrawRoundRect(window, 14, 14, sky);
        using (var body = FigureCanvas.Fill(arc < 0.5 ? new SKColor(250, 200, 60) : new SKColor(230, 230, 240)))
        {
            // The sun by day, the moon by night, on the same arc.
            double s = arc < 0.5 ? arc * 2 : (arc - 0.5) * 2;
            var at = new SKPoint(window.Left + 40 + (float)s * 190, window.Bottom - 30 - 150 * (float)Math.Sin(s * Math.PI));
            c.DrawCircle(at, 20, body);
        }

        // Sensor, board, lamp and the wires between them.
        using (var sensor = FigureCanvas.Fill(new SKColor(200, 60, 60))) c.DrawCircle(160, 330, 26, sensor);
        f.Text("เซนเซอร์แสง", 160, 395, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        using (var board = FigureCanvas.Fill(Board)) c.DrawRoundRect(new SKRect(300, 270, 620, 500), 16, 16, board);
        using (var chip = FigureCanvas.Fill(Chip)) c.DrawRect(400, 330, 120, 110, chip);
        using (var pin = FigureCanvas.Fill(new SKColor(220, 200, 120)))
            for (int k = 0; k < 8; k++) { c.DrawRect(310 + k * 38, 276, 14, 20, pin); c.DrawRect(310 + k * 38, 474, 14, 20, pin); }
        f.Text("ไมโครคอนโทรลเลอร์", 460, 540, 26, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        using (var wire = FigureCanvas.Stroke(new SKColor(70, 70, 80), 5))
        {
            c.DrawLine(186, 330, 300, 330, wire);
            c.DrawLine(620, 330, 760, 330, wire);
        }
        f.Text("อินพุต", 243, 315, 22, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("เอาต์พุต", 690, 315, 22, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        // A reading travels in, an order travels out, once a turn of the loop.
        double loop = Ease.Cycle(t, 1.5);
        using (var pulse = FigureCanvas.Fill(Signal))
        {
            if (loop < 0.4) c.DrawCircle(Ease.Lerp(186, 300, loop / 0.4), 330, 10, pulse);
            if (loop > 0.6) c.DrawCircle(Ease.Lerp(620, 760, (loop - 0.6) / 0.4), 330, 10, pulse);
        }
        using (var lampGlow = FigureCanvas.Fill(new SKColor(255, 220, 90, (byte)(dark ? 170 : 0)))) c.DrawCircle(800, 320, 60, lampGlow);
        using (var lamp = FigureCanvas.Fill(dark ? new SKColor(255, 230, 120) : new SKColor(200, 200, 190))) c.DrawCircle(800, 320, 34, lamp);
        using (var rim = FigureCanvas.Stroke(new SKColor(90, 90, 90), 3)) c.DrawCircle(800, 320, 34, rim);
        f.Text(dark ? "หลอดไฟเปิด" : "หลอดไฟปิด", 800, 410, 26, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);

        // The program, its running line picked out.
        int running = loop < 0.4 ? 1 : loop < 0.6 ? 0 : dark ? 2 : 3;
        var code = new SKRect(620, 30, 990, 230);
        using (var panel = FigureCanvas.Fill(new SKColor(30, 34, 44))) c.DrawRoundRect(code, 12, 12, panel);
        for (int i = 0; i < Program.Length; i++)
        {
            float y = code.Top + 50 + i * 44;
            if (i == running)
                using (var mark = FigureCanvas.Fill(new SKColor(250, 190, 40, 90))) c.DrawRect(code.Left + 8, y - 30, code.Width - 16, 40, mark);
            f.Text(Program[i].Trim(), code.Left + 20 + (Program[i].StartsWith(' ') ? 28 : 0), y, 24, i == running ? Signal : new SKColor(220, 225, 235), bold: true);
        }
    }

    static SKColor Mix(SKColor a, SKColor b, double x)
        => new((byte)Ease.Lerp(a.Red, b.Red, x), (byte)Ease.Lerp(a.Green, b.Green, x), (byte)Ease.Lerp(a.Blue, b.Blue, x));
}
