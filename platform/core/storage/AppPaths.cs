namespace Platform;

/// <summary>
/// Where the app keeps its files. By default the XDG folders of the user ("orvex-ar" under
/// $XDG_DATA_HOME and $XDG_CACHE_HOME); <see cref="UseDataRoot"/> (the --data-dir option) puts
/// everything under one folder instead: DIR/data and DIR/cache.
/// </summary>
public static class AppPaths
{
    public const string AppFolder = "orvex-ar";

    static string? persistent, cache, streaming;

    /// <summary>Files that must survive: downloaded books, save files, preferences, the log.</summary>
    public static string PersistentDataPath => Ensure(persistent ??= Path.Combine(XdgHome("XDG_DATA_HOME", ".local/share"), AppFolder));

    /// <summary>Files that may be thrown away: screenshots to share, partial downloads.</summary>
    public static string TemporaryCachePath => Ensure(cache ??= Path.Combine(XdgHome("XDG_CACHE_HOME", ".cache"), AppFolder));

    /// <summary>Read-only resources shipped with the app (tracker datasets).</summary>
    public static string StreamingAssetsPath
    {
        get => streaming ??= Path.Combine(AppContext.BaseDirectory, "streaming");
        set => streaming = value;
    }

    public static void UseDataRoot(string root)
    {
        var full = Path.GetFullPath(root);
        persistent = Path.Combine(full, "data");
        cache = Path.Combine(full, "cache");
    }

    /// <summary>Back to the defaults (tests).</summary>
    public static void Reset() => persistent = cache = streaming = null;

    static string XdgHome(string variable, string fallback)
    {
        var v = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(v) && Path.IsPathRooted(v)) return v;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
        return Path.Combine(home, fallback);
    }

    static string Ensure(string dir)
    {
        Directory.CreateDirectory(dir);
        return dir;
    }
}
