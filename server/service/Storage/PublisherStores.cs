/*
 * Builds the store from the options and reports, through description, which database it uses, for
 * the start-up log.
 */
using Orvex.Server.Content;
using Orvex.Server.Hosting;

namespace Orvex.Server.Storage;

/// <summary>Chooses the provider: PostgreSQL when a connection string is set, SQLite otherwise.</summary>
public static class PublisherStores
{
    public static IPublisherStore Create(PublisherOptions options, ContentLayout layout, out string description)
    {
        var seconds = options.Timeouts.DatabaseCommandSeconds;
        // A PostgreSQL connection string wins even when an SQLite path is set too.
        if (!string.IsNullOrWhiteSpace(options.PostgresConnection))
        {
            var postgres = new PostgresDialect(options.PostgresConnection, seconds, options.PostgresWriteBatch);
            description = "PostgreSQL " + postgres.Describe();
            return new SqlPublisherStore(postgres);
        }
        // A blank path means publisher.db in the layout's data folder. A relative path is resolved
        // against the process's current directory, not the content root.
        var path = string.IsNullOrWhiteSpace(options.SqlitePath)
            ? Path.Combine(layout.Data, "publisher.db")
            : Path.GetFullPath(options.SqlitePath);
        description = "SQLite " + path;
        return new SqlPublisherStore(new SqliteDialect(path, seconds, options.SqliteWriteBatch));
    }
}
