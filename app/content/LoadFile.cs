using System.Collections;
using System.Globalization;
using Platform;
using Platform.UI;
using Platform.Web;

/// <summary>
/// One book on a subject's download page: fetches its content packages (a bundle each, plus video
/// clips) into the data folder, shows progress, and switches the book's download, update, enter and
/// delete buttons between four states.
/// </summary>
public class LoadFile : Behaviour
{
    public string urlPath = "";
    public string subjectPath = "";
    public string folderPath = "";
    public List<FileDownload> listFileDownload = new();
    /// <summary>Files of the book itself, relative to its folder (its tracker dataset, its page pictures), fetched before the packages.</summary>
    public string[] bookFiles = Array.Empty<string>();
    public GameObject? btnDownload;
    public GameObject? btnUpdate;
    public GameObject? btnPlayAR;
    public GameObject? btnDelete;
    public Text? progressDownloadText;
    public Text? progressUpdateText;
    public Image? loadbar;
    public string localPath = "";
    public string sceneAR = "";
    public bool isReady;

    /// <summary>After a run that fetched every file or found it current; pages remember the book's version here.</summary>
    public BoundEvent onContentReady = new();

    string baseUrl = "";
    BookFileRecord record = null!;
    bool valid = true;
    bool running;
    bool failed;

    /// <summary>The base address from the settings when the page leaves it empty (hosts are settings).</summary>
    public static string DefaultContentServer { get; set; } = "";

    protected override void Start()
    {
        if (string.IsNullOrEmpty(urlPath)) urlPath = DefaultContentServer;
        valid = ContentPaths.IsSafePart(subjectPath) && ContentPaths.IsSafePart(folderPath)
                && listFileDownload.All(f => ContentPaths.IsSafePart(f.contentName) && f.vdo.All(ContentPaths.IsSafePart))
                && bookFiles.All(ContentPaths.IsSafeRelative);
        if (!valid)
        {
            Log.Error($"LoadFile on '{Name}': a subject, book, package or clip name is not a plain file name.");
            return;
        }
        localPath = AppPaths.PersistentDataPath + "/" + subjectPath + "/" + folderPath;
        Log.Info(localPath);
        Directory.CreateDirectory(localPath);
        record = BookFileRecord.Load(localPath);
        baseUrl = ContentPaths.Join(ContentPaths.Join(urlPath, subjectPath), folderPath);
        Log.Info("BaseURL : " + baseUrl);
        foreach (var f in listFileDownload)
        {
            f.numberOfFiles = 1;
            f.localFileFolder = ContentPaths.Join(localPath, f.contentName);
            Directory.CreateDirectory(f.localFileFolder);
            f.contentFilename = ContentPaths.BundleFileName(f.contentName);
            f.urlContent = ContentPaths.Join(ContentPaths.Join(baseUrl, f.contentName), f.contentFilename);
            if (f.vdo.Length == 0) continue;
            f.numberOfFiles = f.vdo.Length + 1;
            f.localVdoFolder = ContentPaths.Join(f.localFileFolder, ContentPaths.ClipFolder);
            Directory.CreateDirectory(f.localVdoFolder);
            f.urlVDO = f.vdo.Select(v => ContentPaths.Join(baseUrl, f.contentName + "/" + ContentPaths.ClipFolder + "/" + v)).ToArray();
        }
        RemoveUnfinishedDownloads();
        StartRoutine(Checking());
    }

