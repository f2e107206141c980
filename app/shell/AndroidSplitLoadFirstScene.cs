using System.Collections;
using Platform;
using Platform.Web;

/// <summary>
/// The start scene: copies the tracker's dataset files out of the app's streaming resources into the
/// persistent data folder (same relative paths), waits 5 seconds, then opens the registration scene on
/// first use, or "Scene_Logo" once "Poll" is stored, through "Loading". On the desktop the streaming
/// resources are an ordinary folder, ready from the start.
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

    /// <summary>Seconds of the pause after copying.</summary>
    public float waitAfterCopy = 5f;

    protected override void Update()
    {
        if (obbisok || loading) return;
        // The desktop's streaming resources are a folder beside the program: always "unpacked".
        obbisok = true;
        StartRoutine(CheckSetUp());
    }

    public IEnumerator CheckSetUp()
    {
        foreach (var p in paths) yield return StartRoutine(PullStreamingAssetFromObb(p));
        yield return new WaitForSeconds(waitAfterCopy);
        StartApp();
    }

    public IEnumerator PullStreamingAssetFromObb(string sapath)
    {
        var target = Path.Combine(AppPaths.PersistentDataPath, sapath);
        if (File.Exists(target) && !replacefiles) yield break;
        var source = Path.Combine(AppPaths.StreamingAssetsPath, sapath);
        using var request = WebRequest.Get(source);
        var op = request.SendWebRequest();
        while (!op.IsDone) yield return null;
        if (!string.IsNullOrEmpty(request.Error))
        {
            Log.Error("Error unpacking:" + request.Error + " path: " + source);
            yield break;
        }
        Log.Info("Extracting " + sapath + " to Persistant Data");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        AtomicFile.WriteAllBytes(target, request.Data);
    }

    public void StartApp()
    {
        if (Preferences.HasKey("Poll")) nextScene = "Scene_Logo";
        loading = true;
        SceneManager.GoThroughLoading(nextScene);
    }
}
