using System.Diagnostics;
using Platform.Imaging;

/// <summary>One run of the app in its window with a script and a fresh data folder.</summary>
public sealed class AppRun : IDisposable
{
    public string DataDir { get; } = Directory.CreateTempSubdirectory("orvex-e2e").FullName;
    public string Shots => Path.Combine(DataDir, "shots");
    /// <summary>The user's pictures folder for the run, so the gallery stays inside the run's folder.</summary>
    public string Pictures => Path.Combine(DataDir, "pictures");

    readonly Dictionary<string, string> words = new() { ["$SHOTS"] = "" };

    public int ExitCode { get; private set; }
    public string Output { get; private set; } = "";

    /// <summary>Stores preferences before the run, as an earlier session of the user would have.</summary>
    public AppRun WithPreference(string key, string value)
    {
        var data = Path.Combine(DataDir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), $"{{\"{key}\":{{\"s\":\"{value}\"}}}}");
        return this;
    }

    /// <summary>Starts from a copy of an earlier run's data folder, so runs can share a costly set-up.</summary>
    public AppRun WithDataOf(AppRun earlier)
    {
        var from = Path.Combine(earlier.DataDir, "data");
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(DataDir, "data", Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return this;
    }

    /// <summary>Writes <paramref name="value"/> wherever the script says <paramref name="word"/> (a word such as "$OTHER").</summary>
    public AppRun Saying(string word, string value)
    {
        words[word] = value;
        return this;
    }

    public AppRun Run(string scriptName, params string[] extraArgs)
    {
        Directory.CreateDirectory(Shots);
        words["$SHOTS"] = Shots;
        var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "scripts", scriptName));
        foreach (var (word, value) in words) script = script.Replace(word, value);
        var scriptPath = Path.Combine(DataDir, scriptName);
        File.WriteAllText(scriptPath, script);
        var app = Path.Combine(AppContext.BaseDirectory, "orvex.dll");
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var start = new ProcessStartInfo(display ? "dotnet" : "xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (!display) foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24", "dotnet" }) start.ArgumentList.Add(a);
        foreach (var a in new[] { app, "--data-dir", DataDir, "--script", scriptPath }.Concat(extraArgs)) start.ArgumentList.Add(a);
        start.Environment["ALSA_CONFIG_PATH"] = WriteNullAudioConfig();
        start.Environment[Platform.Capture.PicturesFolder.OverrideVariable] = Pictures;
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the app did not finish its script in 3 minutes:\n" + stderr.Result);
        }
        ExitCode = p.ExitCode;
        Output = stdout.Result + stderr.Result;
        return this;
    }

    bool noSoundDevice;

    /// <summary>The run's sound device fails to open, as on a machine without one.</summary>
    public AppRun WithoutSoundDevice()
    {
        noSoundDevice = true;
        return this;
    }

    // A null sound device, so the audio path runs as it does on a machine with sound; or a card
    // that is not there, so opening the device fails.
    string WriteNullAudioConfig()
    {
        var path = Path.Combine(DataDir, "asound.conf");
        var pcm = noSoundDevice ? "pcm.!default { type hw card 97 }" : "pcm.!default { type null }";
        File.WriteAllText(path, pcm + "\nctl.!default { type hw card 0 }\n");
        return path;
    }

    public RgbaImage Shot(string name) => PngDecoder.Load(Path.Combine(Shots, name));

    /// <summary>How many colours a sample of a screenshot's pixels has: a blank or one-colour window has few.</summary>
    public int ShotColours(string name)
    {
        var image = Shot(name);
        var colours = new HashSet<int>();
        for (int i = 0; i < image.Pixels.Length; i += 4 * 97) colours.Add(image.Pixels[i] << 16 | image.Pixels[i + 1] << 8 | image.Pixels[i + 2]);
        return colours.Count;
    }

    public void Dispose()
    {
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
