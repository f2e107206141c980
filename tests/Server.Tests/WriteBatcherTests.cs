/*
 * Drives WriteBatcher directly, without the HTTP service, against a table t with one unique number
 * column. BatcherAsync prepares the chosen store and returns a batcher that opens its own
 * connection. The tests queue writes built on Insert, some of them failing or cancelled, then
 * dispose the batcher and read the surviving rows with RowsAsync over a new connection. SQLite
 * uses a temp file made before each test and deleted after it, while PostgreSQL gets a new schema
 * from the shared server.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;
using Orvex.Server.Storage;
using Orvex.Server.Tests.Support;

namespace Orvex.Server.Tests;

/// <summary>The writer commits writes in batches on either store; each write must still succeed or fail alone.</summary>
[Collection(StorageCollection.Name)]
public sealed class WriteBatcherTests(PostgresFixture postgres) : IAsyncLifetime
{
    private readonly string file = Path.Combine(Path.GetTempPath(), "orvex-batcher-" + Guid.NewGuid().ToString("N") + ".db");
    /// <summary>
    /// Without pooling, closing a connection releases the file, so DisposeAsync can delete it.
    /// </summary>
    private string SqliteFile => new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString();
    /// <summary>
    /// Set only by the PostgreSQL branch of BatcherAsync, which must therefore run before RowsAsync
    /// or WaitForLockWaiterAsync reads it.
    /// </summary>
    private string? postgresConnection;

    public async Task InitializeAsync()
    {
        await using var connection = new SqliteConnection(SqliteFile);
        await connection.OpenAsync();
        // WAL mode is stored in the database file, so later connections use it too; it is also why
        // DisposeAsync looks for "-wal" and "-shm" files.
        await using var create = new SqliteCommand("PRAGMA journal_mode = WAL; CREATE TABLE t (n INTEGER PRIMARY KEY)", connection);
        await create.ExecuteNonQueryAsync();
    }

    [Theory]
    [MemberData(nameof(Providers.Both), MemberType = typeof(Providers))]
    public async Task A_failing_write_is_undone_alone_and_the_others_of_its_batch_are_kept(Provider provider)
    {
        var batcher = await BatcherAsync(provider);

        // Writes 0, 10, 20, ... insert a duplicate key after their own row, so they fail after writing.
        var writes = Enumerable.Range(0, 200).Select(n => batcher.WriteAsync(async (connection, transaction, _) =>
        {
            await Insert(connection, transaction, n);
            // For n = 10 the first insert succeeds and this one breaks the primary key, so row 10
            // has to be rolled back while row 11 stays.
            if (n % 10 == 0) await Insert(connection, transaction, n);
            return n;
        }, default)).ToArray();
        // The empty continuation swallows each failure, so WhenAll waits for all 200 writes
        // without throwing; the outcomes are read from the original tasks below.
        await Task.WhenAll(writes.Select(w => w.ContinueWith(_ => { })));
        await batcher.DisposeAsync();

        // Task.Exception is an AggregateException, so the store's own error is the inner one.
        // DbException is the base that both providers share.
        Assert.All(writes.Where((_, n) => n % 10 == 0), w => Assert.IsAssignableFrom<DbException>(w.Exception?.InnerException));
        Assert.All(writes.Where((_, n) => n % 10 != 0), w => Assert.Equal(TaskStatus.RanToCompletion, w.Status));
        // Twenty of the 200 writes fail, which leaves 180 rows.
        Assert.Equal(Enumerable.Range(0, 200).Where(n => n % 10 != 0).Select(n => (long)n), await RowsAsync(provider));
    }

    [Theory]
    [MemberData(nameof(Providers.Both), MemberType = typeof(Providers))]
    public async Task A_write_whose_caller_gave_up_before_it_began_is_not_made(Provider provider)
    {
        var batcher = await BatcherAsync(provider);
        using var gaveUp = new CancellationTokenSource();
        await gaveUp.CancelAsync();

        // The delegate ignores the token it is handed, so the insert would go through if it were
        // run; the refusal has to come from the batcher.
        var abandoned = batcher.WriteAsync((c, t, _) => Insert(c, t, 1), gaveUp.Token);
        var kept = batcher.WriteAsync((c, t, _) => Insert(c, t, 2), default);

        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => abandoned);
        await kept;
        await batcher.DisposeAsync();
        Assert.Equal([2L], await RowsAsync(provider));
    }

    [Fact]
    public async Task A_write_cancelled_while_it_waits_for_a_lock_is_not_made_and_its_batch_mates_are()
    {
        var batcher = await BatcherAsync(Provider.Postgres);
        await using var blocker = new NpgsqlConnection(postgresConnection);
        await blocker.OpenAsync();
        var transaction = await blocker.BeginTransactionAsync();
        await using (var take = new NpgsqlCommand("LOCK TABLE t IN ACCESS EXCLUSIVE MODE", blocker, transaction))
            await take.ExecuteNonQueryAsync();

        using var gaveUp = new CancellationTokenSource();
        // With this option the test does not resume inside TrySetResult, where it would hold up
        // the write delegate before its insert.
        var waiting = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var abandoned = batcher.WriteAsync((c, t, token) =>
        {
            waiting.TrySetResult();
            return Insert(c, t, 1, token);
        }, gaveUp.Token);
        var kept = batcher.WriteAsync((c, t, token) => Insert(c, t, 2, token), default);
        await waiting.Task;
        // The signal above comes before the insert is sent, so only the server can tell that the
        // statement is really waiting for the lock.
        await WaitForLockWaiterAsync();
        await gaveUp.CancelAsync();
        // The lock is still held here, so the cancelled write must end by its token and not by
        // getting the table.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => abandoned);
        await transaction.CommitAsync();

        // The second write was queued with no cancellation, so its neighbour's end must not take
        // it along.
        await kept;
        await batcher.DisposeAsync();
        Assert.Equal([2L], await RowsAsync(Provider.Postgres));
    }

    private async Task<WriteBatcher> BatcherAsync(Provider provider)
    {
        if (provider == Provider.Sqlite)
            return new WriteBatcher(async cancel =>
            {
                var connection = new SqliteConnection(SqliteFile);
                await connection.OpenAsync(cancel);
                return connection;
            }, maxBatch: 64);
        postgresConnection = await postgres.Server.CreateSchemaAsync();
        await using (var connection = new NpgsqlConnection(postgresConnection))
        {
            await connection.OpenAsync();
            await using var create = new NpgsqlCommand("CREATE TABLE t (n BIGINT PRIMARY KEY)", connection);
            await create.ExecuteNonQueryAsync();
        }
        // The lambda captures this local and not the field, so the batcher stays on its schema
        // even if the field is set again.
        var connectionString = postgresConnection;
        return new WriteBatcher(async cancel =>
        {
            var connection = new NpgsqlConnection(connectionString);
            await connection.OpenAsync(cancel);
            return connection;
        }, maxBatch: 64);
    }

    // The batcher's statement is seen waiting on the lock before its caller gives up.
    private async Task WaitForLockWaiterAsync()
    {
        await using var watcher = new NpgsqlConnection(postgresConnection);
        await watcher.OpenAsync();
        // The pattern must match the start of the command text in Insert; if that text changes,
        // the count stays 0 until the limit runs out. This query begins with SELECT, so it does
        // not count itself.
        await using var ask = new NpgsqlCommand("SELECT count(*) FROM pg_stat_activity WHERE wait_event_type = 'Lock' AND query LIKE 'INSERT INTO t%'", watcher);
        // When the limit passes, the query throws and the test fails instead of polling for ever.
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        while ((long)(await ask.ExecuteScalarAsync(limit.Token))! == 0) await Task.Yield();
    }

    private static async Task<int> Insert(DbConnection connection, DbTransaction transaction, int n, CancellationToken cancel = default)
    {
        await using var command = connection.CreateCommand();
        // Microsoft.Data.Sqlite refuses a command that lacks the connection's open transaction, so
        // it is set explicitly.
        command.Transaction = transaction;
        command.CommandText = "INSERT INTO t (n) VALUES (@n)";
        var parameter = command.CreateParameter();
        parameter.ParameterName = "n";
        parameter.Value = (long)n;
        command.Parameters.Add(parameter);
        return await command.ExecuteNonQueryAsync(cancel);
    }

    private async Task<List<long>> RowsAsync(Provider provider)
    {
        await using DbConnection connection = provider == Provider.Sqlite ? new SqliteConnection(SqliteFile) : new NpgsqlConnection(postgresConnection);
        await connection.OpenAsync();
        await using var select = connection.CreateCommand();
        // The order matters, because the tests compare the rows as a sequence.
        select.CommandText = "SELECT n FROM t ORDER BY n";
        await using var reader = await select.ExecuteReaderAsync();
        var rows = new List<long>();
        while (await reader.ReadAsync()) rows.Add(reader.GetInt64(0));
        return rows;
    }

    public Task DisposeAsync()
    {
        SqliteConnection.ClearAllPools();
        // File.Delete does nothing for a missing file, so absent side files are no error.
        foreach (var path in new[] { file, file + "-wal", file + "-shm" }) File.Delete(path);
        return Task.CompletedTask;
    }
}
