namespace Ninja.Protocol;

/// <summary>An amount of the currencies; <see cref="gold"/> is carried and always 0.</summary>
[Serializable]
public class Currency
{
    public int coin;
    public int ruby;
    public int gold;
    public int diamond;
    public bool isValid = true;

    public override string ToString() => $"{coin} coin, {ruby} ruby, {diamond} diamond";
}

/// <summary>Goals of an online match, or the counts achieved towards them.</summary>
[Serializable]
public class GameRequirement
{
    public int regularEnemyKills;
    public int bossKills;
    public int levelGained;
    public int levelsPassed;
    public int wavesPassed;
    public int deaths;
}

/// <summary>One battle's tally of kills, pickups and times.</summary>
[Serializable]
public class InGameAccumulation
{
    public string? uniqueId;
    public bool serverhasRecorded;
    public int enemiesKills;
    public int heroesKills;
    public int bossKills;
    public int stage;
    public int levelsGained;
    public string? timeStart;
    public string? timeEnded;
    public Currency currencies = new();
}

/// <summary>
/// One house member as listed by the world screens. <see cref="settingString"/> is the JSON text of the member's
/// save record; it is not part of the player's own record.
/// </summary>
[Serializable]
public class MemberData
{
    public string? name;
    public string? lastActive;
    public string? settingString;
}
