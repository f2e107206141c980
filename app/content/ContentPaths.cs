using Platform;

/// <summary>How a book's files are named and where they live, on the device and on the server.</summary>
public static class ContentPaths
{
    public const string BundleExtension = ".kelda3d";
    public const string ClipFolder = "VDO";

    /// <summary>"_iOS" on iOS, "_Android" everywhere else (the desktop too).</summary>
    public static string PlatformSuffix => AppControl.IsIPhone ? "_iOS" : "_Android";

    public static string BundleFileName(string contentName) => contentName + PlatformSuffix + BundleExtension;

    /// <summary>Joins with "/" unless the left part already ends with one.</summary>
    public static string Join(string left, string right)
    {
        if (left.Length == 0) return right;
        return left.EndsWith('/') ? left + right : left + "/" + right;
    }

    /// <summary>A relative path that stays inside its folder: no root, no "..".</summary>
    public static bool IsSafeRelative(string path)
        => path.Length > 0 && !Path.IsPathRooted(path) && path.Split('/', '\\').All(p => p.Length > 0 && p != "." && p != "..");

    /// <summary>A name from editor data must stay one path part: no separators, no "..".</summary>
    public static bool IsSafePart(string name)
        => name.Length > 0 && name != "." && name != ".." && name.IndexOfAny(new[] { '/', '\\', '\0' }) < 0;
}
