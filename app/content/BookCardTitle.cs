using Platform;
using Platform.Tracking;
using Platform.UI;

/// <summary>
/// The title on a book's card, taken from the same book description the book's scene takes its
/// header from, so the menu and the book name the book alike.
/// </summary>
public class BookCardTitle : Behaviour
{
    public LoadFile? book;
    public Text? label;

    protected override void Awake()
    {
        if (book is null || label is null) return;
        var title = TitleOf(book.folderPath);
        label.text = title ?? book.folderPath;
    }

    /// <summary>The title in content/books/FOLDER's description; null when it cannot be read.</summary>
    public static string? TitleOf(string folder)
    {
        var path = Path.Combine(AppContent.ContentRoot, "books", folder);
        if (!DataSetNames.IsPlain(folder) || !File.Exists(Path.Combine(path, BookSource.FileName))) return null;
        try { return BookFileReader.Read(path).Title; }
        catch (BookFileException e)
        {
            Log.Warning($"The card of '{folder}' has no title: {e.Message}");
            return null;
        }
    }
}
