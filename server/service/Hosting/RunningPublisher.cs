/*
 * Holds a started application together with its store, and builds the full addresses under which
 * clients reach the endpoints. PublisherService creates it once the port is bound. From then on it
 * owns both objects, and StopAsync, reached directly or through DisposeAsync, shuts them down
 * once.
 */
using Orvex.Server.Content;
using Orvex.Server.Likes;
using Orvex.Server.Registration;
using Orvex.Server.Storage;
using Orvex.Server.Versions;
using Orvex.Server.Views;

namespace Orvex.Server.Hosting;

/// <summary>A started service: where it listens and the addresses the app's settings take.</summary>
public sealed class RunningPublisher : IAsyncDisposable
{
    private readonly WebApplication app;
    /// <summary>
    /// 0 while running, 1 once a stop has begun; an int so that Interlocked can swap it.
    /// </summary>
    private int stopped;

    internal RunningPublisher(WebApplication app, Uri address, IPublisherStore store, ContentLayout layout, string storeDescription)
    {
        this.app = app;
        Address = address;
        Store = store;
        Layout = layout;
        StoreDescription = storeDescription;
    }

    /// <summary>The first bound address, ending in "/", e.g. http://127.0.0.1:5080/.</summary>
    public Uri Address { get; }

    public ContentLayout Layout { get; }

    /// <summary>
    /// Closed by StopAsync, so callers must not use it after the service has stopped.
    /// </summary>
    public IPublisherStore Store { get; }

    /// <summary>Provider and location, without credentials.</summary>
    public string StoreDescription { get; }

    /// <summary>The base address of a book's files: the app's content address for that book.</summary>
    public string BookBaseAddress(string subject, string book) =>
        Under(ContentFileEndpoint.Prefix, subject, book);

    public string ContentVersionAddress(string subject, string book) =>
        Under(ContentVersionEndpoint.Prefix, subject, book);

    public string AppVersionAddress => Under(AppVersionEndpoint.Path);

    public string RegistrationAddress => Under(RegistrationEndpoint.Path);

    public string LikeAddress => Under(LikeEndpoint.Path);

    public string ViewCounterAddress => Under(ViewCounterEndpoint.Path);

    public async Task StopAsync(CancellationToken cancel = default)
    {
        // The first caller does the work. A later or concurrent one returns at once, without
        // waiting for the first to finish.
        if (Interlocked.Exchange(ref stopped, 1) != 0) return;
        try
        {
            await app.StopAsync(cancel);
        }
        finally
        {
            // The app goes before the store because its requests use the store. Both are released
            // even when the graceful stop fails or is cancelled.
            await app.DisposeAsync();
            await Store.DisposeAsync();
        }
    }

    public ValueTask DisposeAsync() => new(StopAsync());

    /// <summary>
    /// Names are escaped one by one, so a space becomes %20 and a slash inside a name becomes %2F
    /// instead of a new path segment.
    /// </summary>
    private string Under(string path, params string[] names) =>
        new Uri(Address, path.TrimStart('/') + string.Concat(names.Select(n => "/" + Uri.EscapeDataString(n)))).AbsoluteUri;
}
