using System.Net.Http.Headers;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Orvex.Server.Content;
using Orvex.Server.Hosting;

namespace Orvex.Server.Tests.Support;

/// <summary>
/// A running service for one test: a fresh loopback port, its own content folder with the test
/// book published as "Biology/ม4", and its own database (a SQLite file, or a schema of the
/// private PostgreSQL). Nothing is shared, so test classes run in parallel; the classes that
/// use the PostgreSQL server form one collection and take turns.
/// </summary>
public sealed class TestService : IAsyncDisposable
{
    public static readonly BookName Book = new("Biology", "ม4");
    public static readonly string BookSource = Path.Combine(AppContext.BaseDirectory, "testdata", "book-biology-m4");

    private TestService(RunningPublisher running, PublisherOptions options, string folder, LogCapture logs)
    {
        Running = running;
        Options = options;
        Folder = folder;
        Logs = logs;
        Http = new HttpClient { BaseAddress = running.Address, Timeout = TimeSpan.FromSeconds(60) };
    }

    public RunningPublisher Running { get; }

    public PublisherOptions Options { get; }

    public string Folder { get; }

    public LogCapture Logs { get; }

    public HttpClient Http { get; }

    public ContentLayout Layout => Running.Layout;

    public static async Task<TestService> StartAsync(
        Provider provider = Provider.Sqlite, PostgresFixture? postgres = null, Action<PublisherOptions>? configure = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "orvex-server-tests", Guid.NewGuid().ToString("N"));
        new BookPublisher(new ContentLayout(folder)).Publish(Book, BookSource);
        var options = new PublisherOptions { Urls = "http://127.0.0.1:0", ContentRoot = folder };
        if (provider == Provider.Postgres)
        {
            if (postgres is null) throw new ArgumentException("PostgreSQL tests need the PostgreSQL fixture.");
            options.PostgresConnection = await postgres.Server.CreateSchemaAsync();
        }
        // Tests send bursts on purpose; the rate limit has tests of its own.
        options.RateLimits.ApiBurst = 100_000;
        options.RateLimits.ApiPerPeriod = 100_000;
        configure?.Invoke(options);

        var logs = new LogCapture();
        var running = await PublisherService.StartAsync(options, logging => logging.AddProvider(logs).SetMinimumLevel(LogLevel.Trace));
        return new TestService(running, options, folder, logs);
    }

    public Task<HttpResponseMessage> PostFormAsync(string path, params (string Name, string Value)[] fields) =>
        Http.PostAsync(path.TrimStart('/'), new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Name, f.Value))));

    public async Task<string> PostFormTextAsync(string path, params (string Name, string Value)[] fields)
    {
        using var response = await PostFormAsync(path, fields);
        return await response.Content.ReadAsStringAsync();
    }

    /// <summary>
    /// The rows of a table of the service's SQLite file, read beside it: a refusal must add none,
    /// whatever it would have been filed under.
    /// </summary>
    public async Task<long> RowsAsync(string table)
    {
        var file = Path.Combine(Layout.Data, "publisher.db");
        await using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        await connection.OpenAsync();
        await using var count = connection.CreateCommand();
        count.CommandText = $"SELECT COUNT(*) FROM {table}";
        return (long)(await count.ExecuteScalarAsync())!;
    }

    public static HttpContent RawBody(string body, string contentType)
    {
        var content = new StringContent(body);
        content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
        return content;
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await Running.DisposeAsync();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open by a pool that is closing: the temp folder is cleaned later.
        }
    }
}
