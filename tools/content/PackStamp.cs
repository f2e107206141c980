using System.Security.Cryptography;
using System.Text;

namespace Tools.Content;

/// <summary>
/// The content hash of what a book is packed from: its own folder, the shared kind templates,
/// the content its templates can reach (templates, models, animations), the fonts of its art, and
/// the packer's revision. Equal stamps mean the packed book is current.
/// </summary>
public static class PackStamp
{
    /// <summary>Raised when the pack makes different files from the same sources.</summary>
    public const int Revision = 8;

    static readonly string[] SharedFolders = [Path.Combine("books", "shared"), "templates", "models", "animations", "fonts"];

    public static string Compute(string contentRoot, BookSource book)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes($"pack {Revision}\n"));
        Append(hash, book.Folder, "book");
        foreach (var folder in SharedFolders) Append(hash, Path.Combine(contentRoot, folder), folder);
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    static void Append(IncrementalHash hash, string folder, string label)
    {
        if (!Directory.Exists(folder)) return;
        var files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => !f.EndsWith(".md", StringComparison.Ordinal))
            .Select(f => (Relative: Path.GetRelativePath(folder, f).Replace('\\', '/'), Full: f))
            .OrderBy(f => f.Relative, StringComparer.Ordinal);
        foreach (var (relative, full) in files)
        {
            hash.AppendData(Encoding.UTF8.GetBytes($"{label}/{relative}\n"));
            hash.AppendData(SHA256.HashData(File.ReadAllBytes(full)));
        }
    }
}
