/*
 * Runs the built Tools.dll in a process of its own and checks the exit code and the start of its
 * error output. Exit code 2 stands for a usage mistake, which also prints the usage, and 1 for a
 * run that failed on its input. The rows of the theory supply a command line with the expected
 * code and first line; RunTools starts the process and collects both results.
 */
using System.Diagnostics;

/// <summary>The tools' command line as a user meets it: exit codes and the first line of what is printed.</summary>
public sealed class ToolsCommandLineTests
{
    /// <summary>
    /// A path expected not to exist, so that a command with valid options ends at its missing input
    /// and does no work.
    /// </summary>
    const string None = "/nonexistent-orvex-tools";

    /// <summary>
    /// Rows with this path and exit code 2 show that option values are checked before the input is
    /// looked up. Where --images is given twice, the error names the second folder: the last value
    /// counts.
    /// </summary>
    [Theory]
    [InlineData("", 2, "error: no command given")]
    [InlineData("foo", 2, "error: unknown command 'foo'")]
    [InlineData("tracker", 2, "error: tracker: expected build-dataset, make-frames or eval")]
    [InlineData("tracker foo", 2, "error: tracker: unknown command 'foo'")]
    [InlineData("tracker build-dataset --out x", 2, "error: missing --images")]
    [InlineData("tracker build-dataset --images --out x", 2, "error: option --images needs a value")]
    [InlineData("tracker build-dataset --out x --images", 2, "error: option --images needs a value")]
    [InlineData("tracker build-dataset --images a --out x --images", 2, "error: option --images needs a value")]
    [InlineData("tracker build-dataset --images a --width x --out", 2, "error: option --out needs a value")]
    [InlineData("tracker build-dataset --images " + None + " --out x --width 0", 2, "error: --width needs a positive number, not '0'")]
    [InlineData("tracker build-dataset --images " + None + " --images " + None + "2 --out x", 1, "error: image folder not found: " + None + "2")]
    [InlineData("tracker make-frames --images " + None + " --out x --count -1", 2, "error: --count needs a whole number, not '-1'")]
    [InlineData("tracker make-frames --images " + None + " --out x --count 5 --seed 3", 1, "error: image folder not found: " + None)]
    [InlineData("tracker eval --dataset " + None + " --frames f --truth t --threads x", 2, "error: --threads needs a whole number, not 'x'")]
    [InlineData("tracker eval --dataset " + None + " --frames f --truth t --threads 2", 1, "error: dataset " + None + ": the description file is missing")]
    [InlineData("pages demo", 2, "error: missing --out")]
    [InlineData("pages procedural --out x --count x", 2, "error: --count needs a whole number, not 'x'")]
    [InlineData("content", 2, "error: content: expected 'pack', 'pages', 'print-book', 'effects' or 'import-pdf'")]
    [InlineData("content print-book", 2, "error: content print-book: which book (its folder name, e.g. Bio_4_0)?")]
    [InlineData("content print-book Nope --content " + None, 1, "error: no book 'Nope' in " + None + "/books")]
    public void A_run_ends_with_its_exit_code_and_names_what_went_wrong(string line, int exit, string first)
    {
        // Splitting at spaces means an argument in a row cannot contain one; the empty row runs
        // the tools with no arguments.
        var (code, error) = RunTools(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        var lines = error.Split('\n');
        Assert.Equal((exit, first), (code, lines[0]));
        // A usage mistake shows how the tools are used; a failed run does not.
        Assert.Equal(exit == 2, lines.Length > 1 && lines[1] == "usage:");
    }

    static (int Exit, string Error) RunTools(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = Path.GetTempPath() };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Tools.dll") }.Concat(args)) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Both streams are read while the process runs. If one were left unread, its pipe could
        // fill up and the process would block and never exit.
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            // Kills child processes too, so that a hung run leaves nothing behind after the
            // exception.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("Tools " + string.Join(' ', args) + " did not end");
        }
        _ = output.Result;
        return (p.ExitCode, error.Result);
    }
}
