using Platform;
using Platform.Tracking;
using Platform.UI;

/// <summary>
/// Fills a book scene with its pages: every book shares one scene file, and this component reads the
/// book's description (content/books/BOOK/book.yaml, BOOK being the scene's name) to place one image
/// target per page with its content manager and status handler, the variant pair for the Bio 6
/// books. It loads the downloaded book's dataset from <see cref="SceneManager.AR_LocalPath"/> and
/// lays the book's pages on the virtual desk.
/// </summary>
public class BookPages : Behaviour
{
    public GameObject? pageTemplate;
    public GameObject? pageTemplateBio6;
    /// <summary>Where the page objects go.</summary>
    public Transform? pages;
    public SystemLock? systemLock;
    public GameObject? canvasLoad;
    public Text? loadingText;
    /// <summary>Shown when the book cannot be opened; its text says why.</summary>
    public Text? problemText;
    /// <summary>Shows the book's title.</summary>
    public Text? titleText;
    /// <summary>The book; the scene's name when empty.</summary>
    public string book = "";

    BookSource? source;
    DataSet? dataSet;
    string[]? deskPagesBefore;

    public BookSource? Book => source;

    protected override void Awake()
    {
        if (string.IsNullOrEmpty(book)) book = GameObject.Scene?.Name ?? "";
        if (canvasLoad) canvasLoad!.SetActive(false);
        source = ReadBook();
        if (source is null) return;
        if (titleText) titleText!.text = source.Title;
        var folder = SceneManager.AR_LocalPath;
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
        {
            Problem($"Book scene {book}: the book's folder '{folder}' is not there; download the book first.", "ยังไม่ได้ดาวน์โหลดหนังสือเล่มนี้");
            return;
        }
        var managers = new List<ObjectManagerVDO>();
        foreach (var page in source.Pages)
            if (PlacePage(page) is { } manager) managers.Add(manager);
        if (systemLock) systemLock!.objCallContentManage = managers.ToArray();
        LoadDataSet(folder);
        ShowOnDesk(folder);
    }

    BookSource? ReadBook()
    {
        var folder = Path.Combine(AppContent.ContentRoot, "books", book);
        if (!DataSetNames.IsPlain(book) || !File.Exists(Path.Combine(folder, BookSource.FileName)))
        {
            Problem($"Book scene: there is no book named '{book}'.", "ไม่พบข้อมูลของหนังสือเล่มนี้");
            return null;
        }
        try { return BookFileReader.Read(folder); }
        catch (BookFileException e)
        {
            Problem($"Book scene {book}: {e.Message}", "ข้อมูลของหนังสือเล่มนี้เสียหาย");
            return null;
        }
    }

    ObjectManagerVDO? PlacePage(PageSource page)
    {
        var template = page.Flags.Bio6 ? pageTemplateBio6 : pageTemplate;
        if (!template || !pages)
        {
            Log.Error($"Book scene {book}: no page template or page folder is set.");
            return null;
        }
        // The template is switched off, so the manager's creation step sees the page's values.
        var go = Instantiate(template!, pages, false);
        go.SetActive(false);
        go.Name = page.Package;
        var target = go.GetComponent<ImageTarget>();
        var manager = go.GetComponent<ObjectManagerVDO>();
        if (target is null || manager is null)
        {
            Log.Error($"Book scene {book}: the page template lacks an ImageTarget or an ObjectManagerVDO.");
            Destroy(go);
            return null;
        }
        target.imageTargetName = page.Target;
        manager.assetName = page.Package;
        manager.ar_id = page.ArId;
        manager.forceLock = page.Flags.ForceLock;
        manager.isAdjustUI = page.Flags.IsAdjustUI;
        manager.isVdoContent = page.Flags.IsVdoContent;
        manager.isVDO = true;
        manager.onMarker ??= go.Transform.Find("OnMarker") ?? go.Transform;
        manager.canvasLoad = canvasLoad;
        manager.loadingText = loadingText;
        go.SetActive(true);
        return manager;
    }

    void LoadDataSet(string folder)
    {
        var tracker = TrackerSystem.Current;
        if (tracker is null)
        {
            Log.Error($"Book scene {book}: no tracker is running.");
            return;
        }
        var ds = tracker.ObjectTracker.CreateDataSet();
        if (!ds.LoadFromPath(Path.Combine(folder, book + ".xml")))
        {
            tracker.ObjectTracker.DestroyDataSet(ds, false);
            Problem($"Book scene {book}: the book's dataset cannot be read.", "อ่านข้อมูลหน้าหนังสือไม่ได้ ลองลบแล้วดาวน์โหลดใหม่");
            return;
        }
        tracker.ObjectTracker.ActivateDataSet(ds);
        tracker.ObjectTracker.Start();
        dataSet = ds;
    }

    void ShowOnDesk(string folder)
    {
        if (VirtualDesk.Current is not { } desk || source is null) return;
        deskPagesBefore = desk.pages;
        desk.ShowPages(source.Pages.Select(p => Path.Combine(folder, BookSource.PagesFolder, p.Target + ".png")).Where(File.Exists).ToArray());
    }

    void Problem(string log, string shown)
    {
        Log.Error(log);
        if (!problemText) return;
        problemText!.text = shown;
        problemText.GameObject.SetActive(true);
    }

    /// <summary>The back button: to the book's download page.</summary>
    public void GoBack() => SceneManager.GoThroughLoading(source is null ? "Scene_Subject" : "SelectBook_" + source.Subject);

    protected override void OnDestroy()
    {
        if (dataSet is not null && TrackerSystem.Current is { } tracker) tracker.ObjectTracker.DestroyDataSet(dataSet, false);
        if (deskPagesBefore is not null && VirtualDesk.Current is { } desk) desk.ShowPages(deskPagesBefore);
    }
}
