using System.Diagnostics;
using Orvex.Server.Content;

namespace Tools.Content;

/// <summary>What one pack did.</summary>
public sealed record PackReport(IReadOnlyList<string> Packed, IReadOnlyList<string> Current, TimeSpan Time, long Bytes);

/// <summary>
/// Packs books into a service content folder (books/SUBJECT/BOOK with versions beside, as the
/// publisher serves it). A book whose stamp matches the one it was last packed with is left as it
/// is; the others are built in parallel and published, which moves their versions. One pack at a
/// time per folder, across processes.
/// </summary>
public sealed class ContentPacker(string contentRoot, string outRoot)
{
    static readonly TimeSpan LockWait = TimeSpan.FromMinutes(10);

    public ContentLayout Layout { get; } = new(outRoot);

    public static string StampFile(ContentLayout layout, BookSource book) => Path.Combine(layout.Versions, book.Subject, book.Scene + ".stamp");

    public static BookName NameOf(BookSource book) => new(book.Subject, book.Scene);

    public bool IsCurrent(BookSource book, string stamp)
        => Directory.Exists(Layout.BookFolder(NameOf(book))) && ReadStamp(StampFile(Layout, book)) == stamp;

    public PackReport Pack(IReadOnlyList<BookSource> books, Action<string>? progress = null)
    {
        var clock = Stopwatch.StartNew();
        Layout.EnsureFolders();
        using var held = TakeLock();
        // A placeholder packs and shows, so an imported book can be tried at once; each is named until it is replaced.
        foreach (var stub in books.SelectMany(BookStubs.Report)) progress?.Invoke(stub);
        var stamps = books.ToDictionary(b => b, b => PackStamp.Compute(contentRoot, b));
        var stale = books.Where(b => !IsCurrent(b, stamps[b])).ToList();
        var packer = new BookPacker(contentRoot);
        try { Parallel.ForEach(stale, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, book =>
        {
            var build = Directory.CreateTempSubdirectory("orvex-book-").FullName;
            try
            {
                packer.Build(book, build);
                new BookPublisher(Layout).Publish(NameOf(book), build);
                WriteStamp(StampFile(Layout, book), stamps[book]);
                progress?.Invoke($"{book.Subject}/{book.Scene}: packed");
            }
            catch (PackException e) when (!e.Message.StartsWith(book.Scene + " ", StringComparison.Ordinal)) { throw new PackException($"{book.Scene}: {e.Message}"); }
            finally { Directory.Delete(build, recursive: true); }
        }); }
        catch (AggregateException e) when (e.InnerExceptions.FirstOrDefault(x => x is PackException or PublishException) is { } first)
        {
            throw new PackException(first.Message);
        }
        long bytes = books.Sum(b => FolderBytes(Layout.BookFolder(NameOf(b))));
        return new PackReport(stale.Select(b => b.Scene).ToArray(), books.Except(stale).Select(b => b.Scene).ToArray(), clock.Elapsed, bytes);
    }

    IDisposable TakeLock()
    {
        var path = Path.Combine(Layout.Root, "pack.lock");
        var waited = Stopwatch.StartNew();
        while (true)
        {
            try { return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None); }
            catch (IOException) when (waited.Elapsed < LockWait) { Thread.Sleep(200); }
        }
    }

    public static string? ReadStamp(string path)
    {
        try { return File.ReadAllText(path).Trim(); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return null; }
    }

    public static void WriteStamp(string path, string stamp)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temporary = path + ".tmp-" + Guid.NewGuid().ToString("N");
        File.WriteAllText(temporary, stamp);
        File.Move(temporary, path, overwrite: true);
    }

    static long FolderBytes(string folder)
        => Directory.Exists(folder) ? Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length) : 0;
}
