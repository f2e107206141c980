namespace Orvex.Server.Content;

/// <summary>
/// Maps a request path below the content address to a regular file under books/, or to nothing.
/// Every name is checked, the result must stay under books/, and no step of the way may be a
/// symbolic link (a link could lead anywhere on the machine).
/// </summary>
public sealed class ContentPathResolver(ContentLayout layout)
{
    private const int MaxDepth = 8;

    public string? Resolve(string relativePath)
    {
        var names = relativePath.Split('/');
        if (names.Length is 0 or > MaxDepth || !names.All(SafeNames.IsSafe)) return null;

        var root = layout.Books;
        var full = Path.GetFullPath(Path.Combine([root, .. names]));
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;

        var current = root;
        foreach (var name in names)
        {
            current = Path.Combine(current, name);
            var info = new FileInfo(current);
            if (!info.Exists && !Directory.Exists(current)) return null;
            if (info.LinkTarget is not null || info.Attributes.HasFlag(FileAttributes.ReparsePoint)) return null;
        }
        return File.Exists(full) ? full : null;
    }
}
