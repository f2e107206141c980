namespace Orvex.Server.Content;

/// <summary>
/// The folders of a content root. Only books/ is ever served; version files and the database
/// live beside it so that no request path can reach them.
/// </summary>
public sealed class ContentLayout
{
    public ContentLayout(string contentRoot)
    {
        Root = Path.GetFullPath(contentRoot);
        Books = Path.Combine(Root, "books");
        Versions = Path.Combine(Root, "versions");
        Data = Path.Combine(Root, "data");
    }

    public string Root { get; }

    /// <summary>books/SUBJECT/BOOK/PACKAGE/... : the tree the app downloads from.</summary>
    public string Books { get; }

    /// <summary>versions/SUBJECT/BOOK.version : one small JSON file per published book.</summary>
    public string Versions { get; }

    public string Data { get; }

    public void EnsureFolders()
    {
        Directory.CreateDirectory(Books);
        Directory.CreateDirectory(Versions);
        Directory.CreateDirectory(Data);
    }

    public string BookFolder(BookName book) => Path.Combine(Books, book.Subject, book.Book);

    public string VersionFile(BookName book) => Path.Combine(Versions, book.Subject, book.Book + ".version");
}
