/*
 * Finds book folders on disk that a subject's menu lacks and builds menu pages for them from an
 * existing page template. Unlisted yields the readable books of one subject, Place turns one such
 * book into a page under the shelf, and AddPageDot extends the row of dots by one. Place does not
 * touch the dots, so the caller pairs the two calls for each added page. The class keeps no state
 * between calls.
 */
using Platform;
using Platform.Tracking;
using Platform.UI;

/// <summary>Books of the content's books folder that a subject's menu does not list, and the page each gets there.</summary>
public static class ShelfBooks
{
    /// <summary>
    /// Runs lazily: the folder is scanned and warnings are logged only while the caller enumerates,
    /// and again on each new enumeration. Ordinal sorting keeps the page order independent of the
    /// file system and culture.
    /// </summary>
    public static IEnumerable<BookSource> Unlisted(string subject, IReadOnlySet<string> listed)
    {
        var books = Path.Combine(AppContent.ContentRoot, "books");
        if (!Directory.Exists(books)) yield break;
        foreach (var folder in Directory.EnumerateDirectories(books).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(folder);
            if (listed.Contains(name) || !DataSetNames.IsPlain(name) || !File.Exists(Path.Combine(folder, BookSource.FileName))) continue;
            // Declared outside the try because C# forbids yield return inside a try block that has
            // a catch clause.
            BookSource book;
            try { book = BookFileReader.Read(folder); }
            catch (BookFileException e)
            {
                Log.Warning($"Book menu {subject}: the book {name} is left off ({e.Faults[0]}).");
                continue;
            }
            // The subject is known only after reading, so a broken book is warned about whichever
            // subject is being listed.
            if (book.Subject == subject) yield return book;
        }
    }

    /// <summary>A page for <paramref name="book"/> on the shelf, its cover coloured and captioned as <paramref name="like"/>'s.</summary>
    public static void Place(BookSource book, GameObject template, Transform shelf, LoadFile? like)
    {
        var page = EngineObject.Instantiate(template, shelf);
        page.Name = book.Scene;
        var loader = page.GetComponent<LoadFile>()!;
        loader.subjectPath = book.Subject;
        loader.folderPath = book.Scene;
        loader.sceneAR = book.Scene;
        loader.listFileDownload = book.Pages.Select(p => new FileDownload
        {
            contentName = p.Package,
            vdo = p.Clip is null ? [] : [p.ClipFile, p.ClipSoundFile],
        }).ToList();
        loader.bookFiles = [book.Scene + ".xml", book.Scene + ".dat", .. book.Pages.Select(p => $"{BookSource.PagesFolder}/{p.Target}.png")];
        if (page.Transform.Find("Card/Views")?.GameObject.GetComponent<GetServiceCount>() is { } views) views.makerID = book.Scene;
        // The card took its title when it was made, before it knew its book.
        SetText(page, "Card/Title", book.Title);
        var (grade, _) = BookOrder.KeyOf(book.Scene);
        // Grade 4 gives "ม4"; int.MaxValue would print as a huge number, so it gets a word
        // instead.
        SetText(page, "Card/Cover/Grade", grade == int.MaxValue ? "ใหม่" : "ม" + grade);
        if (like is null) return;
        if (like.Transform.Find("Card/Cover")?.GameObject.GetComponent<Image>() is { } cover && page.Transform.Find("Card/Cover")?.GameObject.GetComponent<Image>() is { } mine)
            mine.color = cover.color;
        if (like.Transform.Find("Card/Cover/Subject")?.GameObject.GetComponent<Text>() is { } subject)
            SetText(page, "Card/Cover/Subject", subject.text);
    }

    static void SetText(GameObject page, string path, string text)
    {
        if (page.Transform.Find(path)?.GameObject.GetComponent<Text>() is { } label) label.text = text;
    }

    /// <summary>One more dot in the menu's row of page dots, after the last, for a page added to the shelf.</summary>
    public static void AddPageDot(Transform dots)
    {
        if (dots.ChildCount == 0) return;
        var last = dots.GetChild(dots.ChildCount - 1);
        // Both neighbours are taken before the copy is made, since a new child shifts positions
        // counted from the end.
        var previous = dots.ChildCount > 1 ? dots.GetChild(dots.ChildCount - 2) : null;
        var dot = EngineObject.Instantiate(last.GameObject, dots);
        dot.Name = "Icon" + dots.ChildCount;
        var p = previous?.GameObject.GetComponent<RectTransform>();
        if (last.GameObject.GetComponent<RectTransform>() is { } l && dot.GetComponent<RectTransform>() is { } d && dots.GameObject.GetComponent<RectTransform>() is { } row)
        {
            // The step repeats the last gap: dots at 20 and 40 put the new one at 60 and widen the
            // row by 20. A lone dot has no gap to measure, so twice its width serves.
            float step = p is not null ? l.AnchoredPosition.X - p.AnchoredPosition.X : l.SizeDelta.X * 2;
            d.AnchoredPosition = l.AnchoredPosition + new System.Numerics.Vector2(step, 0);
            row.SizeDelta += new System.Numerics.Vector2(step, 0);
        }
    }
}
