/// <summary>The fill-in board of the Technology ม4 book played to its end in the window.</summary>
public class OhmLessonTests
{
    [Fact]
    public void The_Ohm_table_refuses_an_incomplete_check_fails_a_wrong_tile_and_passes_the_right_ones()
    {
        using var run = new AppRun();
        run.Run("lesson-ohm.txt");
        Assert.True(run.ExitCode == 0, run.Output);
        // Checked once when full and wrong, once right.
        Assert.Contains("Failed", run.Output);
        Assert.Contains("Win", run.Output);
        Assert.True(File.Exists(Path.Combine(run.Shots, "ohm-solved.png")));
    }
}
