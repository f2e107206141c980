using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Orvex.Server.Answers;
using Orvex.Server.Hosting;

namespace Orvex.Server.RateLimiting;

/// <summary>
/// Token buckets per client address: one for the form endpoints, a roomier one for content files
/// (a classroom behind one address downloads many files at once). Refusals answer 429 in the
/// format of the endpoint that was asked.
/// </summary>
internal static class ClientRateLimits
{
    public const string Api = "api";
    public const string Content = "content";

    public static void Configure(RateLimiterOptions limiter, RateLimits limits)
    {
        limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        limiter.AddPolicy(Api, context => Bucket(context, Api, limits.ApiBurst, limits.ApiPerPeriod, limits.PeriodSeconds));
        limiter.AddPolicy(Content, context => Bucket(context, Content, limits.ContentBurst, limits.ContentPerPeriod, limits.PeriodSeconds));
        limiter.OnRejected = async (rejected, _) =>
        {
            var context = rejected.HttpContext;
            context.Response.Headers.RetryAfter = "1";
            await ErrorAnswer.For(context).WriteAsync(context, StatusCodes.Status429TooManyRequests, Messages.TooManyRequests);
        };
    }

    private static RateLimitPartition<string> Bucket(HttpContext context, string policy, int burst, int perPeriod, int periodSeconds) =>
        RateLimitPartition.GetTokenBucketLimiter(
            policy + ":" + (context.Connection.RemoteIpAddress?.ToString() ?? "unknown"),
            _ => new TokenBucketRateLimiterOptions
            {
                TokenLimit = Math.Max(1, burst),
                TokensPerPeriod = Math.Max(1, perPeriod),
                ReplenishmentPeriod = TimeSpan.FromSeconds(Math.Max(1, periodSeconds)),
                QueueLimit = 0,
                AutoReplenishment = true,
            });
}
