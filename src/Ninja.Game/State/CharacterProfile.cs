using Ninja.Engine.Json;
using Ninja.Game.Items;

namespace Ninja.Game.State;

/// <summary>
/// One character slot of the save record: level, life, experience, points, the nine skills, what it wears and its
/// counters. The equipped-item references are a cache; the <c>...UniqueId</c> fields decide what is worn.
/// </summary>
[Serializable]
public partial class CharacterProfile
{
    public string security = "";
    public int securityVersion;
    public string? uniqueID;
    public bool currentlyInBattle;
    public bool active;
    public string? name;
    public int level;
    public int tempCurrentLevel;
    public int currentLife = 1;
    public int currentXP;
    public int pointsMultiplier;
    public int totalXP;
    public ItemClass? currentWeapon;
    public string? currentWeaponUniqueId;
    public ItemClass? currentScarf;
    public string? currentScarfUniqueId;
    public ItemClass? currentHeadband;
    public string? currentHeadbandUniqueId;
    public ItemClass? currentSpecial;
    public string? currentSpecialUniqueId;
    public ItemClass? currentSpecial2;
    public string? currentSpecial2UniqueId;
    public ItemClass? currentSpecial3;
    public string? currentSpecial3UniqueId;
    public int attackMultiply;
    public int defenseMultiply;
    public int luckMultiply;
    public int agilityMultiply;
    public int staminaMultiply;
    public int attack = 1;
    public int chase = 1;
    public int special = 1;
    public int jump = 1;
    public int projectile = 1;
    public int risk = 1;
    public int awareness = 1;
    public int distance = 1;
    public int starThrow = 1;
    public int rest;
    public int comboCounter;
    public float Sp1Timer;
    public float Sp2Timer;
    public float Sp3Timer;
    public bool doubleJump;
    public RegularEnemyTypes regularEnemyType = RegularEnemyTypes.One;
    public int gatherCoins;
    public int gatherRubies;
    public int gatherDiamonds;
    public int kills;
    public int deaths;

    /// <summary>Derived maxima of the character, rebuilt by the fighter; never written to the file.</summary>
    public StaticStats? staticStats;

    /// <summary>
    /// A new active character at a level with a fresh identifier: the starting fight sliders (attack and chase full,
    /// every other off) and every stat multiplier at 1. Equipment and life are the caller's.
    /// </summary>
    public static CharacterProfile NewCharacter(int level) => new()
    {
        uniqueID = GameManager.GetUniqueId(),
        active = true,
        level = level,
        tempCurrentLevel = level,
        attack = 100,
        chase = 100,
        risk = 0,
        awareness = 0,
        distance = 0,
        starThrow = 0,
        rest = 0,
        special = 0,
        jump = 0,
        attackMultiply = 1,
        defenseMultiply = 1,
        luckMultiply = 1,
        agilityMultiply = 1,
        staminaMultiply = 1,
    };

    /// <summary>
    /// Empties a special slot when it holds this item; the slot name is "special", "special2" or "special3".
    /// Any other combination changes nothing.
    /// </summary>
    public void UnEquip(ItemClass item, string slot)
    {
        switch (slot)
        {
            case "special" when item.uniqueId == currentSpecialUniqueId:
                currentSpecial = null;
                currentSpecialUniqueId = null;
                break;
            case "special2" when item.uniqueId == currentSpecial2UniqueId:
                currentSpecial2 = null;
                currentSpecial2UniqueId = null;
                break;
            case "special3" when item.uniqueId == currentSpecial3UniqueId:
                currentSpecial3 = null;
                currentSpecial3UniqueId = null;
                break;
        }
    }
}

/// <summary>Derived maxima of a fighter; never saved or sent.</summary>
[JsonSkip]
public class StaticStats
{
    public int maxAttack;
    public int maxDefense;
    public int maxLuck;
    public int maxAgility;
    public int maxHealth;
    public int maxXP;
    public int maxStamina;
    public int attackCost;
    public int projectileCost;
    public int bowCost;
}
