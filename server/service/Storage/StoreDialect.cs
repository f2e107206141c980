using System.Data.Common;

namespace Orvex.Server.Storage;

/// <summary>What differs between the providers: the connection source, set-up, and write admission.</summary>
internal abstract class StoreDialect : IAsyncDisposable
{
    public abstract string ProviderName { get; }

    public abstract DbDataSource DataSource { get; }

    /// <summary>Creates the schema if missing; safe when several service instances start at once.</summary>
    public abstract Task InitializeAsync(string schemaSql, CancellationToken cancel);

    /// <summary>
    /// Runs one write statement; the result is returned once the write is committed. The write
    /// is handed the token it may honour: cancelling must leave the write wholly made or not at all.
    /// </summary>
    public abstract Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction?, CancellationToken, Task<T>> write, CancellationToken cancel);

    public virtual ValueTask DisposeAsync() => DataSource.DisposeAsync();
}
