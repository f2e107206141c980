/*
 * Turns a list of source files into one zip archive that starts with a manifest. Write has Check
 * validate and sort the list, then Describe read each file for its size and SHA-256, and only then
 * opens the archive and has Add read each file a second time to pack it. The source files must
 * stay unchanged during the call, or the manifest no longer matches the packed bytes. The archive
 * grows under a temporary name beside the destination and takes its real name by a final move.
 */
using System.IO.Compression;
using System.Security.Cryptography;

namespace Platform;

/// <summary>A file to pack: where it goes in the bundle and where it is read from.</summary>
public sealed record BundleSource(string EntryPath, string SourceFile);

/// <summary>
/// Packs a content bundle: the manifest first, then the entries sorted by path, every entry dated the same,
/// so the same files always give the same bytes. The file appears whole or not at all.
/// </summary>
public static class BundleWriter
{
    /// <summary>
    /// A new zip entry otherwise carries the current time, which would make two runs differ.
    /// </summary>
    static readonly DateTimeOffset EntryTime = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    // Already compressed formats are stored: deflating them again costs load time and saves nothing.
    static readonly HashSet<string> Stored = new(StringComparer.OrdinalIgnoreCase) { ".png", ".jpg", ".jpeg", ".ogg", ".mp3" };

    public static void Write(string bundlePath, string templateName, IReadOnlyList<BundleSource> entries)
    {
        var sorted = Check(templateName, entries);
        var manifest = new BundleManifest(templateName, sorted.Select(s => Describe(s)).ToArray());
        // Counts uncompressed sizes, without the manifest itself, and runs before anything is
        // created on disk.
        if (manifest.Entries.Sum(e => e.Size) > BundleFormat.MaxTotalBytes)
            throw new ArgumentException($"the entries add up to more than {BundleFormat.MaxTotalBytes} bytes, more than a bundle may hold");

        var full = Path.GetFullPath(bundlePath);
        var dir = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        // In the destination's own folder, so the final move is a rename and not a copy between
        // file systems; the random part keeps two writers of the same bundle apart.
        var temp = Path.Combine(dir, "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp");
        try
        {
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                // The archive writes its central directory when it is disposed, so it must close
                // before the flush to disk; leaveOpen keeps the file usable for that flush.
                using (var zip = new ZipArchive(file, ZipArchiveMode.Create, leaveOpen: true))
                {
                    Add(zip, BundleFormat.ManifestEntry, CompressionLevel.Optimal, target => target.Write(manifest.ToJson()));
                    foreach (var s in sorted)
                        Add(zip, s.EntryPath, Stored.Contains(Path.GetExtension(s.EntryPath)) ? CompressionLevel.NoCompression : CompressionLevel.Optimal,
                            target => { using var source = File.OpenRead(s.SourceFile); source.CopyTo(target); });
                }
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            // An IOException from the clean-up is dropped so that the caller sees the error that
            // stopped the write.
            try { File.Delete(temp); } catch (IOException) { }
            throw;
        }
    }

    static List<BundleSource> Check(string templateName, IReadOnlyList<BundleSource> entries)
    {
        if (string.IsNullOrEmpty(templateName) || templateName.Contains('/') || BundleFormat.PathProblem(templateName) is { })
            throw new ArgumentException($"'{templateName}' is not a template name");
        // Starts with the manifest's name so that no entry can take it. Case is ignored: "a.png"
        // and "A.png" count as the same entry.
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { BundleFormat.ManifestEntry };
        foreach (var e in entries)
        {
            if (BundleFormat.PathProblem(e.EntryPath) is { } problem) throw new ArgumentException(problem);
            if (!seen.Add(e.EntryPath)) throw new ArgumentException($"the entry '{e.EntryPath}' is given twice (or is the manifest's name)");
        }
        var main = BundleFormat.TemplateEntry(templateName);
        if (!entries.Any(e => e.EntryPath == main)) throw new ArgumentException($"the bundle needs its template file as the entry '{main}'");
        // Ordinal order does not depend on the machine's culture.
        return entries.OrderBy(e => e.EntryPath, StringComparer.Ordinal).ToList();
    }

    static BundleEntry Describe(BundleSource s)
    {
        using var source = File.OpenRead(s.SourceFile);
        var size = source.Length;
        // Reading Length does not move the stream, so the hash covers the file from its first
        // byte.
        return new BundleEntry(s.EntryPath, size, Convert.ToHexStringLower(SHA256.HashData(source)));
    }

    static void Add(ZipArchive zip, string path, CompressionLevel level, Action<Stream> write)
    {
        var entry = zip.CreateEntry(path, level);
        // Must come before Open: an archive in Create mode refuses changes to an entry once it is
        // being written.
        entry.LastWriteTime = EntryTime;
        using var target = entry.Open();
        write(target);
    }
}
