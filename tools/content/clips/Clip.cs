using SkiaSharp;
using Tools.Pages;

namespace Tools.Clips;

/// <summary>
/// One topic's clip. A member draws its topic's scene at a moment, in a figure box of
/// <see cref="Figure.Width"/> by <see cref="Figure.Height"/> units with labels kept inside it; this
/// base owns the rest of every frame: the ground, the title card over the first seconds, the caption
/// of the line being spoken, and the loop over the frames. Members keep no state, so one instance
/// serves books packed in parallel.
/// </summary>
public abstract class Clip
{
    public const int Width = ClipSpec.Width, Height = ClipSpec.Height;

    /// <summary>Where the figure box sits in the frame: above the captions, centred.</summary>
    const float SceneLeft = (Width - Figure.Width) / 2, SceneTop = 8;
    const float CaptionSize = 33, CaptionWidth = 1160, CaptionTop = 616;
    const int CaptionLines = 2;
    const float TitleSize = 68;
    const double Fade = 0.3;

    /// <summary>The name a page's <c>clip: { scene: NAME }</c> gives.</summary>
    public abstract string Name { get; }

    /// <summary>The ground of the whole frame; a dark one wants light labels.</summary>
    public virtual SKColor Ground => new(246, 244, 238);

    /// <summary>The moment the poster shows, as a share of the narrated part: one that shows the topic at work.</summary>
    public virtual double PosterAt => 0.6;

    protected abstract void DrawScene(FigureCanvas f, ClipMoment m);

    /// <summary>The poster's frame: the scene's moment, kept clear of a caption's fading in or out.</summary>
    public int PosterFrame(ClipTimeline timeline)
    {
        double at = timeline.NarratedStart + PosterAt * (timeline.NarratedEnd - timeline.NarratedStart);
        var line = timeline.Lines[Math.Max(0, timeline.LineAt(at))];
        double clear = Math.Min(Fade + 0.2, (line.End - line.Start) / 2);
        return (int)Math.Round(Math.Clamp(at, line.Start + clear, line.End - clear) * ClipSpec.FrameRate);
    }

    /// <summary>Refuses, before any frame is made, a title or caption the fonts cannot draw or the frame cannot hold.</summary>
    public void Check(PageCanvas page, ClipTimeline timeline)
    {
        page.CheckGlyphs(timeline.Title);
        if (page.ThaiWidth(timeline.Title, TitleSize, bold: true) > CaptionWidth)
            throw new PageTextException(timeline.Title, $"the title \"{timeline.Title}\" is wider than the clip");
        foreach (var line in timeline.Lines) CaptionLayout(page, line.Text);
    }

    /// <summary>Draws every frame in turn into one canvas, handing each on as it is done.</summary>
    public void Play(PageCanvas page, ClipTimeline timeline, Action<PageCanvas> frame)
    {
        for (int f = 0; f < timeline.FrameCount; f++)
        {
            DrawFrame(page, timeline, f / (double)ClipSpec.FrameRate);
            frame(page);
        }
    }

    public void DrawFrame(PageCanvas page, ClipTimeline timeline, double seconds)
    {
        var c = page.Canvas;
        c.Clear(Ground);
        c.Save();
        c.Translate(SceneLeft, SceneTop);
        DrawScene(new FigureCanvas(page, "clip " + Name), new ClipMoment(seconds, timeline));
        c.Restore();
        DrawCaption(page, timeline, seconds);
        DrawTitleCard(page, timeline, seconds);
    }

    void DrawCaption(PageCanvas page, ClipTimeline timeline, double seconds)
    {
        int index = timeline.LineAt(seconds);
        if (index < 0) return;
        var line = timeline.Lines[index];
        double fadeIn = Ease.Clamp01((seconds - line.Start) / Fade);
        double fadeOut = index == timeline.Lines.Count - 1 ? 1 : Ease.Clamp01((line.End - seconds) / Fade);
        double alpha = Ease.InOut(Math.Min(fadeIn, fadeOut));
        if (alpha <= 0) return;
        var rows = CaptionLayout(page, line.Text);
        float widest = rows.Max(r => page.ThaiWidth(r, CaptionSize, bold: true));
        float rowHeight = CaptionSize * 1.32f;
        float top = rows.Count == 1 ? CaptionTop + rowHeight / 2 : CaptionTop;
        var band = new SKRect(Width / 2f - widest / 2 - 24, top - 4, Width / 2f + widest / 2 + 24, top + rows.Count * rowHeight + 16);
        using (var fill = PageCanvas.Fill(new SKColor(15, 20, 30, (byte)(200 * alpha)))) page.Canvas.DrawRoundRect(band, 14, 14, fill);
        for (int r = 0; r < rows.Count; r++)
            page.Thai(rows[r], Width / 2f, top + CaptionSize + 2 + r * rowHeight, CaptionSize, SKColors.White.WithAlpha((byte)(255 * alpha)), bold: true, align: SKTextAlign.Center);
    }

    static List<string> CaptionLayout(PageCanvas page, string text)
    {
        page.CheckGlyphs(text);
        var rows = TextFlow.Lines(page, TextFlow.Words(text), CaptionWidth, CaptionSize, bold: true);
        if (rows.Count > CaptionLines)
            throw new PageTextException(text, $"the caption \"{text}\" needs {rows.Count} lines of the clip, more than {CaptionLines}: shorten it or split it into two lines");
        return rows;
    }

    void DrawTitleCard(PageCanvas page, ClipTimeline timeline, double seconds)
    {
        double end = timeline.NarratedStart;
        double alpha = 1 - Ease.Between(seconds, end - 0.7, end);
        if (alpha <= 0) return;
        var c = page.Canvas;
        using (var veil = PageCanvas.Fill(new SKColor(14, 22, 40, (byte)(225 * alpha)))) c.DrawRect(0, 0, Width, Height, veil);
        // The title rises into place as the card opens.
        float rise = (float)(1 - Ease.Out(seconds / 0.8)) * 30;
        var white = SKColors.White.WithAlpha((byte)(255 * alpha));
        page.Thai(timeline.Title, Width / 2f, Height / 2f + 10 + rise, TitleSize, white, bold: true, align: SKTextAlign.Center);
        float grow = (float)Ease.Between(seconds, 0.2, 1.2);
        using (var rule = PageCanvas.Fill(new SKColor(250, 190, 60, (byte)(255 * alpha))))
            c.DrawRoundRect(new SKRect(Width / 2f - 180 * grow, Height / 2f + 44, Width / 2f + 180 * grow, Height / 2f + 52), 4, 4, rule);
    }
}
