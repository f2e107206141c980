namespace Platform;

/// <summary>Where asset files come from: a content folder, or a content bundle's entries.</summary>
public interface IAssetSource
{
    /// <summary>The file at a normalised relative path (see <see cref="AssetPath"/>), or null when there is none.</summary>
    Stream? Open(string path);

    /// <summary>How messages name the file (a full path, or the bundle and the entry).</summary>
    string Describe(string path);
}

/// <summary>Asset files in a folder of the file system.</summary>
public sealed class FolderAssetSource(string root) : IAssetSource
{
    public string Root { get; } = Path.GetFullPath(root);

    public Stream? Open(string path)
    {
        var full = Describe(path);
        return File.Exists(full) ? File.OpenRead(full) : null;
    }

    public string Describe(string path) => Path.Combine(Root, AssetPath.Normalize(path).Replace('/', Path.DirectorySeparatorChar));
}
