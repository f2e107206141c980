/*
 * Runs the check-scene command on good, faulty and hostile files and checks its exit code and
 * report. Write puts a file into a temporary folder, and CheckScene starts the built orvex.dll
 * with the paths and returns the exit code with both output streams joined. A single bad file
 * makes the exit code 1, yet the remaining files are still examined and reported.
 */
using System.Diagnostics;

/// <summary>
/// `orvex check-scene` on files shaped to kill the reader, run as a child process: a stack overflow
/// cannot be caught, so it would end this test run rather than fail one test.
/// </summary>
public sealed class CheckSceneCommandTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("check-scene-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    string Write(string name, string text)
    {
        var path = Path.Combine(dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    static (int Exit, string Output) CheckScene(params string[] files)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "orvex.dll"));
        start.ArgumentList.Add("check-scene");
        foreach (var f in files) start.ArgumentList.Add(f);
        using var p = Process.Start(start)!;
        // Both streams are read while the child runs; if one were left unread, its full pipe would
        // block the child and the wait would time out.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            // Disposing a Process does not end it, so a hung child has to be killed explicitly,
            // along with anything it started.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("check-scene did not finish in 2 minutes");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    const string Head = "scene: Hostile\nobjects:\n  - name: A\n    components:\n      - type: AudioSource\n        volume: ";

    /// <summary>The files of a run, the exit code, and a line each of them is reported with (NAME stands for the file's path).</summary>
    public static TheoryData<string[], int, string[]> Runs => new()
    {
        { ["Sound.scene.yaml"], 0, ["NAME: sound"] },
        { ["Missing.scene.yaml"], 1, ["NAME: no such file"] },
        { ["Unknown.scene.yaml"], 1, ["NAME:5:"] },
        // One fault among sound files fails the run, and the sound ones are still reported.
        { ["Sound.scene.yaml", "Missing.scene.yaml"], 1, ["NAME: sound", "NAME: no such file"] },
    };

    /// <summary>
    /// Missing.scene.yaml is left out on purpose: a name without a text is passed on as a path but
    /// never written.
    /// </summary>
    static readonly Dictionary<string, string> Texts = new()
    {
        ["Sound.scene.yaml"] = "scene: Sound\nobjects:\n  - name: A\n",
        ["Unknown.scene.yaml"] = "scene: Unknown\nobjects:\n  - name: A\n    components:\n      - type: NoSuchComponent\n",
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_exit_code_says_whether_every_file_is_sound_and_each_file_is_reported(string[] names, int exit, string[] lines)
    {
        var paths = names.Select(n => Texts.TryGetValue(n, out var text) ? Write(n, text) : Path.Combine(dir, n)).ToArray();

        var (code, output) = CheckScene(paths);

        Assert.True(code == exit, $"exit {code}:\n{output}");
        // Pairs names and lines by index, so a row in Runs needs a line for each file.
        for (int i = 0; i < names.Length; i++) Assert.Contains(lines[i].Replace("NAME", paths[i]), output);
    }

    [Fact]
    public void Hostile_files_are_refused_with_file_and_line_and_the_sound_one_after_them_still_passes()
    {
        // 50,000 nested lists would overflow the stack of a reader that recurses without a depth
        // limit.
        var deep = Write("Deep.scene.yaml", Head + new string('[', 50_000) + new string(']', 50_000) + "\n");
        var template = Write("Deep.template.yaml", "template: Deep\nroot:\n  name: Deep\n  children: " + new string('[', 50_000) + "\n");
        var levels = new List<string> { "  - &o0 { name: A }" };
        // Each level refers ten times to the one before, so five short lines stand for 1 + 10 +
        // 100 + 1000 + 10000 = 11111 objects under o4 once expanded.
        for (int i = 1; i <= 4; i++) levels.Add($"  - &o{i} {{ name: L{i}, children: [{string.Join(", ", Enumerable.Repeat($"*o{i - 1}", 10))}] }}");
        var aliases = Write("Aliases.scene.yaml", "scene: Aliases\nobjects:\n" + string.Join("\n", levels) + "\n");
        var sound = Write("Sound.scene.yaml", "scene: Sound\nobjects:\n  - name: A\n");

        var (exit, output) = CheckScene(deep, template, aliases, sound);

        Assert.True(exit == 1, $"exit {exit}:\n{output[..Math.Min(output.Length, 2000)]}");
        Assert.Contains($"{deep}:6:", output);
        Assert.Contains($"{template}:4:", output);
        // Splitting gives one piece more than there are matches; two matches means one for the
        // scene and one for the template.
        Assert.Equal(2, output.Split("nested too deeply").Length - 1);
        Assert.Contains($"{aliases}:4:", output);
        Assert.Contains("aliases", output);
        Assert.Contains($"{sound}: sound", output);
    }
}
