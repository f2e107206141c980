/*
 * Checks where the layout engine breaks lines, by laying text out at chosen widths and reading
 * back each line's slice of the visible text. Wrap does the layout with a height too large to
 * matter, and LineTexts cuts the slices. Several tests first measure a text at width 10000, where
 * it stays on one line, and derive the narrow width from that, so no glyph width is written into
 * the tests.
 */
using System.Globalization;
using Platform.UI;

namespace Text.Tests;

/// <summary>Lines break at spaces and zero-width spaces, split over-long words between clusters, and never part a letter from its marks.</summary>
public class WrappingTests
{
    const string ThaiWithoutSpaces = "ที่นี่กิ้งก่าน้ำญี่ปุ่นเมื่อวานนี้ฉันไปโรงเรียนแต่เช้าเพื่อเรียนวิทยาศาสตร์กับคุณครู";

    static TextLayoutResult Wrap(string text, float width, int size = 20, string font = "NotoSansThai") =>
        Engine.Layout(new TextSettings { Text = text, Width = width, Height = 10000, FontSize = size, Font = font });

    static string[] LineTexts(TextLayoutResult layout) => layout.Lines.Select(l => layout.VisibleText.Substring(l.Start, l.Length)).ToArray();

    [Theory]
    [InlineData("NotoSansThai")]
    [InlineData("NotoLoopedThai")]
    public void Thai_without_spaces_wraps_between_clusters_only(string font)
    {
        // The widths run from 40 to 397 in steps of 7, so that breaks fall at many different
        // places in the text.
        for (var width = 40f; width <= 400; width += 7)
        {
            var layout = Wrap(ThaiWithoutSpaces, width, font: font);
            // The slices joined together must give the text back, so no character is lost,
            // repeated or added at a break.
            Assert.Equal(ThaiWithoutSpaces, string.Concat(LineTexts(layout)));
            foreach (var line in layout.Lines.Skip(1))
            {
                // The first line is skipped above because it has no character before it to look
                // at.
                var first = ThaiWithoutSpaces[line.Start];
                var before = ThaiWithoutSpaces[line.Start - 1];
                var category = CharUnicodeInfo.GetUnicodeCategory(first);
                Assert.False(category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark,
                    $"width {width}: a line starts with the mark U+{(int)first:X4}, parted from its letter");
                // These vowels are letters by Unicode category, not marks, so the check above does
                // not catch them.
                Assert.False(first is 'ะ' or 'า' or 'ำ', $"width {width}: a line starts with the trailing vowel {first}");
                Assert.False(before is >= 'เ' and <= 'ไ', $"width {width}: a line ends on the leading vowel {before}");
            }
            Assert.All(layout.Lines, l => Assert.True(l.Width <= width + 0.01f, $"width {width}: a line is {l.Width} wide"));
        }
        // Makes sure the narrowest width really gives many breaks to check.
        Assert.True(Wrap(ThaiWithoutSpaces, 40, font: font).LineCount > 10);
    }

    [Fact]
    public void Lines_break_at_spaces_before_splitting_a_word_and_spaces_hang_at_the_end()
    {
        var oneWord = Wrap("hello", 10000).Lines[0].Width;
        var twoWords = Wrap("hello world", 10000).Lines[0].Width;
        // Two pixels more than both words need: the third word has to wrap, and the space before
        // it stays on the first line without counting in its width.
        var layout = Wrap("hello world again", twoWords + 2);
        Assert.Equal(["hello world ", "again"], LineTexts(layout));
        Assert.Equal(twoWords, layout.Lines[0].Width, 0.01f);

        // Spaces beyond the edge never push the last word down.
        Assert.Equal(["hello     ", "hello"], LineTexts(Wrap("hello     hello", oneWord + 1)));
    }

    [Fact]
    public void A_zero_width_space_marks_where_Thai_words_may_break()
    {
        var first = Wrap("ภาษาไทย", 10000).Lines[0].Width;
        // The room left over is too small for the second word, so the break falls at the
        // zero-width space, which stays on the line it ends.
        var layout = Wrap("ภาษาไทย\u200Bง่ายมาก", first + 3);
        Assert.Equal(["ภาษาไทย\u200B", "ง่ายมาก"], LineTexts(layout));
    }

    [Fact]
    public void Line_feeds_always_break_and_overflow_mode_breaks_nowhere_else()
    {
        // Each line keeps its own line feed, and a line feed at the very end opens one more, empty
        // line: three feeds give four lines.
        Assert.Equal(["ก\n", "\n", "ข\n", ""], LineTexts(Wrap("ก\n\nข\n", 10000)));
        var unwrapped = Engine.Layout(new TextSettings { Text = "hello world again", Width = 30, Height = 1000, HorizontalOverflow = HorizontalWrapMode.Overflow });
        Assert.Equal(1, unwrapped.LineCount);
        Assert.True(unwrapped.Lines[0].Width > 30);
    }

    [Fact]
    public void Preferred_width_is_the_unwrapped_text_and_preferred_height_the_wrapped_one()
    {
        var single = Wrap("กข คง จฉ", 10000);
        var wrapped = Wrap("กข คง จฉ", single.Lines[0].Width / 2);
        Assert.Equal(single.Lines[0].Width, wrapped.PreferredWidth, 0.01f);
        Assert.True(wrapped.LineCount >= 2);
        // The text is in one font and size, so its lines are equally high and the height is the
        // line count times one line.
        Assert.Equal(wrapped.LineCount * wrapped.Lines[0].Height, wrapped.PreferredHeight, 0.01f);
        Assert.Equal(single.Lines[0].Height, single.PreferredHeight, 0.01f);
    }
}
