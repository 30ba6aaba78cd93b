/*
 * Stands in for the network beneath an HTTP client: SendAsync takes the path of a request, Answer
 * picks the reply for it, and the reply goes back as JSON with status 200. The list replies are
 * computed from a row index k, so the same request gives the same rows each time. The only state
 * that can change is MemberRecord, read anew whenever a reply needs it. House ids are shared
 * between the heart beat, the house, the search and the battle offers, so they have to be changed
 * together.
 */
using System.Globalization;
using System.Net;
using System.Text;
using Ninja.Engine.Json;
using Ninja.Protocol;

namespace Ninja.Game.Ui.World;

/// <summary>
/// A small world made of canned answers, for the tour of the screens: a few houses (one of them the player's, which
/// it owns), hundreds of ranked players and houses, events of every kind, boss battles and houses to battle, and
/// players to find. It answers every path the world's screens ask, the way the server would.
/// </summary>
public sealed class TourWorld : HttpMessageHandler
{
    /// <summary>
    /// Fits the id scheme of the other houses, "TOUR-HOUSE-" plus the place in HouseNames counted
    /// from 1.
    /// </summary>
    public const string OwnHouse = "TOUR-HOUSE-1";

    /// <summary>
    /// Order matters: the first name is the player's own house, and Found and Offers derive ids
    /// from the position.
    /// </summary>
    private static readonly string[] HouseNames =
        ["The Ashen Oaks", "Night Herons", "Seven Lanterns", "Iron Lotus", "Quiet Rivers", "The Red Cranes", "Hidden Pines", "Storm Foxes"];

    private static readonly string[] NinjaNames = ["Kagemaru", "Sora", "Hayate", "Akane", "Ren", "Yuki", "Daichi", "Mio", "Kaito", "Hana"];

    /// <summary>The record shown as every member's and every found player's (a copy of the player's own).</summary>
    public string MemberRecord { get; set; } = "{}";

