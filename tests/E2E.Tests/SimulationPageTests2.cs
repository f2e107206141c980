/// <summary>
/// The light and genetics simulation pages of the Biology books, each from a fresh download: the
/// scripts drag and pinch the pieces and wait for the texts and poses they answer with; the locked
/// picture shows the piece the activity is about.
/// </summary>
public class SimulationPageTests2
{
    [Fact]
    public void The_sun_dragged_along_its_arc_bends_the_shoot_towards_it_and_settles_at_an_end_or_above()
    {
        using var run = new AppRun().Run("bio-phototropism-page.txt");

        Assert.True(run.ExitCode == 0, run.Output);
        // Locked, the sun shines above the shoot in the middle of the lock view.
        var shot = run.Shot("sun-locked.png");
        int sun = 0, shoot = 0;
        for (int y = shot.Height / 4; y < shot.Height * 2 / 3; y++)
            for (int x = shot.Width * 2 / 5; x < shot.Width * 3 / 5; x++)
            {
                var p = shot[x, y];
                if (p.R > 220 && p.G > 170 && p.B < 90) sun++;
                if (p.G - p.R > 40 && p.G - p.B > 40) shoot++;
            }
        Assert.True(sun > 300, $"only {sun} pixels of the sun");
        Assert.True(shoot > 300, $"only {shoot} pixels of the shoot");
    }
}
