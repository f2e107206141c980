namespace Orvex.Server.Content;

public sealed record PublishResult(BookName Book, int Version, int Files, long Bytes);

/// <summary>Why a publish was refused; the message says what to fix.</summary>
public sealed class PublishException(string message) : Exception(message);

/// <summary>
/// Copies a built book into books/ and then bumps its version. Each file is written beside its
/// final name and renamed into place, so a download in progress gets a whole old or a whole new
/// file; the version moves only after every file is in place, so the app is told of an update
/// only when the update can be fetched. A file whose bytes did not change is left as it is, so
/// its validator stays and the app does not fetch it again.
/// </summary>
public sealed class BookPublisher(ContentLayout layout, TimeProvider? clock = null)
{
    private const int MaxDepth = 6; // package / VDO / clip, with room for a little more nesting
    private const string TemporaryPrefix = ".publishing-";

    public PublishResult Publish(BookName book, string fromFolder)
    {
        var source = Path.GetFullPath(fromFolder);
        if (!Directory.Exists(source)) throw new PublishException($"Source folder \"{fromFolder}\" does not exist.");
        var files = SourceFiles.List(source, MaxDepth);
        if (files.Count == 0) throw new PublishException($"Source folder \"{fromFolder}\" holds no files.");

        layout.EnsureFolders();
        using var publishLock = PublishLock.Take(layout, book);
        var target = PrepareBookFolder(book);

        long bytes = 0;
        foreach (var relative in files)
            bytes += CopyInPlace(Path.Combine(source, relative), Path.Combine(target, relative));
        RemoveStale(target, files.ToHashSet(StringComparer.Ordinal));

        var versions = new BookVersionFiles(layout);
        var next = (versions.Read(book)?.Version ?? 0) + 1;
        versions.Write(book, new BookVersion(next, (clock ?? TimeProvider.System).GetUtcNow()));
        return new PublishResult(book, next, files.Count, bytes);
    }

    private string PrepareBookFolder(BookName book)
    {
        var subject = Path.Combine(layout.Books, book.Subject);
        var target = layout.BookFolder(book);
        foreach (var folder in new[] { subject, target })
        {
            if (new DirectoryInfo(folder).LinkTarget is not null)
                throw new PublishException($"\"{folder}\" is a symbolic link; books are real folders under books/.");
            Directory.CreateDirectory(folder);
        }
        return target;
    }

    private static long CopyInPlace(string from, string to)
    {
        var folder = Path.GetDirectoryName(to)!;
        ClearWay(folder);
        Directory.CreateDirectory(folder);
        if (Directory.Exists(to)) Directory.Delete(to, recursive: true);
        if (SameBytes(from, to)) return new FileInfo(to).Length;

        var temporary = Path.Combine(folder, TemporaryPrefix + Guid.NewGuid().ToString("N"));
        try
        {
            long length;
            using (var input = new FileStream(from, FileMode.Open, FileAccess.Read, FileShare.Read))
            using (var output = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                input.CopyTo(output);
                output.Flush(flushToDisk: true);
                length = output.Length;
            }
            File.Move(temporary, to, overwrite: true);
            return length;
        }
        finally
        {
            File.Delete(temporary);
        }
    }

    private static bool SameBytes(string from, string to)
    {
        var existing = new FileInfo(to);
        if (!existing.Exists || existing.Length != new FileInfo(from).Length) return false;
        using var a = new FileStream(from, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var b = new FileStream(to, FileMode.Open, FileAccess.Read, FileShare.Read);
        var left = new byte[1 << 16];
        var right = new byte[1 << 16];
        while (true)
        {
            var n = a.ReadAtLeast(left, left.Length, throwOnEndOfStream: false);
            if (b.ReadAtLeast(right, right.Length, throwOnEndOfStream: false) != n) return false;
            if (n == 0) return true;
            if (!left.AsSpan(0, n).SequenceEqual(right.AsSpan(0, n))) return false;
        }
    }

    /// <summary>A file standing where the new build has a folder is an old package shape: remove it.</summary>
    private static void ClearWay(string folder)
    {
        for (var step = folder; step is not null && !Directory.Exists(step); step = Path.GetDirectoryName(step))
            if (File.Exists(step)) File.Delete(step);
    }

    private static void RemoveStale(string target, HashSet<string> keep)
    {
        foreach (var file in Directory.EnumerateFiles(target, "*", SearchOption.AllDirectories).ToList())
            if (!keep.Contains(Path.GetRelativePath(target, file))) File.Delete(file);
        var folders = Directory.EnumerateDirectories(target, "*", SearchOption.AllDirectories)
            .OrderByDescending(f => f.Length).ToList();
        foreach (var folder in folders)
            if (!Directory.EnumerateFileSystemEntries(folder).Any()) Directory.Delete(folder);
    }
}
