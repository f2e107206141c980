using Orvex.Server.Content;

namespace Tools.Content;

/// <summary>
/// The packed sample books the app's hosted service publishes: packed once into a shared folder
/// (every data folder and test run reuses it while its stamps hold), then published into a
/// service's own content folder when the packed book is newer than the one published there.
/// </summary>
public static class PackedBooks
{
    /// <summary>$ORVEX_PACKED_BOOKS, else "orvex-ar/packed-books" under the user's cache folder.</summary>
    public static string DefaultRoot
    {
        get
        {
            var set = Environment.GetEnvironmentVariable("ORVEX_PACKED_BOOKS");
            if (!string.IsNullOrEmpty(set)) return Path.GetFullPath(set);
            var cache = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            if (string.IsNullOrEmpty(cache) || !Path.IsPathRooted(cache))
                cache = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
            return Path.Combine(cache, "orvex-ar", "packed-books");
        }
    }

    /// <summary>Packs what is stale into <paramref name="packRoot"/> and publishes into <paramref name="target"/> what it lacks; returns the books published.</summary>
    public static IReadOnlyList<BookName> PublishInto(ContentLayout target, string contentRoot, string packRoot, Action<string>? progress = null)
    {
        var books = BookCatalog.ReadAll(contentRoot);
        var packer = new ContentPacker(contentRoot, packRoot);
        packer.Pack(books, progress);
        var published = new List<BookName>();
        target.EnsureFolders();
        foreach (var book in books)
        {
            var name = ContentPacker.NameOf(book);
            var stamp = ContentPacker.ReadStamp(ContentPacker.StampFile(packer.Layout, book));
            var mine = ContentPacker.StampFile(target, book);
            if (stamp is null || (ContentPacker.ReadStamp(mine) == stamp && Directory.Exists(target.BookFolder(name)))) continue;
            new BookPublisher(target).Publish(name, packer.Layout.BookFolder(name));
            ContentPacker.WriteStamp(mine, stamp);
            published.Add(name);
        }
        return published;
    }
}
