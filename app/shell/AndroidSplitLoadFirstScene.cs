using System.Collections;
using Platform;

/// <summary>
/// The start scene: brings the tracker's dataset files from the app's streaming resources into the
/// persistent data folder (same relative paths), then opens the registration scene on first use, or
/// "Scene_Logo" once "Poll" is stored, through "Loading". On the desktop the streaming resources are an
/// ordinary folder, ready from the start, so all of it happens on the first frame.
/// </summary>
public class AndroidSplitLoadFirstScene : Behaviour
{
    public string nextScene = "";
    public bool obbisok;
    public bool loading;
    public bool replacefiles;
    public string[] paths =
    {
        "tracker/2019_bio_M5.dat", "tracker/2019_bio_M5.xml",
        "tracker/2019_Chemit4_2.dat", "tracker/2019_Chemit4_2.xml",
        "tracker/2019_Chemit4_3.dat", "tracker/2019_Chemit4_3.xml",
        "tracker/2019_dara_m4.dat", "tracker/2019_dara_m4.xml",
        "tracker/Tavik_Chemist_M4.dat", "tracker/Tavik_Chemist_M4.xml",
        "tracker/Tavik_Astronomy.dat", "tracker/Tavik_Astronomy.xml",
        "tracker/Tavik_Biology.dat", "tracker/Tavik_Biology.xml",
        "tracker/Tavik_Technology.dat", "tracker/Tavik_Technology.xml",
    };

    protected override void Update()
    {
        if (obbisok || loading) return;
        obbisok = true;
        CopyDatasets();
        StartApp();
    }

    /// <summary>Copies what is missing or changed, then opens the next scene.</summary>
    public IEnumerator CheckSetUp()
    {
        CopyDatasets();
        StartApp();
        yield break;
    }

    public IEnumerator PullStreamingAssetFromObb(string sapath)
    {
        CopyDataset(sapath);
        yield break;
    }

    void CopyDatasets()
    {
        foreach (var p in paths) CopyDataset(p);
    }

    void CopyDataset(string sapath)
    {
        var target = Path.Combine(AppPaths.PersistentDataPath, sapath);
        var source = Path.Combine(AppPaths.StreamingAssetsPath, sapath);
        if (!replacefiles && DatasetCopy.IsCurrent(source, target)) return;
        byte[] data;
        try { data = File.ReadAllBytes(source); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Error unpacking:" + e.Message + " path: " + source);
            return;
        }
        Log.Info("Extracting " + sapath + " to Persistant Data");
        DatasetCopy.Write(source, target, data);
    }

    public void StartApp()
    {
        if (Preferences.HasKey("Poll")) nextScene = "Scene_Logo";
        loading = true;
        SceneManager.GoThroughLoading(nextScene);
    }
}
