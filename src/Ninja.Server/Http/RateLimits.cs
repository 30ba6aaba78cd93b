using System.Globalization;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.DependencyInjection;

namespace Ninja.Server.Http;

/// <summary>
/// ASP.NET Core's rate limiter over every request, partitioned twice: by the sender's address and by the player
/// (the key <see cref="ApiRequestReader"/> derived from the <c>u_id</c>). A request needs a permit from both;
/// one refused gets HTTP 429 with Retry-After and the JSON error record. The counts are per process, which
/// bounds a client per server process; they hold no world state.
/// </summary>
internal static class RateLimits
{
    public static IServiceCollection AddWorldRateLimits(this IServiceCollection services, WorldLimits limits)
    {
        return services.AddRateLimiter(options =>
        {
            options.GlobalLimiter = PartitionedRateLimiter.CreateChained(
                PartitionedRateLimiter.Create<HttpContext, string>(context => Window(
                    "address:" + (context.Connection.RemoteIpAddress?.ToString() ?? "unknown"), limits.AddressRequestsPerWindow, limits)),
                PartitionedRateLimiter.Create<HttpContext, string>(context =>
                    ApiRequest.Of(context)?.PlayerKey is { } key
                        ? Window("player:" + key, limits.PlayerRequestsPerWindow, limits)
                        : RateLimitPartition.GetNoLimiter("anonymous")));
            options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            options.OnRejected = (rejected, ct) =>
            {
                var wait = rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out var retry) ? retry : limits.RateWindow;
                var seconds = Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds));
                rejected.HttpContext.Response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
                return new ValueTask(ApiResults.WriteErrorAsync(
                    rejected.HttpContext, StatusCodes.Status429TooManyRequests, $"Too many requests; try again in {seconds} s."));
            };
        });
    }

    private static RateLimitPartition<string> Window(string key, int permits, WorldLimits limits) =>
        RateLimitPartition.GetFixedWindowLimiter(key, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = permits,
            Window = limits.RateWindow,
            QueueLimit = 0,
            AutoReplenishment = true,
        });
}
