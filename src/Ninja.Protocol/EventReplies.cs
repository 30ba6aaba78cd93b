namespace Ninja.Protocol;

/// <summary>
/// One event game, house boss battle or house battle offer. A reward amount whose <c>...IsPercent</c> flag is set
/// is a factor per character level, otherwise a plain amount.
/// </summary>
[Serializable]
public class NetworkGenericGameEventData
{
    public string? name;
    public string? description;
    public string? time;
    public string? timeMinutes;

    /// <summary>The fraction of the time left, 0 to 1 as decimal text.</summary>
    public string? timeLeftPercentage;

    public string? settings;
    public float enemyLevelMultiplier = 1;
    public bool finished;

    /// <summary>The game's identity, cited by the claim.</summary>
    public int gameId;

    public int waves;
    public int bossIncrements;
    public int totalLevels = 1;
    public int totalCoin;
    public int totalRuby;
    public int totalDiamond;
    public int totalMemberKill;
    public int totalOtherMemberKill;
    public float diamonds;
    public float coins;
    public float rubies;
    public bool wavesIsPercent = true;
    public bool diamondsIsPercent = true;
    public bool coinsIsPercent = true;
    public bool rubiesIsPercent = true;
    public GameRequirement requirements = new();
}

[Serializable]
public class NetworkGetEventDungeonReturnData : NetworkGenericGameEventData
{
}

[Serializable]
public class NetworkGetEventStatsReturnData : NetworkGenericGameEventData
{
}

[Serializable]
public class NetworkGetEventCharmsReturnData : NetworkGenericGameEventData
{
}

[Serializable]
public class NetworkGetEventMiniGamesReturnData : NetworkGenericGameEventData
{
}

[Serializable]
public class NetworkGetHouseBossBattlesReturnData : NetworkGenericGameEventData
{
}

[Serializable]
public class NetworkGetEventDungeonReturn : NetworkDataReturn<List<NetworkGetEventDungeonReturnData>>
{
}

[Serializable]
public class NetworkGetEventStatsReturn : NetworkDataReturn<List<NetworkGetEventStatsReturnData>>
{
}

[Serializable]
public class NetworkGetEventCharmsReturn : NetworkDataReturn<List<NetworkGetEventCharmsReturnData>>
{
}

[Serializable]
public class NetworkGetEventMiniGamesReturn : NetworkDataReturn<List<NetworkGetEventMiniGamesReturnData>>
{
}

[Serializable]
public class NetworkGetHouseBossBattlesReturn : NetworkDataReturn<List<NetworkGetHouseBossBattlesReturnData>>
{
}

[Serializable]
public class NetworkGetHouseBattlesReturn : NetworkDataReturn<List<NetworkGetHouseBattlesReturnData>>
{
}

/// <summary>One house that can be battled: the offer, then the house's figures.</summary>
[Serializable]
public class NetworkGetHouseBattlesReturnData : NetworkGenericGameEventData
{
    public string? houseUID;
    public int avgLevel;
    public int avgExp;
    public int avgKills;
    public int avgDeaths;
    public int totalMembers;
    public int bounty;
    public string? houseName;
    public string? houseDescription;
}

/// <summary>The battle's track number as decimal text in <c>data</c>.</summary>
[Serializable]
public class NetworkHouseBattleInitializeReturn : NetworkBaseReturn
{
}
