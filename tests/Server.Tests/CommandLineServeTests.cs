/*
 * Starts the built server as a process of its own, waits for the address it prints, sends it one
 * marker request and ends it with SIGTERM. This covers what tests inside one process cannot: the
 * printed line, the signal and the exit code.
 */
using System.Diagnostics;
using System.Net;

namespace Orvex.Server.Tests;

public sealed class CommandLineServeTests
{
    [Fact]
    public async Task The_server_command_prints_its_address_serves_and_stops_cleanly_on_SIGTERM()
    {
        // A fresh name for each run; the test does not create the folder, so the server has to.
        var content = Path.Combine(Path.GetTempPath(), "orvex-server-tests", Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // Port 0 lets the system choose, so the real port is known just from the printed address.
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "Server.dll"), "--urls", "http://127.0.0.1:0", "--content", content })
            start.ArgumentList.Add(argument);
        using var server = Process.Start(start)!;
        try
        {
            using var startup = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            string? line;
            // Skips other output; null means the server closed its output without listening.
            do line = await server.StandardOutput.ReadLineAsync(startup.Token);
            while (line is not null && !line.StartsWith("Listening on ", StringComparison.Ordinal));
            Assert.NotNull(line);
            var address = new Uri(line["Listening on ".Length..]);
            Assert.Equal("127.0.0.1", address.Host);
            Assert.NotEqual(0, address.Port);

            using var http = new HttpClient();
            using var answer = await http.PostAsync(new Uri(address, "/harlune/pages/con_base.php"),
                new FormUrlEncodedContent([new("action", "view_marker"), new("marker_name", "test")]));
            Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
            Assert.Equal("1|0", await answer.Content.ReadAsStringAsync());
            Assert.True(File.Exists(Path.Combine(content, "data", "publisher.db")));

            using (var terminate = Process.Start("kill", ["-TERM", server.Id.ToString()])) await terminate.WaitForExitAsync();
            using var stopping = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            await server.WaitForExitAsync(stopping.Token);
            Assert.Equal(0, server.ExitCode);
        }
        finally
        {
            // Reached with the server still running when a check failed, and it must be gone
            // before its folder is deleted.
            if (!server.HasExited) server.Kill();
            if (Directory.Exists(content)) Directory.Delete(content, recursive: true);
        }
    }
}
