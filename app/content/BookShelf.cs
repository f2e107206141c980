using Platform;

/// <summary>
/// The pages of a book menu, put in grade-then-volume order when the scene is created, before the
/// paged scroll view lays them out; pages without a downloader keep their place after the books.
/// </summary>
public class BookShelf : Behaviour
{
    protected override void Awake()
    {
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
}
