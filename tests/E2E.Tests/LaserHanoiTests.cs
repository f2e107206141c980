/// <summary>The laser, car and Tower of Hanoi activities played in the window.</summary>
public class LaserHanoiTests(DownloadedPhysicsBook physics, DownloadedTechnologyBook technology)
    : IClassFixture<DownloadedPhysicsBook>, IClassFixture<DownloadedTechnologyBook>
{
    [Fact]
    public void The_first_mirror_turned_to_45_degrees_sends_the_beam_by_the_second_onto_the_target()
    {
        // Starts from the book that the class fixture downloaded once, so the script needs no
        // download of its own; the run is disposed when the test ends, the fixture's only after
        // the class's last test.
        using var run = new AppRun().WithDataOf(physics.Run);
        run.Run("physics-mirrors-page.txt");
        // The script's checks reach the test only through the exit code; the output is passed
        // along to explain a failure.
        Assert.True(run.ExitCode == 0, run.Output);
    }

    [Fact]
    public void The_angle_slider_fades_the_refracted_ray_out_beyond_the_critical_angle_and_back_in_below_it()
    {
        using var run = new AppRun().WithDataOf(physics.Run);
        run.Run("physics-critical-angle-page.txt");
        Assert.True(run.ExitCode == 0, run.Output);
    }

    [Fact]
    public void The_car_is_held_until_play_then_let_go_over_a_zone_speeds_up_from_rest_and_the_ruler_shows_its_distance()
    {
        using var run = new AppRun().WithDataOf(physics.Run);
        run.Run("physics-car-track-page.txt");
        Assert.True(run.ExitCode == 0, run.Output);
    }

    [Fact]
    public void The_recursion_page_opens_the_tower_of_hanoi_which_is_won_in_seven_moves_and_goes_back_to_the_book()
    {
        // The recursion page belongs to the Technology book, hence the other fixture here.
        using var run = new AppRun().WithDataOf(technology.Run);
        run.Run("technology-hanoi-page.txt");
        Assert.True(run.ExitCode == 0, run.Output);
        // The text before the number makes the count exact: a win in 17 moves would not match.
        Assert.Contains("Hanoi won in 7 moves", run.Output);
    }

    [Fact]
    public void The_tower_of_hanoi_is_won_in_seven_moves_refuses_a_larger_disc_on_a_smaller_and_starts_again()
    {
        // Opens the game's scene directly, without book data, though xUnit still builds both
        // fixtures first, so a failed download fails this test too.
        using var run = new AppRun().Run("hanoi-game.txt", "--scene", "Technology_Game");
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("Hanoi won in 7 moves", run.Output);
    }
}
