/// <summary>
/// The sample pages of the designer kit in the window: each book is downloaded from a fresh data
/// folder, entered, and its new page is worked with taps on the page and locked on screen.
/// </summary>
public class DesignerKitPageTests
{
    [Theory]
    [InlineData("kit-chemistry-ph.txt")]
    [InlineData("kit-computer-science-gates.txt")]
    [InlineData("kit-technology-circuit.txt")]
    [InlineData("kit-biology-mitosis.txt")]
    public void A_kit_page_works_on_the_page_and_locked(string script)
    {
        using var run = new AppRun();
        run.Run(script);
        Assert.True(run.ExitCode == 0, run.Output);
    }
}
