using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Ninja.Protocol;
using Ninja.Server.Http;

namespace Ninja.Server.Endpoints;

/// <summary>Mapping helpers shared by the endpoint files.</summary>
internal static class EndpointKit
{
    /// <summary>Maps a POST for an API path (given without its leading "/").</summary>
    public static RouteHandlerBuilder Post(this IEndpointRouteBuilder routes, string path, Delegate handler) =>
        routes.MapPost("/" + path, handler);

    /// <summary>
    /// Maps a path this server does not offer: the request is still read and checked like any other (a malformed
    /// one gets its 400), then answered with 501.
    /// </summary>
    public static void NotOffered<T>(this IEndpointRouteBuilder routes, string path)
        where T : NetworkBase =>
        routes.Post(path, (HttpContext context) => ApiRequest.Read<T>(context).Error ?? ApiResults.NotImplemented());
}
