using Microsoft.AspNetCore.Http;
using Ninja.Server.Security;

namespace Ninja.Server.Http;

/// <summary>
/// Reads every POST to an API path once, before the rate limiter, so that the limiter can count requests per
/// player; the result is kept as the exchange's <see cref="ApiRequest"/> feature for the endpoint. A malformed
/// request is not answered here: it passes the limiter first (so floods of bad requests are limited too) and the
/// endpoint answers its error.
/// </summary>
internal sealed class ApiRequestReader(RequestDelegate next, WorldLimits limits, PlayerKeys keys)
{
    public const string ApiPrefix = "/api/v1/";

    public async Task InvokeAsync(HttpContext context)
    {
        if (HttpMethods.IsPost(context.Request.Method)
            && context.Request.Path.StartsWithSegments(ApiPrefix.TrimEnd('/'), StringComparison.Ordinal))
        {
            context.Features.Set(await ApiRequest.ReadAsync(context, limits, keys));
        }

        await next(context);
    }
}
