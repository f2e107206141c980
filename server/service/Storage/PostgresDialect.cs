using System.Data.Common;
using Npgsql;

namespace Orvex.Server.Storage;

/// <summary>
/// PostgreSQL through a pooled data source. Reads take pooled connections; writes go through one
/// writer that commits the writes arriving together in one transaction (<see cref="WriteBatcher"/>),
/// so a hot row's lock is taken once per batch, not once per write. Row locks still order the
/// writers of several service instances.
/// </summary>
internal sealed class PostgresDialect : StoreDialect
{
    // Any fixed number: instances starting together take turns creating the schema.
    private const long SchemaLockKey = 0x4F52_5645_5853;
    private readonly NpgsqlDataSource dataSource;
    private readonly WriteBatcher writer;

    public PostgresDialect(string connectionString, int commandSeconds, int writeBatch)
    {
        var builder = new NpgsqlDataSourceBuilder(connectionString);
        builder.ConnectionStringBuilder.CommandTimeout = commandSeconds;
        dataSource = builder.Build();
        writer = new WriteBatcher(async cancel => await dataSource.OpenConnectionAsync(cancel), writeBatch);
    }

    public override string ProviderName => "PostgreSQL";

    public override DbDataSource DataSource => dataSource;

    /// <summary>Host, port and database only: the password stays out of every log line.</summary>
    public string Describe()
    {
        var c = new NpgsqlConnectionStringBuilder(dataSource.ConnectionString);
        return $"{c.Host}:{c.Port}/{c.Database}";
    }

    public override async Task InitializeAsync(string schemaSql, CancellationToken cancel)
    {
        await using var connection = await dataSource.OpenConnectionAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        await using (var take = new NpgsqlCommand("SELECT pg_advisory_xact_lock(@key)", connection, transaction))
        {
            take.Parameters.AddWithValue("key", SchemaLockKey);
            await take.ExecuteNonQueryAsync(cancel);
        }
        await using (var create = new NpgsqlCommand(schemaSql, connection, transaction))
            await create.ExecuteNonQueryAsync(cancel);
        await transaction.CommitAsync(cancel);
    }

    /// <summary>
    /// A write shares its batch's transaction and honours the token: one cancelled before the commit
    /// (a request past its time) is rolled back and its batch-mates are made without it.
    /// </summary>
    public override Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction?, CancellationToken, Task<T>> write, CancellationToken cancel) =>
        writer.WriteAsync((connection, transaction, token) => write(connection, transaction, token), cancel);

    public override async ValueTask DisposeAsync()
    {
        await writer.DisposeAsync();
        await base.DisposeAsync();
    }
}
