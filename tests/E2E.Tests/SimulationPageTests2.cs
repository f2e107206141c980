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

    [Fact]
    public void The_UV_lamp_slid_over_the_dish_fades_the_colonies_under_its_light_and_leaves_the_others()
    {
        using var run = new AppRun().Run("bio-uv-dish-page.txt");

        Assert.True(run.ExitCode == 0, run.Output);
        // The left and the right of the dish on the page, seen squarely from above.
        static int Colonies(Platform.Imaging.RgbaImage shot, int x0, int x1)
        {
            int n = 0;
            for (int y = 280; y < 430; y++)
                for (int x = x0; x < x1; x++)
                {
                    var p = shot[x, y];
                    if (p.R > 140 && p.G > 120 && p.B < 80 && (p.R + p.G) / 2 - p.B > 90) n++;
                }
            return n;
        }
        var start = run.Shot("uv-start.png");
        var left = run.Shot("uv-left.png");
        var right = run.Shot("uv-right.png");
        Assert.True(Colonies(left, 550, 600) * 3 < Colonies(start, 550, 600) * 2, "the colonies under the lamp on the left did not fade");
        Assert.True(Colonies(right, 550, 600) * 10 > Colonies(start, 550, 600) * 9, "the colonies on the left did not come back");
        Assert.True(Colonies(right, 675, 730) * 3 < Colonies(start, 675, 730) * 2, "the colonies under the lamp on the right did not fade");
    }

    [Fact]
    public void Homologous_chromosomes_dragged_off_the_plate_one_by_one_end_the_task_once_all_are_apart()
    {
        using var run = new AppRun().Run("bio-homolog-separation-page.txt");

        Assert.True(run.ExitCode == 0, run.Output);
        // Locked, the green halos of the four separated chromosomes stand out beside the plate.
        var shot = run.Shot("homologs-locked.png");
        int halo = 0;
        for (int y = shot.Height / 4; y < shot.Height * 2 / 3; y++)
            for (int x = shot.Width / 3; x < shot.Width * 2 / 3; x++)
            {
                var p = shot[x, y];
                if (p.G > 170 && p.G - p.R > 30 && p.G - p.B > 60) halo++;
            }
        Assert.True(halo > 800, $"only {halo} pixels of the halos");
    }
}
