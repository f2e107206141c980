using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;

namespace Platform;

// Stand-in until the platform's bundle writer is merged: the same call and the same file shape.

/// <summary>One file to put into a content bundle, under its path inside the bundle.</summary>
public sealed record BundleSource(string EntryPath, string SourceFile);

/// <summary>Writes a content bundle: a zip with manifest.json (format, template, every entry's size and SHA-256) and the entries.</summary>
public static class BundleWriter
{
    static readonly DateTimeOffset FixedTime = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static void Write(string bundlePath, string templateName, IReadOnlyList<BundleSource> entries)
    {
        var ordered = entries.OrderBy(e => e.EntryPath, StringComparer.Ordinal).ToList();
        var temporary = bundlePath + ".tmp";
        using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write))
        using (var zip = new ZipArchive(file, ZipArchiveMode.Create))
        {
            var manifest = new
            {
                format = 1,
                template = templateName,
                entries = ordered.Select(e =>
                {
                    var bytes = File.ReadAllBytes(e.SourceFile);
                    return new { path = e.EntryPath, size = bytes.LongLength, sha256 = Convert.ToHexStringLower(SHA256.HashData(bytes)) };
                }).ToArray(),
            };
            Add(zip, "manifest.json", JsonSerializer.SerializeToUtf8Bytes(manifest));
            foreach (var e in ordered) Add(zip, e.EntryPath, File.ReadAllBytes(e.SourceFile));
        }
        File.Move(temporary, bundlePath, overwrite: true);
    }

    static void Add(ZipArchive zip, string path, byte[] bytes)
    {
        var entry = zip.CreateEntry(path, CompressionLevel.Optimal);
        entry.LastWriteTime = FixedTime;
        using var stream = entry.Open();
        stream.Write(bytes);
    }
}
