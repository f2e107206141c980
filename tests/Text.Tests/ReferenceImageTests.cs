/*
 * Guards the look of Thai marks by drawing sample words in two font families on one sheet and
 * comparing it with a stored image. RenderSamples makes the sheet, and ImageComparison measures
 * what share of its pixels differ. A second test moves the sheet down by one pixel and requires
 * the same limits to notice, so they cannot be loosened unseen. In update mode the fresh sheet
 * overwrites the reference before the comparison.
 */
using Platform.Imaging;
using Platform.UI;

namespace Text.Tests;

/// <summary>
/// The Thai samples whose marks most often go wrong, drawn and compared with an image checked by eye.
/// Set ORVEX_UPDATE_TEXT_REFERENCE=1 to rewrite the reference after a deliberate change, then look at it.
/// </summary>
public class ReferenceImageTests
{
    const string ReferenceName = "thai-samples.png";
    const int ChannelTolerance = 24;
    /// <summary>
    /// On the 560 by 460 sheet, 257,600 pixels, this lets 515 pixels differ.
    /// </summary>
    const double DifferingShareAllowed = 0.002;

    static readonly string[] samples = ["ที่นี่", "กิ้งก่า", "น้ำ", "ญี่ปุ่น", "ม4"];

    static RgbaImage RenderSamples()
    {
        // Two columns start at 20 and 300 and are 260 wide, ending at 560; five rows of 90 take
        // 450 of the 460. More samples or families need a larger sheet.
        var sheet = new RgbaImage(560, 460);
        sheet.Fill(new Rgba32(255, 255, 255, 255));
        var families = new[] { "NotoSansThai", "NotoLoopedThai" };
        for (var column = 0; column < families.Length; column++)
            for (var row = 0; row < samples.Length; row++)
            {
                var layout = Engine.Layout(new TextSettings
                {
                    Text = samples[row], Font = families[column], FontSize = 48, Width = 260, Height = 90, Alignment = TextAnchor.MiddleLeft,
                });
                Platform.Text.TextRenderer.Draw(sheet, layout, Engine.Shared.Pages, left: 20 + column * 280, top: row * 90);
            }
        return sheet;
    }

    [Fact]
    public void Samples_render_as_the_reference_shows()
    {
        var fresh = RenderSamples();
        var referencePath = Path.Combine(AppContext.BaseDirectory, "reference", ReferenceName);
        if (Environment.GetEnvironmentVariable("ORVEX_UPDATE_TEXT_REFERENCE") == "1")
        {
            // The update goes to the source folder, found through the path recorded at compile
            // time, and not to the build output, so the sources must still be at that path.
            referencePath = Path.Combine(SourceFolder.Of(), "reference", ReferenceName);
            PngEncoder.Save(fresh, referencePath);
        }

        var reference = PngDecoder.Load(referencePath);
        var differing = ImageComparison.DifferingShare(fresh, reference, ChannelTolerance);
        if (differing > DifferingShareAllowed)
        {
            // The fresh render is saved next to the test binaries so that it can be compared with
            // the reference by eye.
            var actualPath = Path.Combine(AppContext.BaseDirectory, "thai-samples.actual.png");
            PngEncoder.Save(fresh, actualPath);
            Assert.Fail($"{differing:P2} of the pixels differ from {referencePath}; the fresh render is {actualPath}.");
        }
    }

    [Fact]
    public void The_comparison_catches_marks_one_pixel_off()
    {
        var fresh = RenderSamples();
        var shifted = new RgbaImage(fresh.Width, fresh.Height);
        shifted.Fill(new Rgba32(255, 255, 255, 255));
        // Row y receives row y - 1: the top row stays white and the last one drops out.
        for (var y = 1; y < fresh.Height; y++) fresh.Row(y - 1).CopyTo(shifted.Row(y));
        Assert.True(ImageComparison.DifferingShare(fresh, shifted, ChannelTolerance) > DifferingShareAllowed);
    }
}

/// <summary>
/// Counts a pixel once however many of its channels differ, by leaving the channel loop at the
/// first one over the tolerance. Pixels holds four bytes per pixel, hence the step of 4.
/// </summary>
static class ImageComparison
{
    /// <summary>The share of pixels where some channel differs by more than the tolerance.</summary>
    public static double DifferingShare(RgbaImage a, RgbaImage b, int tolerance)
    {
        // Both arrays are read with the same index, so the sizes must match first.
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var differing = 0;
        for (var i = 0; i < a.Pixels.Length; i += 4)
            for (var c = 0; c < 4; c++)
                if (Math.Abs(a.Pixels[i + c] - b.Pixels[i + c]) > tolerance) { differing++; break; }
        // The cast avoids integer division, which would give 0 for any share below 1.
        return differing / (double)(a.Width * a.Height);
    }
}
