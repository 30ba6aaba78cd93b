namespace Ninja.Protocol;

[Serializable]
public class NetworkHeartBeatReturn : NetworkDataReturn<NetworkHeartBeatReturnData>
{
}

/// <summary>The server's view of the player's house; an empty <see cref="houseUniqueId"/> means none.</summary>
[Serializable]
public class NetworkHeartBeatReturnData
{
    public string? message;
    public string? houseUniqueId;
}

/// <summary>
/// Another player's profile: <see cref="settings"/> is the JSON text of that player's save record. The record
/// itself travels as JSON text inside a plain reply's <c>data</c>.
/// </summary>
[Serializable]
public class NetworkGetUserAccountInfoReturn : NetworkBaseReturn
{
    public string? settings;
}

[Serializable]
public class NetworkPlayerSearchReturnWrapper : NetworkDataReturn<NetworkPlayerSearchReturn>
{
}

/// <summary>One page of players found; <see cref="ppn"/> is the page size and <see cref="tCount"/> the total count.</summary>
[Serializable]
public class NetworkPlayerSearchReturn : NetworkDataReturn<List<NetworkPlayerSearchReturnData>>
{
    public int ppn;
    public int tCount;
}

/// <summary>One player found; <see cref="u_id"/> is the player's public identifier, never the device identifier.</summary>
[Serializable]
public class NetworkPlayerSearchReturnData
{
    public string? name;
    public string? u_id;
    public string? settings;
    public int level;
    public int hp;
    public int xp;
    public int exp;
    public int deaths;
    public int kills;
}

[Serializable]
public class NetworkGetSingleBoardReturn : NetworkDataReturn<List<NetworkGetSingleBoardReturnData>>
{
}

/// <summary>One ranked player.</summary>
[Serializable]
public class NetworkGetSingleBoardReturnData
{
    public string? userName;
    public string? houseName;
    public int level;
    public int exp;
    public int kills;
    public int deaths;
}
