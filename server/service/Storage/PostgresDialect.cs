using System.Data.Common;
using Npgsql;

namespace Orvex.Server.Storage;

/// <summary>PostgreSQL through a pooled data source; its row locks order concurrent writers.</summary>
internal sealed class PostgresDialect : StoreDialect
{
    // Any fixed number: instances starting together take turns creating the schema.
    private const long SchemaLockKey = 0x4F52_5645_5853;
    private readonly NpgsqlDataSource dataSource;

    public PostgresDialect(string connectionString, int commandSeconds)
    {
        var builder = new NpgsqlDataSourceBuilder(connectionString);
        builder.ConnectionStringBuilder.CommandTimeout = commandSeconds;
        dataSource = builder.Build();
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
    /// Each write is one statement in its own implicit transaction on a pooled connection, so a
    /// cancelled statement (a request past its time) is rolled back whole by the server.
    /// </summary>
    public override async Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction?, CancellationToken, Task<T>> write, CancellationToken cancel)
    {
        await using var connection = await dataSource.OpenConnectionAsync(cancel);
        return await write(connection, null, cancel);
    }
}
