/*
 * Draws three separate areas in the figure's box: a sine-wave helix at the left, a four-row ladder
 * at the right and a colour key along the bottom. Draw runs them in turn; they pass nothing to one
 * another and agree through the static colours, FigureCanvas.Base and Partner. Later shapes cover
 * earlier ones, so the order of the drawing calls is part of the picture.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// The double helix beside a flattened piece of its ladder: sugar and phosphate make each strand's
/// backbone, the strands run opposite ways, A pairs with T by two hydrogen bonds and G with C by three.
/// </summary>
public sealed class DnaHelixFigure : Figure
{
    static readonly SKColor Backbone = new(60, 70, 110), Phosphate = new(240, 190, 60), Sugar = new(150, 110, 200), Muted = new(90, 94, 100);

    public override string Name => "dna-helix";

    public override void Draw(FigureCanvas f)
    {
        Helix(f.Canvas);
        Ladder(f);
        float x = 330;
        foreach (var (letter, name) in new[] { ('A', "อะดีนีน"), ('T', "ไทมีน"), ('G', "กัวนีน"), ('C', "ไซโทซีน") })
        {
            using (var tile = FigureCanvas.Fill(FigureCanvas.Base(letter))) f.Canvas.DrawRoundRect(new SKRect(x, 552, x + 32, 584), 6, 6, tile);
            f.Text(letter.ToString(), x + 16, 577, 22, SKColors.White, bold: true, align: SKTextAlign.Center);
            f.Text(name, x + 42, 577, 24, FigureCanvas.Ink, bold: true);
            // Measured at the size and weight the name is drawn with, so the next tile starts 34
            // units after the name ends, whatever its length.
            x += 42 + f.Page.ThaiWidth(name, 24, true) + 34;
        }
    }

    static void Helix(SKCanvas c)
    {
        const float mid = 170, amplitude = 85, top = 40, bottom = 530, turn = 245;
        // Phases 0 and π mirror each other about mid, so the strands cross every half turn (122.5
        // units), and the 490 units from top to bottom hold two turns.
        float X(float y, float phase) => mid + amplitude * MathF.Sin((y - top) / turn * MathF.Tau + phase);
        string pairs = "ATGCCGTAATGCGCATTAGC";
        int k = 0;
        // Rungs run from y = 50 to y = 506, 20 in all, which matches the 20 letters of pairs; the
        // modulo starts the letters again if more rungs are added. They are drawn before the
        // strands so that the backbones cover their ends.
        for (float y = top + 10; y < bottom; y += 24, k++)
        {
            float a = X(y, 0), b = X(y, MathF.PI), m = (a + b) / 2;
            char left = pairs[k % pairs.Length];
            using (var s = FigureCanvas.Stroke(FigureCanvas.Base(left), 7)) c.DrawLine(a, y, m, y, s);
            using (var s = FigureCanvas.Stroke(FigureCanvas.Base(Partner(left)), 7)) c.DrawLine(m, y, b, y, s);
        }
        foreach (float phase in new[] { 0f, MathF.PI })
        {
            using var strand = FigureCanvas.Stroke(Backbone, 10);
            strand.StrokeCap = SKStrokeCap.Round;
            using var path = new SKPathBuilder();
            // The exact test for the first point is sound because y starts as top itself and then
            // grows by whole numbers.
            for (float y = top; y <= bottom; y += 4) { if (y == top) path.MoveTo(X(y, phase), y); else path.LineTo(X(y, phase), y); }
            c.DrawPath(path, strand);
        }
    }

    static void Ladder(FigureCanvas f)
    {
        var c = f.Canvas;
        const float left = 600, right = 900, middle = 750;
        string strand = "AGTC";
        float[] rows = [110, 220, 330, 440];
        using (var s = FigureCanvas.Stroke(Backbone, 5))
        {
            c.DrawLine(left, 55, left, 495, s);
            c.DrawLine(right, 55, right, 495, s);
        }
        for (int i = 0; i < rows.Length; i++)
        {
            float y = rows[i];
            // Rows and letters go by the same index, so a row added without a letter in strand
            // throws.
            char a = strand[i], b = Partner(a);
            using (var tile = FigureCanvas.Fill(FigureCanvas.Base(a))) c.DrawRoundRect(new SKRect(left + 20, y - 20, middle - 10, y + 20), 8, 8, tile);
            using (var tile = FigureCanvas.Fill(FigureCanvas.Base(b))) c.DrawRoundRect(new SKRect(middle + 10, y - 20, right - 20, y + 20), 8, 8, tile);
            f.Text(a.ToString(), (left + middle) / 2 + 5, y + 10, 28, SKColors.White, bold: true, align: SKTextAlign.Center);
            f.Text(b.ToString(), (middle + right) / 2 - 5, y + 10, 28, SKColors.White, bold: true, align: SKTextAlign.Center);
            int bonds = a is 'G' or 'C' ? 3 : 2;
            using (var bond = FigureCanvas.Stroke(FigureCanvas.Ink, 3))
                for (int h = 0; h < bonds; h++)
                {
                    // Centres the bonds on the row: three sit at -11, 0 and +11, two at -5.5 and
                    // +5.5. The 2f matters, since integer division would put two bonds at 0 and
                    // +11.
                    float by = y + (h - (bonds - 1) / 2f) * 11;
                    c.DrawLine(middle - 10, by, middle - 3, by, bond);
                    c.DrawLine(middle + 3, by, middle + 10, by, bond);
                }
            foreach (float x in new[] { left, right }) Pentagon(c, x, y);
        }
        using (var p = FigureCanvas.Fill(Phosphate))
            foreach (float y in new float[] { 55, 165, 275, 385, 495 })
            {
                c.DrawCircle(left, y, 14, p);
                c.DrawCircle(right, y, 14, p);
            }
        f.Text("5′", left - 40, 45, 26, Muted, bold: true, align: SKTextAlign.Center);
        f.Text("3′", left - 40, 520, 26, Muted, bold: true, align: SKTextAlign.Center);
        f.Text("3′", right + 40, 45, 26, Muted, bold: true, align: SKTextAlign.Center);
        f.Text("5′", right + 40, 520, 26, Muted, bold: true, align: SKTextAlign.Center);
        f.Label("หมู่ฟอสเฟต", 530, 172, new SKPoint(left - 14, 165), SKTextAlign.Right, 24);
        f.Label("น้ำตาลดีออกซีไรโบส", 530, 237, new SKPoint(left - 20, 222), SKTextAlign.Right, 24);
        f.Label("เบส", 530, 340, new SKPoint(left + 30, 340), SKTextAlign.Right, 24);
        f.Label("พันธะไฮโดรเจน", 750, 515, new SKPoint(middle, 450), SKTextAlign.Center, 24);
    }

    static void Pentagon(SKCanvas c, float x, float y)
    {
        using var path = new SKPathBuilder();
        for (int k = 0; k < 5; k++)
        {
            // Starts straight up, as y grows downwards, and steps 72 degrees, so the first corner
            // is (x, y - 19).
            float a = -MathF.PI / 2 + k * MathF.Tau / 5;
            var p = new SKPoint(x + 19 * MathF.Cos(a), y + 19 * MathF.Sin(a));
            if (k == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        using var fill = FigureCanvas.Fill(Sugar);
        c.DrawPath(path, fill);
    }

    /// <summary>
    /// Any letter other than A, T or G gives G, so a letter outside the four bases does not fail
    /// here.
    /// </summary>
    static char Partner(char b) => b switch { 'A' => 'T', 'T' => 'A', 'G' => 'C', _ => 'G' };
}
