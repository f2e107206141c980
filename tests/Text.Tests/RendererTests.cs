/*
 * Draws short texts into in-memory images with the shared engine and the CPU renderer, then judges
 * the pixels. Each helper lays out the text, fills the image, and only then draws, because drawing
 * blends with what is already there. The blending tests compare channels of touched pixels, while
 * the superscript tests compare how many rows and columns hold ink.
 */
using Platform;
using Platform.Imaging;
using Platform.Text;
using Platform.UI;

namespace Text.Tests;

/// <summary>The CPU renderer blends glyph coverage over the image with straight alpha.</summary>
public class RendererTests
{
    static RgbaImage Draw(Rgba32 background)
    {
        var layout = Engine.Layout(new TextSettings { Text = "กข", Color = Color.Red, FontSize = 30, Width = 100, Height = 50 });
        var image = new RgbaImage(100, 50);
        image.Fill(background);
        TextRenderer.Draw(image, layout, Engine.Shared.Pages);
        return image;
    }

    [Fact]
    public void Over_a_transparent_image_edges_fade_in_alpha_not_in_colour()
    {
        var image = Draw(new Rgba32(0, 0, 0, 0));
        var inked = Enumerable.Range(0, 100 * 50).Select(i => image[i % 100, i / 100]).Where(p => p.A > 0).ToList();
        Assert.Contains(inked, p => p.A == 255);
        // Faint pixels must exist too, or the colour check below could pass on solid ink alone.
        Assert.Contains(inked, p => p.A < 128);
        // Edges stay pure red and only alpha falls; premultiplied output would give R near 128 at
        // half coverage.
        Assert.All(inked, p => Assert.Equal((255, 0, 0), (p.R, p.G, p.B)));
    }

    [Fact]
    public void Over_white_edges_blend_towards_the_text_colour()
    {
        var image = Draw(new Rgba32(255, 255, 255, 255));
        var touched = Enumerable.Range(0, 100 * 50).Select(i => image[i % 100, i / 100]).Where(p => p.G < 255).ToList();
        Assert.Contains(touched, p => p.G == 0);
        Assert.Contains(touched, p => p.G > 128);
        Assert.All(touched, p => Assert.Equal((255, 255), (p.R, p.A)));
        // Red over white lowers G and B alike: a coverage of 0.25 leaves both near 191 and R at
        // 255.
        Assert.All(touched, p => Assert.Equal(p.G, p.B));
    }
}

/// <summary>Letters made of a scaled copy of another glyph (superscripts in genotypes such as Iᴬ) are drawn whole at their own size.</summary>
public class ScaledCompositeGlyphTests
{
    /// <summary>The rows and columns of ink of one character drawn alone.</summary>
    static (int Rows, int Columns) Ink(string text)
    {
        var layout = Engine.Layout(new TextSettings { Text = text, Color = Color.Black, FontSize = 60, Width = 200, Height = 200 });
        var image = new RgbaImage(200, 200);
        image.Fill(new Rgba32(255, 255, 255, 255));
        TextRenderer.Draw(image, layout, Engine.Shared.Pages);
        // Counts rows with a pixel darker than mid-grey, so the letter's position does not matter
        // and faint edges are ignored.
        int rows = Enumerable.Range(0, 200).Count(y => Enumerable.Range(0, 200).Any(x => image[x, y].G < 128));
        int columns = Enumerable.Range(0, 200).Count(x => Enumerable.Range(0, 200).Any(y => image[x, y].G < 128));
        return (rows, columns);
    }

    [Theory]
    [InlineData("ᴬ", "A")]
    [InlineData("ᴮ", "B")]
    public void A_superscript_letter_is_its_letter_at_about_three_fifths(string superscript, string letter)
    {
        var (small, full) = (Ink(superscript), Ink(letter));
        // The ratio cancels the font size: against a letter 40 rows high, the superscript must
        // span 20 to 28.
        Assert.InRange(small.Rows / (float)full.Rows, 0.5f, 0.7f);
        Assert.InRange(small.Columns / (float)full.Columns, 0.5f, 0.7f);
    }
}
