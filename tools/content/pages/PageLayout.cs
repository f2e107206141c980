using SkiaSharp;

namespace Tools.Pages;

/// <summary>What differs between the sample pages: texts, colours and the figure.</summary>
public sealed record PageDesign(
    string Subject, string Grade, string Title, SKColor Accent, SKColor Paper,
    string[] Intro, string[] Points, string Caption, int PageNumber, Action<PageCanvas, SKRect> Figure);

/// <summary>The one layout of a textbook page: header band, title, text, a large figure, key points, footer.</summary>
public static class PageLayout
{
    public static void Draw(PageCanvas page, PageDesign d)
    {
        var c = page.Canvas;
        var ink = new SKColor(30, 34, 40);
        const float margin = 80;
        // Header band with a patterned edge.
        using (var band = PageCanvas.Fill(d.Accent)) c.DrawRect(0, 0, PageCanvas.Width, 150, band);
        using (var dots = PageCanvas.Fill(d.Accent.WithAlpha(90)))
            for (int i = 0; i < 40; i++) c.DrawCircle(20 + i * 31, 170, 8 + (i % 3) * 3, dots);
        page.Thai(d.Subject, margin, 95, 54, SKColors.White, bold: true);
        page.Thai(d.Grade, PageCanvas.Width - margin, 95, 38, SKColors.White, bold: true, align: SKTextAlign.Right);

        page.Thai(d.Title, margin, 285, 66, ink, bold: true);
        using (var rule = PageCanvas.Stroke(d.Accent, 6)) c.DrawLine(margin, 315, margin + 420, 315, rule);

        float y = page.Paragraph(d.Intro, margin, 385, PageCanvas.Width - 2 * margin, 34, ink);

        var figure = new SKRect(margin, y + 10, PageCanvas.Width - margin, y + 820);
        using (var frame = PageCanvas.Stroke(d.Accent.WithAlpha(160), 4)) c.DrawRoundRect(figure, 24, 24, frame);
        c.Save();
        c.ClipRect(figure);
        d.Figure(page, figure);
        c.Restore();
        page.Thai(d.Caption, PageCanvas.Width / 2f, figure.Bottom + 56, 32, ink, align: SKTextAlign.Center);

        float py = figure.Bottom + 130;
        using var bullet = PageCanvas.Fill(d.Accent);
        foreach (var p in d.Points)
        {
            c.DrawCircle(margin + 14, py - 11, 10, bullet);
            py = page.Paragraph(p.Split(' '), margin + 44, py, PageCanvas.Width - 2 * margin - 44, 32, ink, 1.45f) + 14;
        }

        using (var foot = PageCanvas.Fill(d.Accent.WithAlpha(40))) c.DrawRect(0, PageCanvas.Height - 90, PageCanvas.Width, 90, foot);
        page.Latin(d.PageNumber.ToString(), PageCanvas.Width / 2f, PageCanvas.Height - 32, 36, ink, bold: true, SKTextAlign.Center);
        page.Thai("สแกนหน้านี้ด้วยแอป", margin, PageCanvas.Height - 34, 30, ink);
    }
}
