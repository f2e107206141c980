using Platform;

/// <summary>
/// The pages of a book menu, put in grade-then-volume order when the scene is created, before the
/// paged scroll view lays them out; pages without a downloader keep their place after the books.
/// A book of the shelf's <see cref="subject"/> in the content's books that the scene does not list
/// (one imported from its PDF) gets a page of its own, made from <see cref="bookPage"/>.
/// </summary>
public class BookShelf : Behaviour
{
    /// <summary>The service's subject folder of the shelf's books ("Biology"); empty lists only the scene's pages.</summary>
    public string subject = "";
    public GameObject? bookPage;
    /// <summary>The menu's row of page dots, one a book, which grows by one for each book added.</summary>
    public Transform? pageDots;

    protected override void Awake()
    {
        AddUnlistedBooks();
        var pages = new List<(Transform page, string? folder, int index)>();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var page = Transform.GetChild(i);
            pages.Add((page, page.GameObject.GetComponent<LoadFile>()?.folderPath, i));
        }
        pages.Sort((a, b) => (a.folder, b.folder) switch
        {
            (null, null) => a.index.CompareTo(b.index),
            (null, _) => 1,
            (_, null) => -1,
            _ => BookOrder.Compare(a.folder!, b.folder!),
        });
        for (int i = 0; i < pages.Count; i++) pages[i].page.SetSiblingIndex(i);
    }

    void AddUnlistedBooks()
    {
        if (subject.Length == 0 || bookPage is null) return;
        var listed = new HashSet<string>(StringComparer.Ordinal);
        LoadFile? sample = null;
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.GetComponent<LoadFile>() is { } f) { listed.Add(f.folderPath); sample ??= f; }
        foreach (var book in ShelfBooks.Unlisted(subject, listed))
        {
            ShelfBooks.Place(book, bookPage, Transform, sample);
            if (pageDots is not null) ShelfBooks.AddPageDot(pageDots);
        }
    }
}
