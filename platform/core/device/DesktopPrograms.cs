using System.Diagnostics;

namespace Platform;

/// <summary>
/// The desktop's helper programs (xdg-open, xclip): found on the search path and started with an
/// argument list, never through a shell, so no file name or address can turn into a command.
/// </summary>
public static class DesktopPrograms
{
    /// <summary>Folders searched, separated by ':'; null: $PATH (tests point it at stand-ins).</summary>
    public static string? SearchPath { get; set; }

    /// <summary>The full path of <paramref name="name"/> on the search path, or null when it is not there.</summary>
    public static string? Find(string name)
    {
        var folders = SearchPath ?? Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in folders.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate) && IsExecutable(candidate)) return candidate;
        }
        return null;
    }

    static bool IsExecutable(string path)
        => OperatingSystem.IsWindows() || (File.GetUnixFileMode(path) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;

    public static bool IsAvailable(string name) => Find(name) is not null;

    /// <summary>Starts the program without waiting for it; false (and a warning) when it is missing or will not start.</summary>
    public static bool Start(string name, params string[] arguments)
    {
        var program = Find(name);
        if (program is null)
        {
            Log.Warning($"'{name}' is not installed; nothing was opened.");
            return false;
        }
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(start);
            return p is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"'{name}' could not be started: {e.Message}");
            return false;
        }
    }
}
