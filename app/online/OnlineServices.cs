using Platform;
using Platform.Web;

/// <summary>
/// Puts the settings in force for a run: hosts the service when the settings name no deployment,
/// points every address at it, and hands the timeouts, the place and the server hosts to the
/// platform. Disposing stops the hosted service.
/// </summary>
public sealed class OnlineServices : IDisposable
{
    EmbeddedPublisher? embedded;

    public AppSettings Settings { get; }

    OnlineServices(AppSettings settings, EmbeddedPublisher? embedded)
    {
        Settings = settings;
        this.embedded = embedded;
    }

    /// <summary>The folder of the hosted service's content and records.</summary>
    public static string EmbeddedContentRoot => Path.Combine(AppPaths.PersistentDataPath, "publisher");

    public static OnlineServices Start(AppSettings settings)
    {
        EmbeddedPublisher? embedded = null;
        if (settings.Server is { } server) settings = settings.ResolvedAt(new Uri(server));
        else
        {
            embedded = EmbeddedPublisher.Start(EmbeddedContentRoot);
            settings = settings.ResolvedAt(embedded.Address);
            Log.Info($"The publisher's service runs in the app at {embedded.Address}");
        }
        Apply(settings);
        return new OnlineServices(settings, embedded);
    }

    /// <summary>Makes <paramref name="settings"/> the ones components and requests use.</summary>
    public static void Apply(AppSettings settings)
    {
        AppSettings.Current = settings;
        LoadFile.DefaultContentServer = settings.ContentBase;
        WebSettings.ConnectTimeout = TimeSpan.FromSeconds(settings.ConnectTimeoutSeconds);
        WebSettings.StallTimeout = TimeSpan.FromSeconds(settings.StallTimeoutSeconds);
        LocationService.Configured = settings is { Latitude: { } lat, Longitude: { } lon } ? (lat, lon) : null;
        Reachability.ServerHosts = settings.Addresses
            .Select(a => Uri.TryCreate(a.Replace("{", "").Replace("}", ""), UriKind.Absolute, out var u) ? u.Host : "")
            .Where(h => h.Length > 0).Distinct().ToArray();
    }

    public void Dispose()
    {
        embedded?.Dispose();
        embedded = null;
    }
}
