/// <summary>
/// The demo scenes in the window, each with its script: the script holds the checks of what is on
/// screen, and the log shows the events the scene's components report.
/// </summary>
public class DemoSceneTests
{
    public static TheoryData<string, string, string[], bool> Runs => new()
    {
        // A page in view shows its content, which locks when the page leaves and returns when closed.
        { "ar-demo.txt", "ARDemo", ["OnTargetFound: bio_cell", "OnTargetLost: bio_cell"], false },
        { "ar-demo.txt", "ARDemo", ["OnTargetFound: bio_cell", "OnTargetLost: bio_cell"], true },
        // The model turns and zooms within its limits; both boxes end a drag on a slot, the ball in the basket.
        { "touch-demo.txt", "TouchDemo", ["EndDragToRealWorld", "EndDragToRealWorld", "OnTriggerEnter: Ball"], false },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_demo_scene_runs_its_script_and_logs_its_events(string script, string scene, string[] lines, bool portrait)
    {
        using var run = new AppRun().Run(script, portrait ? ["--scene", scene, "--portrait"] : ["--scene", scene]);
        Assert.True(run.ExitCode == 0, run.Output);
        foreach (var group in lines.GroupBy(l => l))
            Assert.True(run.Output.Split(group.Key).Length - 1 == group.Count(), $"\"{group.Key}\" is not logged {group.Count()} time(s):\n{run.Output}");
    }
}
