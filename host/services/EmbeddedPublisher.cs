using Orvex.Server.Content;
using Orvex.Server.Hosting;
using Tools.Content;

/// <summary>
/// The publisher's service inside the app, on 127.0.0.1 at a free port, with its content and
/// records under the data folder and the packed sample books published into it (packed first when
/// missing or older than their sources, so a first run may take a few seconds). It stops with the app.
/// </summary>
public sealed class EmbeddedPublisher : IDisposable
{
    readonly RunningPublisher running;

    EmbeddedPublisher(RunningPublisher running) => this.running = running;

    public Uri Address => running.Address;

    public RunningPublisher Running => running;

    public static EmbeddedPublisher Start(string contentRoot)
    {
        var layout = new ContentLayout(contentRoot);
        layout.EnsureFolders();
        PublishSampleBooks(layout);
        var options = new PublisherOptions { Urls = "http://127.0.0.1:0", ContentRoot = contentRoot };
        var running = PublisherService.StartAsync(options, ServiceLog.Configure).GetAwaiter().GetResult();
        return new EmbeddedPublisher(running);
    }

    static void PublishSampleBooks(ContentLayout layout)
    {
        try
        {
            var published = PackedBooks.PublishInto(layout, AppContent.ContentRoot, PackedBooks.DefaultRoot, line => Platform.Log.Info(line));
            if (published.Count > 0) Platform.Log.Info($"Published {published.Count} sample books into {layout.Books}");
        }
        // The service still runs with what it has; the download pages then say what is missing.
        catch (Exception e) when (e is PackException or BookFileException or PublishException or IOException)
        {
            Platform.Log.Error("The sample books could not be packed: " + e.Message);
        }
    }

    public void Dispose() => running.StopAsync().GetAwaiter().GetResult();
}
