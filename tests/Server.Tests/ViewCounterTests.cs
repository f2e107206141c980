/*
 * Exercises the marker view counter through its form endpoint, where a good answer is "1|total".
 * The counting tests run once for each store, while the refusal test uses SQLite alone. Ask builds
 * the two form fields, and TestService posts them and returns the text. Each test has a new
 * database, so totals start from zero.
 */
using System.Net;
using Orvex.Server.Tests.Support;

namespace Orvex.Server.Tests;

[Collection(StorageCollection.Name)]
public sealed class ViewCounterTests(PostgresFixture postgres)
{
    /// <summary>
    /// Inside this class the name hides System.IO.Path.
    /// </summary>
    private const string Path = "/harlune/pages/con_base.php";

    private static (string, string)[] Ask(string action, string marker) => [("action", action), ("marker_name", marker)];

    [Theory]
    [MemberData(nameof(Providers.Both), MemberType = typeof(Providers))]
    public async Task Counting_adds_one_view_and_viewing_only_reports(Provider provider)
    {
        await using var service = await TestService.StartAsync(provider, postgres);

        Assert.Equal("1|0", await service.PostFormTextAsync(Path, Ask("view_marker", "Cell")));
        Assert.Equal("1|1", await service.PostFormTextAsync(Path, Ask("count_marker", "Cell")));
        Assert.Equal("1|2", await service.PostFormTextAsync(Path, Ask("count_marker", "Cell")));
        Assert.Equal("1|2", await service.PostFormTextAsync(Path, Ask("view_marker", "Cell")));
        // Another marker starts at its own 1, and the next line shows that "Cell" stayed at 2.
        Assert.Equal("1|1", await service.PostFormTextAsync(Path, Ask("count_marker", "หัวใจ")));
        Assert.Equal("1|2", await service.PostFormTextAsync(Path, Ask("view_marker", "Cell")));
    }

    [Theory]
    [MemberData(nameof(Providers.Both), MemberType = typeof(Providers))]
    public async Task Concurrent_counts_each_get_their_own_total_and_none_is_lost(Provider provider)
    {
        await using var service = await TestService.StartAsync(provider, postgres);

        // Fifty senders each make ten counts, 500 in all. A sender waits for its answer before the
        // next post, so at most fifty requests are in flight at once.
        var totals = await Task.WhenAll(Enumerable.Range(0, 50).Select(async _ =>
        {
            var seen = new List<long>();
            for (var i = 0; i < 10; i++)
                seen.Add(long.Parse((await service.PostFormTextAsync(Path, Ask("count_marker", "test"))).Split('|')[1]));
            return seen;
        }));

        // Atomic increments hand out every total from 1 to 500 exactly once.
        Assert.Equal(Enumerable.Range(1, 500).Select(i => (long)i), totals.SelectMany(t => t).Order());
        // The stored total is read back as well, since right answers alone would not show that the
        // last count was kept.
        Assert.Equal("1|500", await service.PostFormTextAsync(Path, Ask("view_marker", "test")));
    }

    /// <summary>
    /// A null leaves the field out of the form, which differs from sending it empty. The upper-case
    /// action shows that the match is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData(null, "test")]
    [InlineData("delete_marker", "test")]
    [InlineData("COUNT_MARKER", "test")]
    [InlineData("count_marker", null)]
    [InlineData("count_marker", "")]
    [InlineData("count_marker", "ม4_\u0001")]
    [InlineData("count_marker", "0123456789012345678901234567890123456789012345678901234567890123456789012345678901234567890123456789x")]
    public async Task A_wrong_action_or_marker_answers_another_status_and_counts_nothing(string? action, string? marker)
    {
        await using var service = await TestService.StartAsync();
        var form = new List<(string, string)>();
        if (action is not null) form.Add(("action", action));
        if (marker is not null) form.Add(("marker_name", marker));

        using var response = await service.PostFormAsync(Path, [.. form]);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        var fields = (await response.Content.ReadAsStringAsync()).Split('|');
        Assert.Equal("400", fields[0].Trim());
        // Two fields exactly means that the message itself holds no '|', which would shift the
        // fields for a reader that splits on it.
        Assert.Equal(2, fields.Length);
        // RowsAsync opens the SQLite file, so this check depends on the default provider used
        // above.
        Assert.Equal(0, await service.RowsAsync("marker_views"));
    }
}
