using Platform;

/// <summary>Paths of the open book's files (under <see cref="SceneManager.AR_LocalPath"/>), kept inside its folder.</summary>
public static class BookFile
{
    /// <summary>
    /// The full path of a file given absolute or relative to the book folder, or none (with the
    /// reason in the log) when it would lie outside that folder.
    /// </summary>
    public static string? Resolve(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            Log.Error("Book file refused: no path given.");
            return null;
        }
        if (string.IsNullOrEmpty(SceneManager.AR_LocalPath))
        {
            Log.Error($"Book file refused: '{path}': no book is open.");
            return null;
        }
        var book = Path.GetFullPath(SceneManager.AR_LocalPath);
        var full = Path.GetFullPath(Path.IsPathRooted(path) ? path : Path.Combine(book, path));
        var root = Path.EndsInDirectorySeparator(book) ? book : book + Path.DirectorySeparatorChar;
        if (!full.StartsWith(root, StringComparison.Ordinal))
        {
            Log.Error($"Book file refused: '{path}' lies outside the book folder '{book}'.");
            return null;
        }
        return full;
    }

    /// <summary>
    /// The local copy of a content's video: only the last part of <paramref name="address"/> is kept
    /// and it must be a plain file name, so a crafted address cannot reach outside the "VDO" folder.
    /// </summary>
    public static string? VideoPath(string assetName, string? address)
    {
        var name = address ?? "";
        int cut = Math.Max(name.LastIndexOf('/'), name.LastIndexOf('\\'));
        if (cut >= 0) name = name[(cut + 1)..];
        if (!ContentPaths.IsSafePart(name))
        {
            Log.Error($"Video address refused: '{address}' names no video file.");
            return null;
        }
        return Path.Combine(SceneManager.AR_LocalPath ?? "", assetName, "VDO", name);
    }
}
