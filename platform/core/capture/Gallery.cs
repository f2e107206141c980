namespace Platform.Capture;

/// <summary>What the gallery says about being allowed to store a picture.</summary>
public enum GalleryPermission { Denied = 0, Granted = 1, ShouldAsk = 2 }

/// <summary>The outcome of one save: the permission, the file made, or what went wrong.</summary>
public readonly record struct GallerySave(GalleryPermission Permission, string? SavedPath, string? Problem);

/// <summary>
/// The photo gallery of the desktop: albums are folders under the user's pictures folder. A save
/// never replaces a picture already there: a name in use gets " (2)", " (3)" and so on.
/// </summary>
public static class Gallery
{
    /// <summary>Copies the picture at <paramref name="source"/> into <paramref name="album"/> as <paramref name="fileName"/>.</summary>
    public static GallerySave SaveImage(string source, string album, string fileName)
    {
        if (!IsPlainName(album) || !IsPlainName(fileName))
            return new(GalleryPermission.Granted, null, $"'{album}/{fileName}' is not an album and a file name");
        if (!File.Exists(source)) return new(GalleryPermission.Granted, null, $"there is no picture at {source}");
        var folder = Path.Combine(PicturesFolder.Path, album);
        string temp = "";
        try
        {
            Directory.CreateDirectory(folder);
            temp = Path.Combine(folder, "." + Guid.NewGuid().ToString("N") + ".partial");
            File.Copy(source, temp);
            var saved = MoveToFreeName(temp, folder, fileName);
            return new(GalleryPermission.Granted, saved, null);
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            TryDelete(temp);
            return new(GalleryPermission.Denied, null, $"the album {folder} cannot be written: {e.Message}");
        }
    }

    // Moving without overwrite fails when the name is taken, also when another save took it a moment ago.
    static string MoveToFreeName(string temp, string folder, string fileName)
    {
        var stem = Path.GetFileNameWithoutExtension(fileName);
        var extension = Path.GetExtension(fileName);
        for (int n = 1; ; n++)
        {
            var target = Path.Combine(folder, n == 1 ? fileName : $"{stem} ({n}){extension}");
            if (File.Exists(target)) continue;
            try
            {
                File.Move(temp, target, overwrite: false);
                return target;
            }
            catch (IOException) when (File.Exists(target)) { }
        }
    }

    static bool IsPlainName(string name)
        => name.Length > 0 && name is not ("." or "..") && name.IndexOfAny(['/', '\\', '\0']) < 0;

    static void TryDelete(string path)
    {
        if (path.Length == 0) return;
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
