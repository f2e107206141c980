using System.IO.Compression;
using System.Security.Cryptography;

namespace Platform;

/// <summary>
/// Checks a bundle file against its manifest and unpacks it into a private folder, off the main thread.
/// Nothing of the archive is trusted: entry names are checked before anything is written, every entry is
/// read with a hard limit of the size the manifest declares (the zip header's sizes are never used) and
/// hashed, and the folder takes its final name only once every entry has passed. Entries that are decoded
/// (pictures, models, sounds) are held in memory instead of written, and handed on as soon as they pass,
/// so their decoding overlaps the check of the rest.
/// </summary>
internal static class BundleChecker
{
    /// <summary>The checked content; throws <see cref="BundleRefusedException"/> with the reason otherwise.</summary>
    public static CheckedBundle Check(string path, Action<float> progress, Func<string, bool> holds, Action<BundleEntry, byte[]> passed)
    {
        if (!File.Exists(path)) throw new BundleRefusedException("the file does not exist");
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
        using var zip = Open(file);
        if (EntriesOf(zip).Count > BundleFormat.MaxEntries + 1) throw new BundleRefusedException($"the archive holds more than {BundleFormat.MaxEntries} entries");
        var byName = new Dictionary<string, ZipArchiveEntry>(StringComparer.Ordinal);
        var folded = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var e in zip.Entries)
        {
            if (BundleFormat.PathProblem(e.FullName) is { } problem) throw new BundleRefusedException(problem);
            if (!folded.Add(e.FullName)) throw new BundleRefusedException($"the entry '{e.FullName}' is in the archive twice");
            byName[e.FullName] = e;
        }
        if (!byName.Remove(BundleFormat.ManifestEntry, out var manifestEntry)) throw new BundleRefusedException("the archive has no manifest.json");
        var manifestBytes = ReadLimited(manifestEntry, BundleFormat.MaxManifestBytes);
        var manifest = BundleManifest.Parse(manifestBytes);
        CheckListing(manifest, byName);

