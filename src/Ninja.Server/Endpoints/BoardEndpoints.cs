/*
 * Answers the two ranking paths, handing the house board to HouseEndpoints and building the player
 * board here. The player board is kept in the store as finished JSON under a name and a minute, so
 * the ranking query runs only when that minute has no stored body yet.
 */
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Ninja.Engine.Json;
using Ninja.Protocol;
using Ninja.Server.Http;
using Ninja.Server.Rules;
using Ninja.Server.Storage;

namespace Ninja.Server.Endpoints;

/// <summary>The board paths: the house ranking (also the bounty board) and the player ranking.</summary>
public static class BoardEndpoints
{
    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.Post(ApiPaths.RankingHouse, HouseEndpoints.HouseBoard);
        routes.Post(ApiPaths.RankingSingle, RankingSingle);
    }

    /// <summary>The player board, best first, as made in the current minute.</summary>
    private static async Task<IResult> RankingSingle(HttpContext context, IWorldStore store, TimeProvider clock, CancellationToken ct)
    {
        var (_, _, error) = ApiRequest.Read<NetworkGetSingleBoard>(context);
        if (error is not null)
        {
            return error;
        }

        var minute = PlayerBoard.MinuteOf(clock.GetUtcNow().ToUnixTimeSeconds());
        // A null means nothing is cached for this minute. Requests that miss at the same moment
        // may each run the query and store their own body.
        if (await store.Boards.CachedAsync(PlayerBoard.CacheName, minute, ct) is not { } body)
        {
            body = JsonForm.Serialize(PlayerBoard.ReplyOf(await store.Boards.TopPlayersAsync(PlayerBoard.Length, ct)));
            await store.Boards.CacheAsync(PlayerBoard.CacheName, minute, body, ct);
        }

        return Results.Text(body, ApiResults.JsonType);
    }
}
