using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Ninja.Engine.Json;
using Ninja.Protocol;
using Ninja.Server.Http;
using Ninja.Server.Rules;
using Ninja.Server.Security;
using Ninja.Server.Storage;

namespace Ninja.Server.Endpoints;

/// <summary>
/// The player paths: the heart beat that creates and refreshes a player, the display-name check, another
/// player's profile and the player search. The acting player is always the sender of the request.
/// </summary>
public static class PlayerEndpoints
{
    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.Post(ApiPaths.HeartBeat, HeartBeat);
        routes.Post(ApiPaths.VerifyUsername, VerifyUsername);
        routes.Post(ApiPaths.GetAccountInfo, GetAccountInfo);
        routes.Post(ApiPaths.AccountSearch, AccountSearch);
    }

    /// <summary>Stores the sent record and the time, and answers the server's view of the player's house.</summary>
    private static async Task<IResult> HeartBeat(HttpContext context, IWorldStore store, TimeProvider clock, CancellationToken ct)
    {
        var (request, playerKey, error) = ApiRequest.Read<NetworkHeartBeat>(context);
        if (error is not null)
        {
            return error;
        }

        if (request!.settings is not { } settings)
        {
            return ApiResults.BadRequest("The heart beat carries no save record in \"settings\".");
        }

        string? name = null;
        if (PlayerRules.DisplayNameOf(settings) is { } sent)
        {
            var check = PlayerRules.CheckDisplayName(sent);
            if (!check.Ok)
            {
                return ApiResults.BadRequest(check.Refusal!);
            }

            name = check.Text;
        }

        var update = new PlayerUpdate(playerKey, name, PlayerRules.StoredText(settings), PlayerRules.FiguresOf(settings),
            clock.GetUtcNow().ToUnixTimeSeconds());
        var saved = await store.Players.SaveAsync(update, ct);
        var house = await store.Players.HouseOfAsync(saved.Id, ct);
        return ApiResults.Record(new NetworkHeartBeatReturn
        {
            code = StatusCodes.Status200OK,
            data = new NetworkHeartBeatReturnData
            {
                message = saved.NameRefused ? "The display name belongs to another player." : "Connected",
                houseUniqueId = house ?? "",
            },
        });
    }

    /// <summary>"true" when another player holds the name (in any letter case), else "false".</summary>
    private static async Task<IResult> VerifyUsername(HttpContext context, IWorldStore store, CancellationToken ct)
    {
        var (request, playerKey, error) = ApiRequest.Read<NetworkVerifyUsername>(context);
        if (error is not null)
        {
            return error;
        }

        var check = PlayerRules.CheckDisplayName(request!.username);
        if (!check.Ok)
        {
            return ApiResults.BadRequest(check.Refusal!);
        }

        var taken = await store.Players.IsNameTakenAsync(TextRules.NameKey(check.Text), playerKey, ct);
        return ApiResults.Ok(taken ? "true" : "false");
    }

    /// <summary>
    /// Another player's profile by public identifier; the record inside <c>data</c> as JSON text. An unknown
    /// identifier is a refusal with code 404 (the game then shows that the profile cannot be retrieved).
    /// </summary>
    private static async Task<IResult> GetAccountInfo(HttpContext context, IWorldStore store, CancellationToken ct)
    {
        var (request, _, error) = ApiRequest.Read<NetworkGetUserAccountInfo>(context);
        if (error is not null)
        {
            return error;
        }

        var id = request!.userUniqueId;
        var player = PublicIds.IsWellFormed(id) ? await store.Players.FindByPublicIdAsync(id!, ct) : null;
        if (player is null)
        {
            return ApiResults.Refusal(StatusCodes.Status404NotFound, "No player has this identifier.");
        }

        var info = new NetworkGetUserAccountInfoReturn
        {
            code = StatusCodes.Status200OK,
            data = "",
            settings = PlayerRules.ForOthers(player.Settings),
        };
        return ApiResults.Ok(JsonForm.Serialize(info));
    }

    /// <summary>Named players whose name contains the term, by name, one page; public identifiers in <c>u_id</c>.</summary>
    private static async Task<IResult> AccountSearch(HttpContext context, IWorldStore store, CancellationToken ct)
    {
        var (request, _, error) = ApiRequest.Read<NetworkWorldHouseSearch>(context);
        if (error is not null)
        {
            return error;
        }

        var term = TextRules.Strip(request!.name);
        var page = term.Length > TextRules.DisplayNameMaxLength
            ? new Page<PlayerRow>([], 0)
            : await store.Players.SearchByNameAsync(LikePattern.Containing(TextRules.NameKey(term)),
                PlayerRules.SearchOffset(request.page_number), PlayerRules.SearchPageSize, ct);
        var found = new NetworkPlayerSearchReturn
        {
            code = StatusCodes.Status200OK,
            ppn = PlayerRules.SearchPageSize,
            tCount = page.Total,
            data = page.Items.Select(p => new NetworkPlayerSearchReturnData
            {
                name = p.DisplayName,
                u_id = p.PublicId,
                settings = "",
                level = p.Level,
                hp = p.Hp,
                xp = p.Xp,
                exp = p.Exp,
                deaths = p.Deaths,
                kills = p.Kills,
            }).ToList(),
        };
        return ApiResults.Record(new NetworkPlayerSearchReturnWrapper { code = StatusCodes.Status200OK, data = found });
    }
}
