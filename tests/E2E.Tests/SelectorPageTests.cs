/// <summary>
/// Lesson pages driven by the framework's selectors, tabs and lerps, each from a fresh download: the
/// Biology organelle tabs and the Chemistry gas temperature slider, on the page and locked on screen.
/// The scripts check the panels, texts and poses; the locked picture shows the chosen part's colour.
/// </summary>
public class SelectorPageTests
{
    [Theory]
    // script, picture of the locked content, the hue the chosen state gives the model: the cyan
    // highlight of the Golgi (lit and seen through the membrane, so only its hue is sure), the hot red gas
    [InlineData("bio-organelle-page.txt", "bio-locked.png", "cyan")]
    [InlineData("chemistry-gas-page.txt", "gas-locked-hot.png", "red")]
    public void A_lesson_page_answers_its_controls_on_the_page_and_locked(string script, string lockedShot, string hue)
    {
        using var run = new AppRun().Run(script);

        Assert.True(run.ExitCode == 0, run.Output);
        var shot = run.Shot(lockedShot);
        int near = 0;
        // The model stands in the middle of the lock view, between the heading and the controls.
        for (int y = shot.Height / 3; y < shot.Height * 2 / 3; y++)
            for (int x = shot.Width / 3; x < shot.Width * 2 / 3; x++)
            {
                var p = shot[x, y];
                // Cyan, not the ribosomes' blue: green nearly as strong as blue.
                bool match = hue == "cyan" ? p.G - p.R > 50 && p.B - p.R > 50 && p.G * 4 > p.B * 3 : p.R - p.G > 100 && p.R - p.B > 100;
                if (match) near++;
            }
        Assert.True(near > 100, $"only {near} pixels of the locked model are {hue}");
    }
}
