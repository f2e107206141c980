namespace Platform;

/// <summary>Turns a media player's location and path into the address of the clip.</summary>
public static class MediaPaths
{
    /// <summary>
    /// The clip's address, or null when the path is empty or, for a folder-relative location, leaves
    /// that folder (logged): content data must not reach files outside its folder.
    /// </summary>
    public static string? Resolve(FileLocation location, string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        if (location == FileLocation.AbsolutePathOrURL) return path;
        var root = Path.GetFullPath(Root(location));
        var full = Path.GetFullPath(Path.Combine(root, path.TrimStart('/', '\\')));
        var inside = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        if (full.StartsWith(inside, StringComparison.Ordinal)) return full;
        Log.Warning($"MediaPlayer: the path '{path}' leaves the folder {root}; the video is not opened");
        return null;
    }

    static string Root(FileLocation location) => location switch
    {
        FileLocation.RelativeToStreamingAssetsFolder => AppPaths.StreamingAssetsPath,
        FileLocation.RelativeToPersistentDataFolder => AppPaths.PersistentDataPath,
        // The app's own folder stands for both the project and the data folder of the phone build.
        FileLocation.RelativeToProjectFolder or FileLocation.RelativeToDataFolder => AppContext.BaseDirectory,
        _ => throw new ArgumentOutOfRangeException(nameof(location), location, "not a media location"),
    };
}