    /// <summary>A download cut off by the app's end leaves its file beside the real one; it is never used, so it goes.</summary>
    void RemoveUnfinishedDownloads()
    {
        var files = listFileDownload.SelectMany(f => f.vdo.Select((_, j) => f.ClipPath(j)).Prepend(f.BundlePath))
            .Concat(bookFiles.Select(relative => ContentPaths.Join(localPath, relative)));
        foreach (var path in files)
        {
            var partial = path + ".part";
            try { if (File.Exists(partial)) File.Delete(partial); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Could not remove {partial}: {e.Message}"); }
        }
    }

    protected override void Update()
    {
        if (!valid) return;
        if (CheckReady()) Log.Info("CheckComplet");
        // After a failed run the page keeps saying "try again" until the next press, rather than
        // falling back to standby on the next frame as if nothing had been tried.
        else if (!failed) LoadStandby();
    }

    public IEnumerator Checking()
    {
        yield return null;
        btnPlayAR?.SetActive(AllFilesWhole(out _));
    }

    /// <summary>
    /// Every file the book needs is on disk whole: its own files (dataset, page pictures) and each
    /// package's bundle and clips. A package without its clips shows a frozen poster, a book without
    /// its dataset cannot be read: neither is ready. <paramref name="count"/> is the packages whole
    /// before the first one that is not.
    /// </summary>
    bool AllFilesWhole(out int count)
    {
        count = 0;
        foreach (var f in listFileDownload)
        {
            if (!record.IsWhole(f.BundleRelative, f.BundlePath)) break;
            if (!Enumerable.Range(0, f.vdo.Length).All(j => record.IsWhole(f.ClipRelative(j), f.ClipPath(j)))) break;
            count++;
        }
        return count == listFileDownload.Count && bookFiles.All(b => record.IsWhole(b, ContentPaths.Join(localPath, b)));
    }

    public bool CheckReady()
    {
        bool ready = AllFilesWhole(out int count);
        DebugPanelManager.Instance?.Debug(string.Format(CultureInfo.InvariantCulture, "counting {0} >> list download {1}", count, listFileDownload.Count), Color.Cyan);
        return ready;
    }

    public void OnClick()
    {
        if (!valid) return;
        if (isReady)
        {
            Scenes.Load(sceneAR);
            Log.Info("พร้อม");
            return;
        }
        if (Reachability.InternetReachability != NetworkReachability.NotReachable)
        {
            if (Directory.Exists(localPath)) Log.Info("โหลดคอนเทนน์");
            else
            {
                Directory.CreateDirectory(localPath);
                Log.Info("สร้างคอนเทนน์");
            }
            // A second press while the book downloads would fetch the same files twice at once.
            if (!running)
            {
                failed = false;
                StartRoutine(SetLoad());
            }
            return;
        }
        Log.Info("Error. Check internet connection!");
        Log.Info("ไม่มีเนต");
    }

    public void OnPlayAR()
    {
        SceneManager.AR_LocalPath = localPath;
        SceneManager.GoThroughLoading(folderPath);
    }

    public void ClearContent()
    {
        if (Directory.Exists(localPath))
        {
            Directory.Delete(localPath, recursive: true);
            record = BookFileRecord.Load(localPath);
            Scenes.Load(Scenes.ActiveScene.Name);
        }
        Log.Info("ลบไฟล์");
    }

    /// <summary>The pattern of the content server's folder listings; only the page's own server is known.</summary>
    public string GetDirectoryListingRegexForUrl(string url)
    {
        if (url == urlPath) return "<a href=\".*\">(?<name>.*)</a>";
        throw new NotSupportedException();
    }

    void Show(bool download, bool update, bool play, bool delete)
    {
        btnDownload?.SetActive(download);
        btnUpdate?.SetActive(update);
        btnPlayAR?.SetActive(play);
        btnDelete?.SetActive(delete);
    }

    void Fill(float value)
    {
        if (loadbar != null) loadbar.fillAmount = value;
    }

    public void LoadStandby()
    {
        Show(true, false, false, false);
        isReady = false;
        Fill(0);
        if (progressDownloadText != null) progressDownloadText.text = "ดาวน์โหลด";
        Log.Info("Standby");
    }

    public void LoadUpdate()
    {
        Show(false, true, true, true);
        isReady = false;
        Fill(0);
        if (progressUpdateText != null) progressUpdateText.text = "อัพเดท";
        // The status line would otherwise still offer the download the book no longer needs.
        if (progressDownloadText != null) progressDownloadText.text = UpdateStatusText;
    }

    public const string UpdateStatusText = "มีเนื้อหาใหม่ให้อัพเดท";

    public void LoadFinish()
    {
        Show(false, false, true, true);
        isReady = true;
        Fill(1);
        if (progressDownloadText != null) progressDownloadText.text = "เข้าเรียน";
        Log.Info("Finish");
    }

    public void LoadError()
    {
        btnUpdate?.SetActive(false);
        btnPlayAR?.SetActive(false);
        btnDelete?.SetActive(false);
        isReady = false;
        Fill(0);
        if (progressDownloadText != null) progressDownloadText.text = "ลองใหม่";
        Log.Info("Error");
        failed = true;
    }

    /// <summary>True when every file of the book is present and the one the server names now.</summary>
    public bool CheckUpdate()
    {
        int count = 0;
        bool same = true;
        try
        {
            same = bookFiles.All(b => IsCurrent(b, ContentPaths.Join(localPath, b), ContentPaths.Join(baseUrl, b)));
            foreach (var f in listFileDownload)
            {
                if (!same) break;
                if (!File.Exists(f.BundlePath)) { same = false; break; }
                var server = WebRequest.GetFileInfo(f.urlContent);
                Log.Info("Content ==> " + f.contentName);
                Log.Info("Local  file ==> " + new FileInfo(f.BundlePath).Length);
                Log.Info("Server file ==> " + server.Length);
                Log.Info(f.localFileFolder);
                if (!record.IsCurrent(f.BundleRelative, f.BundlePath, server)) { same = false; break; }
                for (int j = 0; j < f.vdo.Length && same; j++)
                {
                    Log.Info("Vdo[" + j + "] : " + f.ClipPath(j));
                    same = IsCurrent(f.ClipRelative(j), f.ClipPath(j), f.urlVDO[j]);
                }
                if (!same) break;
                count++;
            }
        }
        catch (System.Net.WebException e)
        {
            Log.Info("Error : " + e.Message);
            same = false;
        }
        DebugPanelManager.Instance?.Debug(string.Format(CultureInfo.InvariantCulture, "counting {0} >> list download {1}", count, listFileDownload.Count), Color.Cyan);
        return same;
    }

    bool IsCurrent(string relative, string path, string url) => File.Exists(path) && record.IsCurrent(relative, path, WebRequest.GetFileInfo(url));

    /// <summary>Downloads the whole book, package after package, file after file.</summary>
    public IEnumerator SetLoad()
    {
        running = true;
        try
        {
            yield return new WaitForEndOfFrame();
            bool whole = true;
            // The book's own files come first: a book whose bundles are all present then has its dataset too.
            foreach (var relative in bookFiles)
            {
                var path = ContentPaths.Join(localPath, relative);
                var url = ContentPaths.Join(baseUrl, relative);
                var state = Check(relative, path, url, logSizes: false);
                if (state == Freshness.Unknown) yield break;
                if (state == Freshness.Current) continue;
                Log.Info("Download Content : " + url);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                using var download = new Download(url, path);
                while (!download.Step(_ => { })) yield return null;
                if (download.Error is null)
                {
                    record.Took(relative, new FileInfo(path).Length, download.Validator);
                    continue;
                }
                Log.Info("Error : " + download.Error);
                yield return new WaitForEndOfFrame();
                if (!CheckReady()) LoadError();
                yield break;
            }
            int n = listFileDownload.Count;
            for (int i = 0; i < n; i++)
            {
                var f = listFileDownload[i];
                int c = 0;
                var bundleState = Check(f.BundleRelative, f.BundlePath, f.urlContent, logSizes: true);
                if (bundleState == Freshness.Unknown) yield break;
                bool update = bundleState != Freshness.Missing;
                if (bundleState == Freshness.Current) Log.Info("File Updated.");
                else
                {
                    if (update)
                    {
                        Log.Info("File Updating.");
                        Log.Info(f.urlContent);
                    }
                    else
                    {
                        Log.Info("Not Have File : " + f.BundlePath);
                        Log.Info("Download Content : " + f.urlContent);
                    }
                    using var bundle = new Download(f.urlContent, f.BundlePath);
                    while (!bundle.Step(p => ShowProgress(i, n, update, c, p, f.numberOfFiles, bundle: true))) yield return null;
                    if (bundle.Error is not null)
                    {
                        Log.Info("Error : " + bundle.Error);
                        whole = false;
                        break;
                    }
                    record.Took(f.BundleRelative, new FileInfo(f.BundlePath).Length, bundle.Validator);
                    Log.Info(f.BundlePath);
                    if (!update) c++;
                }

                // Looked at also when the bundle is current: a clip cut off by a killed app is missing
                // while its bundle is whole.
                for (int j = 0; j < f.vdo.Length; j++)
                {
                    var clip = f.ClipPath(j);
                    Log.Info("Vdo[" + j + "] : " + clip);
                    var clipState = Check(f.ClipRelative(j), clip, f.urlVDO[j], logSizes: true);
                    if (clipState == Freshness.Unknown) yield break;
                    if (clipState == Freshness.Current)
                    {
                        Log.Info("File Updated.");
                        if (!update) c++;
                        continue;
                    }
                    if (clipState == Freshness.Missing)
                    {
                        Log.Info("Not Have File : " + clip);
                        Log.Info("Download Content : " + f.urlVDO[j]);
                    }
                    using var download = new Download(f.urlVDO[j], clip);
                    while (!download.Step(p => ShowProgress(i, n, update, c, p, f.numberOfFiles, bundle: false))) yield return null;
                    if (download.Error is not null)
                    {
                        Log.Info("Error : " + download.Error);
                        whole = false;
                        break;
                    }
                    record.Took(f.ClipRelative(j), new FileInfo(clip).Length, download.Validator);
                    Log.Info(clip);
                    if (!update) c++;
                }
                LoadFinish();
            }
            yield return new WaitForEndOfFrame();
            bool ready = CheckReady();
            if (!ready) LoadError();
            else if (whole) onContentReady.Invoke();
        }
        finally { running = false; }
    }

    enum Freshness { Missing, Stale, Current, Unknown }

    /// <summary>
    /// Whether a local file is the one the server names now (by its validator, not its size).
    /// Unknown when the server's answer to the size request failed: the run ends with nothing changed.
    /// </summary>
    Freshness Check(string relative, string path, string url, bool logSizes)
    {
        if (!File.Exists(path)) return Freshness.Missing;
        ServerFileInfo server;
        try { server = WebRequest.GetFileInfo(url); }
        catch (System.Net.WebException e)
        {
            Log.Info("Error : " + e.Message);
            return Freshness.Unknown;
        }
        if (logSizes)
        {
            Log.Info("Local  file ==> " + new FileInfo(path).Length);
            Log.Info("Server file ==> " + server.Length);
        }
        return record.IsCurrent(relative, path, server) ? Freshness.Current : Freshness.Stale;
    }

    void ShowProgress(int i, int n, bool update, int c, float p, int files, bool bundle)
    {
        double percent = update ? 100.0 * p : 100.0 * (c + p) / files;
        var caption = "[" + (i + 1) + "/" + n + "] --> " + percent.ToString("N0", CultureInfo.InvariantCulture) + "%";
        if (progressDownloadText != null) progressDownloadText.text = caption;
        if (progressUpdateText != null) progressUpdateText.text = caption;
        if (bundle && !update) Fill((i + (c + p) / files) / n);
    }

    /// <summary>
    /// One file streamed into place: a partial download never replaces the file, and an answer that
    /// does not say its length is refused (a body cut short and closed cleanly looks whole).
    /// </summary>
    sealed class Download(string url, string path) : IDisposable
    {
        readonly WebRequest request = WebRequest.Get(url).ToFile(path).RequireLength();
        WebRequestOperation? op;

        public string? Error { get; private set; }

        public string? Validator => request.Validator;

        /// <summary>Polls once a frame; true when the download has ended.</summary>
        public bool Step(Action<float> progress)
        {
            op ??= request.SendWebRequest();
            if (!op.IsDone)
            {
                progress(request.DownloadProgress);
                return false;
            }
            if (request.Result != WebRequestResult.Success) Error = request.Error ?? "download failed";
            return true;
        }

        /// <summary>Also when the page goes away mid-download: the request stops and its partial file goes.</summary>
        public void Dispose() => request.Dispose();
    }
}
