/*
 * Checks that a "--db" connection string becomes the right publisher option or a refusal. The two
 * theories call DatabaseOption.TryApply on fresh options and look at what it set or at its error
 * text. The last two tests go further: one starts a real service on a named SQLite file and posts
 * a like to it, the other runs Program.Main and reads its exit code.
 */
using Orvex.Server.Hosting;
using Orvex.Server.Tests.Support;

namespace Orvex.Server.Tests;

/// <summary>"--db": an SQLite or a PostgreSQL connection string, told apart by their keys, or a refusal that says what it takes.</summary>
public sealed class DatabaseOptionTests
{
    [Theory]
    [InlineData("Data Source=/srv/orvex/publisher.db", "sqlite", "/srv/orvex/publisher.db")]
    [InlineData("DataSource=publisher.db", "sqlite", "publisher.db")]
    [InlineData("Filename=publisher.db", "sqlite", "publisher.db")]
    [InlineData("Host=db.example;Database=orvex;Username=orvex", "postgres", "Host=db.example;Database=orvex;Username=orvex")]
    [InlineData("Server=db.example;Database=orvex", "postgres", "Server=db.example;Database=orvex")]
    public void A_connection_string_names_its_store(string connection, string store, string expected)
    {
        var options = new PublisherOptions();
        Assert.True(DatabaseOption.TryApply(connection, options, out var error), error);
        // The expected column is the bare file path for SQLite, cut out of the string, but the
        // whole unchanged string for PostgreSQL.
        Assert.Equal(expected, store == "sqlite" ? options.SqlitePath : options.PostgresConnection);
        // An SQLite string must leave PostgresConnection null, so that one string never selects
        // both stores.
        Assert.Equal(store == "postgres", options.PostgresConnection is not null);
    }

    /// <summary>
    /// "publisher.db" has no key=value pair and cannot be read at all. "Database=orvex" reads well
    /// but names neither a file nor a host, and "Data Source=" names an empty file.
    /// </summary>
    [Theory]
    [InlineData("publisher.db", DatabaseOption.Expected + "; this one cannot be read.")]
    [InlineData("Database=orvex", DatabaseOption.Expected + ".")]
    [InlineData("Data Source=", DatabaseOption.Expected + ".")]
    [InlineData("Data Source=p.db;Mode=ReadOnly", "--db for SQLite takes only Data Source=FILE.")]
    public void Anything_else_is_refused_with_what_it_takes(string connection, string message)
    {
        Assert.False(DatabaseOption.TryApply(connection, new PublisherOptions(), out var error));
        Assert.Equal(message, error);
    }

    [Fact]
    public async Task The_service_keeps_its_records_in_the_sqlite_file_named()
    {
        var file = Path.Combine(Path.GetTempPath(), "orvex-server-tests", Guid.NewGuid().ToString("N") + ".db");
        await using (var service = await TestService.StartAsync(configure: o => Assert.True(DatabaseOption.TryApply($"Data Source={file}", o, out _))))
        {
            using var answer = await service.PostFormAsync("/api/ar/like", ("device_id", "phone-a"), ("ar_id", "12"), ("ar_applicationname", "Orvex AR"), ("comment", ""));
            Assert.True(answer.IsSuccessStatusCode, await answer.Content.ReadAsStringAsync());
        }
        // The service is disposed by now, so its writes are over when the length is taken.
        Assert.True(new FileInfo(file).Length > 0, "the records went to the named file");
    }

    [Fact]
    public async Task The_command_refuses_a_connection_string_it_cannot_use_before_it_starts()
        => Assert.Equal(2, await Program.Main(["--urls", "http://127.0.0.1:0", "--db", "publisher.db"]));
}
