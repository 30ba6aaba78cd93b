namespace Ninja.Protocol;

/// <summary>On 200 <c>data</c> is the new house's identifier, otherwise the refusal's text.</summary>
[Serializable]
public class NetworkCreateHouseReturn : NetworkBaseReturn
{
}

[Serializable]
public class NetworkGetSpecificHouseReturn : NetworkDataReturn<WorldHouseData>
{
}

/// <summary>One house page. A <see cref="worldRank"/> of 0 or less means not ranked.</summary>
[Serializable]
public class WorldHouseData
{
    public string? houseName;
    public string? description;
    public string? houseUniqueID;
    public int worldRank;
    public int exp;
    public int totalMembers;
    public int kills;
    public int deaths;
    public int coins;
    public int rubies;
    public int diamonds;
    public int minLevel;
    public int maxLevel;

    /// <summary>True when the asking player owns the house.</summary>
    public bool userCanEdit;

    public int totalBattle;
    public int totalBattleWon;
    public int totalBattleLost;

    /// <summary>Kills by the house's members.</summary>
    public int totalOtherMemberKill;

    /// <summary>Deaths of the house's members.</summary>
    public int totalMemberKill;

    public int totalCoin;
    public int totalRuby;
    public int totalDiamond;
    public float avgLevel;
    public float avgBounty;
    public float avgExp;
    public float avgDeaths;
    public float avgKills;
    public int bounty;
    public int totalExp;
    public int topCharacterLevel;
    public int bottomCharacterLevel;
}

[Serializable]
public class NetworkGetHouseMemberReturn : NetworkDataReturn<List<MemberData>>
{
}

[Serializable]
public class NetworkWorldHouseSearchReturn : NetworkDataReturn<NetworkWorldHouseSearchReturnWrapper>
{
}

/// <summary>One page of houses found; <see cref="ppn"/> is the page size and <see cref="tCount"/> the total count.</summary>
[Serializable]
public class NetworkWorldHouseSearchReturnWrapper
{
    public int ppn;
    public int tCount;
    public List<NetworkWorldHouseSearchReturnData> data = new();
}

/// <summary>One house found.</summary>
[Serializable]
public class NetworkWorldHouseSearchReturnData
{
    public string? name;
    public int totalMembers;
    public int totalKills;
    public int totalDeaths;
    public int avgExp;
    public string? houseUniqueID;
    public int bounty;
}

/// <summary>
/// The house ranking. It has no <c>code</c>: it extends the row record, whose own copies of the row fields the
/// client does not read, and adds the rows in <see cref="data"/>.
/// </summary>
[Serializable]
public class NetworkGetHouseBoardReturn : NetworkGetHouseBoardReturnData
{
    public List<NetworkGetHouseBoardReturnData> data = new();
}

/// <summary>One ranked house.</summary>
[Serializable]
public class NetworkGetHouseBoardReturnData
{
    public int totalMembers;
    public int totalKills;
    public int level;
    public int totalDeaths;
    public int exp;
    public string? name;
}
