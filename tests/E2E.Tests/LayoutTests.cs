/// <summary>
/// The app on a phone held upright and on its side: every screen laid out to fit its window (the
/// scripts' layout checks), a window turned to the other shape laid out again, and the whole path
/// from registration to a locked content in portrait, its controls touched by their paths.
/// </summary>
public class LayoutTests
{
    public static TheoryData<string, string, string[]> Shapes => new()
    {
        { "405 720", "1280 720", ["--portrait"] },
        { "1280 720", "405 720", [] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_menu_screen_fits_its_window_and_lays_itself_out_again_when_the_window_is_turned(string first, string other, string[] args)
    {
        using var run = new AppRun().Saying("$FIRST", first).Saying("$OTHER", other).Run("every-screen.txt", args);
        Assert.True(run.ExitCode == 0, run.Output);
        var shot = run.Shot("subjects.png");
        Assert.Equal(first, $"{shot.Width} {shot.Height}");
        var turned = run.Shot("turned-subjects.png");
        Assert.Equal(other, $"{turned.Width} {turned.Height}");
    }

    [Fact]
    public void In_portrait_a_new_user_registers_downloads_a_book_and_locks_a_content_with_its_controls_in_reach()
    {
        using var run = new AppRun().Run("portrait-book.txt", "--portrait");
        Assert.True(run.ExitCode == 0, run.Output);
        var locked = run.Shot("locked.png");
        Assert.Equal((405, 720), (locked.Width, locked.Height));
        Assert.Contains("Publisher service: Like recorded for content 45002", run.Output);
    }
}
