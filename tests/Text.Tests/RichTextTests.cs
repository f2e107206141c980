using Platform;
using Platform.UI;

namespace Text.Tests;

/// <summary>Colour tags colour their characters and vanish; anything that is not a balanced colour tag stays as text.</summary>
public class RichTextTests
{
    // One letter per inked character of the visible text: K the text's own black, R red, B blue, H half-transparent green, G rich-text green.
    [Theory]
    [InlineData("<color=#FF0000>a</color>b", "ab", "RK")]
    [InlineData("<color=red>ab</color>", "ab", "RR")]
    [InlineData("<COLOR=\"blue\">a</color>b", "ab", "BK")]
    [InlineData("<color=#00FF0080>a</color>", "a", "H")]
    [InlineData("<color=green>a</color>", "a", "G")]
    [InlineData("<color=red>a<color=blue>b</color>c</color>d", "abcd", "RBRK")]
    [InlineData("<b>a</b>", "<b>a</b>", "KKKKKKKK")]
    [InlineData("<color=red>a", "<color=red>a", "KKKKKKKKKKKK")]
    [InlineData("a</color>", "a</color>", "KKKKKKKKK")]
    [InlineData("<color=#GG0000>a</color>", "<color=#GG0000>a</color>", "KKKKKKKKKKKKKKKKKKKKKKKK")]
    [InlineData("<color=red>a</color></color>", "a</color>", "RKKKKKKKK")]
    [InlineData("<color=red>สี</color>แดง", "สีแดง", "RRKKK")]
    public void Tags_colour_what_they_enclose(string text, string visible, string colours)
    {
        var layout = Engine.Layout(new TextSettings { Text = text, Width = 2000, Height = 200, Color = Color.Black });
        Assert.Equal(visible, layout.VisibleText);
        Assert.Equal(colours, string.Concat(layout.Quads.Select(q => Letter(q.Color))));
    }

    [Fact]
    public void Rich_text_off_shows_tags_as_written()
    {
        var layout = Engine.Layout(new TextSettings { Text = "<color=red>a</color>", Width = 2000, Height = 200, RichText = false });
        Assert.Equal("<color=red>a</color>", layout.VisibleText);
        Assert.All(layout.Quads, q => Assert.Equal(Color.Black, q.Color));
    }

    static char Letter(Color c) => (c.r, c.g, c.b, c.a) switch
    {
        (0, 0, 0, 1) => 'K',
        (1, 0, 0, 1) => 'R',
        (0, 0, 1, 1) => 'B',
        (0, 1, 0, _) when Math.Abs(c.a - 128 / 255f) < 0.001f => 'H',
        (0, _, 0, 1) when Math.Abs(c.g - 128 / 255f) < 0.001f => 'G',
        _ => '?',
    };
}
