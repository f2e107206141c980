/*
 * Turns the server's answer into a number kept in a static field, then calls the page component
 * found by TakePage to compare it. Without that component the number is still stored and only the
 * comparison is skipped.
 */
using System.Globalization;
using Platform;

/// <summary>Fetches the app-version document and has <see cref="VersionAppTavik"/> compare it with the app's own number.</summary>
public class JsonVersionApp : ServerVersionCheck
{
    /// <summary>The server's app version; 0 until read.</summary>
    public static int ConvertVersion;

    public VersionAppTavik? CheckVersion;
    public GameObject? CheckVersionApp;

    protected override string PageObjectName => "CheckVersionApp";

    protected override void TakePage(GameObject? page)
    {
        CheckVersionApp = page;
        CheckVersion = page?.GetComponent<VersionAppTavik>();
        if (CheckVersion is null) Log.Error($"JsonVersionApp: no VersionAppTavik on a scene object named \"{PageObjectName}\".");
    }

    protected override string DefaultUrl() => AppSettings.Current.AppVersion;

    protected override void Answered()
    {
        var version = GameVersion.Read(JsonText);
        Log.Info(version.Tavik_SeniorScience.ToString(CultureInfo.InvariantCulture));
        Log.Info(JsonText ?? "");
        // Set before CheckVersion runs, so code called from there sees this answer's number; an
        // unreadable answer overwrites an earlier number with 0.
        ConvertVersion = version.Tavik_SeniorScience;
        CheckVersion?.CheckVersion();
    }
}
