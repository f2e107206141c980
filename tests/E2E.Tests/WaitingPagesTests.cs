/// <summary>
/// The pages that completed their books, each in the window from a fresh download: its content plays
/// on the page (a clip with its narration, or a model), then locks on screen, shot both ways.
/// </summary>
public class WaitingPagesTests
{
    [Theory]
    [InlineData("waiting-chemistry-catalyst.txt")]
    [InlineData("waiting-physics-spring.txt")]
    [InlineData("waiting-computing-binary-search.txt")]
    [InlineData("waiting-computing-packets.txt")]
    [InlineData("waiting-technology-circuits.txt")]
    [InlineData("waiting-technology-workbench.txt")]
    public void A_page_plays_its_own_content_on_the_page_and_locked(string script)
    {
        using var run = new AppRun();
        run.Run(script);
        Assert.True(run.ExitCode == 0, run.Output);
        foreach (var shot in new[] { "page.png", "locked.png" })
            Assert.True(run.ShotColours(shot) > 8, $"{script}: {shot} has only {run.ShotColours(shot)} colours");
    }
}
