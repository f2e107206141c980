/*
 * Checks the glyph lists that 3D labels produce, using the same text engine as the UI tests so
 * that atlas coordinates can be compared directly. Each test runs in a world of its own with that
 * engine installed in the backends table; labels are created after both are in place, and disposal
 * undoes the two in reverse order. Most tests compare a label with a plain label or a UI layout of
 * the same text, so few absolute positions are needed.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Text.Tests;

/// <summary>3D labels: shaped like the UI's text, with bold, italic, size and colour tags, laid out about their origin.</summary>
public class TextLabelTests : IDisposable
{
    readonly World world = World.Create(ExceptionPolicy.Rethrow);
    /// <summary>
    /// Copies the current backends and replaces only the text engine; disposing the result ends the
    /// substitution.
    /// </summary>
    readonly IDisposable engine = Backends.Use(Backends.Current with { TextEngine = Engine.Shared });

    public void Dispose()
    {
        engine.Dispose();
        world.Dispose();
    }

    static TextLabel Label(string text, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = new GameObject("label").AddComponent<TextLabel>();
        label.text = text;
        label.alignment = alignment;
        return label;
    }

    [Fact]
    public void Thai_is_shaped_as_in_the_ui_with_its_marks_on_their_bases()
    {
        const string thai = "กรดและเบส น้ำ ที่นี่";
        var glyphs = Label(thai).Glyphs();
        // Overflow both ways keeps the UI text from wrapping or being cut, so both layouts hold
        // the same glyphs in one line.
        var ui = Engine.Layout(new TextSettings { Text = thai, FontSize = 48, HorizontalOverflow = HorizontalWrapMode.Overflow, VerticalOverflow = VerticalWrapMode.Overflow });
        // Equal page and texture corner mean both layouts picked the same glyph image from the
        // shared atlas.
        Assert.Equal(ui.Quads.Select(q => (q.Page, q.U0, q.V0)), glyphs.Select(g => (g.Page, g.U0, g.V0)));
        // The same relative places, in label units (36 / 10 units an em over 48 pixels).
        float k = 3.6f / 48f;
        for (int i = 1; i < glyphs.Count; i++)
        {
            // Measuring from the first glyph removes the differing origins: 10 pixels in the UI
            // must be 0.75 label units.
            Assert.Equal((ui.Quads[i].X - ui.Quads[0].X) * k, glyphs[i].X - glyphs[0].X, 3);
            // The sign flips because Y grows downwards in the UI layout and upwards in the label.
            Assert.Equal(-(ui.Quads[i].Y - ui.Quads[0].Y) * k, glyphs[i].Y - glyphs[0].Y, 3);
        }
    }

    [Fact]
    public void Tags_make_bold_italic_bigger_and_coloured_glyphs_and_vanish_from_the_visible_text()
    {
        var plain = Label("AB").Glyphs();
        var label = Label("<b>A</b><i>B</i><size=72>A</size><color=#FF0000>B</color>");
        var g = label.Glyphs();
        Assert.Equal("ABAB", label.VisibleText);
        Assert.Equal(4, g.Count);
        Assert.NotEqual((plain[0].U0, plain[0].V0), (g[0].U0, g[0].V0));   // the bold face
        Assert.Equal((0f, 0.21f, 0f, 0f), (g[0].Shear, g[1].Shear, g[2].Shear, g[3].Shear));
        // Size 72 is twice the plain label's 36, so the height doubles, give or take pixel
        // rounding.
        Assert.InRange(g[2].Height / plain[0].Height, 1.8f, 2.2f);
        Assert.Equal(new Color(1, 0, 0, 1), g[3].Color);
        Assert.Equal(Color.White, g[1].Color);
        // Runs of one line share a baseline.
        Assert.Equal(g[0].Baseline, g[2].Baseline, 3);
    }

    /// <summary>
    /// An unclosed bold tag still vanishes, whereas an unknown tag, a stray closing tag and a size
    /// of zero stay visible.
    /// </summary>
    [Theory]
    [InlineData("<u>a</u>", "<u>a</u>")]
    [InlineData("a</b>", "a</b>")]
    [InlineData("<size=0>a</size>", "<size=0>a</size>")]
    [InlineData("<b>a", "a")]
    [InlineData("pH = <b>1</b>", "pH = 1")]
    public void What_is_not_a_known_tag_stays_as_written(string text, string visible) => Assert.Equal(visible, Label(text).VisibleText);

    [Theory]
    [InlineData("pH = <color=white>1</color>")]
    [InlineData("pH =<color=white> 1</color>")]
    [InlineData("pH =<color=white> </color>1")]
    [InlineData("pH<color=white> = </color>1")]
    public void Spaces_at_the_edges_of_a_tag_keep_their_width(string tagged)
    {
        // Left alignment pins the start of the line, so a lost space shifts the last glyph by its
        // full width; centring would halve that shift.
        var plain = Label("pH = 1", TextAnchor.MiddleLeft).Glyphs();
        var glyphs = Label(tagged, TextAnchor.MiddleLeft).Glyphs();
        // Within a pixel (0.075 units): glyphs sit on whole pixels of their run. A lost space would be 0.9 units.
        Assert.InRange(glyphs[^1].X - plain[^1].X, -0.08f, 0.08f);
    }

    [Fact]
    public void Alignment_places_the_block_about_the_origin_and_lines_go_down()
    {
        var centred = Label("AAAA\nA").Glyphs();
        // Glyph 3 ends the first line, since the newline yields no glyph; its right edge must
        // mirror the left edge of glyph 0.
        Assert.Equal(-centred[3].X - centred[3].Width, centred[0].X, 1);
        Assert.True(centred[4].Y < centred[0].Y - 2f);
        // Y is a glyph's top edge, so subtracting the height gives its bottom: the two lines must
        // straddle the origin.
        Assert.True(centred[0].Y > 0 && centred[4].Y - centred[4].Height < 0);
        var left = Label("A", TextAnchor.UpperLeft).Glyphs();
        Assert.InRange(left[0].X, 0f, 0.5f);
        Assert.True(left[0].Y <= 0f);
    }

    [Fact]
    public void The_layout_is_kept_until_something_it_depends_on_changes()
    {
        var label = Label("A");
        var first = label.Glyphs();
        // Compares references, not contents: an unchanged label must return the very same list,
        // and a new font size a different one.
        Assert.Same(first, label.Glyphs());
        label.fontSize = 72f;
        Assert.NotSame(first, label.Glyphs());
    }
}
