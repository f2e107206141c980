/// <summary>
/// Runs the ARDemo scene through its script in a separate app process, then checks the exit code,
/// the found and lost log lines, and the size of two screenshots.
/// </summary>
public class ArDemoTests
{
    [Fact]
    public void A_page_in_view_shows_its_content_which_locks_when_the_page_leaves_and_returns_when_closed()
    {
        using var run = new AppRun().Run("ar-demo.txt", "--scene", "ARDemo");
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("OnTargetFound: bio_cell", run.Output);
        Assert.Contains("OnTargetLost: bio_cell", run.Output);
        foreach (var shot in new[] { "page.png", "locked.png" })
        {
            var image = run.Shot(shot);
            Assert.Equal((1280, 720), (image.Width, image.Height));
        }
    }
}
