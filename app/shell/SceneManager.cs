using Platform;

/// <summary>
/// The menus' scene changes: every change goes through "Loading", which opens the scene stored in
/// <see cref="sceneName"/>. Also holds what must survive a scene change: the open book's content folder.
/// </summary>
public class SceneManager : Behaviour
{
    public const string LoadingScene = "Loading";

    public static SceneManager? instance;
    public static string? sceneName;
    public static string? AR_LocalPath;

    public string nextScene = "";
    public bool isResetVar;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (!isResetVar) return;
        SystemLock.isLock = false;
        SystemLock.tempLock = null;
        SystemLock.lockNow = false;
    }

    /// <summary>Stores the scene to open and opens "Loading".</summary>
    public void GotoScene(string name)
    {
        sceneName = name;
        Scenes.Load(LoadingScene);
    }

    public void SetSceneToGO(string name) => sceneName = name;

    public void GotoURL(string url) => AppControl.OpenUrl(url);

    public void GotoSetModel(int id) => SystemModel.modelID = id;

    public void SetLanguage(int language)
    {
        SystemLanguage.SetLang((Language)language);
        Log.Info(((Language)language).ToString());
        Scenes.Load(LoadingScene);
    }

    public void SetLanguage_GotoScene(int language)
    {
        SystemLanguage.SetLang((Language)language);
        Log.Info(((Language)language).ToString());
        sceneName = nextScene;
        Scenes.Load(LoadingScene);
    }

    public void SetAppName(string appName) => PollSystem.ar_applicationname = appName;

    /// <summary>The same change from code that has no scene manager at hand.</summary>
    public static void GoThroughLoading(string name)
    {
        sceneName = name;
        Scenes.Load(LoadingScene);
    }
}
