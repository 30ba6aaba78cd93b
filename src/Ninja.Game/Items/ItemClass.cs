using Ninja.Engine;
using Ninja.Game.State;

namespace Ninja.Game.Items;

/// <summary>
/// Every item: a catalogue entry, an owned item or an enemy's weapon. Carries the value and stat rules of one item.
/// </summary>
[Serializable]
public class ItemClass : ItemClassRaw
{
    public int index;
    public FoodDrinkEffect? foodDrinkEffect;
    public string? image;
    public string? description;
    public bool active;
    public Currency? boughtPrice;
    public Valued? valued;
    public StatsIncrease? statsIncrease;
    public float scale = 1;
    public Charm? charm;
    public List<string> charms = new();

    /// <summary>True for everything but food, drink and elixer.</summary>
    public bool IsWeaponry() => type is not (equipmentType.food or equipmentType.drink or equipmentType.elixer);

    /// <summary>The star rating; consumables are rated by their effect (a 50 % drink shows 2 stars).</summary>
    public int GetStar() => IsWeaponry() ? star : (int)(valuePercentage / 100f * 5f);

    public int GetTotalAttack() => Total(attack, statsIncrease?.attack ?? 0);

    public int GetTotalDefense() => Total(defense, statsIncrease?.defense ?? 0);

    public int GetTotalLuck() => Total(luck, statsIncrease?.luck ?? 0);

    public int GetTotalAgility() => Total(agility, statsIncrease?.agility ?? 0);

    public int GetTotalStamina() => Total(stamina, statsIncrease?.stamina ?? 0);

    /// <summary>Base plus (star + 1) per upgrade plus the stat-increase percentage of base × upgrades.</summary>
    private int Total(int baseValue, int increasePercent)
    {
        var upgrades = upgradeCount;
        return baseValue + upgrades * (star + 1) + (int)(increasePercent / 100f * (baseValue * upgrades));
    }

    /// <summary>One upgrade: a level more and, for weaponry, a higher stamina cost.</summary>
    public void Upgrade()
    {
        level++;
        upgradeCount++;
        if (IsWeaponry())
        {
            staminaCost += (int)(upgradeCount / 28.776f) + 1;
        }
    }

    /// <summary>The shop price: the base values truncated toward zero.</summary>
    public Currency GetCost() => new()
    {
        coin = (int)(valued?.coin ?? 0),
        ruby = (int)(valued?.ruby ?? 0),
        diamond = (int)(valued?.diamond ?? 0),
    };

    /// <summary>Half the price paid, truncated (no bought price gives nothing).</summary>
    public Currency GetSellValue() => new()
    {
        coin = (int)(0.5f * (boughtPrice?.coin ?? 0)),
        ruby = (int)(0.5f * (boughtPrice?.ruby ?? 0)),
        diamond = (int)(0.5f * (boughtPrice?.diamond ?? 0)),
    };

    /// <summary>The raw entry of the item's kind, or null when its type has no raw list or the index is outside it.</summary>
    public ItemRawData? GetItemRaw()
    {
        var list = GameManager.GetItemClassRawFromType(type);
        return list != null && referenceId >= 0 && referenceId < list.Count ? list[referenceId] : null;
    }

    public Sprite? GetSprite() => GetItemRaw()?.GetSprite();

    /// <summary>The effect text of a consumable; with <paramref name="full"/> false the text starts with the number.</summary>
    public string GetTextString(bool full)
    {
        switch (type)
        {
            case equipmentType.food:
                return (full ? "This item gives you " : "") + valuePercentage + "% HP";
            case equipmentType.drink:
                return (full ? "This item gives you " : "") + valuePercentage + "% Stamina";
            case equipmentType.elixer:
                return (full ? "After reviving your character, this item give your ninja " : "") + valuePercentage + "% HP";
            default:
                return "Unknown!";
        }
    }

    /// <summary>
    /// Compares this item with <paramref name="other"/> (usually the item worn in the same slot): five rows (attack,
    /// defence, luck, agility, stamina) of a points text and a percentage text; red where this item is worse.
    /// Empty when there is nothing to compare with.
    /// </summary>
    public List<string[]> CompareWeapon(ItemClass? other)
    {
        var rows = new List<string[]>();
        if (other == null)
        {
            return rows;
        }

        rows.Add(CompareRow(other.GetTotalAttack() - GetTotalAttack(), other.attackPercentage - attackPercentage));
        rows.Add(CompareRow(other.GetTotalDefense() - GetTotalDefense(), other.defensePercentage - defensePercentage));
        rows.Add(CompareRow(other.GetTotalLuck() - GetTotalLuck(), other.luckPercentage - luckPercentage));
        rows.Add(CompareRow(other.GetTotalAgility() - GetTotalAgility(), other.agilityPercentage - agilityPercentage));
        rows.Add(CompareRow(other.GetTotalStamina() - GetTotalStamina(), other.staminaPercentage - staminaPercentage));
        return rows;
    }

    private static string[] CompareRow(int points, int percent) =>
    [
        "<color=" + (points > 0 ? "red" : "green") + ">" + Math.Abs(points) + "</color>",
        "<color=" + (percent > 0 ? "red" : "green") + ">" + Math.Abs(percent) + "%</color>",
    ];
}
