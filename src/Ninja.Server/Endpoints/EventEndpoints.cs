using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Ninja.Protocol;
using Ninja.Server.Http;
using Ninja.Server.Rules;
using Ninja.Server.Storage;

namespace Ninja.Server.Endpoints;

/// <summary>
/// The event paths: the dungeon, stats and charm events, the mini games, and the claim of a won event game (also
/// of a house boss battle). The lists are the schedule's running games; a game the sender has claimed is listed
/// as finished.
/// </summary>
public static class EventEndpoints
{
    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.Post(ApiPaths.EventDungeon, (HttpContext c, IWorldStore s, TimeProvider t, CancellationToken ct) =>
            ListAsync<NetworkGetEventDungeon, NetworkGetEventDungeonReturnData, NetworkGetEventDungeonReturn>(EventKind.Dungeon, c, s, t, ct));
        routes.Post(ApiPaths.EventStats, (HttpContext c, IWorldStore s, TimeProvider t, CancellationToken ct) =>
            ListAsync<NetworkGetEventStats, NetworkGetEventStatsReturnData, NetworkGetEventStatsReturn>(EventKind.Stats, c, s, t, ct));
        routes.Post(ApiPaths.EventCharms, (HttpContext c, IWorldStore s, TimeProvider t, CancellationToken ct) =>
            ListAsync<NetworkGetEventCharms, NetworkGetEventCharmsReturnData, NetworkGetEventCharmsReturn>(EventKind.Charms, c, s, t, ct));
        routes.Post(ApiPaths.MiniGames, (HttpContext c, IWorldStore s, TimeProvider t, CancellationToken ct) =>
            ListAsync<NetworkGetEventMiniGames, NetworkGetEventMiniGamesReturnData, NetworkGetEventMiniGamesReturn>(EventKind.MiniGame, c, s, t, ct));
        routes.Post(ApiPaths.VerifyGame, VerifyGameAsync);
    }

    /// <summary>
    /// The running games of a kind, ending soonest first. House boss battles are listed only to members of a house
    /// (they fight beside their house mates); the others to everyone, also before the first heart beat.
    /// </summary>
    internal static async Task<IResult> ListAsync<TRequest, TData, TReply>(EventKind kind, HttpContext context, IWorldStore store,
        TimeProvider clock, CancellationToken ct)
        where TRequest : NetworkBase
        where TData : NetworkGenericGameEventData, new()
        where TReply : NetworkDataReturn<List<TData>>, new()
    {
        var (_, playerKey, error) = ApiRequest.Read<TRequest>(context);
        if (error is not null)
        {
            return error;
        }

        var asker = await store.Events.FindAskerAsync(playerKey, ct);
        if (kind == EventKind.HouseBoss && asker?.HouseId is null)
        {
            return ApiResults.Record(new TReply { code = StatusCodes.Status200OK, data = [] });
        }

        var now = clock.GetUtcNow().ToUnixTimeSeconds();
        var epoch = await store.Events.EpochAsync(ct);
        var games = EventSchedule.Current(epoch, kind, now).OrderBy(g => g.EndsAt)
            .Select(g => (Game: g, Plan: EventPlans.For(g))).ToList();
        await store.Events.EnsureAsync(games, ct);
        var claimed = asker is null
            ? new HashSet<int>()
            : await store.Events.ClaimedAsync(asker.PlayerId, games.Select(g => g.Game.GameId).ToList(), ct);
        return ApiResults.Record(new TReply
        {
            code = StatusCodes.Status200OK,
            data = games.Select(g => EventOffers.Fill(new TData(), g.Game, g.Plan, now, claimed.Contains(g.Game.GameId))).ToList(),
        });
    }

    /// <summary>
    /// Accepts a player's claim of a game once: the game must be one the schedule made and still running (a house
    /// boss battle also needs the player to be in a house). The game pays when the answer arrives, so every
    /// refusal is an HTTP error the game does not pay on; a repeat is 409 "Already claimed.".
    /// </summary>
    private static async Task<IResult> VerifyGameAsync(HttpContext context, IWorldStore store, TimeProvider clock, CancellationToken ct)
    {
        var (request, playerKey, error) = ApiRequest.Read<NetworkGameClaimed>(context);
        if (error is not null)
        {
            return error;
        }

        var asker = await store.Events.FindAskerAsync(playerKey, ct);
        if (asker is null)
        {
            return UnknownPlayer();
        }

        var now = clock.GetUtcNow().ToUnixTimeSeconds();
        var game = EventSchedule.Find(await store.Events.EpochAsync(ct), request!.game_id);
        if (game is null || now < game.StartsAt)
        {
            return ApiResults.Error(StatusCodes.Status404NotFound, "No such game.");
        }

        if (!game.IsRunning(now))
        {
            return ClaimResult(ClaimOutcome.Ended);
        }

        if (game.Kind == EventKind.HouseBoss && asker.HouseId is null)
        {
            return ApiResults.Error(StatusCodes.Status403Forbidden, "House boss battles are fought by members of a house.");
        }

        return ClaimResult(await store.Claims.ClaimGameAsync(asker.PlayerId, game, EventPlans.For(game), now, ct));
    }

    internal static IResult UnknownPlayer() =>
        ApiResults.Error(StatusCodes.Status404NotFound, "No such player; connect to the world first.");

    /// <summary>The answer to a claim: success, or the refusal as an HTTP error so that the game pays nothing.</summary>
    internal static IResult ClaimResult(ClaimOutcome outcome) => outcome switch
    {
        ClaimOutcome.Paid => ApiResults.Ok("Claimed."),
        ClaimOutcome.AlreadyClaimed => ApiResults.Error(StatusCodes.Status409Conflict, "Already claimed."),
        ClaimOutcome.NotYours => ApiResults.Error(StatusCodes.Status403Forbidden, "This belongs to another player."),
        ClaimOutcome.Ended => ApiResults.Error(StatusCodes.Status410Gone, "It has ended."),
        _ => ApiResults.Error(StatusCodes.Status404NotFound, "No such game or battle."),
    };
}
