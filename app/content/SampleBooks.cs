using System.Globalization;
using System.IO.Compression;
using System.Text;
using Orvex.Server.Content;
using Platform;

/// <summary>
/// Placeholder content of the sample books, published into the hosted service so that downloading
/// works end to end until packed books exist: every book of the download pages with its packages
/// Page1..Page3, each one small bundle that holds only a manifest saying it is a placeholder.
/// Packed books replace this class.
/// </summary>
public static class SampleBooks
{
    /// <summary>Raised when the placeholders change: books published from an older revision are published again.</summary>
    public const int Revision = 1;

    public static readonly IReadOnlyList<string> Packages = ["Page1", "Page2", "Page3"];

    const string StampFile = "sample-books.revision";

    public static IEnumerable<BookName> Books =>
        SubjectVersionTables.Subjects.SelectMany(s => s.Books.Select(b => new BookName(s.ContentSubject!, b.Folder!)));

    /// <summary>Publishes the books that are missing (all of them when the placeholders are newer); returns how many.</summary>
    public static int PublishMissing(ContentLayout layout)
    {
        var stamp = Path.Combine(layout.Root, StampFile);
        bool older = PublishedRevision(stamp) < Revision;
        int count = 0;
        foreach (var book in Books)
        {
            if (!older && Directory.Exists(layout.BookFolder(book))) continue;
            Publish(layout, book);
            count++;
        }
        if (older) AtomicFile.WriteAllText(stamp, Revision.ToString(CultureInfo.InvariantCulture));
        return count;
    }

    static void Publish(ContentLayout layout, BookName book)
    {
        var build = Directory.CreateTempSubdirectory("orvex-sample-book").FullName;
        try
        {
            foreach (var package in Packages)
            {
                var folder = Path.Combine(build, package);
                Directory.CreateDirectory(folder);
                WriteBundle(Path.Combine(folder, ContentPaths.BundleFileName(package)), book, package);
            }
            new BookPublisher(layout).Publish(book, build);
        }
        finally { Directory.Delete(build, recursive: true); }
    }

    /// <summary>A bundle whose manifest names no template: it downloads like a real one and shows nothing.</summary>
    public static void WriteBundle(string path, BookName book, string package)
    {
        using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
        using var zip = new ZipArchive(file, ZipArchiveMode.Create);
        var manifest = zip.CreateEntry("manifest.json", CompressionLevel.NoCompression);
        manifest.LastWriteTime = new DateTimeOffset(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);
        using var writer = new StreamWriter(manifest.Open(), new UTF8Encoding(false));
        writer.Write($"{{\"format\":1,\"placeholder\":true,\"book\":\"{book}\",\"package\":\"{package}\",\"template\":\"\",\"entries\":[]}}");
    }

    static int PublishedRevision(string stamp)
    {
        try { return int.TryParse(File.ReadAllText(stamp).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var r) ? r : 0; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return 0; }
    }
}
