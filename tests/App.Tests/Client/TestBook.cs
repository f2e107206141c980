using Platform;
using Platform.UI;

/// <summary>A book's downloader built in code with its four buttons, two captions and fill bar, as a download page has it.</summary>
public sealed class TestBook
{
    public required LoadFile Loader { get; init; }
    public required GameObject Download, Update, Enter, Delete;
    public required Text Caption, UpdateCaption;
    public required Image Bar;
    public int ReadyEvents;

    public static TestBook Create(string contentServer, string subject, string folder, params FileDownload[] packages)
    {
        var root = new GameObject(folder);
        root.SetActive(false);
        GameObject Child(string name)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(root.Transform, false);
            return go;
        }
        var loader = root.AddComponent<LoadFile>();
        var book = new TestBook
        {
            Loader = loader,
            Download = Child("Download"),
            Update = Child("Update"),
            Enter = Child("Enter"),
            Delete = Child("Delete"),
            Caption = Child("Status").AddComponent<Text>(),
            UpdateCaption = Child("UpdateLabel").AddComponent<Text>(),
            Bar = Child("Bar").AddComponent<Image>(),
        };
        loader.urlPath = contentServer;
        loader.subjectPath = subject;
        loader.folderPath = folder;
        loader.listFileDownload = packages.ToList();
        loader.btnDownload = book.Download;
        loader.btnUpdate = book.Update;
        loader.btnPlayAR = book.Enter;
        loader.btnDelete = book.Delete;
        loader.progressDownloadText = book.Caption;
        loader.progressUpdateText = book.UpdateCaption;
        loader.loadbar = book.Bar;
        loader.onContentReady.AddListener(() => book.ReadyEvents++);
        root.SetActive(true);
        return book;
    }

    /// <summary>The packages of the packed book Technology_4 (content/books/Technology_4/book.yaml), and of the books the tests make up.</summary>
    public static readonly string[] Technology4Pages = ["Page1", "Page2", "Page3"];

    public static FileDownload Package(string name, params string[] clips) => new() { contentName = name, vdo = clips };

    /// <summary>Which of download, update, enter and delete are shown.</summary>
    public (bool, bool, bool, bool) Buttons => (Download.ActiveSelf, Update.ActiveSelf, Enter.ActiveSelf, Delete.ActiveSelf);

    public string LocalBundle(int package) => Loader.listFileDownload[package].BundlePath;

    /// <summary>Every file below the book's folder, relative to it, but the downloader's record of them.</summary>
    public string[] LocalFiles() => Directory.EnumerateFiles(Loader.localPath, "*", SearchOption.AllDirectories)
        .Select(f => Path.GetRelativePath(Loader.localPath, f)).Where(f => f != BookFileRecord.FileName).Order(StringComparer.Ordinal).ToArray();
}
