/// <summary>
/// The mini-game pages in the window: each book is downloaded from a fresh data folder, entered, and
/// its game is played to its end with drags onto the slots (or the parts of a model) and answers.
/// </summary>
public class MinigamePageTests
{
    [Theory]
    [InlineData("minigame-organ-match.txt")]
    [InlineData("minigame-enzyme-sites.txt")]
    [InlineData("minigame-sound-quiz.txt")]
    [InlineData("minigame-cell-parts.txt")]
    public void A_minigame_page_plays_to_its_end(string script)
    {
        using var run = new AppRun();
        run.Run(script);
        Assert.True(run.ExitCode == 0, run.Output);
    }
}
