using Platform;

/// <summary>
/// Puts the settings in force for a run: hosts the service when the settings name no deployment and
/// points every address at it. Disposing stops the hosted service.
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
        OnlineSettings.Apply(settings);
        return new OnlineServices(settings, embedded);
    }

    public void Dispose()
    {
        embedded?.Dispose();
        embedded = null;
    }
}
