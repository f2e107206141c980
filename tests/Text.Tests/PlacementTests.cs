/*
 * Checks line positions and sizes by laying out short texts through the shared engine and
 * comparing the results with plain arithmetic or with a second layout of the same text. Most texts
 * break only at explicit newlines, so the line count is known beforehand. Glyph checks go through
 * the quads, and the canvas scale test also reads the shared atlas pages to count texels.
 */
using Platform.UI;

namespace Text.Tests;

/// <summary>Where lines go in the rectangle: alignment, line pitch, truncation, best fit and canvas scale.</summary>
public class PlacementTests
{
    const float Width = 300, Height = 120;

    /// <summary>
    /// Taken from the enum itself, so an anchor added later is tested too.
    /// </summary>
    public static TheoryData<TextAnchor> Anchors => new(Enum.GetValues<TextAnchor>());

    [Theory, MemberData(nameof(Anchors))]
    public void Each_alignment_puts_the_line_box_at_its_edge_or_centre(TextAnchor anchor)
    {
        var settings = new TextSettings { Text = "กขค ม4", Width = Width, Height = Height, FontSize = 24, Alignment = anchor };
        var layout = Engine.Layout(settings);
        var line = Assert.Single(layout.Lines);
        var column = (int)anchor % 3;
        var row = (int)anchor / 3;
        // A tolerance of just over half a pixel allows for a start rounded to a whole pixel.
        Assert.Equal(column * (Width - line.Width) / 2, line.X, 0.51f);
        Assert.Equal(row * (Height - line.Height) / 2, line.Y, 0.01f);

        // The glyphs travel with their line.
        var upperLeft = Engine.Layout(settings with { Alignment = TextAnchor.UpperLeft });
        // Moving the upper-left quads by the line's own shift must give the aligned quads exactly,
        // as no tolerance is used.
        var shift = (line.X - upperLeft.Lines[0].X, line.Baseline - upperLeft.Lines[0].Baseline);
        Assert.Equal(upperLeft.Quads.Select(q => (q.X + shift.Item1, q.Y + shift.Item2)), layout.Quads.Select(q => (q.X, q.Y)));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(0.8f)]
    public void Line_spacing_scales_the_distance_between_baselines(float spacing)
    {
        var layout = Engine.Layout(new TextSettings { Text = "ก\nข\nค", Width = Width, Height = 1000, FontSize = 20, LineSpacing = spacing });
        var height = layout.Lines[0].Height;
        Assert.Equal(height * spacing, layout.Lines[1].Y - layout.Lines[0].Y, 0.01f);
        Assert.Equal(height * spacing, layout.Lines[2].Baseline - layout.Lines[1].Baseline, 1f);
        // The first line counts in full and each later one adds a pitch: height 30 at spacing 1.5
        // gives 30 + 2 * 45 = 120.
        Assert.Equal(height + 2 * height * spacing, layout.PreferredHeight, 0.01f);
    }

    [Fact]
    public void Truncation_shows_only_whole_lines_that_fit_while_overflow_shows_all()
    {
        var all = Engine.Layout(new TextSettings { Text = "ก\nข\nค", Width = Width, Height = 1000, FontSize = 20 });
        // Room for two lines and one unit more, which is too little for a third.
        var twoLines = all.Lines[1].Y + all.Lines[1].Height + 1;
        var truncated = Engine.Layout(new TextSettings { Text = "ก\nข\nค", Width = Width, Height = twoLines, FontSize = 20 });
        Assert.Equal(2, truncated.LineCount);
        // Each line holds a single letter, so two lines mean two quads.
        Assert.Equal(2, truncated.Quads.Count);
        // The preferred height measures the whole text, including lines that were cut.
        Assert.Equal(all.PreferredHeight, truncated.PreferredHeight);
        var overflowing = Engine.Layout(new TextSettings { Text = "ก\nข\nค", Width = Width, Height = twoLines, FontSize = 20, VerticalOverflow = VerticalWrapMode.Overflow });
        Assert.Equal(3, overflowing.LineCount);
    }

    [Theory]
    [InlineData("วิทยาศาสตร์ เป็น วิชา ที่ สนุก มาก สำหรับ นักเรียน ชั้น ม.4 ทุก คน", 200, 60)]
    [InlineData("ที่นี่กิ้งก่าน้ำญี่ปุ่น", 90, 200)]
    [InlineData("hello world", 400, 50)]
    public void Best_fit_takes_the_largest_size_that_fits(string text, float width, float height)
    {
        var settings = new TextSettings { Text = text, Width = width, Height = height, BestFit = true, MinSize = 6, MaxSize = 60 };
        var size = Engine.Layout(settings).FontSizeUsed;
        // The size must lie strictly inside 6 to 60, so that the fit decided it and not a bound,
        // and size + 1 is still an allowed size to try.
        Assert.InRange(size, 7, 59);
        Assert.True(Fits(settings, size), $"size {size} does not fit");
        Assert.False(Fits(settings, size + 1), $"size {size + 1} fits too");
    }

    /// <summary>
    /// Lays the text out at a fixed size with overflow on, so no line is dropped before measuring.
    /// The width is checked per line because a word that cannot be broken may stick out even when
    /// the height fits.
    /// </summary>
    static bool Fits(TextSettings settings, int size)
    {
        var layout = Engine.Layout(settings with { BestFit = false, FontSize = size, VerticalOverflow = VerticalWrapMode.Overflow });
        return layout.PreferredHeight <= settings.Height && layout.Lines.All(l => l.Width <= settings.Width);
    }

    [Fact]
    public void Best_fit_stays_between_its_bounds()
    {
        var tiny = new TextSettings { Text = "กขคง", Width = 1000, Height = 1000, BestFit = true, MinSize = 10, MaxSize = 40 };
        Assert.Equal(40, Engine.Layout(tiny).FontSizeUsed);
        // Nothing fits in 5 by 5, yet the size stops at the minimum instead of shrinking further.
        Assert.Equal(10, Engine.Layout(tiny with { Width = 5, Height = 5 }).FontSizeUsed);
    }

    [Fact]
    public void A_larger_canvas_scale_rasterises_finer_but_keeps_positions()
    {
        var settings = new TextSettings { Text = "ที่นี่ ม4", Width = Width, Height = Height, FontSize = 24 };
        var normal = Engine.Layout(settings);
        var doubled = Engine.Layout(settings with { Scale = 2 });
        Assert.Equal(normal.Lines[0].Width, doubled.Lines[0].Width, 0.5f);
        // Zip below stops at the shorter list, so equal counts are needed for it to compare all
        // quads.
        Assert.Equal(normal.Quads.Count, doubled.Quads.Count);
        foreach (var (a, b) in normal.Quads.Zip(doubled.Quads))
        {
            Assert.Equal(a.X, b.X, 1f);
            Assert.Equal(a.Y, b.Y, 1f);
            var page = Engine.Shared.Pages[b.Page];
            // The quad keeps its size in layout units while its texture area doubles: a quad 10
            // wide covers 20 texels.
            Assert.Equal(2 * b.Width, (b.U1 - b.U0) * page.Width, 0.01f);
        }
    }

    [Fact]
    public void Empty_text_lays_out_nothing()
    {
        var layout = Engine.Layout(new TextSettings { Text = "", Width = Width, Height = Height });
        Assert.Empty(layout.Quads);
        // Empty text has no lines at all, not one blank line with a height.
        Assert.Equal((0, 0f, 0f), (layout.LineCount, layout.PreferredWidth, layout.PreferredHeight));
    }
}
