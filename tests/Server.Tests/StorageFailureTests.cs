/*
 * Checks what a caller sees when PostgreSQL breaks in three ways: its tables are gone, a lock
 * outlasts the request time, or the server cannot be reached at start. The first two tests start a
 * TestService on a schema of its own, break or block that schema over a separate Npgsql
 * connection, and then read the HTTP answer. The third calls PublisherService.StartAsync directly,
 * because the start itself has to throw.
 */
using System.Net;
using Npgsql;
using Orvex.Server.Hosting;
using Orvex.Server.Tests.Support;

namespace Orvex.Server.Tests;

[Collection(StorageCollection.Name)]
public sealed class StorageFailureTests(PostgresFixture postgres)
{
    [Fact]
    public async Task A_failing_database_answers_500_in_each_endpoints_format_and_is_never_reported_as_success()
    {
        await using var service = await TestService.StartAsync(Provider.Postgres, postgres);
        // The tables go only after the start has succeeded, so the requests below are what fails.
        await DropTablesAsync(service);

        using (var like = await service.PostFormAsync("/api/ar/like", ("device_id", "a"), ("ar_id", "1")))
            Assert.Equal((HttpStatusCode.InternalServerError, "500", "ระบบขัดข้องชั่วคราว กรุณาลองใหม่อีกครั้ง"),
                await Read.ApiResultAsync(like));

        using (var count = await service.PostFormAsync("/harlune/pages/con_base.php", ("action", "count_marker"), ("marker_name", "m")))
        {
            Assert.Equal(HttpStatusCode.InternalServerError, count.StatusCode);
            // This endpoint answers plain text split by '|', so the status is the first field, not
            // a JSON member.
            Assert.Equal("500", (await count.Content.ReadAsStringAsync()).Split('|')[0]);
        }

        // LogCapture puts the level first in each line, so the prefix selects entries logged as
        // errors.
        Assert.Contains(service.Logs.Lines, line => line.StartsWith("Error", StringComparison.Ordinal) && line.Contains("/api/ar/like"));
    }

    [Fact]
    public async Task A_request_past_its_time_answers_504_and_its_write_is_not_made()
    {
        await using var service = await TestService.StartAsync(Provider.Postgres, postgres, o => o.Timeouts.RequestSeconds = 1);
        const string path = "/harlune/pages/con_base.php";

        await using (var blocker = new NpgsqlConnection(service.Options.PostgresConnection))
        {
            await blocker.OpenAsync();
            await using var transaction = await blocker.BeginTransactionAsync();
            // ACCESS EXCLUSIVE conflicts with every other table lock, so the count has to wait
            // until the commit below, past its one second.
            await using (var take = new NpgsqlCommand("LOCK TABLE marker_views IN ACCESS EXCLUSIVE MODE", blocker, transaction))
                await take.ExecuteNonQueryAsync();

            using var late = await service.PostFormAsync(path, ("action", "count_marker"), ("marker_name", "m"));
            Assert.Equal(HttpStatusCode.GatewayTimeout, late.StatusCode);
            Assert.Equal("504|ระบบตอบช้าเกินไป กรุณาลองใหม่อีกครั้ง", await late.Content.ReadAsStringAsync());
            await transaction.CommitAsync();
        }

        // The lock is gone by now, so a write that had only been delayed could land and show as
        // "1|1".
        Assert.Equal("1|0", await service.PostFormTextAsync(path, ("action", "view_marker"), ("marker_name", "m")));
    }

    [Fact]
    public async Task A_database_that_cannot_be_reached_stops_the_start_with_its_error()
    {
        var folder = Path.Combine(Path.GetTempPath(), "orvex-server-tests", Guid.NewGuid().ToString("N"));
        var unreachable = new NpgsqlConnectionStringBuilder(postgres.Server.ConnectionString) { Port = 1, Timeout = 3 }.ToString();
        var options = new PublisherOptions { ContentRoot = folder, PostgresConnection = unreachable };

        await Assert.ThrowsAnyAsync<NpgsqlException>(() => PublisherService.StartAsync(options, logging => { }));

        // Delete throws when the folder is missing, so this also requires that the failed start
        // had created it.
        Directory.Delete(folder, recursive: true);
    }

    private static async Task DropTablesAsync(TestService service)
    {
        await using var connection = new NpgsqlConnection(service.Options.PostgresConnection);
        await connection.OpenAsync();
        await using var drop = new NpgsqlCommand("DROP TABLE likes, marker_views", connection);
        await drop.ExecuteNonQueryAsync();
    }
}
