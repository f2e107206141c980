using System.Data.Common;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Orvex.Server.Storage;

/// <summary>
/// The single SQLite writer. Writes that arrive together share one transaction (one commit, one
/// sync to disk) while each keeps its own result and its own failure: every write runs inside a
/// savepoint, so a failing write is undone alone. A caller's answer is released only after the
/// commit, so nothing is reported that the file does not hold.
/// </summary>
internal sealed class SqliteWriteBatcher : IAsyncDisposable
{
    private readonly Channel<Work> queue = Channel.CreateUnbounded<Work>(new UnboundedChannelOptions { SingleReader = true });
    private readonly string connectionString;
    private readonly int maxBatch;
    private readonly Task loop;

    public SqliteWriteBatcher(string connectionString, int maxBatch)
    {
        this.connectionString = connectionString;
        this.maxBatch = Math.Max(1, maxBatch);
        loop = Task.Run(RunAsync);
    }

    public async Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> write, CancellationToken cancel)
    {
        var work = new Work<T>(write, cancel);
        if (!queue.Writer.TryWrite(work)) throw new ObjectDisposedException(nameof(SqliteWriteBatcher));
        return await work.Done.Task;
    }

    public async ValueTask DisposeAsync()
    {
        queue.Writer.TryComplete();
        await loop;
    }

    private async Task RunAsync()
    {
        SqliteConnection? connection = null;
        var batch = new List<Work>(maxBatch);
        while (await queue.Reader.WaitToReadAsync())
        {
            batch.Clear();
            while (batch.Count < maxBatch && queue.Reader.TryRead(out var work))
                if (!work.CancelIfAsked()) batch.Add(work);
            if (batch.Count == 0) continue;
            try
            {
                connection ??= await OpenAsync();
                await RunBatchAsync(connection, batch);
            }
            catch (Exception e)
            {
                // The transaction itself failed (begin or commit): nothing of the batch holds.
                foreach (var work in batch) work.Fail(e);
                await (connection?.DisposeAsync() ?? ValueTask.CompletedTask);
                connection = null;
            }
        }
        await (connection?.DisposeAsync() ?? ValueTask.CompletedTask);
    }

    private static async Task RunBatchAsync(SqliteConnection connection, List<Work> batch)
    {
        await using var transaction = (SqliteTransaction)await connection.BeginTransactionAsync();
        var failed = new Dictionary<Work, Exception>();
        foreach (var work in batch)
        {
            await transaction.SaveAsync("one_write");
            try
            {
                await work.RunAsync(connection, transaction);
                await transaction.ReleaseAsync("one_write");
            }
            catch (Exception e)
            {
                await transaction.RollbackAsync("one_write");
                await transaction.ReleaseAsync("one_write");
                failed[work] = e;
            }
        }
        await transaction.CommitAsync();
        foreach (var work in batch)
        {
            if (failed.TryGetValue(work, out var error)) work.Fail(error);
            else work.Complete();
        }
    }

    private async Task<SqliteConnection> OpenAsync()
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync();
        return connection;
    }

    private abstract class Work
    {
        public abstract bool CancelIfAsked();
        public abstract Task RunAsync(DbConnection connection, DbTransaction transaction);
        public abstract void Complete();
        public abstract void Fail(Exception error);
    }

    private sealed class Work<T>(Func<DbConnection, DbTransaction, Task<T>> write, CancellationToken cancel) : Work
    {
        private T? result;

        public TaskCompletionSource<T> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        /// <summary>A write whose caller gave up before it began is not made.</summary>
        public override bool CancelIfAsked() => cancel.IsCancellationRequested && Done.TrySetCanceled(cancel);

        public override async Task RunAsync(DbConnection connection, DbTransaction transaction) =>
            result = await write(connection, transaction);

        public override void Complete() => Done.TrySetResult(result!);

        public override void Fail(Exception error) => Done.TrySetException(error);
    }
}