        var key = Convert.ToHexStringLower(SHA256.HashData(manifestBytes));
        var temp = BundleCache.NewTempFolder(key);
        try
        {
            long total = Math.Max(1, manifest.Entries.Sum(e => e.Size)), done = 0;
            foreach (var entry in manifest.Entries)
            {
                if (holds(entry.Path)) passed(entry, Hold(byName[entry.Path], entry, file.Length));
                else Unpack(byName[entry.Path], entry, Path.Combine(temp, entry.Path));
                done += entry.Size;
                progress(done / (float)total);
            }
            return new CheckedBundle(manifest, key, BundleCache.Adopt(key, temp));
        }
        catch
        {
            BundleCache.DeleteQuietly(temp);
            throw;
        }
    }

    static ZipArchive Open(FileStream file)
    {
        try { return new ZipArchive(file, ZipArchiveMode.Read, leaveOpen: true); }
        catch (InvalidDataException)
        {
            var head = new byte[4];
            file.Position = 0;
            bool zipStart = file.ReadAtLeast(head, 4, throwOnEndOfStream: false) == 4 && head.SequenceEqual("PK\u0003\u0004"u8);
            throw new BundleRefusedException(zipStart ? "the zip archive is cut short or damaged" : "the file is not a zip archive");
        }
    }

    // The central directory is read at the first look at the entries, after the archive opened.
    static IReadOnlyCollection<ZipArchiveEntry> EntriesOf(ZipArchive zip)
    {
        try { return zip.Entries; }
        catch (InvalidDataException) { throw new BundleRefusedException("the zip archive's directory is damaged"); }
    }

    static void CheckListing(BundleManifest manifest, Dictionary<string, ZipArchiveEntry> inArchive)
    {
        var listed = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        long total = 0;
        foreach (var e in manifest.Entries)
        {
            if (BundleFormat.PathProblem(e.Path) is { } problem) throw new BundleRefusedException("manifest: " + problem);
            if (e.Path == BundleFormat.ManifestEntry || !listed.Add(e.Path)) throw new BundleRefusedException($"the manifest lists '{e.Path}' twice");
            if (!inArchive.ContainsKey(e.Path)) throw new BundleRefusedException($"the manifest's entry '{e.Path}' is missing from the archive");
            total += e.Size;
            if (total > BundleFormat.MaxTotalBytes) throw new BundleRefusedException($"the entries add up to more than the {BundleFormat.MaxTotalBytes} bytes a bundle may hold");
        }
        foreach (var name in inArchive.Keys)
            if (!listed.Contains(name)) throw new BundleRefusedException($"the entry '{name}' is not in the manifest");
        var main = BundleFormat.TemplateEntry(manifest.Template);
        if (!listed.Contains(main)) throw new BundleRefusedException($"the template file '{main}' is not in the bundle");
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var e in manifest.Entries)
            if (BundleTemplates.NameOf(e.Path) is { } t && !names.Add(t)) throw new BundleRefusedException($"two entries hold the template '{t}'");
    }

    static void Unpack(ZipArchiveEntry source, BundleEntry declared, string target)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        using var output = new FileStream(target, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16);
        var buffer = new byte[1 << 16];
        Read(source, declared, (_, want) => buffer.AsSpan(0, Math.Min(want, buffer.Length)), n => output.Write(buffer, 0, n));
    }

    static byte[] Hold(ZipArchiveEntry source, BundleEntry declared, long fileLength)
    {
        // Sized as declared only as far as the file itself could hold it; past that it grows with what arrives.
        var data = new byte[Math.Min(declared.Size, Math.Max(1 << 16, fileLength))];
        var beyond = new byte[1];
        Read(source, declared, (count, want) =>
        {
            if (count >= declared.Size) return beyond;
            if (count + want > data.Length && data.Length < declared.Size)
                Array.Resize(ref data, (int)Math.Min(declared.Size, Math.Max(count + want, 2L * data.Length)));
            return data.AsSpan((int)count, (int)Math.Min(want, data.Length - count));
        }, _ => { });
        return data;
    }

    delegate Span<byte> Space(long count, int want);

    /// <summary>
    /// Reads an entry into the space the caller gives, checking it against the manifest on the way: never
    /// more than one byte past the declared size (enough to know it lies), hashed as it arrives.
    /// </summary>
    static void Read(ZipArchiveEntry source, BundleEntry declared, Space space, Action<int> wrote)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        long count = 0;
        try
        {
            using var input = source.Open();
            while (true)
            {
                int want = (int)Math.Min(1 << 20, declared.Size + 1 - count);
                if (want <= 0) break;
                var target = space(count, want);
                int n = input.Read(target);
                if (n == 0) break;
                count += n;
                if (count > declared.Size) break;
                hash.AppendData(target[..n]);
                wrote(n);
            }
        }
        catch (InvalidDataException e) { throw new BundleRefusedException($"the entry '{declared.Path}' is damaged ({e.Message})"); }
        if (count > declared.Size) throw new BundleRefusedException($"the entry '{declared.Path}' holds more than the {declared.Size} bytes the manifest declares");
        if (count < declared.Size) throw new BundleRefusedException($"the entry '{declared.Path}' holds {count} bytes, not the {declared.Size} the manifest declares");
        if (Convert.ToHexStringLower(hash.GetHashAndReset()) != declared.Sha256)
            throw new BundleRefusedException($"the entry '{declared.Path}' does not match its SHA-256 in the manifest");
    }

    static byte[] ReadLimited(ZipArchiveEntry entry, int limit)
    {
        try
        {
            using var input = entry.Open();
            var buffer = new byte[limit + 1];
            int n = input.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
            if (n > limit) throw new BundleRefusedException($"the entry '{entry.FullName}' is larger than {limit} bytes");
            return buffer[..n];
        }
        catch (InvalidDataException e) { throw new BundleRefusedException($"the entry '{entry.FullName}' is damaged ({e.Message})"); }
    }
}

/// <summary>A bundle that passed its checks: its manifest and the folder its entries were unpacked to.</summary>
internal sealed record CheckedBundle(BundleManifest Manifest, string Key, string Folder);
