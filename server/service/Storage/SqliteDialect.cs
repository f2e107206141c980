using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Orvex.Server.Storage;

/// <summary>
/// SQLite in WAL mode: readers use pooled connections beside the one writer, which commits the
/// writes that arrive together in one transaction (<see cref="WriteBatcher"/>). The busy
/// timeout covers other processes that open the same file.
/// </summary>
internal sealed class SqliteDialect : StoreDialect
{
    private readonly DbDataSource dataSource;
    private readonly WriteBatcher writer;
    private readonly string connectionString;

    public SqliteDialect(string path, int commandSeconds, int writeBatch)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var connection = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = commandSeconds,
        }.ToString();
        connectionString = connection;
        dataSource = SqliteFactory.Instance.CreateDataSource(connection);
        writer = new WriteBatcher(async cancel =>
        {
            var writing = new SqliteConnection(connection);
            await writing.OpenAsync(cancel);
            return writing;
        }, writeBatch);
    }

    public override string ProviderName => "SQLite";

    public override DbDataSource DataSource => dataSource;

    public override async Task InitializeAsync(string schemaSql, CancellationToken cancel)
    {
        await using var connection = await dataSource.OpenConnectionAsync(cancel);
        await using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode = WAL;\n" + schemaSql;
        await command.ExecuteNonQueryAsync(cancel);
    }

    /// <summary>A write shares its batch's transaction; once begun it runs to the commit (SQLite's statements run in-process and briefly).</summary>
    public override Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction?, CancellationToken, Task<T>> write, CancellationToken cancel) =>
        writer.WriteAsync((connection, transaction, _) => write(connection, transaction, CancellationToken.None), cancel);

    public override async ValueTask DisposeAsync()
    {
        await writer.DisposeAsync();
        await base.DisposeAsync();
        // Close this file's pooled connections (only this file's: other services may share the process).
        using var sameFile = new SqliteConnection(connectionString);
        SqliteConnection.ClearPool(sameFile);
    }
}
