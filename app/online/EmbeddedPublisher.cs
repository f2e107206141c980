using Orvex.Server.Content;
using Orvex.Server.Hosting;

/// <summary>
/// The publisher's service inside the app, on 127.0.0.1 at a free port, with its content and
/// records under the data folder and the sample books published into it. It stops with the app.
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
        int published = SampleBooks.PublishMissing(layout);
        if (published > 0) Platform.Log.Info($"Published {published} sample books into {layout.Books}");
        var options = new PublisherOptions { Urls = "http://127.0.0.1:0", ContentRoot = contentRoot };
        var running = PublisherService.StartAsync(options, ServiceLog.Configure).GetAwaiter().GetResult();
        return new EmbeddedPublisher(running);
    }

    public void Dispose() => running.StopAsync().GetAwaiter().GetResult();
}
