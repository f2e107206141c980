/// <summary>
/// The pages turned, zoomed and dragged with the page touch components, in the window: each book is
/// downloaded from a fresh data folder and entered, and its page is played on the page and locked.
/// </summary>
public class PageTouchTests
{
    [Theory]
    [InlineData("page-touch-coral-reef.txt")]
    [InlineData("page-touch-network-map.txt")]
    [InlineData("page-touch-water-builder.txt")]
    [InlineData("page-touch-shape-search.txt")]
    public void A_touch_page_works_on_the_page_and_locked(string script)
    {
        using var run = new AppRun();
        run.Run(script);
        Assert.True(run.ExitCode == 0, run.Output);
    }
}
