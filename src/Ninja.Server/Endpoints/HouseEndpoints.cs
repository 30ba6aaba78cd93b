using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Ninja.Protocol;
using Ninja.Server.Http;
using Ninja.Server.Rules;
using Ninja.Server.Security;
using Ninja.Server.Storage;

namespace Ninja.Server.Endpoints;

/// <summary>
/// The house paths: creating, editing, showing, joining and leaving houses, their members, the house search and
/// the house board. The acting player is always the sender of the request, known from its heart beats. Refusals
/// the game shows (create, update, join) answer HTTP 200 with the refusal's code and text; a house page or member
/// list of a house that does not exist is HTTP 404, since there is nothing to show.
/// </summary>
public static class HouseEndpoints
{
    private const string UnknownHouse = "No house has this identifier.";
    private const string UnknownPlayer = "Connect to the world first.";

    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.Post(ApiPaths.HouseCreate, Create);
        routes.Post(ApiPaths.HouseUpdate, Update);
        routes.Post(ApiPaths.HousePull, Pull);
        routes.Post(ApiPaths.HouseJoin, Join);
        routes.Post(ApiPaths.HouseLeave, Leave);
        routes.Post(ApiPaths.HouseMembers, Members);
        routes.Post(ApiPaths.GetRandomWorldHouseMembers, Mates);
        routes.Post(ApiPaths.GetRandomWorldHouseAllMembers, Opponents);
        routes.Post(ApiPaths.HouseSearch, Search);
    }

    /// <summary>Founds a house with the sender as owner and first member; <c>data</c> is the new house's identifier.</summary>
    private static async Task<IResult> Create(HttpContext context, IWorldStore store, TimeProvider clock, CancellationToken ct)
    {
        var (request, playerKey, error) = ApiRequest.Read<NetworkCreateHouse>(context);
        if (error is not null)
        {
            return error;
        }

        var form = HouseRules.CheckForm(request!);
        if (!form.Ok)
        {
            return ApiResults.Refusal(StatusCodes.Status400BadRequest, form.Refusal!);
        }

        if (await store.Players.FindByKeyAsync(playerKey, ct) is not { } player)
        {
            return ApiResults.Refusal(StatusCodes.Status403Forbidden, UnknownPlayer);
        }

        if (!HouseRules.AdmitsLevel(player.Level, form.MinLevel, form.MaxLevel))
        {
            return ApiResults.Refusal(StatusCodes.Status403Forbidden, HouseRules.LevelOutsideRange(player.Level, form.MinLevel, form.MaxLevel));
        }

        var house = new NewHouse(form.Name, form.Description, form.MinLevel, form.MaxLevel, player.Id, clock.GetUtcNow().ToUnixTimeSeconds());
        var change = await store.Houses.CreateAsync(house, ct);
        return change.Ok
            ? ApiResults.Record(new NetworkCreateHouseReturn { code = StatusCodes.Status200OK, data = change.PublicId })
            : Refused(change.Outcome, form);
    }

    /// <summary>Changes the name, description and level range of the sender's house; only its owner may.</summary>
    private static async Task<IResult> Update(HttpContext context, IWorldStore store, CancellationToken ct)
    {
        var (request, playerKey, error) = ApiRequest.Read<NetworkHouseUpdate>(context);
        if (error is not null)
        {
            return error;
        }

        var form = HouseRules.CheckForm(request!);
        if (!form.Ok)
        {
            return ApiResults.Refusal(StatusCodes.Status400BadRequest, form.Refusal!);
        }

        if (await FindAsync(store, request!.houseUniqueID, ct) is not { } house)
        {
            return ApiResults.Refusal(StatusCodes.Status404NotFound, UnknownHouse);
        }

        var player = await store.Players.FindByKeyAsync(playerKey, ct);
        var change = player is null
            ? new HouseChange(HouseOutcome.NotOwner)
            : await store.Houses.UpdateAsync(house.Id, player.Id, new NewHouse(form.Name, form.Description, form.MinLevel, form.MaxLevel), ct);
        return change.Ok ? ApiResults.Ok("House Updated") : Refused(change.Outcome, form);
    }

    /// <summary>One house page; <c>userCanEdit</c> is true only for the house's owner.</summary>
    private static async Task<IResult> Pull(HttpContext context, IWorldStore store, CancellationToken ct)
    {
        var (request, playerKey, error) = ApiRequest.Read<NetworkGetSpecificHouse>(context);
        if (error is not null)
        {
            return error;
        }

        if (await FindAsync(store, request!.houseUniqueID, ct) is not { } house)
        {
            return ApiResults.Error(StatusCodes.Status404NotFound, UnknownHouse);
        }

        var asker = await store.Players.FindByKeyAsync(playerKey, ct);
        var members = await store.Houses.MembersAsync(house.Id, ct);
        var rank = await store.Houses.WorldRankAsync(house.Id, ct);
        var page = HouseStatistics.Page(house, members.Select(HouseStatistics.FiguresOf).ToList(), rank, asker?.Id);
        return ApiResults.Record(new NetworkGetSpecificHouseReturn { code = StatusCodes.Status200OK, data = page });
    }

    /// <summary>Makes the sender a member of the house, out of the house it was in; refused outside the level range or when the house is full.</summary>
    private static async Task<IResult> Join(HttpContext context, IWorldStore store, TimeProvider clock, CancellationToken ct)
    {
        var (request, playerKey, error) = ApiRequest.Read<NetworkHouseJoinLeave>(context);
        if (error is not null)
        {
            return error;
        }

        if (await FindAsync(store, request!.houseUniqueID, ct) is not { } house)
        {
            return ApiResults.Refusal(StatusCodes.Status404NotFound, UnknownHouse);
        }

        if (await store.Players.FindByKeyAsync(playerKey, ct) is not { } player)
        {
            return ApiResults.Refusal(StatusCodes.Status403Forbidden, UnknownPlayer);
        }

        var change = await store.Houses.JoinAsync(player.Id, player.Level, house.Id, clock.GetUtcNow().ToUnixTimeSeconds(), ct);
        return change.Outcome switch
        {
            HouseOutcome.Done => ApiResults.Ok("Welcome to " + house.Name + "."),
            HouseOutcome.AlreadyMember => ApiResults.Ok("You are a member of " + house.Name + "."),
            HouseOutcome.LevelOutsideRange => ApiResults.Refusal(StatusCodes.Status403Forbidden,
                HouseRules.LevelOutsideRange(player.Level, house.MinLevel, house.MaxLevel)),
            HouseOutcome.Full => ApiResults.Refusal(StatusCodes.Status409Conflict, $"This house is full: it has {HouseRules.MemberCap} members."),
            _ => ApiResults.Refusal(StatusCodes.Status404NotFound, UnknownHouse),
        };
    }

    /// <summary>Takes the sender out of the house (the game does not read the reply).</summary>
    private static async Task<IResult> Leave(HttpContext context, IWorldStore store, CancellationToken ct)
    {
        var (request, playerKey, error) = ApiRequest.Read<NetworkHouseJoinLeave>(context);
        if (error is not null)
        {
            return error;
        }

        var house = await FindAsync(store, request!.houseUniqueID, ct);
        var player = await store.Players.FindByKeyAsync(playerKey, ct);
        if (house is null || player is null)
        {
            return ApiResults.Refusal(StatusCodes.Status404NotFound, house is null ? UnknownHouse : UnknownPlayer);
        }

        var change = await store.Houses.LeaveAsync(player.Id, house.Id, ct);
        return change.Ok
            ? ApiResults.Ok("You have left " + house.Name + ".")
            : ApiResults.Refusal(StatusCodes.Status404NotFound, "You are not a member of this house.");
    }

    /// <summary>Every member of the house, longest-standing first.</summary>
    private static async Task<IResult> Members(HttpContext context, IWorldStore store, TimeProvider clock, CancellationToken ct)
    {
        var (request, _, error) = ApiRequest.Read<NetworkGetHouseMembers>(context);
        if (error is not null)
        {
            return error;
        }

        if (await FindAsync(store, request!.houseUniqueID, ct) is not { } house)
        {
            return ApiResults.Error(StatusCodes.Status404NotFound, UnknownHouse);
        }

        return MemberList(await store.Houses.MembersAsync(house.Id, ct), clock);
    }

    /// <summary>
    /// A few of the sender's house mates, picked at random, to fight beside it. The house is the one the sender
    /// belongs to, whatever the request names; without a house the list is empty.
    /// </summary>
    private static async Task<IResult> Mates(HttpContext context, IWorldStore store, TimeProvider clock, CancellationToken ct)
    {
        var (_, playerKey, error) = ApiRequest.Read<NetworkGetHouseMembers>(context);
        if (error is not null)
        {
            return error;
        }

        var player = await store.Players.FindByKeyAsync(playerKey, ct);
        var house = player is null ? null : await store.Houses.HouseOfAsync(player.Id, ct);
        var mates = house is null ? [] : await store.Houses.RandomMembersAsync(house.Id, player!.Id, HouseRules.MatesPerBattle, ct);
        return MemberList(mates, clock);
    }

    /// <summary>
    /// The fighters of the opposing house: members of the house the request names, picked at random, never the
    /// sender. An unknown house gives an empty list, so the battle starts without member enemies.
    /// </summary>
    private static async Task<IResult> Opponents(HttpContext context, IWorldStore store, TimeProvider clock, CancellationToken ct)
    {
        var (request, playerKey, error) = ApiRequest.Read<NetworkGetHouseMembers>(context);
        if (error is not null)
        {
            return error;
        }

        var house = await FindAsync(store, request!.houseUniqueID, ct);
        var player = await store.Players.FindByKeyAsync(playerKey, ct);
        var opponents = house is null ? [] : await store.Houses.RandomMembersAsync(house.Id, player?.Id ?? 0, HouseRules.OpponentsPerBattle, ct);
        return MemberList(opponents, clock);
    }

    /// <summary>Houses whose name contains the term (any letter case), by name, one page; the level fields filter when set.</summary>
    private static async Task<IResult> Search(HttpContext context, IWorldStore store, CancellationToken ct)
    {
        var (request, _, error) = ApiRequest.Read<NetworkWorldHouseSearch>(context);
        if (error is not null)
        {
            return error;
        }

        var term = TextRules.Strip(request!.name);
        var maxLevel = request.maxLevel > 0 ? request.maxLevel : int.MaxValue;
        var page = term.Length > TextRules.HouseNameMaxLength
            ? new Page<HouseFound>([], 0)
            : await store.Houses.SearchAsync(LikePattern.Containing(TextRules.NameKey(term)), Math.Max(0, request.minLevel), maxLevel,
                HouseRules.SearchOffset(request.page_number), HouseRules.SearchPageSize, ct);
        return ApiResults.Record(new NetworkWorldHouseSearchReturn
        {
            code = StatusCodes.Status200OK,
            data = new NetworkWorldHouseSearchReturnWrapper
            {
                ppn = HouseRules.SearchPageSize,
                tCount = page.Total,
                data = page.Items.Select(h => new NetworkWorldHouseSearchReturnData
                {
                    name = h.Name,
                    totalMembers = (int)h.Members,
                    totalKills = Clamp(h.Kills),
                    totalDeaths = Clamp(h.Deaths),
                    avgExp = (int)h.AvgExp,
                    houseUniqueID = h.PublicId,
                    bounty = h.Bounty,
                }).ToList(),
            },
        });
    }

    /// <summary>The house board, also shown as the bounty board; its reply has no <c>code</c>.</summary>
    internal static async Task<IResult> HouseBoard(HttpContext context, IWorldStore store, CancellationToken ct)
    {
        var (_, _, error) = ApiRequest.Read<NetworkGetHouseBoard>(context);
        if (error is not null)
        {
            return error;
        }

        var rows = await store.Boards.HouseBoardAsync(HouseRules.BoardSize, ct);
        return ApiResults.Record(new NetworkGetHouseBoardReturn
        {
            data = rows.Select(h => new NetworkGetHouseBoardReturnData
            {
                totalMembers = (int)h.Members,
                totalKills = Clamp(h.Kills),
                level = (int)h.Level,
                totalDeaths = Clamp(h.Deaths),
                exp = Clamp(h.Exp),
                name = h.Name,
            }).ToList(),
        });
    }

    private static IResult Refused(HouseOutcome outcome, HouseForm form) => outcome switch
    {
        HouseOutcome.NameTaken => ApiResults.Refusal(StatusCodes.Status409Conflict, $"A house named \"{form.Name}\" already exists."),
        HouseOutcome.AlreadyMember => ApiResults.Refusal(StatusCodes.Status409Conflict, "You already belong to a house; leave it before founding another."),
        HouseOutcome.NotOwner => ApiResults.Refusal(StatusCodes.Status403Forbidden, "Only the owner of this house can change its settings."),
        _ => ApiResults.Refusal(StatusCodes.Status404NotFound, UnknownHouse),
    };

    private static IResult MemberList(IReadOnlyList<PlayerRow> members, TimeProvider clock)
    {
        var now = clock.GetUtcNow().ToUnixTimeSeconds();
        return ApiResults.Record(new NetworkGetHouseMemberReturn
        {
            code = StatusCodes.Status200OK,
            data = members.Select(m => HouseRules.Member(m.DisplayName, m.Settings, m.LastActive, now)).ToList(),
        });
    }

    private static async Task<HouseRow?> FindAsync(IWorldStore store, string? publicId, CancellationToken ct) =>
        PublicIds.IsWellFormed(publicId) ? await store.Houses.FindAsync(publicId!, ct) : null;

    private static int Clamp(long value) => (int)Math.Min(value, int.MaxValue);
}
