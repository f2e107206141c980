/*
 * Draws a fixed star-chart figure in one pass: night sky, gradient axis bar, ticks, then one
 * marker per row of Objects, the naked-eye limit and the legend at the foot. X turns a magnitude
 * into a horizontal position, and the ticks, markers and limit line go through it, so they stay
 * aligned when the axis constants change. Vertical positions are not derived from data; a row's
 * Tier picks one of three fixed heights. Later shapes paint over earlier ones, so the order of the
 * blocks matters.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Apparent magnitudes of some sky objects on one line: the smaller the number, the brighter;
/// five magnitudes are a hundred times in brightness.
/// </summary>
public sealed class MagnitudeScaleFigure : Figure
{
    /// <summary>
    /// Brightest and Faintest are the magnitudes at the Left and Right ends; a magnitude outside
    /// them would be placed beyond the bar, since nothing clamps it.
    /// </summary>
    const float Axis = 300, Left = 60, Right = 940, Brightest = -28, Faintest = 8;

    /// <summary>
    /// Tier -1 puts an object above the axis, 1 below it and 2 lower still. Sirius and Polaris land
    /// only about 85 units apart, so they take different lower tiers to keep their captions from
    /// colliding.
    /// </summary>
    static readonly (string Name, float Magnitude, float Radius, SKColor Colour, int Tier)[] Objects =
    [
        ("ดวงอาทิตย์", -26.7f, 30, new SKColor(255, 200, 60), -1),
        ("ดวงจันทร์เต็มดวง", -12.7f, 24, new SKColor(225, 225, 215), 1),
        ("ดาวศุกร์", -4.6f, 14, new SKColor(250, 240, 200), -1),
        ("ดาวซิริอุส", -1.5f, 11, new SKColor(190, 215, 255), 1),
        ("ดาวเวกา", 0.0f, 10, new SKColor(215, 230, 255), -1),
        ("ดาวเหนือ", 2.0f, 8, new SKColor(255, 245, 215), 2),
    ];

    public override string Name => "magnitude-scale";

    /// <summary>
    /// Linear map of 880 units over 36 magnitudes, about 24.4 units each: -28 gives 60, 0 gives
    /// about 744 and 8 gives 940.
    /// </summary>
    static float X(float magnitude) => Left + (magnitude - Brightest) * (Right - Left) / (Faintest - Brightest);

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        using (var sky = FigureCanvas.Fill(new SKColor(18, 22, 46))) c.DrawRect(0, 0, Width, Height, sky);
        var label = new SKColor(235, 236, 245);
        using (var bar = new SKPaint { IsAntialias = true })
        {
            bar.Shader = SKShader.CreateLinearGradient(new SKPoint(Left, 0), new SKPoint(Right, 0), [new SKColor(255, 245, 190), new SKColor(120, 140, 200), new SKColor(40, 46, 80)], [0, 0.6f, 1], SKShaderTileMode.Clamp);
            c.DrawRoundRect(new SKRect(Left, Axis - 14, Right, Axis + 14), 14, 14, bar);
        }
        using (var tick = FigureCanvas.Stroke(label, 2))
            for (int m = -25; m <= 5; m += 5)
            {
                c.DrawLine(X(m), Axis + 14, X(m), Axis + 26, tick);
                // The invariant culture keeps the minus sign and digits the same on whatever
                // machine draws the page.
                f.Text(m.ToString(System.Globalization.CultureInfo.InvariantCulture), X(m), Axis + 54, 22, label, align: SKTextAlign.Center);
            }
        foreach (var (name, magnitude, radius, colour, tier) in Objects)
        {
            float x = X(magnitude);
            float y = tier < 0 ? 190 : tier == 1 ? 400 : 470;
            // The lead runs between the bar and the object's near edge, stopping 4 units short of
            // the body. The glow reaches 6 units out and is painted afterwards, so it covers the
            // lead's end.
            using (var lead = FigureCanvas.Stroke(new SKColor(170, 175, 200), 2))
                c.DrawLine(x, tier < 0 ? y + radius + 4 : Axis + 16, x, tier < 0 ? Axis - 16 : y - radius - 4, lead);
            using (var glow = FigureCanvas.Fill(colour.WithAlpha(60))) c.DrawCircle(x, y, radius + 6, glow);
            using (var body = FigureCanvas.Fill(colour)) c.DrawCircle(x, y, radius, body);
            string value = magnitude.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
            // Name and value are two baselines 26 apart. Above the axis the pair must end over the
            // disc, hence the larger offset: for the Sun, 190 - 30 - 46 = 114, then 140.
            float top = tier < 0 ? y - radius - 46 : y + radius + 30;
            f.Text(name, x, top, 22, label, bold: true, align: SKTextAlign.Center);
            f.Text(value, x, top + 26, 22, new SKColor(255, 210, 90), bold: true, align: SKTextAlign.Center);
        }
        // What the eye alone can see ends near magnitude 6.
        float eye = X(6);
        using (var limit = FigureCanvas.Stroke(new SKColor(255, 140, 120), 3))
        {
            limit.PathEffect = SKPathEffect.CreateDash([8, 6], 0);
            c.DrawLine(eye, 120, eye, Axis + 30, limit);
        }
        f.Text("ขีดจำกัดของตาเปล่า", eye, 80, 22, new SKColor(255, 160, 140), bold: true, align: SKTextAlign.Center);
        f.Text("ประมาณ 6", eye, 106, 22, new SKColor(255, 160, 140), bold: true, align: SKTextAlign.Center);

        f.Box(new SKRect(40, 400, 320, 490), new SKColor(44, 50, 90), ["โชติมาตรต่างกัน 5", "สว่างต่างกัน 100 เท่า"], 22, label);
        // Points left because smaller magnitudes, the brighter ones, lie to the left on the axis.
        f.Arrow(new SKPoint(420, 572), new SKPoint(120, 572), new SKColor(255, 210, 90), 4);
        f.Text("สว่างมากขึ้น", 270, 558, 22, new SKColor(255, 210, 90), bold: true, align: SKTextAlign.Center);
        f.Arrow(new SKPoint(580, 572), new SKPoint(880, 572), new SKColor(140, 160, 220), 4);
        f.Text("หรี่ลง", 690, 558, 22, new SKColor(160, 180, 235), bold: true, align: SKTextAlign.Center);
        f.Text("โชติมาตรปรากฏ", 500, 580, 22, label, bold: true, align: SKTextAlign.Center);
    }
}
