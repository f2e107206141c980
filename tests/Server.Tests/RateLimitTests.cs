/*
 * Uses up a client's small request budget on the counter page, then checks that both form
 * endpoints refuse in their own formats, that refused requests store nothing and that content
 * files can still be fetched.
 */
using System.Net;
using Orvex.Server.Tests.Support;

namespace Orvex.Server.Tests;

public sealed class RateLimitTests
{
    [Fact]
    public async Task A_client_past_its_budget_gets_429_in_each_endpoints_format_while_content_still_flows()
    {
        // Three requests may come at once and one more is granted per hour, so the budget cannot
        // refill during the test and the fourth request is refused.
        await using var service = await TestService.StartAsync(configure: o =>
        {
            o.RateLimits.ApiBurst = 3;
            o.RateLimits.ApiPerPeriod = 1;
            o.RateLimits.PeriodSeconds = 3600;
        });
        var counter = ("/harlune/pages/con_base.php", new[] { ("action", "count_marker"), ("marker_name", "test") });

        var statuses = new List<HttpStatusCode>();
        for (var i = 0; i < 3; i++)
        {
            using var response = await service.PostFormAsync(counter.Item1, counter.Item2);
            statuses.Add(response.StatusCode);
        }
        Assert.All(statuses, s => Assert.Equal(HttpStatusCode.OK, s));

        using (var refused = await service.PostFormAsync(counter.Item1, counter.Item2))
        {
            Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
            Assert.Equal("429|มีคำขอมากเกินไป กรุณารอสักครู่แล้วลองใหม่", await refused.Content.ReadAsStringAsync());
        }
        // This is the first like sent, yet it is refused: the counter page and the like endpoint
        // draw on the same budget.
        using (var refused = await service.PostFormAsync("/api/ar/like", ("device_id", "a"), ("ar_id", "1")))
            Assert.Equal((HttpStatusCode.TooManyRequests, "429", "มีคำขอมากเกินไป กรุณารอสักครู่แล้วลองใหม่"),
                await Read.ApiResultAsync(refused));

        // Refused requests count nothing.
        Assert.Equal(3, await service.Running.Store.GetViewsAsync("test", default));
        Assert.Equal(0, await service.Running.Store.CountLikesAsync(1, default));

        // The budget is still empty at this point, so a 200 shows that content downloads are not
        // charged to it.
        using var file = await service.Http.GetAsync(service.Running.BookBaseAddress("Biology", "ม4") + "/Heart/Heart_Android.kelda3d");
        Assert.Equal(HttpStatusCode.OK, file.StatusCode);
    }
}
