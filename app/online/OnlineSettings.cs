using Platform;
using Platform.Web;

/// <summary>
/// Puts settings in force: every address, the timeouts, the place and the server hosts, handed to the
/// components, the requests and the platform.
/// </summary>
public static class OnlineSettings
{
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
}
