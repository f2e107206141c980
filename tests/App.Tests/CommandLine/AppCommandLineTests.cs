/*
 * Checks the command line at two levels. Most tests call AppOptions.Parse in process and look at
 * the parsed values or at the UsageException's message. The rest start the built orvex.dll through
 * RunApp and look at the exit code and both output streams, which also covers mistakes found only
 * after parsing, such as an unknown command or a missing file. Mistakes go to the error stream
 * with exit code 2, help to standard output with 0.
 */
using System.Diagnostics;

/// <summary>The executable's command line: where its words may stand, and how a mistake is told.</summary>
public sealed class AppCommandLineTests
{
    [Fact]
    public void Options_stand_anywhere_among_the_command_words_and_the_last_of_a_repeat_wins()
    {
        // The words mix on purpose: b.yaml follows the switch --headless and must still be an
        // argument, and --scene is given as A and then B, so B is kept.
        var o = AppOptions.Parse(["--scene", "A", "check-scene", "a.yaml", "--data-dir", "/d", "--headless", "b.yaml", "--portrait",
            "--frames", "12", "--script", "s.txt", "--settings", "set.json", "--camera", "webcam:1", "--scene", "B"]);

        Assert.Equal("check-scene", o.Command);
        Assert.Equal(["a.yaml", "b.yaml"], o.Arguments);
        Assert.Equal(("/d", "B", 12, "s.txt", "set.json", "webcam:1", true, true),
            (o.DataDir, o.Scene, o.Frames, o.Script, o.SettingsFile, o.Camera, o.Headless, o.Portrait));
    }

    [Fact]
    public void Nothing_given_is_the_window_run_on_300_frames()
    {
        var o = AppOptions.Parse([]);

        Assert.Null(o.Command);
        Assert.Empty(o.Arguments);
        Assert.Equal((null, null, 300, null, null, null, false, false),
            (o.DataDir, o.Scene, o.Frames, o.Script, o.SettingsFile, o.Camera, o.Headless, o.Portrait));
    }

    [Fact]
    public void A_value_is_the_next_word_whatever_it_looks_like_and_a_switch_takes_none()
    {
        // The first --headless is taken as the scene's name, the second is the switch, and "true"
        // is left over and becomes the command.
        var o = AppOptions.Parse(["--scene", "--headless", "--headless", "true"]);

        Assert.Equal(("--headless", true, "true"), (o.Scene, o.Headless, o.Command));
    }

    /// <summary>
    /// Words are read from left to right and the first mistake is the one told: "--nonsense
    /// --scene" names the unknown option, not the missing value. A repeated option without a value
    /// is a mistake even though an earlier one had a value. A plus sign is refused, so +5 is no
    /// number here.
    /// </summary>
    [Theory]
    [InlineData("--frames x", "--frames takes a whole number above 0, not 'x'")]
    [InlineData("--frames 0", "--frames takes a whole number above 0, not '0'")]
    [InlineData("--frames +5", "--frames takes a whole number above 0, not '+5'")]
    [InlineData("--headless --frames", "--frames needs a value")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--scene A --camera", "--camera needs a value")]
    [InlineData("--scene A --scene", "--scene needs a value")]
    [InlineData("--nonsense --scene", "unknown option '--nonsense'")]
    [InlineData("--frames x --scene", "--frames takes a whole number above 0, not 'x'")]
    [InlineData("--nonsense", "unknown option '--nonsense'")]
    [InlineData("check-scene a.yaml --bogus b.yaml", "unknown option '--bogus'")]
    public void A_mistake_is_named_in_the_apps_words(string line, string message) =>
        Assert.Equal(message, Assert.Throws<UsageException>(() => AppOptions.Parse(line.Split(' '))).Message);

    [Theory]
    [InlineData("--frames x", "orvex: --frames takes a whole number above 0, not 'x'")]
    [InlineData("--version", "orvex: unknown option '--version'")]
    [InlineData("check-scene", "orvex: check-scene needs at least one file")]
    [InlineData("foo", "orvex: unknown command 'foo' (commands: check-scene FILE...; options: --data-dir DIR, --settings FILE, --scene NAME, --script FILE, --portrait, --headless, --frames N)")]
    public void The_executable_prints_a_mistake_after_its_name_and_exits_2(string line, string message)
    {
        // RunApp adds --data-dir and a folder after these words, so a line here must not end in an
        // option that lacks its value: "--frames" would swallow "--data-dir" and give another
        // message.
        var (exit, output, error) = RunApp(line.Split(' '));

        Assert.Equal(2, exit);
        Assert.Equal(message, error.TrimEnd('\n'));
        // Standard output stays empty on a mistake, so a caller reading it never takes a message
        // for a result.
        Assert.Equal("", output);
    }

    [Fact]
    public void Asking_for_help_lists_every_option_and_exits_0()
    {
        var (exit, output, error) = RunApp("--help");

        Assert.Equal((0, ""), (exit, error));
        foreach (var option in new[] { "--data-dir", "--scene", "--script", "--portrait", "--settings", "--camera", "--headless", "--frames", "check-scene" })
            Assert.Contains(option, output);
    }

    /// <summary>The built executable in a data folder of its own, so a run that gets as far as its log stays there.</summary>
    static (int Exit, string Output, string Error) RunApp(params string[] args)
    {
        var data = Directory.CreateTempSubdirectory("orvex-cli").FullName;
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            // ArgumentList passes each word as it is, so spaces in a path or an argument need no
            // quoting.
            foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "orvex.dll") }.Concat(args).Concat(["--data-dir", data]))
                start.ArgumentList.Add(a);
            using var p = Process.Start(start)!;
            // Both streams are read while the process runs. Waiting for the exit first could hang,
            // because a child blocks once a pipe nobody reads is full.
            var output = p.StandardOutput.ReadToEndAsync();
            var error = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(TimeSpan.FromSeconds(60)))
            {
                // Children are killed too, since one left running could hold the data folder that
                // the finally block deletes.
                p.Kill(entireProcessTree: true);
                throw new TimeoutException("orvex " + string.Join(' ', args) + " did not end");
            }
            return (p.ExitCode, output.Result, error.Result);
        }
        finally { Directory.Delete(data, recursive: true); }
    }
}
