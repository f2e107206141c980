using Platform;

/// <summary>What a server-version component tells its page when an answer arrives.</summary>
public interface IContentVersionPage
{
    void CheckVersionContent();
}

/// <summary>
/// A subject's download page: its books' remembered versions, their downloaders, and the decision
/// of each book's state from its files on disk and its remembered text against the server's answer.
/// </summary>
public abstract class SubjectVersionPage<TRecord, TJson> : VersionPage<TRecord, TJson>, IContentVersionPage
    where TRecord : VersionData, IVersionData<TRecord>
    where TJson : ServerVersionCheck
{
    readonly LoadFile?[] loadFileCS = new LoadFile?[TRecord.Versions.Books.Count];
    readonly GameObject?[] loadfile = new GameObject?[TRecord.Versions.Books.Count];

    public LoadFile? LoadFileCS(string suffix) => loadFileCS[Versions.IndexOf(suffix)];

    public GameObject? Loadfile(string suffix) => loadfile[Versions.IndexOf(suffix)];

    protected override void FindDownloaders()
    {
        for (int i = 0; i < Versions.Books.Count; i++)
        {
            var name = Versions.Books[i].DownloaderObject!;
            loadfile[i] = GameObject.Find(name);
            loadFileCS[i] = loadfile[i]?.GetComponent<LoadFile>();
            if (loadFileCS[i] is null) Log.Error($"{GetType().Name}: no LoadFile on a scene object named \"{name}\".");
        }
    }

    protected override void Update()
    {
        if (checkSave)
        {
            SavePlayer();
            Log.Info("Save Game");
        }
        if (checkLoad)
        {
            LoadPlayer();
            Log.Info("Load Game");
        }
    }

    /// <summary>Standby while a book's files are missing; update when its server answer differs from the remembered text; finished otherwise.</summary>
    public void CheckVersionContent()
    {
        for (int i = 0; i < loadFileCS.Length; i++)
        {
            if (loadFileCS[i] is not { } book) continue;
            bool ready = book.CheckReady();
            bool changed = !string.Equals(VersionAppAt(i), JsonVersionAt(i)?.JsonText, StringComparison.Ordinal);
            if (!ready) book.LoadStandby();
            else if (changed) book.LoadUpdate();
            else book.LoadFinish();
        }
    }
}
