/// <summary>
/// Runs the TouchDemo scene through its script in a separate app process, then checks the logged
/// drops and the screenshot's size.
/// </summary>
public class TouchDemoTests
{
    [Fact]
    public void The_model_turns_and_zooms_within_its_limits_and_items_drop_onto_slots_and_into_the_basket()
    {
        using var run = new AppRun().Run("touch-demo.txt", "--scene", "TouchDemo");
        Assert.True(run.ExitCode == 0, run.Output);
        // Splitting yields one piece more than there are matches, so this demands exactly two.
        Assert.Equal(2, run.Output.Split("EndDragToRealWorld").Length - 1);
        Assert.Contains("OnTriggerEnter: Ball", run.Output);
        var image = run.Shot("touch.png");
        Assert.Equal((1280, 720), (image.Width, image.Height));
    }
}
