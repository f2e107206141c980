using Platform;
using Platform.UI;

/// <summary>What every version page shows of itself, whatever its subject.</summary>
public interface IVersionPage
{
    SubjectVersions Subject { get; }

    /// <summary>The remembered texts in the record's order; null until loaded or set.</summary>
    IReadOnlyList<string?> VersionTexts { get; }

    IReadOnlyList<Text?> VersionLabels { get; }
}

/// <summary>
/// The remembered version texts of a page's books, loaded from and saved to the subject's save file:
/// each book's text is the version answer its server-version component held when the user last took
/// the content. <see cref="SubjectVersionPage{TRecord,TJson}"/> adds the books' downloaders.
/// Members name their record and their server-version component, and give each book its entry points.
/// </summary>
public abstract class VersionPage<TRecord, TJson> : Behaviour, IVersionPage
    where TRecord : VersionData, IVersionData<TRecord>
    where TJson : ServerVersionCheck
{
    /// <summary>A save of the subject's record is requested; class-wide, as the record is.</summary>
    public static bool checkSave;

    /// <summary>A load of the subject's record is requested; class-wide.</summary>
    public static bool checkLoad;

    /// <summary>Kept from the editor data; nothing reads it.</summary>
    public bool load;

    /// <summary>The labels that show the remembered texts, one per book in the record's order.</summary>
    public List<Text?> versionapp = new();

    readonly string?[] versionApp = new string?[TRecord.Versions.Books.Count];
    readonly TJson?[] jsonVersion = new TJson?[TRecord.Versions.Books.Count];
    readonly GameObject?[] json = new GameObject?[TRecord.Versions.Books.Count];

    protected static SubjectVersions Versions => TRecord.Versions;

    public SubjectVersions Subject => Versions;

    public IReadOnlyList<string?> VersionTexts => versionApp;

    public IReadOnlyList<Text?> VersionLabels => versionapp;

    public string? VersionApp(string suffix) => versionApp[Versions.IndexOf(suffix)];

    public TJson? JsonVersion(string suffix) => jsonVersion[Versions.IndexOf(suffix)];

    public GameObject? Json(string suffix) => json[Versions.IndexOf(suffix)];

    protected TJson? JsonVersionAt(int book) => jsonVersion[book];

    protected string? VersionAppAt(int book) => versionApp[book];

    protected override void Start()
    {
        // The labels show what was held before loading: empty at a first start.
        loadsave();
        LoadPlayer();
        for (int i = 0; i < Versions.Books.Count; i++)
        {
            var name = Versions.Books[i].VersionObject;
            json[i] = GameObject.Find(name);
            jsonVersion[i] = json[i]?.GetComponent<TJson>();
            if (jsonVersion[i] is null) Log.Error($"{GetType().Name}: no {typeof(TJson).Name} on a scene object named \"{name}\".");
        }
        FindDownloaders();
    }

    protected virtual void FindDownloaders() { }

    /// <summary>Asks for a load and shows the texts held now in the labels.</summary>
    public void loadsave()
    {
        checkLoad = true;
        for (int i = 0; i < versionApp.Length && i < versionapp.Count; i++)
            if (versionapp[i] is { } label) label.text = versionApp[i] ?? "";
    }

    /// <summary>Takes the texts of the save file; without a readable record the texts stay as they are.</summary>
    public void LoadPlayer()
    {
        var record = VersionSaveFile<TRecord>.Load();
        if (record is not null)
            for (int i = 0; i < versionApp.Length; i++) versionApp[i] = record.Values[i];
        // Cleared also without a record: a missing file would otherwise be looked for on every frame.
        checkLoad = false;
    }

    public void SavePlayer()
    {
        VersionSaveFile<TRecord>.Save(TRecord.FromValues(versionApp));
        checkSave = false;
    }

    /// <summary>Takes the book's current server answer as its remembered text, and saves a second later by calling <paramref name="saveMethod"/>.</summary>
    protected void SetVersionOf(string suffix, string saveMethod)
    {
        int i = Versions.IndexOf(suffix);
        // Without a real answer (none yet, or only refusals) the remembered text stays as it is.
        versionApp[i] = jsonVersion[i]?.JsonText ?? versionApp[i];
        Invoke(saveMethod, 1f);
        Log.Info("อัพเดทแล้ว");
    }

    /// <summary>The delayed half: the answer once more, then a save on the next frame.</summary>
    protected void SaveLater(string suffix)
    {
        int i = Versions.IndexOf(suffix);
        versionApp[i] = jsonVersion[i]?.JsonText ?? versionApp[i];
        checkSave = true;
    }
}
