/*
 * Runs the embedded publisher in a temporary folder and points the app's online settings at it.
 * The constructor starts the service, resolves default settings at its address and applies them;
 * tests then use those settings, look up published files or call Republish for a newer version.
 * Dispose ends the service and removes its folder.
 */
using Orvex.Server.Content;

/// <summary>The app's hosted service on a fresh loopback port with the sample books, its settings in force.</summary>
public sealed class TestPublisher : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("orvex-publisher").FullName;

    public TestPublisher()
    {
        Service = EmbeddedPublisher.Start(root);
        // The address is known only once the service runs, so Start has to come first.
        Settings = new AppSettings().ResolvedAt(Service.Address);
        OnlineSettings.Apply(Settings);
    }

    public EmbeddedPublisher Service { get; }

    public AppSettings Settings { get; }

    public ContentLayout Layout => Service.Running.Layout;

    public string ServerFile(string subject, string book, string relative) => Path.Combine(Layout.BookFolder(new BookName(subject, book)), relative);

    /// <summary>Publishes the book again after <paramref name="change"/> has altered a copy of its files.</summary>
    public void Republish(string subject, string book, Action<string> change)
    {
        var name = new BookName(subject, book);
        var copy = Directory.CreateTempSubdirectory("orvex-republish").FullName;
        try
        {
            var from = Layout.BookFolder(name);
            foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            {
                var to = Path.Combine(copy, Path.GetRelativePath(from, file));
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(file, to);
            }
            change(copy);
            new BookPublisher(Layout).Publish(name, copy);
        }
        finally { Directory.Delete(copy, recursive: true); }
    }

    public void Dispose()
    {
        Service.Dispose();
        // Deleted after the service is disposed; an IOException from a folder still in use must
        // not fail the test.
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }
}
