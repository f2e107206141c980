/*
 * Lays out two red Thai letters, draws them with the CPU renderer over a plainly filled image and
 * checks the pixels that come out. Both tests get their image from Draw and differ in the
 * background they pass. Each then keeps the pixels the glyphs changed, and requires fully covered
 * ones and faint edge ones among them before it checks their colours.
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
        Assert.Contains(inked, p => p.A < 128);
        Assert.All(inked, p => Assert.Equal((255, 0, 0), (p.R, p.G, p.B)));
    }

    [Fact]
    public void Over_white_edges_blend_towards_the_text_colour()
    {
        var image = Draw(new Rgba32(255, 255, 255, 255));
        var touched = Enumerable.Range(0, 100 * 50).Select(i => image[i % 100, i / 100]).Where(p => p.G < 255).ToList();
        Assert.Contains(touched, p => p.G == 0);
        Assert.Contains(touched, p => p.G > 128);
        // White and red share red 255 and alpha 255, so blending may lower green and blue alone,
        // and by the same amount.
        Assert.All(touched, p => Assert.Equal((255, 255), (p.R, p.A)));
        Assert.All(touched, p => Assert.Equal(p.G, p.B));
    }
}
