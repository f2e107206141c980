/*
 * Plots two bell curves on a pH and activity grid, with a test tube and a small table of readings
 * to the right. Draw lays down the grid, the axes and their numbers first, then the curves and
 * labels over them, and last calls Tube and Table, which place their parts from the point or
 * rectangle they are given. Whatever belongs to the graph is positioned through At, so the plot
 * keeps its alignment when the bounds change, while the tube and table have fixed places of their
 * own.
 */
using System.Globalization;
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Enzyme activity against pH: pepsin of the stomach working best near pH 2, catalase and salivary
/// amylase near pH 7, each curve falling away on both sides; a tube of hydrogen peroxide foaming beside.
/// </summary>
public sealed class EnzymePhFigure : Figure
{
    /// <summary>
    /// Plot bounds in figure units. Bottom is the larger number because y grows downwards, and
    /// Right stands for pH 12.
    /// </summary>
    const float Left = 110, Right = 640, Bottom = 470, Top = 90, MaxPh = 12;

    static readonly SKColor Pepsin = new(196, 70, 60), Catalase = new(44, 111, 183), Grid = new(215, 218, 226);

    public override string Name => "enzyme-ph";

    /// <summary>
    /// Maps pH 0 to 12 across the plot and activity 0 to 1 up it, without clamping. At(7, 0.5)
    /// gives x = 110 + 7 / 12 * 530, about 419, and y = 470 - 0.5 * 380 = 280.
    /// </summary>
    static SKPoint At(float ph, float activity) =>
        new(Left + ph / MaxPh * (Right - Left), Bottom - activity * (Bottom - Top));

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        var ink = FigureCanvas.Ink;
        using (var grid = FigureCanvas.Stroke(Grid, 1.5f))
        {
            for (int ph = 1; ph <= MaxPh; ph++) c.DrawLine(At(ph, 0), At(ph, 1.05f), grid);
            for (int a = 1; a <= 5; a++) c.DrawLine(At(0, a * 0.2f), At(MaxPh, a * 0.2f), grid);
        }
        // The printed number is a percentage of the same fraction that places it: a = 3 prints 60
        // at activity 0.6. The 8 units added to y lower the baseline so the digits centre on their
        // grid line.
        for (int a = 0; a <= 5; a++)
            f.Text((a * 20).ToString(CultureInfo.InvariantCulture), Left - 12, At(0, a * 0.2f).Y + 8, 18, ink, align: SKTextAlign.Right);
        f.Arrow(At(0, 0), new SKPoint(Right + 30, Bottom), ink, 3, 16);
        f.Arrow(At(0, 0), new SKPoint(Left, Top - 40), ink, 3, 16);
        for (int ph = 0; ph <= MaxPh; ph += 2)
            f.Text(ph.ToString(CultureInfo.InvariantCulture), At(ph, 0).X, Bottom + 32, 22, ink, align: SKTextAlign.Center);
        f.Text("อัตราการทำงานของเอนไซม์", Left - 40, 30, 24, ink, bold: true);
        f.Text("pH", Right + 20, Bottom + 60, 26, ink, bold: true, align: SKTextAlign.Right);

        Curve(c, 2f, 1.4f, Pepsin);
        Curve(c, 7f, 1.6f, Catalase);
        f.Label("เพปซิน", At(2.2f, 1f).X + 30, At(0, 1f).Y - 20, At(2f, 1f), size: 24);
        f.Label("คาทาเลส", At(7f, 1f).X + 40, At(0, 1f).Y - 20, At(7f, 1f), size: 24);
        f.Text("pH ที่เหมาะสม", At(7f, 0).X, Bottom - 20, 22, Catalase, bold: true, align: SKTextAlign.Center);

