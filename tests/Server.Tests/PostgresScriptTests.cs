/*
 * Runs the PostgreSQL test server script with a binary folder that does not exist and checks that
 * it fails, names the package to install and leaves nothing behind.
 */
using System.Diagnostics;

namespace Orvex.Server.Tests;

public sealed class PostgresScriptTests
{
    [Fact]
    public async Task Without_the_server_binaries_the_test_server_script_fails_and_names_the_debian_package()
    {
        // Only the name is made here, not the folder, so the last assertion shows that the script
        // did not create it.
        var folder = Path.Combine(Path.GetTempPath(), "orvex-pg-missing-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "pg-test-server.sh"), "start", folder })
            start.ArgumentList.Add(argument);
        start.Environment["PG_BIN"] = Path.Combine(folder, "no-postgresql-here");

        using var script = Process.Start(start)!;
        // Standard error is read to its end before the wait, because a script blocked on a full
        // pipe would never exit.
        var error = await script.StandardError.ReadToEndAsync();
        await script.WaitForExitAsync();

        Assert.NotEqual(0, script.ExitCode);
        Assert.Contains("Debian package postgresql", error);
        Assert.False(Directory.Exists(folder));
    }
}
