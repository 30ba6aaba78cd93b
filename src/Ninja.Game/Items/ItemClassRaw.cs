/*
 * Holds the stored numbers and labels that ItemClass inherits and turns into totals, prices and
 * texts; it computes nothing itself.
 */
using Ninja.Engine;
using Ninja.Game.State;

namespace Ninja.Game.Items;

/// <summary>The base fields of every item. Field order is the JSON form of saved items.</summary>
[Serializable]
public class ItemClassRaw
{
    public int levelAvailableMin;
    public int levelAvailableMax;
    public int determinantIndex;
    public equipmentType type = equipmentType.weapon;
    public specialAttackType typeSpecial = specialAttackType.none;
    public string? call;
    public int value = 1;
    public int valuePercentage;
    public int id;
    public string? uniqueId;
    public int referenceRawId;
    /// <summary>
    /// Index into the raw list that GetItemRaw selects by type, so the two must change together;
    /// outside that list the item has no raw entry and no sprite.
    /// </summary>
    public int referenceId;
    public string? spriteName;
    public string? name;
    public int level = 1;
    public int levelRequired;
    public int star;
    public int upgradeCount;
    public int attack;
    public int attackPercentage;
    public int criticalAttackPercentage;
    public int defense;
    public int defensePercentage;
    public int luck;
    public int luckPercentage;
    public int agility;
    public int agilityPercentage;
    public int stamina;
    public int staminaPercentage;
    public int health;
    public int healthPercentage;
    public int xp;
    public int xpPercentage;
    /// <summary>
    /// Upgrade raises this for weaponry only: by 1 for upgrades 1 to 28, and by 2 from the 29th,
    /// where 29 / 28.776 truncates to 1.
    /// </summary>
    public int staminaCost = 1;
    public int weight;
    public int initialCost;
    public Color color = new(1, 1, 1, 1);
    public bool isworld;
}
