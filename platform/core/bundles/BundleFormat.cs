namespace Platform;

/// <summary>What a content bundle file is allowed to be; see docs/content-bundles.md.</summary>
public static class BundleFormat
{
    public const string ManifestEntry = "manifest.json";

    public const int Version = 1;

    public const string Extension = ".kelda3d";

    /// <summary>The manifest is small; anything bigger is not ours.</summary>
    public const int MaxManifestBytes = 1024 * 1024;

    public const int MaxEntries = 10_000;

    /// <summary>The most a bundle may unpack to, all entries together (a setting: tests lower it).</summary>
    public static long MaxTotalBytes { get; set; } = 512L * 1024 * 1024;

    /// <summary>The entry of a bundle's main template.</summary>
    public static string TemplateEntry(string templateName) => templateName + SceneFiles.TemplateLibrary.Suffix;

    /// <summary>
    /// Why an entry path may not be unpacked, or null when it is a plain relative path that stays inside
    /// the archive: forward slashes only, no root, no drive, no "." or ".." parts, no control characters.
    /// </summary>
    public static string? PathProblem(string path)
    {
        if (path.Length == 0) return "an entry has an empty path";
        if (path.Length > 260) return $"the entry path '{path[..40]}...' is too long";
        if (path.Contains('\\')) return $"the entry path '{path}' has a backslash";
        if (path.Contains(':')) return $"the entry path '{path}' names a drive or a stream";
        if (path.StartsWith('/')) return $"the entry path '{path}' is absolute";
        if (path.Any(char.IsControl)) return $"the entry path '{path}' has a control character";
        foreach (var part in path.Split('/'))
        {
            if (part is ".." or ".") return $"the entry path '{path}' leaves the archive";
            if (part.Length == 0) return $"the entry path '{path}' has an empty part";
        }
        return null;
    }
}
