/*
 * Limits requests with two chained token buckets and answers the rejected ones with a 429 problem
 * body. Configure is called with the bound settings when the limiter's options are built, and
 * Bucket makes the partition for each key. It relies on forwarded headers and authentication
 * having run earlier in the pipeline.
 */
using System.Globalization;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Mvc;
using Microsoft.AspNetCore.RateLimiting;
using RepRumble.Server.Accounts;

namespace RepRumble.Server.Http;

/// <summary>
/// Token buckets per client address and per signed-in player (section <c>RateLimits</c>). The address bucket
/// is generous because many phones share one carrier address; the player bucket is the tight one.
/// </summary>
public sealed class RateLimits
{
    public const string Section = "RateLimits";

    /// <summary>
    /// A burst is the bucket's size and the per-second value its refill. By default a player can
    /// send 60 requests at once and then 10 a second; an empty bucket is full again after 6 s.
    /// </summary>
    public int AddressBurst { get; set; } = 600;
    public int AddressPerSecond { get; set; } = 100;
    public int PlayerBurst { get; set; } = 60;
    public int PlayerPerSecond { get; set; } = 10;

    public static void Configure(RateLimiterOptions options, RateLimits limits)
    {
        // A request must get a token from both buckets. The address bucket is asked first, and its
        // token is not returned if the player bucket then refuses.
        options.GlobalLimiter = PartitionedRateLimiter.CreateChained(
            PartitionedRateLimiter.Create<HttpContext, string>(context =>
                Bucket("address:" + (context.Connection.RemoteIpAddress?.ToString() ?? "unknown"), limits.AddressBurst, limits.AddressPerSecond)),
            PartitionedRateLimiter.Create<HttpContext, string>(context =>
                context.User.Identity?.IsAuthenticated == true
                    ? Bucket("player:" + context.User.PlayerId(), limits.PlayerBurst, limits.PlayerPerSecond)
                    : RateLimitPartition.GetNoLimiter("anonymous")));
        options.OnRejected = async (rejected, cancel) =>
        {
            // Rounds up to whole seconds and never below 1, so a wait of 0.3 s is sent as 1 and
            // 1.2 s as 2.
            var seconds = rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out var wait) ? Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds)) : 1;
            var response = rejected.HttpContext.Response;
            response.StatusCode = StatusCodes.Status429TooManyRequests;
            response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
            await rejected.HttpContext.RequestServices.GetRequiredService<IProblemDetailsService>().WriteAsync(new ProblemDetailsContext
            {
                HttpContext = rejected.HttpContext,
                ProblemDetails = new ProblemDetails
                {
                    Status = StatusCodes.Status429TooManyRequests,
                    Detail = $"Too many requests; try again in {seconds} s.",
                },
            });
        };
    }

    /// <summary>
    /// The options are created when a key needs a new limiter, not on each request. With QueueLimit
    /// 0 a request that finds no token is rejected at once instead of waiting.
    /// </summary>
    private static RateLimitPartition<string> Bucket(string key, int burst, int perSecond) =>
        RateLimitPartition.GetTokenBucketLimiter(key, _ => new TokenBucketRateLimiterOptions
        {
            TokenLimit = burst,
            TokensPerPeriod = perSecond,
            ReplenishmentPeriod = TimeSpan.FromSeconds(1),
            QueueLimit = 0,
            AutoReplenishment = true,
        });
}