    /// <summary>
    /// Only the path decides the reply; method, query and body are not looked at. The request must
    /// carry an absolute URI.
    /// </summary>
    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        // AbsolutePath starts with a slash, which is stripped so that the rest can equal an
        // ApiPaths constant exactly.
        var path = request.RequestUri!.AbsolutePath.TrimStart('/');
        var body = new HttpResponseMessage(HttpStatusCode.OK)
        {
            Content = new StringContent(JsonForm.Serialize(Answer(path)), Encoding.UTF8, "application/json"),
            RequestMessage = request,
        };
        // The reply is ready at once, so the task is already completed and the caller never waits.
        return Task.FromResult(body);
    }

    /// <summary>
    /// Some replies are nested as their types demand: account info is serialized here into a string
    /// and then again with its envelope, so a reader has to parse twice before reaching settings. A
    /// path without an arm of its own still gets code 200, with empty data.
    /// </summary>
    private object Answer(string path) => path switch
    {
        ApiPaths.HeartBeat => new NetworkHeartBeatReturn { code = 200, data = new NetworkHeartBeatReturnData { houseUniqueId = OwnHouse } },
        ApiPaths.VerifyUsername => new NetworkBaseReturn { code = 200, data = "false" },
        ApiPaths.HousePull => new NetworkGetSpecificHouseReturn { code = 200, data = House() },
        ApiPaths.HouseMembers or ApiPaths.GetRandomWorldHouseMembers or ApiPaths.GetRandomWorldHouseAllMembers =>
            new NetworkGetHouseMemberReturn { code = 200, data = Members(24) },
        ApiPaths.HouseSearch => new NetworkWorldHouseSearchReturn { code = 200, data = new NetworkWorldHouseSearchReturnWrapper { data = Found() } },
        ApiPaths.AccountSearch => new NetworkPlayerSearchReturnWrapper { code = 200, data = new NetworkPlayerSearchReturn { code = 200, data = Players() } },
        ApiPaths.GetAccountInfo => new NetworkBaseReturn
        {
            code = 200,
            data = JsonForm.Serialize(new NetworkGetUserAccountInfoReturn { code = 200, settings = MemberRecord }),
        },
        ApiPaths.RankingHouse => new NetworkGetHouseBoardReturn { data = HouseBoard(300) },
        ApiPaths.RankingSingle => new NetworkGetSingleBoardReturn { code = 200, data = PlayerBoard(500) },
        ApiPaths.EventDungeon => new NetworkGetEventDungeonReturn { code = 200, data = Games<NetworkGetEventDungeonReturnData>("Dungeon", 5) },
        ApiPaths.EventStats => new NetworkGetEventStatsReturn { code = 200, data = Games<NetworkGetEventStatsReturnData>("Trial", 4) },
        ApiPaths.EventCharms => new NetworkGetEventCharmsReturn { code = 200, data = Games<NetworkGetEventCharmsReturnData>("Charm hunt", 3) },
        ApiPaths.MiniGames => new NetworkGetEventMiniGamesReturn { code = 200, data = Games<NetworkGetEventMiniGamesReturnData>("Mini game", 3) },
        ApiPaths.HouseBossBattle => new NetworkGetHouseBossBattlesReturn { code = 200, data = Games<NetworkGetHouseBossBattlesReturnData>("Boss of the Oaks", 3) },
        ApiPaths.HouseBattle => new NetworkGetHouseBattlesReturn { code = 200, data = Offers() },
        ApiPaths.HouseBattleInitialized => new NetworkBaseReturn { code = 200, data = "42" },
        _ => new NetworkBaseReturn { code = 200, data = "" },
    };

    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The figures agree with each other and must be changed together: 29 won and 12 lost make 41
    /// battles, 24 members match the list from Members(24), and the lowest level, 8, equals
    /// minLevel.
    /// </summary>
    private static WorldHouseData House() => new()
    {
        houseName = HouseNames[0],
        description = "Old roots, sharp blades. We meet every evening for the boss battles.",
        houseUniqueID = OwnHouse,
        worldRank = 3,
        totalMembers = 24,
        minLevel = 8,
        maxLevel = 60,
        userCanEdit = true,
        totalBattle = 41,
        totalBattleWon = 29,
        totalBattleLost = 12,
        totalOtherMemberKill = 388,
        totalMemberKill = 142,
        totalCoin = 91200,
        totalRuby = 3400,
        avgLevel = 14.5f,
        avgBounty = 61.25f,
        avgExp = 5210.5f,
        avgDeaths = 5.9f,
        avgKills = 16.2f,
        bounty = 1470,
        topCharacterLevel = 31,
        bottomCharacterLevel = 8,
    };

    /// <summary>
    /// Names repeat after ten with a number added to keep them distinct: k = 3 is "Akane", k = 23
    /// is "Akane 3". Every third member was active today.
    /// </summary>
    private List<MemberData> Members(int count) => Enumerable.Range(0, count).Select(k => new MemberData
    {
        name = NinjaNames[k % NinjaNames.Length] + (k >= NinjaNames.Length ? " " + N(k / NinjaNames.Length + 1) : ""),
        lastActive = k % 3 == 0 ? "today" : N(k) + " days ago",
        settingString = MemberRecord,
    }).ToList();

    /// <summary>
    /// Values fall with k, down to 9 members and a bounty of 450 for the eighth house; an eleventh
    /// name would bring both to 0.
    /// </summary>
    private static List<NetworkWorldHouseSearchReturnData> Found() => HouseNames.Select((name, k) => new NetworkWorldHouseSearchReturnData
    {
        name = name,
        totalMembers = 30 - 3 * k,
        totalKills = 900 - 90 * k,
        totalDeaths = 300 - 20 * k,
        avgExp = 6000 - 400 * k,
        houseUniqueID = k == 0 ? OwnHouse : "TOUR-HOUSE-" + N(k + 1),
        bounty = 1500 - 150 * k,
    }).ToList();

    /// <summary>
    /// The tenth player ends at level 12 with 3900 exp; with more names, exp would turn negative
    /// from k = 14.
    /// </summary>
    private static List<NetworkPlayerSearchReturnData> Players() => NinjaNames.Select((name, k) => new NetworkPlayerSearchReturnData
    {
        name = name,
        u_id = "TOUR-PLAYER-" + N(k),
        level = 30 - 2 * k,
        exp = 12000 - 900 * k,
        deaths = 3 + k,
    }).ToList();

    /// <summary>
    /// Rows come out already sorted by falling exp. The last of 300, k = 299, is "Iron Lotus 38"
    /// with 40700; beyond 358 rows exp would go below zero.
    /// </summary>
    private static List<NetworkGetHouseBoardReturnData> HouseBoard(int count) => Enumerable.Range(0, count).Select(k => new NetworkGetHouseBoardReturnData
    {
        name = HouseNames[k % HouseNames.Length] + (k >= HouseNames.Length ? " " + N(k / HouseNames.Length + 1) : ""),
        exp = 250000 - 700 * k,
    }).ToList();

    /// <summary>
    /// Level uses integer division, so it drops by one every twenty rows: k = 499 has level 16,
    /// 15150 exp and 507 kills. Kills are the first to go negative, beyond 572 rows.
    /// </summary>
    private static List<NetworkGetSingleBoardReturnData> PlayerBoard(int count) => Enumerable.Range(0, count).Select(k => new NetworkGetSingleBoardReturnData
    {
        userName = NinjaNames[k % NinjaNames.Length] + (k >= NinjaNames.Length ? " " + N(k / NinjaNames.Length + 1) : ""),
        level = 40 - k / 20,
        exp = 90000 - 150 * k,
        kills = 4000 - 7 * k,
    }).ToList();

    /// <summary>
    /// The constraint lets one builder fill any event type through the members of their common
    /// base. Keep count at five or less: at k = 4 the time reads "1h 40m left" with about 0.1
    /// remaining, and a sixth row would make the share negative. Only the last row is finished. Ids
    /// start from 100 in each list, so they tell games apart only within one kind.
    /// </summary>
    private static List<T> Games<T>(string name, int count)
        where T : NetworkGenericGameEventData, new() => Enumerable.Range(0, count).Select(k => new T
        {
            name = name + " " + N(k + 1),
            description = "Clear the floors before the time runs out.",
            time = N(5 - k) + "h " + N(10 * k) + "m left",
            timeLeftPercentage = (0.9f - 0.2f * k).ToString(CultureInfo.InvariantCulture),
            finished = k == count - 1,
            gameId = 100 + k,
            waves = 2 + k,
            totalLevels = 3 + k,
            coins = 2.5f + k,
            rubies = 0.5f,
            diamonds = k,
            diamondsIsPercent = false,
            requirements = new GameRequirement { regularEnemyKills = 10 + 5 * k, levelsPassed = 3 + k },
        }).ToList();

    /// <summary>
    /// Skips the player's own house, so it is not offered as its own opponent. The index restarts
    /// at 0 after Skip, hence k + 2 in the id: "Night Herons" has k = 0 and gets TOUR-HOUSE-2, the
    /// id Found gives it.
    /// </summary>
    private static List<NetworkGetHouseBattlesReturnData> Offers() => HouseNames.Skip(1).Take(5).Select((name, k) => new NetworkGetHouseBattlesReturnData
    {
        houseName = name,
        houseDescription = "A house of level " + N(10 + 3 * k) + " ninjas.",
        houseUID = "TOUR-HOUSE-" + N(k + 2),
        avgLevel = 10 + 3 * k,
        totalMembers = 12 + k,
        bounty = 800 - 90 * k,
        time = N(3 + k) + "h left",
        timeLeftPercentage = (0.8f - 0.15f * k).ToString(CultureInfo.InvariantCulture),
        coins = 300 + 50 * k,
        rubies = 12 + k,
        diamonds = k % 2,
    }).ToList();
}
