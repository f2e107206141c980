/*
 * Runs SqliteWriteBatcher against a temporary database with one table whose primary key makes
 * duplicates fail. InitializeAsync creates the table before each test and DisposeAsync deletes the
 * files after it. Each test queues writes through WriteAsync, waits for their tasks, disposes the
 * batcher and only then reads the table back with RowsAsync over a connection of its own.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Orvex.Server.Storage;

namespace Orvex.Server.Tests;

/// <summary>The SQLite writer commits writes in batches; each write must still succeed or fail alone.</summary>
public sealed class SqliteWriteBatcherTests : IAsyncLifetime
{
    private readonly string file = Path.Combine(Path.GetTempPath(), "orvex-batcher-" + Guid.NewGuid().ToString("N") + ".db");
    /// <summary>
    /// Without pooling, disposing a connection really closes the file; a pooled one would keep it
    /// open when the test deletes it.
    /// </summary>
    private string Connection => new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString();

    public async Task InitializeAsync()
    {
        await using var connection = new SqliteConnection(Connection);
        await connection.OpenAsync();
        // The WAL mode is stored in the database file, so connections opened later use it too.
        await using var create = new SqliteCommand("PRAGMA journal_mode = WAL; CREATE TABLE t (n INTEGER PRIMARY KEY)", connection);
        await create.ExecuteNonQueryAsync();
    }

    [Fact]
    public async Task A_failing_write_is_undone_alone_and_the_others_of_its_batch_are_kept()
    {
        // With at most 64 writes in a batch, the 200 writes need at least four batches, and
        // failing and good writes can share one.
        var batcher = new SqliteWriteBatcher(Connection, maxBatch: 64);

        // Writes 0, 10, 20, ... insert a duplicate key after their own row, so they fail after writing.
        var writes = Enumerable.Range(0, 200).Select(n => batcher.WriteAsync(async (connection, transaction) =>
        {
            await Insert(connection, transaction, n);
            // The first insert has worked by the time this one fails, so the row n must be taken
            // back without undoing its neighbours.
            if (n % 10 == 0) await Insert(connection, transaction, n);
            return n;
        }, default)).ToArray();
        // WhenAll on the writes themselves would throw for the failed ones. The empty
        // continuations only wait, and the original tasks keep their results for the checks below.
        await Task.WhenAll(writes.Select(w => w.ContinueWith(_ => { })));
        await batcher.DisposeAsync();

        // A task wraps its failure in an AggregateException, so the SQLite error is the inner one.
        // Twenty of the 200 writes fail this way.
        Assert.All(writes.Where((_, n) => n % 10 == 0), w => Assert.IsType<SqliteException>(w.Exception?.InnerException));
        Assert.All(writes.Where((_, n) => n % 10 != 0), w => Assert.True(w.IsCompletedSuccessfully));
        // The 180 other numbers must all be there, in order, and no multiple of ten.
        Assert.Equal(Enumerable.Range(0, 200).Where(n => n % 10 != 0).Select(n => (long)n), await RowsAsync());
    }

    [Fact]
    public async Task A_write_whose_caller_gave_up_before_it_began_is_not_made()
    {
        var batcher = new SqliteWriteBatcher(Connection, maxBatch: 64);
        using var gaveUp = new CancellationTokenSource();
        // The token is cancelled before the write is handed over, so this does not depend on how
        // fast the batcher works.
        await gaveUp.CancelAsync();

        var abandoned = batcher.WriteAsync((c, t) => Insert(c, t, 1), gaveUp.Token);
        var kept = batcher.WriteAsync((c, t) => Insert(c, t, 2), default);

        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => abandoned);
        await kept;
        await batcher.DisposeAsync();
        // Row 2 alone shows that the abandoned write left nothing and did not hold up the one
        // queued after it.
        Assert.Equal([2L], await RowsAsync());
    }

    private static async Task<int> Insert(DbConnection connection, DbTransaction transaction, int n)
    {
        await using var command = connection.CreateCommand();
        // Microsoft.Data.Sqlite refuses to run a command without the transaction that is open on
        // its connection.
        command.Transaction = transaction;
        command.CommandText = "INSERT INTO t (n) VALUES (@n)";
        var parameter = command.CreateParameter();
        parameter.ParameterName = "n";
        parameter.Value = n;
        command.Parameters.Add(parameter);
        return await command.ExecuteNonQueryAsync();
    }

    private async Task<List<long>> RowsAsync()
    {
        await using var connection = new SqliteConnection(Connection);
        await connection.OpenAsync();
        // The order is fixed here because the tests compare the rows as a sequence.
        await using var select = new SqliteCommand("SELECT n FROM t ORDER BY n", connection);
        await using var reader = await select.ExecuteReaderAsync();
        var rows = new List<long>();
        while (await reader.ReadAsync()) rows.Add(reader.GetInt64(0));
        return rows;
    }

    public Task DisposeAsync()
    {
        // WAL mode can leave two side files next to the database. File.Delete does nothing for a
        // file that is not there, so no check is needed.
        foreach (var path in new[] { file, file + "-wal", file + "-shm" }) File.Delete(path);
        return Task.CompletedTask;
    }
}
