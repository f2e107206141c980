namespace Orvex.Server.Storage;

/// <summary>
/// Views of one marker that wait for the writer together are counted by one statement: it adds all of
/// them and each caller is handed its own total of the run, in arrival order, so every total is
/// still handed out once and the count stays exact. A busy page then costs one statement a batch,
/// not one a view.
/// </summary>
internal sealed class ViewCounts(StoreDialect dialect, ViewCounts.Add add)
{
    /// <summary>Adds <paramref name="views"/> to the marker's count in the writer's transaction; the count after it.</summary>
    public delegate Task<long> Add(System.Data.Common.DbConnection connection, System.Data.Common.DbTransaction? transaction,
        string marker, int views, CancellationToken cancel);

    private readonly object gate = new();
    private readonly Dictionary<string, List<Waiter>> pending = new(StringComparer.Ordinal);

    private sealed record Waiter(TaskCompletionSource<long> Done, CancellationToken Cancel);

    public Task<long> CountAsync(string marker, CancellationToken cancel)
    {
        var waiter = new Waiter(new TaskCompletionSource<long>(TaskCreationOptions.RunContinuationsAsynchronously), cancel);
        bool first;
        lock (gate)
        {
            first = !pending.TryGetValue(marker, out var waiting);
            if (first) pending[marker] = waiting = [];
            waiting!.Add(waiter);
        }
        if (first) _ = CountTogetherAsync(marker);
        return waiter.Done.Task;
    }

    private async Task CountTogetherAsync(string marker)
    {
        List<Waiter>? counted = null;
        try
        {
            long total = await dialect.WriteAsync(async (connection, transaction, token) =>
            {
                // Taken when the writer reaches the statement, so every view that arrived by then joins it.
                if (counted is null) lock (gate) { counted = pending[marker]; pending.Remove(marker); }
                // A run may be repeated after a rollback: who gave up meanwhile is left out of the next.
                counted.RemoveAll(w => w.Cancel.IsCancellationRequested && w.Done.TrySetCanceled(w.Cancel));
                if (counted.Count == 0) return 0L;
                // Where the provider lets a write be cancelled, any caller giving up stops this run, and the rerun counts the others.
                using var anyGivesUp = token.CanBeCanceled
                    ? CancellationTokenSource.CreateLinkedTokenSource([token, .. counted.Select(w => w.Cancel)])
                    : null;
                return await add(connection, transaction, marker, counted.Count, anyGivesUp?.Token ?? token);
            }, CancellationToken.None);
            if (counted is null || counted.Count == 0) return;
            for (int i = 0; i < counted.Count; i++) counted[i].Done.TrySetResult(total - counted.Count + 1 + i);
        }
        catch (Exception e)
        {
            if (counted is null) lock (gate) { if (pending.Remove(marker, out var left)) counted = left; }
            foreach (var w in counted ?? []) w.Done.TrySetException(e);
        }
    }
}
