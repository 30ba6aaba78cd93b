/*
 * Serves the battles between houses over four POST paths, keeping no state of its own: what one
 * request leaves for the next lives in the store. A battle passes through the paths in order: an
 * offer carries the other house's identifier, the start takes both houses' identifiers and returns
 * a track number, and the settlement sends that number back with the outcome. Each of these
 * handlers reads the request first, then finds the sender by its player key. Boss battles take
 * another way, through the event list shared with EventEndpoints, which also supplies the
 * unknown-player and claim answers used here.
 */
using System.Globalization;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Ninja.Protocol;
using Ninja.Server.Http;
using Ninja.Server.Rules;
using Ninja.Server.Security;
using Ninja.Server.Storage;

namespace Ninja.Server.Endpoints;

/// <summary>The house battle paths: the boss battles, the offers of houses to battle, the start of a battle track and its settlement.</summary>
public static class BattleEndpoints
{
    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.Post(ApiPaths.HouseBossBattle, (HttpContext c, IWorldStore s, TimeProvider t, CancellationToken ct) =>
            EventEndpoints.ListAsync<NetworkGetHouseBossBattles, NetworkGetHouseBossBattlesReturnData, NetworkGetHouseBossBattlesReturn>(
                EventKind.HouseBoss, c, s, t, ct));
        routes.Post(ApiPaths.HouseBattle, OffersAsync);
        routes.Post(ApiPaths.HouseBattleInitialized, StartAsync);
        routes.Post(ApiPaths.VerifyHouseBattle, SettleAsync);
    }

    /// <summary>Houses the sender's house can battle, the closest in average level first; none for a player without a house.</summary>
    private static async Task<IResult> OffersAsync(HttpContext context, IWorldStore store, TimeProvider clock, CancellationToken ct)
    {
        var (_, playerKey, error) = ApiRequest.Read<NetworkGetHouseBattles>(context);
        if (error is not null)
        {
            return error;
        }

        var asker = await store.Events.FindAskerAsync(playerKey, ct);
        // Fails both for an unknown player and for a known one without a house, so either gets 200
        // with an empty list, where StartAsync and SettleAsync answer an unknown player with an
        // error.
        if (asker?.HouseId is not { } houseId)
        {
            return ApiResults.Record(new NetworkGetHouseBattlesReturn { code = StatusCodes.Status200OK, data = [] });
        }

        var now = clock.GetUtcNow().ToUnixTimeSeconds();
        var epoch = await store.Events.EpochAsync(ct);
        // Must come to at least one whole second: the cast drops fractions, and a season of 0
        // would make the division below throw.
        var season = (long)BattleRules.OfferSeason.TotalSeconds;
        // Integer division drops the part of the season already elapsed, so requests within one
        // season get the same start and end. With epoch 1000, a season of 600 and now 2500, 1500 /
        // 600 gives 2 and the start is 1000 + 1200 = 2200, the end 2800. A clock behind the epoch
        // counts as 0 elapsed and lands in the first season.
        var seasonStart = epoch + Math.Max(0, now - epoch) / season * season;
        var offers = await store.Events.OffersAsync(houseId, BattleRules.OfferCount, ct);
        return ApiResults.Record(new NetworkGetHouseBattlesReturn
        {
            code = StatusCodes.Status200OK,
            data = offers.Select(house => Offer(house, seasonStart, seasonStart + season, now)).ToList(),
        });
    }

    private static NetworkGetHouseBattlesReturnData Offer(HouseOffer house, long start, long end, long now)
    {
        // Halves round to the even number, so 12.5 gives 12 and 13.5 gives 14. The reward is
        // worked out from this rounded level, which keeps it in step with the avgLevel shown.
        var level = (int)Math.Round(house.AvgLevel);
        var (coins, rubies, diamonds) = BattleRules.RewardFor(level, house.Bounty);
        var offer = new NetworkGetHouseBattlesReturnData
        {
            name = house.Name,
            description = house.Description,
            coins = coins,
            rubies = rubies,
            diamonds = diamonds,
            wavesIsPercent = false,
            coinsIsPercent = false,
            rubiesIsPercent = false,
            diamondsIsPercent = false,
            houseUID = house.PublicId,
            avgLevel = level,
            avgExp = (int)Math.Round(house.AvgExp),
            avgKills = (int)Math.Round(house.AvgKills),
            avgDeaths = (int)Math.Round(house.AvgDeaths),
            totalMembers = house.TotalMembers,
            bounty = house.Bounty,
            houseName = house.Name,
            houseDescription = house.Description,
        };
        EventOffers.SetTime(offer, start, end, now);
        return offer;
    }

    /// <summary>Opens a battle track of the sender's house against another; the track's number in <c>data</c>.</summary>
    private static async Task<IResult> StartAsync(HttpContext context, IWorldStore store, TimeProvider clock, CancellationToken ct)
    {
        var (request, playerKey, error) = ApiRequest.Read<NetworkHouseBattleInitialize>(context);
        if (error is not null)
        {
            return error;
        }

        // Has to precede the store call, which takes both identifiers as non-null on the strength
        // of this check.
        if (!PublicIds.IsWellFormed(request!.myHouseUID) || !PublicIds.IsWellFormed(request.otherHouseUID))
        {
            return ApiResults.BadRequest("\"myHouseUID\" and \"otherHouseUID\" must be house identifiers.");
        }

        var asker = await store.Events.FindAskerAsync(playerKey, ct);
        if (asker is null)
        {
            return EventEndpoints.UnknownPlayer();
        }

        // The player comes from the sender's key, not from the request body; membership and the
        // existence of the houses come back as a refusal.
        var start = await store.Claims.StartBattleAsync(asker.PlayerId, request.myHouseUID!, request.otherHouseUID!,
            clock.GetUtcNow().ToUnixTimeSeconds(), ct);
        // The track number is read only when nothing was refused. Any refusal without an arm of
        // its own ends as 404, including one added to the enum later.
        return start.Refusal switch
        {
            TrackRefusal.None => ApiResults.Ok(start.TrackId.ToString(CultureInfo.InvariantCulture)),
            TrackRefusal.NotAMember => ApiResults.Error(StatusCodes.Status403Forbidden, "You are not a member of this house."),
            TrackRefusal.SameHouse => ApiResults.BadRequest("A house cannot battle itself."),
            _ => ApiResults.Error(StatusCodes.Status404NotFound, "No such house."),
        };
    }

    /// <summary>
    /// Settles the sender's open track once with the outcome (1 won, 2 lost) and the match's tally; a repeat is
    /// 409 "Already claimed.", so the game pays the reward once.
    /// </summary>
    private static async Task<IResult> SettleAsync(HttpContext context, IWorldStore store, TimeProvider clock, CancellationToken ct)
    {
        var (request, playerKey, error) = ApiRequest.Read<NetworkHouseBattleClaimed>(context);
        if (error is not null)
        {
            return error;
        }

        // Lets only the two known outcomes through, so the comparison with Won further down can
        // take false to mean lost; a status of 0 or 3 stops here with 400.
        if (request!.status is not (BattleRules.Won or BattleRules.Lost))
        {
            return ApiResults.BadRequest($"\"status\" must be {BattleRules.Won} (won) or {BattleRules.Lost} (lost).");
        }

        var (kills, deaths, refusal) = BattleRules.TallyOf(request.inGameAccumulation);
        if (refusal is not null)
        {
            return ApiResults.BadRequest(refusal);
        }

        var asker = await store.Events.FindAskerAsync(playerKey, ct);
        if (asker is null)
        {
            return EventEndpoints.UnknownPlayer();
        }

        // Passes the player along with the track number, since the number alone comes from the
        // request and does not say who sent it.
        var outcome = await store.Claims.SettleBattleAsync(new BattleSettlement(request.trackId, asker.PlayerId,
            request.status == BattleRules.Won, kills, deaths, clock.GetUtcNow().ToUnixTimeSeconds()), ct);
        return EventEndpoints.ClaimResult(outcome);
    }
}
