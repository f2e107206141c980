using Platform.Imaging;

public class CaptureTests
{
    /// <summary>The share of pixels whose colour differs by more than a small tolerance.</summary>
    static double Differing(RgbaImage a, RgbaImage b)
    {
        int differing = 0;
        for (int i = 0; i < a.Pixels.Length; i += 4)
            for (int c = 0; c < 3; c++)
                if (Math.Abs(a.Pixels[i + c] - b.Pixels[i + c]) > 40) { differing++; break; }
        return differing / (double)(a.Width * a.Height);
    }

    [Fact]
    public void A_capture_in_the_window_is_the_screen_as_drawn_and_stays_in_the_gallery_after_close()
    {
        using var run = new AppRun().Run("capture.txt", "--scene", "ARDemo");
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("Permission result: Granted", run.Output);
        Assert.False(File.Exists(Path.Combine(run.DataDir, "cache", "shared img.png")));

        var saved = Assert.Single(Directory.GetFiles(Path.Combine(run.Pictures, "Orvex AR")));
        Assert.Matches(@"Orvex_AR_\d{18}\.png$", saved);
        var bytes = File.ReadAllBytes(saved);
        Assert.Equal((8, 2), (bytes[24], bytes[25]));
        var capture = PngDecoder.Load(saved);
        var before = run.Shot("before.png");
        Assert.Equal((before.Width, before.Height), (capture.Width, capture.Height));
        // Rows top-down: the blue title bar is at the top of both, and the rest matches (the model may have moved a little).
        var bar = capture[capture.Width / 2, 4];
        Assert.True(bar.B > 150 && bar.R < 100, $"the top of the capture is {bar}, not the title bar");
        Assert.True(Differing(capture, before) < 0.1, $"{Differing(capture, before):P1} of the capture differs from the screen");
        Assert.True(Differing(capture, run.Shot("preview.png")) > 0.3, "the capture shows the preview, not the screen before it");
    }
}
