using System.Collections.Concurrent;
using Platform;
using Platform.Web;

/// <summary>
/// A client test's surroundings: a fresh data folder, the log kept, and every class-wide state the
/// components keep (settings, preferences, version flags, navigation slots) put back afterwards.
/// </summary>
public abstract class ClientTest : IDisposable
{
    protected readonly string DataRoot = Directory.CreateTempSubdirectory("orvex-client").FullName;
    readonly ConcurrentQueue<LogEntry> log = new();

    protected ClientTest()
    {
        AppPaths.UseDataRoot(DataRoot);
        Preferences.Reload();
        DeviceIdentity.Reset();
        AppControl.LaunchBrowser = false;
        AppControl.OpenedUrls.Clear();
        AppControl.ResetQuit();
        Log.ConsoleEnabled = false;
        Log.MessageLogged += Keep;
    }

    void Keep(LogEntry e) => log.Enqueue(e);

    protected IReadOnlyList<string> Lines => log.Select(e => e.Text).ToList();

    protected IReadOnlyList<string> Errors => log.Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToList();

    protected static string Persistent => AppPaths.PersistentDataPath;

    /// <summary>Steps 60 Hz frames (waiting a little real time for requests between them) until <paramref name="done"/> holds.</summary>
    protected static void StepUntil(World w, Func<bool> done, string what, double seconds = 15)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, $"{what} did not happen within {seconds} s");
            w.Step(1f / 60f);
            Thread.Sleep(1);
        }
    }

    /// <summary>Steps frames for <paramref name="seconds"/> of game time, giving requests real time too.</summary>
    protected static void StepFor(World w, double seconds)
    {
        for (int i = 0; i < seconds * 60; i++)
        {
            w.Step(1f / 60f);
            Thread.Sleep(1);
        }
    }

    public virtual void Dispose()
    {
        Log.MessageLogged -= Keep;
        Log.ConsoleEnabled = true;
        OnlineSettings.Apply(new AppSettings());
        Reachability.ServerHosts = Array.Empty<string>();
        Reachability.Forced = null;
        WebSettings.ConnectTimeout = TimeSpan.FromSeconds(15);
        WebSettings.StallTimeout = TimeSpan.FromSeconds(30);
        SceneManager.sceneName = null;
        SceneManager.AR_LocalPath = null;
        JsonVersionApp.ConvertVersion = 0;
        VersionFlags.Clear();
        AppControl.ResetQuit();
        AppControl.LaunchBrowser = true;
        AppPaths.Reset();
        Preferences.Reload();
        DeviceIdentity.Reset();
        try { Directory.Delete(DataRoot, recursive: true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}

/// <summary>The class-wide save and load requests of every version page.</summary>
static class VersionFlags
{
    public static void Clear()
    {
        SaveAstronomy.checkSave = SaveAstronomy.checkLoad = false;
        SaveBio.checkSave = SaveBio.checkLoad = false;
        SaveChemist.checkSave = SaveChemist.checkLoad = false;
        SaveComputerScience.checkSave = SaveComputerScience.checkLoad = false;
        SavePhysic.checkSave = SavePhysic.checkLoad = false;
        SaveTechnology.checkSave = SaveTechnology.checkLoad = false;
        SaveVersionApp.checkSave = SaveVersionApp.checkLoad = false;
    }
}
