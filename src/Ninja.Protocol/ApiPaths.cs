namespace Ninja.Protocol;

/// <summary>
/// The endpoint paths of the world server, relative to the server's base URL (which ends in "/"). Every path is
/// a form POST with the one field <see cref="FormField"/> holding the request record's JSON text.
/// </summary>
public static class ApiPaths
{
    /// <summary>The one form field of every request.</summary>
    public const string FormField = "data";

    public const string HeartBeat = "api/v1/heartBeat";
    public const string VerifyUsername = "api/v1/verifyusername";
    public const string GetAccountInfo = "api/v1/getAccountInfo";
    public const string HouseCreate = "api/v1/houseCreate";
    public const string HouseUpdate = "api/v1/houseUpdate";
    public const string HousePull = "api/v1/housePull";
    public const string HouseJoin = "api/v1/houseJoin";
    public const string HouseLeave = "api/v1/houseLeave";
    public const string HouseMembers = "api/v1/houseMembers";
    public const string GetRandomWorldHouseMembers = "api/v1/GetRandomWorldHouseMembers";
    public const string GetRandomWorldHouseAllMembers = "api/v1/GetRandomWorldHouseAllMembers";
    public const string HouseSearch = "api/v1/houseSearch";
    public const string AccountSearch = "api/v1/accountSearch";
    public const string RankingHouse = "api/v1/rankingHouse";
    public const string RankingSingle = "api/v1/rankingSingle";
    public const string EventDungeon = "api/v1/eventDungeon";
    public const string EventStats = "api/v1/eventStats";
    public const string EventCharms = "api/v1/eventCharms";
    public const string MiniGames = "api/v1/miniGames";
    public const string HouseBossBattle = "api/v1/houseBossBattle";
    public const string HouseBattle = "api/v1/houseBattle";
    public const string HouseBattleInitialized = "api/v1/houseBattleInitialized";
    public const string VerifyHouseBattle = "api/v1/verifyHouseBattle";
    public const string VerifyGame = "api/v1/verifyGame";

    /// <summary>Every path, in the order of the endpoint table.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        HeartBeat, VerifyUsername, GetAccountInfo, HouseCreate, HouseUpdate, HousePull, HouseJoin, HouseLeave,
        HouseMembers, GetRandomWorldHouseMembers, GetRandomWorldHouseAllMembers, HouseSearch, AccountSearch,
        RankingHouse, RankingSingle, EventDungeon, EventStats, EventCharms, MiniGames, HouseBossBattle, HouseBattle,
        HouseBattleInitialized, VerifyHouseBattle, VerifyGame,
    ];
}
