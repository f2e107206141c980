/*
 * Posts like forms to a running test service and checks the answers, the stored counts and the
 * log. Tests that depend on how a store handles duplicates run once per provider and share the
 * PostgreSQL fixture, while those about form checks and logging start the service with its
 * defaults. Like builds the valid form that each test posts, sometimes with one field spoiled.
 */
using System.Net;
using Orvex.Server.Tests.Support;

namespace Orvex.Server.Tests;

[Collection(StorageCollection.Name)]
public sealed class LikeTests(PostgresFixture postgres)
{
    /// <summary>
    /// Inside this class the name Path means this address, so System.IO.Path would need its full
    /// name here.
    /// </summary>
    private const string Path = "/api/ar/like";

    private static (string, string)[] Like(string deviceId, string arId) =>
        [("device_id", deviceId), ("ar_id", arId), ("ar_applicationname", "Orvex AR"), ("comment", "")];

    [Theory]
    [MemberData(nameof(Providers.Both), MemberType = typeof(Providers))]
    public async Task A_device_likes_a_content_once_and_a_repeat_still_answers_success(Provider provider)
    {
        await using var service = await TestService.StartAsync(provider, postgres);
        var store = service.Running.Store;

        // The second post repeats the first, so four successful answers leave three likes: two for
        // content 12, from phone-a and phone-b, and one for content 0, which is a valid number.
        foreach (var (device, content) in new[] { ("phone-a", "12"), ("phone-a", "12"), ("phone-b", "12"), ("phone-a", "0") })
        {
            using var response = await service.PostFormAsync(Path, Like(device, content));
            Assert.Equal((HttpStatusCode.OK, "200", "Success"), await Read.ApiResultAsync(response));
        }

        Assert.Equal(2, await store.CountLikesAsync(12, default));
        Assert.Equal(1, await store.CountLikesAsync(0, default));
        Assert.Equal(0, await store.CountLikesAsync(13, default));
    }

    [Theory]
    [MemberData(nameof(Providers.Both), MemberType = typeof(Providers))]
    public async Task Concurrent_likes_of_one_content_by_one_device_record_one_like(Provider provider)
    {
        await using var service = await TestService.StartAsync(provider, postgres);

        // No request waits for another: WhenAll starts all 100 and then awaits them, so a store
        // that first looks for a like and then inserts it could be caught between the two steps.
        var messages = await Task.WhenAll(Enumerable.Range(0, 100).Select(async _ =>
        {
            using var response = await service.PostFormAsync(Path, Like("phone-a", "7"));
            return (await Read.ApiResultAsync(response)).Message;
        }));

        Assert.All(messages, m => Assert.Equal("Success", m));
        Assert.Equal(1, await service.Running.Store.CountLikesAsync(7, default));
    }

    /// <summary>
    /// 99999999999 is made of digits only but does not fit in a 32-bit integer, so it gets the same
    /// message as "abc" and "12.5".
    /// </summary>
    [Theory]
    [InlineData("device_id", "", "กรุณาใส่รหัสเครื่อง")]
    [InlineData("ar_id", "", "กรุณาใส่รหัสเนื้อหา")]
    [InlineData("ar_id", "abc", "รหัสเนื้อหาไม่ถูกต้อง")]
    [InlineData("ar_id", "12.5", "รหัสเนื้อหาไม่ถูกต้อง")]
    [InlineData("ar_id", "99999999999", "รหัสเนื้อหาไม่ถูกต้อง")]
    public async Task A_like_without_a_device_or_with_a_wrong_content_number_is_refused(string field, string value, string expected)
    {
        await using var service = await TestService.StartAsync();
        // Only the named field is spoiled and the others stay valid, so the expected message can
        // come from that field alone.
        var form = Like("phone-a", "12").Select(f => f.Item1 == field ? (field, value) : f).ToArray();

        using var response = await service.PostFormAsync(Path, form);

        var answer = await Read.ApiResultAsync(response);
        Assert.Equal((HttpStatusCode.BadRequest, "400", expected), answer);
        Assert.Equal(0, await service.RowsAsync("likes"));
    }

    [Fact]
    public async Task Logs_tell_a_new_like_from_a_repeat_and_a_refusal_without_the_device()
    {
        await using var service = await TestService.StartAsync();
        foreach (var form in new[] { Like("device-secret-42", "12"), Like("device-secret-42", "12"), Like("device-secret-42", "abc") })
            using (await service.PostFormAsync(Path, form)) { }

        // Only the like endpoint's own lines are compared, since the service logs other things
        // too. The space that ends each expected string belongs to the captured line and must
        // stay.
        var lines = service.Logs.Lines.Where(l => l.Contains("Orvex.Server.Likes.LikeEndpointLog", StringComparison.Ordinal)).ToArray();
        Assert.Equal(
            ["Information Orvex.Server.Likes.LikeEndpointLog Like recorded for content 12 ",
             "Information Orvex.Server.Likes.LikeEndpointLog Like already on record for content 12 ",
             "Information Orvex.Server.Likes.LikeEndpointLog Like refused: 1 problem(s) in the form "],
            lines);
        // This searches the whole log, not just the lines picked above, so a device id written by
        // another category fails the test as well.
        Assert.DoesNotContain(service.Logs.Lines, l => l.Contains("device-secret-42", StringComparison.Ordinal));
    }
}
