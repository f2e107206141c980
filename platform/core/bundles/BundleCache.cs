namespace Platform;

/// <summary>
/// The folders that loaded bundles are unpacked to, under the temporary cache and named by the SHA-256 of
/// the bundle's manifest (which pins every entry's hash, so one name is one content). Bundles of the same
/// content loaded at once share a folder; it is deleted when the last of them is unloaded.
/// </summary>
internal static class BundleCache
{
    static readonly object gate = new();
    static readonly Dictionary<string, int> users = new(StringComparer.Ordinal);

    public static string Root => Path.Combine(AppPaths.TemporaryCachePath, "bundles");

    public static string NewTempFolder(string key)
    {
        var dir = Path.Combine(Root, $".{key}.{Guid.NewGuid():N}.tmp");
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>Gives a checked temporary folder its final name (or drops it when that content is in use already); returns the folder.</summary>
    public static string Adopt(string key, string temp)
    {
        var final = Path.Combine(Root, key);
        lock (gate)
        {
            users.TryGetValue(key, out var n);
            if (n > 0) DeleteQuietly(temp);
            else
            {
                // Left over from an earlier run: it was not checked by this one.
                if (Directory.Exists(final)) Directory.Delete(final, recursive: true);
                Directory.Move(temp, final);
            }
            users[key] = n + 1;
        }
        return final;
    }

    public static void Release(string key)
    {
        string? unused = null;
        lock (gate)
        {
            if (!users.TryGetValue(key, out var n)) return;
            if (n > 1) users[key] = n - 1;
            else
            {
                users.Remove(key);
                unused = Path.Combine(Root, key);
            }
            if (unused is not null) DeleteQuietly(unused);
        }
    }

    public static void DeleteQuietly(string dir)
    {
        try { if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"The bundle folder {dir} could not be deleted: {e.Message}"); }
    }
}
