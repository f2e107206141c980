using Platform;

/// <summary>
/// A dataset copy in persistent data that knows whether it still matches its source: the copy takes
/// the source's write time, so a source replaced by a newer (or older) build differs in time or size.
/// </summary>
internal static class DatasetCopy
{
    /// <summary>The copy exists and its source is unchanged, or gone (an existing copy then stands).</summary>
    public static bool IsCurrent(string source, string target)
    {
        var copy = new FileInfo(target);
        if (!copy.Exists) return false;
        var from = new FileInfo(source);
        return !from.Exists || (from.Length == copy.Length && from.LastWriteTimeUtc == copy.LastWriteTimeUtc);
    }

    public static void Write(string source, string target, byte[] data)
    {
        AtomicFile.WriteAllBytes(target, data);
        File.SetLastWriteTimeUtc(target, File.GetLastWriteTimeUtc(source));
    }
}
