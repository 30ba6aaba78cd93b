using System.Text.Json.Nodes;

namespace Ninja.Protocol;

/// <summary>
/// The connection check: the whole save record as a nested object, in the save file's form. It travels as raw
/// JSON so that whoever reads it (the server) needs none of the game's record types.
/// </summary>
[Serializable]
public class NetworkHeartBeat : NetworkBase
{
    public JsonObject? settings;
}

[Serializable]
public class NetworkVerifyUsername : NetworkBase
{
    public string? username;
}

/// <summary>Asks for another player's profile by the identifier a search result gave in its <c>u_id</c>.</summary>
[Serializable]
public class NetworkGetUserAccountInfo : NetworkBase
{
    public string? userUniqueId;
}

/// <summary>The house form; the level bounds are the drop-downs' captions, decimal numbers as text.</summary>
[Serializable]
public class NetworkCreateHouse : NetworkBase
{
    public string? name;
    public string? description;
    public string? minLevel;
    public string? maxLevel;
}

[Serializable]
public class NetworkHouseUpdate : NetworkCreateHouse
{
    public string? houseUniqueID;
}

[Serializable]
public class NetworkGetSpecificHouse : NetworkBase
{
    public string? houseUniqueID;
}

[Serializable]
public class NetworkHouseJoinLeave : NetworkBase
{
    public string? houseUniqueID;
}

[Serializable]
public class NetworkGetHouseMembers : NetworkBase
{
    public string? houseUniqueID;
}

/// <summary>The house search, also sent by the player search with only <see cref="name"/> filled.</summary>
[Serializable]
public class NetworkWorldHouseSearch : NetworkBase
{
    public string? name;
    public int minLevel;
    public int maxLevel;
    public int page_number;
}

[Serializable]
public class NetworkGetHouseBoard : NetworkBase
{
}

[Serializable]
public class NetworkGetSingleBoard : NetworkBase
{
}

[Serializable]
public class NetworkGetEventDungeon : NetworkBase
{
}

[Serializable]
public class NetworkGetEventStats : NetworkBase
{
}

[Serializable]
public class NetworkGetEventCharms : NetworkBase
{
}

[Serializable]
public class NetworkGetEventMiniGames : NetworkBase
{
}

[Serializable]
public class NetworkGetHouseBossBattles : NetworkBase
{
}

[Serializable]
public class NetworkGetHouseBattles : NetworkBase
{
}

[Serializable]
public class NetworkHouseBattleInitialize : NetworkBase
{
    public string? myHouseUID;
    public string? otherHouseUID;
}

/// <summary>The end of a house battle: the track the server issued, the outcome and the match's tally.</summary>
[Serializable]
public class NetworkHouseBattleClaimed : NetworkHouseBattleInitialize
{
    public int trackId;
    public int status;
    public InGameAccumulation inGameAccumulation = new();
}

/// <summary>The claim of a won event game, citing the game's identifier.</summary>
[Serializable]
public class NetworkGameClaimed : NetworkBase
{
    public int game_id;
}
