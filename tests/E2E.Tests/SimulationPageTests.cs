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
    [InlineData("bio-breathing-page.txt", "breathing-locked-out.png", "pink")]
    [InlineData("bio-metaphase-page.txt", "metaphase-locked.png", "green")]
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

    [Fact]
    public void The_eye_lens_is_drawn_thicker_for_the_near_object_than_for_the_far_one()
    {
        using var run = new AppRun().Run("bio-eye-page.txt");

        Assert.True(run.ExitCode == 0, run.Output);
        int near = LensThickness(run.Shot("eye-locked-near.png"));
        int far = LensThickness(run.Shot("eye-locked-far.png"));
        // The eye's axis runs across the view: the lens's thickness is its width in the picture.
        Assert.True(far > 5, $"the far-focused lens is only {far} pixels thick");
        Assert.True(near > far * 1.3, $"the near-focused lens is {near} pixels thick, the far-focused one {far}");
    }

    /// <summary>How many columns of the lock view's middle hold lens pixels.</summary>
    static int LensThickness(RgbaImage shot)
    {
        int columns = 0;
        for (int x = shot.Width / 3; x < shot.Width * 2 / 3; x++)
        {
            int n = 0;
            for (int y = shot.Height / 4; y < shot.Height * 3 / 4; y++)
                if (Matches(shot[x, y], "lens")) n++;
            if (n >= 3) columns++;
        }
        return columns;
    }

    static bool Matches(Rgba32 p, string hue) => hue switch
    {
        // The tubes' liquid.
        "yellow" => p.R > 180 && p.G > 150 && p.B < 110,
        // The lungs.
        "pink" => p.R > 180 && p.G < 140 && p.B < 160 && p.R - p.G > 70,
        // The cell's membrane, round the chromosomes on the plate.
        "green" => p.G > 140 && p.G - p.R > 40 && p.G - p.B > 30,
        // The eye's lens, lit sky blue (greener than the labels' blue).
        "lens" => p.B > 180 && p.G > 150 && p.R < 140 && p.G - p.R > 40,
        _ => false,
    };
}
