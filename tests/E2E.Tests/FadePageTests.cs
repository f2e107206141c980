/// <summary>
/// Lesson pages made of tweens, animator queues, model queues and fades, each from a fresh download:
/// the scripts step them on the page and locked on screen and wait for each fade to end.
/// </summary>
public class FadePageTests
{
    [Theory]
    [InlineData("astronomy-star-stages-page.txt")]
    [InlineData("bio-digestion-queue-page.txt")]
    [InlineData("astronomy-planet-cards-page.txt")]
    public void A_fading_page_answers_its_controls_on_the_page_and_locked(string script)
    {
        using var run = new AppRun().Run(script);
        Assert.True(run.ExitCode == 0, run.Output);
    }
}
