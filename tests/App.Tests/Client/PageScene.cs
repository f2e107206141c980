using Platform;
using Platform.UI;

/// <summary>A download page loaded from its scene file, with handles on its books.</summary>
public sealed class PageScene
{
    public PageScene(World w, string scene)
    {
        if (w.Catalog.Count == 0) AppContent.RegisterScenes(w);
        Assert.NotNull(Scenes.LoadNow(scene));
        w.Step(2, 1f / 60f);
    }

    public static GameObject Object(string path) => GameObject.Find(path) ?? throw new InvalidOperationException($"no object '{path}'");

    public static LoadFile Book(string label) => Object("Canvas/Books/Content/" + label).GetComponent<LoadFile>()!;

    public static string VersionLabel(string label) => Object($"Canvas/Books/Content/{label}/Card/Version").GetComponent<Text>()!.text;

    public static string ViewLabel(string label) => Object($"Canvas/Books/Content/{label}/Card/Views").GetComponent<Text>()!.text;

    /// <summary>Which of download, update, enter and delete a book shows.</summary>
    public static (bool, bool, bool, bool) Buttons(string label)
    {
        var b = Book(label);
        return (b.btnDownload!.ActiveSelf, b.btnUpdate!.ActiveSelf, b.btnPlayAR!.ActiveSelf, b.btnDelete!.ActiveSelf);
    }

    public static readonly (bool, bool, bool, bool) Standby = (true, false, false, false);
    public static readonly (bool, bool, bool, bool) Update = (false, true, true, true);
    public static readonly (bool, bool, bool, bool) Finished = (false, false, true, true);

    /// <summary>A book's content laid on disk as a download would leave it, copied from the service's files.</summary>
    public static void PlaceContent(TestPublisher publisher, string subject, string folder)
    {
        var from = publisher.Layout.BookFolder(new Orvex.Server.Content.BookName(subject, folder));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(AppPaths.PersistentDataPath, subject, folder, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to, overwrite: true);
        }
    }
}
