using System.Diagnostics;
using Npgsql;

namespace Orvex.Server.TestSupport;

/// <summary>
/// A PostgreSQL cluster of our own for a test run or a load run, started and stopped by
/// pg-test-server.sh beside it (127.0.0.1 only, random port and password). Missing server
/// binaries fail the start with a message that names the Debian package.
/// </summary>
public sealed class PrivatePostgres : IAsyncDisposable
{
    private readonly string script;
    private readonly string folder;

    private PrivatePostgres(string script, string folder, string connectionString)
    {
        this.script = script;
        this.folder = folder;
        ConnectionString = connectionString;
    }

    public string ConnectionString { get; }

    public static async Task<PrivatePostgres> StartAsync(string script)
    {
        var folder = Path.Combine(Path.GetTempPath(), "orvex-pg-" + Guid.NewGuid().ToString("N"));
        var (code, output, error) = await RunAsync(script, "start", folder);
        if (code != 0)
            throw new InvalidOperationException(
                "Could not start the private PostgreSQL server: " + error.Trim() +
                " (the PostgreSQL tests need the Debian package postgresql).");
        return new PrivatePostgres(script, folder, output.Trim().Split('\n')[^1]);
    }

    /// <summary>A fresh, empty schema; its connection string puts it first on the search path.</summary>
    public async Task<string> CreateSchemaAsync(int maxPoolSize = 50)
    {
        var schema = "t_" + Guid.NewGuid().ToString("N");
        await using (var connection = new NpgsqlConnection(ConnectionString))
        {
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand($"CREATE SCHEMA {schema}", connection);
            await command.ExecuteNonQueryAsync();
        }
        return new NpgsqlConnectionStringBuilder(ConnectionString)
        {
            SearchPath = schema,
            MaxPoolSize = maxPoolSize,
        }.ToString();
    }

    public async ValueTask DisposeAsync()
    {
        NpgsqlConnection.ClearAllPools();
        await RunAsync(script, "stop", folder);
    }

    private static async Task<(int Code, string Output, string Error)> RunAsync(string script, string verb, string folder)
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(script);
        start.ArgumentList.Add(verb);
        start.ArgumentList.Add(folder);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("bash could not be started.");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        await process.WaitForExitAsync(timeout.Token);
        return (process.ExitCode, await output, await error);
    }
}
