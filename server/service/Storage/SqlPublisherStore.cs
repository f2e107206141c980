/*
 * Carries out the store's operations by running the SqlText statements through a StoreDialect,
 * which supplies connections, transactions and provider differences. Writes are passed as
 * delegates to the dialect's writer, which picks the connection and transaction they run in. Reads
 * open a pooled connection of their own and hold it in a CommandLease until the result is read.
 * View counts take a separate path through ViewCounts, which calls back into this class to run the
 * statement. InitializeAsync must finish before other operations, since it creates the tables.
 */
using System.Data.Common;
using System.Reflection;

namespace Orvex.Server.Storage;

/// <summary>The store over either provider: the same schema and the same parameterised statements.</summary>
internal sealed class SqlPublisherStore : IPublisherStore
{
    private readonly StoreDialect dialect;
    private readonly ViewCounts views;

    public SqlPublisherStore(StoreDialect dialect)
    {
        this.dialect = dialect;
        // The delegate adds count views to one marker in a single statement and returns the total
        // after the addition, so a count above 1 costs no extra round trips.
        views = new ViewCounts(dialect, async (connection, transaction, marker, count, token) =>
        {
            await using var command = Build(connection, transaction, SqlText.CountViews, [("marker_name", marker), ("views", count)]);
            return Convert.ToInt64(await command.ExecuteScalarAsync(token));
        });
    }

    public string ProviderName => dialect.ProviderName;

    public Task InitializeAsync(CancellationToken cancel) => dialect.InitializeAsync(LoadSchema(), cancel);

    /// <summary>
    /// The time goes in as one value, now, which the statement uses for both of its time columns.
    /// </summary>
    public Task UpsertDeviceAsync(DeviceRegistration device, long nowMs, CancellationToken cancel) =>
        WriteAsync(SqlText.UpsertDevice, (command, token) => command.ExecuteNonQueryAsync(token), cancel,
            ("device_id", device.DeviceId), ("name", device.Name), ("user_type", device.UserType),
            ("school_name", device.SchoolName), ("grade", device.Grade), ("latitude", device.Latitude),
            ("longitude", device.Longitude), ("devicesar", device.DevicesAr), ("app_name", device.AppName),
            ("now", nowMs));

    /// <summary>
    /// Returns null for an unknown device. Columns are read by position, so their order must match
    /// the SELECT in SqlText.FindDevice. The integers go through Convert because the providers box
    /// them differently; SQLite hands back a long.
    /// </summary>
    public async Task<DeviceRegistration?> FindDeviceAsync(string deviceId, CancellationToken cancel)
    {
        await using var lease = await CommandAsync(SqlText.FindDevice, cancel, ("device_id", deviceId));
        await using var reader = await lease.Command.ExecuteReaderAsync(cancel);
        if (!await reader.ReadAsync(cancel)) return null;
        return new DeviceRegistration(
            reader.GetString(0), reader.GetString(1), Convert.ToInt32(reader.GetValue(2)),
            reader.GetString(3), Convert.ToInt32(reader.GetValue(4)), reader.GetDouble(5),
            reader.GetDouble(6), reader.GetString(7), reader.GetString(8));
    }

    /// <summary>
    /// The statement skips a duplicate without an error, so the affected row count tells the cases
    /// apart: 1 for a new like, 0 for one already stored.
    /// </summary>
    public async Task<bool> AddLikeAsync(LikeRecord like, long nowMs, CancellationToken cancel) =>
        await WriteAsync(SqlText.AddLike, (command, token) => command.ExecuteNonQueryAsync(token), cancel,
            ("device_id", like.DeviceId), ("ar_id", like.ArId), ("app_name", like.AppName),
            ("comment", like.Comment), ("now", nowMs)) == 1;

    public async Task<long> CountLikesAsync(int arId, CancellationToken cancel)
    {
        await using var lease = await CommandAsync(SqlText.CountLikes, cancel, ("ar_id", arId));
        return Convert.ToInt64(await lease.Command.ExecuteScalarAsync(cancel));
    }

    public Task<long> CountViewAsync(string markerName, CancellationToken cancel) => views.CountAsync(markerName, cancel);

    public async Task<long> GetViewsAsync(string markerName, CancellationToken cancel)
    {
        await using var lease = await CommandAsync(SqlText.GetViews, cancel, ("marker_name", markerName));
        var value = await lease.Command.ExecuteScalarAsync(cancel);
        // A marker without a row makes ExecuteScalar return null, which is reported as 0.
        return value is null or DBNull ? 0 : Convert.ToInt64(value);
    }

    /// <summary>
    /// The dialect owns the writer and the data source, so closing it is all the store has to do.
    /// </summary>
    public ValueTask DisposeAsync() => dialect.DisposeAsync();

    /// <summary>A write through the provider's writer, which decides whether it may still be cancelled.</summary>
    private Task<T> WriteAsync<T>(string sql, Func<DbCommand, CancellationToken, Task<T>> execute, CancellationToken cancel,
        params (string Name, object Value)[] parameters) =>
        dialect.WriteAsync(async (connection, transaction, token) =>
        {
            // The command is built inside the delegate, because the connection and transaction are
            // known only when the writer runs it. A delegate that is run again after a rollback
            // thus gets a fresh command.
            await using var command = Build(connection, transaction, sql, parameters);
            return await execute(command, token);
        }, cancel);

    /// <summary>A read on its own pooled connection, both closed with the lease.</summary>
    private async Task<CommandLease> CommandAsync(string sql, CancellationToken cancel, params (string Name, object Value)[] parameters)
    {
        var connection = await dialect.DataSource.OpenConnectionAsync(cancel);
        // Until the lease exists nothing else would close the connection, so a failure while
        // building the command must return it to the pool here.
        try
        {
            return new CommandLease(connection, Build(connection, null, sql, parameters));
        }
        catch
        {
            await connection.DisposeAsync();
            throw;
        }
    }

    /// <summary>
    /// Makes the command through the abstract ADO.NET types, so the same code serves both
    /// providers. Names are given without the @ that the SQL text uses, and values travel as
    /// parameters, never as part of the SQL. A null transaction is what reads pass.
    /// </summary>
    private static DbCommand Build(DbConnection connection, DbTransaction? transaction, string sql, (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    /// <summary>
    /// Ties a command to the connection it runs on, so that one await using releases both, the
    /// command first.
    /// </summary>
    private sealed class CommandLease(DbConnection connection, DbCommand command) : IAsyncDisposable
    {
        public DbCommand Command => command;

        public async ValueTask DisposeAsync()
        {
            await command.DisposeAsync();
            await connection.DisposeAsync();
        }
    }

    /// <summary>
    /// Reads the schema from a resource embedded in the assembly, so no SQL file has to be
    /// deployed. The lookup goes by exact name and gives null when nothing matches, hence the
    /// explicit exception.
    /// </summary>
    private static string LoadSchema()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Orvex.Server.Schema.sql")
            ?? throw new InvalidOperationException("The schema resource is missing from the build.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
