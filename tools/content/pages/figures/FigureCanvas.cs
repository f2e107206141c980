using SkiaSharp;

namespace Tools.Pages;

/// <summary>The drawing tools of a figure, in the figure's own units; every text is kept inside the box.</summary>
public sealed class FigureCanvas(PageCanvas page, string figure)
{
    public static readonly SKColor Ink = new(30, 34, 40);

    public SKCanvas Canvas => page.Canvas;

    /// <summary>One colour per DNA base, the same in every figure that shows bases.</summary>
    public static SKColor Base(char b) => b switch
    {
        'A' => new(60, 160, 90), 'T' or 'U' => new(215, 80, 70), 'G' => new(235, 150, 40), _ => new(60, 120, 210),
    };

    public PageCanvas Page => page;

    public void Text(string text, float x, float y, float size, SKColor color, bool bold = false, SKTextAlign align = SKTextAlign.Left)
    {
        float width = page.ThaiWidth(text, size, bold);
        float left = align switch { SKTextAlign.Center => x - width / 2, SKTextAlign.Right => x - width, _ => x };
        if (left < 0 || left + width > Figure.Width || y - size < 0 || y + size * 0.35f > Figure.Height)
            throw new PageTextException(text, $"the label \"{text}\" of figure {figure} spills out of the figure ({left:0}..{left + width:0} x {y - size:0}..{y:0})");
        page.Thai(text, x, y, size, color, bold: bold, align: align);
    }

    /// <summary>A label with a leader line to what it names; <paramref name="ink"/> is for figures on a dark ground.</summary>
    public void Label(string text, float x, float y, SKPoint to, SKTextAlign align = SKTextAlign.Left, float size = 28, SKColor? ink = null)
    {
        float start = align switch { SKTextAlign.Center => x, SKTextAlign.Right => x + 6, _ => x - 6 };
        var from = align != SKTextAlign.Center ? new SKPoint(start, y - size * 0.35f) : to.Y < y ? new SKPoint(x, y - size - 6) : new SKPoint(x, y + 10);
        using (var line = Stroke(ink ?? Ink, 2)) Canvas.DrawLine(from, to, line);
        using (var dot = Fill(ink ?? Ink)) Canvas.DrawCircle(to, 4.5f, dot);
        Text(text, x, y, size, ink ?? Ink, bold: true, align: align);
    }

    /// <summary>A rounded box with one or more centred lines of text.</summary>
    public void Box(SKRect r, SKColor fill, string[] lines, float size = 26, SKColor? ink = null, float radius = 14)
    {
        using (var f = Fill(fill)) Canvas.DrawRoundRect(r, radius, radius, f);
        using (var s = Stroke(Ink.WithAlpha(170), 2.5f)) Canvas.DrawRoundRect(r, radius, radius, s);
        float lineHeight = size * 1.35f;
        float y = r.MidY - lineHeight * (lines.Length - 1) / 2 + size * 0.35f;
        foreach (var line in lines)
        {
            if (page.ThaiWidth(line, size, true) > r.Width - 8)
                throw new PageTextException(line, $"\"{line}\" of figure {figure} is wider than its box ({r.Width:0})");
            Text(line, r.MidX, y, size, ink ?? Ink, bold: true, align: SKTextAlign.Center);
            y += lineHeight;
        }
    }

    public void Arrow(SKPoint from, SKPoint to, SKColor color, float width = 4, float head = 18)
    {
        var d = new SKPoint(to.X - from.X, to.Y - from.Y);
        float len = MathF.Max(1e-3f, MathF.Sqrt(d.X * d.X + d.Y * d.Y));
        var u = new SKPoint(d.X / len, d.Y / len);
        var n = new SKPoint(-u.Y, u.X);
        var shaftEnd = new SKPoint(to.X - u.X * head * 0.8f, to.Y - u.Y * head * 0.8f);
        using (var s = Stroke(color, width)) Canvas.DrawLine(from, shaftEnd, s);
        using var f = Fill(color);
        using var path = new SKPathBuilder();
        path.MoveTo(to);
        path.LineTo(to.X - u.X * head + n.X * head * 0.55f, to.Y - u.Y * head + n.Y * head * 0.55f);
        path.LineTo(to.X - u.X * head - n.X * head * 0.55f, to.Y - u.Y * head - n.Y * head * 0.55f);
        path.Close();
        Canvas.DrawPath(path, f);
    }

    /// <summary>A smooth closed outline through points, for organs and blobs.</summary>
    public static SKPathBuilder Blob(IReadOnlyList<SKPoint> points)
    {
        var path = new SKPathBuilder();
        int n = points.Count;
        path.MoveTo(Mid(points[n - 1], points[0]));
        for (int i = 0; i < n; i++) path.QuadTo(points[i], Mid(points[i], points[(i + 1) % n]));
        path.Close();
        return path;
    }

    public static readonly SKColor Electron = new(40, 110, 200);

    /// <summary>
    /// A shell model: the nucleus named by its symbol and round shells outwards. A shell has as many
    /// places as <paramref name="slots"/> gives (default: its electrons), spread from the top, the outer shell's from
    /// <paramref name="start"/> degrees; a place without an electron is an open ring, where one will arrive. Returns every place.
    /// </summary>
    public SKPoint[][] Shells(SKPoint centre, string symbol, int[] electrons, int[]? slots = null,
        float nucleus = 28, float gap = 34, float start = -90, SKColor? shellColour = null)
    {
        slots ??= electrons;
        using (var core = Fill(new SKColor(222, 96, 72))) Canvas.DrawCircle(centre, nucleus, core);
        Text(symbol, centre.X, centre.Y + nucleus * 0.3f, nucleus * 0.8f, SKColors.White, bold: true, align: SKTextAlign.Center);
        var places = new SKPoint[slots.Length][];
        for (int shell = 0; shell < slots.Length; shell++)
        {
            float r = nucleus + gap * (shell + 1);
            using (var ring = Stroke(shellColour ?? new SKColor(90, 110, 150), 2.5f)) Canvas.DrawCircle(centre, r, ring);
            places[shell] = new SKPoint[slots[shell]];
            for (int k = 0; k < slots[shell]; k++)
            {
                float a = ((shell == slots.Length - 1 ? start : -90) + 360f * k / slots[shell]) * MathF.PI / 180;
                var at = places[shell][k] = new SKPoint(centre.X + r * MathF.Cos(a), centre.Y + r * MathF.Sin(a));
                if (k < electrons[shell])
                    using (var e = Fill(Electron)) Canvas.DrawCircle(at, 8, e);
                else
                    using (var open = Stroke(Electron, 2.5f)) { open.PathEffect = SKPathEffect.CreateDash([5, 4], 0); Canvas.DrawCircle(at, 8, open); }
            }
        }
        return places;
    }

    static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2, (a.Y + b.Y) / 2);

    public static SKPaint Fill(SKColor c) => PageCanvas.Fill(c);

    public static SKPaint Stroke(SKColor c, float width) => PageCanvas.Stroke(c, width);
}
