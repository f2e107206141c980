/// <summary>
/// Pages built on the page content managers, choice panels, labels and slides, each from a fresh
/// download: the scripts play each page's activity on the page and locked on screen; the locked
/// picture shows the content that was chosen last in its own colour.
/// </summary>
public class PageContentTests
{
    [Theory]
    // script, picture of the locked content, the colour that content shows in the middle of the lock view
    [InlineData("chemistry-carbon-page.txt", "carbon-diamond-locked.png", "#7FB3E0")]
    [InlineData("bio-plant-cell-labels-page.txt", "cell-vacuole-locked.png", "#FFD23F")]
    [InlineData("chemistry-reaction-kinds-page.txt", "reactions-displacement-locked.png", "#43A047")]
    [InlineData("chemistry-atom-trails-page.txt", "atom-orbits-locked.png", "#1E88E5")]
    public void A_page_plays_its_activity_on_the_page_and_locked(string script, string lockedShot, string colour)
    {
        using var run = new AppRun().Run(script);

        Assert.True(run.ExitCode == 0, run.Output);
        var shot = run.Shot(lockedShot);
        var (r, g, b) = (Convert.ToInt32(colour[1..3], 16), Convert.ToInt32(colour[3..5], 16), Convert.ToInt32(colour[5..7], 16));
        int near = 0;
        for (int y = shot.Height / 4; y < shot.Height * 3 / 4; y++)
            for (int x = shot.Width / 4; x < shot.Width * 3 / 4; x++)
            {
                var p = shot[x, y];
                // Lit and shaded: the hue holds while the brightness changes.
                float scale = (p.R + p.G + p.B) / (float)(r + g + b);
                if (scale > 0.4f && Math.Abs(p.R - r * scale) < 22 && Math.Abs(p.G - g * scale) < 22 && Math.Abs(p.B - b * scale) < 22) near++;
            }
        Assert.True(near > 150, $"only {near} pixels of the locked content are near {colour}");
    }
}
