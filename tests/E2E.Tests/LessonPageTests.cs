/// <summary>The Technology grade-5 book downloaded once, for the runs of a test class to copy.</summary>
public sealed class DownloadedTechnologyBook() : DownloadedBook("lesson-download.txt");

/// <summary>The lesson pages of the Technology book played to their end in the window.</summary>
public class LessonPageTests(DownloadedTechnologyBook book) : IClassFixture<DownloadedTechnologyBook>
{
    [Fact]
    public void The_survey_locks_on_the_screen_takes_three_entries_refuses_a_height_of_zero_and_draws_its_stem_and_leaf_plot()
    {
        using var run = new AppRun().WithDataOf(book.Run);
        run.Run("lesson-bmi.txt");
        Assert.True(run.ExitCode == 0, run.Output);
    }

    [Fact]
    public void The_die_tumbles_and_settles_on_its_tray_and_the_table_counts_each_throw_once()
    {
        using var run = new AppRun().WithDataOf(book.Run);
        run.Run("lesson-dice.txt");
        Assert.True(run.ExitCode == 0, run.Output);
        // Each counted throw read one face, once.
        Assert.Equal(3, run.Output.Split('\n').Count(l => l.StartsWith("Found an object - distance: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_random_list_draws_as_many_numbers_as_the_slider_asks_within_its_range()
    {
        using var run = new AppRun().WithDataOf(book.Run);
        run.Run("lesson-random.txt");
        Assert.True(run.ExitCode == 0, run.Output);
    }

    [Fact]
    public void The_magic_triangle_fills_by_dragging_its_tiles_and_shows_its_result_when_every_side_adds_up()
    {
        using var run = new AppRun().WithDataOf(book.Run);
        run.Run("lesson-sum.txt");
        Assert.True(run.ExitCode == 0, run.Output);
    }

    [Fact]
    public void The_tapping_game_scores_taps_on_its_models_and_ends_with_its_countdown()
    {
        using var run = new AppRun().WithDataOf(book.Run);
        run.Run("lesson-tap.txt");
        Assert.True(run.ExitCode == 0, run.Output);
    }
}
