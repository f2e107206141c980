namespace Platform.Capture;

/// <summary>
/// The user's pictures folder: $ORVEX_PICTURES_DIR when set (tests, portable runs), else the
/// XDG_PICTURES_DIR entry of ~/.config/user-dirs.dirs, else ~/Pictures.
/// </summary>
public static class PicturesFolder
{
    public const string OverrideVariable = "ORVEX_PICTURES_DIR";

    public static string Path
    {
        get
        {
            if (Environment.GetEnvironmentVariable(OverrideVariable) is { Length: > 0 } given && System.IO.Path.IsPathRooted(given)) return given;
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (string.IsNullOrEmpty(home)) home = System.IO.Path.GetTempPath();
            var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME") is { Length: > 0 } c && System.IO.Path.IsPathRooted(c)
                ? c : System.IO.Path.Combine(home, ".config");
            var dirs = System.IO.Path.Combine(config, "user-dirs.dirs");
            try
            {
                if (File.Exists(dirs) && FromUserDirs(File.ReadAllText(dirs), home) is { } listed) return listed;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            return System.IO.Path.Combine(home, "Pictures");
        }
    }

    /// <summary>The pictures entry of a user-dirs.dirs file ($HOME-relative or absolute), or null.</summary>
    public static string? FromUserDirs(string text, string home)
    {
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
            var value = line["XDG_PICTURES_DIR=".Length..].Trim().Trim('"');
            if (value == "$HOME" || value.StartsWith("$HOME/", StringComparison.Ordinal)) value = home + value[5..];
            // The file may name the home folder itself, which means "no pictures folder".
            if (System.IO.Path.IsPathRooted(value) && System.IO.Path.TrimEndingDirectorySeparator(value) != System.IO.Path.TrimEndingDirectorySeparator(home)) return value;
        }
        return null;
    }
}
