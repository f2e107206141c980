using Platform;

/// <summary>Shows a panel asking for an app update when the server knows a newer app version; its button opens the store page.</summary>
public class VersionAppTavik : Behaviour
{
    /// <summary>This build's version number.</summary>
    public int VersionApplication;
    public JsonVersionApp? JsonVersionApp;
    public GameObject? JsonApp;
    public GameObject? PanelUpdate;
    public GameVersion? gameVersion;

    protected override void Start()
    {
        JsonApp = GameObject.Find("jsonVersionApp");
        JsonVersionApp = JsonApp?.GetComponent<JsonVersionApp>();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.C))
        {
            Log.Info(global::JsonVersionApp.ConvertVersion.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Log.Info(VersionApplication.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    public void CheckVersion()
    {
        if (VersionApplication < global::JsonVersionApp.ConvertVersion)
        {
            PanelUpdate?.SetActive(true);
            Log.Info("น้อยกว่า");
        }
        else
        {
            PanelUpdate?.SetActive(false);
            Log.Info("มากกว่า");
        }
    }

    /// <summary>The panel's button: the store page of this platform, then quit.</summary>
    public void UpdateVersion()
    {
        var store = AppControl.IsIPhone ? AppSettings.Current.StorePageIos : AppSettings.Current.StorePage;
        if (store.Length > 0) AppControl.OpenUrl(store);
        else Log.Warning("No store page is set for this platform; the app quits without opening one.");
        AppControl.Quit();
    }
}
