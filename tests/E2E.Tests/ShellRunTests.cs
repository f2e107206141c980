/*
 * Drives the app's shell in a separate process, one script for each test, and judges the run by
 * its exit code, output and screenshots. The scripts carry out the steps; a failed expectation in
 * one ends the run with a non-zero code, which is why the output serves as the failure message.
 * Tests that need a registered user store the "Poll" preference before the run. Screenshots are
 * checked for not being blank, except the Thai text, which is compared with a stored picture.
 */
using Platform.Imaging;

public class ShellRunTests
{
    /// <summary>A screenshot shows something: more than a few colours and not one flat field.</summary>
    static void AssertNotBlank(RgbaImage image)
    {
        var colours = new HashSet<int>();
        // Samples every 97th pixel; the factor 4 keeps the index on the first byte of a pixel. A
        // 1280 by 720 image gives about 9,500 samples.
        for (int i = 0; i < image.Pixels.Length; i += 4 * 97)
            colours.Add(image.Pixels[i] << 16 | image.Pixels[i + 1] << 8 | image.Pixels[i + 2]);
        Assert.True(colours.Count > 8, $"the screenshot has only {colours.Count} colours");
    }

    [Fact]
    public void A_registered_user_goes_from_start_up_to_the_menus_and_pages_a_book_menu()
    {
        using var run = new AppRun().WithPreference("Poll", "true").Run("startup-to-menus.txt");
        Assert.True(run.ExitCode == 0, run.Output);
        foreach (var shot in new[] { "subject.png", "book1.png", "book2.png" }) AssertNotBlank(run.Shot(shot));
    }

    [Fact]
    public void A_first_start_ends_on_the_registration_form()
    {
        using var run = new AppRun().Run("first-start.txt");
        Assert.True(run.ExitCode == 0, run.Output);
        AssertNotBlank(run.Shot("registration.png"));
    }

    [Fact]
    public void The_registration_form_shows_both_messages_and_registers_a_long_name()
    {
        using var run = new AppRun().Run("registration-form.txt");
        Assert.True(run.ExitCode == 0, run.Output);
        foreach (var shot in new[] { "both-messages.png", "filled.png", "long-name.png" }) AssertNotBlank(run.Shot(shot));
    }

    [Fact]
    public void The_menus_ask_before_leaving_and_page_their_books_in_order_with_arrows_where_they_lead()
    {
        using var run = new AppRun().WithPreference("Poll", "true").Run("menus.txt");
        Assert.True(run.ExitCode == 0, run.Output);
        foreach (var shot in new[] { "logo.png", "leave.png", "chemistry-first.png", "chemistry-last.png" }) AssertNotBlank(run.Shot(shot));
    }

    [Fact]
    public void A_failed_expectation_names_its_line_and_exits_non_zero()
    {
        using var run = new AppRun().WithPreference("Poll", "true");
        File.WriteAllText(Path.Combine(AppContext.BaseDirectory, "scripts", "fails.txt"), "wait-scene Scene_Subject 20\nexpect-text \"ไม่มีข้อความนี้\"\n");
        run.Run("fails.txt");
        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains("fails.txt:2: expect-text: no visible text \"ไม่มีข้อความนี้\"", run.Output);
    }

    [Fact]
    public void Thai_text_in_the_window_matches_its_reference_render()
    {
        using var run = new AppRun().Run("thai-samples.txt", "--scene", "ThaiSamples");
        Assert.True(run.ExitCode == 0, run.Output);
        var shot = run.Shot("thai.png");
        var reference = PngDecoder.Load(Path.Combine(AppContext.BaseDirectory, "reference", "thai-window.png"));
        // Sizes must agree first, since the loop below uses one index for both pixel arrays.
        Assert.Equal((reference.Width, reference.Height), (shot.Width, shot.Height));
        int differing = 0;
        // A pixel counts once, at its first colour channel that is off by more than 40: a
        // difference of 40 passes, 41 counts. The fourth byte is not compared.
        for (int i = 0; i < shot.Pixels.Length; i += 4)
            for (int c = 0; c < 3; c++)
                if (Math.Abs(shot.Pixels[i + c] - reference.Pixels[i + c]) > 40) { differing++; break; }
        double share = differing / (double)(shot.Width * shot.Height);
        Assert.True(share < 0.005, $"{share:P2} of the pixels differ from the reference");
    }
}
