namespace Platform;

/// <summary>Paths of asset files inside a content folder or bundle: forward slashes, relative, never leaving the root.</summary>
public static class AssetPath
{
    /// <summary>"a/./b/../c.anim.yaml" -> "a/c.anim.yaml"; throws for a rooted path or one that climbs out of the root.</summary>
    public static string Normalize(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var p = path.Replace('\\', '/').Trim();
        if (p.Length == 0) throw new ArgumentException("an asset path is empty");
        if (p.StartsWith('/') || Path.IsPathRooted(p) || p.Contains(':')) throw new ArgumentException($"asset path '{path}' must be relative to the content folder");
        var parts = new List<string>();
        foreach (var part in p.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (part == ".") continue;
            if (part == "..")
            {
                if (parts.Count == 0) throw new ArgumentException($"asset path '{path}' leaves the content folder");
                parts.RemoveAt(parts.Count - 1);
                continue;
            }
            parts.Add(part);
        }
        if (parts.Count == 0) throw new ArgumentException($"asset path '{path}' names no file");
        return string.Join('/', parts);
    }

    /// <summary>A path written in a file, taken relative to that file's folder.</summary>
    public static string Resolve(string fromFile, string relative)
    {
        int slash = fromFile.LastIndexOf('/');
        return Normalize(slash < 0 ? relative : fromFile[..(slash + 1)] + relative);
    }
}
