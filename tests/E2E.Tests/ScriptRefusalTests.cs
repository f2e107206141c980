/// <summary>A script with a mistake is refused whole, before its first step runs.</summary>
public class ScriptRefusalTests
{
    [Fact]
    public void A_script_with_an_unknown_action_is_refused_before_its_first_step_and_exits_2()
    {
        using var run = new AppRun();
        File.WriteAllText(Path.Combine(AppContext.BaseDirectory, "scripts", "refused.txt"),
            "log \"the first step ran\"\nwait-scene Scene_Subject 20\njump 3\n");

        run.Run("refused.txt");

        Assert.True(run.ExitCode == 2, $"exit {run.ExitCode}:\n{run.Output}");
        Assert.Contains("refused.txt:3: unknown action 'jump'", run.Output);
        Assert.DoesNotContain("the first step ran", run.Output);
    }
}
