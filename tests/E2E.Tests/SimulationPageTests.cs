using Platform.Imaging;

/// <summary>
/// The biology simulation pages, each from a fresh download, played on the page and locked on screen:
/// the scripts drag the pieces and check the poses and texts the simulation gives them; the locked
/// picture must show the model's own colour in the middle of the lock view.
/// </summary>
public class SimulationPageTests
{
    [Theory]
    // script, picture of the locked content, what the model shows there
    [InlineData("bio-enzyme-page.txt", "enzyme-locked.png", "yellow")]
    public void A_simulation_page_plays_on_the_page_and_locked(string script, string lockedShot, string hue)
    {
        using var run = new AppRun().Run(script);

        Assert.True(run.ExitCode == 0, run.Output);
        var shot = run.Shot(lockedShot);
        int near = 0;
        for (int y = shot.Height / 4; y < shot.Height * 3 / 4; y++)
            for (int x = shot.Width / 3; x < shot.Width * 2 / 3; x++)
                if (Matches(shot[x, y], hue)) near++;
        Assert.True(near > 100, $"only {near} pixels of the locked model are {hue}");
    }

    static bool Matches(Rgba32 p, string hue) => hue switch
    {
        // The tubes' liquid.
        "yellow" => p.R > 180 && p.G > 150 && p.B < 110,
        _ => false,
    };
}
