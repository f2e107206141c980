using System.Data.Common;
using System.Threading.Channels;

namespace Orvex.Server.Storage;

/// <summary>
/// The single writer of a store. Writes that arrive together share one transaction (one commit, one
/// sync to disk, one turn at a hot row's lock) while each keeps its own result and its own failure.
/// A caller's answer is released only after the commit, so nothing is reported that the store does
/// not hold.
/// </summary>
/// <remarks>
/// A batch first runs straight through. Should any write fail (or be cancelled), the transaction is
/// rolled back whole and the batch runs again with every write inside a savepoint, so a failing write
/// is undone alone. A write may therefore run twice: it must touch nothing but the database.
/// </remarks>
internal sealed class WriteBatcher : IAsyncDisposable
{
    public delegate Task<T> Write<T>(DbConnection connection, DbTransaction transaction, CancellationToken cancel);

    private readonly Channel<Work> queue = Channel.CreateUnbounded<Work>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Func<CancellationToken, ValueTask<DbConnection>> open;
    private readonly int maxBatch;
    private readonly Task loop;

    public WriteBatcher(Func<CancellationToken, ValueTask<DbConnection>> open, int maxBatch)
    {
        this.open = open;
        this.maxBatch = Math.Max(1, maxBatch);
        loop = Task.Run(RunAsync);
    }

    /// <summary>Queues the write; <paramref name="cancel"/> is handed to it, and a write cancelled before the commit is not made.</summary>
    public async Task<T> WriteAsync<T>(Write<T> write, CancellationToken cancel)
    {
        var work = new Work<T>(write, cancel);
        if (!queue.Writer.TryWrite(work)) throw new ObjectDisposedException(nameof(WriteBatcher));
        return await work.Done.Task;
    }

    public async ValueTask DisposeAsync()
    {
        queue.Writer.TryComplete();
        await loop;
    }

    private async Task RunAsync()
    {
        DbConnection? connection = null;
        var batch = new List<Work>(maxBatch);
        while (await queue.Reader.WaitToReadAsync())
        {
            batch.Clear();
            while (batch.Count < maxBatch && queue.Reader.TryRead(out var work))
                if (!work.CancelIfAsked()) batch.Add(work);
            if (batch.Count == 0) continue;
            try
            {
                connection ??= await open(CancellationToken.None);
                if (!await TryStraightAsync(connection, batch)) await RunCarefullyAsync(connection, batch);
            }
            catch (Exception e)
            {
                // The transaction itself failed (begin, rollback or commit): nothing of the batch holds.
                foreach (var work in batch) work.Fail(e);
                await (connection?.DisposeAsync() ?? ValueTask.CompletedTask);
                connection = null;
            }
        }
        await (connection?.DisposeAsync() ?? ValueTask.CompletedTask);
    }

    /// <summary>The whole batch in one go; false, with nothing kept, when any write of it failed.</summary>
    private static async Task<bool> TryStraightAsync(DbConnection connection, List<Work> batch)
    {
        using var anyCancelled = CancellationTokenSource.CreateLinkedTokenSource([.. batch.Select(w => w.Cancel)]);
        await using var transaction = await connection.BeginTransactionAsync();
        try
        {
            foreach (var work in batch) await work.RunAsync(connection, transaction, anyCancelled.Token);
        }
        catch (Exception)
        {
            await transaction.RollbackAsync();
            return false;
        }
        await transaction.CommitAsync();
        foreach (var work in batch) work.Complete();
        return true;
    }

    private static async Task RunCarefullyAsync(DbConnection connection, List<Work> batch)
    {
        await using var transaction = await connection.BeginTransactionAsync();
        var failed = new Dictionary<Work, Exception>();
        foreach (var work in batch)
        {
            if (work.CancelIfAsked())
            {
                failed[work] = new OperationCanceledException(work.Cancel);
                continue;
            }
            await transaction.SaveAsync("one_write");
            try
            {
                await work.RunAsync(connection, transaction, work.Cancel);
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

    private abstract class Work(CancellationToken cancel)
    {
        public CancellationToken Cancel => cancel;
        public abstract bool CancelIfAsked();
        public abstract Task RunAsync(DbConnection connection, DbTransaction transaction, CancellationToken token);
        public abstract void Complete();
        public abstract void Fail(Exception error);
    }

    private sealed class Work<T>(Write<T> write, CancellationToken cancel) : Work(cancel)
    {
        private T? result;

        public TaskCompletionSource<T> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        /// <summary>A write whose caller gave up before it began is not made.</summary>
        public override bool CancelIfAsked() => Cancel.IsCancellationRequested && Done.TrySetCanceled(Cancel);

        public override async Task RunAsync(DbConnection connection, DbTransaction transaction, CancellationToken token) =>
            result = await write(connection, transaction, token);

        public override void Complete() => Done.TrySetResult(result!);

        public override void Fail(Exception error)
        {
            if (error is OperationCanceledException && Cancel.IsCancellationRequested) Done.TrySetCanceled(Cancel);
            else Done.TrySetException(error);
        }
    }
}
