/*
 * Lays out a whole textbook page from one PageDesign. Draw checks the glyphs, draws the header,
 * breaks the text into lines, and works out from their heights how large the figure can be and how
 * far the gaps can grow. It then walks a single y downward through the upper paragraphs, the
 * framed figure, the caption and the lower paragraphs, and ends with the footer. The sums made
 * beforehand and the steps taken while drawing must agree, or the text runs into the footer. Text
 * that does not fit raises a PageTextException.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>What differs between textbook pages: texts, colours and the figure.</summary>
/// <param name="Chapter">"บทที่ 2 ..." above the section title; empty for none.</param>
/// <param name="Caption">The whole caption under the figure, its number included.</param>
/// <param name="ArNote">The footer's line telling the reader what the app shows on this page.</param>
public sealed record PageDesign(
    string Subject, string Grade, string Chapter, string Title, SKColor Accent, SKColor Paper,
    IReadOnlyList<string> Paragraphs, string Caption, string Footer, int PageNumber, string ArNote, Figure Figure);

/// <summary>
/// The one layout of a textbook page: header band, chapter and section title, paragraphs around a
/// framed figure with its caption, and the footer. The figure gives way when the text is long and the
/// gaps grow when it is short, so the page is filled; text that cannot fit is refused, never cut.
/// </summary>
public static class PageLayout
{
    static readonly SKColor Ink = new(30, 34, 40);
    const float Margin = 90, ContentWidth = PageCanvas.Width - 2 * Margin;
    /// <summary>
    /// The body runs from 330 to 1642, which is 1312 px, and ends 22 px above the footer strip at
    /// 1664.
    /// </summary>
    const float BodyTop = 330, BodyBottom = PageCanvas.Height - 112, FooterTop = PageCanvas.Height - 90;
    const float BodySize = 31, LineHeight = 54, ParagraphGap = 12, Indent = 52;
    const float CaptionSize = 28, CaptionLine = 42, FramePad = 20, MinGap = 26, MinScale = 0.6f, MaxGrowth = 90;

    public static void Draw(PageCanvas page, PageDesign d)
    {
        // Done before anything is drawn, so a missing glyph leaves the page untouched. The later
        // refusals, for width and length, come when the header is already partly or wholly on the
        // canvas.
        foreach (var text in new[] { d.Subject, d.Grade, d.Chapter, d.Title, d.Caption, d.Footer, d.ArNote }.Concat(d.Paragraphs))
            page.CheckGlyphs(text);
        Header(page, d);
        // Paragraphs shifts the first line by the same Indent; the two must stay equal for that
        // line to end at the margin.
        var paragraphs = d.Paragraphs.Select(p => TextFlow.Lines(page, TextFlow.Words(p), ContentWidth, BodySize, false, Indent)).ToList();
        // Rounds up, so the odd paragraph goes above the figure: five split into three and two,
        // and a single one leaves nothing below.
        int above = (paragraphs.Count + 1) / 2;
        float textAbove = Height(paragraphs.Take(above)), textBelow = Height(paragraphs.Skip(above));
        var caption = TextFlow.Lines(page, TextFlow.Words(d.Caption), ContentWidth - 80, CaptionSize, false);
        float captionHeight = 16 + caption.Count * CaptionLine;
        // Counts the gaps before and after the figure, plus one shared as halves between the top
        // and bottom of the body. Without text below, the gap after the caption drops out.
        int gaps = textBelow > 0 ? 3 : 2;
        float room = BodyBottom - BodyTop - textAbove - textBelow - captionHeight - gaps * MinGap - 2 * FramePad;
        // The figure is never enlarged, only shrunk, and below 0.6 the page is refused. A room of
        // zero or less ends there too.
        float scale = MathF.Min(1, room / Figure.Height);
        if (scale < MinScale)
            throw new PageTextException(d.Paragraphs[^1], $"the paragraphs of \"{d.Title}\" are too long for the page: shorten them by about {(MinScale - scale) * Figure.Height / LineHeight + 1:0} lines");
        // Practically zero unless the figure is at full size, so gaps grow only then. With 150 px
        // spare and three gaps each grows by 50; beyond 90 the rest stays blank at the bottom.
        float spare = room - scale * Figure.Height;
        float grow = MathF.Min(MaxGrowth, spare / gaps);

        float y = BodyTop + MinGap / 2 + grow / 2;
        y = Paragraphs(page, paragraphs.Take(above), y);
        // Takes back 32.4 px because y already lies 28.2 px below the last baseline. The 33.6 px
        // added before the caption's first baseline nearly cancels this, so the total still
        // matches room.
        y += MinGap + grow - LineHeight * 0.6f;
        var frame = FrameRect(y, scale);
        DrawFigure(page, d, frame, scale);
        y = frame.Bottom + 16 + CaptionLine * 0.8f;
        foreach (var line in caption)
        {
            page.Thai(line, PageCanvas.Width / 2f, y, CaptionSize, Ink, align: SKTextAlign.Center);
            y += CaptionLine;
        }
        y += MinGap + grow;
        Paragraphs(page, paragraphs.Skip(above), y);
        Footer(page, d);
    }

    /// <summary>
    /// Must match how far Paragraphs moves y: two lines take 2 × 54 + 12 = 120.
    /// </summary>
    static float Height(IEnumerable<List<string>> paragraphs) => paragraphs.Sum(p => p.Count * LineHeight + ParagraphGap);

    static void Header(PageCanvas page, PageDesign d)
    {
        var c = page.Canvas;
        using (var band = PageCanvas.Fill(d.Accent)) c.DrawRect(0, 0, PageCanvas.Width, 110, band);
        using (var edge = PageCanvas.Fill(d.Accent.WithAlpha(70))) c.DrawRect(0, 110, PageCanvas.Width, 14, edge);
        page.Thai(d.Subject, Margin, 74, 44, SKColors.White, bold: true);
        page.Thai(d.Grade, PageCanvas.Width - Margin, 72, 32, SKColors.White, bold: true, align: SKTextAlign.Right);
        // An empty chapter leaves its place blank; the title does not move up.
        if (d.Chapter.Length > 0) Fitted(page, d.Chapter, 190, 32, d.Accent);
        Fitted(page, d.Title, 262, 54, Ink);
        using var rule = PageCanvas.Stroke(d.Accent, 6);
        c.DrawLine(Margin, 290, Margin + 320, 290, rule);
    }

    /// <summary>
    /// Draws one unwrapped line, measured in the same bold face and size it is drawn in, and
    /// refuses it if it is wider than the 1060 px between the margins.
    /// </summary>
    static void Fitted(PageCanvas page, string text, float y, float size, SKColor color)
    {
        if (page.ThaiWidth(text, size, bold: true) > ContentWidth)
            throw new PageTextException(text, $"\"{text}\" is wider than the page ({ContentWidth:0} px)");
        page.Thai(text, Margin, y, size, color, bold: true);
    }

    static float Paragraphs(PageCanvas page, IEnumerable<List<string>> paragraphs, float y)
    {
        foreach (var lines in paragraphs)
        {
            for (int i = 0; i < lines.Count; i++)
            {
                // y is the top of a line on entry and moves to its bottom first; the baseline then
                // sits 16.2 px above that.
                y += LineHeight;
                page.Thai(lines[i], Margin + (i == 0 ? Indent : 0), y - LineHeight * 0.3f, BodySize, Ink);
            }
            y += ParagraphGap;
        }
        return y;
    }

    static SKRect FrameRect(float top, float scale)
    {
        // Leaves 40 px of white on each side of the scaled figure, up to the content width. The
        // height adds only FramePad above and below, as counted in room.
        float width = MathF.Min(ContentWidth, Figure.Width * scale + 2 * FramePad + 40);
        float left = (PageCanvas.Width - width) / 2;
        return new SKRect(left, top, left + width, top + Figure.Height * scale + 2 * FramePad);
    }

    static void DrawFigure(PageCanvas page, PageDesign d, SKRect frame, float scale)
    {
        var c = page.Canvas;
        using (var fill = PageCanvas.Fill(SKColors.White)) c.DrawRoundRect(frame, 22, 22, fill);
        c.Save();
        using (var clip = new SKRoundRect(frame, 22)) c.ClipRoundRect(clip, antialias: true);
        // Moving before scaling keeps the padding in page pixels; from here on the figure draws in
        // its own units, from 0 to Figure.Width and Figure.Height.
        c.Translate(frame.MidX - Figure.Width * scale / 2, frame.Top + FramePad);
        c.Scale(scale);
        c.ClipRect(new SKRect(0, 0, Figure.Width, Figure.Height));
        d.Figure.Draw(new FigureCanvas(page, d.Figure.Name));
        // Lifts the clips and the scale. The edge and the badge need that, as the badge sits half
        // above the frame's top and 4 px past its right side.
        c.Restore();
        using (var edge = PageCanvas.Stroke(d.Accent.WithAlpha(170), 4)) c.DrawRoundRect(frame, 22, 22, edge);
        ArBadge(page, d.Accent, frame.Right - 46, frame.Top);
    }

    /// <summary>The mark a reader looks for: the app has something to show on this figure.</summary>
    static void ArBadge(PageCanvas page, SKColor accent, float x, float y)
    {
        var badge = new SKRect(x - 50, y - 24, x + 50, y + 24);
        using (var fill = PageCanvas.Fill(accent)) page.Canvas.DrawRoundRect(badge, 14, 14, fill);
        using (var ring = PageCanvas.Stroke(SKColors.White, 3)) page.Canvas.DrawRoundRect(badge, 14, 14, ring);
        page.Latin("AR", badge.MidX, badge.MidY + 11, 30, SKColors.White, bold: true, SKTextAlign.Center);
    }

    static void Footer(PageCanvas page, PageDesign d)
    {
        var c = page.Canvas;
        using (var foot = PageCanvas.Fill(d.Accent.WithAlpha(40))) c.DrawRect(0, FooterTop, PageCanvas.Width, 90, foot);
        page.Thai(d.Footer, Margin, PageCanvas.Height - 34, 26, Ink);
        page.Latin(d.PageNumber.ToString(System.Globalization.CultureInfo.InvariantCulture), PageCanvas.Width / 2f, PageCanvas.Height - 32, 36, Ink, bold: true, SKTextAlign.Center);
        // The note ends at the right margin, so its width decides where the badge goes. For a 300
        // px note the badge spans 776 to 836 and the text starts at 850.
        float noteWidth = page.ThaiWidth(d.ArNote, 26);
        float right = PageCanvas.Width - Margin;
        var badge = new SKRect(right - noteWidth - 74, PageCanvas.Height - 64, right - noteWidth - 14, PageCanvas.Height - 28);
        using (var fill = PageCanvas.Fill(d.Accent)) c.DrawRoundRect(badge, 9, 9, fill);
        page.Latin("AR", badge.MidX, badge.MidY + 8, 22, SKColors.White, bold: true, SKTextAlign.Center);
        page.Thai(d.ArNote, right, PageCanvas.Height - 34, 26, Ink, align: SKTextAlign.Right);
    }
}