        Tube(f, new SKPoint(830, 150));
        Table(f, new SKRect(700, 460, 960, 580));
    }

    /// <summary>A bell of activity with its peak at the enzyme's best pH.</summary>
    static void Curve(SKCanvas c, float best, float width, SKColor colour)
    {
        // The path is sampled from exp(-d * d), which is 1 at the best pH and about 0.37 one width
        // away, so pepsin with width 1.4 has dropped to 0.37 by pH 3.4.
        using var s = FigureCanvas.Stroke(colour, 5);
        using var path = new SKPathBuilder();
        bool first = true;
        // Sampling stops 3.2 pH units from the peak, where catalase is down to exp(-4), about
        // 0.02. The clamp keeps pepsin, which would begin at -1.2, from running left of the axis.
        for (float ph = MathF.Max(0, best - 3.2f); ph <= MathF.Min(MaxPh, best + 3.2f); ph += 0.1f)
        {
            float d = (ph - best) / width;
            var p = At(ph, MathF.Exp(-d * d));
            if (first) path.MoveTo(p);
            else path.LineTo(p);
            first = false;
        }
        c.DrawPath(path, s);
    }

    /// <summary>The rack's readings: the foam measured at each pH.</summary>
    static void Table(FigureCanvas f, SKRect r)
    {
        var c = f.Canvas;
        using (var fill = FigureCanvas.Fill(new SKColor(255, 248, 225))) c.DrawRect(r, fill);
        using var line = FigureCanvas.Stroke(new SKColor(150, 140, 120), 2);
        c.DrawRect(r, line);
        // Seven equal columns: the first holds the row headings and the other six the readings,
        // which is why reading i is centred at i + 1.5 columns.
        float row = r.Height / 2, col = r.Width / 7;
        c.DrawLine(r.Left, r.Top + row, r.Right, r.Top + row, line);
        for (int i = 1; i < 7; i++) c.DrawLine(r.Left + col * i, r.Top, r.Left + col * i, r.Bottom, line);
        f.Text("pH", r.Left + col / 2, r.Top + row / 2 + 8, 18, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("ฟอง", r.Left + col / 2, r.Top + row * 1.5f + 8, 18, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        // Indexed together with the pH row, which prints 4 + i, so the highest value, 10 at index
        // 3, falls under pH 7, where the catalase curve peaks.
        int[] foam = [1, 3, 7, 10, 6, 2];
        for (int i = 0; i < 6; i++)
        {
            f.Text((4 + i).ToString(CultureInfo.InvariantCulture), r.Left + col * (i + 1.5f), r.Top + row / 2 + 8, 18, FigureCanvas.Ink, align: SKTextAlign.Center);
            f.Text(foam[i].ToString(CultureInfo.InvariantCulture), r.Left + col * (i + 1.5f), r.Top + row * 1.5f + 8, 18, FigureCanvas.Ink, align: SKTextAlign.Center);
        }
    }

    /// <summary>A tube of hydrogen peroxide with the enzyme: bubbles of oxygen rise into a foam.</summary>
    static void Tube(FigureCanvas f, SKPoint top)
    {
        var c = f.Canvas;
        // The given point is the middle of the tube's top edge; the body hangs 200 units below it,
        // and the liquid and captions are measured from the body.
        var body = new SKRect(top.X - 40, top.Y, top.X + 40, top.Y + 200);
        using (var glass = FigureCanvas.Fill(new SKColor(225, 240, 246))) c.DrawRoundRect(body, 40, 40, glass);
        var liquid = new SKRect(body.Left + 6, body.Top + 90, body.Right - 6, body.Bottom - 6);
        using (var fill = FigureCanvas.Fill(new SKColor(232, 197, 71))) c.DrawRoundRect(liquid, 34, 34, fill);
        using (var foam = FigureCanvas.Fill(new SKColor(250, 250, 244)))
        {
            // Alternate circles sit 10 units higher, and a radius of 12 at a spacing of 10 makes
            // them overlap into one uneven band of foam across the liquid's surface.
            for (int i = 0; i < 6; i++) c.DrawCircle(body.Left + 14 + i * 10, body.Top + 84 - (i % 2) * 10, 12, foam);
            for (int i = 0; i < 5; i++) c.DrawCircle(body.MidX - 20 + (i % 3) * 18, liquid.Top + 40 + i * 22, 6, foam);
        }
        using (var edge = FigureCanvas.Stroke(new SKColor(120, 150, 170), 3)) c.DrawRoundRect(body, 40, 40, edge);
        f.Label("ฟองแก๊สออกซิเจน", top.X, top.Y - 30, new SKPoint(top.X, top.Y + 70), SKTextAlign.Center, 22);
        f.Text("ไฮโดรเจนเพอร์ออกไซด์", top.X, body.Bottom + 32, 22, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("กับเอนไซม์คาทาเลส", top.X, body.Bottom + 60, 22, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
    }
}
